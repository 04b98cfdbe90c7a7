using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The client side of an online match, on the root object.</summary>
// TODO: the match client (network client, transport, match messages, reconnect loop) comes with the online match.
public sealed class S_ClientNetworkManager : Component
{
    /// <summary>The match this client joins; the authenticator presents it.</summary>
    public string matchId = "";

    /// <summary>The match server's address.</summary>
    // TODO: the network client's address once the match client exists.
    public string networkAddress = "";

    /// <summary>The match server's port.</summary>
    // TODO: the transport's port once the match client exists.
    public ushort transportPort;

    /// <summary>The backend reported an unfinished match that this client may rejoin.</summary>
    public bool IsInActiveMatch { get; set; }

    public string MatchId => matchId;

    /// <summary>Joins the match's server.</summary>
    // TODO: starts the network client; comes with the online match.
    public void ConnectToServer(string address, ushort port, string matchId)
    {
        this.matchId = matchId;
        networkAddress = address;
        transportPort = port;
    }

    /// <summary>After a login: the backend holds a match for the player; offers to rejoin it unless it is over.</summary>
    public void PlayerInActiveMatch(S_NetworkManager.Match match)
    {
        Log.Info($"ClientNetworkManager - player is in active match. Match Id: {match.MatchID}, Match Status: {match.Status}.");
        if (match.Status == "ended" || S_GameManager.MultiplayerMatchFinished)
            return;
        networkAddress = match.IPV4;
        transportPort = match.Port;
        IsInActiveMatch = true;
        matchId = match.MatchID;
        S_MM_Manager.ReconnectMatchInProgress(match);
    }

    // TODO: sends the concede message for the local user to the server; comes with the online match.
    public void Concede()
    {
    }

    /// <summary>After a login: the backend holds no match for the player.</summary>
    public void PlayerNotInActiveMatch()
    {
        Log.Info("ClientNetworkManager - player is not in active match.");
        IsInActiveMatch = false;
    }

    // TODO: forgets the running match the player chose not to rejoin; comes with the online match.
    public void DeclineReconnect()
    {
    }
}
