/*
 * Turns a social id and secret into an access token, and maps the profile and inbox routes that
 * need one. Login comes first, since it makes the players row that profiles and messages
 * reference. The later handlers check each request against the caller's own id.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Http;

namespace Whirlrim.Services.Players;

/// <summary>Accounts: the login that hands out tokens, the public profile, and the inbox of messages.</summary>
internal sealed partial class PlayerModule(BackendContext context, int oldestAppVersion = PlayerModule.DefaultOldestAppVersion) : BackendModule
{
    /// <summary>The oldest client build that may log in unless the backend is told otherwise.</summary>
    public const int DefaultOldestAppVersion = 196;

    /// <summary>
    /// IF NOT EXISTS leaves an existing table as it is, so a column added here does not reach a
    /// database that already has the table.
    /// </summary>
    public override string Schema => """
        CREATE TABLE IF NOT EXISTS players (
            id INTEGER PRIMARY KEY AUTOINCREMENT,
            social_id TEXT NOT NULL UNIQUE,
            secret_salt BLOB NOT NULL,
            secret_digest BLOB NOT NULL,
            created INTEGER NOT NULL);
        """ + ProfileSchema + InboxSchema;

    public override void Map(IEndpointRouteBuilder routes)
    {
        // Login alone goes without RequirePlayer, because its caller has no token yet.
        routes.MapPost("/player/login", Login);
        routes.MapPut("/player/login/profile", StoreProfile).RequirePlayer();
        routes.MapGet("/player/messages/{player}", Messages).RequirePlayer();
        routes.MapPut("/player/claim", Claim).RequirePlayer();
    }

    IResult Login(LoginData login, HttpRequest request)
    {
        // With the default, build 195 gets 426 and 196 goes on.
        if (login.appVersion < oldestAppVersion)
            return Results.StatusCode(StatusCodes.Status426UpgradeRequired);
        // A missing header reads as an empty string, which Valid refuses with 400.
        string secret = request.Headers[Credentials.SecretHeader].ToString();
        if (!Credentials.Valid(login.playerId, secret))
            return Results.BadRequest();
        // Stays false for a login that loses the race to claim an id, so its reply says the
        // account exists.
        bool created = false;
        long? player = Credentials.Check(context.Database, login.playerId, secret, context.Now, (session, id) =>
        {
            created = true;
            Mailbox.PostWelcome(session, id, context.Now);
        });
        // A null player means the secret did not match, so no token is issued and the answer is
        // 403.
        var reply = player is not { } id ? null : context.Database.Transaction(session =>
            new LoginAuth { accessToken = context.Tokens.Issue(session, id), exists = !created, playerId = (int)id });
        return reply is null ? Results.StatusCode(StatusCodes.Status403Forbidden) : Results.Json(reply, WireJson.Options);
    }
}
