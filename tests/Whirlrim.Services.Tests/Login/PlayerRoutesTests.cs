/*
 * Speaks plain HTTP to a real backend to check which player a token stands for, how logins create
 * or refuse accounts, and what is left on disk and in the log. NewPlayer logs in with a random id
 * and secret, which creates the account, and As then signs later requests with the token that
 * login returned. The tests start backends of their own, so they share no accounts. Several rely
 * on the one welcome message a new account receives, as it gives them something to list, claim or
 * try to take.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace Whirlrim.Services.Tests.Login;

/// <summary>The backend's side of the login, profile and inbox: whose data a token reaches, and what it keeps.</summary>
public sealed class PlayerRoutesTests
{
    /// <summary>
    /// SocialId is the name a player logs in with and the one a profile body carries, while Id is
    /// the number the backend answered with and the one the inbox path takes.
    /// </summary>
    sealed record Player(string SocialId, string Secret, string Token, int Id);

    /// <summary>
    /// Player is null for any status but 200, so a caller that only wants the player has to be sure
    /// the login succeeds. The default version is one the backend accepts, and 195 is refused as
    /// too old.
    /// </summary>
    static async Task<(HttpStatusCode Status, Player? Player)> LogIn(HttpClient http, string socialId, string secret, int version = 196)
    {
        var answer = await http.SendAsync(LoginRequest.For(socialId, version, secret));
        if (answer.StatusCode != HttpStatusCode.OK)
            return (answer.StatusCode, null);
        using var reply = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return (answer.StatusCode, new Player(socialId, secret, reply.RootElement.GetProperty("accessToken").GetString()!, reply.RootElement.GetProperty("playerId").GetInt32()));
    }

    static async Task<Player> NewPlayer(HttpClient http) =>
        (await LogIn(http, "social-" + Guid.NewGuid().ToString("N")[..8], Guid.NewGuid().ToString("N"))).Player!;

    /// <summary>
    /// A null player sends the request without an Authorization header, which is how the tests play
    /// a caller who never logged in.
    /// </summary>
    static HttpRequestMessage As(Player? player, HttpMethod method, string path, string? body = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (player is not null)
            request.Headers.Authorization = new("Bearer", player.Token);
        if (body is not null)
            request.Content = new StringContent(body, Encoding.UTF8, "application/json");
        return request;
    }

    /// <summary>
    /// The blade is JSON held as a string inside the JSON body, so the serializer escapes it and
    /// the backend has to parse it a second time to tell a blade from other text.
    /// </summary>
    static string Profile(Player player, string blade = "{\"baseID\":1}") =>
        JsonSerializer.Serialize(new { playerId = player.SocialId, playerName = "Name", playerIcon = 2, playerBlade = blade });

    /// <summary>
    /// Needs a message in the inbox, since index 0 of an empty list throws. A new player's welcome
    /// message meets that until it is claimed.
    /// </summary>
    static async Task<int> FirstMessage(HttpClient http, Player player)
    {
        var answer = await http.SendAsync(As(player, HttpMethod.Get, $"/player/messages/{player.Id}"));
        using var inbox = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return inbox.RootElement.GetProperty("messages")[0].GetProperty("id").GetInt32();
    }

    [Fact]
    public async Task A_token_reaches_only_its_own_players_inbox_and_profile()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
        var ana = await NewPlayer(http);
        var bo = await NewPlayer(http);
        int bosMessage = await FirstMessage(http, bo);

        // The last row is a plain valid profile, which shows that the refused profiles above it
        // fail for what was changed in them. Claiming another player's message answers 404 rather
        // than 403, as if it did not exist. The 70,000-character blade is well-formed JSON, so its
        // size alone gets it refused.
        var cases = new (Player? Caller, HttpMethod Method, string Path, string? Body, HttpStatusCode Expected)[]
        {
            (ana, HttpMethod.Get, $"/player/messages/{bo.Id}", null, HttpStatusCode.Forbidden),
            (ana, HttpMethod.Get, "/player/messages/x", null, HttpStatusCode.Forbidden),
            (null, HttpMethod.Get, $"/player/messages/{ana.Id}", null, HttpStatusCode.Forbidden),
            (ana, HttpMethod.Put, "/player/claim", $"{{\"id\":{bosMessage}}}", HttpStatusCode.NotFound),
            (ana, HttpMethod.Put, "/player/claim", "{\"id\":\"1\"}", HttpStatusCode.BadRequest),
            (ana, HttpMethod.Put, "/player/login/profile", Profile(bo), HttpStatusCode.Forbidden),
            (null, HttpMethod.Put, "/player/login/profile", Profile(ana), HttpStatusCode.Forbidden),
            (ana, HttpMethod.Put, "/player/login/profile", Profile(ana, blade: "not a blade"), HttpStatusCode.BadRequest),
            (ana, HttpMethod.Put, "/player/login/profile", "{\"playerId\":null}", HttpStatusCode.BadRequest),
            (ana, HttpMethod.Put, "/player/login/profile", Profile(ana, blade: "{\"x\":\"" + new string('a', 70_000) + "\"}"), HttpStatusCode.RequestEntityTooLarge),
            (ana, HttpMethod.Put, "/player/login/profile", Profile(ana), HttpStatusCode.OK),
        };
        foreach (var (caller, method, path, body, expected) in cases)
        {
            var answer = await http.SendAsync(As(caller, method, path, body));
            // The failure text takes at most 60 characters of the body, so the oversized profile
            // does not flood it.
            Assert.True(expected == answer.StatusCode, $"{method} {path} {body?[..Math.Min(body.Length, 60)]}: {answer.StatusCode}, not {expected}");
        }

        // A claimed message leaves the inbox, so finding the same one first in bo's list shows
        // that ana's attempt took nothing.
        Assert.Equal(bosMessage, await FirstMessage(http, bo));
    }

    // The slow secret check runs outside the database's lock, so first logins of one id can meet there.
    [Fact]
    public async Task First_logins_of_one_id_at_once_make_one_account_with_one_welcome()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
        string socialId = "social-" + Guid.NewGuid().ToString("N")[..8];
        // WhenAll walks the lazy sequence and starts all eight logins before waiting for any of
        // them. They share one secret, so the ones that lose the race must still match the account
        // the winner made.
        var logins = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => LogIn(http, socialId, "same secret")));

        Assert.All(logins, login => Assert.Equal(HttpStatusCode.OK, login.Status));
        var ana = logins[0].Player!;
        Assert.Single(logins.Select(l => l.Player!.Id).Distinct());
        var inbox = await http.SendAsync(As(ana, HttpMethod.Get, $"/player/messages/{ana.Id}"));
        using var listed = JsonDocument.Parse(await inbox.Content.ReadAsStringAsync());
        Assert.Equal(1, listed.RootElement.GetProperty("messages").GetArrayLength());
    }

    [Fact]
    public async Task Claims_repeat_harmlessly_and_a_claimed_message_is_no_longer_listed()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
        var ana = await NewPlayer(http);
        int welcome = await FirstMessage(http, ana);

        // The second round claims a message that is already gone from the list and still gets 200,
        // so a client that missed the first answer can simply ask again.
        for (int i = 0; i < 2; i++)
            Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(As(ana, HttpMethod.Put, "/player/claim", $"{{\"id\":{welcome}}}"))).StatusCode);
        // An inbox with nothing left answers 404, not an empty list. The token is still good, or
        // the answer would be 403.
        Assert.Equal(HttpStatusCode.NotFound, (await http.SendAsync(As(ana, HttpMethod.Get, $"/player/messages/{ana.Id}"))).StatusCode);
    }

    [Fact]
    public async Task Logins_are_refused_for_old_builds_and_wrong_secrets_and_no_secret_or_token_is_kept_in_the_clear()
    {
        // Held in a plain variable with a finally block because the test later replaces it with a
        // second backend, and the finally disposes whichever one it holds by then.
        var backend = await BackendFixture.StartAsync();
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
            var ana = await NewPlayer(http);
            // Only the version is wrong here and only the secret in the next login, so the two
            // refusals cannot be mistaken for each other.
            Assert.Equal(HttpStatusCode.UpgradeRequired, (await LogIn(http, ana.SocialId, ana.Secret, version: 195)).Status);
            Assert.Equal(HttpStatusCode.Forbidden, (await LogIn(http, ana.SocialId, "wrong")).Status);
            await http.SendAsync(As(ana, HttpMethod.Put, "/player/login/profile", Profile(ana)));
            await http.SendAsync(As(ana, HttpMethod.Get, $"/player/messages/{ana.Id}"));

            var again = await LogIn(http, ana.SocialId, ana.Secret);
            Assert.Equal(ana.Id, again.Player!.Id);

            // The backend is stopped before its files are read, and the folder is noted before the
            // variable moves on to the next backend.
            await backend.StopAsync();
            string folder = backend.Folder;
            foreach (string file in Directory.GetFiles(folder))
            {
                // Latin-1 turns each byte into exactly one character, so binary files can be
                // searched for ASCII text without a decoder replacing bytes it cannot read.
                string bytes = Encoding.Latin1.GetString(File.ReadAllBytes(file));
                foreach (string secret in new[] { ana.Secret, ana.Token, again.Player.Token })
                    Assert.DoesNotContain(secret, bytes);
            }

            foreach (string line in backend.Lines)
            {
                Assert.DoesNotContain(ana.Secret, line);
                Assert.DoesNotContain(ana.Token, line);
            }

            // The token, the account and its profile outlive the backend.
            backend = await BackendFixture.StartAsync(folder);
            using var after = new HttpClient { BaseAddress = new Uri(backend.Url) };
            // The token was issued before the restart. The 200 also needs the welcome message to
            // be unclaimed, since an empty inbox would answer 404.
            Assert.Equal(HttpStatusCode.OK, (await after.SendAsync(As(again.Player, HttpMethod.Get, $"/player/messages/{ana.Id}"))).StatusCode);
            var profile = backend.Backend.Context.Database.Transaction(session => Players.PlayerModule.ProfileOf(session, ana.Id));
            Assert.Equal(("Name", 2, "{\"baseID\":1}"), (profile!.playerName, profile.playerIcon, profile.playerBlade));
        }
        finally
        {
            await backend.DisposeAsync();
        }
    }
}
