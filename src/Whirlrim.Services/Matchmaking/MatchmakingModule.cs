/*
 * Turns matchmaking requests into calls on one shared `Matches` instance, which holds the rules
 * and the database state, and its outcomes into status codes. A client queues, polls with its
 * ticket until it is paired, answers, then asks for the match's state until a server listens. The
 * second acceptance makes `ReadyStatus` ask hosting for a server, and a `Reports` object bound to
 * that match id carries hosting's news back into the same instance.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Http;

namespace Whirlrim.Services.Matchmaking;

/// <summary>
/// Matchmaking: a queue per region, pairing, the ready check, the match's server through <see cref="IMatchHosting"/>,
/// and the question whether a player is still in a running match.
/// </summary>
internal sealed class MatchmakingModule(BackendContext context, IMatchHosting hosting, IPlayerRegions regions) : BackendModule
{
    readonly Matches matches = new(context);

    public override string Schema => Matches.Schema;

    public override Task StartAsync(CancellationToken cancel)
    {
        // Only matches with a launch deadline are ended here; one still awaiting answers survives
        // the restart.
        if (hosting.ServersEndWithBackend)
            matches.EndOrphans("its server ended with the previous backend");
        return Task.CompletedTask;
    }

    public override void Map(IEndpointRouteBuilder routes)
    {
        routes.MapPost("/multiplayer/practice/findOpponent", FindOpponent).RequirePlayer();
        routes.MapPost("/multiplayer/cancelSearch", CancelSearch).RequirePlayer();
        routes.MapGet("/multiplayer/opponentFound/{ticket}/{region}", OpponentFound).RequirePlayer();
        routes.MapPut("/multiplayer/readyStatus", ReadyStatus).RequirePlayer();
        routes.MapGet("/multiplayer/serverReady/{match}", ServerReady).RequirePlayer();
        routes.MapGet("/multiplayer/playerInMatch/{id:long}", PlayerInMatch).RequirePlayer();
        Hosting.MatchResultIntake.Map(routes, matches, context);
    }

    IResult FindOpponent(HttpContext http, FindOpponentData request)
    {
        if (!Caller.Is(http, request.Id))
            return Results.StatusCode(StatusCodes.Status403Forbidden);

        // Read before the queue's own transaction: the region store may keep its data in the same database.
        string region = regions.RegionOf(request.Id) ?? Matches.NoRegion;
        // A ticket last polled 10 seconds ago gives 409; one silent for 20 is past
        // `TicketLifetime` and is replaced by a new ticket.
        return matches.Queue(request.Id, request.Level, region, out var ticket) switch
        {
            Matches.QueueOutcome.Queued => Results.Json(ticket, WireJson.Options),
            Matches.QueueOutcome.AlreadyQueued => Results.StatusCode(StatusCodes.Status409Conflict),
            _ => Results.StatusCode(StatusCodes.Status410Gone),
        };
    }

    IResult CancelSearch(HttpContext http, MatchmakingQueueTicket ticket) =>
        matches.Cancel(Caller.Id(http), ticket.TicketID, ticket.Region) ? Results.Ok() : Results.NotFound();

    /// <summary>
    /// This GET writes: each poll of a valid ticket renews its place in the queue and may itself
    /// make the pairing. An unpaired ticket and another player's both give 404.
    /// </summary>
    IResult OpponentFound(HttpContext http, string ticket, string region) =>
        matches.Found(Caller.Id(http), RawPath.Text(ticket), RawPath.Text(region)) is { } found ? Results.Json(found, WireJson.Options) : Results.NotFound();

    IResult ReadyStatus(HttpContext http, MatchStatusMessage answer)
    {
        if (!Caller.Is(http, answer.Id))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        var outcome = matches.Answer(answer.Id, answer.MatchId, answer.Status);
        // `Answer` commits the launch deadline before this call, so a report made inside it
        // already finds the match waiting for a server. Once the deadline is set, a repeated
        // acceptance gets `Done` and asks for no second server.
        if (outcome == Matches.AnswerOutcome.ServerWanted)
            RequestServer(answer.MatchId);
        return outcome switch
        {
            Matches.AnswerOutcome.NoSuchMatch => Results.NotFound(),
            Matches.AnswerOutcome.NotInMatch => Results.StatusCode(StatusCodes.Status409Conflict),
            _ => Results.Ok(),
        };
    }

    IResult ServerReady(HttpContext http, string match)
    {
        var state = matches.State(Caller.Id(http), RawPath.Text(match), out bool inIt);
        if (state is null)
            return Results.NotFound();
        return inIt ? Results.Json(state, WireJson.Options) : Results.StatusCode(StatusCodes.Status409Conflict);
    }

    IResult PlayerInMatch(HttpContext http, long id)
    {
        if (!Caller.Is(http, id))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        return matches.Running(id) is { } match ? Results.Json(match, WireJson.Options) : Results.NotFound();
    }

    // Hosting is outside code: whatever it throws is a failed launch, not a failed answer to the player.
    void RequestServer(string matchId)
    {
        var reports = new Reports(matches, matchId);
        try
        {
            // `ServerRequest` replaces the match's stored key digest, so a second call would void
            // the key already handed out. It throws when the match is gone, hence its place inside
            // the try.
            hosting.RequestServer(matches.ServerRequest(matchId, context.Url), reports);
        }
        catch (Exception e)
        {
            context.Log($"Backend - hosting refused a match: {e.GetType().Name}: {e.Message}");
            // Ends the match now instead of leaving both players to wait out `LaunchTimeout`; a
            // match that has already ended keeps its first reason.
            reports.Failed("hosting refused");
        }
    }

    /// <summary>Hosting's reports about one match, which may come from any thread.</summary>
    sealed class Reports(Matches matches, string matchId) : IMatchServerReports
    {
        public void Starting() => matches.Starting(matchId);

        public void Started(string address, ushort port) => matches.Started(matchId, address, port);

        public void Failed(string reason) => matches.Finished(matchId, "launch failed: " + reason, null);

        public void Ended(MatchResult result) => matches.Finished(matchId, Matches.PlayedReason, result);

        /// <summary>
        /// The draw is stored only if this call ended the match. As the reason is not
        /// `PlayedReason`, a result posted later with the right key gets `NoLiveMatch`, not
        /// `Repeated`.
        /// </summary>
        public void Lost(string reason) => matches.Finished(matchId, "server lost: " + reason, new MatchResult(true, "", ""));
    }
}
