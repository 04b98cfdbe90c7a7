using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Matchmaking;

namespace Whirlrim.Services.Hosting;

/// <summary>
/// Where match servers report how their match went. The post carries no player's token: a server proves itself with
/// the key its match was given at launch, so only this backend's own servers can end a match, and only their own.
/// </summary>
internal static class MatchResultIntake
{
    public const string Path = "/multiplayer/matchEnded";

    /// <summary>The request header that carries the match's result key.</summary>
    public const string KeyHeader = "X-Match-Key";

    public static void Map(IEndpointRouteBuilder routes, Matches matches, BackendContext context) =>
        routes.MapPost(Path, (HttpContext http, MatchEndData body) => Take(http, body, matches, context));

    static IResult Take(HttpContext http, MatchEndData body, Matches matches, BackendContext context)
    {
        if (body.matchId is null || body.winnerId is null || body.loserId is null)
            return Results.BadRequest();
        string key = http.Request.Headers[KeyHeader].ToString();
        var outcome = matches.Result(body.matchId, key, new MatchResult(body.draw, body.winnerId, body.loserId));

        // A refusal is logged without the key, the ids or the body: enough to see that something knocked.
        if (outcome is not (Matches.ResultOutcome.Recorded or Matches.ResultOutcome.Repeated))
            context.Log($"Backend - a match result was refused: {outcome}.");
        return outcome switch
        {
            Matches.ResultOutcome.Recorded or Matches.ResultOutcome.Repeated => Results.Ok(),

            // The server stops retrying on 404: there is nothing left to end.
            Matches.ResultOutcome.NoLiveMatch => Results.NotFound(),
            Matches.ResultOutcome.WrongKey => Results.StatusCode(StatusCodes.Status403Forbidden),
            _ => Results.BadRequest(),
        };
    }

    /// <summary>The result as the match server writes it; keys are the field names.</summary>
    internal sealed class MatchEndData
    {
        public bool draw;
        public string? matchId;
        public string? winnerId;
        public string? loserId;
    }
}
