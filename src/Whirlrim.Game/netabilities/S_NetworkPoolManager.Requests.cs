using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Dashes;

namespace Whirlrim.Game.NetAbilities;

// The server's requests: each takes a free copy of its kind, spawns it for the owner's client and starts it.
// The Boar's is here; every other kind's is in its own file.
public sealed partial class S_NetworkPoolManager
{
    /// <summary>The Boar's ghost charging from behind the owner along its dash, turning towards the target.</summary>
    public static S_DashEffectBoarNetworked? PlayBoarDash(S_NetworkBlade owner, S_NetworkBlade? target, Vector3 origin, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectBoarNetworked>(manager.spiritBoarDashEffect, Owner(owner));
        dash?.PlayEffect(owner, target, origin, direction);
        return dash;
    }

    // The effect belongs to the client of the blade that made it; one whose player is away is spawned with no owner.
    static NetConnection? Owner(S_NetworkBlade blade) =>
        blade.Object.Get<NetIdentity>()?.Owner;
}
