/*
 * Checks how a season controller treats the extras of its rule (active elemental bonuses, an
 * extracted talent, an extracted power) and how they travel through presets and blade snapshots.
 * Each test opens a SeasonWorld for one rule and acts through the controller. Many assertions are
 * on object identity, because whether a list or talent is shared or copied decides if a later
 * change leaks into something saved earlier. Where an action has to persist, the record is read
 * back from the season file.
 */
using Whirlrim.Game.Data;
using static Whirlrim.Game.Data.ElementalPowerupBonus;

namespace Whirlrim.Game.Tests.Data;

[Collection(DataManagerCollection.Name)]
public class SeasonLoadoutTests
{
    [Fact]
    public void Activating_a_bonus_replaces_only_its_own_elements_active_bonus()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ElementalPowerups);
        var controller = world.Controller;

        // Both bonuses are activated for Fire, so the second takes the place of the first and one
        // Fire bonus remains.
        controller.ActivateElementalBonus(Fire_Berserking, ElementalPowerupType.Fire);
        controller.ActivateElementalBonus(Fire_Damage, ElementalPowerupType.Fire);
        controller.ActivateElementalBonus(Water_AttackCooldown, ElementalPowerupType.Water);
        // Activated under element 7, the Air bonus replaces nothing and is still found under Air
        // below: lookups go by the bonus itself, not by the element passed here.
        controller.ActivateElementalBonus(Air_LifestealOnHeal, (ElementalPowerupType)7);

        Assert.Equal([Fire_Damage, Water_AttackCooldown, Air_LifestealOnHeal], controller.GetActiveElementalBonuses());
        Assert.Equal(Water_AttackCooldown, controller.GetActiveElementalBonusOfType(ElementalPowerupType.Water));
        Assert.True(controller.HasActiveElementalBonusOfType(ElementalPowerupType.Air));
        Assert.False(controller.HasActiveElementalBonusOfType(ElementalPowerupType.Earth));
        Assert.False(controller.HasActiveElementalBonusOfType((ElementalPowerupType)4));
        Assert.True(controller.HasActiveElementalBonus(Fire_Damage) && !controller.HasActiveElementalBonus(Fire_Berserking));

        // The returned list is the controller's live one, so removing from it deactivates the
        // bonus.
        controller.GetActiveElementalBonuses().Remove(Air_LifestealOnHeal);
        // With no Air bonus left the answer is Fire_Damage, not an empty value. Callers need
        // HasActiveElementalBonusOfType to tell "none" from a real bonus.
        Assert.Equal(Fire_Damage, controller.GetActiveElementalBonusOfType(ElementalPowerupType.Air));

        // Found bonuses are kept apart from active ones, in the order first found; adding one
        // twice keeps a single entry.
        controller.AddElementalBonus(Earth_DamageFromDefense);
        controller.AddElementalBonus(Earth_DamageFromDefense);
        controller.AddElementalBonus(Fire_Damage);
        Assert.Equal([Earth_DamageFromDefense, Fire_Damage], world.Held<S_ElementalPowerupsSeasonData>().FoundElementalBonuses);
        Assert.True(controller.ElementalBonusFound(Fire_Damage));
        var undiscovered = controller.GetUndiscoveredElementalBonuses();
        // Two are found and 14 remain, so the pool has 16. A new bonus in the pool changes this
        // number.
        Assert.Equal(14, undiscovered.Count);
        Assert.Equal(Fire_SpecialDamage, undiscovered[0]);
        Assert.DoesNotContain(Earth_DamageFromDefense, undiscovered);
    }

    [Fact]
    public void A_preset_keeps_the_bonuses_it_was_saved_with_and_equipping_it_brings_them_back()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ElementalPowerups);
        var controller = world.Controller;
        controller.ActivateElementalBonus(Fire_Berserking, ElementalPowerupType.Fire);
        controller.CreatePresetFromCurrentSetup("berserk");
        var preset = controller.Presets.Single();

        // Both changes come after the save. If the preset held the controller's own list, they
        // would show up in it.
        controller.ActivateElementalBonus(Fire_Damage, ElementalPowerupType.Fire);
        controller.ActivateElementalBonus(Air_EnergyOnDash, ElementalPowerupType.Air);
        Assert.Equal([Fire_Berserking], preset.activeElementalBonuses);
        Assert.Equal([Fire_Berserking], world.Saved<S_ElementalPowerupsSeasonData>().Presets!.Single().activeElementalBonuses);

        // Equipping replaces the whole list: Fire_Damage gives way to Fire_Berserking, and the Air
        // bonus, which has no counterpart in the preset, goes too.
        controller.EquipPreset(preset);
        Assert.Equal([Fire_Berserking], controller.GetActiveElementalBonuses());

        // Equipped bonuses are the record's own: changing them leaves the preset as it was saved.
        controller.ActivateElementalBonus(Water_AttackCooldown, ElementalPowerupType.Water);
        Assert.Equal([Fire_Berserking], preset.activeElementalBonuses);

        // Replacing puts a new preset object, built from the current setup under the same name, in
        // place of the old one. A reference to the old preset is stale from here on.
        controller.ReplaceExistingPreset(preset);
        var replaced = controller.Presets.Single();
        Assert.NotSame(preset, replaced);
        Assert.Equal("berserk", replaced.PresetName);
        Assert.Equal([Fire_Berserking, Water_AttackCooldown], replaced.activeElementalBonuses);
        // The new preset needs its own list as well, or the next activation would alter it.
        Assert.NotSame(controller.GetActiveElementalBonuses(), replaced.activeElementalBonuses);
        Assert.Equal([Fire_Berserking, Water_AttackCooldown], world.Saved<S_ElementalPowerupsSeasonData>().Presets!.Single().activeElementalBonuses);

        // A preset without a list (made before the rule, or under another) leaves the active bonuses alone.
        controller.EquipPreset(new S_BladePreset());
        Assert.Equal([Fire_Berserking, Water_AttackCooldown], controller.GetActiveElementalBonuses());
    }

    [Fact]
    public void Presets_carry_only_the_rules_extra()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ExtractedTalents);
        var controller = world.Controller;
        var talent = new S_ExtractedTalent { Animal = SpiritAnimal.Fox, TalentIndex = 3 };
        controller.SetExtractedTalent(talent);

        // The incoming preset carries extras of two other rules. They are reset to None and null,
        // and the controller's talent is filled in.
        var preset = controller.ApplyDataToPreset(new S_BladePreset
        {
            ExtractedPower = LegendaryPower.DashZap,
            activeElementalBonuses = [Fire_Damage],
        });
        // The talent object is shared with the preset, not copied, unlike the bonus lists.
        Assert.Same(talent, preset.ExtractedTalent);
        Assert.Equal(LegendaryPower.None, preset.ExtractedPower);
        Assert.Null(preset.activeElementalBonuses);

        // Cleared first, so the talent seen after equipping can only have come from the preset.
        controller.SetExtractedTalent(null);
        controller.EquipPreset(preset);
        Assert.Same(talent, controller.ExtractedTalent);
    }

    [Fact]
    public void Binding_the_animal_of_the_extracted_talent_drops_it_and_saves()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ExtractedTalents);
        var controller = world.Controller;
        var talent = new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 10 };
        controller.SetExtractedTalent(talent);

        // Another animal leaves the talent alone; it is dropped when the equipped animal is the
        // one it was taken from, as with Wolf below.
        controller.EquipAnimal(SpiritAnimal.Fox);
        Assert.Same(talent, controller.ExtractedTalent);

        controller.EquipAnimal(SpiritAnimal.Wolf);
        Assert.Null(controller.ExtractedTalent);
        var saved = world.Saved<S_ExtractedTalentSeasonData>();
        Assert.Null(saved.ExtractedTalent);
        // Equipping also writes the animal's number as the selected image, so the two saved values
        // move together.
        Assert.Equal((int)SpiritAnimal.Wolf, saved.EquippedAnimal);
        Assert.Equal((int)SpiritAnimal.Wolf, saved.SelectedImageIndex);
    }

    [Theory]
    [InlineData(SeasonalMechanics.ElementalPowerups)]
    [InlineData(SeasonalMechanics.ExtractedTalents)]
    [InlineData(SeasonalMechanics.ExtractedMythicPowers)]
    [InlineData(SeasonalMechanics.Ragnarok)]
    public void A_snapshot_carries_the_rules_extra_and_a_fed_snapshot_gives_it_back(SeasonalMechanics mechanic)
    {
        using var world = new SeasonWorld(mechanic);
        var controller = world.Controller;
        // The extras of all three rules are set in every row. The controller ignores those outside
        // its rule, so under Ragnarok all of them stay neutral.
        controller.ActivateElementalBonus(Earth_DamageFromDefense, ElementalPowerupType.Earth);
        var talent = new S_ExtractedTalent { Animal = SpiritAnimal.Horse, TalentIndex = 2 };
        controller.SetExtractedTalent(talent);
        controller.SetExtractedPower(LegendaryPower.Pulverizer);

        var snapshot = controller.GetSnapshot();
        Assert.Equal(mechanic == SeasonalMechanics.ElementalPowerups ? [Earth_DamageFromDefense] : [], snapshot.activeElementalBonuses);
        Assert.Equal(mechanic == SeasonalMechanics.ExtractedMythicPowers ? LegendaryPower.Pulverizer : LegendaryPower.None, snapshot.extractedPower);
        // Without the rule the snapshot holds a talent of Eagle, slot 0, rather than null.
        Assert.Equal(mechanic == SeasonalMechanics.ExtractedTalents ? (SpiritAnimal.Horse, 2) : (SpiritAnimal.Eagle, 0),
            (snapshot.extractedTalent.Animal, snapshot.extractedTalent.TalentIndex));

        // A peer's blade, as it comes from the network.
        var peer = S_BladeSnapshot.FromJson(snapshot.ToJson());
        peer.extractedPower = LegendaryPower.HealDrops;
        peer.extractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Viper, TalentIndex = 1 };
        peer.activeElementalBonuses = [Air_AttackFromRecharge];
        var refused = S_BladeSnapshot.FromJson(peer.ToJson());
        // A seat part typed as a base makes the snapshot invalid, and one such part is enough to
        // refuse all of it.
        refused.seatPart.Type = PartType.Base;

        // The refused snapshot is fed before the good one; afterwards the controller would already
        // hold HealDrops, and a wrongly accepted feed wouldn't show.
        controller.FeedDataFromSnapshot(refused);
        Assert.Equal(mechanic == SeasonalMechanics.ExtractedMythicPowers ? LegendaryPower.Pulverizer : LegendaryPower.None, controller.ExtractedPower);

        controller.FeedDataFromSnapshot(peer);
        Assert.Same(peer.animal, controller.ActiveAnimal);
        Assert.Equal(mechanic == SeasonalMechanics.ElementalPowerups ? [Air_AttackFromRecharge] : [], controller.GetActiveElementalBonuses());
        // Under the elemental rule the controller takes over the peer's list itself, so a later
        // change to either is seen in both.
        Assert.Equal(mechanic == SeasonalMechanics.ElementalPowerups, ReferenceEquals(peer.activeElementalBonuses, controller.GetActiveElementalBonuses()));
        Assert.Equal(mechanic == SeasonalMechanics.ExtractedMythicPowers ? LegendaryPower.HealDrops : LegendaryPower.None, controller.ExtractedPower);
        Assert.Equal(mechanic == SeasonalMechanics.ExtractedTalents ? SpiritAnimal.Viper : null, controller.ExtractedTalent?.Animal);
    }

    [Fact]
    public void Available_powers_are_the_distinct_powers_of_the_stashes_bases_first()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ExtractedMythicPowers);
        var record = world.Record;
        record.StashedSeats!.Add(new S_BladePart { Type = PartType.Seat, LegendaryPower = LegendaryPower.DashZap });
        record.StashedCores!.Add(new S_BladePart { Type = PartType.Core, LegendaryPower = LegendaryPower.NemesisMissile });
        record.StashedBases!.Add(new S_BladePart { Type = PartType.Base, LegendaryPower = LegendaryPower.DashZap });
        record.StashedBlades!.Add(new S_BladePart { Type = PartType.Blade, LegendaryPower = LegendaryPower.HealDrops });

        // The base and the seat share DashZap, so four added parts give three powers. The core's
        // power comes before the blade's.
        Assert.Equal([LegendaryPower.DashZap, LegendaryPower.NemesisMissile, LegendaryPower.HealDrops], world.Controller.GetAvailablePowers());
    }
}
