using System.Globalization;
using Whirlrim.Services.Matchmaking;

namespace Whirlrim.Services.Hosting;

/// <summary>
/// What passes between the backend and a match server it started. The match travels in the environment, never on the
/// command line, because the result key is a secret and command lines are visible to every user of the machine. Then
/// the server writes lines on its standard output and reads ours on its standard input; its standard error is its log.
/// The game's side of this (its hosting agent) keeps the same names.
/// </summary>
public static class ServerLine
{
    public const string MatchIdVariable = "WHIRLRIM_MATCH_ID";

    /// <summary>Followed by 1, 2...: one variable per player, so a user id may hold any character.</summary>
    public const string PlayerVariablePrefix = "WHIRLRIM_MATCH_PLAYER_";

    public const string ResultUrlVariable = "WHIRLRIM_RESULT_URL";

    public const string ResultKeyVariable = "WHIRLRIM_RESULT_KEY";

    /// <summary>The ports the server listens on, as "name=port" pairs separated by commas.</summary>
    public const string GamePortsVariable = "WHIRLRIM_GAME_PORTS";

    /// <summary>The name the match server looks its port up by.</summary>
    public const string GamePortName = "game_port";

    // Lines from the server.

    /// <summary>"ready PORT": the server listens; players may connect.</summary>
    public const string Ready = "ready";

    /// <summary>"players JSON-ARRAY": the user ids connected now.</summary>
    public const string Players = "players";

    /// <summary>"error TEXT": something the host should know; before "ready" the server will not come up.</summary>
    public const string Error = "error";

    // Lines to the server.

    /// <summary>"shutdown": tell the players and go.</summary>
    public const string Shutdown = "shutdown";

    /// <summary>"maintenance TIME": maintenance is planned at TIME, in universal time (round-trip format).</summary>
    public const string Maintenance = "maintenance";

    /// <summary>The environment that gives a server its match and its port.</summary>
    public static IReadOnlyDictionary<string, string> Environment(MatchServerRequest request, ushort port)
    {
        var variables = new Dictionary<string, string>
        {
            [MatchIdVariable] = request.MatchId,
            [ResultUrlVariable] = request.ResultUrl,
            [ResultKeyVariable] = request.ResultKey,
            [GamePortsVariable] = $"{GamePortName}={port.ToString(CultureInfo.InvariantCulture)}",
        };
        for (int i = 0; i < request.Players.Count; i++)
            variables[PlayerVariablePrefix + (i + 1).ToString(CultureInfo.InvariantCulture)] = request.Players[i].SocialId;
        return variables;
    }

    /// <summary>Whether an environment variable is one of those that name a match.</summary>
    public static bool IsMatchVariable(string name) =>
        name is MatchIdVariable or ResultUrlVariable or ResultKeyVariable or GamePortsVariable
        || name.StartsWith(PlayerVariablePrefix, StringComparison.Ordinal);

    /// <summary>The line that announces maintenance at <paramref name="utc"/>.</summary>
    public static string MaintenanceAt(DateTime utc)
    {
        // A time of no stated kind is taken as universal, as the parameter says.
        var at = utc.Kind == DateTimeKind.Local ? utc.ToUniversalTime() : DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return Maintenance + " " + at.ToString("O", CultureInfo.InvariantCulture);
    }
}
