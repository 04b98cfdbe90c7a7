using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Engine.Web;
using Whirlrim.Game.NetAbilities;

namespace Whirlrim.Game.Multiplayer;

// The end: tell the clients, clear the arena, post the result until the backend has it, and end the process.
public partial class S_ServerNetworkManager
{
    public const string MatchEndedPath = "/multiplayer/matchEnded";

    /// <summary>The header that proves to the backend that a result comes from the server it started.</summary>
    public const string MatchKeyHeader = "X-Match-Key";

    public const float ResultTimeoutSeconds = 4f;
    public const float EndWaitSeconds = 2f;

    public Routine? endMatchCoroutine;
    public Routine? delayedCloseServerCoroutine;
    public MatchEndData matchEndData = new();
    public bool shutdownServer;

    /// <summary>Sends the result post instead of the platform's HTTP, delivering its reply on the main loop (tests).</summary>
    public Action<HttpRequest, Action<HttpResult>>? sendRequest;

    /// <summary>Settles the match: the result is stored and the end begins, once; nothing later changes the result.</summary>
    void EndWith(MatchEndData result, string winnerId, string logLine)
    {
        if (endMatchCoroutine is not null || Phase == MatchPhase.Ending)
            return;
        Log.Info(logLine);
        matchEndData = result;
        StopPhaseRoutines();
        setUpWatch?.Stop();
        setUpWatch = null;
        Phase = MatchPhase.Ending;
        endMatchCoroutine = StartRoutine(EndMatch(winnerId));
    }

    IEnumerable<Wait> EndMatch(string winnerId)
    {
        if (!Guard("System.Collections.IEnumerator S_ServerNetworkManager::EndMatch(System.String)"))
            yield break;
        yield return Wait.RealSeconds(EndWaitSeconds);
        if (!roster.MatchInProgress)
            yield break;
        server?.SendToAll(MatchMessages.EndMatch, new EndMatchMessage(winnerId));
        StopArenaRing();
        foreach (var blade in Blades())
        {
            blade.StopListening();
            blade.SetRigidbodyKinematic();
        }

        S_NetworkPoolManager.instance?.Clear();
        roster.MatchInProgress = false;
        StartRoutine(ServerUnloadMatchScene(() => shutdownServer = true));
        yield return Wait.Until(() => shutdownServer);
        yield return Wait.RealSeconds(EndWaitSeconds);
        Log.Info("Match ended, shutting down server...");
        endMatchCoroutine = null;

        // The arena and the pools are gone: their memory goes back to the system before the result is posted, which
        // brings in the web client and its libraries for the last seconds of the server's life.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        SendMatchEndMessage();
    }

    public void SendMatchEndMessage()
    {
        if (!Guard("System.Void S_ServerNetworkManager::SendMatchEndMessage()"))
            return;
        Log.Info("Server - sending match end message...");
        if (!settings.sendMatchEndDataToBackend || serverUrl.Length == 0)
        {
            CloseServer();
            return;
        }

        SendMatchEndData(matchEndData, CloseServer, OnMatchEndMessageFail);
    }

    /// <summary>The result post: the JSON record, the server's key, and a short time-out so a dead backend is retried.</summary>
    public static HttpRequest MatchEndRequest(string serverUrl, string? resultKey, MatchEndData result)
    {
        string url = serverUrl.TrimEnd('/');
        if (!url.EndsWith(MatchEndedPath, StringComparison.Ordinal))
            url += MatchEndedPath;
        var request = new HttpRequest
        {
            Method = "POST",
            Url = url,
            Body = Json.SerializeToBytes(result, indented: false),
            TimeoutSeconds = ResultTimeoutSeconds,
        }.Header("Content-Type", "application/json");
        if (resultKey is { Length: > 0 })
            request.Header(MatchKeyHeader, resultKey);
        return request;
    }

    void SendMatchEndData(MatchEndData result, Action success, Action failure)
    {
        var request = MatchEndRequest(serverUrl, Assignment?.ResultKey, result);
        void Done(HttpResult reply)
        {
            if (reply.Status == 200)
                success();
            else if (reply.Status == 404)
                CloseServer();
            else
                failure();
        }

        if (sendRequest is { } send)
            send(request, Done);
        else
            Runtime.Platform.Http.Send(request, Done, this);
    }

    void OnMatchEndMessageFail()
    {
        delayedCloseServerCoroutine ??= StartRoutine(CloseServerAfterDelayTime());
        StartRoutine(SendDataAgain());
    }

    IEnumerable<Wait> SendDataAgain()
    {
        yield return Wait.RealSeconds(settings.secondsDelaySendMatchEndMessage);
        SendMatchEndMessage();
    }

    IEnumerable<Wait> CloseServerAfterDelayTime()
    {
        yield return Wait.RealSeconds(settings.minutesAliveLimitAfterMatchEnd * 60);
        CloseServer();
    }

    public void CloseServer()
    {
        if (!Guard("System.Void S_ServerNetworkManager::CloseServer()"))
            return;
        Log.Info("Closing server...");
        shutdownServer = false;
        server!.Stop();
        Runtime.Quit();
    }
}
