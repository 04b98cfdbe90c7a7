/*
 * Checks the life of daily quests: when one falls due, which kind is drawn, how it is rewarded,
 * progressed, replaced and removed. Each test gets its own fixture with a clock set to a fixed
 * noon, runs Init on the quest manager and mostly empties the held list to fill it with known
 * quests. Actions then go through the static S_QuestManager or Account, and results are read from
 * the list in memory or from the saved account, which shows that the change was also stored.
 * Random choices are steered by seeding the shared generator or judged over many samples.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.Data.AccountFixture;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// The tests work on static state such as Account and Runtime.Current, and classes in one xUnit
/// collection do not run in parallel with each other.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class QuestManagerTests : IDisposable
{
    static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    readonly AccountFixture game = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the clock is back at noon even after a test
    /// that moved it.
    /// </summary>
    public QuestManagerTests() => game.Clock.Now = Noon;

    public void Dispose() => game.Dispose();

    static List<S_DailyQuestInstance> Held => Account.DailyQuests;

    static S_DailyQuestInstance Quest(DailyQuest kind, bool claimed = false) => new(kind) { rewardClaimed = claimed };

    /// <summary>Seeds the shared generator so that its next kind draw is k.</summary>
    static void NextDrawIs(int k)
    {
        // Tries seeds in turn until the first draw out of 16 kinds is k; First throws if none
        // fits. Call this right before the draw under test, because any draw in between would take
        // the planned value.
        int seed = Enumerable.Range(0, 10000).First(s => new RandomStream(s).Range(0, 16) == k);
        Runtime.Current.Random.Seed(seed);
    }

    [Fact]
    public void A_new_account_gets_a_selling_quest_due_again_at_midnight_and_one_quest_a_day_up_to_three()
    {
        game.Quests.Init();
        // Init already tries to add the first quest, so this check on the same day must not add a
        // second one.
        S_QuestManager.CheckForDailyQuest();

        Assert.Equal(DailyQuest.Sell_Parts, Assert.Single(game.SavedAccount().DailyQuests!).dailyQuest);
        Assert.Equal(new DateTime(2026, 3, 2), Account.DailyQuestDateForNew);

        // Days 1 and 2 raise the list from one quest to three; days 3 and 4 find it full.
        for (int day = 1; day <= 4; day++)
        {
            game.Clock.Now = Noon.AddDays(day);
            S_QuestManager.CheckForDailyQuest();
            S_QuestManager.CheckForDailyQuest();
        }

        Assert.Equal(3, Held.Count);
        Assert.Equal(3, Held.Select(q => q.dailyQuest).Distinct().Count());
        // The fourth day found the list full: the quest stays due.
        Assert.True(Account.GetNewDailyQuest);
    }

    [Fact]
    public void A_due_update_drops_claimed_quests_and_adds_one()
    {
        game.Quests.Init();
        // Init leaves a quest of its own in the list, which would upset the counts below.
        Held.Clear();
        var kept = Quest(DailyQuest.Fuse_Parts);
        Held.AddRange([Quest(DailyQuest.Sell_Parts, claimed: true), kept, Quest(DailyQuest.Open_Mythic_Crate, claimed: true)]);
        // A date one hour in the past makes the update due at once.
        Account.Data.DailyQuestDateForNew = Noon.AddHours(-1);

        S_QuestManager.CheckForDailyQuest();

        // Three held, less two claimed, plus one new makes two; the unclaimed quest moves to the
        // front as the same object.
        Assert.Equal(2, Held.Count);
        Assert.Same(kept, Held[0]);
        Assert.Equal(Held.Select(q => q.dailyQuest), game.SavedAccount().DailyQuests!.Select(q => q.dailyQuest));
    }

    /// <summary>
    /// A drawn kind that is held moves up by one until a free one is found: with 3 and 4 held, a
    /// draw of 3 ends at 5, whatever the order of the list. After 15 comes 0. A free kind is taken
    /// as drawn.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 8 }, 7, 9)]
    [InlineData(new[] { 15 }, 15, 0)]
    [InlineData(new[] { 9, 3, 4 }, 3, 5)]
    [InlineData(new[] { 1 }, 2, 2)]
    public void A_random_kind_steps_up_past_every_held_kind_and_wraps(int[] held, int drawn, int expected)
    {
        game.Quests.Init();
        Held.Clear();
        Held.AddRange(held.Select(k => Quest((DailyQuest)k)));
        NextDrawIs(drawn);

        Assert.Equal((DailyQuest)expected, game.Quests.GetRandomDailyQuest()!.dailyQuest);
    }

    [Fact]
    public void A_skipped_quest_is_replaced_at_its_place_by_a_kind_unlike_it_and_every_held_one()
    {
        game.Quests.Init();
        Held.Clear();
        var (first, last) = (Quest(DailyQuest.Destroy_Enemies), Quest(DailyQuest.Finish_TimeAttacks));
        Held.AddRange([first, last]);
        Account.SetDailyQuestDate();
        NextDrawIs(3);

        // The skipped quest is no longer in the list, so its kind is passed along to keep it from
        // being drawn again. Index 1 puts the replacement between the two that remain.
        S_QuestManager.ChangeDailyQuest(DailyQuest.Dash_And_Hit_Enemies, 1);

        Assert.Equal([DailyQuest.Destroy_Enemies, DailyQuest.Win_PlatinumParts, DailyQuest.Finish_TimeAttacks], Held.Select(q => q.dailyQuest));
        Assert.Same(last, Held[2]);
        Assert.Equal(3, game.SavedAccount().DailyQuests!.Count);
    }

    [Fact]
    public void Removing_a_quest_removes_that_object_and_not_an_alike_one()
    {
        // The rewards are copied over so that the two quests differ only in identity. The second
        // is then removed, since a removal by kind or value would take the first.
        var (a, b) = (Quest(DailyQuest.Fuse_Parts), Quest(DailyQuest.Fuse_Parts));
        (b.part, b.battleOrbs, b.Booster) = (a.part, a.battleOrbs, a.Booster);
        Held.Clear();
        Held.AddRange([a, b]);

        Account.RemoveDailyQuest(b);

        Assert.Same(a, Assert.Single(Held));
    }

    [Fact]
    public void Progress_goes_to_the_first_quest_of_its_kind_and_for_an_animal_only_to_that_animal()
    {
        game.Quests.Init();
        Held.Clear();
        var eagle = Quest(DailyQuest.Win_Match_With_Animal);
        // Making the quest picks an animal at random, so it is overwritten with a known one.
        eagle.spiritAnimal = (int)SpiritAnimal.Eagle;
        var fuse = Quest(DailyQuest.Fuse_Parts);
        Held.AddRange([eagle, fuse, Quest(DailyQuest.Fuse_Parts)]);

        // Neither call finds a quest: the animal differs in one, the kind is not held in the
        // other. Both must pass without an error.
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Match_With_Animal, SpiritAnimal.Horse);
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Sell_Parts);
        Assert.Equal(0, eagle.progress);

        S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Match_With_Animal, SpiritAnimal.Eagle);
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Fuse_Parts);
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Fuse_Parts);

        // Both fusing steps go to the first fusing quest, and its twin stays at 0.
        Assert.Equal([1, 2, 0], game.SavedAccount().DailyQuests!.Select(q => q.progress));
        Assert.Same(fuse, S_QuestManager.GetDailyQuestInstance(DailyQuest.Fuse_Parts));
    }

    [Fact]
    public void Only_a_won_journey_duel_counts_for_the_duel_quest()
    {
        game.Quests.Init();
        Held.Clear();
        var duels = Quest(DailyQuest.Win_Duels_In_Pilgrimage);
        Held.Add(duels);

        // Each of these two calls meets just one of the two conditions, a duel and a victory.
        S_QuestManager.JourneyFightEnded(JourneyRoomType.Duel, victory: false);
        S_QuestManager.JourneyFightEnded(JourneyRoomType.Boss, victory: true);
        Assert.Equal(0, duels.progress);
        S_QuestManager.JourneyFightEnded(JourneyRoomType.Duel, victory: true);
        Assert.Equal(1, duels.progress);
    }

    [Fact]
    public void A_reward_is_exactly_one_of_a_mythic_part_three_orbs_or_a_booster_about_30_30_40()
    {
        game.Quests.Init();
        var rewards = Enumerable.Range(0, 3000).Select(_ => Quest(DailyQuest.Sell_Parts)).ToList();

        // Each of the three terms is 1 when its reward is present, so a sum of 1 rules out both
        // none and two at once.
        Assert.All(rewards, q => Assert.Equal(1, (q.part is null ? 0 : 1) + (q.battleOrbs == 3 ? 1 : 0) + (q.Booster != BoosterType.None ? 1 : 0)));
        Assert.All(rewards, q => Assert.Equal((0, 0, false, S_DailyQuestInstance.NoAnimal), (q.gems, q.progress, q.rewardClaimed, q.spiritAnimal)));
        Assert.All(rewards.Where(q => q.part is not null), q => Assert.Equal(PartRarity.Mythic, q.part!.Rarity));
        // 30% of 3000 is 900, and the bounds allow 10% either way, over three standard deviations
        // of about 25.
        Assert.InRange(rewards.Count(q => q.part is not null), 810, 990);
        Assert.InRange(rewards.Count(q => q.battleOrbs == 3), 810, 990);
        Assert.Equal(3, rewards.Where(q => q.Booster != BoosterType.None).Select(q => q.Booster).Distinct().Count());
    }

    /// <summary>
    /// The rows fix the steps at levels 8, 19 and 39 from both sides or at their start, and show
    /// that the number stops at 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    [InlineData(9, 2)]
    [InlineData(18, 2)]
    [InlineData(19, 3)]
    [InlineData(38, 4)]
    [InlineData(39, 5)]
    [InlineData(48, 6)]
    [InlineData(120, 6)]
    public void The_animals_a_quest_may_name_grow_with_the_lowest_level(int level, int animals) =>
        Assert.Equal(animals, S_DailyQuestInstance.AnimalChoices(level));

    [Fact]
    public void An_animal_quest_names_an_animal_the_lowest_level_allows()
    {
        game.Quests.Init();
        Played.Data!.Level = 19;
        var named = Enumerable.Range(0, 300).Select(_ => Quest(DailyQuest.Win_Match_With_Animal)).ToList();

        Assert.All(named, q => Assert.True(q.hasAnimal));
        // Level 19 allows three animals, so the indexes are 0 to 2; with 300 quests a missing one
        // would be next to impossible.
        Assert.Equal([0, 1, 2], named.Select(q => q.spiritAnimal).Distinct().Order());
    }

    [Fact]
    public void The_developer_switch_fills_the_list_to_three_different_kinds()
    {
        game.Quests.Init();
        S_QuestManager.AddMaximumQuests();
        Assert.Equal(3, game.SavedAccount().DailyQuests!.Select(q => q.dailyQuest).Distinct().Count());
    }

    [Fact]
    public void Without_a_quest_table_the_update_adds_nothing_and_says_why()
    {
        // The folder has to be changed before Init, which reads the table from it.
        game.Quests.assetsRoot = Path.Combine(game.Folder, "no-assets");
        game.Quests.Init();

        Assert.Empty(Held);
        Assert.True(game.Logged("QuestManager.Init - "));
        Assert.True(game.Logged("daily quest Sell_Parts (7) has no definition, no quest added."));
        // A quest can still be made without its definition, but it has no reward and the lack is
        // logged.
        var bare = new S_DailyQuestInstance(DailyQuest.Fuse_Parts);
        Assert.Equal((null, 0, BoosterType.None), (bare.part, bare.battleOrbs, bare.Booster));
        Assert.True(game.Logged("daily quest Fuse_Parts (8) has no definition, made without a reward."));
    }

    /// <summary>
    /// The term is built from the number of the kind, not its name, so renumbering the enum would
    /// point quests at the wrong texts.
    /// </summary>
    [Theory]
    [InlineData(DailyQuest.Open_Mythic_Crate, "DailyQuest_15")]
    [InlineData(DailyQuest.Sell_Parts, "DailyQuest_7")]
    [InlineData(DailyQuest.Win_QuckPlay_Matches, "DailyQuest_0")]
    public void A_kind_is_described_by_its_numbered_term(DailyQuest kind, string term) =>
        Assert.Equal(term, S_QuestManager.DailyQuestGetLocTerm(kind));
}
