/*
 * Checks that the season controller ties its operations to one rule. Under that rule it exposes
 * the typed record and does the work; under another rule, or with no record, setters change
 * nothing and getters answer a neutral value. The last test goes through LiveTalentSeason, which
 * also takes the home screen's context into account. The worlds share the static data manager, so
 * two of them are used one after the other, never at once.
 */
using Whirlrim.Game.Data;
using static Whirlrim.Game.Data.ElementalPowerupBonus;

namespace Whirlrim.Game.Tests.Data;

[Collection(DataManagerCollection.Name)]
public class SeasonRuleTests
{
    [Fact]
    public void The_controller_knows_its_rule_and_types_the_record_only_for_it()
    {
        using var world = new SeasonWorld(SeasonalMechanics.BottledStorm);
        var controller = world.Controller;

        Assert.Equal(SeasonalMechanics.BottledStorm, controller.currentMechanic);
        // The typed property is a view of the same record, not a copy, and the views for other
        // rules are null.
        Assert.Same(world.Record, controller.bottledStormData);
        Assert.Null(controller.elementalPowersData);
        Assert.Null(controller.seekersOfTruthData);

        var part = new S_BladePart { Type = PartType.Blade };
        controller.ExtraPartBuff = part;
        Assert.Same(part, controller.ExtraPartBuff);

        // A null record is allowed and counts as rule None.
        var none = new S_PlayerSeasonDataController(null);
        Assert.Equal(SeasonalMechanics.None, none.currentMechanic);
        Assert.Null(none.Data);
    }

    /// <summary>
    /// Two rules that own none of the operations below, and null for a controller with no record at
    /// all.
    /// </summary>
    public static TheoryData<SeasonalMechanics?> OtherRules => new() { SeasonalMechanics.Ragnarok, SeasonalMechanics.WinterJoy, null };

    [Theory]
    [MemberData(nameof(OtherRules))]
    public void Under_another_rule_or_without_a_record_every_rule_operation_answers_its_neutral_value(SeasonalMechanics? mechanic)
    {
        using var world = new SeasonWorld(SeasonalMechanics.Ragnarok);
        // This controller is built by hand beside the data manager's own, so its record is not the
        // one the season file was made from.
        var controller = new S_PlayerSeasonDataController(mechanic is { } m ? S_PlayerBaseSeasonalData.Create(m) : null);
        // Drops the lines logged during setup, so the log checks below see what these calls wrote.
        world.Session.ClearLines();

        // All changes are tried before anything is read, so one that slipped through would show in
        // the answers below.
        controller.SetExtractedPower(LegendaryPower.DashZap);
        controller.SetExtractedTalent(new S_ExtractedTalent());
        controller.AddElementalBonus(Fire_Damage);
        controller.ActivateElementalBonus(Fire_Damage, ElementalPowerupType.Fire);
        controller.SetChargedTalents();
        controller.SetChargedTalentsSeen();
        controller.RefreshChargedTalents();
        controller.AddNewLegendaryPowerSOT();
        controller.ClaimLegendaryPowerSOT();
        controller.AddLegendaryPowerToPartSOT(LegendaryPower.DashZap, LegendarySet.None, PartType.Base, 0);
        controller.FirstMasterPartAdded();
        controller.ExtraPartBuff = new S_BladePart();

        Assert.Equal(LegendaryPower.None, controller.ExtractedPower);
        Assert.Null(controller.ExtractedTalent);
        Assert.Empty(controller.GetAvailablePowers());
        Assert.Empty(controller.GetUndiscoveredElementalBonuses());
        Assert.Empty(controller.GetActiveElementalBonuses());
        Assert.False(controller.ElementalBonusFound(Fire_Damage) || controller.HasActiveElementalBonus(Fire_Damage));
        Assert.False(controller.HasActiveElementalBonusOfType(ElementalPowerupType.Fire));
        // Asked for Water, the answer is still Fire_Damage: the fallback is one fixed bonus
        // whatever the element, and the call is logged.
        Assert.Equal(Fire_Damage, controller.GetActiveElementalBonusOfType(ElementalPowerupType.Water));
        Assert.Null(controller.ChargedTalents);
        Assert.False(controller.ChargedTalentsChanged || controller.IsTalentCharged(SpiritAnimal.Eagle, 0));
        Assert.Empty(controller.LegendaryPowersSOT);
        Assert.False(controller.LegendaryPowerAddedSOT || controller.HasUnclaimedLegendaryPowersSOT);
        Assert.Equal(0, controller.UnclaimedLegendaryPowersSOT_Count);
        Assert.False(controller.IsFirstMasterPartAdded());
        Assert.Null(controller.ExtraPartBuff);
        // The messages are matched by their text, so rewording them in the controller means
        // changing them here too.
        Assert.True(world.Session.Logged("SeasonalDataController.GetActiveElementalBonusOfType - called when active season is not Elemental Powerups."));
        Assert.True(world.Session.Logged("SeasonalDataController.ExtraPartBuff - set when active season is not Bottled Storm; ignored."));
        // Nothing of it reached the season file, which holds the data manager's own record.
        Assert.IsType<S_RagnarokSeasonData>(world.Saved<S_PlayerBaseSeasonalData>());
    }

    [Fact]
    public void The_master_sets_flag_is_set_in_memory_only()
    {
        using var world = new SeasonWorld(SeasonalMechanics.MasterSets);
        var controller = world.Controller;

        controller.FirstMasterPartAdded();

        Assert.True(controller.IsFirstMasterPartAdded());
        // The file still says false because setting the flag doesn't save; it gets there with a
        // later save of the record.
        Assert.False(world.Saved<S_MasterSetsSeasonData>().FirstMasterPartAdded);
    }

    [Fact]
    public void The_talent_rules_see_the_extracted_and_charged_talents_only_while_the_season_context_is_played()
    {
        // The first world is disposed before the second is made, since both set up the same static
        // managers.
        using (var world = new SeasonWorld(SeasonalMechanics.ExtractedTalents))
        {
            var talent = new S_ExtractedTalent { Animal = SpiritAnimal.Fox, TalentIndex = 3 };
            world.Controller.SetExtractedTalent(talent);
            Assert.Same(talent, LiveTalentSeason.Instance.ExtractedTalent);
            // Nothing is reloaded between the two assertions, so the answer follows the context
            // setting at the time of the call.
            SeasonWorld.PlaySeasonContext(false);
            Assert.Null(LiveTalentSeason.Instance.ExtractedTalent);
        }

        using (var world = new SeasonWorld(SeasonalMechanics.ChargedTalents))
        {
            world.Controller.RefreshChargedTalents();
            // The draw is random, so the test asks about whichever talent came first instead of a
            // fixed one.
            var charged = world.Controller.ChargedTalents![0];
            Assert.True(LiveTalentSeason.Instance.IsTalentCharged(charged.Animal, charged.TalentIndex));
            SeasonWorld.PlaySeasonContext(false);
            Assert.False(LiveTalentSeason.Instance.IsTalentCharged(charged.Animal, charged.TalentIndex));
        }
    }
}
