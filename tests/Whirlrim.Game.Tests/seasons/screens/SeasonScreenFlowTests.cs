/*
 * Drives the season screen and its banner inside the built menu, with a season generator running
 * beside it. The constructor prepares the runtime, starts the generator, builds the menu and puts
 * the home page at the bottom of the state stack; a test then starts a season and pushes the
 * screens it needs. Backend answers are passed straight to the screen's Show and Populate methods,
 * so each test decides whether they come before or after the player leaves. The menu manager keeps
 * static state, which Dispose resets for the next test.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.Seasons.Screens;

// The season screen in the menu scene as the game builds it: late answers, the leaderboard's rows and leaving a
// season that ended.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class SeasonScreenFlowTests : IDisposable
{
    readonly ShippedSeason world = new();
    readonly S_MM_Manager nav;

    /// <summary>
    /// The screen size and the setting are in place before the menu is built, and one frame runs
    /// before the first push. The home page goes in first so that leaving a season screen has
    /// somewhere to return to.
    /// </summary>
    public SeasonScreenFlowTests()
    {
        world.Runtime.Screen.Set(1280, 720);
        world.Runtime.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        new Engine.SceneObject("Seasons").Add(new S_SeasonRewardsGenerator()).Init();
        nav = MenuLayout.Build();
        world.Runtime.Tick(1 / 50f);
        nav.PushMenuState(HomePage);
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        world.Dispose();
    }

    /// <summary>
    /// The name carries markup on purpose, so a test can tell whether it is shown as typed or read
    /// as styling.
    /// </summary>
    static S_NetworkManager.PastSeasons Past => new() { entries = [new() { seed = 5, name = "Old <b>Times</b>" }] };

    /// <summary>
    /// Row k scores 10.5 - k, so three rows score 10.5, 9.5 and 8.5. Row 1 has a picture index of
    /// 999 and row 2 is the asking player, so a board needs at least three rows to mark anyone.
    /// </summary>
    static S_NetworkManager.SeasonalLeaderboard Board(int rows) => new()
    {
        entries = [.. Enumerable.Range(0, rows).Select(k => new S_NetworkManager.LeaderboardEntry { id = k, score = 10.5f - k, playerName = "P" + k, playerIcon = k == 1 ? 999 : 0, you = k == 2 })],
    };

    // Start-up and sign-in both ask for the season, and each answer brings the banner's picture.
    [Fact]
    public void A_second_picture_for_an_open_banner_does_not_stack_it_and_one_tap_closes_it()
    {
        var progress = world.Start(23);
        world.Account.Data.TutorialStage = (int)Tutorial.FinishedStoryMode + 1;
        S_MM_SeasonBanner.Initialize(progress, new Engine.Rendering.Texture2D(1200, 800), false);
        S_MM_SeasonBanner.Initialize(progress, new Engine.Rendering.Texture2D(1200, 800), false);
        // A second entry on the stack would survive the single Continue below and leave the player
        // under another banner.
        Assert.Equal(1, nav.menuStates.Count(s => s == SeasonBannerScreen));

        S_MM_SeasonBanner.instance!.Continue();
        Assert.DoesNotContain(SeasonBannerScreen, nav.menuStates);
        Assert.True(progress.PromoShown);
    }

    [Fact]
    public void Answers_that_arrive_after_the_player_left_open_nothing()
    {
        world.Start(21);
        nav.PushMenuState(SeasonScreen);
        // The reference is taken while the screen is open and used after the pop, which is how an
        // answer to an earlier request reaches a closed screen.
        var screen = nav.SeasonInstance;
        nav.PopMenuState();
        Assert.Equal(HomePage, S_MM_Manager.CurrentState);

        screen.ShowPreviousSeasons(Past);
        screen.ShowHallOfFame(5, "Old", Board(3));
        screen.ShowPlayerSnapshot(new S_NetworkManager.PlayerInfo { playerName = "P", playerBlade = new S_BladeSnapshot().ToJson() }, 1, "3");

        Assert.Equal(HomePage, S_MM_Manager.CurrentState);
        Assert.False(screen.loadingPlayer || screen.loadingSeasonHallOfFame || screen.loadingSeasonHallOfFameEntries);
    }

    [Fact]
    public void The_past_seasons_open_the_hall_of_fame_while_the_screen_shows_and_names_stay_plain()
    {
        world.Start(22);
        nav.PushMenuState(SeasonScreen);
        var screen = nav.SeasonInstance;
        nav.PushMenuState(SeasonHallOfFameScreen);

        screen.ShowPreviousSeasons(Past);

        Assert.Equal(SeasonHallOfFameScreen, S_MM_Manager.CurrentState);
        var item = Assert.Single(screen.activeHallOfFameItems);
        Assert.Equal("Old <b>Times</b>", item.seasonNameText!.Text);
        // With rich text off, the tags in the name appear as plain characters.
        Assert.False(item.seasonNameText.RichText);
        nav.PopMenuState();
        Assert.True(screen.mainScreenHolder!.ActiveSelf);
        Assert.False(screen.hallOfFameHolder!.ActiveSelf);
    }

    [Fact]
    public void Rows_count_from_one_shade_by_turn_mark_the_asker_and_survive_a_bad_picture_index()
    {
        world.Start(23);
        nav.PushMenuState(SeasonScreen);
        var screen = nav.SeasonInstance;

        screen.PopulateLeaderboardInfo(Board(3));

        // Each row is made once per orientation's list.
        Assert.Equal(6, screen.activeEntries.Count);
        // The copies for the two orientations alternate in the list, so the even positions 0, 2
        // and 4 give one copy of each row.
        var rows = screen.activeEntries.Where((_, i) => i % 2 == 0).ToArray();
        Assert.Equal(["1", "2", "3"], rows.Select(r => r.rank!.Text));
        // The scores 10.5, 9.5 and 8.5 become 10, 10 and 8, because halves round to the even
        // neighbour.
        Assert.Equal(["10", "10", "8"], rows.Select(r => r.playerScorePortrait!.Text));
        Assert.Equal(rows[0].regularBGColor * 0.6f, rows[0].background!.Color);
        Assert.Equal(rows[1].regularBGColor * 0.8f, rows[1].background!.Color);
        Assert.Equal([false, false, true], rows.Select(r => r.playerBorder!.ActiveSelf));
        // Index 999 has no picture of its own, so row 1 must end up with the same sprite as row 0,
        // which asked for index 0.
        Assert.Equal(rows[0].playerIcon!.Sprite, rows[1].playerIcon!.Sprite);
        Assert.True(rows[0].chestRewardPortrait[0].ActiveSelf);
        Assert.False(screen.leaderboardLoading);
    }

    [Fact]
    public void Switching_tables_waits_for_a_loading_leaderboard()
    {
        world.Start(24);
        nav.PushMenuState(SeasonScreen);
        var screen = nav.SeasonInstance;
        // Setting the flag by hand stands for a request still under way, so the switch must leave
        // both the chosen table and the tabs' marks as they were.
        screen.leaderboardLoading = true;

        screen.SwitchHallOfFameIndex(S_NetworkManager.ExperienceTable);

        Assert.Equal(S_MM_SeasonScreen.FloorTable, screen.selectedHallOfFameTable);
        Assert.All(screen.tableTabs, t => Assert.Equal(S_MM_SeasonScreen.FloorTable, t.Chosen));
    }

    [Fact]
    public void A_season_that_runs_out_takes_the_player_back_out_of_its_screen()
    {
        var progress = world.Start(25);
        nav.PushMenuState(SeasonScreen);
        Assert.Equal(SeasonScreen, S_MM_Manager.CurrentState);

        // The clock passes the end by one second, and 30 frames of 0.1 seconds then give the
        // running game three seconds to notice. Nothing is told directly that the season is over,
        // and HasState looks for the screen anywhere on the stack, not just on top.
        world.Clock.Now = progress.EndTime.AddSeconds(1);
        for (int i = 0; i < 30; i++)
            world.Runtime.Tick(0.1f);

        Assert.False(S_MM_Manager.HasState(SeasonScreen));
    }
}
