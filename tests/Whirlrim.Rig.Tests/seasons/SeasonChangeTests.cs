using Whirlrim.Game.Seasons;
using Xunit.Abstractions;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig.Tests.Seasons;

/// <summary>
/// A season runs out while the player waits in the menu: the game and its backend share the clock, so the next
/// season comes from the backend as it would for anyone, and the one that ended is in the hall of fame.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class SeasonChangeTests(ITestOutputHelper output)
{
    /// <summary>The rest between two seasons, in which the next is announced.</summary>
    static readonly TimeSpan Break = TimeSpan.FromDays(1);

    [Fact]
    public void The_next_season_begins_in_the_menu_pays_the_old_once_and_the_hall_of_fame_lists_it()
    {
        using var player = NewPlayer.OnPage("season-home");
        try
        {
            Play(player);
            Assert.True(player.Failures.Length == 0, "the game logged errors:\n" + player.Failures);
        }
        finally
        {
            output.WriteLine(player.Log);
        }
    }

    static void Play(NewPlayer player)
    {
        player.Until("the season's banner", () => NewPlayer.State == SeasonBannerScreen);
        player.Click("Season banner continue");
        player.UntilStack(HomePage);
        var old = S_SeasonRewardsGenerator.Progress ?? throw new RigFailure("no season is held");

        // Experience counts in the season context: enough for the first level, which the backend is told of.
        player.Click("Classic");
        player.Wait(1.5f);
        CloseOffers(player);

        S_SeasonRewardsGenerator.AddSeasonalXP(old.SeasonalXPRequiredToLevelUp + 1f);
        Assert.Equal(1, old.CurrentSeasonalLevel);
        var first = Assert.IsType<S_SeasonalReward_Orb>(old.BasicRewards![0]);
        Assert.False(first.Claimed);
        int orbs = NewPlayer.Account.AvailableBattleOrbs;
        player.Wait(2f);

        // The season's end passes while the menu is open; the next is announced for the day after.
        player.Session.JumpClock(old.EndTime - player.Session.Runtime.Time.Wall.Now + TimeSpan.FromMinutes(1));
        player.Until("the season's end", () => S_SeasonRewardsGenerator.CurrentSeasonState == SeasonState.SeasonUpcoming, 30f);
        Assert.Null(S_SeasonRewardsGenerator.Progress);
        Assert.True(first.Claimed, "the level reached was paid when the season ended");
        Assert.False(old.BasicRewards[1].Claimed, "a level not reached was paid");
        Assert.Equal(orbs + first.Amount, NewPlayer.Account.AvailableBattleOrbs);

        player.Session.JumpClock(Break);
        player.Until("the next season", () => S_SeasonRewardsGenerator.Progress is { } p && p.Seed != old.Seed, 30f);
        Assert.Equal(SeasonState.SeasonOngoing, S_SeasonRewardsGenerator.CurrentSeasonState);
        Assert.Equal(0, S_SeasonRewardsGenerator.Progress!.CurrentSeasonalLevel);

        player.Until("the new season's banner", () => NewPlayer.State == SeasonBannerScreen);
        player.Click("Season banner continue");
        player.Wait(1.5f);

        // A day on, the day's login gift waits as well.
        CloseOffers(player);
        Assert.Equal(orbs + first.Amount, NewPlayer.Account.AvailableBattleOrbs);

        // The old season was played for experience, so it stands on that table of the hall of fame.
        player.Click("Play season");
        player.UntilStack(HomePage, SeasonScreen);
        player.Click("Hall of fame button");
        player.Until("the hall of fame", () => NewPlayer.State == SeasonHallOfFameScreen);
        player.Click("Season XP");
        player.Until($"\"{old.SeasonName}\" among the past seasons", () => PastSeasons().Contains(old.SeasonName), 20f);
    }

    static void CloseOffers(NewPlayer player)
    {
        for (int i = 0; i < 4 && NewPlayer.State != HomePage; i++)
        {
            player.Click("Close");
            player.Wait(1.5f);
        }

        player.UntilStack(HomePage);
    }

    static List<string?> PastSeasons() =>
        S_MM_SeasonScreen.instance?.activeHallOfFameItems.Select(i => i.seasonNameText?.Text).ToList() ?? [];
}
