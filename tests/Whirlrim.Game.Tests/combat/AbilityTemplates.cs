using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// Effect pools whose ability templates carry the colliders and bodies their rules need, sized as the fight's notes
/// suggest (a wall 10 long and 1 thick, a mine trigger of 2, a fire sphere of 1.5, a small bouncing grenade).
/// </summary>
static class AbilityTemplates
{
    public const float WallLength = 10f;
    public const float WallHeight = 3f;
    public const float MineTrigger = 2f;
    public const float FireSphere = 1.5f;

    /// <summary>Makes and fills the pools; call after the fixture, before any blade needs them.</summary>
    public static S_VFXManager Pools()
    {
        var vfx = new SceneObject("Effects").Add(new S_VFXManager());
        vfx.bullWallEffect.Template = BullWall;
        vfx.turtleMineEffect.Template = Mine;
        vfx.granadeEffect.Template = Grenade;
        vfx.firewallEffect.Template = FireWall;
        vfx.Init();
        return vfx;
    }

    /// <summary>The copies of a pool that are out in the fight.</summary>
    public static List<SceneObject> Busy(EffectPool pool) => pool.Instances.Where(c => !c.IsDestroyed && c.ActiveSelf).ToList();

    static SceneObject BullWall(SceneObject parent)
    {
        var o = new SceneObject("Bull wall", parent, active: false);
        o.Add(new BoxCollider { Size = new Vector3(WallLength, WallHeight, 1), Centre = new Vector3(0, WallHeight / 2, 0), Friction = 0 });
        o.Add(new S_BullWall());
        return o;
    }

    static SceneObject Mine(SceneObject parent)
    {
        var o = new SceneObject("Turtle mine", parent, active: false);
        o.Add(new SphereCollider { IsTrigger = true, Radius = MineTrigger });
        o.Add(new MeshRenderer());
        o.Add(new S_TurtleMine());
        return o;
    }

    static SceneObject Grenade(SceneObject parent)
    {
        var o = new SceneObject("Grenade", parent, active: false);
        o.Add(new RigidBody { Mass = 0.2f, Bounciness = 0.4f });
        o.Add(new SphereCollider { Radius = 0.4f });
        new SceneObject("grenadeMesh", o).Add(new MeshRenderer());
        o.Add(new S_Grenade());
        return o;
    }

    static SceneObject FireWall(SceneObject parent)
    {
        var o = new SceneObject("Fire wall", parent, active: false);
        o.Add(new TrailRenderer());
        o.Add(new S_FireWall { colliderPrefab = FireSphereObject });
        return o;
    }

    static SceneObject FireSphereObject()
    {
        var o = new SceneObject("Fire sphere", active: false);
        o.Add(new SphereCollider { IsTrigger = true, Radius = FireSphere });
        o.Add(new S_FireWallCollider());
        return o;
    }
}
