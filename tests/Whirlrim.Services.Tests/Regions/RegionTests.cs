/*
 * Sends region requests through S_NetworkManager and turns the callback each one ends in into a
 * string. Ask starts the request and drives the client until an outcome is heard; GetRegion and
 * SetRegion wrap it for the two common requests. Become sets who is asking, as a token in static
 * state and an id on the client's network object, so it needs a client and is called again when
 * the player changes. Tests of what was kept also read RegionStore directly, and one test uses a
 * scripted server to see the request itself.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Services.Regions;
using Whirlrim.Services.Tests.Matchmaking;

namespace Whirlrim.Services.Tests.Regions;

/// <summary>The stored region and the mapping of hosting-service names, asked by the game's client of the real backend.</summary>
[Collection(ClientCollection.Name)]
public sealed class RegionTests
{
    // The client's runtime belongs to one thread, so tests log their players in before they make their client.
    static void Become(ClientFixture client, Player player)
    {
        S_DataManager.authHash = player.Token;
        client.Network.baseId = player.Id;
    }

    /// <summary>Runs one region request and names the outcome it took.</summary>
    static string Ask(ClientFixture client, Action<Action<string>> request)
    {
        // Null means not yet answered, so any string at all, even an empty one, ends the wait.
        string? outcome = null;
        request(o => outcome = o);
        client.Until(() => outcome is not null);
        return outcome!;
    }

    static string GetRegion(ClientFixture client) =>
        Ask(client, said => S_NetworkManager.GetRegion(region => said(region), () => said("none"), () => said("error")));

    static string SetRegion(ClientFixture client, string region) =>
        Ask(client, said => S_NetworkManager.SetRegion(region, () => said("set"), () => said("error")));

    [Fact]
    public async Task A_region_is_unknown_until_set_then_kept_over_a_restart_and_read_by_matchmaking()
    {
        // Not held by a using, because the test stops this backend itself halfway through.
        var backend = await BackendFixture.StartAsync();
        var player = await Player.LoginAsync(backend.Url, "regions-1", region: null);
        using (var client = new ClientFixture(backend.Url))
        {
            Become(client, player);
            Assert.Equal("none", GetRegion(client));
            // Having no region yet is a normal answer, not a failure, so the token stays.
            Assert.True(S_DataManager.Authenticated);
            Assert.Equal("set", SetRegion(client, "SEA"));
            // The second set replaces the first: SEA must be gone when the region is read after
            // the restart.
            Assert.Equal("set", SetRegion(client, nameof(Region.EUW)));
        }

        await backend.StopAsync();
        // Starting on the same folder is what carries the stored data over. The player is not
        // logged in again, so the old token has to be accepted too.
        await using var again = await BackendFixture.StartAsync(backend.Folder);
        using var after = new ClientFixture(again.Url);
        Become(after, player);
        Assert.Equal("EUW", GetRegion(after));
        Assert.Equal("EUW", new RegionStore(again.Backend.Context.Database).RegionOf(player.Id));
    }

    /// <summary>
    /// NONE is the name the latency search reports when no server answered. The name with slashes
    /// must stay one name: followed as a path it would come down to japan and give JAP. A name that
    /// converts to nothing is an outcome of its own, and the token survives it.
    /// </summary>
    [Theory]
    [InlineData("west-europe", "EUW")]
    [InlineData("japan", "JAP")]
    [InlineData("NONE", "none")]
    [InlineData("west-europe/../japan", "none")]
    [InlineData("", "none")]
    public async Task A_hosting_region_name_converts_to_the_games_or_to_none(string name, string expected)
    {
        await using var backend = await BackendFixture.StartAsync();
        var player = await Player.LoginAsync(backend.Url, "regions-convert");
        using var client = new ClientFixture(backend.Url);
        Become(client, player);

        string outcome = Ask(client, said => S_NetworkManager.ConvertRegion(name, region => said(region), () => said("none"), () => said("error")));

        Assert.Equal(expected, outcome);
        Assert.True(S_DataManager.Authenticated);
    }

    /// <summary>
    /// The body is compared as text, so the spelling of the property names and their order are
    /// fixed here along with the values.
    /// </summary>
    [Fact]
    public async Task SetRegion_sends_the_name_and_the_players_id()
    {
        using var server = new ScriptedServer();
        using var client = new ClientFixture(server.Url);
        client.Network.baseId = 42;

        Assert.Equal("set", SetRegion(client, "EUW"));

        var sent = Assert.Single(server.Requests);
        Assert.Equal(("PUT", "/multiplayer/setregion"), (sent.Method, sent.Path));
        Assert.Equal("{\"Region\":\"EUW\",\"Id\":42}", sent.Body);
    }

    /// <summary>Requests the backend refuses: each fails, clears the token and changes nothing.</summary>
    [Theory]
    [InlineData("a name that is no region")]
    [InlineData("another player's region")]
    [InlineData("another player's id")]
    [InlineData("no token")]
    public async Task A_refused_request_is_an_error_that_clears_the_token_and_changes_nothing(string refusal)
    {
        await using var backend = await BackendFixture.StartAsync();
        var me = await Player.LoginAsync(backend.Url, "regions-me");
        var other = await Player.LoginAsync(backend.Url, "regions-other");
        using var client = new ClientFixture(backend.Url);
        // Both players get a region first, and different ones, so a refused JAP or euw that was
        // stored after all would show up for either of them.
        Become(client, other);
        Assert.Equal("set", SetRegion(client, "OC"));
        Become(client, me);
        Assert.Equal("set", SetRegion(client, "NA"));

        switch (refusal)
        {
            case "a name that is no region":
                // Region names are case-sensitive: EUW is accepted elsewhere in these tests, euw
                // is not.
                Assert.Equal("error", SetRegion(client, "euw"));
                break;
            case "another player's region":
                // The token is still this player's own and only the id is the other's, so the
                // backend has to compare the two.
                client.Network.baseId = other.Id;
                Assert.Equal("error", GetRegion(client));
                break;
            case "another player's id":
                client.Network.baseId = other.Id;
                Assert.Equal("error", SetRegion(client, "JAP"));
                break;
            default:
                // Drops the token before the request, while the id stays valid.
                S_DataManager.NotAuthenticated();
                Assert.Equal("error", SetRegion(client, "JAP"));
                break;
        }

        Assert.False(S_DataManager.Authenticated);
        // Reads the database directly, since the client has no token left to ask with.
        var store = new RegionStore(backend.Backend.Context.Database);
        Assert.Equal(("NA", "OC"), (store.RegionOf(me.Id), store.RegionOf(other.Id)));
    }
}
