/*
 * Sends progress reports through the game client's static S_NetworkManager to a test backend and
 * checks what the boards, ranks and player lookups answer. Goto moves the backend's clock into a
 * season, TestPlayer.Use puts a player's token and id into the client, and Report sends one
 * result. Both token and id are shared state, so whoever was used last is the asker of the next
 * call. Table 0 holds floors and table 1 experience. The blade text of a report carries the
 * player's id and the value, so a later read shows which report was kept. The last test bypasses
 * the client and checks plain HTTP status codes.
 */
using System.Net;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Services.Seasons;
using Board = Whirlrim.Services.Seasons.Board;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>Progress reports of the real client and what the leaderboards of the running and past seasons make of them.</summary>
[Collection(ClientCollection.Name)]
public sealed class LeaderboardTests
{
    /// <summary>
    /// Turns an absolute moment into the distance the clock has to move, so callers can name a
    /// season's start or end. Within a test the moments come in ascending order.
    /// </summary>
    static void Goto(BackendFixture backend, DateTimeOffset at) => backend.Clock.Advance(at - backend.Clock.GetUtcNow());

    /// <summary>
    /// The smallest JSON object that works as a blade. The name goes in unescaped, so it must hold
    /// no quotes or backslashes; an id, "@" and a number are fine.
    /// </summary>
    static string Blade(string name) => $"{{\"name\":\"{name}\"}}";

    /// <summary>
    /// Sends one report as the player and returns the name of the callback that answered: ok,
    /// failed or ended. A floor that is not null picks the floor report and xp is then ignored;
    /// null picks the experience report. With floor 7, player 5 sends the blade name "5@7". The
    /// player stays the client's player afterwards.
    /// </summary>
    static string Report(ClientFixture client, TestPlayer player, int season, int? floor, float xp = 0)
    {
        player.Use(client);
        return client.Outcome(
            o =>
            {
                if (floor is { } f)
                    S_NetworkManager.SendSeasonalFloor(season, f, Blade(player.Id + "@" + f), o("ok"), o("failed"), o("ended"));
                else
                    S_NetworkManager.SendSeasonalXP(season, xp, Blade(player.Id + "@" + xp), o("ok"), o("failed"), o("ended"));
            },
            out _);
    }

    /// <summary>
    /// Flattens a board into one string so that order, scores and the asker's mark are compared at
    /// once, for example "5:800, 6:500 you".
    /// </summary>
    static string Rows(S_NetworkManager.SeasonalLeaderboard board) =>
        string.Join(", ", board.entries.Select(e => $"{e.id}:{e.score}{(e.you ? " you" : "")}"));

    [Fact]
    public async Task Best_scores_are_kept_ranked_and_listed_with_the_askers_row_marked()
    {
        await using var backend = await BackendFixture.StartAsync();
        var season = SeasonSchedule.Numbered(12);
        // One hour before its end the season still takes reports, and the closing steps need only
        // a move to season.End to shut it.
        Goto(backend, season.End.AddHours(-1));
        var (ana, bo, cy, dee) = (await TestPlayer.NewAsync(backend.Url), await TestPlayer.NewAsync(backend.Url),
            await TestPlayer.NewAsync(backend.Url), await TestPlayer.NewAsync(backend.Url));
        // Four players share this one client, so each step below depends on who was used last.
        using var client = new ClientFixture(backend.Url);

        // Reports overtake each other: the later, lower ones change nothing; zero is a score.
        foreach (var (who, floor, xp) in new (TestPlayer, int?, float)[] { (ana, null, 500), (ana, null, 300), (ana, 7, 0), (ana, 3, 0), (bo, null, 800), (cy, null, 0) })
            Assert.Equal("ok", Report(client, who, 12, floor, xp));

        // Rows show the players' public profiles; the blade shown is the report's, not the profile's.
        ana.Use(client);
        // This callback gets a bool instead of having separate success and failure actions, so the
        // outcome is chosen inside it and invoked at once.
        Assert.Equal("pushed", client.Outcome(o => S_NetworkManager.SendPlayerData(ana.SocialId, "Ana", 3, Blade("profile"), ok => o(ok ? "pushed" : "failed")()), out _));
        var listed = client.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetCurrentSeasonTopPlayers(1, ok, fail)).entries;
        // Row 0 is bo with 800 and row 1 is ana with 500. Only ana pushed a profile, so bo's row
        // has an empty name and icon 0.
        Assert.Equal(("Ana", 3, "", 0), (listed[1].playerName, listed[1].playerIcon, listed[0].playerName, listed[0].playerIcon));
        // Ana's later 300 did not replace her 500, and cy is listed although the score is 0.
        Assert.Equal($"{bo.Id}:800, {ana.Id}:500 you, {cy.Id}:0", Rows(client.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetCurrentSeasonTopPlayers(1, ok, fail))));
        // Only ana reported a floor, and 7 outlasted the later 3.
        Assert.Equal($"{ana.Id}:7 you", Rows(client.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetCurrentSeasonTopPlayers(0, ok, fail))));

        // The rank counts from 0; a player with no report yet stands after everyone, and sees no row of their own.
        foreach (var (who, rank, performance) in new[] { (bo, 0, 1 / 3f), (ana, 1, 2 / 3f), (dee, 3, 1f) })
        {
            who.Use(client);
            // The rank comes from the experience board: ana is alone on the floor board, yet she
            // stands at 1 behind bo.
            var standing = client.Get<S_NetworkManager.SeasonalRank>(S_NetworkManager.GetCurrentSeasonRank);
            // With three players ranked, performance is (rank + 1) / 3, so 1/3 for bo and 2/3 for
            // ana; dee at rank 3 gets 1, not 4/3. The floats are compared exactly, so they must
            // come through the JSON unchanged.
            Assert.Equal((rank, performance), (standing.rank, standing.performance));
        }

        // The loop ended with dee as the client's player, who has sent no report and so owns no
        // row.
        Assert.DoesNotContain("you", Rows(client.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetCurrentSeasonTopPlayers(1, ok, fail))));

        // A listed player's blade is the one of their best report, readable as a snapshot; their social id stays theirs.
        var seen = client.Get<S_NetworkManager.PlayerInfo>((ok, fail) => S_NetworkManager.GetCurrentSeasonPlayerInfo(0, ana.Id, ok, fail));
        // Table 0 gives the blade of floor 7, not that of the later floor 3. The playerId is empty
        // although ana has a social id.
        Assert.Equal(("", Blade(ana.Id + "@7")), (seen.playerId, seen.playerBlade));
        // Bo has reported experience only, so the floor table has no row to find.
        Assert.Equal("failed", client.Outcome(o => S_NetworkManager.GetCurrentSeasonPlayerInfo(0, bo.Id, _ => o("found")(), o("failed")), out _));
        // The next report must come from bo, and Use also sets a token again after the failed
        // lookup.
        bo.Use(client);
        // Repeats bo's best score with an empty blade: the report is accepted, but the next check
        // finds the earlier blade still in place.
        Assert.Equal("ok", client.Outcome(o => S_NetworkManager.SendSeasonalXP(12, 800, "", o("ok"), o("failed"), o("ended")), out _));
        Assert.Equal(Blade(bo.Id + "@800"), client.Get<S_NetworkManager.PlayerInfo>((ok, fail) => S_NetworkManager.GetCurrentSeasonPlayerInfo(1, bo.Id, ok, fail)).playerBlade);

        // Only the running season takes reports; the refusal keeps the token.
        Assert.Equal("ended", Report(client, ana, 11, null, 900));
        // Report set ana's token just before sending, so finding it here shows that "ended" did
        // not clear it.
        Assert.True(S_DataManager.Authenticated);
        // The end is exclusive: at season.End itself season 12 already refuses both kinds of
        // report. The values 900 and 9 beat ana's bests, so a low score is not what stops them.
        Goto(backend, season.End);
        Assert.Equal("ended", Report(client, ana, 12, null, 900));
        Assert.Equal("ended", Report(client, ana, 12, 9));
    }

    // Boards nobody has reached yet are empty answers, never missing ones: a failure would cost the player's token.
    [Fact]
    public async Task Empty_boards_of_a_season_without_reports_or_of_the_break_still_answer()
    {
        await using var backend = await BackendFixture.StartAsync();
        var me = await TestPlayer.NewAsync(backend.Url);
        var season = SeasonSchedule.Numbered(4);
        using var client = new ClientFixture(backend.Url);
        me.Use(client);

        // Both moments lie on a boundary: the start belongs to the season, the end already to the
        // break.
        foreach (var (at, what) in new[] { (season.Start, "a season without reports"), (season.End, "the break after it") })
        {
            Goto(backend, at);
            var rank = client.Get<S_NetworkManager.SeasonalRank>(S_NetworkManager.GetCurrentSeasonRank);
            // With nobody ranked the asker stands at 0 with performance 1, the same value a player
            // without a report gets on a filled board. The label tells which of the two moments
            // failed.
            Assert.True((0, 1f) == (rank.rank, rank.performance), what);
            foreach (int table in new[] { 0, 1 })
                Assert.Empty(client.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetCurrentSeasonTopPlayers(table, ok, fail)).entries);
        }

        // The season has ended unplayed: it is no past season to list, yet asked by its seed its boards are empty.
        foreach (int table in new[] { 0, 1 })
        {
            Assert.Empty(client.Get<S_NetworkManager.PastSeasons>((ok, fail) => S_NetworkManager.GetPastSeasons(table, ok, fail)).entries);
            // Season 4 is over, so asking for it by number gives an empty board, whereas a running
            // season asked this way fails.
            Assert.Empty(client.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetPastSeasonTopPlayers(4, table, ok, fail)).entries);
        }

        // The token was set once before the loops, so an answer that cleared it on the way would
        // show here.
        Assert.True(S_DataManager.Authenticated);
    }

    [Fact]
    public async Task A_player_outside_the_best_hundred_is_not_listed_but_knows_their_rank()
    {
        await using var backend = await BackendFixture.StartAsync();
        var me = await TestPlayer.NewAsync(backend.Url);
        var season = SeasonSchedule.Numbered(5);
        Goto(backend, season.Start);
        // Writes the rows straight into the database instead of logging in over a hundred players.
        // The loop includes TopCount, so there is one row more than a board lists; ids rise while
        // scores fall from 1000, which makes an id tell its rank.
        backend.Backend.Context.Database.Transaction(session =>
        {
            for (int i = 0; i <= SeasonModule.TopCount; i++)
                Scores.Report(session, 5, Board.Experience, 10_000 + i, 1000 - i, "", season.Start);
        });
        using var client = new ClientFixture(backend.Url);
        // A score of 1 is below the lowest seeded score, so this player comes last.
        Assert.Equal("ok", Report(client, me, 5, null, 1));

        var board = client.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetCurrentSeasonTopPlayers(1, ok, fail));
        Assert.Equal(SeasonModule.TopCount, board.entries.Count);
        // The board ends at id 10_099, the hundredth row; id 10_100 with score 900 is the first
        // one cut off.
        Assert.Equal((10_000, 10_099), (board.entries[0].id, board.entries[^1].id));
        Assert.DoesNotContain(board.entries, e => e.you || e.id == me.Id);
        var rank = client.Get<S_NetworkManager.SeasonalRank>(S_NetworkManager.GetCurrentSeasonRank);
        // All TopCount + 1 seeded players stand ahead and the rank counts from 0, so it equals
        // their number: 101.
        Assert.Equal(SeasonModule.TopCount + 1, rank.rank);
    }

    [Fact]
    public async Task Past_seasons_with_reports_stay_listed_newest_first_after_a_restart()
    {
        // Stopped by hand further down, not by await using, because a second backend has to take
        // over its folder and clock.
        var first = await BackendFixture.StartAsync();
        var (ana, bo) = (await TestPlayer.NewAsync(first.Url), await TestPlayer.NewAsync(first.Url));
        string folder = first.Folder;
        using (var client = new ClientFixture(first.Url))
        {
            // Season 8 is left out on purpose: it passes without reports and must be missing from
            // the list later.
            foreach (int season in new[] { 7, 9 })
            {
                Goto(first, SeasonSchedule.Numbered(season).Start);
                // Adding the season number makes the scores differ by season, 47 and 49 for ana
                // and 67 and 69 for bo, so rows from the wrong season would be noticed.
                Assert.Equal("ok", Report(client, ana, season, null, 40 + season));
                Assert.Equal("ok", Report(client, bo, season, null, 60 + season));
            }

            // The only floor report of the test, so the floor table has season 9 as its single
            // past season.
            Assert.Equal("ok", Report(client, bo, 9, 4));
            Goto(first, SeasonSchedule.Numbered(10).Start);
            // Gives the running season a report too, so that its absence from the past seasons is
            // not due to an empty board.
            Assert.Equal("ok", Report(client, ana, 10, null, 5));
        }

        await first.StopAsync();
        // The same folder brings back the stored reports, and the same clock keeps the time from
        // jumping back to before season 10.
        await using var backend = await BackendFixture.StartAsync(folder, first.Clock);
        Goto(backend, SeasonSchedule.Numbered(10).Start.AddDays(1));
        using var again = new ClientFixture(backend.Url);
        ana.Use(again);

        var past = again.Get<S_NetworkManager.PastSeasons>((ok, fail) => S_NetworkManager.GetPastSeasons(1, ok, fail));
        Assert.Equal(new[] { 9, 7 }, past.entries.Select(s => s.seed));
        Assert.Equal(SeasonSchedule.Numbered(9).Name, past.entries[0].name);
        Assert.Equal(new[] { 9 }, again.Get<S_NetworkManager.PastSeasons>((ok, fail) => S_NetworkManager.GetPastSeasons(0, ok, fail)).entries.Select(s => s.seed));

        var board = again.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetPastSeasonTopPlayers(9, 1, ok, fail));
        Assert.Equal($"{bo.Id}:69, {ana.Id}:49 you", Rows(board));
        Assert.Equal($"{bo.Id}:4", Rows(again.Get<S_NetworkManager.SeasonalLeaderboard>((ok, fail) => S_NetworkManager.GetPastSeasonTopPlayers(9, 0, ok, fail))));
        var blade = again.Get<S_NetworkManager.PlayerInfo>((ok, fail) => S_NetworkManager.GetPastSeasonPlayerInfo(0, bo.Id, 9, ok, fail));
        Assert.Equal(Blade(bo.Id + "@4"), blade.playerBlade);
        // Season 7 keeps its own blade, although ana did better in season 9 with 49.
        Assert.Equal(Blade(ana.Id + "@47"), again.Get<S_NetworkManager.PlayerInfo>((ok, fail) => S_NetworkManager.GetPastSeasonPlayerInfo(1, ana.Id, 7, ok, fail)).playerBlade);

        // The running season is no past season.
        Assert.Equal("failed", again.Outcome(o => S_NetworkManager.GetPastSeasonTopPlayers(10, 1, _ => o("listed")(), o("failed")), out _));
    }

    [Fact]
    public async Task A_token_reaches_only_its_own_players_standing_and_reports()
    {
        await using var backend = await BackendFixture.StartAsync();
        var (ana, bo) = (await TestPlayer.NewAsync(backend.Url), await TestPlayer.NewAsync(backend.Url));
        var season = SeasonSchedule.Numbered(3);
        Goto(backend, season.Start);
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
        // The values xp and blade are inserted as raw JSON, so a case can send a quoted number or
        // a blade that is no object. The default blade is the JSON text for an empty string.
        string Progress(int id, string xp = "1.0", string blade = "\"\"") =>
            $"{{\"seed\":3,\"totalXP\":{xp},\"baseId\":{id},\"bladeSnapshot\":{blade}}}";
        // Bo's own report is accepted, and it also gives the playerInfo case below a row to find.
        Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(TestPlayer.As(bo, HttpMethod.Put, "/season/progress", Progress(bo.Id)))).StatusCode);

        // The cases fall into three groups. Another player's id in the path or body, or a missing
        // token, gives 403; another player's public row and the current season give 200; a
        // negative or quoted xp, a blade that is not a JSON object and a cut-off body give 400.
        var cases = new (TestPlayer? Caller, HttpMethod Method, string Path, string? Body, HttpStatusCode Expected)[]
        {
            (ana, HttpMethod.Get, $"/season/rank/{bo.Id}", null, HttpStatusCode.Forbidden),
            (ana, HttpMethod.Get, $"/season/topPlayers/{bo.Id}", null, HttpStatusCode.Forbidden),
            (ana, HttpMethod.Get, $"/pastSeasons/topFloorPlayers/2/{bo.Id}", null, HttpStatusCode.Forbidden),
            (ana, HttpMethod.Put, "/season/progress", Progress(bo.Id), HttpStatusCode.Forbidden),
            (null, HttpMethod.Get, $"/season/rank/{ana.Id}", null, HttpStatusCode.Forbidden),
            (null, HttpMethod.Get, "/pastSeasons/previousSeasons", null, HttpStatusCode.Forbidden),
            (ana, HttpMethod.Get, $"/season/playerInfo/{bo.Id}", null, HttpStatusCode.OK),
            (null, HttpMethod.Get, "/season/current", null, HttpStatusCode.OK),
            (ana, HttpMethod.Put, "/season/progress", Progress(ana.Id, xp: "-1.0"), HttpStatusCode.BadRequest),
            (ana, HttpMethod.Put, "/season/progress", Progress(ana.Id, xp: "\"1\""), HttpStatusCode.BadRequest),
            (ana, HttpMethod.Put, "/season/progress", Progress(ana.Id, blade: "\"not a blade\""), HttpStatusCode.BadRequest),
            (ana, HttpMethod.Put, "/season/progress", Progress(ana.Id, blade: "\"[1]\""), HttpStatusCode.BadRequest),
            (ana, HttpMethod.Put, "/season/progressFloor", "{\"seed\":3,", HttpStatusCode.BadRequest),
        };

        // The cases run in order against one backend, and the message names the request because
        // the status alone would not tell which failed.
        foreach (var (caller, method, path, body, expected) in cases)
            Assert.True(expected == (await http.SendAsync(TestPlayer.As(caller, method, path, body))).StatusCode, $"{method} {path} {body}");
    }
}
