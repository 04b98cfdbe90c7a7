using System.Text.Json;
using Whirlrim.Services.Http;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Players;

/// <summary>
/// The players' messages. A message belongs to one player; claiming it marks it claimed and it is not listed again.
/// Other subjects (a season's end, an operator) post through <see cref="Post"/>.
/// </summary>
internal static class Mailbox
{
    public const string Schema = """
        CREATE TABLE IF NOT EXISTS messages (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            player INTEGER NOT NULL REFERENCES players(id),
            subject TEXT NOT NULL,
            body TEXT NOT NULL,
            reward TEXT NOT NULL,
            posted INTEGER NOT NULL,
            claimed INTEGER NOT NULL DEFAULT 0);
        CREATE INDEX IF NOT EXISTS messages_player ON messages(player, claimed);
        """;

    // The first message of every account, in the backend's own words.
    const string WelcomeSubject = "Welcome to Whirlrim!";
    const string WelcomeBody = "Your blade is built and the arenas are waiting. Here are a few gems to start your collection. Spin well!";
    const int WelcomeGems = 5;

    public static void PostWelcome(Database.Session session, long player, DateTimeOffset now) =>
        Post(session, player, WelcomeSubject, WelcomeBody, new Reward { type = RewardType.Gem, quantity = WelcomeGems }, now);

    /// <summary>Posts a message to one player; <paramref name="reward"/> null for a plain message. Returns its id.</summary>
    public static long Post(Database.Session session, long player, string subject, string body, Reward? reward, DateTimeOffset now)
    {
        string rewardText = reward is null ? "" : JsonSerializer.Serialize(reward, WireJson.Options);
        session.Execute(
            "INSERT INTO messages (player, subject, body, reward, posted) VALUES ($player, $subject, $body, $reward, $now)",
            ("$player", player), ("$subject", subject), ("$body", body), ("$reward", rewardText), ("$now", now.ToUnixTimeSeconds()));
        return (long)session.Scalar("SELECT last_insert_rowid()")!;
    }

    /// <summary>The player's unclaimed messages, oldest first.</summary>
    public static List<MessageData> Unclaimed(Database.Session session, long player) => session.Query(
        "SELECT id, subject, body, reward FROM messages WHERE player = $player AND claimed = 0 ORDER BY id",
        r => new MessageData { id = (int)r.GetInt64(0), player = (int)player, subject = r.GetString(1), message = r.GetString(2), reward = r.GetString(3) },
        ("$player", player));

    /// <summary>Marks the player's own message claimed, again too; false when the player has no message of that id.</summary>
    public static bool Claim(Database.Session session, long player, long message) =>
        session.Execute("UPDATE messages SET claimed = 1 WHERE id = $id AND player = $player", ("$id", message), ("$player", player)) == 1;
}
