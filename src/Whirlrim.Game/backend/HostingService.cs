using Whirlrim.Engine.Web;

namespace Whirlrim.Game.Backend;

/// <summary>One latency-measurement server: the hosting service's name for its region, and "host" or "host:port".</summary>
public sealed class LatencyServer
{
    public string Region = "";
    public string ServerAddress = "";
}

/// <summary>
/// The hosting service that runs the match servers, as the latency search needs it: a login by a custom id, then the
/// game's latency-measurement servers. Both report on the main loop; an error carries the service's message.
/// </summary>
public interface IHostingService
{
    /// <summary>Logs in as <paramref name="customId"/>, making that account first when asked and it does not exist.</summary>
    void LogInWithCustomId(string customId, bool createAccount, Action onSuccess, Action<string> onError);

    /// <summary>The game's latency-measurement servers; needs a login first.</summary>
    void GetLatencyServers(Action<IReadOnlyList<LatencyServer>> onSuccess, Action<string> onError);

    /// <summary>
    /// A dedicated match server of the build, for the session, in the first of the regions that has one; needs a login
    /// first. A service that hands servers out only through matchmaking says so as its error.
    /// </summary>
    void RequestMultiplayerServer(string buildId, string sessionId, IReadOnlyList<string> preferredRegions,
        Action<MultiplayerServerDetails> onSuccess, Action<string> onError) =>
        onError("the hosting service hands match servers out only through matchmaking");
}

/// <summary>Where a requested match server listens: its address and its ports, the game's first.</summary>
public sealed class MultiplayerServerDetails
{
    public string IPV4Address = "";
    public List<ushort> Ports = [];
}

/// <summary>The hosting service as the game's own backend plays it, at the backend's base address.</summary>
public sealed class BackendHostingService : IHostingService
{
    /// <summary>A hosting login.</summary>
    public sealed class HostingLogin
    {
        public string CustomId = "";
        public bool CreateAccount;
    }

    /// <summary>The answer to a hosting login.</summary>
    public sealed class HostingSession
    {
        public string SessionTicket = "";
        public bool NewlyCreated;
    }

    /// <summary>The answer to the list request.</summary>
    public sealed class LatencyServerList
    {
        public List<LatencyServer> Servers = [];
    }

    string ticket = "";

    public void LogInWithCustomId(string customId, bool createAccount, Action onSuccess, Action<string> onError) =>
        BackendCall.Post("/hosting/login").Body(new HostingLogin { CustomId = customId, CreateAccount = createAccount })
            .OnSuccess<HostingSession>(session =>
            {
                ticket = session.SessionTicket;
                onSuccess();
            })
            .OnFailure(reply => onError(Describe(reply)), TokenRule.Keep)
            .Send();

    public void GetLatencyServers(Action<IReadOnlyList<LatencyServer>> onSuccess, Action<string> onError) =>
        BackendCall.Get("/hosting/latencyServers").Header(S_NetworkManager.AUTHORIZATION, "Bearer " + ticket)
            .OnSuccess<LatencyServerList>(list => onSuccess(list.Servers))
            .OnFailure(reply => onError(Describe(reply)), TokenRule.Keep)
            .Send();

    static string Describe(HttpResult reply) => reply.Status switch
    {
        0 => "the hosting service could not be reached: " + reply.Error,
        S_NetworkManager.SUCCESS => "the hosting service's answer could not be read",
        _ => $"the hosting service answered {reply.Status}",
    };
}
