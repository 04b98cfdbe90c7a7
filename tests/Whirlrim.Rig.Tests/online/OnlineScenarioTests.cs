using Whirlrim.Rig.Online;

namespace Whirlrim.Rig.Tests;

/// <summary>
/// The online scenarios as named on the command line. The scenarios themselves play whole matches between real
/// processes, minutes each, so CI runs the plain match through the rig and the rest are run by hand.
/// </summary>
public class OnlineScenarioTests
{
    [Theory]
    [InlineData("match", ScenarioKind.Match, null)]
    [InlineData("concede", ScenarioKind.Concede, null)]
    [InlineData("budget", ScenarioKind.Budget, null)]
    [InlineData("both-gone", ScenarioKind.BothGone, null)]
    [InlineData("server-killed", ScenarioKind.ServerKilled, null)]
    [InlineData("backend-down", ScenarioKind.BackendDown, null)]
    [InlineData("rejoin:searching", ScenarioKind.Rejoin, "searching")]
    [InlineData("rejoin:between-rounds", ScenarioKind.Rejoin, "between-rounds")]
    [InlineData("rejoin:end", ScenarioKind.Rejoin, "end")]
    public void NamesReadBackAsTheyWereWritten(string name, ScenarioKind kind, string? phase)
    {
        var (scenario, error) = OnlineScenario.Parse(name);
        Assert.Null(error);
        Assert.Equal(new OnlineScenario(kind, phase), scenario);
        Assert.Equal(name, scenario!.ToString());
    }

    [Theory]
    [InlineData("rejoin:", "rejoin needs one of the match's phases")]
    [InlineData("rejoin:lunch", "not \"lunch\"")]
    [InlineData("rejoin", "no online scenario is called \"rejoin\"")]
    [InlineData("Match", "no online scenario is called \"Match\"")]
    public void AWrongNameSaysWhatThereIs(string name, string says)
    {
        var (scenario, error) = OnlineScenario.Parse(name);
        Assert.Null(scenario);
        Assert.Contains(says, error);
    }
}
