namespace Whirlrim.Services.Matchmaking;

/// <summary>
/// Where match servers come from. The backend asks for one server per match once both players have accepted, and
/// hears back through the match's <see cref="IMatchServerReports"/>: a server being started, a server listening at an
/// address and port, a launch that failed, and at last the match's result. A cluster's orchestrator plugs in here;
/// reports may arrive on any thread, late, twice or for a match that has already ended, and are ignored when they no
/// longer fit.
/// </summary>
public interface IMatchHosting
{
    /// <summary>Asks for a server for the match. Returns at once; everything else arrives through <paramref name="reports"/>.</summary>
    void RequestServer(MatchServerRequest request, IMatchServerReports reports);

    /// <summary>
    /// True when no server outlives the backend that asked for it (they run as its children): a backend starting then
    /// knows that every match still running in its records has lost its server, and ends it.
    /// </summary>
    bool ServersEndWithBackend => false;
}

/// <summary>What a match server needs to admit its two players and to report how their match went.</summary>
/// <param name="MatchId">The backend's id of the match, which the players present when they connect.</param>
/// <param name="Players">The two players, in the order they were paired.</param>
/// <param name="ResultUrl">The backend's base address; the server posts the result to its "/multiplayer/matchEnded".</param>
/// <param name="ResultKey">
/// A secret of this match alone, which the server sends with its result (header "X-Match-Key") to show the result is
/// its own. Pass it to the server as a secret: never on a command line or in a log.
/// </param>
public sealed record MatchServerRequest(string MatchId, IReadOnlyList<MatchPlayer> Players, string ResultUrl, string ResultKey)
{
    // The key stays out of logs and test failure messages that print the request.
    public override string ToString() => $"MatchServerRequest {{ MatchId = {MatchId}, Players = {Players.Count}, ResultUrl = {ResultUrl} }}";
}

/// <summary>One player of a match: the backend's id and the social user id the game client authenticates with.</summary>
public sealed record MatchPlayer(long Id, string SocialId);

/// <summary>The outcome a match server reports; ids are the social user ids it admitted, empty for a draw.</summary>
public sealed record MatchResult(bool Draw, string WinnerId, string LoserId);

/// <summary>How hosting tells the backend about the server of one match.</summary>
public interface IMatchServerReports
{
    /// <summary>A server is being started for the match.</summary>
    void Starting();

    /// <summary>The server listens; players may connect.</summary>
    void Started(string address, ushort port);

    /// <summary>No server will come; the match ends and frees both players.</summary>
    void Failed(string reason);

    /// <summary>The match was played out; it ends with this result.</summary>
    void Ended(MatchResult result);

    /// <summary>
    /// The server went away without a result (killed, crashed, out of time): the match ends as a draw and frees both
    /// players. Ignored when a result came first.
    /// </summary>
    void Lost(string reason);
}

/// <summary>
/// Hosting that starts no server: the match is reported as starting and stays so until the backend gives up on the
/// launch. It stands where no hosting is configured, so matchmaking itself can be played through.
/// </summary>
public sealed class NoMatchHosting : IMatchHosting
{
    public void RequestServer(MatchServerRequest request, IMatchServerReports reports) => reports.Starting();
}
