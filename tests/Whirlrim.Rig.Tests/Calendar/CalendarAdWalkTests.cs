using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Rig.Tour;

namespace Whirlrim.Rig.Tests.Calendar;

// The calendar's advertisement ends while the menu goes on: its rewards screen may only come up over the calendar.
[Collection(RigCollection.Name)]
public sealed class CalendarAdWalkTests
{
    [Fact]
    public void A_gem_day_watched_for_after_leaving_the_calendar_is_owed_and_strands_no_rewards_screen()
    {
        // Whatever an earlier game in this process left in statics, a player starting the game would not find.
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var options = RigOptions.Parse(["tour", "--no-draw"]).Options!;
        var session = new RigSession(options);
        try
        {
            // Day one of the calendar is a gem day, so its advertisement button stands.
            TourPages.Open(session, "calendar");
            session.Advance(Samples.MenuSample.Settle + 4);
            Assert.Equal(MenuFlowState.DailyLoginRewards, S_MM_Manager.CurrentState);
            var account = S_DataManager.MetaDataController!;

            session.ClickAt(session.Find("Watch").Centre);

            // Gone on to another screen before the advertisement ends, as a player may.
            session.ClickAt(session.Find("Close").Centre);
            session.Advance(0.5f);
            S_MM_Manager.Instance!.OpenTalentTrees();

            session.Advance(10f);
            Assert.Equal(MenuFlowState.Talents, S_MM_Manager.CurrentState);
            Assert.False(S_MM_Manager.HasState(MenuFlowState.Rewards));
            S_MM_Manager.BackStatic();
            session.Advance(1f);

            Assert.Equal(MenuFlowState.HomePage, S_MM_Manager.CurrentState);
            Assert.True(account.HasUnclaimedGems());
            Assert.Empty(session.Failures);
        }
        finally
        {
            session.Dispose();
        }
    }
}
