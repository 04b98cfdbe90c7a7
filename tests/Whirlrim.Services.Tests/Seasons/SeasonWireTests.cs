/*
 * Checks the client's season calls against a ScriptedServer, which gives a set status and body and
 * records the requests. The operations table pairs each call with its expected method, path and
 * headers, and one test runs through all of it. The others look closer at the exact report body,
 * the 404 that announces a season, and a picture that cannot be decoded. Several of them set a
 * token first, because whether it survives shows how the client judged the answer.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.Seasons;

/// <summary>What the season operations send, and what they do with answers the real backend has no reason to give.</summary>
[Collection(ClientCollection.Name)]
public sealed class SeasonWireTests
{
    /// <summary>
    /// The id given to the client as its own; the paths in the table and the body of the floor
    /// report must contain it.
    /// </summary>
    const int Me = 345;

    // Each operation, the request it must make, and whether it carries the token and "Content-Type".
    static readonly (string Name, Action<Action> Call, string Method, string Path, bool Token, bool ContentType)[] operations =
    [
        ("current season", fail => S_NetworkManager.GetSeasonInfo(_ => { }, fail, _ => { }), "GET", "/season/current", false, true),
        ("picture", fail => S_NetworkManager.GetSeasonImage("season/banner/3.png", _ => { }, fail), "GET", "/season/banner/3.png", false, false),
        ("floor report", fail => S_NetworkManager.SendSeasonalFloor(12, 7, "{}", () => { }, fail, () => { }), "PUT", "/season/progressFloor", true, true),
        ("experience report", fail => S_NetworkManager.SendSeasonalXP(12, 5.5f, "{}", () => { }, fail, () => { }), "PUT", "/season/progress", true, true),
        ("rank", fail => S_NetworkManager.GetCurrentSeasonRank(_ => { }, fail), "GET", $"/season/rank/{Me}", true, true),
        ("top, experience", fail => S_NetworkManager.GetCurrentSeasonTopPlayers(1, _ => { }, fail), "GET", $"/season/topPlayers/{Me}", true, true),
        ("top, floor", fail => S_NetworkManager.GetCurrentSeasonTopPlayers(0, _ => { }, fail), "GET", $"/season/topFloorPlayers/{Me}", true, true),
        ("player, experience", fail => S_NetworkManager.GetCurrentSeasonPlayerInfo(1, 77, _ => { }, fail), "GET", "/season/playerInfo/77", true, true),
        ("player, floor", fail => S_NetworkManager.GetCurrentSeasonPlayerInfo(0, 77, _ => { }, fail), "GET", "/season/playerFloorInfo/77", true, true),
        ("past, experience", fail => S_NetworkManager.GetPastSeasons(1, _ => { }, fail), "GET", "/pastSeasons/previousSeasons", true, true),
        ("past, floor", fail => S_NetworkManager.GetPastSeasons(0, _ => { }, fail), "GET", "/pastSeasons/previousFloorSeasons", true, true),
        ("past top, experience", fail => S_NetworkManager.GetPastSeasonTopPlayers(12, 1, _ => { }, fail), "GET", $"/pastSeasons/topPlayers/12/{Me}", true, true),
        ("past top, floor", fail => S_NetworkManager.GetPastSeasonTopPlayers(12, 0, _ => { }, fail), "GET", $"/pastSeasons/topFloorPlayers/12/{Me}", true, true),
        ("past player, experience", fail => S_NetworkManager.GetPastSeasonPlayerInfo(1, 77, 12, _ => { }, fail), "GET", "/pastSeasons/playerInfo/12/77", true, true),
        ("past player, floor", fail => S_NetworkManager.GetPastSeasonPlayerInfo(0, 77, 12, _ => { }, fail), "GET", "/pastSeasons/playerFloorInfo/12/77", true, true),
    ];

    [Fact]
    public void Every_operation_asks_its_path_and_on_an_unlisted_status_clears_the_token_and_fails()
    {
        // Every operation gets a new server and client, so exactly one request is recorded and no
        // header or token carries over from the one before.
        foreach (var op in operations)
        {
            using var server = new ScriptedServer { Status = 500 };
            using var client = new ClientFixture(server.Url);
            client.Network.baseId = Me;
            // Set even for the two operations that do not send it, because a failure clears it for
            // them as well.
            S_DataManager.authHash = "token";
            bool failed = false;
            // The success callbacks in the table do nothing, so an operation that wrongly
            // succeeded would never set the flag and the wait would not be met.
            op.Call(() => failed = true);
            client.Until(() => failed, what: op.Name);

            var sent = Assert.Single(server.Requests);
            Assert.Equal((op.Method, op.Path), (sent.Method, sent.Path));
            // Checked in both directions: a token sent with the current season or the picture is
            // as wrong as one missing elsewhere.
            Assert.Equal(op.Token, sent.Headers.ContainsKey("Authorization"));
            // The GET requests carry "Content-Type" too, apart from the picture.
            Assert.Equal(op.ContentType, sent.Headers.ContainsKey("Content-Type"));
            Assert.False(S_DataManager.Authenticated, op.Name);
        }
    }

    [Fact]
    public void A_floor_goes_as_a_float_between_the_seed_and_the_player()
    {
        using var server = new ScriptedServer();
        using var client = new ClientFixture(server.Url);
        client.Network.baseId = Me;
        bool sent = false;
        // Neither refusal sets the flag, so the wait ends only when the report is accepted.
        S_NetworkManager.SendSeasonalFloor(12, 7, "snap", () => sent = true, () => { }, () => { });
        client.Until(() => sent);

        // Compared as text, not as parsed JSON, because the order of the members and the form of
        // the number count: the int 7 goes out as 7.0.
        Assert.Equal("{\"seed\":12,\"floor\":7.0,\"baseId\":345,\"bladeSnapshot\":\"snap\"}", Assert.Single(server.Requests).Body);
    }

    // A 404 is the announcement of the next season; one whose body says nothing is a failure, never silence.
    [Theory]
    [InlineData("", "fail")]
    [InlineData("{\"name\":", "fail")]
    [InlineData("{\"name\":\"Next\",\"remaining\":5}", "Next 5")]
    public void The_announcement_is_read_from_the_404_body(string body, string expected)
    {
        using var server = new ScriptedServer { Status = 404, Body = body };
        using var client = new ClientFixture(server.Url);
        S_DataManager.authHash = "token";
        string heard = "";
        // The three callbacks write different texts, so an announcement taken for a running season
        // would read "info" and not pass.
        S_NetworkManager.GetSeasonInfo(_ => heard = "info", () => heard = "fail", next => heard = $"{next.name} {next.remaining}");
        client.Until(() => heard.Length > 0);

        Assert.Equal(expected, heard);
        // The token stays only when the announcement could be read. The empty and the cut-off body
        // clear it, like any other failure.
        Assert.Equal(expected != "fail", S_DataManager.Authenticated);
    }

    [Fact]
    public void A_picture_that_is_not_one_fails_and_clears_the_token()
    {
        // Only the body is set, so the failure has to come from decoding and not from a scripted
        // error status.
        using var server = new ScriptedServer { Body = "not a picture" };
        using var client = new ClientFixture(server.Url);
        // This decoder returns null for bytes that Skia cannot read, and the client has to treat
        // that as a failure.
        client.Runtime.Platform.Http.PictureDecoder = TestPictures.Decode;
        S_DataManager.authHash = "token";
        bool failed = false;
        // The success callback fails the test at once, so a texture made from these bytes is
        // reported as such and not as a wait that ran out.
        S_NetworkManager.GetSeasonImage("season/banner/1.png", _ => Assert.Fail("decoded nonsense"), () => failed = true);
        client.Until(() => failed);

        Assert.False(S_DataManager.Authenticated);
    }
}
