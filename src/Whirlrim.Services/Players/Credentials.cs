using System.Security.Cryptography;
using System.Text;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Players;

/// <summary>
/// A social id is public (it is on the leaderboards), so a login also proves the account's secret. The first login
/// of an id claims it; the database keeps only a salted, stretched digest of the secret. Stretching is slow on
/// purpose, so it runs outside the database's lock and holds up no other player's request.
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

    /// <summary>
    /// The player's id when the secret matches, making the account when the social id is new (then
    /// <paramref name="onCreated"/> runs inside the same transaction); null otherwise.
    /// </summary>
    public static long? Check(Database database, string socialId, string secret, DateTimeOffset now, Action<Database.Session, long> onCreated)
    {
        if (Find(database, socialId) is { } known)
            return Matches(secret, known) ? known.Id : null;

        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] digest = Stretch(secret, salt);
        long? created = database.Transaction(session =>
        {
            if (session.Execute(
                "INSERT INTO players (social_id, secret_salt, secret_digest, created) VALUES ($social, $salt, $digest, $now) ON CONFLICT(social_id) DO NOTHING",
                ("$social", socialId), ("$salt", salt), ("$digest", digest), ("$now", now.ToUnixTimeSeconds())) == 0)
                return (long?)null;
            long player = (long)session.Scalar("SELECT last_insert_rowid()")!;
            onCreated(session, player);
            return player;
        });
        if (created is not null)
            return created;

        // Another first login of the same id claimed it meanwhile: this one holds only with that account's secret.
        return Find(database, socialId) is { } claimed && Matches(secret, claimed) ? claimed.Id : null;
    }

    sealed record Account(long Id, byte[] Salt, byte[] Digest);

    static Account? Find(Database database, string socialId) => database.Transaction(session => session.Query(
        "SELECT id, secret_salt, secret_digest FROM players WHERE social_id = $social",
        r => new Account(r.GetInt64(0), (byte[])r[1], (byte[])r[2]),
        ("$social", socialId)).SingleOrDefault());

    static bool Matches(string secret, Account account) => CryptographicOperations.FixedTimeEquals(Stretch(secret, account.Salt), account.Digest);

    static byte[] Stretch(string secret, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(secret), salt, Iterations, HashAlgorithmName.SHA256, 32);
}
