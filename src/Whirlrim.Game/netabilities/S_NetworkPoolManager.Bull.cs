using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.NetAbilities.Walls;

namespace Whirlrim.Game.NetAbilities;

// The server's requests for the Bull's charge, the walls it leaves and the demon's fire trail with its spheres.
public sealed partial class S_NetworkPoolManager
{
    /// <summary>The Bull's ghost charging from 30 behind the owner along the unit direction of its dash.</summary>
    public static S_DashEffectBullNetworked? PlayBullDash(S_NetworkBlade owner, Vector3 origin, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectBullNetworked>(manager.spiritBullDashEffect, Owner(owner));
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    /// <summary>A wall segment at a point of the bull's path, facing along its charge.</summary>
    public static S_BullWallNetworked? SpawnBullWall(S_NetworkBlade? owner, S_DashEffectBullNetworked bull, Vector3 position) =>
        SpawnBullWall(owner, position, bull.Object.Forward);

    /// <summary>A wall segment at a point facing along <paramref name="direction"/>; an ownerless one belongs to no client.</summary>
    public static S_BullWallNetworked? SpawnBullWall(S_NetworkBlade? owner, Vector3 position, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var wall = Take<S_BullWallNetworked>(manager.bullWallEffect, owner is null ? null : Owner(owner));
        wall?.PlayEffect(owner, position, direction);
        return wall;
    }

    /// <summary>The demon's fire trail, hung on the owner while its buff lasts.</summary>
    public static S_FireWallNetworked? SpawnFirewallEffect(S_NetworkBlade owner)
    {
        if (instance.Live() is not { } manager)
            return null;
        var trail = Take<S_FireWallNetworked>(manager.firewallEffect, Owner(owner));
        trail?.Init(owner);
        return trail;
    }

    /// <summary>One burning sphere of a fire trail, where the trail's owner now is.</summary>
    public static S_FireWallColliderNetworked? SpawnFirewallColliderEffect(S_NetworkBlade owner, S_FireWallNetworked fireWall, Vector3 position)
    {
        if (instance.Live() is not { } manager)
            return null;
        var sphere = Take<S_FireWallColliderNetworked>(manager.firewallColliderEffect, Owner(owner));
        sphere?.Init(fireWall, position);
        return sphere;
    }
}
