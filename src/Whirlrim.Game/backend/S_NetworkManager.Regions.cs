using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Backend;

public sealed partial class S_NetworkManager
{
    /// <summary>A region by its <see cref="Backend.Region"/> name ("EUW"), and the player it is for.</summary>
    public sealed class RegionData
    {
        public string Region = "";
        public int Id;
    }

    /// <summary>The hosting service the latency search asks; the game's own backend plays it unless replaced.</summary>
    public IHostingService hosting = new BackendHostingService();

    /// <summary>The player's stored region name; <paramref name="NoRegionFound"/> while none is stored.</summary>
    public static void GetRegion(Action<string> OnSuccess, Action NoRegionFound, Action OnError) =>
        BackendCall.Get("/multiplayer/getregion/" + BackendCall.Segment(instance?.baseId ?? 0)).WithToken()
            .OnSuccess<RegionData>(reply => OnSuccess(reply.Region))
            .On(NOT_FOUND, NoRegionFound)
            .OnFailure(OnError)
            .Send();

    /// <summary>The game region of a hosting-service region name; <paramref name="NoRegionFound"/> when none matches.</summary>
    public static void ConvertRegion(string region, Action<string> OnSuccess, Action NoRegionFound, Action OnError) =>
        BackendCall.Get("/multiplayer/convertRegion/" + BackendCall.Segment(region)).WithToken()
            .OnSuccess<RegionData>(reply => OnSuccess(reply.Region))
            .On(NOT_FOUND, NoRegionFound)
            .OnFailure(OnError)
            .Send();

    /// <summary>Stores <paramref name="region"/> (a <see cref="Backend.Region"/> name) as the player's region.</summary>
    public static void SetRegion(string region, Action OnSuccess, Action OnError) =>
        BackendCall.Put("/multiplayer/setregion").WithToken()
            .Body(new RegionData { Region = region, Id = instance?.baseId ?? 0 })
            .OnSuccess(_ => OnSuccess())
            .OnFailure(OnError)
            .Send();

    /// <summary>
    /// Finds the hosting region with the shortest round trip: logs in to the hosting service by this device, asks
    /// for its measurement servers and times each. Reports the best time in milliseconds with its hosting-service
    /// region name, or 2147483647 with "NONE" when none answered. A failed login also clears the backend token.
    /// </summary>
    public static void FindPreferredAzureRegion(Action<(int Milliseconds, string Region)> OnSuccess, Action OnError)
    {
        var network = instance;
        if (network is null || network.IsGone)
        {
            Log.Error("S_NetworkManager - the latency search needs the network manager, which is not running.");
            OnError();
            return;
        }

        var hosting = network.hosting;
        hosting.LogInWithCustomId(
            network.Runtime.Platform.SignIn.DeviceId,
            createAccount: true,
            () => hosting.GetLatencyServers(
                servers => network.StartRoutine(LatencySearch.Run(network.Runtime, servers, OnSuccess)),
                message =>
                {
                    Log.Error("S_NetworkManager - the hosting service failed: " + message);
                    OnError();
                }),
            message =>
            {
                Log.Error(message);
                S_DataManager.NotAuthenticated();
                OnError();
            });
    }
}
