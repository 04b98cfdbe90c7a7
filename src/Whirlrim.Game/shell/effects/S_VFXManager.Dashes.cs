/*
 * Starts the eight spirit animal dashes, ends those still running, and holds the steps the
 * manager's other request operations are built from. Every request here goes through Take, which
 * turns a missing pool into null and can honour the effects switch; the copy's own component then
 * gets the placement and the fighters through PlayEffect or Init. Timed always honours the switch
 * and Snap does by default, while dashes, ghosts, explosions and wolf missiles run regardless of
 * it. A null result means nothing was started.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Shell;

// The spirit animals' special dashes, and the shared steps of the request operations.
public sealed partial class S_VFXManager
{
    /// <summary>
    /// Take is ungated here, so the dash plays even with effects switched off; the ?. steps carry a
    /// missing manager through to a null return.
    /// </summary>
    public static S_DashEffect_Eagle? PlayEagleDash(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        var dash = Take(instance?.spiritEagleDashEffect)?.Require<S_DashEffect_Eagle>();
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    /// <summary>
    /// The target may be null and is handed to PlayEffect as it is.
    /// </summary>
    public static S_DashEffect_Horse? PlayHorseDash(S_Blade owner, S_Blade? target, Vector3 origin, Vector3 direction)
    {
        var dash = Take(instance?.spiritHorseDashEffect)?.Require<S_DashEffect_Horse>();
        dash?.PlayEffect(owner, target, origin, direction);
        return dash;
    }

    public static S_DashEffect_Fox? PlayFoxDash(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        var dash = Take(instance?.spiritFoxDashEffect)?.Require<S_DashEffect_Fox>();
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    public static S_DashEffect_Turtle? PlayTurtleDash(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        var dash = Take(instance?.spiritTurtleDashEffect)?.Require<S_DashEffect_Turtle>();
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    public static S_DashEffect_Wolf? PlayWolfDash(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        var dash = Take(instance?.spiritWolfDashEffect)?.Require<S_DashEffect_Wolf>();
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    public static S_DashEffect_Cobra? PlayCobraDash(S_Blade owner, Vector3 origin)
    {
        var dash = Take(instance?.spiritCobraDashEffect)?.Require<S_DashEffect_Cobra>();
        dash?.PlayEffect(owner, origin);
        return dash;
    }

    public static S_DashEffect_Boar? PlayBoarDash(S_Blade owner, S_Blade? target, Vector3 origin, Vector3 direction)
    {
        var dash = Take(instance?.spiritBoarDashEffect)?.Require<S_DashEffect_Boar>();
        dash?.PlayEffect(owner, target, origin, direction);
        return dash;
    }

    public static S_DashEffect_Bull? PlayBullDash(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        var dash = Take(instance?.spiritBullDashEffect)?.Require<S_DashEffect_Bull>();
        dash?.PlayEffect(owner, origin, direction);
        return dash;
    }

    /// <summary>Ends every special dash still out, as when the fight it belongs to has been decided.</summary>
    public static void EndSpecialDashes()
    {
        if (instance.Live() is not { } manager)
            return;
        // This list is separate from Pools, so a new dash kind has to be added to both, or its
        // copies keep running after this call.
        EffectPool[] dashes =
        [
            manager.spiritEagleDashEffect, manager.spiritHorseDashEffect, manager.spiritFoxDashEffect, manager.spiritTurtleDashEffect,
            manager.spiritWolfDashEffect, manager.spiritCobraDashEffect, manager.spiritBoarDashEffect, manager.spiritBullDashEffect,
        ];
        foreach (var pool in dashes)
        {
            foreach (var copy in pool.Instances)
            {
                // Idle copies are passed over before the component lookup: with one of three eagle
                // copies active, End runs once for that pool.
                if (copy.ActiveSelf && !copy.IsDestroyed && copy.Get<S_SpecialDash>() is { } dash)
                    dash.End();
            }
        }
    }

    // A copy from the pool; with the effects switch off, a gated request takes nothing.
    static SceneObject? Take(EffectPool? pool, bool gated = false)
    {
        // With the switch off, Take(pool) still yields a copy while Take(pool, gated: true) yields
        // null, so anything that affects the fight must stay ungated.
        if (pool is null || (gated && !EffectsEnabled))
            return null;
        return GetFirstAvailableInstance(pool);
    }

    // A buff visual: snapped onto its blade and shown until the buff turns it off.
    static SceneObject? Snap(EffectPool? pool, SceneObject parent, bool gated = true)
    {
        if (Take(pool, gated) is not { } copy)
            return null;
        Extensions.SetParentAndSnap(copy, parent);
        // Activation comes after the snap, so the copy is already on its blade when it becomes
        // active.
        copy.SetActive(true);
        return copy;
    }

    static SceneObject? Timed(EffectPool? pool, Vector3 position, float seconds)
    {
        if (Take(pool, gated: true) is not { } copy)
            return null;
        // PlayEffect is given only the duration, so the position has to be set beforehand.
        copy.Position = position;
        copy.Require<S_TimedEffect>().PlayEffect(seconds);
        return copy;
    }

    /// <summary>
    /// Init takes the target before the source, the reverse of this method's order; swapping them
    /// would turn the ghost on its own blade.
    /// </summary>
    static S_FoxGhost? Ghost(EffectPool? pool, S_Blade source, S_Blade? target, float damagePrecent)
    {
        var ghost = Take(pool)?.Require<S_FoxGhost>();
        ghost?.Init(target, source, damagePrecent);
        return ghost;
    }

    static S_ExplosionEffect? Explosion(EffectPool? pool, Vector3 position, float size)
    {
        var explosion = Take(pool)?.Require<S_ExplosionEffect>();
        explosion?.Init(position, size);
        return explosion;
    }

    /// <summary>
    /// Serves both the wolf missile and the mortar, which differ only in the two damage arguments.
    /// </summary>
    static S_DropMissleWolf? WolfMissile(S_Blade? owner, Vector3 targetPosition, bool fixedDamage, float damage)
    {
        var missile = Take(instance?.wolfMissleEffect)?.Require<S_DropMissleWolf>();
        missile?.Init(owner, targetPosition, fixedDamage, damage);
        return missile;
    }
}
