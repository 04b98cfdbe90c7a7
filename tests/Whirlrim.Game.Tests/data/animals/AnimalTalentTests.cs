/*
 * Covers one animal's talent record: its slots, the values its talents give, the passive bonuses
 * it adds to a blade, and spending and resetting points. Values come from three sources together:
 * the points in the S_Animal record, the round numbers of TalentFixture.Table, and a season that
 * may name an extracted talent or charged ones. Most tests write AllocatedPoints directly to reach
 * a state, while the spending tests go through AllocatePoint and a player data controller.
 * Expected numbers follow the fixture's formulas, so changing that table changes them too.
 */
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data;

public class AnimalTalentTests
{
    /// <summary>
    /// Table and season are built anew for each test case, so a test may set the extracted or
    /// charged talents without affecting another.
    /// </summary>
    readonly SO_AnimalStats table = TalentFixture.Table();
    readonly TalentFixture.Season season = new();

    [Theory]
    [InlineData(SpiritAnimal.Eagle, 10, true)]
    [InlineData(SpiritAnimal.Horse, 11, false)]
    [InlineData(SpiritAnimal.Fox, 10, false)]
    [InlineData(SpiritAnimal.Turtle, 11, false)]
    [InlineData(SpiritAnimal.Wolf, 11, false)] // the battle rules read wolf talent 10
    [InlineData(SpiritAnimal.Viper, 11, false)]
    [InlineData(SpiritAnimal.Boar, 10, false)]
    [InlineData(SpiritAnimal.Bull, 10, false)]
    public void New_records_have_their_animals_slots_and_only_the_eagle_is_discovered(SpiritAnimal animal, int slots, bool discovered)
    {
        var record = new S_Animal(animal);
        Assert.Equal((slots, discovered, 0), (record.AllocatedPoints!.Length, record.Discovered, record.TotalAllocatedPoints));
    }

    [Fact]
    public void A_value_outside_the_animals_leaves_the_slots_unset_and_counts_nothing()
    {
        // The cast gives a value no animal has. The record then has a null slot array, and every
        // query must cope with that and answer zero or false instead of throwing.
        var record = new S_Animal((SpiritAnimal)8);
        Assert.Null(record.AllocatedPoints);
        Assert.Equal(0, record.TotalAllocatedPoints);
        Assert.False(record.TalentActive((SpiritAnimal)8, 0, season));
        Assert.Equal(0f, record.GetMultiplier((SpiritAnimal)8, 0, 0, table, season));
        Assert.Equal(0, record.ResetTree(new S_PlayerGameDataController(new S_PlayerGameData())));
    }

    // Fox slot 2 is multiplicative 0.5 + 0.5 per point; slot 3 additive 2 + 3 per point.
    [Theory]
    [InlineData(2, 0, 0, true, 0.5f)] // no points: the base value, and the talent is not active
    [InlineData(2, 0, 1, true, 1f)] // what the next point gives
    [InlineData(2, 2, 0, true, 1.5f)]
    [InlineData(2, 2, 0, false, 0f)] // a multiplier asked for as a bonus
    [InlineData(3, 1, 0, false, 5f)]
    [InlineData(3, 1, 1, false, 8f)]
    [InlineData(3, 1, 0, true, 0f)] // a bonus asked for as a multiplier
    [InlineData(12, 1, 0, true, 0f)] // no such slot
    public void Talent_values_by_kind_points_and_offset(int index, int points, int offset, bool asMultiplier, float expected)
    {
        var fox = new S_Animal(SpiritAnimal.Fox);
        // The row with slot 12 lies beyond the fox's 10 slots. Writing there would throw in the
        // test itself, so the points are left out and only the lookup is tried.
        if (index < fox.AllocatedPoints!.Length)
            fox.AllocatedPoints[index] = points;
        // The offset is added to the points before the formula is applied: slot 3 with 1 point and
        // offset 1 gives 2 + 3 x 2 = 8. Asking with the method of the other kind gives 0.
        float value = asMultiplier
            ? fox.GetMultiplier(SpiritAnimal.Fox, index, offset, table, season)
            : fox.GetBonus(SpiritAnimal.Fox, index, offset, table, season);
        Assert.Equal(expected, value);
        // Being active depends on allocated points alone. A slot with no points still reports its
        // base value of 0.5 above, yet is not active.
        Assert.Equal(points > 0 && index < fox.AllocatedPoints.Length, fox.TalentActive(SpiritAnimal.Fox, index, season));
    }

    [Fact]
    public void Another_animals_talent_is_inactive_and_worth_nothing()
    {
        var fox = new S_Animal(SpiritAnimal.Fox);
        // The points sit in fox slot 2, so asking for wolf slot 2 must not find them merely
        // because the index matches.
        fox.AllocatedPoints![2] = 2;
        Assert.False(fox.TalentActive(SpiritAnimal.Wolf, 2, season));
        Assert.Equal(0f, fox.GetMultiplier(SpiritAnimal.Wolf, 2, 0, table, season));
        Assert.Equal(0f, fox.GetDuration(SpiritAnimal.Wolf, 2, table, season));
        Assert.Equal(2f, fox.GetDuration(SpiritAnimal.Fox, 2, table, season));
        Assert.Empty(fox.GetPassiveBonuses(SpiritAnimal.Wolf, table));
    }

    [Fact]
    public void The_extracted_talent_works_fully_allocated_but_only_where_the_animal_may_use_it()
    {
        season.ExtractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Fox, TalentIndex = 6 };
        // The wolf has no fox points. What lets it use the fox talent is this flag together with
        // the season's extracted talent.
        var wolf = new S_Animal(SpiritAnimal.Wolf) { CanUseExtractedPowers = true };

        // Fox slot 6: 0.5 + 1.5 per point, two points at most.
        Assert.True(wolf.TalentActive(SpiritAnimal.Fox, 6, season));
        // An extracted talent counts as holding its maximum points: 0.5 + 1.5 x 2 = 3.5.
        Assert.Equal(3.5f, wolf.GetMultiplier(SpiritAnimal.Fox, 6, 0, table, season));
        Assert.Equal(0f, wolf.GetBonus(SpiritAnimal.Fox, 6, 0, table, season));
        Assert.Equal(6f, wolf.GetDuration(SpiritAnimal.Fox, 6, table, season));
        // Only the extracted slot is opened up, not the rest of the fox's tree.
        Assert.False(wolf.TalentActive(SpiritAnimal.Fox, 5, season));

        // Same animal and same season, but the flag is left unset, so the extracted talent gives
        // this record nothing.
        var opponent = new S_Animal(SpiritAnimal.Wolf);
        Assert.False(opponent.TalentActive(SpiritAnimal.Fox, 6, season));
        Assert.Equal(0f, opponent.GetMultiplier(SpiritAnimal.Fox, 6, 0, table, season));
        Assert.Equal(0f, opponent.GetDuration(SpiritAnimal.Fox, 6, table, season));
    }

    [Fact]
    public void A_charged_talent_doubles_its_value_but_not_its_duration()
    {
        var horse = new S_Animal(SpiritAnimal.Horse);
        horse.AllocatedPoints![4] = 1;
        horse.AllocatedPoints[5] = 1;
        // Slot 4 is multiplicative and slot 5 additive, so the doubling is checked for both kinds.
        // Without the charge they would give 1.5 and 7.
        season.Charged.UnionWith([(SpiritAnimal.Horse, 4), (SpiritAnimal.Horse, 5)]);

        Assert.Equal(3f, horse.GetMultiplier(SpiritAnimal.Horse, 4, 0, table, season)); // (0.5 + 1) x 2
        Assert.Equal(14f, horse.GetBonus(SpiritAnimal.Horse, 5, 0, table, season)); // (2 + 5) x 2
        // Slot 4 lasts 4 seconds in the fixture and still does when charged.
        Assert.Equal(4f, horse.GetDuration(SpiritAnimal.Horse, 4, table, season));
        Assert.Equal(0f, horse.GetMultiplier(SpiritAnimal.Horse, 5, 0, table, season));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 5f)]
    [InlineData(9, 10f)]
    public void Passive_bonuses_count_once_per_tree_level(int points, float energy)
    {
        // The tree level is the allocated points plus one, so the wolf's 1 energy counts once even
        // with an empty tree, and 4 points give 5.
        var wolf = new S_Animal(SpiritAnimal.Wolf);
        // Puts one point in each successive slot, which shows that the sum over the tree matters
        // and not any single slot.
        for (int i = 0; i < points; i++)
            wolf.AllocatedPoints![i % 11]++;
        var stats = new S_BladeStats();
        stats.AddAnimalBonuses(wolf, table);

        Assert.Equal(energy, stats.GetStatAmount(StatType.Energy));
        // The table is shared by everything that reads it, so scaling by tree level must not be
        // written back into its entry, or the next blade would start from the raised amount.
        Assert.Equal(1f, table.Entry(SpiritAnimal.Wolf)!.passiveBonuses[0].amount);
    }

    [Fact]
    public void Points_are_spent_within_the_slot_and_tree_limits_and_all_come_back_on_reset()
    {
        // Twelve points are more than the tree can hold, so the refusals below come from the
        // limits and not from running out.
        var controller = new S_PlayerGameDataController(new S_PlayerGameData { AvailablePoints = 12 });
        var turtle = new S_Animal(SpiritAnimal.Turtle);

        Assert.True(turtle.AllocatePoint(0, controller, table));
        Assert.True(turtle.AllocatePoint(0, controller, table));
        Assert.False(turtle.AllocatePoint(0, controller, table)); // the slot takes two
        Assert.False(turtle.AllocatePoint(11, controller, table)); // no such slot
        Assert.False(turtle.AllocatePoint(-1, controller, table));
        Assert.False(turtle.AllocatePoint(1, null, table));
        // Two points are already in slot 0. Seven more bring the tree to nine, its limit, though
        // slot 8 itself is still empty.
        for (int i = 1; i <= 7; i++)
            Assert.True(turtle.AllocatePoint(i, controller, table));
        Assert.False(turtle.AllocatePoint(8, controller, table)); // a tree holds nine
        // Nine of twelve points are spent, leaving 3. The refused calls in between must not have
        // cost any.
        Assert.Equal((9, 3), (turtle.TotalAllocatedPoints, controller.AvailablePoints));

        Assert.Equal(9, turtle.ResetTree(controller));
        Assert.Equal((0, 12), (turtle.TotalAllocatedPoints, controller.AvailablePoints));
    }

    [Fact]
    public void Spending_needs_a_point_and_resetting_needs_somewhere_to_return_them()
    {
        var controller = new S_PlayerGameDataController(new S_PlayerGameData { AvailablePoints = 0 });
        var eagle = new S_Animal(SpiritAnimal.Eagle);
        Assert.False(eagle.AllocatePoint(3, controller, table));
        Assert.Equal((0, 0), (eagle.TotalAllocatedPoints, controller.AvailablePoints));

        // Written directly, past the fixture's maximum of 2 for slot 1. ResetTree takes no table
        // and gives back whatever is there: 3 + 2 = 5.
        eagle.AllocatedPoints![1] = 3;
        eagle.AllocatedPoints[6] = 2;
        // With no controller to receive the points, the reset must return 0 and leave the tree
        // alone, or the points would be lost.
        Assert.Equal(0, eagle.ResetTree(null));
        Assert.Equal(5, eagle.TotalAllocatedPoints);
        Assert.Equal(5, eagle.ResetTree(controller));
        Assert.Equal(5, controller.AvailablePoints);
        Assert.All(eagle.AllocatedPoints, p => Assert.Equal(0, p));
    }
}
