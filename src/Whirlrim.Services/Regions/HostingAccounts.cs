using System.Security.Cryptography;
using System.Text;
using Whirlrim.Services.Storage;

namespace Whirlrim.Services.Regions;

/// <summary>
/// The hosting service's accounts and session tickets. A custom id is all a hosting login shows, so it is kept like
/// a credential: only its digest, never the id itself; a ticket likewise.
/// </summary>
internal sealed class HostingAccounts(Database database)
{
    /// <summary>How long a hosting ticket works; a latency search needs it for seconds.</summary>
    public static readonly TimeSpan TicketLifetime = TimeSpan.FromDays(1);

    public const int MaxCustomIdLength = 128;

    const int MaxTicketLength = 256;

    public const string Schema = """
        CREATE TABLE IF NOT EXISTS hosting_accounts (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            custom_id_digest BLOB NOT NULL UNIQUE,
            created INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS hosting_tickets (
            digest BLOB PRIMARY KEY,
            account INTEGER NOT NULL,
            expires INTEGER NOT NULL);
        """;

    public static bool Valid(string customId) => customId.Length is > 0 and <= MaxCustomIdLength;

    /// <summary>A new ticket for the account of <paramref name="customId"/>, making it when asked; null when it is unknown.</summary>
    public HostingSession? LogIn(string customId, bool create, DateTimeOffset now) => database.Transaction(session =>
    {
        long seconds = now.ToUnixTimeSeconds();
        byte[] key = Digest(customId);
        bool created = false;
        if (session.Scalar("SELECT id FROM hosting_accounts WHERE custom_id_digest = $key", ("$key", key)) is not long account)
        {
            if (!create)
                return null;
            session.Execute("INSERT INTO hosting_accounts (custom_id_digest, created) VALUES ($key, $now)", ("$key", key), ("$now", seconds));
            account = (long)session.Scalar("SELECT last_insert_rowid()")!;
            created = true;
        }

        string ticket = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        session.Execute("DELETE FROM hosting_tickets WHERE expires < $now", ("$now", seconds));
        session.Execute(
            "INSERT INTO hosting_tickets (digest, account, expires) VALUES ($digest, $account, $expires)",
            ("$digest", Digest(ticket)), ("$account", account), ("$expires", seconds + (long)TicketLifetime.TotalSeconds));
        return new HostingSession { SessionTicket = ticket, NewlyCreated = created };
    });

    /// <summary>Whether the ticket was handed out by a login and has not expired.</summary>
    public bool Admits(string ticket, DateTimeOffset now)
    {
        if (ticket.Length is 0 or > MaxTicketLength)
            return false;
        return database.Transaction(session => session.Scalar(
            "SELECT account FROM hosting_tickets WHERE digest = $digest AND expires >= $now",
            ("$digest", Digest(ticket)), ("$now", now.ToUnixTimeSeconds())) is long);
    }

    static byte[] Digest(string text) => SHA256.HashData(Encoding.UTF8.GetBytes(text));
}
