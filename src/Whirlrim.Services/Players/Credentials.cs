using System.Security.Cryptography;
using System.Text;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Players;

/// <summary>
/// A social id is public (it is on the leaderboards), so a login also proves the account's secret. The first login
/// of an id claims it; the database keeps only a salted, stretched digest of the secret.
/// </summary>
internal static class Credentials
{
    /// <summary>The request header of a login that carries the account's secret.</summary>
    public const string SecretHeader = "X-Player-Secret";

    const int SaltBytes = 16;
    const int Iterations = 100_000;
    const int MaxIdLength = 128;
    const int MaxSecretLength = 256;

    // A body may carry null for a text, which is as malformed as an empty one.
    public static bool Valid(string? id, string? secret) =>
        id is { Length: > 0 and <= MaxIdLength } && secret is { Length: > 0 and <= MaxSecretLength };

    /// <summary>The player's id when the secret matches, making the account when the social id is new; null otherwise.</summary>
    public static long? Check(Database.Session session, string socialId, string secret, DateTimeOffset now, out bool created)
    {
        created = false;
        var rows = session.Query(
            "SELECT id, secret_salt, secret_digest FROM players WHERE social_id = $social",
            r => (Id: r.GetInt64(0), Salt: (byte[])r[1], Digest: (byte[])r[2]),
            ("$social", socialId));
        if (rows.Count == 1)
        {
            var row = rows[0];
            return CryptographicOperations.FixedTimeEquals(Stretch(secret, row.Salt), row.Digest) ? row.Id : null;
        }

        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        session.Execute(
            "INSERT INTO players (social_id, secret_salt, secret_digest, created) VALUES ($social, $salt, $digest, $now)",
            ("$social", socialId), ("$salt", salt), ("$digest", Stretch(secret, salt)), ("$now", now.ToUnixTimeSeconds()));
        created = true;
        return (long)session.Scalar("SELECT last_insert_rowid()")!;
    }

    static byte[] Stretch(string secret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, Iterations, HashAlgorithmName.SHA256, 32);
}
