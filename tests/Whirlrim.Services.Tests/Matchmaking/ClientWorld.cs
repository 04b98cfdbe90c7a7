using System.Collections.Concurrent;
using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Services.Tests.Matchmaking;

/// <summary>
/// The game's client logged in as one player, with a root that holds the match client, against a base address; the
/// log lines of the game are kept.
/// </summary>
public sealed class ClientWorld : IDisposable
{
    readonly IDisposable sink;

    public ClientWorld(string url, int playerId = 1, string token = "token")
    {
        Client = new ClientFixture(url);
        S_DataManager.authHash = token;
        Client.Network.baseId = playerId;
        S_GameManager.instance = new S_GameManager { clientNetworkManager = Connection };
        sink = Log.AddSink(entry => Lines.Enqueue(entry.Text));
    }

    public ClientFixture Client { get; }

    public S_NetworkManager Network => Client.Network;

    public S_ClientNetworkManager Connection { get; } = new();

    public ConcurrentQueue<string> Lines { get; } = new();

    /// <summary>The client logged in as <paramref name="player"/> of a real backend.</summary>
    public static ClientWorld As(BackendFixture backend, Player player) => new(backend.Url, player.Id, player.Token);

    public bool Logged(string line) => Lines.Contains(line);

    /// <summary>Queues through the client and waits until the search runs.</summary>
    public S_NetworkManager.ActiveQueueTicket Search()
    {
        bool queued = false;
        S_NetworkManager.FindOpponentPractice(7, () => queued = true, Unexpected("already queued"), Unexpected("already in a match"), Unexpected("error"));
        Client.Until(() => queued, what: "the queued search");
        return S_NetworkManager.ActiveTicket!;
    }

    public static Action Unexpected(string outcome) => () => Assert.Fail("unexpected outcome: " + outcome);

    public void Dispose()
    {
        sink.Dispose();
        Client.Dispose();
        S_GameManager.ResetStatics();
    }
}
