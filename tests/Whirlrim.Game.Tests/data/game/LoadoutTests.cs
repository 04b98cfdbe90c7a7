/*
 * Exercises a controller over an in-memory record whose stashes are plain lists and whose equipped
 * parts and presets are positions in those lists. Deleting a part moves the positions behind it,
 * so the tests check that equipped indexes and presets still name the same objects afterwards. An
 * index may be left outside its stash, and the next read that needs the part sets it back to 0.
 * The tests write indexes straight into the shared record to set up such states, then read through
 * the controller.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Tests.Data.Game;

/// <summary>Stashes, equipping, deleting, the sell-all list, presets and same-rarity sets.</summary>
[Collection(DataManagerCollection.Name)]
public sealed class LoadoutTests : IDisposable
{
    readonly SaveSession session = new();
    readonly S_PlayerGameData record = new(null);
    readonly S_PlayerGameDataController controller;

    public LoadoutTests() => controller = new S_PlayerGameDataController(record);

    /// <summary>
    /// The sell-all test changes the static ActiveFilter, which would otherwise carry over into
    /// later tests. The statics are reset before the session is closed.
    /// </summary>
    public void Dispose()
    {
        S_MM_Loadout.ResetStatics();
        session.Dispose();
    }

    static S_BladePart Part(PartType type, PartRarity rarity = PartRarity.Common, LegendarySet set = LegendarySet.None) =>
        new() { Type = type, Rarity = rarity, LegendarySet = set };

    /// <summary>
    /// Appends the parts through the list that GetPartsOfType hands out, which is the live stash.
    /// The returned array keeps stash order and still holds the objects after they are deleted. The
    /// type must be a known one, as an unknown type yields null instead of a list.
    /// </summary>
    S_BladePart[] Stock(PartType type, int count)
    {
        var parts = Enumerable.Range(0, count).Select(_ => Part(type)).ToArray();
        controller.GetPartsOfType(type)!.AddRange(parts);
        return parts;
    }

    [Fact]
    public void Deleting_keeps_the_equipped_part_and_a_deleted_last_part_falls_back_to_the_first_on_the_next_read()
    {
        // The var pattern only names the array so that it can be spread into three variables in
        // stash order.
        var (a, b, c) = Stock(PartType.Core, 3) switch { var p => (p[0], p[1], p[2]) };
        controller.EquipPart(PartType.Core, 2);

        // With index 2 equipped, removing the part at 0 shifts c to position 1, so the stored
        // index has to drop to 1 to keep naming c.
        controller.DeletePart(a);
        Assert.Equal(1, controller.GetEquippedPartIndex(PartType.Core));
        Assert.Same(c, controller.GetEquippedPart(PartType.Core));

        // Only b is left, at position 0, while the stored index stays 1. GetEquippedPartIndex
        // reports it as it stands; GetEquippedPart is the call that falls back to the first part
        // and stores 0.
        controller.DeletePart(c);
        Assert.Equal(1, controller.GetEquippedPartIndex(PartType.Core));
        Assert.Same(b, controller.GetEquippedPart(PartType.Core));
        Assert.Equal(0, controller.GetEquippedPartIndex(PartType.Core));

        // Seat index 0 was equipped by default. Deleting that part leaves the index at 0, where
        // the second seat has moved up.
        var seats = Stock(PartType.Seat, 3);
        controller.DeletePart(seats[0]);
        Assert.Same(seats[1], controller.GetEquippedPart(PartType.Seat));
    }

    [Fact]
    public void Every_reader_of_the_loadout_survives_an_equipped_index_outside_its_stash()
    {
        foreach (var type in Enum.GetValues<PartType>())
            Stock(type, 2);
        // The blade must be fetched before it is deleted. Equipping position 1 of two and then
        // removing it leaves index 1 on a stash of one.
        var lastBlade = controller.GetPartsOfType(PartType.Blade)![1];
        controller.EquipPart(PartType.Blade, 1);
        controller.DeletePart(lastBlade);

        Assert.True(controller.CheckAllEquippedPartsSameRarity());
        // Reading the loadout repairs the index, so it is broken again before each further reader;
        // otherwise the later ones would be tested on a valid index.
        record.EquippedBlade = 1;
        Assert.Equal(PartRaritySet.Common, controller.GetEquippedPartsSameRarityAndSet(null));
        record.EquippedBlade = 1;
        Assert.Same(controller.GetPartsOfType(PartType.Blade)![0], controller.GetSnapshot().bladePart);
        // A negative index is repaired as well. The repair has to come before the list is built,
        // or the first blade, which then counts as equipped, would be offered for sale.
        record.EquippedBlade = -3;
        Assert.DoesNotContain(controller.GetPartsOfType(PartType.Blade)![0], controller.GetSellAllPartsList(false, false));
        Assert.Equal(0, record.EquippedBlade);
    }

    [Fact]
    public void A_part_in_no_stash_changes_nothing_and_is_logged()
    {
        var parts = Stock(PartType.Base, 2);
        controller.EquipPart(PartType.Base, 1);
        record.Presets!.Add(new S_BladePreset { chosenBase = 0 });

        // The new part has the same field values as the stocked ones, so nothing may be matched by
        // content. Equipped index 1 and the preset's 0 would show any shift made for a part that
        // was not found.
        controller.DeletePart(Part(PartType.Base));

        Assert.Equal(parts, controller.GetPartsOfType(PartType.Base));
        Assert.Equal(1, record.EquippedBase);
        Assert.False(record.Presets[0].missingBase);
        Assert.Single(session.Lines, l => l.Contains("DeletePart") && l.Contains("in no stash"));
    }

    [Fact]
    public void Presets_follow_their_parts_and_a_deleted_one_is_missing_but_the_rest_still_equips()
    {
        foreach (var type in Enum.GetValues<PartType>())
            Stock(type, 3);
        record.EquippedSeat = 2;
        record.EquippedCore = 1;
        record.EquippedAnimal = (int)SpiritAnimal.Fox;
        controller.CreatePresetFromCurrentSetup("Saved");
        var preset = controller.Presets.Single();
        Assert.Equal(("Saved", SpiritAnimal.Fox, 1, 2), (preset.PresetName, preset.ChosenAnimal, preset.chosenCore, preset.chosenSeat));
        Assert.True(controller.PresetEquipped(preset));

        // This is the live list, so after the first delete seats[1] is the former third seat, the
        // one the preset chose. The preset's index goes from 2 to 1 and stays usable; the second
        // delete removes the chosen seat itself and marks it missing.
        var seats = controller.GetPartsOfType(PartType.Seat)!;
        controller.DeletePart(seats[1]);
        Assert.Equal((1, false), (preset.chosenSeat, preset.missingSeat));
        controller.DeletePart(seats[1]);
        Assert.True(preset.missingSeat);
        Assert.False(controller.PresetEquipped(preset));

        // The record is moved away from the preset so that each value restored can be seen. The
        // missing seat is skipped and stays 0, while core 1 and Fox come back. The portrait stays
        // 7: a preset does not touch it, unlike EquipAnimal.
        record.EquippedSeat = 0;
        record.EquippedCore = 0;
        record.EquippedAnimal = (int)SpiritAnimal.Eagle;
        record.SelectedImageIndex = 7;
        controller.EquipPreset(preset);
        Assert.Equal((0, 1, (int)SpiritAnimal.Fox, 7), (record.EquippedSeat, record.EquippedCore, record.EquippedAnimal, record.SelectedImageIndex));
    }

    [Fact]
    public void Replacing_a_preset_puts_the_current_setup_where_that_object_stood_and_removing_takes_only_it()
    {
        // Both presets share a name, so a lookup by name would hit the twin at position 0 instead
        // of the object passed in.
        var twin = new S_BladePreset { PresetName = "Same" };
        var old = new S_BladePreset { PresetName = "Same", missingCore = true };
        record.Presets = [twin, old];
        record.EquippedBlade = 4;

        controller.ReplaceExistingPreset(old);
        Assert.Same(twin, record.Presets[0]);
        var fresh = record.Presets[1];
        // The replacement is a new object that keeps the name, takes blade 4 from the current
        // setup and starts with no missing flags.
        Assert.Equal(("Same", 4, false), (fresh.PresetName, fresh.chosenBlade, fresh.missingCore));

        controller.RemovePreset(fresh);
        Assert.Equal([twin], record.Presets);

        // Reading Presets on a record without a list creates one and stores it in the record, so
        // additions made through the controller are kept.
        record.Presets = null;
        Assert.Empty(controller.Presets);
        Assert.NotNull(record.Presets);
    }

    [Fact]
    public void Next_and_previous_wrap_around_the_stash()
    {
        // With three blades, next from 2 goes to 0, previous from 0 goes to 2, and previous from 2
        // is a plain step to 1.
        Stock(PartType.Blade, 3);
        controller.EquipPart(PartType.Blade, 2);
        controller.EquipNextBladePart(PartType.Blade);
        Assert.Equal(0, record.EquippedBlade);
        controller.EquipPreviousBladePart(PartType.Blade);
        Assert.Equal(2, record.EquippedBlade);
        controller.EquipPreviousBladePart(PartType.Blade);
        Assert.Equal(1, record.EquippedBlade);
    }

    [Fact]
    public void The_sell_all_list_never_holds_an_equipped_part_nor_with_the_flags_a_favourite_or_a_filtered_one()
    {
        var bases = Stock(PartType.Base, 3);
        var seats = Stock(PartType.Seat, 2);
        controller.EquipPart(PartType.Base, 1);
        bases[2].favorite = true;
        seats[1].Rarity = PartRarity.Gold;

        // Base 1 is equipped explicitly and seat 0 by default, so both are left out. The result
        // runs by stash, bases before seats, and in stash order within each. The first flag then
        // drops the favourite, bases[2].
        Assert.Equal([bases[0], bases[2], seats[1]], controller.GetSellAllPartsList(false, false));
        Assert.Equal([bases[0], seats[1]], controller.GetSellAllPartsList(true, false));

        // The second flag applies the shared ActiveFilter. With Common removed, both unequipped
        // bases go and only the gold seat is left.
        S_MM_Loadout.ActiveFilter.RemoveRarity(PartRarity.Common);
        seats[1].Stats = [new S_BladeStat(StatType.Attack, 1f)];
        Assert.Equal([seats[1]], controller.GetSellAllPartsList(false, true));
    }

    /// <summary>
    /// Four mythic set pieces form MythicSet even though each comes from a different set, and
    /// mythic parts with no pieces form plain Mythic. Three pieces and one ordinary part form
    /// nothing, although all four share a rarity and the plain rarity check still passes.
    /// </summary>
    [Theory]
    [InlineData(PartRarity.Gold, 0, 0, PartRaritySet.Gold)]
    [InlineData(PartRarity.Platinum, 0, 0, PartRaritySet.Platinum)]
    [InlineData(PartRarity.Mythic, 0, 0, PartRaritySet.Mythic)]
    [InlineData(PartRarity.Mythic, 4, 0, PartRaritySet.MythicSet)]
    [InlineData(PartRarity.Mythic, 3, 0, PartRaritySet.None)]
    [InlineData(PartRarity.Gold, 0, 1, PartRaritySet.None)]
    public void Same_rarity_sets(PartRarity rarity, int setPieces, int oddRarity, PartRaritySet expected)
    {
        var sets = new[] { LegendarySet.Vigilance, LegendarySet.DemonsSoul, LegendarySet.YmirsMight, LegendarySet.VipersLegacy };
        foreach (var type in Enum.GetValues<PartType>())
        {
            // The type's number decides which parts get a set or the odd rarity. With setPieces 3,
            // types 0 to 2 take a set and type 3 takes none; with oddRarity 1, only type 0 is
            // Common. Neither count may be above four.
            int i = (int)type;
            var partRarity = i < oddRarity ? PartRarity.Common : rarity;
            controller.GetPartsOfType(type)!.Add(Part(type, partRarity, i < setPieces ? sets[i] : LegendarySet.None));
        }

        Assert.Equal(expected, controller.GetEquippedPartsSameRarityAndSet(null));
        Assert.Equal(oddRarity == 0, controller.CheckAllEquippedPartsSameRarity());
    }

    [Fact]
    public void With_an_empty_stash_nothing_is_equipped_and_no_set_is_formed()
    {
        // Three stashes stay empty. A type outside the enum, here 9, is answered with null like an
        // empty stash and does not throw, and the archetype index of an absent part reads as 0.
        Stock(PartType.Base, 1);
        Assert.Null(controller.GetEquippedPart(PartType.Core));
        Assert.Null(controller.GetEquippedPart((PartType)9));
        Assert.Null(controller.GetPartsOfType((PartType)9));
        Assert.Equal(0, controller.GetEquippedArchetypeIndex(PartType.Core));
        Assert.False(controller.CheckAllEquippedPartsSameRarity());
        Assert.Equal(PartRaritySet.None, controller.GetEquippedPartsSameRarityAndSet(null));
    }
}
