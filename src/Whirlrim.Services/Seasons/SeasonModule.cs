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
    /// <summary>How often the backend looks for a season that ended, to post its rank chests.</summary>
    public static readonly TimeSpan SettleEvery = TimeSpan.FromMinutes(1);

    readonly SeasonBanners banners = new();
    readonly CancellationTokenSource stopping = new();
    Task settling = Task.CompletedTask;

    // The last season whose chests are posted: no report reaches an ended season, so it never needs another look.
    int settledThrough;

    public override string Schema => Scores.Schema + RankChests.Schema;

    public override void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/season/current", Current);
        routes.MapGet(SeasonBanners.Route, Banner);
        MapProgress(routes);
        MapBoards(routes);
    }

    public override Task StartAsync(CancellationToken cancel)
    {
        settling = SettleLoop(stopping.Token);
        return Task.CompletedTask;
    }

    public override async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync();
        await settling;
        stopping.Dispose();
    }

    // Every player asks for the current season at login, so an ended season is paid out as soon as anyone is about;
    // the loop covers a backend that nobody talks to.
    async Task SettleLoop(CancellationToken stop)
    {
        using var timer = new PeriodicTimer(SettleEvery);
        try
        {
            do
                Settle();
            while (await timer.WaitForNextTickAsync(stop));
        }
        catch (OperationCanceledException)
        {
        }
    }

    void Settle()
    {
        var now = context.Now;
        int last = SeasonSchedule.LastEnded(now);
        if (last <= Volatile.Read(ref settledThrough))
            return;
        try
        {
            int posted = RankChests.Settle(context.Database, now);
            if (posted > 0)
                context.Log($"Backend - seasons up to {last} ended; {posted} rank chests posted.");
            Volatile.Write(ref settledThrough, last);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or InvalidOperationException)
        {
            context.Log($"Backend - the rank chests of seasons up to {last} could not be posted, trying again later: {e.Message}");
        }
    }

    // No season running is an answer of its own, with the next season in the body: the client ends its season on it.
    IResult Current()
    {
        Settle();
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
