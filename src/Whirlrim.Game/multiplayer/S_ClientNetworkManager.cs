using Whirlrim.Engine;
using Whirlrim.Game.Backend;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The client side of an online match, on the root object.</summary>
// TODO: the match client comes with the online match.
public sealed class S_ClientNetworkManager : Component
{
    // TODO: reconnects to the running match; comes with the online match.
    public void PlayerInActiveMatch(S_NetworkManager.Match match)
    {
    }

    // TODO: leaves the reconnect state; comes with the online match.
    public void PlayerNotInActiveMatch()
    {
    }
}
