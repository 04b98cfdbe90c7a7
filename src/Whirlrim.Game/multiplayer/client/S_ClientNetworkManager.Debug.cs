using Whirlrim.Engine;
using Whirlrim.Game.Backend;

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

    /// <summary>The regions the debug path asks the hosting service for a server in, best first.</summary>
    public static readonly string[] DebugPreferredRegions = ["NorthEurope"];

    /// <summary>The hosting service's name for this game; configuration of the debug path.</summary>
    public string hostingTitleId = "";

    /// <summary>The dedicated-server build the debug path asks for.</summary>
    public string hostingBuildId = "";

    /// <summary>The session the debug path's server is asked for.</summary>
    public string hostingSessionId = "";

    /// <summary>The hosting service the debug path asks; the backend client's unless a test gives one.</summary>
    public IHostingService? hostingService;

    IHostingService? Hosting => hostingService ?? S_NetworkManager.instance.Live()?.hosting;

    /// <summary>Remote: logs in to the hosting service as this device, making no account.</summary>
    public void LoginToHostingService()
    {
        if (Hosting is not { } hosting)
        {
            Log.Error("ClientNetworkManager - hosting login failed: there is no hosting service.");
            return;
        }

        Log.Info($"ClientNetworkManager - logging in to the hosting service, title id: {hostingTitleId}.");
        hosting.LogInWithCustomId(Runtime.Platform.SignIn.DeviceId, createAccount: false, OnHostingLoginSuccess, OnHostingLoginError);
    }

    public void OnHostingLoginSuccess()
    {
        Log.Info("ClientNetworkManager - hosting login succeeded.");
        HostingRequestMultiplayerServer();
    }

    public void OnHostingLoginError(string error) => Log.Error("ClientNetworkManager - hosting login failed: " + error);

    public void HostingRequestMultiplayerServer()
    {
        Log.Info("ClientNetworkManager - requesting a multiplayer server.");
        Hosting?.RequestMultiplayerServer(hostingBuildId, hostingSessionId, DebugPreferredRegions, OnRequestMultiplayerServer, OnRequestMultiplayerServerError);
    }

    /// <summary>The hosting service named a server: the client joins it at its address and first port.</summary>
    public void OnRequestMultiplayerServer(MultiplayerServerDetails? details)
    {
        if (details is null || string.IsNullOrEmpty(details.IPV4Address) || details.Ports.Count == 0)
            return;
        Log.Info($"OnRequestMultiplayerServer - Server details - IP: {details.IPV4Address} Port: {details.Ports[0]}");
        networkAddress = details.IPV4Address;
        transportPort = details.Ports[0];
        StartClient();
    }

    public void OnRequestMultiplayerServerError(string error) =>
        Log.Error("ClientNetworkManager - multiplayer server request failed: " + error);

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
                LoginToHostingService();
                break;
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
