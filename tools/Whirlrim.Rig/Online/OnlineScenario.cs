namespace Whirlrim.Rig.Online;

/// <summary>What an online run does to the match it plays, and so what must hold at its end.</summary>
public enum ScenarioKind
{
    /// <summary>Both play to the end.</summary>
    Match,

    /// <summary>The first bot concedes in the fight.</summary>
    Concede,

    /// <summary>The first bot's process is killed in a phase and started again on its data, and rejoins.</summary>
    Rejoin,

    /// <summary>The first bot is killed in the fight and never returns: its time away runs out.</summary>
    Budget,

    /// <summary>Both bots are killed in the fight and never return.</summary>
    BothGone,

    /// <summary>The match server is killed in the fight.</summary>
    ServerKilled,

    /// <summary>The backend is killed (its servers left running) as the match ends, and started again.</summary>
    BackendDown,
}

/// <summary>A scenario as named on the command line: <c>match</c>, <c>concede</c>, <c>rejoin:PHASE</c>...</summary>
sealed record OnlineScenario(ScenarioKind Kind, string? Phase = null)
{
    static readonly Dictionary<string, ScenarioKind> Names = new()
    {
        ["match"] = ScenarioKind.Match,
        ["concede"] = ScenarioKind.Concede,
        ["budget"] = ScenarioKind.Budget,
        ["both-gone"] = ScenarioKind.BothGone,
        ["server-killed"] = ScenarioKind.ServerKilled,
        ["backend-down"] = ScenarioKind.BackendDown,
    };

    const string RejoinPrefix = "rejoin:";

    /// <summary>The scenario <paramref name="name"/> names, or the line that says why it names none.</summary>
    public static (OnlineScenario? Scenario, string? Error) Parse(string name)
    {
        if (Names.TryGetValue(name, out var kind))
            return (new OnlineScenario(kind), null);
        if (name.StartsWith(RejoinPrefix, StringComparison.Ordinal))
        {
            string phase = name[RejoinPrefix.Length..];
            return OnlineBot.Phase.All.Contains(phase)
                ? (new OnlineScenario(ScenarioKind.Rejoin, phase), null)
                : (null, $"rejoin needs one of the match's phases ({string.Join(", ", OnlineBot.Phase.All)}), not \"{phase}\"");
        }

        return (null, $"no online scenario is called \"{name}\"; there are {string.Join(", ", Names.Keys)} and {RejoinPrefix}PHASE");
    }

    public override string ToString() => Phase is null ? Names.First(n => n.Value == Kind).Key : RejoinPrefix + Phase;
}
