/*
 * Builds an S_VFXManager whose pools make their copies from small hand-built objects instead of
 * real effects. Pools assigns a template method to each pool and then initialises the manager;
 * tests fire through the manager and use Busy to see which copies are out. Every template creates
 * its object inactive, so a copy waiting in its pool does not count as busy.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// Effect pools whose missile, ghost and totem templates carry the pieces and colliders their rules need: a ghost's
/// falling ball, the missiles' triggers at blade height, the beams' capsules on their own child, the shell's named
/// parts. Sizes follow the fight's notes (triggers of about 1.5 round a blade's centre).
/// </summary>
static class MissileTemplates
{
    public const float Trigger = 1.5f;
    static readonly Vector3 Centre = new(0, 1.5f, 0);

    /// <summary>
    /// Templates are set before Init, and the pools hold copies on return: a test takes
    /// Instances[0] straight away. Tests also call the static spawners of S_VFXManager after this,
    /// some of them ignoring the returned manager.
    /// </summary>
    public static S_VFXManager Pools()
    {
        var vfx = new SceneObject("Effects").Add(new S_VFXManager());
        vfx.foxGhostEffect.Template = Ghost;
        vfx.bladeCommonGhostEffect.Template = Ghost;
        vfx.nemesisMissileEffect.Template = p => Triggered<S_NemesisProjectile>(p, "Nemesis missile", beam: false);
        vfx.thundergodsEffect.Template = p => Triggered<S_ThundergodsMissile>(p, "Thunder-god missile", beam: true);
        vfx.healingTotemEffect.Template = p => Triggered<S_HealingTotem>(p, "Healing totem", beam: true);
        vfx.tornadoEffect.Template = p => Plain<S_Tornado>(p, "Tornado");
        vfx.wolfMissleEffect.Template = Shell;
        vfx.dropMissileCobraEffect.Template = Spit;
        vfx.Init();
        return vfx;
    }

    /// <summary>
    /// Returns a separate list, so a caller may go on stepping the fight or switching copies off
    /// without disturbing what it holds.
    /// </summary>
    public static List<SceneObject> Busy(EffectPool pool) => pool.Instances.Where(c => !c.IsDestroyed && c.ActiveSelf).ToList();

    /// <summary>
    /// Serves both ghost pools. The ball has radius 1.2 and its centre 1.2 up, so its lowest point
    /// is the object's origin and the ghost stands on the floor at height 0.
    /// </summary>
    static SceneObject Ghost(SceneObject parent)
    {
        var o = new SceneObject("Ghost", parent, active: false);
        o.Add(new RigidBody { Mass = 1, FreezeRotation = true, Friction = 0 });
        o.Add(new SphereCollider { Radius = 1.2f, Centre = new Vector3(0, 1.2f, 0), Friction = 0 });
        o.Add(new S_FoxGhost());
        return o;
    }

    /// <summary>
    /// The trigger reaches from height 0 to 3 (centre 1.5, radius 1.5). Colliders and the beam's
    /// child go on before T, so they are in place when the component is added.
    /// </summary>
    static SceneObject Triggered<T>(SceneObject parent, string name, bool beam)
        where T : Component, new()
    {
        var o = new SceneObject(name, parent, active: false);
        o.Add(new SphereCollider { Radius = Trigger, Centre = Centre, IsTrigger = true });
        if (beam)
            new SceneObject("CapsuleCol", o).Add(new CapsuleCollider { Radius = 1f, Height = 1f, IsTrigger = true });
        o.Add(new T());
        return o;
    }

    static SceneObject Plain<T>(SceneObject parent, string name)
        where T : Component, new()
    {
        var o = new SceneObject(name, parent, active: false);
        o.Add(new T());
        return o;
    }

    /// <summary>
    /// No references are handed to S_DropMissleWolf here, though tests read missle,
    /// missleChildTransform and explosionEffect from it, so keep the child names and nesting. The
    /// outer child travels over the ground while the nested one carries the height.
    /// </summary>
    static SceneObject Shell(SceneObject parent)
    {
        var o = new SceneObject("Wolf missile", parent, active: false);
        var shell = new SceneObject("Missle", o);
        new SceneObject("MissleChildTransform", shell);
        new SceneObject("FloorMarker", o);
        new SceneObject("ExplosionEffect", o, active: false);
        o.Add(new S_DropMissleWolf());
        return o;
    }

    static SceneObject Spit(SceneObject parent)
    {
        var o = new SceneObject("Viper spit", parent, active: false);
        new SceneObject("ChildTransform", o);
        o.Add(new S_DropMissileCobra());
        return o;
    }
}
