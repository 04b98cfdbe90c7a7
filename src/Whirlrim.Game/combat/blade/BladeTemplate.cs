using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// Builds a blade's object tree, inactive: the body on its tip with the live sphere, the collider a dead blade tumbles
/// on, the leaning holder with the spinning model, a ring in the side's colour round its foot, and the hit sparks.
/// </summary>
// TODO: the player's skins and the trails come with the gallery and the trail effects; the design drawn here stands in
// only where no registry of part models is loaded.
public static class BladeTemplate
{
    // The dead blade's ring: its thickness and the height of its middle, as shares of the sphere's radius.
    const float DeadDiscHeight = 0.35f;
    const float DeadRingHeight = 0.8f;
    const float DeadTipRadius = 0.2f;
    const float DeadGrip = 0.8f;

    // The side's ring under the blade: inner and outer radius as shares of the sphere's radius.
    const float RingInner = 1.05f;
    const float RingOuter = 1.3f;

    /// <summary>A blade of type <typeparamref name="T"/> whose model follows <paramref name="design"/>.</summary>
    public static T Build<T>(string name, SO_CombatTuning tuning, BladeDesign design, Color animal, Color side, SceneObject? parent = null)
        where T : S_Blade, new()
    {
        var root = new SceneObject(name, parent, active: false) { Tag = Tags.BLADE };
        var body = root.Add(new RigidBody { Mass = tuning.bladeMass, Drag = tuning.bladeDrag, FreezeRotation = true, Friction = 0, Bounciness = 0 });
        float r = tuning.bladeRadius;
        var sphere = root.Add(new SphereCollider { Radius = r, Centre = new Vector3(0, r, 0), Friction = 0, Bounciness = 0 });

        // A dead blade stands on its gripping tip under a wide ring, so it tips over and lies on the ring's edge.
        var dead = new SceneObject(name + " dead", root, active: false);
        dead.Add(new SphereCollider { Radius = DeadTipRadius, Centre = new Vector3(0, DeadTipRadius, 0), Friction = DeadGrip });
        dead.Add(new CylinderCollider { Radius = r, Height = r * DeadDiscHeight, Centre = new Vector3(0, r * DeadRingHeight, 0), Friction = DeadGrip });

        var holder = new SceneObject(name + " holder", root);
        // The spinner is scaled so the part models, built at their own size, fill the sphere; until the blade is
        // dressed with its parts it shows this design.
        var spinner = new SceneObject(name + " spinner", holder) { LocalScale = new Vector3(tuning.bladeModelScale) };
        var model = new SceneObject(name + " model", spinner);
        model.Add(new MeshRenderer { Mesh = BladeParts.Blade(design), Materials = ModelMaterials.Blade(animal), CastsShadow = true, ShadowRadius = design.Ring.ReachRadius * tuning.bladeModelScale * 1.6f });

        var decal = new SceneObject(name + " Decal", root) { LocalPosition = new Vector3(0, 0.03f, 0) };
        decal.Add(new MeshRenderer { Mesh = Primitives.Tube(r * RingInner, r * RingOuter, 0.02f, 48).ToMesh("Side ring"), Material = ModelMaterials.Glow(side) });

        var sparks = new SceneObject(name + " sparks", root) { LocalPosition = new Vector3(0, r, 0) };
        var hit = sparks.Add(new ParticleSystem
        {
            Looping = false,
            PlayOnEnable = false,
            Duration = 0.15f,
            EmissionRate = 120f,
            StartColor = Theme.Lighten(animal, 0.5f),
        });

        var blade = root.Add(new T());
        blade.rigidBody = body;
        blade.defaultCollider = sphere;
        blade.deadCollider = dead;
        blade.meshesHolder = holder;
        blade.spinner = spinner;
        blade.hitEffect = [hit];
        return blade;
    }
}
