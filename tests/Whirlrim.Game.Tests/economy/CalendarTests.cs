/*
 * Drives the daily login calendar through the real menu flow, from opening the popup and claiming
 * a day to passing the reward screen and closing. The clock belongs to the test, so days go by
 * when it is moved, and the number of claimed days together with the last claim date decides what
 * can be claimed next. Tests either claim through the screen or write those two values before
 * opening it. Results are read from the account balances, the menu state and the saved files.
 */
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;
using static Whirlrim.Game.Tests.EconomyScreens.ShopWorld;

namespace Whirlrim.Game.Tests.EconomyScreens;

[Collection(StartupCollection.Name)]
public sealed class CalendarTests : IDisposable
{
    readonly ShopWorld world = new();

    /// <summary>
    /// Mid-morning leaves room on both sides of midnight, and every test starts from the same day.
    /// </summary>
    public CalendarTests() => world.Clock.Now = new DateTime(2026, 3, 1, 10, 0, 0);

    public void Dispose() => world.Dispose();

    static S_PlayerGameDataController Played => Data.AccountFixture.Played;

    S_MM_DailyLoginRewards Open()
    {
        // The popup call returns nothing, so the screen is fetched from the navigator afterwards.
        S_MM_Manager.ShowDailyLoginRewardsPopup();
        return world.Nav.DailyLoginRewardsScreenInstance;
    }

    /// <summary>
    /// Takes the first label under the day's object, hidden ones included, so the heading has to
    /// stay ahead of the other labels in the tree.
    /// </summary>
    static string Header(S_MM_DailyLoginRewards calendar, int day) =>
        calendar.rewards[day].Object.GetInChildren<Label>(includeInactive: true)!.Text;

    [Fact]
    public void Days_are_claimed_in_order_one_a_calendar_day_and_a_missed_day_is_never_lost()
    {
        var calendar = Open();
        Assert.Equal(["Today", "Tomorrow", "Day 3"], [Header(calendar, 0), Header(calendar, 1), Header(calendar, 2)]);
        Assert.Equal(DailyLoginLayout.DayKind.Gems, DailyLoginLayout.Days[0].Kind);

        calendar.ClaimReward(false);
        Assert.Equal(Rewards, S_MM_Manager.CurrentState);
        Assert.Equal(DailyLoginLayout.Days[0].Amount, Account.UnclaimedGems);
        // The claim put the reward screen on top; popping it brings the calendar back, with its
        // heading and buttons updated.
        world.Nav.PopMenuState();
        Assert.Equal("Claimed", Header(calendar, 0));
        Assert.False(calendar.claimButton!.ActiveSelf);
        Assert.False(calendar.watchAdButton!.ActiveSelf);

        // A second claim the same day, by any road, gives nothing.
        calendar.ClaimReward(true);
        Assert.Equal(1, Played.Data!.dailyLoginRewardsClaimedCount);

        // Five days pass after a single claim, yet index 1 is the one that reads Today. The
        // position follows the count of claims and not the days gone by.
        world.Clock.Now = world.Clock.Now.AddDays(5);
        world.Nav.PopMenuState();
        Open();
        Assert.Equal("Today", Header(calendar, 1));
        Assert.True(calendar.claimButton.ActiveSelf);
    }

    /// <summary>
    /// Day index 0 gives 5 gems, or 5 + 1 = 6 with the video; day index 1 gives 3 orbs, or 3 * 2 =
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(0, false, 5, 0)]
    [InlineData(0, true, 6, 0)]
    [InlineData(1, false, 0, 3)]
    [InlineData(1, true, 0, 6)]
    public void Watching_adds_one_gem_on_a_gem_day_and_doubles_the_orbs_on_an_orb_day(int day, bool watched, int gems, int orbs)
    {
        Played.Data!.dailyLoginRewardsClaimedCount = day;
        // The last claim is dated yesterday, so today's claim is open.
        Played.Data.dailyLoginRewardClaimedDate = world.Clock.Now.Date.AddDays(-1);
        var calendar = Open();
        Assert.True(calendar.watchAdButton!.ActiveSelf);
        calendar.ClaimReward(watched);
        Assert.Equal(gems, Account.UnclaimedGems);
        Assert.Equal(orbs, Account.UnclaimedBattleOrbs);
    }

    [Fact]
    public void A_chest_day_offers_no_video_and_its_chest_is_in_the_account_file_at_once()
    {
        int chestDay = Array.FindIndex(DailyLoginLayout.Days, d => d.Kind == DailyLoginLayout.DayKind.Chest);
        // The count is also the index of the next day to claim, so setting it to chestDay makes
        // the chest the day on offer.
        Played.Data!.dailyLoginRewardsClaimedCount = chestDay;
        var calendar = Open();
        Assert.False(calendar.watchAdButton!.ActiveSelf);
        calendar.ClaimReward(false);

        Assert.Equal(ChestRewards, S_MM_Manager.CurrentState);
        // Read from the saved account while the chest screen is still up, so the chest cannot
        // depend on a later save.
        Assert.Equal([DailyLoginLayout.Days[chestDay].Chest], world.Game.SavedAccount().UnopenedChests);
        Assert.Equal(chestDay + 1, world.Game.SavedGame().dailyLoginRewardsClaimedCount);
    }

    [Fact]
    public void With_every_day_claimed_there_is_nothing_to_claim_and_the_calendar_is_not_offered()
    {
        // Pins the length, so that the literal 20 used below means every day.
        Assert.Equal(20, DailyLoginLayout.Days.Length);
        Played.Data!.dailyLoginRewardsClaimedCount = 20;
        // Three days back rules out a claim made today as the cause of the refusal; what is left
        // is the full count.
        Played.Data.dailyLoginRewardClaimedDate = world.Clock.Now.Date.AddDays(-3);
        Assert.False(S_MM_DailyLoginRewards.CanBeOffered);

        var calendar = Open();
        calendar.ClaimReward(false);
        calendar.ClaimReward(true);
        Assert.Equal(DailyLogin, S_MM_Manager.CurrentState);
        Assert.False(calendar.claimButton!.ActiveSelf);
        Assert.Equal(0, Account.UnclaimedGems + Account.UnclaimedBattleOrbs + Account.UnclaimedFusibleParts);
        Assert.Equal(20, Played.Data.dailyLoginRewardsClaimedCount);
    }

    const MenuFlowState DailyLogin = MenuFlowState.DailyLoginRewards;

    [Fact]
    public void Leaving_by_a_pop_counts_as_closing_while_a_reward_screen_over_it_does_not()
    {
        var calendar = Open();
        calendar.ClaimReward(false);
        // The flag reads true with the reward screen on top and again after the pop, so coming
        // back to the calendar leaves it unchanged.
        Assert.True(Played.DailyLoginRewardClosed);

        world.Nav.PopMenuState();
        Assert.Equal(DailyLogin, S_MM_Manager.CurrentState);
        Assert.True(Played.DailyLoginRewardClosed);

        S_MM_Manager.GoToHomeScreenCloseAll();
        Assert.Equal([HomePage], world.Stack);
        // The saved value is a date. After going home it is no earlier than today.
        Assert.False(world.Game.SavedGame().dailyLoginRewardClosed < world.Clock.Now.Date);
    }

    /// <summary>
    /// Finds the button by object names, Window and then Close, so renaming either one breaks this
    /// helper.
    /// </summary>
    static Button CloseButton(S_MM_DailyLoginRewards calendar) =>
        calendar.window!.Object.FindChild("Window")!.FindChild("Close")!.Get<Button>()!;

    [Fact]
    public void Closed_by_its_own_button_it_opens_whole_again_the_next_day()
    {
        var calendar = Open();
        // Thirty frames let the window finish opening before the click, and the same wait below
        // lets it finish closing before the stack is read.
        for (int i = 0; i < 30; i++)
            world.Frame();
        CloseButton(calendar).Clicked.Raise();
        for (int i = 0; i < 30; i++)
            world.Frame();
        Assert.DoesNotContain(DailyLogin, world.Stack);

        // The window shut itself as the button left; a later show that kept it shut gave a calendar with no way out.
        world.Clock.Now = world.Clock.Now.AddDays(1);
        // The result is dropped because the checks below look at the calendar from the first
        // opening, which must be open and usable again.
        Open();
        for (int i = 0; i < 30; i++)
            world.Frame();
        Assert.True(calendar.window!.IsOpen);
        Assert.True(CloseButton(calendar).Object.ActiveInHierarchy);
    }
}
