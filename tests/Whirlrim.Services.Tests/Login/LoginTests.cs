/*
 * Runs the game's login through S_DataManager.AuthenticateUser and checks the outcome, the held
 * token, the player id and the requests sent. Client builds the game's client around a scripted
 * sign-in, and LogIn then runs it until one of the three outcome callbacks fires, so Client has to
 * come first. Tests on BackendFixture show what a real backend decides, while those on
 * ScriptedServer fix the reply and look at the requests that reached it. The token lives in static
 * state of S_DataManager, so the class shares a collection that keeps its tests from running
 * alongside others that use the client.
 */
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.Login;

/// <summary>The login as the game does it: the platform's sign-in, then the backend, which proves the account's secret.</summary>
[Collection(ClientCollection.Name)]
public sealed class LoginTests
{
    /// <summary>How a login ends, from the game's side.</summary>
    public enum Outcome
    {
        Success,
        Fail,
        UpdateRequired,
    }

    /// <summary>
    /// Null stands for "no callback yet", which is why the enum has no member for it.
    /// AuthenticateUser only starts the login, and the callbacks arrive while Until runs the
    /// client.
    /// </summary>
    static Outcome? LogIn(ClientFixture client)
    {
        Outcome? outcome = null;
        S_DataManager.AuthenticateUser(() => outcome = Outcome.Success, () => outcome = Outcome.Fail, () => outcome = Outcome.UpdateRequired);
        client.Until(() => outcome is not null, what: "the login's outcome");
        return outcome;
    }

    /// <summary>
    /// The sign-in goes into the runtime that the new fixture brings, so the fixture is made first
    /// and the sign-in is in place before a login can ask for it. The caller owns the client and
    /// disposes it.
    /// </summary>
    static ClientFixture Client(string url, ISignInService signIn)
    {
        var client = new ClientFixture(url);
        client.Runtime.Platform.SignIn = signIn;
        S_DataManager.Load();
        return client;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_login_claims_a_new_id_and_later_ones_need_its_secret(bool alreadySignedIn)
    {
        await using var backend = await BackendFixture.StartAsync();
        var account = TestSignIn.NewAccount();
        var signIn = new TestSignIn(account, signedIn: alreadySignedIn);
        using (var client = Client(backend.Url, signIn))
        {
            Assert.Equal(Outcome.Success, LogIn(client));
            Assert.True(S_DataManager.Authenticated);
            // With alreadySignedIn the account is there from the start and SignIn is not called,
            // so Asked stays 0. Otherwise Account begins as null and the login has to ask once.
            Assert.Equal(alreadySignedIn ? 0 : 1, signIn.Asked);
            int first = client.Network.baseId;
            Assert.True(first > 0);

            // The profile pushed after the login is one the backend takes: this install's own blade snapshot.
            Players.PlayerInfo? profile = null;
            // The profile travels in a request of its own after the login, so success does not
            // mean it is stored yet. The store is read directly until ProfileOf stops returning
            // null.
            client.Until(() => (profile = backend.Backend.Context.Database.Transaction(s => Players.PlayerModule.ProfileOf(s, first))) is not null, what: "the stored profile");
            Assert.Equal((account.DisplayName, S_DataManager.GameDataController!.BladeSnapshot), (profile!.playerName, profile.playerBlade));

            Assert.Equal(Outcome.Success, LogIn(client));
            Assert.Equal(first, client.Network.baseId);
        }

        // Someone who read the id off a leaderboard has no secret to go with it.
        var thief = new PlayerAccount { Id = account.Id, DisplayName = "Thief", Secret = "guessed" };
        using (var client = Client(backend.Url, new TestSignIn(thief)))
        {
            // A token is planted first, as otherwise the check that none is held would pass
            // without the refusal having dropped anything.
            S_DataManager.authHash = "held";
            Assert.Equal(Outcome.Fail, LogIn(client));
            Assert.False(S_DataManager.Authenticated);
            Assert.Equal(0, client.Network.baseId);
        }
    }

    [Fact]
    public async Task A_backend_that_wants_a_newer_build_says_update_required_and_keeps_the_token()
    {
        await using var backend = await BackendFixture.StartAsync(oldestAppVersion: S_DataManager.AppVersion + 1);
        using var client = Client(backend.Url, new TestSignIn(TestSignIn.NewAccount()));
        S_DataManager.authHash = "held";

        Assert.Equal(Outcome.UpdateRequired, LogIn(client));
        Assert.Equal("held", S_DataManager.AuthHash);
        Assert.Equal(0, client.Network.baseId);
    }

    [Fact]
    public void A_refused_sign_in_fails_without_asking_the_backend()
    {
        using var server = new ScriptedServer();
        var signIn = new TestSignIn(TestSignIn.NewAccount(), signedIn: false, refuses: true);
        using var client = Client(server.Url, signIn);

        Assert.Equal(Outcome.Fail, LogIn(client));
        Assert.Equal(1, signIn.Asked);
        // The client runs on a little after the outcome, so a request sent late would still be
        // seen by the check below.
        client.For(0.2f);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData(426, Outcome.UpdateRequired, true)]
    [InlineData(500, Outcome.Fail, false)]
    public void A_refused_login_keeps_the_token_only_when_an_update_is_required(int status, Outcome expected, bool kept)
    {
        using var server = new ScriptedServer { Status = status };
        using var client = Client(server.Url, new TestSignIn(TestSignIn.NewAccount()));
        S_DataManager.authHash = "held";

        Assert.Equal(expected, LogIn(client));
        Assert.Equal(kept, S_DataManager.Authenticated);
        // A single request shows that a refusal is neither retried nor followed by the profile,
        // inbox or match calls.
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_login_sends_the_secret_and_its_follow_ups_go_before_the_match_question()
    {
        using var server = new ScriptedServer { Body = "{\"accessToken\":\"abc\",\"exists\":true,\"playerId\":7}" };
        var account = TestSignIn.NewAccount("Ana");
        using var client = Client(server.Url, new TestSignIn(account));

        Assert.Equal(Outcome.Success, LogIn(client));
        client.Until(() => server.Requests.Count == 4, what: "the login's follow-up requests");

        // The requests travel on connections of their own, so only the client knows the order they were sent in.
        var sent = server.Requests.ToArray();
        // The expected list is in ordinal text order, not sending order: GET sorts before POST,
        // and POST before PUT. LastUrl, checked next, is what shows that the match question went
        // out last.
        Assert.Equal(
            ["GET /multiplayer/playerInMatch/7", "GET /player/messages/7", "POST /player/login", "PUT /player/login/profile"],
            sent.Select(r => r.Method + " " + r.Path).Order(StringComparer.Ordinal));
        Assert.EndsWith("/multiplayer/playerInMatch/7", BackendCall.LastUrl);
        var login = sent.Single(r => r.Path == "/player/login");
        // The whole body is compared as text, so a change to the field order or to the version the
        // client sends has to be made here too.
        Assert.Equal($"{{\"playerId\":\"{account.Id}\",\"appVersion\":196}}", login.Body);
        Assert.Equal(account.Secret, login.Headers[S_NetworkManager.PlayerSecretHeader]);
        Assert.False(login.Headers.ContainsKey("Authorization"));
        Assert.Equal("Bearer abc", sent.Single(r => r.Path == "/player/messages/7").Headers["Authorization"]);
        var profile = Json.Deserialize<S_NetworkManager.PlayerInfo>(sent.Single(r => r.Path == "/player/login/profile").Body);
        Assert.Equal((account.Id, "Ana"), (profile.playerId, profile.playerName));
        Assert.Equal(S_DataManager.GameDataController!.BladeSnapshot, profile.playerBlade);
    }
}
