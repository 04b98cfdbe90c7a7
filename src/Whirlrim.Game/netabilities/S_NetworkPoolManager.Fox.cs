using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Abilities;
using Whirlrim.Game.NetAbilities.Dashes;

namespace Whirlrim.Game.NetAbilities;

// The server's requests for the Fox's dash, the fox ghosts and the tornado.
public sealed partial class S_NetworkPoolManager
{
    /// <summary>The Fox standing at the dash's start, biting three times at the enemy it faces.</summary>
    public static S_DashEffectFoxNetworked? PlayFoxDash(S_NetworkBlade owner, Vector3 origin, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectFoxNetworked>(manager.spiritFoxDashEffect, Owner(owner));
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    /// <summary>The Fox talent's ghost from <paramref name="source"/> at <paramref name="target"/>.</summary>
    public static S_FoxGhostNetworked? SpawnFoxGhost(S_NetworkBlade source, S_NetworkBlade? target, float damagePercent) =>
        Ghost(instance.Live()?.foxGhostEffect, source, target, damagePercent);

    /// <summary>One of the common set's ghosts from <paramref name="source"/> at <paramref name="target"/>.</summary>
    public static S_FoxGhostNetworked? SpawnBladeCommonFoxGhost(S_NetworkBlade source, S_NetworkBlade? target, float damagePrecent) =>
        Ghost(instance.Live()?.bladeCommonFoxGhostEffect, source, target, damagePrecent);

    /// <summary>The platinum set's tornado, starting at its owner.</summary>
    public static S_TornadoNetworked? SpawnTornado(S_Blade owner)
    {
        if (instance.Live() is not { } manager)
            return null;
        var tornado = Take<S_TornadoNetworked>(manager.tornadoEffect, owner is S_NetworkBlade networked ? Owner(networked) : null);
        tornado?.Init(owner);
        return tornado;
    }

    static S_FoxGhostNetworked? Ghost(NetworkPool? pool, S_NetworkBlade source, S_NetworkBlade? target, float damagePercent)
    {
        if (pool is null)
            return null;
        var ghost = Take<S_FoxGhostNetworked>(pool, Owner(source));
        ghost?.Init(target, source, damagePercent);
        return ghost;
    }
}
