using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Viper;

namespace Whirlrim.Game.NetAbilities;

// The server's requests for the Viper's snake, its globs and poison, the mythic set's smoke and the conquest mortar.
public sealed partial class S_NetworkPoolManager
{
    /// <summary>The Viper's snake rising where the owner stands, spitting at its nearest enemy.</summary>
    public static S_DashEffectCobraNetworked? PlayCobraDash(S_NetworkBlade owner, Vector3 origin)
    {
        if (instance.Live() is not { } manager)
            return null;
        var dash = Take<S_DashEffectCobraNetworked>(manager.spiritCobraDashEffect, Owner(owner));
        dash?.PlayEffect(owner, origin);
        return dash;
    }

    /// <summary>A glob of venom from a point at where the enemy stands now. It belongs to no player's client.</summary>
    public static S_DropMissileCobraNetworked? PlayDropMissileCobra(Vector3 origin, S_Blade? enemy)
    {
        if (instance.Live() is not { } manager)
            return null;
        var spit = Take<S_DropMissileCobraNetworked>(manager.dropMissileCobraEffect, null);
        spit?.Init(origin, enemy);
        return spit;
    }

    /// <summary>A conquest mortar from the owner onto a point, dealing a fixed amount.</summary>
    public static S_DropMissileWolfNetworked? PlayMortarMissileEffect(S_NetworkBlade owner, Vector3 targetPosition, float damage)
    {
        if (instance.Live() is not { } manager)
            return null;
        var mortar = Take<S_DropMissileWolfNetworked>(manager.wolfMissileEffect, Owner(owner));
        mortar?.Init(owner, targetPosition, true, damage);
        return mortar;
    }

    /// <summary>A poison pool of the owner's at a point; one from the special dash carries its special-hit talents.</summary>
    public static S_PoisonCircleNetworked? SpawnPoisonCircle(Vector3 position, S_NetworkBlade? owner, bool fromSpecial)
    {
        if (instance.Live() is not { } manager)
            return null;
        var circle = Take<S_PoisonCircleNetworked>(manager.poisonCircleEffect, OwnerOf(owner));
        circle?.Init(owner, position, fromSpecial);
        return circle;
    }

    /// <summary>Slowing smoke of the owner's at a point.</summary>
    public static S_SmokeCircleNetworked? SpawnSmokeCircle(Vector3 position, S_Blade? owner)
    {
        if (instance.Live() is not { } manager)
            return null;
        var smoke = Take<S_SmokeCircleNetworked>(manager.smokeCircleEffect, OwnerOf(owner as S_NetworkBlade));
        smoke?.Init(owner, position);
        return smoke;
    }

    // A pool may outlive its blade (the viper's last glob lands after the round): it then belongs to no client.
    static NetConnection? OwnerOf(S_NetworkBlade? blade) =>
        blade.Live() is { } live ? Owner(live) : null;
}
