namespace Whirlrim.Services.Matchmaking;

/// <summary>The states of a match, as the client reads them.</summary>
internal static class MatchStatus
{
    /// <summary>Paired; waiting for both answers, then for hosting to take the request.</summary>
    public const string Waiting = "waiting";

    /// <summary>Both accepted and a server is being started.</summary>
    public const string Starting = "starting";

    /// <summary>The server listens at the match's address and port.</summary>
    public const string Started = "started";

    /// <summary>Declined, timed out, failed to launch or played out: nobody is in it any more.</summary>
    public const string Ended = "ended";
}
