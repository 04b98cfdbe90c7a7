namespace Whirlrim.Services.Regions;

// The records of the game's wire, named and ordered as the client writes them.

/// <summary>A player's server region by its game name ("EUW"), and the player it belongs to.</summary>
internal sealed class RegionData
{
    public string Region = "";
    public int Id;
}

/// <summary>A login to the hosting service by a custom id, such as the device's.</summary>
internal sealed class HostingLogin
{
    public string CustomId = "";
    public bool CreateAccount;
}

/// <summary>The answer to a hosting login: the ticket that the hosting service's other requests carry.</summary>
internal sealed class HostingSession
{
    public string SessionTicket = "";
    public bool NewlyCreated;
}

/// <summary>One latency-measurement server: the hosting service's name for its region, and "host" or "host:port".</summary>
internal sealed class LatencyServer
{
    public string Region = "";
    public string ServerAddress = "";
}

/// <summary>The game's latency-measurement servers.</summary>
internal sealed class LatencyServerList
{
    public List<LatencyServer> Servers = [];
}
