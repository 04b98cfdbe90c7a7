/*
 * Follows a won part from its rarity queue or unopened list into the player's stash, along with
 * the quest progress, story mission count and reward notice that depend on it. Regular parts leave
 * their list when opened, while premium parts have a separate list that is emptied by
 * ClearPremiumRewards. Several tests restart the world or read the save files, so they check what
 * was stored and not just what is in memory. Story mode is a static flag, which CrateWorld clears
 * on disposal.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Tests.Data.CrateWorld;

namespace Whirlrim.Game.Tests.Data;

[Collection(DataManagerCollection.Name)]
public sealed class UnopenedPartTests : IDisposable
{
    readonly CrateWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Parts_queue_by_rarity_and_a_part_of_no_rarity_is_logged_and_left_out_yet_the_record_is_saved()
    {
        world.Game.AddPartToQueue(Part(PartRarity.Common));
        world.Game.AddPartToQueue(Part(PartRarity.Gold, type: PartType.Seat));
        world.Game.AddPartToQueue(Part(PartRarity.Platinum));
        world.Game.AddPartToQueue(Part(PartRarity.Platinum));
        world.Game.AddPartToQueue(Part(PartRarity.Mythic));
        world.Game.AddPartToQueue(Part(PartRarity.Mythic, set: LegendarySet.VipersLegacy));
        // One gold Seat and two platinum parts do not satisfy the tutorial check. The gold Blade
        // added next does.
        Assert.False(world.Game.CheckGoldAndPlatinumQueueForTutorial());
        world.Game.AddPartToQueue(Part(PartRarity.Gold, type: PartType.Blade));
        // A rarity outside the known ones fits no queue, so it must only leave a log line.
        world.Game.AddPartToQueue(Part((PartRarity)7));

        Assert.True(world.Session.Logged("Part not added to queue!"));
        var saved = world.Saved;
        // One common part, two gold with two platinum, and two mythic. The part of unknown rarity
        // appears in none of them.
        Assert.Equal([1, 4, 2], new[] { saved.commonPartsQueue!.Count, saved.goldPlatinumPartsQueue!.Count, saved.mythicPartsQueue!.Count });
        // Gold and platinum share a queue but are counted apart. The mythic queue is likewise
        // split between the plain part and the one from a legendary set.
        Assert.Equal([2, 2], world.Game.GetGoldAndPlatinumPartsQueueCount());
        Assert.Equal([1, 1], world.Game.GetMythicQueueCount());
        Assert.True(world.Game.CheckGoldAndPlatinumQueueForTutorial());
    }

    [Fact]
    public void Opening_a_listed_part_moves_it_to_its_stash_once_and_saves_while_an_equal_unlisted_part_does_nothing()
    {
        var part = Part(PartRarity.Gold, level: 2, type: PartType.Core);
        world.Game.AddUnopenedPart(part);
        // The stash is not assumed to start empty, so the check below compares with this count.
        int stashed = world.Game.Stash(PartType.Core).Count;

        // A new part with the same values as the listed one. Opening goes by the listed part
        // itself, so a look-alike must leave it unopened.
        world.Game.OpenPart(Part(PartRarity.Gold, level: 2, type: PartType.Core));
        Assert.True(world.Game.HasUnopenedRegularItems());

        world.Game.OpenPart(part);
        // The second call finds the part no longer listed and must not add it to the stash again.
        world.Game.OpenPart(part);
        world.Restart();

        Assert.False(world.Game.HasUnopenedItems());
        Assert.Equal(stashed + 1, world.Game.Stash(PartType.Core).Count);
        Assert.Equal(2, world.Game.Stash(PartType.Core)[^1].level);
    }

    [Fact]
    public void A_premium_part_is_acquired_once_even_when_the_screen_opens_it_again_or_the_game_restarts_before_the_list_is_cleared()
    {
        var first = Part(PartRarity.Platinum, level: 1, type: PartType.Seat);
        var second = Part(PartRarity.Common, level: 3, type: PartType.Seat);
        var regular = Part(PartRarity.Common, level: 2, type: PartType.Seat);
        world.Game.AddUnopenedPartPremium(first);
        world.Game.AddUnopenedPartPremium(second);
        world.Game.AddUnopenedPart(regular);
        // Puts all three parts in the file while they are still unopened, the state a restart
        // could bring back.
        S_DataManager.SaveGameData();
        world.Game.OpenPartPremium(first);
        world.Game.OpenPartPremium(first);

        // Opening a regular part saves the stash, with the premium part already in it.
        world.Game.OpenPart(regular);
        world.Restart();

        // The rewards screen is rebuilt after the restart and opens everything it is given.
        foreach (var part in world.Game.UnopenedPartsPremium)
            world.Game.OpenPartPremium(part);
        world.Game.ClearPremiumRewards();
        world.Restart();

        // Skip(1) passes over the part the seat stash starts with. Levels 1, 2, 3 are the order of
        // opening: the first premium part, the regular one, then the second premium part after the
        // restart. A repeated opening would show up as another 1.
        Assert.Equal([1, 2, 3], world.Game.Stash(PartType.Seat).Skip(1).Select(p => p.level));
        Assert.Empty(world.Game.UnopenedPartsPremium);
    }

    [Fact]
    public void Opening_a_gold_or_platinum_part_counts_its_daily_quest_and_other_rarities_count_none()
    {
        // The quests are added gold first, and the progress read back below follows that order.
        var quests = world.Meta.DailyQuests;
        quests.Add(new S_DailyQuestInstance(DailyQuest.Win_GoldParts));
        quests.Add(new S_DailyQuestInstance(DailyQuest.Win_PlatinumParts));

        foreach (var rarity in new[] { PartRarity.Gold, PartRarity.Mythic, PartRarity.Common, PartRarity.Platinum, PartRarity.Gold })
        {
            var part = Part(rarity);
            world.Game.AddUnopenedPart(part);
            world.Game.OpenPart(part);
        }

        // Read from the meta file, which shows that opening a part saves quest progress there too.
        // Two gold parts and one platinum give 2 and 1.
        var saved = world.Session.Read<S_PlayerMetaData>(S_DataManager.sgMetaLoc).DailyQuests!;
        Assert.Equal([2, 1], saved.Select(q => q.progress));
    }

    [Fact]
    public void Parts_added_during_a_story_mission_count_as_collected_and_others_do_not()
    {
        // Added before the flag is set, so it must not be counted.
        world.Game.AddUnopenedPart(Part(PartRarity.Common));
        S_GameManager.inStoryMode = true;
        world.Game.AddUnopenedPart(Part(PartRarity.Common));
        world.Game.AddUnopenedPartPremium(Part(PartRarity.Gold));

        // The regular and the premium part added during the mission both count. The list checked
        // next also has length 2, but from the two regular parts.
        Assert.Equal(2, world.Meta.Data.StoryModePartsCollected);
        Assert.Equal(2, world.Game.UnopenedParts.Length);
        Assert.True(world.Game.HasUnopenedRegularOrPremiumItems());
    }

    [Fact]
    public void Rewards_are_waiting_while_a_part_is_unopened_or_gems_orbs_or_fusible_parts_are_unclaimed()
    {
        Assert.False(world.Game.HasRewards());
        world.Meta.Data.UnclaimedFusibleParts = 1;
        Assert.True(world.Game.HasRewards());
        // Cleared again so that the next answer can only come from the premium part.
        world.Meta.Data.UnclaimedFusibleParts = 0;
        world.Game.AddUnopenedPartPremium(Part(PartRarity.Common));
        Assert.True(world.Game.HasRewards());
        // A premium part makes rewards wait without counting as a regular item.
        Assert.False(world.Game.HasUnopenedRegularItems());

        // The season controller outside a season holds no record, yet answers for the context being played.
        Assert.True(S_DataManager.SeasonDataController!.HasRewards());
    }
}
