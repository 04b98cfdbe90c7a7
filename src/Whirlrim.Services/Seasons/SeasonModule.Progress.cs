using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Http;
using Whirlrim.Services.Players;

namespace Whirlrim.Services.Seasons;

// The progress reports of the running season.
internal sealed partial class SeasonModule
{
    void MapProgress(IEndpointRouteBuilder routes)
    {
        routes.MapPut("/season/progress", (HttpContext http, SeasonalProgress report) =>
            Report(http, Board.Experience, report.seed, report.baseId, report.totalXP, report.bladeSnapshot))
            .RequirePlayer();
        routes.MapPut("/season/progressFloor", (HttpContext http, SeasonalFloor report) =>
            Report(http, Board.Floor, report.seed, report.baseId, report.floor, report.bladeSnapshot))
            .RequirePlayer();
    }

    // A report for a season that is not running is refused, so the client closes its season; one for the running
    // season keeps the better of the stored and the reported score.
    IResult Report(HttpContext http, Board board, int seed, int baseId, float score, string? blade)
    {
        if (!Caller.Is(http, baseId))
            return Forbidden();
        if (!float.IsFinite(score) || score < 0 || blade is null || !PlayerModule.IsBlade(blade))
            return Results.BadRequest();
        var now = context.Now;
        if (SeasonSchedule.Running(now) is not { } season || season.Number != seed)
            return Results.StatusCode(StatusCodes.Status409Conflict);
        context.Database.Transaction(session => Scores.Report(session, seed, board, baseId, score, blade, now));
        return Results.Ok();
    }
}
