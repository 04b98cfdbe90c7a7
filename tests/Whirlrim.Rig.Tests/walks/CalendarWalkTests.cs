using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>The login calendar over five days: gems, orbs doubled by an advertisement, a fusible part, a chest.</summary>
[Collection(RigCollection.Name)]
public sealed class CalendarWalkTests
{
    [Fact]
    public void Each_day_gives_its_reward_once_and_a_quit_on_any_screen_loses_none_of_them()
    {
        using var walk = Walk.Stocked();
        var (gems, orbs, fusible) = Balances();

        // Day one comes up by itself on the next day's first start: five gems, and the card's bonus gem.
        walk.Later(TimeSpan.FromDays(1));
        walk.Restart(opensOn: MenuFlowState.DailyLoginRewards);
        walk.Click("Claim");
        walk.OpenRewards();
        walk.DismissGreetings();
        Assert.Equal((gems + 5 + Walk.BonusGem, orbs, fusible), Balances());
        Assert.Equal(1, Walk.Game.Data!.dailyLoginRewardsClaimedCount);

        // Claimed today: the calendar offers nothing more until tomorrow.
        walk.Click("HomeCalendar");
        Assert.False(walk.CanClick("Claim"));
        walk.Click("Close");

        // Day two, orbs, doubled by watching; the player quits before opening them.
        walk.Later(TimeSpan.FromDays(1));
        walk.Click("HomeCalendar");
        walk.Click("Watch", settle: Walk.AdvertisementSeconds);
        walk.ExpectState(MenuFlowState.Rewards);
        walk.Restart(opensOn: MenuFlowState.Rewards);
        walk.OpenRewards();
        walk.DismissGreetings();
        Assert.Equal((gems + 5 + Walk.BonusGem, orbs + 6, fusible), Balances());

        // Day three, a fusible part.
        walk.Later(TimeSpan.FromDays(1));
        walk.Click("HomeCalendar");
        walk.Click("Claim");
        walk.OpenRewards();
        walk.DismissGreetings();
        Assert.Equal((gems + 5 + Walk.BonusGem, orbs + 6, fusible + 1), Balances());

        // Day four is gems again, day five a chest, opened on its own screen.
        walk.Later(TimeSpan.FromDays(1));
        walk.Click("HomeCalendar");
        walk.Click("Claim");
        walk.OpenRewards();
        walk.DismissGreetings();
        walk.Later(TimeSpan.FromDays(1));
        walk.Click("HomeCalendar");
        int parts = Parts();
        walk.Click("Claim");
        walk.ExpectState(MenuFlowState.ChestRewards);
        walk.Click("Open chest");
        walk.OpenRewards();
        walk.DismissGreetings();
        Assert.Empty(Walk.Account.UnopenedChests);
        Assert.True(Parts() > parts);

        var kept = (Balances(), Parts());
        walk.Restart();
        Assert.Equal(kept, (Balances(), Parts()));
        Assert.Equal(5, Walk.Game.Data!.dailyLoginRewardsClaimedCount);
        Assert.Empty(Walk.Account.UnopenedChests);
    }

    static (int Gems, int Orbs, int Fusible) Balances() =>
        (Walk.Account.AvailableGems, Walk.Account.AvailableBattleOrbs, Walk.Account.AvailableFusibleParts);

    // The classic stash and the season's together: a season that ended meanwhile hands its parts to the classic one.
    static int Parts() => Enum.GetValues<PartType>().Sum(t => Walk.Game.Stash(t).Count) + SeasonParts();

    static int SeasonParts()
    {
        var season = S_DataManager.seasonDataController?.Data;
        if (season is null || ReferenceEquals(season, Walk.Game.Data))
            return 0;
        return season.StashedBases.Count + season.StashedCores.Count + season.StashedBlades.Count + season.StashedSeats.Count;
    }
}
