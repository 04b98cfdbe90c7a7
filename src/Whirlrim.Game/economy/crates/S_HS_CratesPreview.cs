using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The home screen's crate row: five counters of the parts waiting in the queues, by rarity, and a button for each of
/// the four crates that shows whether it is idle, full, unlocking (with its countdown and open-now price) or ready.
/// </summary>
public sealed class S_HS_CratesPreview : Component
{
    public static S_HS_CratesPreview? instance;

    public S_PartSatsh? commonPartStash, goldPartStash, platinumPartStash, mythicSetPartStash, mythicPartStash;
    public S_CrateElement? commonCrateElement, goldCrateElement, platinumCrateElement, mythicCrateElement;

    /// <summary>The live row, or none outside the home screen.</summary>
    public static S_HS_CratesPreview? Current => instance.Live();

    public IEnumerable<S_CrateElement> Elements => new[] { commonCrateElement, goldCrateElement, platinumCrateElement, mythicCrateElement }.OfType<S_CrateElement>();

    /// <summary>Becomes the row and redraws it from the game record in use.</summary>
    public void RefreshPartsStashAndCrateElements()
    {
        instance = this;
        var game = S_DataManager.GameDataController;
        int common = game?.GetCommonPartsQueueCount() ?? 0;
        var goldPlatinum = game?.GetGoldAndPlatinumPartsQueueCount() ?? [0, 0];
        var mythic = game?.GetMythicQueueCount() ?? [0, 0];
        commonPartStash?.Init(common.ToString(System.Globalization.CultureInfo.InvariantCulture), S_PrefabManager.GetPartRarityColor(PartRarity.Common, false, false));
        goldPartStash?.Init(goldPlatinum[0].ToString(System.Globalization.CultureInfo.InvariantCulture), S_PrefabManager.GetPartRarityColor(PartRarity.Gold, false, false));
        platinumPartStash?.Init(goldPlatinum[1].ToString(System.Globalization.CultureInfo.InvariantCulture), S_PrefabManager.GetPartRarityColor(PartRarity.Platinum, false, false));
        mythicPartStash?.Init(mythic[0].ToString(System.Globalization.CultureInfo.InvariantCulture), S_PrefabManager.GetPartRarityColor(PartRarity.Mythic, false, false));
        mythicSetPartStash?.Init(mythic[1].ToString(System.Globalization.CultureInfo.InvariantCulture), S_PrefabManager.GetPartRarityColor(PartRarity.Mythic, true, false));
        foreach (var element in Elements)
            element.RefreshElement(common, goldPlatinum[0] + goldPlatinum[1], mythic[0] + mythic[1]);
    }

    public static void RefreshPartsStashAndCrateElementsStatic() => Current?.RefreshPartsStashAndCrateElements();

    /// <summary>Redraws one crate's button; nothing for a value outside the four types.</summary>
    public static void RefreshCrateElement(CrateType crateType) =>
        Current?.Elements.FirstOrDefault(e => e.CrateType == crateType && Enum.IsDefined(crateType))?.RefreshElement(-1, -1, -1);

    /// <summary>The button of a crate type, for hints and tests.</summary>
    public S_CrateElement? Element(CrateType crateType) => Elements.FirstOrDefault(e => e.CrateType == crateType);

    // The home screen redraws the row through the class, before anything has called the row itself.
    protected override void OnCreated() => instance = this;

    protected override void OnRemoved()
    {
        if (instance == this)
            instance = null;
    }
}
