/*
 * Checks how a match server works with the host that runs it, with a ScriptedAgent in the harness
 * playing the host. The server first reports itself ready, opens its network server when the agent
 * activates it, and from then on tells the agent who is playing. Maintenance and shutdown notices
 * travel the other way, from the agent through the server to the players.
 */
using Whirlrim.Engine;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

[Collection(MatchServerCollection.Name)]
public class HostingListenerTests
{
    /// <summary>
    /// Port 0 leaves the choice of port to the system; null plays a host whose configuration names
    /// no game port.
    /// </summary>
    static MatchServerHarness Hosted(ushort? port = 0) => new(configure: null, agent: new ScriptedAgent { Hosted = true, Port = port });

    [Fact]
    public void A_hosted_server_says_it_is_ready_and_listens_only_once_its_host_activates_it()
    {
        using var h = Hosted();
        // No report after 0.3 seconds and exactly one by 0.7, so the server waits a little before
        // it calls itself ready.
        h.Run(0.3f);
        Assert.Equal(0, h.Agent.ReadyCalls);
        h.Run(0.4f);
        Assert.Equal(1, h.Agent.ReadyCalls);
        Assert.Null(h.Manager.Server);

        h.Agent.Activate();
        Assert.True(h.Manager.Server!.IsActive);
        var a = h.Join("ua");
        h.Until(() => a.Admitted, "a player gets in");
        Assert.Equal(["ua"], h.Agent.PlayerLists[^1]);
    }

    [Fact]
    public void Without_a_game_port_in_the_hosts_configuration_the_server_never_listens()
    {
        var errors = new List<string>();
        // The sink goes in before the harness is built, so errors logged during start-up are
        // caught too.
        using var sink = Log.AddThreadSink(e =>
        {
            if (e.Kind == LogKind.Error)
                errors.Add(e.Text);
        });
        using var h = Hosted(port: null);
        h.Agent.Activate();
        Assert.Contains(errors, e => e.Contains("\"game_port\" cannot be found"));
        Assert.Equal(0, h.Agent.ReadyCalls);
        Assert.Null(h.Manager.Server);
    }

    [Fact]
    public void The_hosts_player_list_follows_joins_and_leaves_ignoring_letter_case()
    {
        using var h = Hosted();
        var listener = h.Manager.agentListener!;
        listener.OnPlayerAdded("UserA");
        listener.OnPlayerAdded("UserB");
        listener.OnPlayerRemoved("usera");
        listener.OnPlayerRemoved("nobody");

        // Four calls give four lists. "usera" takes out "UserA", and removing an unknown player
        // still sends the unchanged list again.
        Assert.Equal([["UserA"], ["UserA", "UserB"], ["UserB"], ["UserB"]], h.Agent.PlayerLists);
    }

    [Theory]
    [InlineData(false, "http://backend.test")]
    [InlineData(true, "http://localhost:5000")]
    public void A_locally_tested_server_reports_to_this_machine_whatever_address_its_host_gives(bool localTesting, string url)
    {
        using var h = new MatchServerHarness(s => s.localTesting = localTesting);
        Assert.Equal(url, h.Manager.serverUrl);
    }

    [Fact]
    public void Maintenance_and_shutdown_reach_both_players_and_the_server_ends_on_real_time_while_paused()
    {
        using var h = Hosted();
        h.Agent.Activate();
        var (a, b) = h.StartedMatch();
        var at = new DateTime(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        h.Agent.Maintenance(at);
        h.Runtime.Time.Scale = 0;
        h.Agent.Shutdown();
        h.Until(() => a.Messages.Contains("Shutdown") && b.Messages.Contains("Shutdown"), "the shutdown notice");
        Assert.Contains($"Maintenance {at:O}", a.Messages);
        Assert.Contains($"Maintenance {at:O}", b.Messages);

        // Time is still scaled to zero, so only real time can end the server: it is still up after
        // these 4 seconds and has quit by 5.5.
        h.Run(4);
        Assert.False(h.Runtime.QuitRequested);
        h.Run(1.5f);
        Assert.True(h.Runtime.QuitRequested);
        Assert.Empty(h.Posts);
    }
}
