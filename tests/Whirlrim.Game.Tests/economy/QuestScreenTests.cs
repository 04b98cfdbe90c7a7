/*
 * Drives the daily quest popup over a ShopWorld account and checks both the rows and the account's
 * records. The constructor puts three known quests in the account, so the number passed to Row is
 * also the quest's place in that list. A test shows the popup through Row, acts on the returned
 * element, then reads Account, the menu state or the popup again. Account and Popup come from
 * statics that the world sets up, so the world has to exist before either is touched and is
 * disposed after each test.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.EconomyScreens.ShopWorld;

namespace Whirlrim.Game.Tests.EconomyScreens;

[Collection(StartupCollection.Name)]
public sealed class QuestScreenTests : IDisposable
{
    readonly ShopWorld world = new();

    public QuestScreenTests()
    {
        // The world's quest manager has already been initialised, so the list is emptied first;
        // otherwise the indices would not match these three.
        Account.DailyQuests.Clear();
        Account.DailyQuests.AddRange(
        [
            new S_DailyQuestInstance(DailyQuest.Win_QuckPlay_Matches) { progress = 5, part = null, battleOrbs = 0, Booster = BoosterType.None, gems = 4 },
            new S_DailyQuestInstance(DailyQuest.Win_Match_With_Animal) { progress = 1, hasAnimal = true, spiritAnimal = (int)SpiritAnimal.Wolf },
            new S_DailyQuestInstance(DailyQuest.Fuse_Parts),
        ]);
        // Saved too, so the file and the memory start from the same quests.
        S_DataManager.SaveMetaData();
    }

    public void Dispose() => world.Dispose();

    static S_MM_DailyQuestPopup Popup => S_MM_DailyQuestPopup.Current!;

    /// <summary>
    /// Shows the popup before reading, so the row reflects the account as it is now; tests that
    /// check what an action redrew by itself read Popup.dailyQuest directly.
    /// </summary>
    S_DailyQuestElement Row(int i)
    {
        Popup.Show();
        return Popup.dailyQuest[i];
    }

    [Fact]
    public void A_row_caps_its_progress_at_the_target_names_its_animal_and_offers_the_claim_only_when_done()
    {
        var done = Row(0);
        // The quest holds progress 5 against a target of 3, so the text reads 3/3 and the bar
        // stops at 1 instead of 5/3.
        Assert.Equal("3/3", done.progressBar!.energyText!.Text);
        Assert.Equal(1f, done.progressBar.Ratio);
        Assert.True(done.claimRewardHover!.ActiveSelf);
        Assert.True(done.gemReward!.ActiveSelf);

        var wolf = Popup.dailyQuest[1];
        Assert.Contains("Wolf", wolf.dailyQuestText!.Text);
        Assert.True(wolf.animalIconGO!.ActiveSelf);
        Assert.False(wolf.claimRewardHover!.ActiveSelf);
    }

    // A part reward wears the stash's part icon; showing the popup again replaces it instead of adding a second.
    [Fact]
    public void A_part_reward_shows_one_part_icon_however_often_the_row_is_shown()
    {
        var quest = Account.DailyQuests[2];
        (quest.gems, quest.Booster, quest.part) = (0, BoosterType.None, Whirlrim.Game.Shell.S_PrefabManager.GenerateRandomPart(PartRarity.Gold));
        Row(2);
        world.Frame();
        var row = Row(2);
        world.Frame();
        Assert.True(row.partIconHolder!.ActiveSelf);
        // Inactive children are counted as well, so an old icon that was merely hidden would fail
        // here.
        Assert.Single(row.partIconHolder.GetAllInChildren<S_MM_ItemIcon>(includeInactive: true));
    }

    [Fact]
    public void A_claimed_quest_leaves_the_account_file_at_once_and_its_reward_waits_on_the_rewards_screen()
    {
        Row(0).ClaimReward();
        Assert.Equal(MenuFlowState.Rewards, S_MM_Manager.CurrentState);
        Assert.Equal(4, Account.UnclaimedGems);

        // Killed now, the next start finds the reward granted and the quest gone: it cannot be claimed twice.
        world.Game.Restart();
        Assert.Equal(4, Account.UnclaimedGems);
        Assert.DoesNotContain(Account.DailyQuests, q => q.dailyQuest == DailyQuest.Win_QuckPlay_Matches);
        // Two quests remain for three rows, so the last row is hidden.
        Assert.False(Popup.dailyQuest[2].Object.ActiveSelf);
    }

    [Fact]
    public void Skipping_the_middle_quest_for_gems_costs_its_price_and_puts_a_new_kind_in_its_place()
    {
        // Three gems over the price pay for one skip and leave too few for the second one below.
        Give(DailyQuestLayout.SkipQuestCost + 3);
        Runtime.Current.Random.Seed(4);
        var middle = Row(1);
        middle.ShowSkipOptions();
        Assert.True(middle.skipQuestOptions!.ActiveSelf);
        middle.SkipQuest(true);

        Assert.Equal(3, Account.AvailableGems);
        var kinds = Account.DailyQuests.Select(q => q.dailyQuest).ToArray();
        Assert.Equal(DailyQuest.Win_QuckPlay_Matches, kinds[0]);
        Assert.Equal(DailyQuest.Fuse_Parts, kinds[2]);
        Assert.DoesNotContain(kinds[1], new[] { DailyQuest.Win_Match_With_Animal, DailyQuest.Win_QuckPlay_Matches, DailyQuest.Fuse_Parts });
        Assert.Equal(kinds[1], Popup.dailyQuest[1].dailyQuestOnElement);

        middle.ShowSkipOptions();
        middle.SkipQuest(true);
        Assert.Equal(MenuFlowState.NoEnoughResources, S_MM_Manager.CurrentState);
        Assert.Equal(kinds, Account.DailyQuests.Select(q => q.dailyQuest));
    }

    [Fact]
    public void Claiming_the_only_quest_closes_the_popup()
    {
        // Leaves the finished quest at index 0, so claiming it empties the list.
        Account.DailyQuests.RemoveRange(1, 2);
        Row(0).ClaimReward();
        Assert.False(Popup.shown);
    }
}
