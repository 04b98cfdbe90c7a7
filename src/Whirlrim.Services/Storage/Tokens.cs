using System.Security.Cryptography;
using System.Text;

namespace Whirlrim.Services.Storage;

/// <summary>
/// Bearer tokens. A token is 32 random bytes shown to its player once; the database keeps only its SHA-256, so a
/// copy of the database logs nobody in.
/// </summary>
internal sealed class Tokens(Database database, TimeProvider clock)
{
    /// <summary>How long a token works after its login.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS tokens (
            digest BLOB PRIMARY KEY,
            player INTEGER NOT NULL,
            expires INTEGER NOT NULL);
        CREATE INDEX IF NOT EXISTS tokens_player ON tokens(player);
        """;

    /// <summary>Makes a token for the player; older tokens of the player keep working until they expire.</summary>
    public string Issue(Database.Session session, long player)
    {
        string token = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        session.Execute("DELETE FROM tokens WHERE expires < $now", ("$now", now));
        session.Execute(
            "INSERT INTO tokens (digest, player, expires) VALUES ($digest, $player, $expires)",
            ("$digest", Digest(token)), ("$player", player), ("$expires", now + (long)Lifetime.TotalSeconds));
        return token;
    }

    /// <summary>The player a token belongs to, or null for an unknown or expired one.</summary>
    public long? PlayerOf(string token)
    {
        if (token.Length is 0 or > 256)
            return null;
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        return database.Transaction(session => session.Scalar(
            "SELECT player FROM tokens WHERE digest = $digest AND expires >= $now",
            ("$digest", Digest(token)), ("$now", now)) as long?);
    }

    static byte[] Digest(string token) => SHA256.HashData(Encoding.UTF8.GetBytes(token));
}
