using Whirlrim.Engine;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Backend;

// The opponent search: the queue ticket, the two polls (for an opponent, then for the match's server) and the
// player's answer to a found match. Both polls are routines of this component, which lives on the root object, so
// they go on across scene loads; a poll that was stopped never acts on the answer it was still waiting for.
public sealed partial class S_NetworkManager
{
    /// <summary>Game seconds between two opponent queries.</summary>
    public const float OpponentPollSeconds = 3f;

    /// <summary>Real seconds an opponent query may take; shorter than other requests, as the next one is soon due.</summary>
    public const float OpponentQueryTimeout = 3f;

    /// <summary>Game seconds between two server queries.</summary>
    public const float ServerPollSeconds = 1f;

    /// <summary>Failed opponent queries in a row after which the search is given up as a lost connection.</summary>
    public const int OpponentQueryFailuresAllowed = 3;

    /// <summary>A request to queue.</summary>
    public sealed class FindOpponentData
    {
        public int Id;
        public int Level;
        public string AzureRegion = "";
    }

    /// <summary>A place in the backend's queue; also what a cancellation sends.</summary>
    public sealed class MatchmakingQueueTicket
    {
        public string TicketID = "";
        public string Region = "";
    }

    /// <summary>A found match and the seconds the player has to answer it.</summary>
    public sealed class MatchFoundData
    {
        public string MatchID = "";
        public float TimeToRespond;
    }

    /// <summary>The player's answer to a found match: true accepts, false declines.</summary>
    public sealed class MatchStatusMessage
    {
        public int Id;
        public string MatchId = "";
        public bool Status;
    }

    /// <summary>A running opponent search, kept by the client only.</summary>
    public sealed class ActiveQueueTicket
    {
        public MatchmakingQueueTicket Ticket = new();

        /// <summary>Local date and time at which the queue request succeeded.</summary>
        public DateTime StartTime;
    }

    /// <summary>The running search; null while none runs.</summary>
    public ActiveQueueTicket? activeTicket;

    /// <summary>The last match the opponent poll found.</summary>
    public MatchFoundData? matchFoundData;

    /// <summary>The last answer of the server poll.</summary>
    public Match? currentMatchData;

    /// <summary>The running opponent poll, or null.</summary>
    public Routine? MatchmakingTickInstanceC;

    /// <summary>The running server poll, or null.</summary>
    public Routine? ServerReadyTickInstanceC;

    /// <summary>The running opponent search; null while none runs.</summary>
    public static ActiveQueueTicket? ActiveTicket => instance?.activeTicket;

    static int PlayerId => instance?.baseId ?? 0;

    /// <summary>Queues the player; on success the search runs and is polled until an opponent is found.</summary>
    public static void FindOpponentPractice(int level, Action OnSuccess, Action OnAlreadyQueued, Action OnAlreadyInMatch, Action OnError)
    {
        var request = new FindOpponentData { Id = PlayerId, Level = level, AzureRegion = "" };

        // A ticket without an id could only be polled in vain, so it counts as an unreadable answer.
        BackendCall.Post("/multiplayer/practice/findOpponent").WithToken().Body(request)
            .OnSuccess<MatchmakingQueueTicket>(ticket =>
            {
                if (instance is not { } client)
                    return;
                client.activeTicket = new ActiveQueueTicket { Ticket = ticket, StartTime = Runtime.Current.Time.Wall.Now };
                OnSuccess();
                client.StopRoutine(client.MatchmakingTickInstanceC);
                client.MatchmakingTickInstanceC = client.StartRoutine(client.OpponentPollIE());
            }, ticket => ticket.TicketID.Length == 0 ? "the queue ticket has no id" : null)
            .On(CONFLICT, OnAlreadyQueued)
            .On(ALREADY_EXISTS, OnAlreadyInMatch)
            .OnFailure(OnError, TokenRule.Keep)
            .Send();
    }

    /// <summary>Ends the search at once, whatever the backend answers; a ticket already paired declines its match.</summary>
    public static void CancelSearch(string ticket, string region, Action OnSuccess, Action OnNotFound, Action OnError)
    {
        if (instance is { } client)
        {
            client.StopRoutine(client.MatchmakingTickInstanceC);
            client.MatchmakingTickInstanceC = null;
            client.activeTicket = null;
        }

        BackendCall.Post("/multiplayer/cancelSearch").WithToken().Body(new MatchmakingQueueTicket { TicketID = ticket, Region = region })
            .OnSuccess(_ => OnSuccess())
            .On(NOT_FOUND, OnNotFound)
            .OnFailure(OnError)
            .Send();
    }

    /// <summary>Whether the ticket has been paired: the match, or not found while it waits.</summary>
    public static void IsOpponentFound(string ticket, string region, Action<MatchFoundData> OnSuccess, Action OnNotFound, Action OnError) =>
        BackendCall.Get("/multiplayer/opponentFound/" + BackendCall.Segment(ticket) + "/" + BackendCall.Segment(region)).WithToken()
            .Timeout(OpponentQueryTimeout)
            .OnSuccess(OnSuccess)
            .On(NOT_FOUND, OnNotFound)
            .OnFailure(OnError, TokenRule.ClearOnUnlistedBelow400)
            .Send();

    /// <summary>
    /// Tells the backend whether the player accepts the found match. A decline (or a time-out, which the popup sends
    /// as one) ends the search here at once, so no screen goes on showing it.
    /// </summary>
    public static void SetReadyStatus(string matchId, bool ready, Action OnSuccess, Action OnMatchNotFound, Action OnPlayerNotInMatch, Action OnError)
    {
        if (!ready && instance is { } client)
            client.activeTicket = null;
        BackendCall.Put("/multiplayer/readyStatus").WithToken().Body(new MatchStatusMessage { Id = PlayerId, MatchId = matchId, Status = ready })
            .OnSuccess(_ => OnSuccess())
            .On(NOT_FOUND, OnMatchNotFound)
            .On(CONFLICT, OnPlayerNotInMatch)
            .OnFailure(OnError)
            .Send();
    }

    /// <summary>The match's state; not ready (404, 409) while the backend cannot say yet.</summary>
    public static void IsServerReady(string matchId, Action<Match> OnSuccess, Action OnNotReady, Action OnError)
    {
        Log.Info("Checking if server is ready");
        BackendCall.Get("/multiplayer/serverReady/" + BackendCall.Segment(matchId)).WithToken()
            .OnSuccess<Match>(match =>
            {
                Log.Info("Server is ready");
                Log.Info(match.IPV4 + ":" + match.Port);
                OnSuccess(match);
            })
            .On(NOT_FOUND, NotReady)
            .On(CONFLICT, NotReady)
            .OnFailure(OnError, TokenRule.ClearOnUnlistedBelow400)
            .Send();

        void NotReady()
        {
            Log.Info("Server is not ready");
            OnNotReady();
        }
    }

    /// <summary>Starts polling the found match's server every second, in place of any poll already running.</summary>
    public static void CheckForServerReady()
    {
        if (instance is not { } client)
            return;
        client.StopRoutine(client.ServerReadyTickInstanceC);
        client.ServerReadyTickInstanceC = client.StartRoutine(client.ServerPollIE());
    }

    enum PollAnswer
    {
        Yes,
        No,
        Failed,
    }

    IEnumerable<Wait> OpponentPollIE()
    {
        int failures = 0;
        while (true)
        {
            yield return Wait.Seconds(OpponentPollSeconds);
            if (activeTicket is not { } search)
                yield break;
            PollAnswer? answer = null;
            MatchFoundData? found = null;
            IsOpponentFound(search.Ticket.TicketID, search.Ticket.Region, match =>
            {
                found = match;
                answer = PollAnswer.Yes;
            }, () => answer = PollAnswer.No, () => answer = PollAnswer.Failed);
            yield return Wait.Until(() => answer is not null);

            if (answer == PollAnswer.Yes)
            {
                MatchmakingTickInstanceC = null;
                matchFoundData = found;
                S_MM_Manager.MatchFound(found!);
                yield break;
            }

            failures = answer == PollAnswer.Failed ? failures + 1 : 0;
            if (failures >= OpponentQueryFailuresAllowed)
            {
                // One lost answer is no reason to end a search; several in a row mean the backend is out of reach,
                // and a search that nobody polls would go on showing on the screens for ever.
                Log.Warning($"S_NetworkManager - the opponent search stopped after {failures} failed queries in a row.");
                MatchmakingTickInstanceC = null;
                activeTicket = null;
                S_MM_Manager.OpponentSearchFailed();
                yield break;
            }
        }
    }

    IEnumerable<Wait> ServerPollIE()
    {
        while (true)
        {
            yield return Wait.Seconds(ServerPollSeconds);
            PollAnswer? answer = null;
            Match? match = null;
            IsServerReady(matchFoundData?.MatchID ?? "", reply =>
            {
                match = reply;
                answer = PollAnswer.Yes;
            }, () => answer = PollAnswer.No, () => answer = PollAnswer.Failed);
            yield return Wait.Until(() => answer is not null);

            if (answer == PollAnswer.No)
                continue;
            if (answer == PollAnswer.Failed)
            {
                MatchDidNotStart("the server query failed");
                yield break;
            }

            currentMatchData = match;
            Log.Info("Server is ready, status:" + match!.Status);
            switch (match.Status)
            {
                case "waiting":
                    continue;
                case "starting":
                    S_MM_Manager.StartingMultiplayerMatch();
                    continue;
                case "started":
                    ServerReadyTickInstanceC = null;
                    activeTicket = null;
                    S_MM_Manager.StartMultiplayerMatch();
                    S_GameManager.ClientNetworkManager?.ConnectToServer(match.IPV4, match.Port, match.MatchID);
                    yield break;
                default:
                    MatchDidNotStart("the match is " + match.Status);
                    yield break;
            }
        }
    }

    // After an accepted match the popup has nothing left to offer: the search is over, and the screens say so.
    void MatchDidNotStart(string why)
    {
        Log.Info($"S_NetworkManager - the match did not start: {why}.");
        ServerReadyTickInstanceC = null;
        activeTicket = null;
        S_MM_Manager.CanceledMatchFound();
    }
}
