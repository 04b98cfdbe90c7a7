/*
 * Checks how S_PrefabManager prepares its lists in Init and how its static lookups then answer,
 * including for bad indices, unknown enum values and a missing registry. RegistryFixture supplies
 * the table and runs Init, so each test starts with a ready registry. The tests read the lists
 * from the instance and compare them with what the static methods return, often by reference,
 * which tells a shared entry from a copy.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(GameStaticsCollection.Name)]
public sealed class RegistryTests : IDisposable
{
    readonly RegistryFixture fixture = new();

    S_PrefabManager Registry => fixture.Registry;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void Init_numbers_each_list_gives_base_stats_by_index_and_builds_one_drop_entry_per_archetype()
    {
        for (int i = 0; i < Registry.bases.Length; i++)
        {
            var part = Registry.bases[i].stats;
            Assert.Equal(i, part.ArchetypeIndex);
            // The part shares its stat array with the base stats table, so a change to one shows
            // in the other.
            Assert.Same(Registry.basesBaseStats.bladeParts[i].baseStats, part.Stats);
            Assert.Equal(i + 1f, part.Stats![0].amount);
        }

        Assert.Equal(1, Registry.cores[1].stats.ArchetypeIndex);
        Assert.Equal(2f, Registry.cores[1].stats.Stats![0].amount);
        // Nine ordinary archetypes and six mythics share one flat pair of arrays, where the same
        // position describes the same archetype in both.
        Assert.Equal(3 + 2 + 2 + 2 + 6, Registry.dropChances.Length);
        Assert.Equal(Registry.dropChances.Length, Registry.itemPointers.Length);
        // The table's dropChance is a divisor: 2, 4 and 8 become 1/2, 1/4 and 1/8. A larger number
        // in the table therefore means a rarer part.
        Assert.Equal([0.5f, 0.25f, 0.125f], Registry.dropChances[..3]);
        // Position 4 lies past the three bases, so it is the second core.
        Assert.Equal((PartType.Core, 1), Registry.itemPointers[4]);

        // Mythic index i is stored as its complement with the mythic's own part type.
        Assert.Equal((PartType.Base, -1), Registry.itemPointers[9]);
        // Position 14 is nine ordinary entries plus mythic 5, and the complement of 5 is -6. The
        // complement is negative even for index 0, so the sign alone marks a mythic.
        Assert.Equal((PartType.Seat, -6), Registry.itemPointers[14]);
        var set = Registry.mythicParts[4].stats;
        Assert.Equal(LegendarySet.VipersLegacy, set.LegendarySet);
        Assert.Equal(StatType.Attack, set.SetStats![0].type);
        Assert.Equal((LegendaryPower)2, Registry.mythicParts[1].stats.LegendaryPower);
        Assert.All(Registry.mythicParts, m => Assert.Equal(PartRarity.Mythic, m.stats.Rarity));
    }

    /// <summary>
    /// The longest list has six entries, so 6 is just past its end; the extreme values guard
    /// against arithmetic on the index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void An_index_outside_a_list_gives_its_first_entry(int index)
    {
        // Leaderboards and other players' snapshots carry these indices; a bad upload must not break the screen.
        Assert.Same(Registry.bases[0], S_PrefabManager.GetPartInfo(PartType.Base, index));
        Assert.Same(Registry.seats[0], S_PrefabManager.GetPartInfo(PartType.Seat, index, PartRarity.Gold));
        // A mythic lookup goes by index alone: a Seat is asked for, yet the fallback is entry 0, a
        // Base.
        Assert.Same(Registry.mythicParts[0], S_PrefabManager.GetPartInfo(PartType.Seat, index, PartRarity.Mythic));
        Assert.Same(Registry.bases[2], S_PrefabManager.GetPartInfo(PartType.Base, 2));
        // Only a bad index falls back to the first entry. A type outside the enum has no list and
        // gives null.
        Assert.Null(S_PrefabManager.GetPartInfo((PartType)4, 0));

        var texture = new Texture2D(2, 1);
        Sprite[] icons = [new(texture, new RectF(0, 0, 1, 1)), new(texture, new RectF(1, 0, 1, 1))];
        Registry.playerIcons = icons;
        Assert.Same(icons[0], S_PrefabManager.GetPlayerIcon(index));
        Assert.Same(icons[1], S_PrefabManager.GetPlayerIcon(1));
    }

    [Fact]
    public void Without_a_registry_lookups_give_none()
    {
        // Removes the registry the fixture has just installed. Lookups then answer null, while
        // generation throws, since it has nothing to draw from.
        S_PrefabManager.ResetStatics();
        Assert.Null(S_PrefabManager.GetPartInfo(PartType.Base, 0, PartRarity.Common));
        Assert.Null(S_PrefabManager.GetPlayerIcon(0));
        Assert.Null(S_PrefabManager.FindLegendaryWithPower(LegendaryPower.RestoreHPOnDash));
        Assert.Throws<InvalidOperationException>(() => S_PrefabManager.GenerateRandomPart());
    }

    [Fact]
    public void Legendary_searches_find_by_power_then_by_set_and_never_answer_null()
    {
        // The power is tried before the set: entry 2 has DashZap but no set, and it wins over the
        // set pieces at 4 and 5.
        var byPower = S_PrefabManager.FindPartWithLegendaryPower(LegendaryPower.DashZap, LegendarySet.VipersLegacy);
        Assert.Same(Registry.mythicParts[2], byPower);
        Assert.Same(Registry.mythicParts[4], S_PrefabManager.FindPartWithLegendaryPower(LegendaryPower.None, LegendarySet.VipersLegacy));
        // When neither power nor set matches, an ordinary part is returned in place of null, so
        // callers need not test for it.
        var none = S_PrefabManager.FindPartWithLegendaryPower(LegendaryPower.HealDrops, LegendarySet.None);
        Assert.NotNull(none);
        Assert.DoesNotContain(none, Registry.mythicParts);

        var shown = S_PrefabManager.FindLegendaryWithPower(LegendaryPower.DashHitShockwave)!;
        // The result is a separate object from the registry's own part. Unlike the search above,
        // this method answers null when no mythic has the power.
        Assert.NotSame(Registry.mythicParts[1].stats, shown);
        Assert.Equal(PartRarity.Mythic, shown.Rarity);
        Assert.Equal(PartType.Core, shown.Type);
        Assert.Null(S_PrefabManager.FindLegendaryWithPower(LegendaryPower.HealDrops));
    }

    [Fact]
    public void Colours_come_from_the_theme_and_the_two_rarity_lookups_differ_for_a_master_set_part()
    {
        // For a mythic that is both a master and a set piece, GetRarityHue puts master first and
        // GetPartRarityColor puts the set first.
        Assert.Equal(Theme.Master, S_PrefabManager.GetRarityHue(PartRarity.Mythic, true, true));
        Assert.Equal(Theme.MythicSet, S_PrefabManager.GetPartRarityColor(PartRarity.Mythic, true, true));
        Assert.Equal(Theme.Mythic, S_PrefabManager.GetRarityHue(PartRarity.Mythic, false, false));
        Assert.Equal(Theme.Master, S_PrefabManager.GetPartRarityColor(PartRarity.Mythic, false, true));
        // Below Mythic the two flags have no effect.
        Assert.Equal(Theme.Platinum, S_PrefabManager.GetRarityHue(PartRarity.Platinum, true, true));
        Assert.Equal(Theme.Common, S_PrefabManager.GetPartRarityColor((PartRarity)9, false, false));
        Assert.Equal(Theme.Common, S_PrefabManager.GetRarityHue((PartRarity)9, false, false));

        Assert.Equal(Theme.Friend, S_PrefabManager.GetBladeAllianceColor(Alliance.Friendly));
        Assert.Equal(Theme.Enemy, S_PrefabManager.GetBladeAllianceColor(Alliance.Enemy));
        Assert.Equal(Theme.Player, S_PrefabManager.GetBladeAllianceColor((Alliance)7));
    }
}
