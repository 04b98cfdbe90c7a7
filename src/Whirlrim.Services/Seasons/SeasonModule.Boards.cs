using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Http;
using Whirlrim.Services.Players;

namespace Whirlrim.Services.Seasons;

// The leaderboards: the caller's rank, the best players, a listed player's blade, and the same for past seasons.
internal sealed partial class SeasonModule
{
    /// <summary>Rows of a leaderboard; the last rank band of the season's chests ends here.</summary>
    public const int TopCount = 100;

    void MapBoards(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/season/rank/{player:int}", Rank).RequirePlayer();
        foreach (var (board, top, info, past, pastTop, pastInfo) in new[]
        {
            (Board.Experience, "topPlayers", "playerInfo", "previousSeasons", "topPlayers", "playerInfo"),
            (Board.Floor, "topFloorPlayers", "playerFloorInfo", "previousFloorSeasons", "topFloorPlayers", "playerFloorInfo"),
        })
        {
            routes.MapGet($"/season/{top}/{{player:int}}", (HttpContext http, int player) =>
                Top(http, board, SeasonSchedule.Running(context.Now)?.Number, player)).RequirePlayer();
            routes.MapGet($"/season/{info}/{{id:int}}", (int id) =>
                Player(board, SeasonSchedule.Running(context.Now)?.Number, id)).RequirePlayer();
            routes.MapGet($"/pastSeasons/{past}", () => Past(board)).RequirePlayer();
            routes.MapGet($"/pastSeasons/{pastTop}/{{seed:int}}/{{player:int}}", (HttpContext http, int seed, int player) =>
                Ended(seed) ? Top(http, board, seed, player) : Results.NotFound()).RequirePlayer();
            routes.MapGet($"/pastSeasons/{pastInfo}/{{seed:int}}/{{id:int}}", (int seed, int id) =>
                Ended(seed) ? Player(board, seed, id) : Results.NotFound()).RequirePlayer();
        }
    }

    // The rank is the experience table's. A player who reported nothing yet comes after everyone, at the bottom.
    IResult Rank(HttpContext http, int player)
    {
        if (!Caller.Is(http, player))
            return Forbidden();
        var rank = new SeasonalRank { rank = 0, performance = 1f };
        if (SeasonSchedule.Running(context.Now) is { } season)
        {
            var (position, count) = context.Database.Transaction(session => Scores.Standing(session, season.Number, Board.Experience, player));
            rank.rank = position;
            rank.performance = position < count ? (position + 1) / (float)count : 1f;
        }

        return Results.Json(rank, WireJson.Options);
    }

    // Only the best rows: the game numbers the rows by their place in the list, so a row of the caller's own added
    // below them would show as the next place whatever their rank. Their row is marked when it is among them.
    IResult Top(HttpContext http, Board board, int? season, int player)
    {
        if (!Caller.Is(http, player))
            return Forbidden();
        var leaderboard = new SeasonalLeaderboard();
        if (season is not { } seed)
            return Results.Json(leaderboard, WireJson.Options);
        context.Database.Transaction(session =>
        {
            foreach (var row in Scores.Top(session, seed, board, TopCount))
            {
                var profile = PlayerModule.ProfileOf(session, row.Player);
                leaderboard.entries.Add(new LeaderboardEntry
                {
                    id = (int)row.Player,
                    score = (float)row.Score,
                    playerName = profile?.playerName ?? "",
                    playerIcon = profile?.playerIcon ?? 0,
                    you = row.Player == player,
                });
            }
        });
        return Results.Json(leaderboard, WireJson.Options);
    }

    // Anyone may look at a listed player: their name, portrait and the blade of their best report; the social id,
    // which the profile leaves out, is not other players' to know.
    IResult Player(Board board, int? season, int id)
    {
        if (season is not { } seed)
            return Results.NotFound();
        var info = context.Database.Transaction(session =>
        {
            if (Scores.Of(session, seed, board, id) is not { } row)
                return null;
            // The blade is the one the score was reached with; the profile's stands in when the reports carried none.
            var profile = PlayerModule.ProfileOf(session, id);
            string blade = row.Blade.Length > 0 ? row.Blade : profile?.playerBlade ?? "";
            return new PlayerInfo { playerName = profile?.playerName ?? "", playerIcon = profile?.playerIcon ?? 0, playerBlade = blade };
        });
        return info is null ? Results.NotFound() : Results.Json(info, WireJson.Options);
    }

    // Seasons that ended and in which somebody reported to this table, newest first.
    IResult Past(Board board)
    {
        int last = SeasonSchedule.LastEnded(context.Now);
        var seeds = context.Database.Transaction(session => Scores.SeasonsWithRows(session, board, last));
        var past = new PastSeasons();
        foreach (int seed in seeds)
            past.entries.Add(InfoOf(SeasonSchedule.Numbered(seed), TimeSpan.Zero));
        return Results.Json(past, WireJson.Options);
    }

    bool Ended(int seed) => seed >= 1 && seed <= SeasonSchedule.LastEnded(context.Now);
}
