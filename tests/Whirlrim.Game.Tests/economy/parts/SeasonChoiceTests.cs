/*
 * Plays the seasonal screens end to end: a season is started, parts or season entries are added, a
 * screen is opened and its items are pressed. Play must come first in such a test, because it
 * starts the season and returns the controller that the screens change. Results are checked on
 * that controller, on the screen's own markers and, for choices of powers, on the bytes read back
 * by SavedSeason. Two tests stay outside this path: one only counts set pieces under the bonus set
 * season, and one calls the Fits rule directly without opening a screen.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Data;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.PartScreensArea.PartScreens;

namespace Whirlrim.Game.Tests.PartScreensArea;

// The season screens reached from the loadout and the part details: the elemental powers, the power to extract and
// the owned powers and sets to enchant a part with. Every choice is saved at once.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class SeasonChoiceTests : IDisposable
{
    readonly PartScreens menu = new();

    public void Dispose() => menu.Dispose();

    /// <summary>
    /// Starts the given season and returns its controller. The order matters: the tutorial stage is
    /// set before the home page is pushed, and the controller is fetched only after StartSeason and
    /// LoadSeasonData have run. Callers should use the returned controller, not one held from
    /// before the call.
    /// </summary>
    S_PlayerSeasonDataController Play(SeasonalMechanics mechanic)
    {
        // Seasons are played once the story is over; the home screen puts anyone else back in the classic context.
        S_DataManager.MetaDataController!.Data.TutorialStage = S_PlayerMetaDataController.TutorialStepCount;
        SeasonWorld.PlaySeasonContext(true);
        SaveSession.StartSeason(mechanic);
        S_DataManager.LoadSeasonData(null);
        S_MM_Blade.Current!.UpdateBladeParts();
        menu.Nav.PushMenuState(HomePage);
        return S_DataManager.SeasonDataController!;
    }

    /// <summary>
    /// Decodes the season file from the test platform's storage, so an assertion on the result
    /// proves that the choice was written and not merely held in memory. The caller casts it to the
    /// data type of the season it started.
    /// </summary>
    S_PlayerBaseSeasonalData SavedSeason() =>
        Whirlrim.Game.Data.SaveFormat.Codec.Read<S_PlayerBaseSeasonalData>(menu.Account.Runtime.Platform.Data.ReadAllBytes(S_DataManager.sgSeasonLoc));

    [Fact]
    public void A_found_bonus_replaces_its_elements_choice_a_hidden_one_ignores_presses_and_the_choice_is_saved()
    {
        var season = Play(SeasonalMechanics.ElementalPowerups);
        // One fire bonus and two water bonuses are found, while no air bonus is. That gives the
        // test a lone choice, a replacement within one element and a hidden icon.
        foreach (var bonus in new[] { ElementalPowerupBonus.Fire_Damage, ElementalPowerupBonus.Water_RegenerationOnDash, ElementalPowerupBonus.Water_AttackCooldown })
            season.AddElementalBonus(bonus);
        S_MM_Manager.ShowElementalPowerupsScreen();
        var screen = S_ElementalPowerupsCanvas.Current!;
        var icons = screen.landscapeIcons;
        Assert.True(screen.noBonusSelectedLandscape!.ActiveSelf);
        Assert.All(screen.bonusDescriptionsLandscape, d => Assert.False(d.Object.ActiveSelf));

        // Icons are indexed by bonus, the descriptions below by element. Pressing fire gives one
        // active bonus, water regeneration adds a second, water cooldown takes the place of
        // regeneration, and the air press does nothing, which leaves fire damage and water
        // cooldown.
        icons[(int)ElementalPowerupBonus.Fire_Damage].OnClick();
        icons[(int)ElementalPowerupBonus.Water_RegenerationOnDash].OnClick();
        icons[(int)ElementalPowerupBonus.Water_AttackCooldown].OnClick();
        icons[(int)ElementalPowerupBonus.Air_EnergyOnDash].OnClick();

        Assert.Equal([ElementalPowerupBonus.Fire_Damage, ElementalPowerupBonus.Water_AttackCooldown], season.GetActiveElementalBonuses());
        var saved = (S_ElementalPowerupsSeasonData)SavedSeason();
        Assert.Equal([ElementalPowerupBonus.Fire_Damage, ElementalPowerupBonus.Water_AttackCooldown], saved.ActiveElementalBonuses);
        Assert.False(screen.noBonusSelectedLandscape.ActiveSelf);
        Assert.True(screen.bonusDescriptionsLandscape[(int)ElementalPowerupType.Water].Object.ActiveSelf);
        Assert.False(screen.bonusDescriptionsLandscape[(int)ElementalPowerupType.Air].Object.ActiveSelf);
        Assert.True(icons[(int)ElementalPowerupBonus.Water_AttackCooldown].selectedHolder!.ActiveSelf);
        Assert.False(icons[(int)ElementalPowerupBonus.Water_RegenerationOnDash].selectedHolder!.ActiveSelf);
        Assert.True(icons[(int)ElementalPowerupBonus.Air_EnergyOnDash].hiddenHolder!.ActiveSelf);
    }

    [Fact]
    public void The_powers_found_on_the_stash_are_offered_in_order_marked_when_worn_and_the_one_chosen_is_saved()
    {
        var season = Play(SeasonalMechanics.ExtractedMythicPowers);
        // This part is stashed first and left unequipped, yet its power is expected second in the
        // list, so the order offered does not follow the order of stashing.
        menu.Stash(new S_BladePart { Type = PartType.Seat, Rarity = PartRarity.Mythic, LegendaryPower = LegendaryPower.NemesisMissile });
        var worn = menu.Stash(new S_BladePart { Type = PartType.Core, Rarity = PartRarity.Mythic, LegendaryPower = LegendaryPower.DashZap }, equip: true);
        S_MM_Manager.ShowExtractPowerScreen();
        var screen = S_MM_ExtractPowerScreen.Current!;
        Assert.Equal([LegendaryPower.DashZap, LegendaryPower.NemesisMissile], screen.items.Select(i => i.legendaryPower));
        Assert.True(screen.items[0].alreadyActiveCheck!.ActiveSelf);
        Assert.False(screen.items[1].alreadyActiveCheck!.ActiveSelf);

        screen.items[1].Press();

        Assert.Equal(LegendaryPower.NemesisMissile, season.ExtractedPower);
        Assert.Equal(LegendaryPower.NemesisMissile, ((S_MythicPowersSeasonData)SavedSeason()).ExtractedPower);
        Assert.True(screen.items[1].selectedActiveCheck!.ActiveSelf);
        // The part with this power is not worn, so only the extracted power can supply it. The
        // answer must therefore turn from true to false when extracted powers are left out.
        Assert.True(S_MM_Blade.HasLegendaryPower(LegendaryPower.NemesisMissile, includeExtracted: true));
        Assert.False(S_MM_Blade.HasLegendaryPower(LegendaryPower.NemesisMissile, includeExtracted: false));
        Assert.NotNull(worn);
    }

    [Fact]
    public void In_the_bonus_set_season_one_piece_counts_two_and_no_count_passes_the_sets_size()
    {
        Play(SeasonalMechanics.BonusSetPieces);
        menu.Stash(Part(PartType.Blade, PartRarity.Mythic, LegendarySet.VipersLegacy), equip: true);
        // One piece already counts as two here. A second piece would make four by the same
        // doubling, but the count stays at the set's size of two.
        Assert.Equal(2, S_MM_Blade.CountPartsOfSet(LegendarySet.VipersLegacy));
        menu.Stash(Part(PartType.Seat, PartRarity.Mythic, LegendarySet.VipersLegacy), equip: true);
        Assert.Equal(2, S_MM_Blade.CountPartsOfSet(LegendarySet.VipersLegacy));
    }

    [Theory]
    [InlineData(PartRarity.Mythic, true, "power")]
    [InlineData(PartRarity.Mythic, false, "set")]
    [InlineData(PartRarity.Gold, false, "power set")]
    public void A_part_is_offered_the_owned_entries_that_fit_it(PartRarity rarity, bool setPiece, string offered)
    {
        // A mythic part that belongs to a set can take only a power, a mythic part without a set
        // only a set, and a gold part either. Both checks run on each row, so an entry missing
        // from the offered text must also be refused.
        var part = new S_BladePart { Rarity = rarity, LegendarySet = setPiece ? LegendarySet.Vigilance : LegendarySet.None };
        var power = new S_LegendaryPowerSOT(LegendaryPower.DashZap, LegendarySet.None);
        var set = new S_LegendaryPowerSOT(LegendaryPower.None, LegendarySet.YmirsMight);
        Assert.Equal(offered.Contains("power"), S_MM_ExtractPowerScreen.Fits(power, part));
        Assert.Equal(offered.Contains("set"), S_MM_ExtractPowerScreen.Fits(set, part));
    }

    [Fact]
    public void Enchanting_uses_one_owned_copy_puts_it_on_the_part_and_the_details_show_it_on_return()
    {
        var season = Play(SeasonalMechanics.SeekersOfTruth);
        var part = menu.Stash(Part(PartType.Blade, PartRarity.Gold));
        // The details screen is given the part together with its place in the stash, so the index
        // is looked up and not assumed to be zero.
        int index = Played.GetPartsOfType(PartType.Blade)!.IndexOf(part);
        // Two copies let the test tell using one copy, which leaves a count of 1, from dropping
        // the whole entry.
        var owned = new S_LegendaryPowerSOT(LegendaryPower.HealDrops, LegendarySet.None) { count = 2 };
        season.LegendaryPowersSOT.Add(owned);
        S_MM_ItemDescription.Show(part, index, false, false, 0, true, false);
        Assert.True(S_MM_ItemDescription.Current!.enchantButton!.ActiveSelf);
        S_MM_ItemDescription.Current.EnchantButtonClick();
        var screen = S_MM_ExtractPowerScreen.Current!;
        // The two copies share one entry, so the screen lists a single item.
        Assert.False(Assert.Single(screen.items).seekersOfTruthHolder is null);

        // Enchanting takes two steps: the press picks the entry and the confirm click applies it.
        // The part, the count and the return to the details are checked only after both.
        screen.items[0].Press();
        screen.EnchantmentConfirmClick();

        Assert.Equal(LegendaryPower.HealDrops, part.LegendaryPowerSOT);
        Assert.Equal(1, owned.count);
        Assert.Equal(ItemDescription, S_MM_Manager.CurrentState);
        Assert.True(S_MM_ItemDescription.Current.enchantedMarker!.ActiveSelf);
        Assert.False(S_MM_ItemDescription.Current.enchantButton.ActiveSelf);
    }
}
