using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The panel of the same-rarity season: which bonus the four worn parts give by sharing one rarity, tinted in it.
/// </summary>
public sealed class S_MM_PartSetSeasonalBonus : Component
{
    public UiRect? rectTransform;
    public Label? headerText;
    public Label? descriptionText;
    public Color defaultColor = Color.White;
    public Image? borderImg;
    public Image? topOverlayImg;
    public PartRaritySet partsRaritySet;

    public void Init()
    {
        partsRaritySet = S_DataManager.GameDataController?.GetEquippedPartsSameRarityAndSet(null) ?? PartRaritySet.None;
        string name = partsRaritySet.ToString();
        headerText?.SetTerm("PartSet" + name);
        descriptionText?.SetTerm("PartSet" + name + "Description");
        var tint = partsRaritySet switch
        {
            PartRaritySet.Common => S_PrefabManager.GetRarityHue(PartRarity.Common, false, false),
            PartRaritySet.Gold => S_PrefabManager.GetRarityHue(PartRarity.Gold, false, false),
            PartRaritySet.Platinum => S_PrefabManager.GetRarityHue(PartRarity.Platinum, false, false),
            PartRaritySet.Mythic => S_PrefabManager.GetRarityHue(PartRarity.Mythic, false, false),
            PartRaritySet.MythicSet => S_PrefabManager.GetRarityHue(PartRarity.Mythic, true, false),
            _ => defaultColor,
        };
        if (borderImg is not null)
            borderImg.Color = tint;
        if (topOverlayImg is not null)
            topOverlayImg.Color = tint;
        rectTransform?.LayoutNow();
    }
}
