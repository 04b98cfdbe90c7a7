using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The part screens in the real menu: the menu opens on a prepared account as <see cref="MenuSample"/> does, then a
/// part's details, another player's blade or the elemental screen is opened the way the game opens it.
/// </summary>
public static class PartsSample
{
    /// <summary>The menu's own settle, the wait on its home screen and the popup's entrance.</summary>
    public const float Settle = MenuSample.Settle + 3f;

    /// <summary>The same after a stocked account's second load of the menu.</summary>
    public const float SettleStocked = MenuSample.Settle + 6f;

    /// <summary>A stash part of the blade ring compared with the one worn, in the stash form.</summary>
    public static void Details(Runtime runtime, bool stocked) => Then(runtime, stocked, () =>
    {
        var stash = S_DataManager.GameDataController?.GetPartsOfType(PartType.Blade) ?? [];
        var part = stash.LastOrDefault(p => p.Rarity != PartRarity.Common) ?? S_PrefabManager.GenerateRandomPart(PartType.Blade, PartRarity.Platinum, 2);
        if (!stash.Contains(part))
            S_DataManager.GameDataController?.AcquireNewPart(part);
        S_MM_ItemDescription.Show(part, stash.IndexOf(part), false, false, 0, true, false);
    });

    /// <summary>A mythic set piece offered for gems, as the shop offers it.</summary>
    public static void Buy(Runtime runtime) => Then(runtime, stocked: true, () =>
    {
        S_MM_Manager.Instance?.PushMenuState(MenuFlowState.Shop);
        var info = S_PrefabManager.instance?.mythicParts.FirstOrDefault(m => m.stats.LegendarySet != LegendarySet.None);
        var part = info is null ? S_PrefabManager.GenerateRandomPart(PartRarity.Mythic) : S_PrefabManager.GenerateMythicPartWithEnchants(Array.IndexOf(S_PrefabManager.instance!.mythicParts, info));
        S_MM_ItemDescription.Show(part, 0, false, false, 320, false, false);
    });

    /// <summary>The player's own blade seen as others see it, with season picks added to show every block.</summary>
    public static void Snapshot(Runtime runtime, bool stocked) => Then(runtime, stocked, () =>
    {
        // A new account's empty slots show as the menu blade shows them, in the plain part of their type.
        var snapshot = S_DataManager.GameDataController!.GetSnapshot();
        if (S_MM_Blade.Current is { } blade)
            (snapshot.basePart, snapshot.corePart, snapshot.bladePart, snapshot.seatPart) = (blade.equippedBase!, blade.equippedCore!, blade.equippedBlade!, blade.equippedSeat!);
        if (stocked)
        {
            snapshot.extractedPower = LegendaryPower.NemesisMissile;
            snapshot.activeElementalBonuses = [ElementalPowerupBonus.Fire_Damage, ElementalPowerupBonus.Water_AttackCooldown, ElementalPowerupBonus.Air_EnergyOnDash];
            snapshot.extractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Fox, TalentIndex = 4 };
        }

        S_MM_Manager.ShowBladeSnapshot(snapshot, stocked ? "Nightshade" : "Rin", stocked ? 7 : 312, stocked ? "XP: 48210" : "XP: 950");
    });

    /// <summary>The elemental screen on a season record with found and chosen bonuses.</summary>
    public static void Elemental(Runtime runtime, bool stocked) => Then(runtime, stocked, () =>
    {
        var record = new S_ElementalPowerupsSeasonData();
        if (stocked)
        {
            record.FoundElementalBonuses = [.. new[] { 0, 2, 3, 4, 5, 7, 9, 12, 13, 14 }.Select(i => (ElementalPowerupBonus)i)];
            record.ActiveElementalBonuses = [ElementalPowerupBonus.Fire_CriticalDamage, ElementalPowerupBonus.Water_AttackCooldown, ElementalPowerupBonus.Air_EnergyOnDash];
        }

        S_DataManager.seasonDataController = new S_PlayerSeasonDataController(record);
        S_MM_Manager.ShowElementalPowerupsScreen();
    });

    /// <summary>
    /// The screen of legendary powers where a player finds it: in the season the backend runs, whose rule puts won
    /// powers and sets on parts, on the home screen's seasonal side, over the loadout. The new player has won none
    /// yet, which the screen says in so many words; the weeks-old one has won and claimed a few.
    /// </summary>
    public static void Extract(Runtime runtime, bool stocked) =>
        SeasonSample.Open(runtime, MenuFlowState.HomePage, played: stocked, menu =>
        {
            S_MM_HomeScreen.Current?.ChangeContext();
            if (stocked && S_DataManager.SeasonDataController is { } season)
            {
                for (int i = 0; i < WonPowers; i++)
                    season.AddNewLegendaryPowerSOT();
                season.ClaimLegendaryPowerSOT();
            }

            menu.PushMenuState(MenuFlowState.Loadout);
            S_MM_Manager.ShowExtractPowerScreen();
        });

    const int WonPowers = 5;

    // Opened once the menu has entered its home screen, as a player would open it from there.
    static void Then(Runtime runtime, bool stocked, Action open) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked, _ => open());
}
