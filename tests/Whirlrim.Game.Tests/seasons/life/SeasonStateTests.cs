using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Seasons.SeasonState;

namespace Whirlrim.Game.Tests.Seasons;

// The season state machine, driven by the backend's answers and the local clock as they arrive in play.
[Collection(StartupCollection.Name)]
public sealed class SeasonStateTests : IDisposable
{
    readonly SeasonLife life = new();

    public void Dispose() => life.Dispose();

    // Steps: "run N" the backend names season N, "renamed N" season N under another name, "break" a valid 404,
    // "bad404" a 404 that announces nothing, "fail" no answer, "reach L" the held season gets to level L, "expire"
    // the local clock passes the held season's end and the check loop looks.
    [Theory]
    [InlineData("run 1", SeasonOngoing, 1, 0)]
    [InlineData("run 1; reach 7; run 1", SeasonOngoing, 1, 7)]
    [InlineData("run 1; reach 7; renamed 1", SeasonOngoing, 1, 0)]
    [InlineData("run 1; reach 7; run 2", SeasonOngoing, 2, 0)]
    [InlineData("run 1; reach 7; break", SeasonUpcoming, 0, 0)]
    [InlineData("run 1; reach 7; bad404", SeasonOngoing, 1, 7)]
    [InlineData("run 1; reach 7; fail", SeasonOngoing, 1, 7)]
    [InlineData("fail", NoSeasonInfo, 0, 0)]
    [InlineData("bad404", NoSeasonInfo, 0, 0)]
    [InlineData("break; fail", SeasonUpcoming, 0, 0)]
    [InlineData("break; run 3", SeasonOngoing, 3, 0)]
    [InlineData("run 1; break; run 2", SeasonOngoing, 2, 0)]
    [InlineData("break; run 1; reach 7; run 2", SeasonOngoing, 2, 0)]
    [InlineData("run 1; expire", NoSeasonInfo, 1, 0)]
    [InlineData("run 1; reach 7; expire; run 1", SeasonOngoing, 1, 7)]
    // Once a break was announced, a local expiry waits for the backend's word before the season counts as over.
    [InlineData("break; run 1; expire", SeasonOngoing, 1, 0)]
    [InlineData("break; run 1; expire; break", SeasonUpcoming, 0, 0)]
    public void Answers_and_the_clock_move_the_season_as_the_table_says(string steps, SeasonState state, int heldSeed, int level)
    {
        foreach (var step in steps.Split("; "))
            Do(step);

        Assert.Equal(state, S_SeasonRewardsGenerator.CurrentSeasonState);
        Assert.Equal(heldSeed, S_SeasonRewardsGenerator.Progress?.Seed ?? 0);
        Assert.Equal(level, S_SeasonRewardsGenerator.Progress?.CurrentSeasonalLevel ?? 0);
        if (state != SeasonOngoing)
            return;
        // An ongoing season always has its journey and a season record of its rule, also right after a break.
        Assert.NotNull(S_SeasonRewardsGenerator.JourneyData);
        Assert.Equal(S_SeasonRewardsGenerator.CurrentMechanic, S_DataManager.SeasonDataController?.Data?.Mechanics);
    }

    void Do(string step)
    {
        var words = step.Split(' ');
        switch (words[0])
        {
            case "run":
                life.Running(int.Parse(words[1]));
                break;
            case "renamed":
                life.Running(int.Parse(words[1]), "Renamed");
                break;
            case "break":
                life.Break();
                break;
            case "bad404":
                life.Generator.UpcomingSeasonInfoReceived(new());
                break;
            case "fail":
                life.Generator.NoSeasonInfoReceived();
                break;
            case "reach":
                SeasonLife.Reach(int.Parse(words[1]));
                break;
            case "expire":
                life.Clock.Now = S_SeasonRewardsGenerator.Progress!.EndTime.AddSeconds(1);
                life.Generator.Check();
                break;
            default:
                throw new ArgumentException(step);
        }
    }

    [Fact]
    public void Every_announcement_sets_the_name_and_start_of_the_next_season()
    {
        life.Break("Spring", SeasonLife.Day);
        life.Break("Spring Reborn", 3 * SeasonLife.Day);

        Assert.Equal("Spring Reborn", S_SeasonRewardsGenerator.UpcomingSeasonName);
        Assert.Equal(life.Clock.Now.AddDays(3), S_SeasonRewardsGenerator.UpcomingSeasonStartTime);
    }

    [Theory]
    [InlineData(6, SeasonalMechanics.ChargedTalents)]
    [InlineData(0, SeasonalMechanics.None)]
    [InlineData(12, SeasonalMechanics.None)]
    [InlineData(-3, SeasonalMechanics.None)]
    public void The_rule_comes_from_the_answer_and_an_unknown_one_is_none(int mech, SeasonalMechanics rule)
    {
        life.Running(1, mech: mech);

        Assert.Equal(rule, S_SeasonRewardsGenerator.CurrentMechanic);
        Assert.Equal(SeasonOngoing, S_SeasonRewardsGenerator.CurrentSeasonState);
    }

    [Fact]
    public void A_rule_changed_in_a_running_season_rebuilds_the_season_record_at_once()
    {
        life.Running(1, mech: (int)SeasonalMechanics.ChargedTalents);
        SeasonLife.Reach(4);

        life.Running(1, mech: (int)SeasonalMechanics.ExtractedTalents);

        Assert.Equal(4, S_SeasonRewardsGenerator.Progress!.CurrentSeasonalLevel);
        Assert.Equal(SeasonalMechanics.ExtractedTalents, S_DataManager.SeasonDataController?.Data?.Mechanics);
    }

    [Fact]
    public void The_end_follows_each_answer_for_the_held_season()
    {
        life.Running(1, remaining: SeasonLife.Day);
        life.Clock.Now = life.Clock.Now.AddHours(5);
        life.Running(1, remaining: 2 * SeasonLife.Day);

        Assert.Equal(life.Clock.Now.AddDays(2), S_SeasonRewardsGenerator.Progress!.EndTime);
    }
}
