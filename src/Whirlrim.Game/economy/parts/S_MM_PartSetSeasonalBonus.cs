using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The same-rarity season's panel in the loadout: which bonus the equipped parts earn together, tinted in their
/// rarity's hue, or what it takes to earn one.
/// </summary>
public sealed class S_MM_PartSetSeasonalBonus : Component
{
    public UiRect? rectTransform;
    public Label? headerText;
    public Label? descriptionText;

    /// <summary>The tint while the parts earn nothing.</summary>
    public Color defaultColor = Color.White;

    public Image? borderImg;
    public Image? topOverlayImg;

    public PartRaritySet partsRaritySet;

    public void Init()
    {
        partsRaritySet = S_DataManager.GameDataController?.GetEquippedPartsSameRarityAndSet(null) ?? PartRaritySet.None;
        var (name, tint) = partsRaritySet switch
        {
            PartRaritySet.Common => ("Common", Hue(PartRarity.Common)),
            PartRaritySet.Gold => ("Gold", Hue(PartRarity.Gold)),
            PartRaritySet.Platinum => ("Platinum", Hue(PartRarity.Platinum)),
            PartRaritySet.Mythic => ("Mythic", Hue(PartRarity.Mythic)),
            PartRaritySet.MythicSet => ("MythicSet", S_PrefabManager.GetRarityHue(PartRarity.Mythic, true, false)),
            _ => ("None", defaultColor),
        };
        headerText?.SetTerm("PartSet" + name);
        descriptionText?.SetTerm("PartSet" + name + "Description");
        if (borderImg is not null)
            borderImg.OutlineColor = tint;
        if (topOverlayImg is not null)
            topOverlayImg.Color = tint.WithAlpha(topOverlayImg.Color.A);
        rectTransform?.LayoutNow();
    }

    static Color Hue(PartRarity rarity) => S_PrefabManager.GetRarityHue(rarity, false, false);
}
