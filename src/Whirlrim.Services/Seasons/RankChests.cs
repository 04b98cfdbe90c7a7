using Whirlrim.Services.Players;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Seasons;

/// <summary>
/// When a season ends, the best players of each of its tables find a chest in their inbox: the higher the rank, the
/// better the chest. The game grants none itself. Each table of each season pays out once, whenever the backend
/// first notices that it ended, so a backend that was down at the end pays out when it comes back.
/// </summary>
internal static class RankChests
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS season_payouts (
            season INTEGER NOT NULL,
            board INTEGER NOT NULL,
            paid INTEGER NOT NULL,
            PRIMARY KEY (season, board));
        """;

    // The game's chest kinds, by its numbers.
    const int Gold = 1;
    const int Platinum = 2;
    const int Charged = 3;
    const int Epic = 4;
    const int Mythic = 5;
    const int Legendary = 6;

    /// <summary>
    /// The chest for a place from 1, or null below the paid places. The bands are those the leaderboard marks with
    /// its six chest pictures: 1; 2 to 5; 6 to 10; 11 to 20; 21 to 50; 51 to 100.
    /// </summary>
    public static int? ChestFor(int place) => place switch
    {
        1 => Legendary,
        <= 5 => Mythic,
        <= 10 => Epic,
        <= 20 => Charged,
        <= 50 => Platinum,
        <= SeasonModule.TopCount => Gold,
        _ => null,
    };

    /// <summary>Pays out every table of every ended season that has not been paid yet; returns the chests posted.</summary>
    public static int Settle(Database database, DateTimeOffset now)
    {
        int last = SeasonSchedule.LastEnded(now);
        if (last == 0)
            return 0;
        return database.Transaction(session =>
        {
            var unpaid = session.Query(
                """
                SELECT DISTINCT season, board FROM season_scores AS s
                WHERE season <= $last AND NOT EXISTS (SELECT 1 FROM season_payouts AS p WHERE p.season = s.season AND p.board = s.board)
                """,
                r => ((int)r.GetInt64(0), (Board)r.GetInt64(1)),
                ("$last", last));
            int posted = 0;
            foreach (var (season, board) in unpaid)
                posted += PayOut(session, season, board, now);
            return posted;
        });
    }

    static int PayOut(Database.Session session, int season, Board board, DateTimeOffset now)
    {
        session.Execute(
            "INSERT INTO season_payouts (season, board, paid) VALUES ($season, $board, $now)",
            ("$season", season), ("$board", (int)board), ("$now", now.ToUnixTimeSeconds()));
        var rows = Scores.Top(session, season, board, SeasonModule.TopCount);
        for (int i = 0; i < rows.Count; i++)
        {
            int place = i + 1;
            var reward = new Reward { type = RewardType.Chest, quantity = ChestFor(place)!.Value };
            Mailbox.Post(session, rows[i].Player, Subject(season), Body(season, board, place), reward, now);
        }

        return rows.Count;
    }

    // The backend's own words, like every message it posts.
    static string Subject(int season) => $"Season {season} is over!";

    static string Body(int season, Board board, int place)
    {
        string table = board == Board.Experience ? "season experience" : "journey floor";
        return $"\"{SeasonSchedule.Numbered(season).Name}\" has ended, and you finished in place {place} on its {table} leaderboard. "
            + "Here is a chest to honour it. See you in the next season!";
    }
}
