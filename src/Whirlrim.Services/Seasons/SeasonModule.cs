using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Http;

namespace Whirlrim.Services.Seasons;

/// <summary>
/// Seasons: the schedule and its pictures, the players' progress reports, and the leaderboards of the running and the
/// past seasons.
/// </summary>
internal sealed partial class SeasonModule(BackendContext context) : BackendModule
{
    readonly SeasonBanners banners = new();

    public override string Schema => Scores.Schema;

    public override void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/season/current", Current);
        routes.MapGet(SeasonBanners.Route, Banner);
        MapProgress(routes);
        MapBoards(routes);
    }

    // No season running is an answer of its own, with the next season in the body: the client ends its season on it.
    IResult Current()
    {
        var now = context.Now;
        if (SeasonSchedule.Running(now) is { } season)
            return Results.Json(InfoOf(season, season.End - now), WireJson.Options);
        var next = SeasonSchedule.Next(now);
        var upcoming = new UpcomingInfo { name = next.Name, remaining = Milliseconds(next.Start - now) };
        return Results.Json(upcoming, WireJson.Options, statusCode: StatusCodes.Status404NotFound);
    }

    IResult Banner(int mechanic) =>
        banners.Png(mechanic) is { } png ? Results.Bytes(png, "image/png") : Results.NotFound();

    static SeasonInfo InfoOf(Season season, TimeSpan left) => new()
    {
        seed = season.Number,
        name = season.Name,
        image = season.Image,
        mech = season.Mechanic,
        remaining = Milliseconds(left),
    };

    // Rounded up, so a season that has not ended never reports 0 left.
    static long Milliseconds(TimeSpan span) => span <= TimeSpan.Zero ? 0 : (long)Math.Ceiling(span.TotalMilliseconds);

    static IResult Forbidden() => Results.StatusCode(StatusCodes.Status403Forbidden);
}
