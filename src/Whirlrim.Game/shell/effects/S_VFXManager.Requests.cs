/*
 * Offers the static calls through which the game asks for an effect, from buff visuals to
 * missiles, walls and drops that take part in the fight. Each call picks its pool from the current
 * manager, gets a copy through Take or a helper built on it, and hands the caller's data to the
 * component on that copy. Purely visual requests obey the effects switch, while those that spawn
 * something with a role in the fight ignore it. Callers should expect null from any request that
 * returns a value, and must themselves turn off the buff visuals they receive.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

// The request operations. Each places its copy and activates it (directly or through the copy's own init) before it
// returns, so two requests in a row never get the same copy. Without a manager they do nothing and return null.
public sealed partial class S_VFXManager
{
    const float HealOrbSeconds = 3f;
    /// <summary>
    /// Seconds until the timed effect ends; passed to PlayEffect through Timed.
    /// </summary>
    const float GroundSmashSeconds = 5f;
    const float TickSeconds = 0.8f;
    /// <summary>
    /// Added to the height at which a grenade starts, in world units.
    /// </summary>
    const float GrenadeLift = 3f;
    const int VolleySize = 5;
    const float VolleyStepDegrees = 20f;
    /// <summary>
    /// Centres the fan and so depends on the two values above: -(5 - 1) * 20 / 2 = -40. Changing
    /// the size or the step alone would tilt the volley to one side.
    /// </summary>
    const float VolleyFirstDegrees = -40f;

    /// <summary>
    /// Gated and without a return value, so the caller cannot tell whether a bolt was shown and has
    /// no handle to end it early; the duration alone limits it.
    /// </summary>
    public static void SpawnLightningStretchOverTime(SceneObject start, SceneObject end, float duration)
    {
        if (Take(instance?.lightningStretch, gated: true) is not { } copy)
            return;
        var stretch = copy.Require<S_StretchEffect>();
        stretch.StretchAcross(start, end);
        stretch.SetLifetime(duration);
    }

    /// <summary>
    /// Does the snapping itself instead of using Snap, because the orb runs for a fixed time and is
    /// started by PlayEffect, not left on until someone turns it off.
    /// </summary>
    public static void PlayHealingOrbEffect(SceneObject parent)
    {
        if (Take(instance?.healOrbEffect, gated: true) is not { } copy)
            return;
        Extensions.SetParentAndSnap(copy, parent);
        copy.Require<S_TimedEffect>().PlayEffect(HealOrbSeconds);
    }

    public static void PlayGroundSmashEffect(Vector3 origin) => Timed(instance?.groundSmashEffect, origin, GroundSmashSeconds);

    /// <summary>
    /// The returned copy is the caller's only handle for hiding the shield later; it is null when
    /// the effects switch is off.
    /// </summary>
    public static SceneObject? PlayShieldEffect(SceneObject parent) => Snap(instance?.shieldBuffEffect, parent);

    public static SceneObject? PlayVigilanceShieldEffect(SceneObject parent) => Snap(instance?.vigilanceShieldBuffEffect, parent);

    public static SceneObject? PlaySpidersWebEffect(SceneObject parent) => Snap(instance?.spidersWebEffect, parent);

    public static SceneObject? PlayStickyVenomEffect(SceneObject parent) => Snap(instance?.stickyVenomEffect, parent);

    public static SceneObject? PlayHowlEffect(SceneObject parent) => Snap(instance?.howlFangsEffect, parent);

    public static SceneObject? PlayDeepWoundsEffect(SceneObject parent) => Snap(instance?.deepWoundsEffect, parent);

    public static S_FoxGhost? SpawnFoxGhost(S_Blade source, S_Blade? target, float damagePrecent) =>
        Ghost(instance?.foxGhostEffect, source, target, damagePrecent);

    /// <summary>
    /// The mine is laid where the source stands at the moment of the call. That position is read
    /// only if a copy was found, since ?. skips the arguments too.
    /// </summary>
    public static S_TurtleMine? SpawnTurtleMine(S_Blade source)
    {
        var mine = Take(instance?.turtleMineEffect)?.Require<S_TurtleMine>();
        mine?.PlayEffect(source, source.Object.Position);
        return mine;
    }

    /// <summary>
    /// Reads the heading from the bull's object before any copy is sought, so bull must not be null
    /// even when no wall can be made.
    /// </summary>
    public static S_BullWall? SpawnBullWall(S_Blade? owner, S_DashEffect_Bull bull, Vector3 position) =>
        SpawnBullWall(owner, position, bull.Object.Forward);

    /// <summary>A wall segment facing along <paramref name="direction"/>: the bull dash's heading, however it is reached.</summary>
    public static S_BullWall? SpawnBullWall(S_Blade? owner, Vector3 position, Vector3 direction)
    {
        var wall = Take(instance?.bullWallEffect)?.Require<S_BullWall>();
        wall?.PlayEffect(owner, position, direction);
        return wall;
    }

    public static S_DropMissile? PlayDropMissile(Vector3 origin, PartRarity rarity, bool isGem, bool isSet, bool isMasters, bool isOrb)
    {
        if (Take(instance?.dropMissileEffect) is not { } copy)
            return null;
        // Init is not told the origin, so the copy has to be moved there first.
        copy.Position = origin;
        var drop = copy.Require<S_DropMissile>();
        // Init orders the flags as set, masters, gem, orb, while this method takes gem, set,
        // masters, orb. All four are bool, so a mix-up would compile and give the wrong drop.
        drop.Init(rarity, isSet, isMasters, isGem, isOrb);
        return drop;
    }

    /// <summary>
    /// Init receives the origin object itself, not just a position; enemy may be null.
    /// </summary>
    public static S_DropMissileCobra? PlayDropMissileCobra(SceneObject origin, S_Blade? enemy)
    {
        var missile = Take(instance?.dropMissileCobraEffect)?.Require<S_DropMissileCobra>();
        missile?.Init(origin, enemy);
        return missile;
    }

    /// <summary>
    /// Position and owner change places on the way to Init.
    /// </summary>
    public static S_PoisonCircle? PlayPoisonCircle(Vector3 position, S_Blade? owner, bool fromSpecial)
    {
        var circle = Take(instance?.poisonCircleEffect)?.Require<S_PoisonCircle>();
        circle?.Init(owner, position, fromSpecial);
        return circle;
    }

    public static S_ExplosionEffect? PlayExplosionEffect(Vector3 position, float size) => Explosion(instance?.explosionEffect, position, size);

    public static S_ExplosionEffect? PlayExplosionEffectBoar(Vector3 position, float size) =>
        Explosion(instance?.explosionEffectBoar, position, size);

    /// <summary>
    /// With fixedDamage false, the zero is only a filler for the damage argument.
    /// </summary>
    public static S_DropMissleWolf? PlayWolfMissleEffect(S_Blade? owner, Vector3 targetPosition) =>
        WolfMissile(owner, targetPosition, fixedDamage: false, damage: 0);

    /// <summary>
    /// Uses the wolf missile's pool and component, with the caller's damage passed as fixed.
    /// </summary>
    public static S_DropMissleWolf? PlayMortarEffect(S_Blade? owner, Vector3 targetPosition, float damage) =>
        WolfMissile(owner, targetPosition, fixedDamage: true, damage);

    public static SceneObject? PlayWhirlwindEffect(SceneObject parent) => Snap(instance?.whirlwindEffect, parent);

    public static SceneObject? PlayWhirlwindTick(Vector3 position) => Timed(instance?.whirlwindTickEffect, position, TickSeconds);

    public static SceneObject? PlayFlowEffect(SceneObject parent) => Snap(instance?.flowEffect, parent);

    public static S_NemesisProjectile? SpawnNemesisMissile(S_Blade owner)
    {
        var missile = Take(instance?.nemesisMissileEffect)?.Require<S_NemesisProjectile>();
        missile?.Init(owner);
        return missile;
    }

    public static S_LaserEffect? PlayLaserEffect(S_Blade owner, S_Blade? target, Vector3 arenaCenter)
    {
        var laser = Take(instance?.laserEffect)?.Require<S_LaserEffect>();
        laser?.Init(owner, target, arenaCenter);
        return laser;
    }

    /// <summary>Five missiles fanned about the vertical at -40, -20, 0, 20 and 40 degrees from the owner's velocity.</summary>
    public static void PlayThundergodsEffect(S_Blade owner, bool upgraded)
    {
        // Read once before the loop, so all five missiles turn from the same velocity.
        var velocity = owner.Velocity;
        for (int i = 0; i < VolleySize; i++)
        {
            // Running out part way ends the volley with the missiles already launched. Each Init
            // has to activate its copy, or the next pass could take the same one again.
            if (Take(instance?.thundergodsEffect) is not { } copy)
                return;
            float degrees = VolleyStepDegrees * i + VolleyFirstDegrees;
            // The turn is about the vertical, so height and speed are kept: a velocity of (0, 0,
            // 10) at 20 degrees becomes about (3.42, 0, 9.40). A blade at rest gives all five
            // missiles a zero velocity.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            copy.Require<S_ThundergodsMissile>().Init(owner, Vector3.Transform(velocity, turn), upgraded);
        }
    }

    /// <summary>
    /// Draws on the pool named Beacon, not on healEffect, which is the snapped buff visual.
    /// </summary>
    public static S_HealDrop? SpawnHealDrop(S_Blade owner)
    {
        var drop = Take(instance?.beaconEffect)?.Require<S_HealDrop>();
        drop?.Init(owner);
        return drop;
    }

    public static S_FireWall? SpawnFirewallEffect(S_Blade owner)
    {
        var wall = Take(instance?.firewallEffect)?.Require<S_FireWall>();
        wall?.Init(owner);
        return wall;
    }

    public static SceneObject? PlayFrozenCoreEffect(SceneObject parent) => Snap(instance?.frozenCoreEffect, parent);

    public static SceneObject? PlayReactiveArmor(SceneObject parent) => Snap(instance?.reactiveArmorEffect, parent);

    public static SceneObject? PlayReactiveArmorTick(Vector3 position) => Timed(instance?.reactiveArmorTickEffect, position, TickSeconds);

    public static S_ElementalsDrop? PlayElementalsMissile(Vector3 origin, ElementalPowerupType type)
    {
        if (Take(instance?.elementalsDropEffect) is not { } copy)
            return null;
        // Set before Init, which is given only the type and so cannot place the drop.
        copy.Position = origin;
        var drop = copy.Require<S_ElementalsDrop>();
        drop.Init(type);
        return drop;
    }

    public static SceneObject? PlayRagnarokEffect(SceneObject parent) => Snap(instance?.ragnarokEffect, parent);

    public static SceneObject? PlayHealEffect(SceneObject parent) => Snap(instance?.healEffect, parent);

    public static SceneObject? PlayDoubleDamageEffect(SceneObject parent) => Snap(instance?.doubleDamageEffect, parent);

    public static S_Grenade? SpawnGrenade(S_Blade owner, Vector3 direction)
    {
        if (Take(instance?.granadeEffect) is not { } copy)
            return null;
        // The direction is added at its full length, so a longer vector starts the grenade further
        // out: an owner at (2, 0, 5) with direction (1, 0, 0) gives (3, 3, 5).
        copy.Position = owner.Object.Position + direction + Vector3.UnitY * GrenadeLift;
        var grenade = copy.Require<S_Grenade>();
        grenade.Init(owner, direction);
        return grenade;
    }

    public static S_Tornado? SpawnTornado(S_Blade owner)
    {
        if (Take(instance?.tornadoEffect) is not { } copy)
            return null;
        // The tornado starts at the owner's current position, set before Init, which is given only
        // the owner.
        copy.Position = owner.Object.Position;
        var tornado = copy.Require<S_Tornado>();
        tornado.Init(owner);
        return tornado;
    }

    public static S_HealingTotem? SpawnHealingTotem(S_Blade owner)
    {
        if (Take(instance?.healingTotemEffect) is not { } copy)
            return null;
        copy.Position = owner.Object.Position;
        var totem = copy.Require<S_HealingTotem>();
        // Passes the velocity the owner has at this moment along with the owner itself.
        totem.Init(owner, owner.Velocity);
        return totem;
    }

    /// <summary>
    /// As with the poison circle, Init takes the owner first and the position second.
    /// </summary>
    public static S_SmokeCircle? PlaySmokeCircle(Vector3 position, S_Blade? owner)
    {
        var circle = Take(instance?.smokeCircleEffect)?.Require<S_SmokeCircle>();
        circle?.Init(owner, position);
        return circle;
    }

    /// <summary>
    /// Returns the same component type as SpawnFoxGhost but draws on its own pool, so the two kinds
    /// of ghost cannot exhaust each other.
    /// </summary>
    public static S_FoxGhost? SpawnBladeCommonGhost(S_Blade source, S_Blade? target, float damagePrecent) =>
        Ghost(instance?.bladeCommonGhostEffect, source, target, damagePrecent);

    /// <summary>The storm a blade carries; it takes part in the fight, so the effects switch does not hold it back.</summary>
    public static void SpawnBottledStorm(SceneObject parent) => Snap(instance?.bottledStormEffect, parent, gated: false);
}
