using System.Security.Cryptography;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Matchmaking;

/// <summary>
/// The queues and the matches, kept in the database so that a restart loses no one's place. Time limits are applied
/// whenever anything is read (<see cref="Sweep"/>), so nothing runs in the background and the test clock decides.
/// </summary>
internal sealed class Matches(BackendContext context)
{
    /// <summary>
    /// A ticket nobody asks about for this long leaves the queue: nobody is paired with it and its player may queue
    /// again, so a client that crashed is not told it queues for ever. Its own player's next poll puts it back, so a
    /// game that stalled (a machine asleep, a frozen window) finds its search still running.
    /// </summary>
    public static readonly TimeSpan TicketLifetime = TimeSpan.FromSeconds(15);

    /// <summary>How long a ticket out of the queue is kept for its player's late poll before it is forgotten.</summary>
    public static readonly TimeSpan DormantLifetime = TimeSpan.FromHours(1);

    /// <summary>What each player is told they have to answer a found match.</summary>
    public const float TimeToRespond = 10f;

    /// <summary>
    /// How long after pairing the backend waits for both answers: longer than <see cref="TimeToRespond"/>, because the
    /// second player learns of the match up to one poll later and its popup declines by itself when its time is up.
    /// </summary>
    public static readonly TimeSpan RespondWindow = TimeSpan.FromSeconds(15);

    /// <summary>How long a server may take to listen after both accepted; then the match ends and frees both players.</summary>
    public static readonly TimeSpan LaunchTimeout = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Longer than any match with its pauses and its result's retries, counted from when its server was due. A match
    /// still running after this has lost its server without anyone saying so (the backend was killed with its
    /// servers): it ends, so its players may play again.
    /// </summary>
    public static readonly TimeSpan MatchLifetime = TimeSpan.FromMinutes(40);

    /// <summary>The queue of players whose region is not stored.</summary>
    public const string NoRegion = "NONE";

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS queue_tickets (
            id TEXT PRIMARY KEY,
            player INTEGER NOT NULL,
            region TEXT NOT NULL,
            level INTEGER NOT NULL,
            created INTEGER NOT NULL,
            polled INTEGER NOT NULL,
            match TEXT NULL);
        CREATE INDEX IF NOT EXISTS queue_tickets_player ON queue_tickets(player);
        CREATE INDEX IF NOT EXISTS queue_tickets_region ON queue_tickets(region, created);
        CREATE INDEX IF NOT EXISTS queue_tickets_match ON queue_tickets(match);
        CREATE TABLE IF NOT EXISTS matches (
            id TEXT PRIMARY KEY,
            region TEXT NOT NULL,
            first INTEGER NOT NULL,
            second INTEGER NOT NULL,
            first_answer INTEGER NULL,
            second_answer INTEGER NULL,
            status TEXT NOT NULL,
            created INTEGER NOT NULL,
            respond_by INTEGER NOT NULL,
            launch_by INTEGER NULL,
            address TEXT NOT NULL DEFAULT '',
            port INTEGER NOT NULL DEFAULT 0,
            ended INTEGER NULL,
            end_reason TEXT NULL,
            draw INTEGER NULL,
            winner TEXT NULL,
            loser TEXT NULL);
        CREATE INDEX IF NOT EXISTS matches_first ON matches(first, created);
        CREATE INDEX IF NOT EXISTS matches_second ON matches(second, created);
        CREATE INDEX IF NOT EXISTS matches_status ON matches(status);
        CREATE TABLE IF NOT EXISTS match_result_keys (
            match TEXT PRIMARY KEY,
            digest BLOB NOT NULL);
        """;

    /// <summary>How ended matches are told apart: one played out, whose result stands, from every other ending.</summary>
    public const string PlayedReason = "played";

    /// <summary>What a queue request came to.</summary>
    public enum QueueOutcome
    {
        Queued,
        AlreadyQueued,
        InMatch,
    }

    /// <summary>What an answer to a found match came to; <see cref="ServerWanted"/> when hosting must now be asked.</summary>
    public enum AnswerOutcome
    {
        Done,
        ServerWanted,
        NoSuchMatch,
        NotInMatch,
    }

    long Now => context.Now.ToUnixTimeMilliseconds();

    /// <summary>Queues the player in <paramref name="region"/> and pairs the ticket at once when someone waits there.</summary>
    public QueueOutcome Queue(long player, int level, string region, out MatchmakingQueueTicket ticket)
    {
        var made = new MatchmakingQueueTicket { TicketID = NewId(), Region = region };
        ticket = made;
        return context.Database.Transaction(session =>
        {
            long now = Sweep(session);
            if (LiveMatchOf(session, player) is not null)
                return QueueOutcome.InMatch;
            if (session.Scalar(
                "SELECT 1 FROM queue_tickets WHERE player = $p AND match IS NULL AND polled >= $stale",
                ("$p", player), ("$stale", Stale(now))) is not null)
                return QueueOutcome.AlreadyQueued;

            // Tickets of matches that are over have done their work.
            session.Execute("DELETE FROM queue_tickets WHERE player = $p", ("$p", player));
            session.Execute(
                "INSERT INTO queue_tickets (id, player, region, level, created, polled) VALUES ($id, $p, $r, $l, $now, $now)",
                ("$id", made.TicketID), ("$p", player), ("$r", region), ("$l", level), ("$now", now));
            Pair(session, made.TicketID, player, region, now);
            return QueueOutcome.Queued;
        });
    }

    /// <summary>The caller's ticket's match, or null while it is unpaired or when the ticket is not the caller's.</summary>
    public MatchFoundData? Found(long player, string ticketId, string region) => context.Database.Transaction(session =>
    {
        long now = Sweep(session);
        var ticket = TicketOf(session, player, ticketId, region);
        if (ticket is null)
            return null;
        session.Execute("UPDATE queue_tickets SET polled = $now WHERE id = $id", ("$now", now), ("$id", ticketId));
        string? match = ticket.Value.Match ?? Pair(session, ticketId, player, region, now);
        return match is null ? null : new MatchFoundData { MatchID = match, TimeToRespond = TimeToRespond };
    });

    /// <summary>Leaves the queue; a ticket already paired declines its match while the answers are still awaited.</summary>
    public bool Cancel(long player, string ticketId, string region) => context.Database.Transaction(session =>
    {
        long now = Sweep(session);
        var ticket = TicketOf(session, player, ticketId, region);
        if (ticket is null)
            return false;
        session.Execute("DELETE FROM queue_tickets WHERE id = $id", ("$id", ticketId));
        if (ticket.Value.Match is { } match && MatchRow(session, match) is { Status: MatchStatus.Waiting, LaunchBy: null })
            End(session, now, match, "cancelled");

        return true;
    });

    /// <summary>Records a player's answer; a decline ends the match, the second acceptance wants a server.</summary>
    public AnswerOutcome Answer(long player, string matchId, bool accept) => context.Database.Transaction(session =>
    {
        long now = Sweep(session);
        var row = MatchRow(session, matchId);
        if (row is null)
            return AnswerOutcome.NoSuchMatch;
        var match = row.Value;
        if (match.First != player && match.Second != player)
            return AnswerOutcome.NotInMatch;
        if (match.Status == MatchStatus.Ended || match.LaunchBy is not null)
            return AnswerOutcome.Done;
        if (!accept)
        {
            End(session, now, matchId, "declined");
            return AnswerOutcome.Done;
        }

        string column = match.First == player ? "first_answer" : "second_answer";
        session.Execute($"UPDATE matches SET {column} = 1 WHERE id = $id", ("$id", matchId));
        bool both = (match.First == player || match.FirstAnswer == 1) && (match.Second == player || match.SecondAnswer == 1);
        if (!both)
            return AnswerOutcome.Done;
        session.Execute(
            "UPDATE matches SET launch_by = $by WHERE id = $id",
            ("$by", now + (long)LaunchTimeout.TotalMilliseconds), ("$id", matchId));
        return AnswerOutcome.ServerWanted;
    });

    /// <summary>What a result post came to.</summary>
    public enum ResultOutcome
    {
        Recorded,
        Repeated,
        NoLiveMatch,
        WrongKey,
        NotItsPlayers,
    }

    /// <summary>
    /// What a server needs to know of the match: its id, both players with their social ids, and where and with which
    /// key it reports the result. Each request makes a fresh key; only its digest is kept.
    /// </summary>
    public MatchServerRequest ServerRequest(string matchId, string resultUrl) => context.Database.Transaction(session =>
    {
        var match = MatchRow(session, matchId) ?? throw new InvalidOperationException("the match is gone");
        string key = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
        session.Execute(
            "INSERT INTO match_result_keys (match, digest) VALUES ($m, $d) ON CONFLICT(match) DO UPDATE SET digest = $d",
            ("$m", matchId), ("$d", KeyDigest(key)));
        return new MatchServerRequest(matchId, [PlayerOf(session, match.First), PlayerOf(session, match.Second)], resultUrl, key);
    });

    /// <summary>
    /// A match server's result. Only a match still running whose server was asked for, and only with that match's
    /// key; the first result stands and a repeat of it changes nothing. The result must name the match's two players.
    /// </summary>
    public ResultOutcome Result(string matchId, string key, MatchResult result) => context.Database.Transaction(session =>
    {
        long now = Sweep(session);
        if (session.Scalar("SELECT digest FROM match_result_keys WHERE match = $m", ("$m", matchId)) is not byte[] digest
            || MatchRow(session, matchId) is not { } match)
            return ResultOutcome.NoLiveMatch;
        if (!CryptographicOperations.FixedTimeEquals(digest, KeyDigest(key)))
            return ResultOutcome.WrongKey;
        if (match.Status == MatchStatus.Ended)
        {
            bool played = session.Scalar("SELECT end_reason FROM matches WHERE id = $id", ("$id", matchId)) as string == PlayedReason;
            return played ? ResultOutcome.Repeated : ResultOutcome.NoLiveMatch;
        }

        if (!NamesItsPlayers(result, PlayerOf(session, match.First).SocialId, PlayerOf(session, match.Second).SocialId))
            return ResultOutcome.NotItsPlayers;
        End(session, now, matchId, PlayedReason);
        Store(session, matchId, result);
        return ResultOutcome.Recorded;
    });

    /// <summary>The match as its player sees it; null when there is no such match, false when the caller is not in it.</summary>
    public Match? State(long player, string matchId, out bool inIt)
    {
        var found = context.Database.Transaction(session =>
        {
            Sweep(session);
            return MatchRow(session, matchId);
        });
        inIt = found is { } m && (m.First == player || m.Second == player);
        return found is { } row ? Wire(row) : null;
    }

    /// <summary>The player's match while its server runs; null otherwise.</summary>
    public Match? Running(long player) => context.Database.Transaction(session =>
    {
        Sweep(session);
        string? id = LiveMatchOf(session, player);
        return id is not null && MatchRow(session, id) is { Status: MatchStatus.Started } row ? Wire(row) : null;
    });

    /// <summary>Hosting is starting the match's server; ignored unless the match waits for one.</summary>
    public void Starting(string matchId) => context.Database.Transaction(session =>
    {
        Sweep(session);
        session.Execute(
            $"UPDATE matches SET status = '{MatchStatus.Starting}' WHERE id = $id AND status = '{MatchStatus.Waiting}' AND launch_by IS NOT NULL",
            ("$id", matchId));
    });

    /// <summary>The match's server listens; ignored unless the match waits for one.</summary>
    public void Started(string matchId, string address, ushort port) => context.Database.Transaction(session =>
    {
        Sweep(session);
        session.Execute(
            $"UPDATE matches SET status = '{MatchStatus.Started}', address = $a, port = $port WHERE id = $id "
            + $"AND status IN ('{MatchStatus.Waiting}', '{MatchStatus.Starting}') AND launch_by IS NOT NULL",
            ("$id", matchId), ("$a", address), ("$port", (int)port));
    });

    /// <summary>Ends the match for a reason of hosting's, with the result when it was played out.</summary>
    public void Finished(string matchId, string reason, MatchResult? result) => context.Database.Transaction(session =>
    {
        long now = Sweep(session);
        if (End(session, now, matchId, reason) && result is not null)
            Store(session, matchId, result);
    });

    static void Store(Database.Session session, string matchId, MatchResult result) => session.Execute(
        "UPDATE matches SET draw = $d, winner = $w, loser = $l WHERE id = $id",
        ("$id", matchId), ("$d", result.Draw ? 1 : 0), ("$w", result.WinnerId), ("$l", result.LoserId));

    // A draw names nobody; a win names both players, each once.
    static bool NamesItsPlayers(MatchResult result, string first, string second) => result.Draw
        ? result.WinnerId.Length == 0 && result.LoserId.Length == 0
        : (result.WinnerId == first && result.LoserId == second) || (result.WinnerId == second && result.LoserId == first);

    static byte[] KeyDigest(string key) => SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(key));

    /// <summary>Ends every match whose server was asked for and that has not ended: they have no server any more.</summary>
    public void EndOrphans(string reason) => context.Database.Transaction(session =>
    {
        long now = Sweep(session);
        foreach (string id in session.Query(
            $"SELECT id FROM matches WHERE status <> '{MatchStatus.Ended}' AND launch_by IS NOT NULL", r => r.GetString(0)))
            End(session, now, id, reason);
    });

    /// <summary>Applies every time limit that has passed; returns now.</summary>
    long Sweep(Database.Session session)
    {
        long now = Now;
        long stale = Stale(now);
        session.Execute(
            "DELETE FROM queue_tickets WHERE match IS NULL AND polled < $forgotten",
            ("$forgotten", now - (long)DormantLifetime.TotalMilliseconds));
        foreach (string id in session.Query(
            $"SELECT id FROM matches WHERE status = '{MatchStatus.Waiting}' AND launch_by IS NULL AND respond_by < $now",
            r => r.GetString(0), ("$now", now)))
            End(session, now, id, "not answered in time");
        foreach (string id in session.Query(
            $"SELECT id FROM matches WHERE status IN ('{MatchStatus.Waiting}', '{MatchStatus.Starting}') AND launch_by < $now",
            r => r.GetString(0), ("$now", now)))
            End(session, now, id, "no server in time");
        foreach (string id in session.Query(
            $"SELECT id FROM matches WHERE status = '{MatchStatus.Started}' AND launch_by < $old",
            r => r.GetString(0), ("$old", now - (long)MatchLifetime.TotalMilliseconds)))
            End(session, now, id, "ran too long");
        session.Execute(
            $"DELETE FROM queue_tickets WHERE match IS NOT NULL AND polled < $stale AND match IN (SELECT id FROM matches WHERE status = '{MatchStatus.Ended}')",
            ("$stale", stale));
        return now;
    }

    // Before this, a ticket's player has stopped asking about it: it has left the queue.
    static long Stale(long now) => now - (long)TicketLifetime.TotalMilliseconds;

    // Pairs the ticket with the longest-waiting ticket of another player in the same region that is still polled.
    string? Pair(Database.Session session, string ticketId, long player, string region, long now)
    {
        var other = session.Query(
            """
            SELECT id, player FROM queue_tickets
            WHERE region = $r AND match IS NULL AND polled >= $stale AND player <> $p AND id <> $id
            ORDER BY created, id LIMIT 1
            """,
            r => (Id: r.GetString(0), Player: r.GetInt64(1)),
            ("$r", region), ("$stale", Stale(now)), ("$p", player), ("$id", ticketId));
        if (other.Count == 0)
            return null;
        string match = NewId();
        session.Execute(
            $"INSERT INTO matches (id, region, first, second, status, created, respond_by) VALUES ($id, $r, $first, $second, '{MatchStatus.Waiting}', $now, $by)",
            ("$id", match), ("$r", region), ("$first", other[0].Player), ("$second", player), ("$now", now),
            ("$by", now + (long)RespondWindow.TotalMilliseconds));
        session.Execute(
            "UPDATE queue_tickets SET match = $m WHERE id IN ($a, $b)",
            ("$m", match), ("$a", ticketId), ("$b", other[0].Id));
        context.Log($"Backend - match {Short(match)} paired in {region}.");
        return match;
    }

    // Ends the match unless it has ended already; true when it did.
    bool End(Database.Session session, long now, string matchId, string reason)
    {
        int changed = session.Execute(
            $"UPDATE matches SET status = '{MatchStatus.Ended}', ended = $now, end_reason = $why WHERE id = $id AND status <> '{MatchStatus.Ended}'",
            ("$now", now), ("$why", reason), ("$id", matchId));
        if (changed > 0)
            context.Log($"Backend - match {Short(matchId)} ended: {reason}.");
        return changed > 0;
    }

    static string? LiveMatchOf(Database.Session session, long player) => session.Scalar(
        $"SELECT id FROM matches WHERE (first = $p OR second = $p) AND status <> '{MatchStatus.Ended}' ORDER BY created DESC LIMIT 1",
        ("$p", player)) as string;

    static Ticket? TicketOf(Database.Session session, long player, string ticketId, string region)
    {
        var rows = session.Query(
            "SELECT match FROM queue_tickets WHERE id = $id AND player = $p AND region = $r",
            r => new Ticket(r.IsDBNull(0) ? null : r.GetString(0)),
            ("$id", ticketId), ("$p", player), ("$r", region));
        return rows.Count == 0 ? null : rows[0];
    }

    static MatchPlayer PlayerOf(Database.Session session, long player) =>
        new(player, session.Scalar("SELECT social_id FROM players WHERE id = $p", ("$p", player)) as string ?? "");

    static Row? MatchRow(Database.Session session, string matchId)
    {
        var rows = session.Query(
            "SELECT first, second, first_answer, second_answer, status, launch_by, address, port FROM matches WHERE id = $id",
            r => new Row(
                matchId, r.GetInt64(0), r.GetInt64(1), r.IsDBNull(2) ? null : r.GetInt64(2), r.IsDBNull(3) ? null : r.GetInt64(3),
                r.GetString(4), r.IsDBNull(5) ? null : r.GetInt64(5), r.GetString(6), (ushort)r.GetInt32(7)),
            ("$id", matchId));
        return rows.Count == 0 ? null : rows[0];
    }

    // The address means something only while the server runs.
    static Match Wire(Row row) => row.Status == MatchStatus.Started
        ? new Match { MatchID = row.Id, Status = row.Status, IPV4 = row.Address, Port = row.Port }
        : new Match { MatchID = row.Id, Status = row.Status };

    // Ticket and match ids are the only handle on a match a client has, so they are not guessable.
    static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    // Enough of an id to follow a match through the log, too little to act on it.
    static string Short(string id) => id[..6];

    readonly record struct Ticket(string? Match);

    readonly record struct Row(
        string Id, long First, long Second, long? FirstAnswer, long? SecondAnswer, string Status, long? LaunchBy, string Address, ushort Port);
}
