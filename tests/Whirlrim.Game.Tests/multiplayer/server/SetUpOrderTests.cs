using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Multiplayer.Blade;

namespace Whirlrim.Game.Tests.Multiplayer.Server;

/// <summary>
/// Set-up from the admission to the first launch, with the networked blades themselves on the server and both
/// clients, in the orders a loaded machine brings: who stands in the arena first, and a drop-out on the way.
/// </summary>
[Collection(MatchServerCollection.Name)]
public sealed class SetUpOrderTests : IDisposable
{
    readonly S_PlayerGameDataController? previousRecords = S_DataManager.gameDataController;
    readonly List<string> lines = new();
    readonly IDisposable logSink;
    readonly MatchServerHarness h;

    public SetUpOrderTests()
    {
        S_Blade.ResetStatics();
        // Every client plays the same account, as in the blade tests.
        var records = new S_PlayerGameDataController(new S_PlayerGameData(null));
        records.FeedDataFromSnapshot(SetupChecksTests.Loadout(SpiritAnimal.Viper));
        S_DataManager.gameDataController = records;
        logSink = Log.AddThreadSink(e =>
        {
            lock (lines)
                lines.Add($"{e.Kind}: {e.Text}");
        });
        h = new MatchServerHarness();
        h.Manager.playerTemplate = S_NetworkBlade.BuildTemplate;
        h.Manager.linkBlade = identity => new NetworkBladeLink(identity.Object.Require<S_NetworkBlade>());
    }

    public void Dispose()
    {
        h.Dispose();
        logSink.Dispose();
        S_DataManager.gameDataController = previousRecords;
        S_Blade.ResetStatics();
    }

    List<string> Lines
    {
        get
        {
            lock (lines)
                return lines.ToList();
        }
    }

    ScriptedClient Join(string userId, bool loadsScenes = true)
    {
        var client = h.Join(userId, loadsScenes: loadsScenes);
        S_NetworkBlade.RegisterTemplates(client.Client);
        return client;
    }

    S_NetworkBlade ServerBlade(string userId) => ((NetworkBladeLink)h.Player(userId).Blade!).Blade;

    bool BothSetUp() =>
        h.Manager.Roster.Connected.Count() == 2 && h.Manager.Roster.Connected.All(p => p.Blade is { ServerInitialized: true });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_client_gets_one_blade_and_set_up_completes_whoever_stands_in_the_arena_first(bool clientsFirst)
    {
        var a = Join("ua", loadsScenes: clientsFirst);
        var b = Join("ub", loadsScenes: clientsFirst);
        h.Until(() => h.Manager.Phase == MatchPhase.SettingUp, "the arena asked for");
        if (clientsFirst)
        {
            // The server is busy loading: the clients load theirs and report before it has its own.
            h.ServerStalled = true;
            h.Run(0.5f);
            h.ServerStalled = false;
        }
        else
        {
            h.Until(() => h.Runtime.Scenes.Loaded.Any(s => s.Name == MatchServerHarness.Arena), "the server's arena");
            h.Run(0.2f);
            a.Client.SceneLoaded();
            b.Client.SceneLoaded();
        }

        h.Until(() => BothSetUp() && h.Manager.Phase == MatchPhase.Launching, "both owners' stats and the first launch");

        var log = Lines;
        Assert.Equal(clientsFirst ? 2 : 0, log.Count(l => l.Contains("stands in the arena before the server does")));
        var added = log.Where(l => l.StartsWith("Info: OnServerAddPlayer called")).ToList();
        Assert.Equal(2, added.Count);
        Assert.Equal(2, added.Distinct().Count());
        Assert.Equal(2, h.Manager.Server!.Spawned.Count(i => i.AssetId == S_NetworkBlade.ASSET_ID));
        foreach (var client in new[] { a, b })
        {
            var copies = client.Client.Copies.Where(c => c.AssetId == S_NetworkBlade.ASSET_ID).Select(c => c.Object.Get<S_NetworkBlade>()!).ToList();
            Assert.Equal(2, copies.Count);
            Assert.All(copies, copy => Assert.True(copy.clientInitialized));
        }

        Assert.DoesNotContain(log, l => l.StartsWith("Error"));
    }

    // A server too busy to answer its peers for the transport's time-out loses both at once, most likely while it
    // waits for something: here the stats it has just asked for.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Owners_who_drop_out_before_their_stats_arrive_are_asked_again_on_return(int dropping)
    {
        var clients = new[] { Join("ua"), Join("ub") };
        h.Until(() => h.Manager.Phase == MatchPhase.Starting, "the exchange done");

        // The server asks for stats; the dropping clients go before they have read the request.
        var gone = clients.TakeLast(dropping).ToList();
        gone.ForEach(c => h.Stalled.Add(c));
        h.Until(() => Lines.Count(l => l.Contains("waiting for stats")) == 2 && (dropping == 2 || ServerBlade("ua").ServerInitialized), "the request for stats");
        foreach (var client in gone)
        {
            client.Leave();
            h.Stalled.Remove(client);
        }

        h.Until(() => h.Manager.Roster.Away.Count == dropping, "the drop-outs");
        Assert.All(gone, c => Assert.False(ServerBlade(c.UserId).ServerInitialized));
        foreach (var client in gone)
            Join(client.UserId);

        h.Until(BothSetUp, "the stats after the return");
        h.Until(() => h.Manager.Phase == MatchPhase.Launching, "the first launch");
        Assert.Equal(1, h.Runtime.Time.Scale);
        Assert.Equal(2, h.Manager.Server!.Spawned.Count(i => i.AssetId == S_NetworkBlade.ASSET_ID));
    }

    [Fact]
    public void A_game_that_restarts_and_returns_before_its_old_connection_times_out_takes_its_seat_back()
    {
        var a = Join("ua");
        var b = Join("ub");
        h.Until(() => h.Manager.Phase == MatchPhase.Starting, "the exchange done");

        // b's game is gone without a word: its connection lingers on the server until the time-out.
        var old = h.Manager.Roster.LinkOf(h.Player("ub"))!;
        h.Stalled.Add(b);
        var again = Join("ub");
        h.Until(BothSetUp, "set-up completed with the returning game");
        h.Until(() => h.Manager.Phase == MatchPhase.Launching, "the first launch");
        Assert.False(old.IsConnected);
        Assert.False(again.Disconnected);
        Assert.Same(h.Manager.Roster.LinkOf(h.Player("ub")), ServerBlade("ub").Identity.Owner);
        Assert.Equal(1, h.Runtime.Time.Scale);
        Assert.Equal(2, h.Manager.Server!.Spawned.Count(i => i.AssetId == S_NetworkBlade.ASSET_ID));
        Assert.False(a.Disconnected);
    }
}
