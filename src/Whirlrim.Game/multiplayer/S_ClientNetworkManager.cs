using Whirlrim.Engine;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The client side of an online match, on the root object.</summary>
// TODO: the match client comes with the online match.
public sealed class S_ClientNetworkManager : Component
{
}
