/*
 * Builds the pools' templates directly, without filling any pool, and checks the structure that
 * the ability code relies on: child names, components, colliders and drawn reaches. Pools supplies
 * the definitions, Build picks one by name and makes a new copy under holder, and the theories
 * feed in tables of expected children and distances. Other tests compare whole sets of templates
 * for shared meshes, materials and particle limits. The last two activate a copy to see what
 * happens when a pooled effect is shown, hidden and shown again.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection("Game statics")]
public sealed class EffectTemplateTests : IDisposable
{
    readonly ShellFixture fx = new();
    /// <summary>
    /// Declared after the fixture because field initializers run in order, so the runtime exists
    /// before this object does. It stays unscaled, which lets world sizes be read straight off the
    /// copies.
    /// </summary>
    readonly SceneObject holder = new("Holder");

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Each read creates a new manager that is never initialised, so only the pool definitions are
    /// used here and not their instances.
    /// </summary>
    static IReadOnlyList<EffectPool> Pools => new S_VFXManager().Pools;

    /// <summary>
    /// Throws if the name is missing or used twice. Each call builds another copy, so checks that
    /// concern the same object must keep it in a variable.
    /// </summary>
    SceneObject Build(string pool) => Pools.Single(p => p.Name == pool).Template(holder);

    // The children each kind's component looks up by name, as its fight code finds them.
    public static TheoryData<string, string[]> NamedChildren => new()
    {
        { "LightningStretch", ["LightningStretch", "StartEffect", "EndEffect"] },
        { "TurtleMine", ["OnHitEffect", "LoopEffect", "Marker"] },
        { "DropMissile", ["ChildTransform", "Common", "Gold", "Platinum", "Mythic", "Set", "Gem", "Orb", "Masters"] },
        { "DropMissileCobra", ["ChildTransform", "FloorMarker"] },
        { "PoisonCircle", ["PlayerOutline", "EnemyOutline"] },
        { "SmokeCircle", ["PlayerOutline", "EnemyOutline"] },
        { "WolfMissile", ["Missle", "MissleChildTransform", "FloorMarker", "ExplosionEffect"] },
        { "Beacon", ["ActivateCollider"] },
        { "ElementalsDrop", ["ChildTransform", "Fire", "Water", "Earth", "Air"] },
        { "Grenade", ["GrenadeMesh", "OnHitEffect", "LoopEffect"] },
        { "HealingTotem", ["LaserStrechEffect", "CapsuleCol"] },
        { "Thundergods", ["CapsuleCol"] },
        { "FoxGhost", ["PlayerTrail"] },
        { "BladeCommonGhost", ["PlayerTrail"] },
        { "FoxDash", ["FoxModel", "Slash0", "Slash1", "Slash2", "AttackIndicator0", "AttackIndicator1", "AttackIndicator2"] },
        { "WolfDash", ["Wolf0", "Wolf1", "Wolf2", "Wolf3", "Howl", "HowlWave", "Cone", "Strike", "AttackCenter"] },
    };

    [Theory]
    [MemberData(nameof(NamedChildren))]
    public void A_template_carries_the_children_its_component_looks_up(string pool, string[] children)
    {
        // Names are matched as the components spell them, "Missle" and "LaserStrechEffect"
        // included, so a rename has to be made in the template, in the component and in this table
        // together.
        var copy = Build(pool);
        foreach (var name in children)
            Assert.True(copy.FindChild(name) is not null, $"{pool} has no child \"{name}\"");
    }

    [Fact]
    public void Every_template_builds_inactive_under_its_parent_with_the_parts_its_code_drives()
    {
        foreach (var pool in Pools)
        {
            // The copy comes out inactive, so the component searches on it ask for inactive
            // objects too.
            var copy = pool.Template(holder);
            Assert.False(copy.ActiveSelf, pool.Name);
            Assert.Same(holder, copy.Parent);
            Assert.NotNull(copy.Get<EffectLook>());
            // Something to see: a mesh of its own, or the spirit figure it puts on when first shown.
            Assert.True(copy.Get<SpiritFigure>() is not null || copy.GetAllInChildren<MeshRenderer>(includeInactive: true).Any(r => r.Mesh is { IsDynamic: false }), pool.Name);
        }

        // What the timed, blast and beam components play must be there to play.
        Assert.NotNull(Build("HealOrb").Get<S_TimedEffect>()!.effect);
        Assert.NotNull(Build("Explosion").Get<S_ExplosionEffect>()!.particleEffect);
        Assert.NotNull(Build("LightningStretch").Get<S_StretchEffect>());
        // The beam is laid out from the middle of its anchors: its mesh spans ten units centred on its object.
        var bolt = Build("LightningStretch").FindChild("LightningStretch")!.GetInChildren<MeshRenderer>(includeInactive: true)!;
        // Adding the object's own offset to each vertex gives positions in the parent's frame, so
        // a mesh built off centre passes only if its object shifts it back to run from -5 to 5.
        float[] along = bolt.Mesh!.Positions.Select(p => p.Z + bolt.Object.LocalPosition.Z).ToArray();
        Assert.Equal(-5f, along.Min(), 0.5f);
        Assert.Equal(5f, along.Max(), 0.5f);
        var shell = Build("WolfMissile");
        Assert.All(new[] { "FloorMarker", "ExplosionEffect" }, n => Assert.NotNull(shell.FindChild(n)!.Get<ParticleSystem>()));
        var mine = Build("TurtleMine");
        Assert.All(new[] { "OnHitEffect", "LoopEffect" }, n => Assert.NotNull(mine.FindChild(n)!.Get<ParticleSystem>()));
        Assert.NotNull(Build("HealingTotem").FindChild("LaserStrechEffect")!.Get<S_StretchEffect>());

        // Bodies and colliders the ability code works on: walls block, pads and mines trigger, drops fall.
        var wall = Build("BullWall").Get<BoxCollider>()!;
        Assert.False(wall.IsTrigger);
        // The height is compared with itself, which leaves it free. Only the length and thickness
        // are tied to the fight's numbers.
        Assert.Equal(new Vector3(EffectReach.WallLength, wall.Size.Y, EffectReach.WallThickness), wall.Size);
        Assert.Equal(EffectReach.HealPad, Build("Beacon").FindChild("ActivateCollider")!.Get<SphereCollider>()!.Radius);
        Assert.Equal(EffectReach.MineTrigger, Build("TurtleMine").Get<SphereCollider>()!.Radius);
        Assert.Equal(EffectReach.Laser, Build("Laser").Get<CapsuleCollider>()!.Radius);
        Assert.False(Build("Grenade").Get<RigidBody>()!.FreezeRotation);
        // The fire wall drops burning spheres of the fire's reach, free of the pool and armed by their own component.
        var sphere = Build("Firewall").Get<S_FireWall>()!.colliderPrefab!();
        Assert.Null(sphere.Parent);
        Assert.True(sphere.Get<SphereCollider>() is { IsTrigger: true } ball && ball.Radius == EffectReach.FireWall, "a fire sphere is a trigger of the fire's reach");
        Assert.NotNull(sphere.Get<S_FireWallCollider>());
        Assert.NotNull(Build("FoxGhost").Get<RigidBody>());
    }

    [Fact]
    public void Each_reward_a_drop_carries_shows_a_look_of_its_own()
    {
        // The eight children are the eight reward looks listed for DropMissile in the table above.
        var looks = Build("DropMissile").FindChild("ChildTransform")!.Children;
        Assert.Equal(8, looks.Count);
        // A look is the set of meshes and colours it draws: no two rewards may share one.
        var drawn = looks.Select(v => string.Join(";", v.GetAllInChildren<MeshRenderer>(includeInactive: true).Select(r => $"{r.Mesh!.Name}:{r.Material!.Color}").Order())).ToList();
        // Each look is reduced to its sorted "mesh:colour" pairs, so reordering its parts does not
        // make it count as different, while a changed colour does.
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        // One look starts active, so a drop does not show several rewards on top of each other
        // before its component chooses.
        Assert.Single(looks, v => v.ActiveSelf);
    }

    // The reach each marker stands for, read off the fight's numbers rather than off the templates.
    public static TheoryData<string, string, float> Reaches => new()
    {
        { "TurtleMine", "Marker", 5.5f },
        { "Grenade", "Marker", 5.5f },
        { "WolfMissile", "Marker", 5f },
        { "DropMissileCobra", "FloorMarker", 16.5f },
        { "PoisonCircle", "PlayerOutline", 16.5f },
        { "PoisonCircle", "EnemyOutline", 16.5f },
        { "SmokeCircle", "PlayerOutline", 8f },
        { "Tornado", "Marker", 6f },
        { "FoxDash", "Marker", 6f },
        { "GroundSmash", "Marker", 12f },
        { "Whirlwind", "Marker", 13f },
        { "WhirlwindTick", "Marker", 13f },
        { "ReactiveArmor", "Marker", 13f },
        { "ReactiveArmorTick", "Marker", 13f },
        { "ExplosionBoar", "Marker", 15f },
        { "Explosion", "Marker", 15f },
        { "TurtleDash", "Marker", 22f },
        { "WolfDash", "Howl", 30f },
        { "Beacon", "Marker", 3f },
        { "Laser", "Marker", 2f },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void A_marker_rim_lies_at_the_true_reach(string pool, string marker, float reach)
    {
        var copy = Build(pool);
        // The marker must carry its own mesh, since the reach is measured from that mesh's
        // vertices and not from a stored number.
        var rim = copy.FindChild(marker)!.Get<MeshRenderer>()!;
        // The outer edge in world units, whatever scale the marker's parents carry.
        float radius = rim.Mesh!.Positions.Max(p => new Vector2(p.X, p.Z).Length()) * rim.Object.LossyScale.X;
        // The farthest vertex on the ground plane times the world scale along x gives the drawn
        // radius. One axis is enough only while the marker is scaled evenly in x and z.
        Assert.Equal(reach, radius, 0.01f);
        // The look's stated reach has to agree with the drawn rim, so changing one without the
        // other fails here.
        Assert.Equal(reach, copy.Get<EffectLook>()!.Reach, 0.01f);
    }

    [Fact]
    public void Fire_explosions_at_the_fire_power_size_reach_the_fire_radius()
    {
        var blast = Build("Explosion");
        // The marker lies at 15 units when the blast is unscaled, so its rim lands at 15 times
        // FireSize. That product must stay within 0.2 of the fire radius, which ties the two
        // constants together.
        blast.LocalScale = new Vector3(EffectReach.FireSize);
        var rim = blast.FindChild("Marker")!.Get<MeshRenderer>()!;
        float radius = rim.Mesh!.Positions.Max(p => new Vector2(p.X, p.Z).Length()) * rim.Object.LossyScale.X;
        Assert.Equal(EffectReach.Fire, radius, 0.2f);
    }

    [Fact]
    public void The_fourteen_buff_visuals_are_pooled_templates_that_hold_until_taken_away()
    {
        Assert.Equal(14, EffectTemplates.BuffVisuals.Count);
        foreach (var (name, template) in EffectTemplates.BuffVisuals)
        {
            var copy = template(holder);
            Assert.Equal(name, copy.Name);
            Assert.False(copy.ActiveSelf);
            // Without this component there is no timer on the visual to switch it off, so it lasts
            // until something else removes it.
            Assert.Null(copy.Get<S_TimedEffect>());
            // Delegates are compared here, so a pool must use the very template listed in
            // BuffVisuals; a second method that builds the same thing would not match.
            Assert.Contains(Pools, p => p.Template == template);
        }
    }

    [Fact]
    public void Copies_share_their_meshes_and_materials_and_keep_few_particles()
    {
        foreach (var pool in Pools)
        {
            var a = pool.Template(holder).GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Mesh is { IsDynamic: false }).ToList();
            var b = pool.Template(holder).GetAllInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Mesh is { IsDynamic: false }).ToList();
            // Sequences are compared in child order, so both builds must list the same meshes in
            // the same places. Dynamic meshes are filtered out above and may differ between
            // copies.
            Assert.Equal(a.Select(r => r.Mesh), b.Select(r => r.Mesh));
            Assert.Equal(a.Select(r => r.Material), b.Select(r => r.Material));
        }

        var emitters = Pools.SelectMany(p => p.Template(holder).GetAllInChildren<ParticleSystem>(includeInactive: true)).ToList();
        Assert.All(emitters, e => Assert.InRange(e.MaxParticles, 1, EffectKit.MaxParticles));
        // All emitters of all pools draw with one material, so giving a single effect its own
        // would fail here.
        Assert.Single(emitters.Select(e => e.Material).Distinct());
    }

    [Fact]
    public void A_shown_effect_animates_its_moving_parts_and_a_shockwave_swells_each_time()
    {
        var tick = Build("WhirlwindTick");
        var grow = tick.FindChild(EffectLook.GrowName)!;
        tick.SetActive(true);
        // Read after activation, because showing the effect is what sets the small starting scale.
        float start = grow.LocalScale.X;
        fx.Tick(0.1f, 3);
        Assert.True(grow.LocalScale.X > start);
        // Together with the three steps before, 1.3 seconds have passed, by which time the growth
        // must have settled at full size.
        fx.Tick(0.1f, 10);
        Assert.Equal(1f, grow.LocalScale.X, 0.01f);

        // Shown again, it starts small again.
        tick.SetActive(false);
        tick.SetActive(true);
        // No tick runs after the second showing, so the reset must happen on activation itself.
        // Otherwise a reused copy would flash at full size.
        Assert.True(grow.LocalScale.X < 0.1f);
    }

    [Fact]
    public void A_dash_puts_its_animal_figure_on_only_when_first_shown()
    {
        var dash = Build("EagleDash");
        var figure = dash.Get<SpiritFigure>()!;
        Assert.Null(figure.Figure);
        dash.SetActive(true);
        // The figure appears during activation, without a tick, so idle copies in a pool do not
        // carry one.
        Assert.NotNull(figure.Figure);
        Assert.Same(dash, figure.Figure!.Object.Parent);
        var first = figure.Figure;
        dash.SetActive(false);
        dash.SetActive(true);
        // The second showing must keep the figure from the first, or every reuse of a pooled dash
        // would add another.
        Assert.Same(first, figure.Figure);
    }
}
