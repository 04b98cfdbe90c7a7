using Whirlrim.Engine;

namespace Whirlrim.Game.Multiplayer;

// A developer's way into a match server started by hand, without the backend's matchmaking.
public sealed partial class S_ClientNetworkManager
{
    /// <summary>The port of a server started in a local container.</summary>
    public const ushort LocalContainerPort = 56100;

    /// <summary>The port of a server started by hand on this machine.</summary>
    public const ushort LocalPort = 7777;

    /// <summary>Seconds the debug path waits for a connection before it stops waiting.</summary>
    public const float FindMatchGiveUpSeconds = 10f;

    /// <summary>Joins a local match server; only a debug control calls it.</summary>
    public void FindMatchInternalTesting()
    {
        if (findMatchRoutine is not null)
            return;
        findMatchRoutine = StartRoutine(FindMatchIE());
    }

    IEnumerable<Wait> FindMatchIE()
    {
        clientConnected = false;
        findMatchTimer = 0;
        yield return Wait.Seconds(1f);
        switch (clientType)
        {
            case S_BuildType.LocalContainer:
                networkAddress = "127.0.0.1";
                transportPort = LocalContainerPort;
                StartClient();
                break;
            case S_BuildType.Local:
                networkAddress = "localhost";
                transportPort = LocalPort;
                StartClient();
                break;
            default:
                // The hosting service's client has no place on the desktop: its servers are ours, reached through the backend.
                Log.Warning("ClientNetworkManager - this build asks the backend for match servers; the debug path joins local ones only.");
                findMatchRoutine = null;
                yield break;
        }

        while (true)
        {
            if (clientConnected)
            {
                Log.Info($"Find Match - client connected to server address: {networkAddress} - port: {transportPort}.");
                break;
            }

            Log.Info("Finding Match - client not yet connected...");
            yield return Wait.Seconds(1f);
            findMatchTimer += 1;
            if (findMatchTimer >= FindMatchGiveUpSeconds)
            {
                Log.Info("Finding Match - client not connected after 10 seconds, shutting down...");
                findMatchTimer = 0;
                break;
            }
        }

        findMatchRoutine = null;
    }
}
