/*
 * Covers the crates that pack queued parts: which parts a crate takes, when it counts as full, how
 * long it waits, and how it is opened with or without gems. A test fills the three queues, lists a
 * crate for unlocking, moves the fixed clock and then checks the unopened parts, the queues and
 * the counts. CrateWorld supplies crate sizes and an unlock time of two hours, plus 30 minutes per
 * crate opened, with at most one extra hour. Restarting the world reads the records from file
 * again, so what is checked after that was really saved.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using static Whirlrim.Game.Tests.Data.CrateWorld;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// The data manager and the registries are static. Tests in one xUnit collection do not run at the
/// same time, so they cannot disturb each other's state.
/// </summary>
[Collection(DataManagerCollection.Name)]
public sealed class CrateTests : IDisposable
{
    readonly CrateWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The live record in memory, unlike world.Saved, which reads the file.
    /// </summary>
    S_PlayerGameData Record => world.Game.Data!;

    /// <summary>Fills the three queues with distinct parts, oldest first.</summary>
    (S_BladePart[] Mythic, S_BladePart[] Gold, S_BladePart[] Common) Fill(int mythic, int gold, int common)
    {
        // The level is the part's position in its queue, which is how the tests tell older parts
        // from newer ones.
        var m = Enumerable.Range(0, mythic).Select(i => Part(PartRarity.Mythic, i)).ToArray();
        // Gold and platinum alternate because both share one queue.
        var g = Enumerable.Range(0, gold).Select(i => Part(i % 2 == 0 ? PartRarity.Gold : PartRarity.Platinum, i)).ToArray();
        var c = Enumerable.Range(0, common).Select(i => Part(PartRarity.Common, i)).ToArray();
        foreach (var part in m.Concat(g).Concat(c))
            world.Game.AddPartToQueue(part);
        return (m, g, c);
    }

    [Theory]
    // capacity, mythic share, gold share | queues mythic, gold, common | taken mythic, gold, common | full
    [InlineData(4, 1, 1, 0, 1, 5, 0, 1, 3, false)] // common parts fill the missing mythic place, yet the crate is not full
    [InlineData(4, 1, 1, 2, 3, 2, 1, 1, 2, true)]
    [InlineData(4, 1, 1, 1, 1, 1, 1, 1, 1, false)] // too few common parts
    [InlineData(4, 0, 1, 3, 0, 9, 0, 0, 4, false)] // no mythic share: the mythic queue is left alone
    [InlineData(0, 1, 1, 2, 2, 2, 1, 1, 0, true)] // no capacity: no common parts and no common test
    public void A_crate_takes_the_oldest_parts_of_each_queue_mythic_first(int capacity, int mythicShare, int goldShare,
        int mythic, int gold, int common, int takenMythic, int takenGold, int takenCommon, bool full)
    {
        // Info takes the gold share before the mythic one, the reverse of this test's parameters.
        world.Crates.commonCrate = Info(CrateType.Common, capacity, goldShare, mythicShare);
        var (m, g, c) = Fill(mythic, gold, common);
        // Mythic and gold parts are taken up to their shares, and common parts fill what is left
        // of the capacity. In the first row that is 4 - 0 - 1 = 3 common parts.
        var expected = m.Take(takenMythic).Concat(g.Take(takenGold)).Concat(c.Take(takenCommon)).ToList();

        Assert.Equal(full, world.Game.IsCrateFull(CrateType.Common));
        // Passing false only looks at the parts. The queues must stay whole, or the call with true
        // below would take a different set.
        Assert.Equal(expected, world.Game.GetPartsForCrate(CrateType.Common, false));
        Assert.Equal(common, world.Game.GetCommonPartsQueueCount());

        var taken = world.Game.GetPartsForCrate(CrateType.Common, true);

        Assert.Equal(expected, taken);
        Assert.Equal(m.Skip(takenMythic), Record.mythicPartsQueue!);
        Assert.Equal(g.Skip(takenGold), Record.goldPlatinumPartsQueue!);
        Assert.Equal(c.Skip(takenCommon), Record.commonPartsQueue!);
    }

    [Fact]
    public void Given_counts_are_tested_in_place_of_the_queues_and_an_unknown_type_is_never_full()
    {
        // The queues are empty here, so only the given counts can make the crate full. A platinum
        // crate needs 1 mythic, 1 gold or platinum and 4 - 1 - 1 = 2 common parts.
        Assert.True(world.Game.IsCrateFull(CrateType.Platinum, commonPartsCount: 2, goldPlatinumPartsCount: 1, mythicPartsCount: 1));
        Assert.False(world.Game.IsCrateFull(CrateType.Platinum, 2, 1, 0));
        Assert.False(world.Game.IsCrateFull((CrateType)9, 9, 9, 9));
        Assert.Empty(world.Game.GetPartsForCrate((CrateType)9, true));
    }

    [Fact]
    public void A_started_crate_keeps_its_parts_and_open_time_across_a_restart_and_an_advertisement_takes_off_half_an_hour()
    {
        var (_, g, c) = Fill(0, 1, 5);
        // Set before the crate is listed, as the open time is worked out from the clock at that
        // moment: 10:00 plus two hours is 12:00.
        world.Clock.Now = new DateTime(2026, 3, 1, 10, 0, 0);

        world.Game.AddCrateToUnlockList(CrateType.Common);
        // No gold crate is listed, so this advertisement must not shorten the common crate's wait.
        world.Game.CrateAdWatched(CrateType.Gold);
        world.Restart();

        var crate = Assert.Single(world.Game.CrateUnlockList);
        Assert.Equal(new DateTime(2026, 3, 1, 12, 0, 0), crate.openTime);
        // Compared by level and rarity, because after a restart the parts are new objects read
        // from the file.
        Assert.Equal(new[] { g[0].level, c[0].level, c[1].level, c[2].level }, crate.parts!.Select(p => p.level));
        Assert.Equal([PartRarity.Gold, PartRarity.Common, PartRarity.Common, PartRarity.Common], crate.parts!.Select(p => p.Rarity));
        Assert.Equal(2, world.Game.GetCommonPartsQueueCount());

        world.Game.CrateAdWatched(CrateType.Common);
        world.Restart();

        Assert.Equal(new DateTime(2026, 3, 1, 11, 30, 0), world.Game.GetCurrentUnlockingCrate()!.openTime);
    }

    [Fact]
    public void Only_the_first_listed_crate_can_be_ready_and_a_crate_opened_without_gems_before_then_changes_nothing()
    {
        Fill(3, 3, 8);
        world.Game.AddCrateToUnlockList(CrateType.Common);
        // Moving the clock back three hours lets the gold crate's two-hour wait end an hour before
        // the present. Once the clock returns, gold is due but second in the list, and common is
        // first but not yet due, so neither is ready.
        world.Clock.Now -= TimeSpan.FromHours(3);
        world.Game.AddCrateToUnlockList(CrateType.Gold);
        world.Clock.Now += TimeSpan.FromHours(3);
        // The raw bytes of the save file are kept so that a refused unlock can be shown to leave
        // the file exactly as it was.
        var before = world.Session.Data.ReadAllBytes(S_DataManager.sgGameLoc);

        Assert.False(world.Game.IsCrateUnlockReady(CrateType.Common));
        Assert.False(world.Game.IsCrateUnlockReady(CrateType.Gold));
        world.Game.UnlockCrate(CrateType.Gold, false);
        world.Game.UnlockCrate(CrateType.Common, false);

        Assert.Equal(2, world.Game.CrateUnlockList.Count);
        Assert.False(world.Game.HasUnopenedItems());
        Assert.Equal(0, world.Game.GetCrateUnlockCount(CrateType.Gold) + world.Game.GetCrateUnlockCount(CrateType.Common));
        Assert.Equal(before, world.Session.Data.ReadAllBytes(S_DataManager.sgGameLoc));

        // Fetched before the unlock, which removes the crate from the list.
        var gold = world.Game.GetCrateFromUnlockList(CrateType.Gold)!;
        // Gems skip both conditions: the crate opens although it is neither first in the list nor
        // ready.
        world.Game.UnlockCrate(CrateType.Gold, true);

        Assert.Equal(gold.parts!, world.Game.UnopenedParts);
        Assert.Equal(CrateType.Common, Assert.Single(world.Game.CrateUnlockList).crateType);
        Assert.Equal(1, world.Saved.crateUnlockCount![CrateType.Gold]);
        Assert.Equal(-1, world.Game.GetCrateIndexFromUnlockList(CrateType.Gold));
    }

    [Fact]
    public void A_ready_crate_opens_without_gems_and_each_one_opened_lengthens_the_next_up_to_the_cap()
    {
        Fill(0, 4, 12);
        world.Game.AddCrateToUnlockList(CrateType.Common);
        var parts = world.Game.GetCurrentUnlockingCrate()!.parts!;
        // One second past the two-hour wait, so the test does not depend on what happens at the
        // exact moment.
        world.Clock.Now += TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1);

        Assert.True(world.Game.IsCrateUnlockReady(CrateType.Common));
        world.Game.UnlockCrate(CrateType.Common, false);
        world.Restart();

        Assert.Equal(parts.Select(p => p.level), world.Game.UnopenedParts.Select(p => p.level));
        Assert.False(world.Game.IsUnlockingCrate());
        Assert.Equal(1, world.Game.GetCrateUnlockCount(CrateType.Common));
        var info = S_CrateManager.GetCrateInfo(CrateType.Common)!;
        // One crate opened adds one step: 2 hours + 30 minutes.
        Assert.Equal(TimeSpan.FromHours(2.5), S_CrateManager.GetCrateUnlockTimeSpan(info, false));

        // With six opened the steps would add 3 hours, but the extra time stops at 1 hour, giving
        // 3 in all.
        for (int i = 0; i < 5; i++)
            world.Game.AddCrateUnlockCount(CrateType.Common);

        Assert.Equal(TimeSpan.FromHours(3), S_CrateManager.GetCrateUnlockTimeSpan(info, false));
        Assert.Equal(world.Clock.Now + TimeSpan.FromHours(3), S_CrateManager.GetCrateUnlockDateTime(info));
    }

    [Fact]
    public void A_gem_unlock_of_an_unlisted_type_takes_one_crate_from_the_queues_counts_nothing_and_is_saved()
    {
        var (m, g, c) = Fill(3, 2, 5);

        // Nothing is listed, so the parts come straight from the queues: 1 mythic, 1 gold and 2
        // common, which leaves 2, 1 and 3.
        world.Game.UnlockCrate(CrateType.Platinum, true);
        world.Restart();

        Assert.Equal(new[] { m[0].level, g[0].level, c[0].level, c[1].level }, world.Game.UnopenedParts.Select(p => p.level));
        Assert.Equal([2, 1, 3], new[] { world.Game.GetMythicQueueCount().Sum(), world.Game.GetGoldAndPlatinumPartsQueueCount().Sum(),
            world.Game.GetCommonPartsQueueCount() });
        // Only opening a listed crate raises the count, so this one does not lengthen the next
        // wait.
        Assert.Equal(0, world.Game.GetCrateUnlockCount(CrateType.Platinum));
        Assert.False(world.Game.IsUnlockingCrate());
    }

    [Fact]
    public void The_tutorial_crate_is_a_common_crate_ready_at_once()
    {
        // Two parts cannot fill a common crate of four, yet the tutorial crate must still be
        // listed and hold the gold part.
        var (_, g, _) = Fill(0, 1, 1);

        world.Game.AddCrateToUnlockListTutorial();

        // The clock has not moved since the crate was listed, so it has no wait at all.
        Assert.True(world.Game.IsCrateUnlockReady(CrateType.Common));
        Assert.Contains(g[0], world.Game.GetCurrentUnlockingCrate()!.parts!);
        Assert.Single(world.Saved.crateUnlockList!);
    }
}
