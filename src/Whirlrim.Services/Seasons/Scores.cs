using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Seasons;

/// <summary>The two tables of every season, by the index the game asks with.</summary>
internal enum Board
{
    /// <summary>The highest journey floor reached.</summary>
    Floor = 0,

    /// <summary>The total season experience.</summary>
    Experience = 1,
}

/// <summary>
/// Each player's best score per season and table, with the blade they reached it with. Reports may arrive out of
/// order, so a lower score never replaces a higher one; ties go to whoever reached the score first.
/// </summary>
internal static class Scores
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS season_scores (
            season INTEGER NOT NULL,
            board INTEGER NOT NULL,
            player INTEGER NOT NULL,
            score REAL NOT NULL,
            blade TEXT NOT NULL,
            reached INTEGER NOT NULL,
            PRIMARY KEY (season, board, player));
        CREATE INDEX IF NOT EXISTS season_scores_order ON season_scores(season, board, score DESC, reached, player);
        """;

    // The order of every listing and of the rank: best score, then the earlier arrival, then the older account.
    const string Order = "score DESC, reached, player";

    /// <summary>
    /// Keeps the report when it is at least the stored score; a same score refreshes the blade only. A report without a
    /// blade keeps the one stored, so a listed player always has one to show once they reported one.
    /// </summary>
    public static void Report(Database.Session session, int season, Board board, long player, double score, string blade, DateTimeOffset now)
    {
        session.Execute(
            """
            INSERT INTO season_scores (season, board, player, score, blade, reached)
            VALUES ($season, $board, $player, $score, $blade, $now)
            ON CONFLICT(season, board, player) DO UPDATE SET
                reached = CASE WHEN excluded.score > score THEN excluded.reached ELSE reached END,
                blade = CASE WHEN excluded.blade = '' THEN blade ELSE excluded.blade END,
                score = excluded.score
            WHERE excluded.score >= score
            """,
            ("$season", season), ("$board", (int)board), ("$player", player), ("$score", score), ("$blade", blade),
            ("$now", now.ToUnixTimeMilliseconds()));
    }

    /// <summary>The best <paramref name="count"/> rows, best first.</summary>
    public static List<Row> Top(Database.Session session, int season, Board board, int count) => session.Query(
        $"SELECT player, score, blade FROM season_scores WHERE season = $season AND board = $board ORDER BY {Order} LIMIT $count",
        Read, ("$season", season), ("$board", (int)board), ("$count", count));

    /// <summary>The player's row, or null when they reported nothing to that table.</summary>
    public static Row? Of(Database.Session session, int season, Board board, long player)
    {
        var rows = session.Query(
            "SELECT player, score, blade FROM season_scores WHERE season = $season AND board = $board AND player = $player",
            Read, ("$season", season), ("$board", (int)board), ("$player", player));
        return rows.Count == 0 ? null : rows[0];
    }

    /// <summary>The player's position from 0 among everyone in the table, and how many are in it.</summary>
    public static (int Position, int Count) Standing(Database.Session session, int season, Board board, long player)
    {
        int count = Convert.ToInt32(session.Scalar(
            "SELECT COUNT(*) FROM season_scores WHERE season = $season AND board = $board",
            ("$season", season), ("$board", (int)board)));
        var ahead = session.Scalar(
            """
            SELECT COUNT(*) FROM season_scores AS other, season_scores AS me
            WHERE me.season = $season AND me.board = $board AND me.player = $player
              AND other.season = me.season AND other.board = me.board
              AND (other.score > me.score OR (other.score = me.score AND (other.reached < me.reached
                   OR (other.reached = me.reached AND other.player < me.player))))
            """,
            ("$season", season), ("$board", (int)board), ("$player", player));
        bool listed = Of(session, season, board, player) is not null;
        return (listed ? Convert.ToInt32(ahead) : count, count);
    }

    /// <summary>The seasons up to <paramref name="lastEnded"/> that have a row in the table, newest first.</summary>
    public static List<int> SeasonsWithRows(Database.Session session, Board board, int lastEnded) => session.Query(
        "SELECT DISTINCT season FROM season_scores WHERE board = $board AND season <= $last ORDER BY season DESC",
        r => (int)r.GetInt64(0), ("$board", (int)board), ("$last", lastEnded));

    static Row Read(Microsoft.Data.Sqlite.SqliteDataReader r) => new(r.GetInt64(0), r.GetDouble(1), r.GetString(2));

    /// <summary>One player's best: who, the score, and the blade snapshot it came with.</summary>
    public readonly record struct Row(long Player, double Score, string Blade);
}
