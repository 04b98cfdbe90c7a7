/*
 * Exercises cloud saves from both ends: through the game's own network calls in a ClientFixture,
 * and through hand-built HTTP requests where the client would not produce the bad input. The small
 * helpers turn each callback-style call into one word, such as "free" or "wrong", that a test can
 * compare. The client, the data manager and the season state live in statics, so the order of
 * fixture, season setup, Load and Use matters in each test. Backends share saves only when started
 * over the same folder.
 */
using System.Net;
using System.Text;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Services.Tests.Seasons;

namespace Whirlrim.Services.Tests.CloudSaves;

/// <summary>Cloud saves between two installations through the real backend, and what the backend keeps of them.</summary>
[Collection(ClientCollection.Name)]
public sealed class CloudSaveTests
{
    /// <summary>
    /// Each o("word") makes the callback for one outcome, and the word of the callback that ran is
    /// what comes back. The out value tells whether the client still held its token afterwards.
    /// </summary>
    static string Check(ClientFixture client, string name, out bool tokenKept) =>
        client.Outcome(o => S_NetworkManager.CheckIfCloudSaveIsAvailable(name, o("free"), o("taken"), o("error")), out tokenKept);

    static string Create(ClientFixture client, string name, string password) =>
        client.Outcome(o => S_NetworkManager.CreateSaveFile(name, password, o("made"), o("error")), out _);

    static string Exists(ClientFixture client, string name) =>
        client.Outcome(o => S_NetworkManager.SaveFileExists(name, o("exists"), o("missing"), o("error")), out _);

    /// <summary>
    /// The save arrives only through the success callback, which stores it and then reports
    /// "fetched" itself; on "wrong" or "error" the result stays null.
    /// </summary>
    static S_NetworkManager.CloudSaveData? Fetch(ClientFixture client, string name, string password, out string outcome, out bool tokenKept)
    {
        S_NetworkManager.CloudSaveData? save = null;
        outcome = client.Outcome(
            o => S_NetworkManager.GetSaveFile(name, password, s =>
            {
                save = s;
                o("fetched")();
            }, o("wrong"), o("error")),
            out tokenKept);
        return save;
    }

    /// <summary>
    /// The order must match the array built in the round-trip test, since the two are compared
    /// element by element.
    /// </summary>
    static string[] Payloads(S_NetworkManager.CloudSaveData save) =>
        [save.PlayerData, save.SeasonalData, save.PilgrimageData, save.PlayerGameData, save.PlayerSeasonData];

    [Fact]
    public async Task A_save_made_in_one_data_directory_comes_back_byte_for_byte_in_another()
    {
        // Not held by await using: disposing deletes the folder, which the second backend needs.
        // It is stopped by hand further down.
        var first = await BackendFixture.StartAsync();
        var (maker, rival, restorer) = (await TestPlayer.NewAsync(first.Url), await TestPlayer.NewAsync(first.Url), await TestPlayer.NewAsync(first.Url));
        const string name = "Spin Master";
        const string password = "hunter two";
        string[] made;
        using (var client = new ClientFixture(first.Url))
        {
            S_SeasonRewardsGenerator.CurrentSeasonState = SeasonState.SeasonOngoing;
            S_SeasonRewardsGenerator.CurrentMechanic = SeasonalMechanics.BottledStorm;
            // An ongoing season holds its progress before the records load, or no season record is made.
            S_SeasonRewardsGenerator.Progress = new S_SeasonalProgress { EndTime = new DateTime(2026, 6, 10, 8, 0, 0) };
            S_DataManager.Load();
            // Set after Load and before Create, so the upload includes a journey record.
            S_SeasonRewardsGenerator.JourneyData = new S_JourneyData { FloorReached = 4 };
            maker.Use(client);
            Assert.Equal("free", Check(client, name, out _));
            Assert.Equal("made", Create(client, name, password));
            Assert.Equal("taken", Check(client, name, out bool kept));
            Assert.True(kept);
            // Taken while this client's statics are still in place, as the next fixture resets the
            // data manager.
            made = [S_DataManager.SerializedMetaData, SaveFormat.ToBase64(S_SeasonRewardsGenerator.Progress), SaveFormat.ToBase64(S_SeasonRewardsGenerator.JourneyData),
                S_DataManager.SerializedGameData, S_DataManager.SerializedSeasonData];
            // Otherwise five empty strings would match five empty strings and the round trip would
            // prove nothing.
            Assert.All(made, payload => Assert.NotEmpty(payload));
        }

        // Another player cannot write over the name, not even with another password.
        S_SeasonRewardsGenerator.ResetStatics();
        // A fresh client stands for the second installation. It sends a valid save of its own, so
        // the taken name is what gets it refused.
        using (var client = new ClientFixture(first.Url))
        {
            S_DataManager.Load();
            rival.Use(client);
            Assert.Equal("error", Create(client, name, "mine now"));
        }

        // Stopping keeps the folder, so the save has to be read back from disk by a new backend
        // process state; that second fixture deletes the folder at the end.
        await first.StopAsync();
        await using var backend = await BackendFixture.StartAsync(first.Folder, first.Clock);
        using var other = new ClientFixture(backend.Url);
        S_DataManager.Load();
        restorer.Use(other);
        Assert.Equal("exists", Exists(other, name));
        Assert.Equal("missing", Exists(other, "Spin Mistress"));
        Assert.Null(Fetch(other, name, "hunter 2", out string outcome, out bool tokenKept));
        // A wrong password must not cost the player their token, so it has to be told apart from a
        // refused login.
        Assert.Equal(("wrong", true), (outcome, tokenKept));

        var fetched = Fetch(other, name, password, out outcome, out _);
        Assert.Equal("fetched", outcome);
        Assert.Equal(name, fetched!.SaveName);
        Assert.Equal(made, Payloads(fetched));

        // Neither the digest nor the password is kept or logged as it came.
        string digest = S_NetworkManager.PasswordDigest(password);
        // Looks through each file for three forms: the digest as hex text, the digest as raw
        // bytes, and the password as typed.
        foreach (string file in Directory.GetFiles(backend.Folder))
        {
            byte[] bytes = File.ReadAllBytes(file);
            Assert.Equal(-1, bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(digest)));
            Assert.Equal(-1, bytes.AsSpan().IndexOf(Convert.FromHexString(digest)));
            Assert.Equal(-1, bytes.AsSpan().IndexOf(Encoding.ASCII.GetBytes(password)));
        }

        // Covers the logs of both backends, and checks the save's name as well as the digest.
        Assert.DoesNotContain(first.Lines.Concat(backend.Lines), line => line.Contains(digest) || line.Contains(name));
    }

    // Each name reaches the backend as one segment and is kept exactly as typed, dots, slashes and escapes alike.
    [Fact]
    public async Task Any_typed_name_is_one_name()
    {
        await using var backend = await BackendFixture.StartAsync();
        var player = await TestPlayer.NewAsync(backend.Url);
        using var client = new ClientFixture(backend.Url);
        S_DataManager.Load();
        player.Use(client);

        // These are names that a URL would split, fold or decode if sent carelessly: "a/b" and
        // "a%2Fb" must stay two different saves, and "cloudSave" repeats the route's own first
        // segment.
        foreach (string name in new[] { "a/b", "a%2Fb", "..", ".", "a b", "x?y#z", "Ünïcödé ✓", "cloudSave" })
        {
            Assert.Equal("free", Check(client, name, out _));
            // The name doubles as the password, so each save opens with a different one.
            Assert.Equal("made", Create(client, name, name));
            Assert.Equal("taken", Check(client, name, out _));
            Assert.Equal("exists", Exists(client, name));
            Assert.Equal(name, Fetch(client, name, name, out _, out _)?.SaveName);
        }
    }

    [Fact]
    public async Task Bad_requests_are_refused_and_a_bad_token_is_no_wrong_password()
    {
        await using var backend = await BackendFixture.StartAsync();
        var player = await TestPlayer.NewAsync(backend.Url);
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };
        // Stands in the place of a real digest: 64 upper-case hex digits. The lower-case form is
        // used below as a malformed one.
        string digest = new('A', 64);
        // An empty password argument means the valid digest, so a caller changes only the field
        // under test.
        string Save(string name = "n", string password = "", string player = "AAAA", string game = "AAAA") =>
            $"{{\"SaveName\":\"{name}\",\"SavePassword\":\"{(password.Length > 0 ? password : digest)}\",\"PlayerData\":\"{player}\",\"SeasonalData\":\"\",\"PilgrimageData\":\"\",\"PlayerGameData\":\"{game}\",\"PlayerSeasonData\":\"\"}}";
        // The unchanged body is accepted first, so the refusals below come from what each case
        // alters; it also makes save "n" exist for the getSave cases.
        Assert.Equal(HttpStatusCode.OK, (await http.SendAsync(TestPlayer.As(player, HttpMethod.Post, "/cloudSave/create", Save()))).StatusCode);
        // Carries the real player's id, so only its first value is made up.
        var forged = new TestPlayer("forged", player.Id);

        // Missing and forged callers get 403 even with the right digest, while malformed input
        // from a real player gets 400. Names of 65 characters are refused. The order counts: the
        // last case asks for "m" and expects 404, which shows that none of the refused creates
        // before it left a save behind.
        var cases = new (TestPlayer? Caller, HttpMethod Method, string Path, string? Body, HttpStatusCode Expected)[]
        {
            (null, HttpMethod.Get, $"/cloudSave/getSave/n/{digest}", null, HttpStatusCode.Forbidden),
            (forged, HttpMethod.Get, $"/cloudSave/getSave/n/{digest}", null, HttpStatusCode.Forbidden),
            (null, HttpMethod.Post, "/cloudSave/create", Save("m"), HttpStatusCode.Forbidden),
            (player, HttpMethod.Get, $"/cloudSave/getSave/n/{digest.ToLowerInvariant()}", null, HttpStatusCode.BadRequest),
            (player, HttpMethod.Get, $"/cloudSave/check/{new string('n', 65)}", null, HttpStatusCode.BadRequest),
            (player, HttpMethod.Get, "/cloudSave/elsewhere/n", null, HttpStatusCode.NotFound),
            (player, HttpMethod.Post, "/cloudSave/create", Save("m", password: digest.ToLowerInvariant()), HttpStatusCode.BadRequest),
            (player, HttpMethod.Post, "/cloudSave/create", Save("m", player: ""), HttpStatusCode.BadRequest),
            (player, HttpMethod.Post, "/cloudSave/create", Save("m", game: "not Base64!"), HttpStatusCode.BadRequest),
            (player, HttpMethod.Post, "/cloudSave/create", Save(new string('m', 65)), HttpStatusCode.BadRequest),
            (player, HttpMethod.Get, "/cloudSave/saveExists/m", null, HttpStatusCode.NotFound),
        };

        // Runs the cases one after another, and names the failing one by method and the first 60
        // characters of its path.
        foreach (var (caller, method, path, body, expected) in cases)
            Assert.True(expected == (await http.SendAsync(TestPlayer.As(caller, method, path, body))).StatusCode, $"{method} {path[..Math.Min(path.Length, 60)]}");
    }
}
