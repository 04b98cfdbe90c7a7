using System.Collections.Concurrent;
using Whirlrim.Services.Matchmaking;

namespace Whirlrim.Services.Tests.Matchmaking;

/// <summary>Hosting that reports "starting" when asked and whatever else the test says, when it says so.</summary>
public sealed class FakeHosting : IMatchHosting
{
    readonly ConcurrentDictionary<string, IMatchServerReports> reports = new();

    /// <summary>Whether the backend is told that servers end with it.</summary>
    public bool ServersEndWithBackend { get; init; }

    /// <summary>Every request, in order.</summary>
    public ConcurrentQueue<MatchServerRequest> Requests { get; } = new();

    public void RequestServer(MatchServerRequest request, IMatchServerReports reports)
    {
        Requests.Enqueue(request);
        this.reports[request.MatchId] = reports;
        reports.Starting();
    }

    /// <summary>The reports of a match hosting was asked for.</summary>
    public IMatchServerReports Of(string matchId) => reports[matchId];
}
