using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Abilities;
using Whirlrim.Game.NetAbilities.Dashes;

namespace Whirlrim.Game.NetAbilities;

// The server's requests for the Wolf's pack and the two healing objects.
public sealed partial class S_NetworkPoolManager
{
    /// <summary>The Wolf's pack: a howl at the owner, then three wolves striking at its prey.</summary>
    public static S_DashEffectWolfNetworked? PlayWolfDash(S_NetworkBlade owner, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectWolfNetworked>(manager.spiritWolfDashEffect, Owner(owner));
        dash?.PlayEffect(owner, direction);
        return dash;
    }

    /// <summary>A heal drop near the owner, which only the owner can collect.</summary>
    public static S_HealDropNetworked? SpawnHealDrop(S_NetworkBlade owner)
    {
        if (instance.Live() is not { } manager)
            return null;
        var drop = Take<S_HealDropNetworked>(manager.beaconEffect, Owner(owner));
        drop?.Init(owner);
        return drop;
    }

    /// <summary>A healing totem where the owner stands, facing along its run.</summary>
    public static S_HealingTotemNetworked? SpawnHealingTotem(S_Blade owner)
    {
        if (instance.Live() is not { } manager)
            return null;
        var totem = Take<S_HealingTotemNetworked>(manager.healingTotemEffect, owner is S_NetworkBlade b ? Owner(b) : null);
        totem?.Init(owner, owner.Velocity);
        return totem;
    }
}
