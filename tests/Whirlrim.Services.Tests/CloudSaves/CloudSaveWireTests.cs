/*
 * Drives the client's cloud-save calls against a scripted HTTP server, or an address where nothing
 * answers, and checks the request that goes out and which callback comes back. A call returns
 * before its outcome is known, so a test records the callback and lets client.Until run the client
 * until it has arrived. The token and the loaded data live in the static S_DataManager, which is
 * why they are set up after the client fixture is made and not passed to the calls.
 */
using System.Text.Json;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.CloudSaves;

/// <summary>What the cloud-save operations send, and what they do with answers the real backend has no reason to give.</summary>
[Collection(ClientCollection.Name)]
public sealed class CloudSaveWireTests
{
    /// <summary>
    /// Compared letter for letter, so a digest in lower case would fail both the fetch's path and
    /// the creation's body.
    /// </summary>
    const string Digest = "9F86D081884C7D659A2FEAA0C55AD015A3BF4F1B2B0B822CD15D6C15B0F00A08";

    [Fact]
    public void Every_operation_asks_its_path_and_on_an_unlisted_status_clears_the_token_and_fails()
    {
        // The names show the escaping: a space becomes %20 and a slash %2F, while ".." has nothing
        // to escape and must arrive uncollapsed, as "/../". The callbacks for other outcomes do
        // nothing, so a call that picks one of them leaves failed false.
        var operations = new (Action<Action> Call, string Method, string Path)[]
        {
            (fail => S_NetworkManager.CheckIfCloudSaveIsAvailable("my save", () => { }, () => { }, fail), "GET", "/cloudSave/check/my%20save"),
            (fail => S_NetworkManager.CreateSaveFile("my save", "test", () => { }, fail), "POST", "/cloudSave/create"),
            (fail => S_NetworkManager.SaveFileExists("a/b", () => { }, () => { }, fail), "GET", "/cloudSave/saveExists/a%2Fb"),
            (fail => S_NetworkManager.GetSaveFile("..", "test", _ => { }, () => { }, fail), "GET", "/cloudSave/getSave/../" + Digest),
        };
        foreach (var (call, method, path) in operations)
        {
            using var server = new ScriptedServer { Status = 500 };
            using var client = new ClientFixture(server.Url);
            // Set again in each pass, because the pass before it ended with the token cleared.
            S_DataManager.authHash = "token";
            bool failed = false;
            call(() => failed = true);
            client.Until(() => failed, what: path);

            var sent = Assert.Single(server.Requests);
            Assert.Equal((method, path), (sent.Method, sent.Path));
            Assert.Equal("Bearer token", sent.Headers["Authorization"]);
            Assert.False(S_DataManager.Authenticated, path);
        }
    }

    // "test" is the password; its digest goes in the body of the creation exactly as it goes in the fetch's path.
    [Fact]
    public void A_creation_while_no_season_runs_sends_every_key_with_empty_season_payloads()
    {
        using var server = new ScriptedServer();
        using var client = new ClientFixture(server.Url);
        S_DataManager.Load();
        bool made = false;
        S_NetworkManager.CreateSaveFile("mine", "test", () => made = true, () => { });
        client.Until(() => made);

        using var body = JsonDocument.Parse(Assert.Single(server.Requests).Body);
        // The comparison is of sequences, so it pins the order of the keys as well as their names.
        Assert.Equal(
            ["SaveName", "SavePassword", "PlayerData", "SeasonalData", "PilgrimageData", "PlayerGameData", "PlayerSeasonData"],
            body.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(Digest, body.RootElement.GetProperty("SavePassword").GetString());
        Assert.Equal(S_DataManager.SerializedMetaData, body.RootElement.GetProperty("PlayerData").GetString());
        // GetString gives null for a JSON null, so this holds only for a real empty string.
        Assert.Equal("", body.RootElement.GetProperty("SeasonalData").GetString());
        Assert.Equal("", body.RootElement.GetProperty("PilgrimageData").GetString());
        Assert.Equal(S_DataManager.SerializedGameData, body.RootElement.GetProperty("PlayerGameData").GetString());
        Assert.Equal(64, S_NetworkManager.PasswordDigest(new string('p', 1000)).Length);
    }

    [Fact]
    public void The_password_digest_is_not_sent_over_plain_http_to_another_machine()
    {
        // An address reserved for documentation: the failures have to come from the client itself,
        // within the one second allowed below.
        using var client = new ClientFixture("http://192.0.2.10:5000");
        S_DataManager.Load();
        S_DataManager.authHash = "token";
        // Unwanted callbacks are recorded too, so a success or a "wrong password" would spoil the
        // final comparison.
        var failed = new List<string>();
        S_NetworkManager.CreateSaveFile("mine", "test", () => failed.Add("made"), () => failed.Add("create"));
        S_NetworkManager.GetSaveFile("mine", "test", _ => failed.Add("fetched"), () => failed.Add("wrong"), () => failed.Add("fetch"));
        // Even a refusal decided on the spot is reported later, not from inside the call.
        Assert.Empty(failed);
        client.Until(() => failed.Count == 2, seconds: 1);

        Assert.Equal(["create", "fetch"], failed);
        // Unlike the status 500 above, this refusal leaves the player logged in.
        Assert.True(S_DataManager.Authenticated);
    }
}
