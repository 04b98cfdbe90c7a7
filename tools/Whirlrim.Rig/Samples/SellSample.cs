using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;

namespace Whirlrim.Rig.Samples;

/// <summary>The selling screens at the moments a player sees them: parts marked, the confirmation, one part's popup.</summary>
static class SellSample
{
    const int Marked = 3;

    /// <summary>Marks the first few sellable parts of the list.</summary>
    public static void MarkSome()
    {
        if (S_MM_SellMultipleParts.Current is not { } screen)
            return;
        foreach (var icon in screen.allIcons.Take(Marked).ToList())
            screen.AddOrRemoveFormSellList(icon);
    }

    /// <summary>The spare-parts shortcut, which opens the confirmation.</summary>
    public static void SellSpare() => S_MM_SellMultipleParts.Current?.SellAllParts(checkFavorite: true);

    /// <summary>A spare blade's details, then its sell popup.</summary>
    public static void SellOne()
    {
        if (S_DataManager.GameDataController is not { } game || game.GetPartsOfType(PartType.Blade) is not { Count: > 1 } blades)
            return;
        var part = blades[^1];
        S_MM_ItemDescription.Show(part, blades.Count - 1, false, false, 0, true, false);
        S_MM_SellPopup.Show(part.CalculateValue(), part);
    }
}
