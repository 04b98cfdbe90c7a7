using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

// A season ends and the next begins: with the game closed, while it runs, and while a fight holds the old season's
// room. Each time the reached rewards of both tracks are paid once, and the files of the old season go.
[Collection(StartupCollection.Name)]
public sealed class SeasonEndTests : IDisposable
{
    const int Reached = 20;

    readonly SeasonLife life = new();

    public void Dispose() => life.Dispose();

    [Fact]
    public void A_season_that_ended_while_the_game_was_closed_pays_out_once_the_records_are_loaded()
    {
        life.Running(1);
        var old = SeasonLife.Reach(Reached);
        var worth = SeasonLife.Worth(old, Reached);
        S_DataManager.SaveAll(false);
        var before = life.Wealth();

        // The next start, a month later: the generator starts before the records, which load from their files.
        life.Clock.Now = life.Clock.Now.AddDays(30);
        S_DataManager.Reset();
        life.Start();
        Assert.Equal(SeasonState.NoSeasonInfo, S_SeasonRewardsGenerator.CurrentSeasonState);
        S_DataManager.Load();
        S_SeasonRewardsGenerator.PayOutExpiredSeason();

        Assert.Equal(Add(before, worth), life.Wealth());
        Assert.False(life.FileExists(S_SeasonRewardsGenerator.sgLoc));
        Assert.False(life.FileExists(S_SeasonRewardsGenerator.jdLoc));
        Assert.Null(S_SeasonRewardsGenerator.Progress);

        // Saved and started once more: nothing is paid again, and the next season starts from nothing.
        S_DataManager.SaveAll(false);
        S_DataManager.Reset();
        life.Start();
        S_DataManager.Load();
        S_SeasonRewardsGenerator.PayOutExpiredSeason();
        life.Running(2);
        Assert.Equal(Add(before, worth), life.Wealth());
        Assert.Equal((2, 0), (S_SeasonRewardsGenerator.Progress!.Seed, S_SeasonRewardsGenerator.Progress.CurrentSeasonalLevel));
        HallOfFameLists(old);
    }

    [Fact]
    public void A_season_that_ends_in_play_pays_out_once_and_a_late_season_over_for_it_spares_the_next()
    {
        life.Running(1);
        var old = SeasonLife.Reach(Reached);
        // Some rewards are already taken; they are not paid twice.
        old.BasicRewards![2].Claim();
        var before = life.Wealth();
        var worth = Minus(SeasonLife.Worth(old, Reached), SeasonLife.Worth(old, 3), SeasonLife.Worth(old, 2));

        life.Clock.Now = old.EndTime.AddMinutes(1);
        life.Generator.Check();
        life.Running(2);
        S_SeasonRewardsGenerator.SeasonEndedReported(1);
        life.Running(2);

        Assert.Equal(Add(before, worth), life.Wealth());
        Assert.Equal(2, S_SeasonRewardsGenerator.Progress!.Seed);
        Assert.All(old.BasicRewards!.Concat(old.SeasonPassRewards!).Where(r => r.LevelRequired <= Reached), r => Assert.True(r.Claimed));
    }

    [Fact]
    public void A_season_that_ends_during_a_journey_fight_pays_once_and_the_fight_changes_nothing_of_the_next()
    {
        life.Running(1);
        var old = SeasonLife.Reach(Reached);
        var room = S_SeasonRewardsGenerator.JourneyData!.GetCurrentAct()!.Floors![0].Rooms![0];
        var before = life.Wealth();
        var worth = SeasonLife.Worth(old, Reached);

        // The fight is on when the backend says the season is over and, soon after, that the next one runs.
        life.Break("Next", 1000);
        life.Running(2);
        var journey = S_SeasonRewardsGenerator.JourneyData!;
        int cleared = journey.GetCurrentAct()!.TotalClearedRooms;

        // The fight ends: the old room is cleared, and the old season's late report answers "season over".
        room.Clear();
        S_SeasonRewardsGenerator.SeasonEndedReported(1);
        life.Running(2);

        Assert.Equal(Add(before, worth), life.Wealth());
        Assert.Same(journey, S_SeasonRewardsGenerator.JourneyData);
        Assert.Equal(cleared, journey.GetCurrentAct()!.TotalClearedRooms);
        HallOfFameLists(old);
    }

    [Theory]
    [InlineData(MenuFlowState.SeasonJourney)]
    [InlineData(MenuFlowState.SeasonJourneyShop)]
    [InlineData(MenuFlowState.SeasonScreen)]
    public void A_season_that_ends_with_its_screens_open_takes_the_player_home(MenuFlowState open)
    {
        life.World.Runtime.Screen.Set(1280, 720);
        var nav = MenuLayout.Build();
        try
        {
            life.World.Runtime.Tick(1 / 50f);
            life.Running(1);
            nav.PushMenuState(MenuFlowState.HomePage);
            nav.PushMenuState(open);

            life.Break();

            Assert.Equal([MenuFlowState.HomePage], nav.menuStates);
        }
        finally
        {
            S_MM_Manager.ResetStatics();
        }
    }

    [Fact]
    public void Without_a_season_the_banner_mark_and_experience_do_nothing()
    {
        life.Running(1);
        life.Break();

        S_SeasonRewardsGenerator.PromoShown();
        S_SeasonRewardsGenerator.AddSeasonalXP(500f);

        Assert.Null(S_SeasonRewardsGenerator.Progress);
        Assert.False(life.FileExists(S_SeasonRewardsGenerator.sgLoc));
    }

    [Fact]
    public void Experience_counts_only_in_the_season_context_and_is_saved()
    {
        life.Running(1);
        S_SeasonRewardsGenerator.AddSeasonalXP(150f);
        Assert.Equal(0f, S_SeasonRewardsGenerator.Progress!.TotalSeasonalXP);

        Runtime.Current.Platform.Settings.SetInt(S_DataManager.GAME_CONTEXT, (int)HSContext.Seasonal);
        S_SeasonRewardsGenerator.AddSeasonalXP(150f);

        var saved = SaveFormat.Codec.Read<S_SeasonalProgress>(life.Data.ReadAllBytes(S_SeasonRewardsGenerator.sgLoc.TrimStart('/')));
        Assert.Equal((1, 150f), (saved.CurrentSeasonalLevel, saved.TotalSeasonalXP));
    }

    // The hall of fame, opened from the season screen of the next season: it asks the backend for the past seasons and
    // lists its answer, which names the season that just ended (the backend's side of it is played against the real
    // backend in the rig's season change).
    void HallOfFameLists(S_SeasonalProgress old)
    {
        life.World.Runtime.Screen.Set(1280, 720);
        var nav = MenuLayout.Build();
        try
        {
            life.World.Runtime.Tick(1 / 50f);
            nav.PushMenuState(MenuFlowState.HomePage);
            nav.PushMenuState(MenuFlowState.SeasonScreen);
            var screen = nav.SeasonInstance;

            screen.ShowHallOfFame();
            Assert.Contains("/pastSeasons/", Backend.BackendCall.LastUrl);
            screen.ShowPreviousSeasons(new() { entries = [new() { seed = old.Seed, name = old.SeasonName }] });

            Assert.Equal(MenuFlowState.SeasonHallOfFameScreen, S_MM_Manager.CurrentState);
            Assert.Equal(old.SeasonName, Assert.Single(screen.activeHallOfFameItems).seasonNameText!.Text);
        }
        finally
        {
            S_MM_Manager.ResetStatics();
        }
    }

    static (int, int, int) Add((int, int, int) a, (int, int, int) b) => (a.Item1 + b.Item1, a.Item2 + b.Item2, a.Item3 + b.Item3);

    static (int, int, int) Minus((int, int, int) all, (int, int, int) upTo, (int, int, int) below) =>
        (all.Item1 - upTo.Item1 + below.Item1, all.Item2 - upTo.Item2 + below.Item2, all.Item3 - upTo.Item3 + below.Item3);
}
