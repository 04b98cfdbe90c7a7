/*
 * Checks the match server's plain rules without starting a server: who is admitted, what the
 * match-end report looks like as an HTTP request, and which settings are refused. Admission and
 * the request are worked out by static methods from their arguments, so those tests compare
 * results with literals. The settings test reads the shipped table from the assets folder, then
 * runs Check on a table built with faults.
 */
using System.Text;
using Whirlrim.Engine.Platform;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

public class ServerRulesTests
{
    /// <summary>
    /// Shared by the admission tests and never changed: a test that needs another match id takes a
    /// copy using a with expression.
    /// </summary>
    static readonly MatchAssignment Match = new("m-7f3a", ["ua", "ub"], "http://127.0.0.1:5000", "key-1");

    /// <summary>
    /// Both ids must match exactly, including case: "M-7F3A" and "UA" are refused although they
    /// differ from valid ids only in case. A null or empty id is refused without an exception.
    /// </summary>
    [Theory]
    [InlineData("m-7f3a", "ua", true)]
    [InlineData("m-7f3a", "ub", true)]
    [InlineData("m-other", "ua", false)]
    [InlineData("m-7f3a", "uc", false)]
    [InlineData("M-7F3A", "ua", false)]
    [InlineData("m-7f3a", "UA", false)]
    [InlineData(null, "ua", false)]
    [InlineData("m-7f3a", null, false)]
    [InlineData("m-7f3a", "", false)]
    public void Only_this_matchs_id_with_one_of_its_players_is_admitted(string? matchId, string? userId, bool admitted) =>
        Assert.Equal(admitted, S_UserIdAuthenticator.Admits(Match, matchId, userId));

    [Fact]
    public void A_server_without_a_match_admits_nobody()
    {
        Assert.False(S_UserIdAuthenticator.Admits(null, "m-7f3a", "ua"));
        // Here the client's empty id equals the match's empty id and "ua" is one of its players,
        // so a plain comparison would admit it. An empty match id has to count as having no match.
        Assert.False(S_UserIdAuthenticator.Admits(Match with { MatchId = "" }, "", "ua"));
    }

    /// <summary>
    /// The path is appended to a bare address, a trailing slash does not double up, and an address
    /// that already ends in the path is kept as it is.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5000", "http://127.0.0.1:5000/multiplayer/matchEnded")]
    [InlineData("http://127.0.0.1:5000/", "http://127.0.0.1:5000/multiplayer/matchEnded")]
    [InlineData("http://h/multiplayer/matchEnded", "http://h/multiplayer/matchEnded")]
    public void The_result_goes_as_json_with_the_servers_key_and_a_short_time_out(string serverUrl, string url)
    {
        var result = S_ServerNetworkManager.MatchEndData.Win("m-7f3a", new S_RoomPlayer("ua", 0), new S_RoomPlayer("ub", 1));

        var request = S_ServerNetworkManager.MatchEndRequest(serverUrl, "key-1", result);

        Assert.Equal(("POST", url, 4f), (request.Method, request.Url, request.TimeoutSeconds));
        Assert.Equal("""{"draw":false,"matchId":"m-7f3a","winnerId":"ua","loserId":"ub"}""", Encoding.UTF8.GetString(request.Body!));
        Assert.Equal(
            [new("Content-Type", "application/json"), new("X-Match-Key", "key-1")],
            request.Headers);
        // A draw keeps both id fields as empty strings instead of dropping them, and a null key
        // still gives a body.
        Assert.Equal(
            """{"draw":true,"matchId":"m","winnerId":"","loserId":""}""",
            Encoding.UTF8.GetString(S_ServerNetworkManager.MatchEndRequest("http://h", null, S_ServerNetworkManager.MatchEndData.Draw("m")).Body!));
    }

    [Fact]
    public void The_shipped_settings_load_and_a_bad_table_names_its_fields()
    {
        var shipped = SO_MatchServerSettings.Load(Path.Combine(ShippedTableTests.AssetsRoot(), SO_MatchServerSettings.AssetPath));
        Assert.Equal((7777, 2, 3, 30f), (shipped.port, shipped.numberOfPlayers, shipped.numberOfRounds, shipped.maxSecondsDisconnect));

        // Six values are bad. Of the scenes, entries 0 and 2 are reported by index while
        // "Arena_Park" at 1 passes. NaN needs its own care in a range check, since each ordered
        // comparison with it is false.
        var bad = new SO_MatchServerSettings { port = 70000, numberOfPlayers = 1, ringCheckTimer = 0, matchScenes = ["", "Arena_Park", "TimeAttack_Sewers"], ringDamageShare = float.NaN };
        var faults = bad.Check();
        // The exact count shows that Check goes on after the first fault and reports nothing
        // beyond the six looked for below.
        Assert.Equal(6, faults.Count);
        Assert.Contains(faults, f => f.StartsWith("At matchScenes[2]:"));
        Assert.Contains(faults, f => f.StartsWith("At port:"));
        Assert.Contains(faults, f => f.StartsWith("At numberOfPlayers:"));
        Assert.Contains(faults, f => f.StartsWith("At ringCheckTimer:"));
        Assert.Contains(faults, f => f.StartsWith("At matchScenes[0]:"));
        Assert.Contains(faults, f => f.StartsWith("At ringDamageShare:"));
    }
}
