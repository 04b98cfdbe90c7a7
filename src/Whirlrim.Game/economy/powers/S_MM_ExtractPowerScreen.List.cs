using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Economy;

// Filling the list for the season being played.
public sealed partial class S_MM_ExtractPowerScreen
{
    public const string HINT_TERM = "ExtractPower_Hint";
    public const string HINT_ENCHANT_TERM = "ExtractPower_HintEnchant";

    public void PopulateList()
    {
        items.Clear();
        foreach (var list in new[] { portraitListHolder, landscapeListHolder })
        {
            if (list is not null)
                S_MM_ItemDescription.Empty(list);
        }

        noPowersTextSOT?.SetActive(false);
        noPowersTextLandscapeSOT?.SetActive(false);

        // The same window serves both rules: picking a power to fight with, and putting a won one on a part.
        bool enchanting = S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SeekersOfTruth);
        foreach (var hint in hints)
            hint?.SetTerm(enchanting ? HINT_ENCHANT_TERM : HINT_TERM);
        var container = currentOrientation == Orientation.Portrait ? portraitListHolder : landscapeListHolder;
        if (container is null || listItemPrefab is null || S_DataManager.SeasonDataController is not { } season)
            return;
        if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedMythicPowers))
            ListExtractable(container, season);
        if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.SeekersOfTruth))
            ListOwned(container, season);

        // An empty list is no list: its well of nothing goes, and the window shrinks to what it says.
        foreach (var list in new[] { portraitListHolder, landscapeListHolder })
            list?.Parent?.SetActive(items.Count > 0);
    }

    void ListExtractable(Engine.SceneObject container, S_PlayerSeasonDataController season)
    {
        var available = season.GetAvailablePowers();
        foreach (var power in Enum.GetValues<LegendaryPower>().Where(p => p != LegendaryPower.None && available.Contains(p)))
        {
            var item = listItemPrefab!(container);
            item.Init(power, S_MM_Blade.HasLegendaryPower(power, false), season.ExtractedPower == power);
            items.Add(item);
        }
    }

    // A mythic set piece takes only powers, another mythic part only sets, any other part either.
    void ListOwned(Engine.SceneObject container, S_PlayerSeasonDataController season)
    {
        var owned = season.LegendaryPowersSOT;
        if (owned.Count == 0)
        {
            noPowersTextSOT?.SetActive(true);
            noPowersTextLandscapeSOT?.SetActive(true);
            return;
        }

        var part = S_MM_ItemDescription.GetBladePart();
        foreach (var entry in owned.Where(e => Fits(e, part)))
        {
            var item = listItemPrefab!(container);
            item.InitLegendaryPowersSOT(entry, this);
            items.Add(item);
        }
    }

    public static bool Fits(S_LegendaryPowerSOT entry, S_BladePart? part)
    {
        if (part is not { Rarity: PartRarity.Mythic })
            return true;
        return part.IsASetPiece ? entry.legendaryPower != LegendaryPower.None : entry.legendarySet != LegendarySet.None;
    }
}
