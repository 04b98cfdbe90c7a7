using Whirlrim.Engine;

namespace Whirlrim.Game.Backend;

/// <summary>The client of the game's backend.</summary>
// TODO: the backend client (production or staging backend, requests, matchmaking) comes with it; until then it sends
// nothing and no matchmaking ticket is ever active.
public sealed class S_NetworkManager : Component
{
    public static S_NetworkManager? instance;

    /// <summary>True while a matchmaking ticket is waiting for an opponent.</summary>
    public static bool ActiveTicket => false;

    public void Init() => instance = this;

    public static void ResetStatics() => instance = null;
}
