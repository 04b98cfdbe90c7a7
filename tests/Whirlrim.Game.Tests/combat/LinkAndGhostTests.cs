/*
 * Checks the pooled combat effects that tie blades together or chase them: thunder-god missiles,
 * healing totems, ghosts with their trails, and lightning links. Most tests call
 * MissileTemplates.Pools first, since the static S_VFXManager calls take their copies from those
 * pools, then step the world and compare health lost, positions and the copies still busy. The
 * trail and link tests build a single copy from EffectTemplates instead. Times are checked just
 * before and just after a limit, so changing a duration in the game code breaks the matching pair
 * of waits here.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class LinkAndGhostTests
{
    // As in the missile tests: a full attack of these owners is 18; targets have 300 health and no defence.
    const float Attack = 18;

    /// <summary>
    /// Minimum and maximum attack are equal, leaving no spread, so the damage can be checked to two
    /// decimals.
    /// </summary>
    static void Owner(S_Blade blade) =>
        CombatFixture.Stats(blade, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));

    static void Target(S_Blade blade) => CombatFixture.Stats(blade, (StatType.Durability, 100));

    /// <summary>
    /// Net loss since full health: healing would lower it, so it equals the damage dealt only while
    /// nothing heals the blade.
    /// </summary>
    static float Lost(S_Blade blade) => blade.MaxHP - blade.CurrentHP;

    [Fact]
    public void A_thunder_god_missile_hits_an_enemy_once_and_its_beam_ticks_an_eighth_of_an_attack_each_quarter_second()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var owner = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var enemy = f.Blade<S_Blade>("Enemy", new Vector3(0, 0, 6));
        Owner(owner);
        Target(enemy);
        var missile = vfx.thundergodsEffect.Instances[0].Require<S_ThundergodsMissile>();
        missile.Init(owner, Vector3.UnitZ, upgraded: true);
        // Steps only until the first hit, at most 100 steps or 2 seconds, so that the beam's ticks
        // are counted from the moment of contact.
        for (int i = 0; i < 100 && missile.hitBlades.Count == 0; i++)
            f.Steps(1);
        Assert.Equal(Attack / 4, Lost(enemy), 2);

        // The enemy stays in the beam between missile and owner: four ticks in a little over a second.
        f.Seconds(1.05f);
        // 18 / 4 = 4.5 for the hit and 4 x 18 / 8 = 9 for the ticks, 13.5 in all. The single entry
        // in hitBlades shows that the missile itself did not strike again.
        Assert.Equal(Attack / 4 + 4 * Attack / 8, Lost(enemy), 2);
        Assert.Single(missile.hitBlades);
        f.Seconds(5);
        Assert.Empty(MissileTemplates.Busy(vfx.thundergodsEffect));
    }

    [Fact]
    public void Each_of_the_five_missiles_hits_a_crossed_enemy_once_and_none_strays_off_the_walkable_floor()
    {
        using var f = new CombatFixture();
        // A strip 12 wide and 60 long: a missile aimed past its side is pulled back onto it.
        var strip = new SceneObject("Strip") { Tag = Tags.GROUND, Position = new Vector3(0, -0.5f, 20) };
        strip.Add(new BoxCollider { Size = new Vector3(12, 1, 60), Friction = 0 });
        var vfx = MissileTemplates.Pools();
        // The mesh is built from the floor already in the scene, so the strip has to be in place
        // first.
        new SceneObject("Navigation").Add(new S_ArenaNavigation()).Build(new NavMeshBuilder { CellSize = 0.5f, AgentRadius = 0.5f });
        var owner = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var enemy = f.Blade<S_Blade>("Enemy", new Vector3(0, 0, 3.2f));
        Owner(owner);
        Target(enemy);
        // The owner moves along +z only during the cast, to give it a heading towards the enemy,
        // and is stopped at once so that it stays at the origin.
        owner.rigidBody!.Velocity = new Vector3(0, 0, 1);
        S_VFXManager.PlayThundergodsEffect(owner, upgraded: false);
        owner.rigidBody.Velocity = Vector3.Zero;
        var missiles = MissileTemplates.Busy(vfx.thundergodsEffect).Select(o => o.Require<S_ThundergodsMissile>()).ToList();
        Assert.Equal(5, missiles.Count);
        f.Seconds(2);
        // Five missiles at 18 / 4 = 4.5 each make 22.5; a second hit by any of them, or a miss,
        // would change the sum.
        Assert.Equal(5 * Attack / 4, Lost(enemy), 2);
        // Half the strip's width is 6, and 0.01 is left for rounding. The positions are read once,
        // after two seconds of flight.
        foreach (var m in missiles)
            Assert.True(MathF.Abs(m.Object.Position.X) <= 6.01f, $"a missile left the strip at {m.Object.Position}");
        // Takes the enemy far beyond the strip's end at z = 50. After 2 + 3.1 seconds every
        // missile must be back in its pool.
        enemy.Position = new Vector3(0, 0, 100);
        f.Seconds(3.1f);
        Assert.Empty(MissileTemplates.Busy(vfx.thundergodsEffect));
    }

    [Fact]
    public void A_totem_heals_its_owner_fifteen_percent_over_five_seconds_when_an_enemy_crosses_its_beam_else_it_lapses_even_after_its_owner()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var owner = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var enemy = f.Blade<S_Blade>("Enemy", new Vector3(30, 0, 10));
        Owner(owner);
        Target(enemy);
        var totem = S_VFXManager.SpawnHealingTotem(owner)!;
        // The totem stays where it was cast while the owner moves to z = 20, which stretches the
        // beam along the z axis. The enemy at x = 30 is beside it, and the later move to (0, 0,
        // 10) puts it halfway along.
        owner.Position = new Vector3(0, 0, 20);
        f.Seconds(1);
        Assert.Null(owner.GetBuffOfType(BuffType.HealOverTimeTotem));
        enemy.Position = new Vector3(0, 0, 10);
        f.Steps(3);
        var heal = owner.GetBuffOfType(BuffType.HealOverTimeTotem);
        Assert.NotNull(heal);
        // With 300 health the stacks are 0.15 x 300 = 45, the whole amount to heal, and 5 is the
        // time in seconds. The totem is used up by the crossing.
        Assert.Equal((0.15f * owner.MaxHP, 5f), (heal!.Stacks, heal.MaxDuration));
        Assert.False(totem.Object.ActiveSelf);

        // Without this the first heal would still be found by the last assertion, which is there
        // to show that a lapsed totem gives none.
        owner.RemoveBuff(heal);
        enemy.Position = new Vector3(30, 0, 10);
        var lonely = S_VFXManager.SpawnHealingTotem(owner)!;
        // The totem stands its time though its owner falls meanwhile.
        owner.Die(true);
        f.Seconds(4.9f);
        Assert.True(lonely.Object.ActiveSelf);
        f.Seconds(0.2f);
        Assert.Empty(MissileTemplates.Busy(vfx.healingTotemEffect));
        Assert.Null(owner.GetBuffOfType(BuffType.HealOverTimeTotem));
    }

    [Fact]
    public void A_ghost_aims_a_fifth_of_a_second_ahead_of_its_target()
    {
        using var f = new CombatFixture();
        f.Floor();
        var target = f.Blade<S_Blade>("Target", new Vector3(0, 0, 30));
        target.rigidBody!.Velocity = new Vector3(20, 0, 0);
        // 20 units a second for 0.2 s is 4 along x, added to the target's position.
        Assert.Equal(new Vector3(4, 0, 30), S_FoxGhost.AimPoint(target));
    }

    [Fact]
    public void Three_ghosts_from_one_spot_never_touch_each_other_pass_through_their_source_and_each_strike_the_target()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var source = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var target = f.Blade<S_Blade>("Target", new Vector3(0, 0, 30));
        Owner(source);
        Target(target);
        var ghosts = Enumerable.Range(0, 3).Select(_ => S_VFXManager.SpawnBladeCommonGhost(source, target, 0.3f)!).ToList();
        // Still in the hover before the dash. All three share one spot over the source, so any
        // contact among them or with it would push them apart and show up as drift.
        f.Seconds(0.8f);
        foreach (var g in ghosts)
        {
            var drift = g.Object.Position - source.Position;
            Assert.True(new Vector2(drift.X, drift.Z).Length() < 0.05f, $"a hovering ghost was pushed to {g.Object.Position}");
        }

        f.Seconds(1);
        // Each strike: 0.3 of an attack, and the 3 that any solid other than a blade costs the one it touches.
        Assert.Equal(3 * (0.3f * Attack + 3), Lost(target), 2);
        Assert.Equal(0, Lost(source));
        Assert.Empty(MissileTemplates.Busy(vfx.bladeCommonGhostEffect));
        // The ghosts ignore their source's collider while they fly. That pairing must be undone
        // when they end, or a reused copy would go on passing through a blade that is no longer
        // its source.
        Assert.All(ghosts, g => Assert.False(f.Runtime.Physics.IsIgnoring(g.col!, source.MainCollider!)));
    }

    [Fact]
    public void A_ghost_thrown_back_by_a_wall_leaves_along_its_normal_at_full_speed_and_one_that_strikes_nothing_ends_after_three_seconds()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var wall = new SceneObject("Wall") { Position = new Vector3(0, 5, 12) };
        wall.Add(new BoxCollider { Size = new Vector3(60, 10, 1) });
        var source = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        // The target stands off to the side behind the wall, so the ghost meets it at a slant. A
        // mirrored bounce would keep its sideways speed; leaving along the normal does not.
        var target = f.Blade<S_Blade>("Target", new Vector3(15, 0, 30));
        var ghost = S_VFXManager.SpawnFoxGhost(source, target, 1)!;
        f.Seconds(1.2f);
        var v = ghost.rb!.Velocity;
        Assert.Equal(100, v.Length(), 1);
        // At a speed of 100, more than 99 along -z leaves at most about 14 sideways.
        Assert.True(v.Z < -99, $"rebounded along {v}");
        Assert.Equal(0, Lost(target));
        // Brings the time since the spawn to 2.9 s, and the next wait to 3.1 s, on either side of
        // the three-second limit. The rebound does not start the count again.
        f.Seconds(1.7f);
        Assert.True(ghost.Object.ActiveSelf);
        f.Seconds(0.2f);
        Assert.Empty(MissileTemplates.Busy(vfx.foxGhostEffect));
    }

    [Fact]
    public void A_ghosts_trail_wears_its_colour_and_shows_only_while_it_shoots_sparking_back_off_its_flight()
    {
        using var f = new CombatFixture();
        f.Floor();
        var source = f.Blade<S_PlayerBlade>("Player", Vector3.Zero);
        var target = f.Blade<S_Blade>("Target", new Vector3(0, 0, 40));
        var ghost = EffectTemplates.FoxGhost(new SceneObject("Pool")).Get<S_FoxGhost>()!;
        // Init takes the target before the source, the reverse of S_VFXManager.SpawnFoxGhost.
        ghost.Init(target, source, 1);
        var trail = ghost.playerTrail!;
        Assert.Equal(ghost.foxColor, trail.effectsColor);
        Assert.NotEqual(Color.White, ghost.foxColor);

        // At half a second the ghost still hovers, so the trail must neither spark nor be visible,
        // though its colour is already set.
        f.Seconds(0.5f);
        Assert.Equal(0f, trail.sparks!.EmissionRate);
        Assert.Equal(0f, trail.trail!.ColorOverLength!.Evaluate(0).A);

        // Shooting along +z: the trail is shown at strength 5, a blade at 50 units a second.
        f.Seconds(0.6f);
        Assert.True(ghost.dashing);
        Assert.Equal(100f, trail.sparks.EmissionRate, 2);
        Assert.Equal(ghost.foxColor.A, trail.trail.ColorOverLength!.Evaluate(0).A, 3);
        var thrown = trail.sparksHolder!.Forward;
        Assert.True(thrown.Z < -0.6f && thrown.Y > 0.6f, $"sparks thrown along {thrown}");
    }

    [Fact]
    public void A_timed_link_sparks_at_its_ends_fades_by_its_authored_curve_and_turns_off_two_seconds_after_even_with_its_end_gone()
    {
        using var f = new CombatFixture();
        var link = EffectTemplates.LightningStretch(new SceneObject("Pool")).Get<S_StretchEffect>()!;
        var start = new SceneObject("Start");
        var end = new SceneObject("End") { Position = new Vector3(0, 0, 13) };
        // Start is at z = 0 and end at z = 13, so 1.5 in from each gives the 1.5 and 11.5 checked
        // below.
        link.StretchAcross(start, end);
        // The sparks sit a unit above the line where the beam starts and stops, 1.5 in from each anchor.
        Assert.True(Vector3.Distance(new Vector3(0, 1, 1.5f), link.startEffect!.Position) < 1e-3f, $"{link.startEffect.Position}");
        Assert.True(Vector3.Distance(new Vector3(0, 1, 11.5f), link.endEffect!.Position) < 1e-3f, $"{link.endEffect.Position}");
        Assert.Equal(1f, link.mat!.GetFloat(S_StretchEffect.ALPHA));
        link.SetLifetime(1f);
        f.Seconds(0.44f);
        // Compares with the curve at the link's own timer, so the check holds whichever step the
        // wait ends on. The range after it makes sure the fade is truly under way.
        Assert.Equal(link.alphaCurve!.Evaluate(link.timer), link.mat.GetFloat(S_StretchEffect.ALPHA), 3);
        Assert.InRange(link.mat.GetFloat(S_StretchEffect.ALPHA), 0.3f, 0.5f);

        // Removes one anchor in mid-fade, then moves the other. The link must stay where it was,
        // keep fading and still turn itself off.
        end.Destroy();
        f.Steps(1);
        start.Position = new Vector3(5, 0, 0);
        f.Seconds(0.6f);
        Assert.Equal(0f, link.mat.GetFloat(S_StretchEffect.ALPHA));
        Assert.True(link.Object.Position.X < 1, "the link followed after its end was gone");
        // About 2.96 s after SetLifetime the link is still on, and 0.2 s later it is off: one
        // second of life plus two more.
        f.Seconds(1.9f);
        Assert.True(link.Object.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(link.Object.ActiveSelf);
    }

    // The nemesis and thunder-god missiles fly on without their owner and the totem stands its time; the tornado asks
    // after its owner at each tick.
    public static TheoryData<string> Kinds => new() { "ghost", "tornado", "shell", "laser", "beacon" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_copy_ends_with_its_owner_but_not_with_an_earlier_owner_once_it_has_changed_hands(string kind)
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = MissileTemplates.Pools();
        var first = f.Blade<S_Blade>("First", new Vector3(-20, 0, 0));
        var second = f.Blade<S_Blade>("Second", new Vector3(20, 0, 0));
        var far = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 60));
        SceneObject Spawn(S_Blade owner) => kind switch
        {
            "ghost" => S_VFXManager.SpawnFoxGhost(owner, null, 1)!.Object,
            "nemesis" => S_VFXManager.SpawnNemesisMissile(owner)!.Object,
            "tornado" => S_VFXManager.SpawnTornado(owner)!.Object,
            "thundergod" => Thundergod(vfx, owner),
            "totem" => S_VFXManager.SpawnHealingTotem(owner)!.Object,
            "laser" => S_VFXManager.PlayLaserEffect(owner, far, Vector3.Zero)!.Object,
            "beacon" => S_VFXManager.SpawnHealDrop(owner)!.Object,
            _ => S_VFXManager.PlayWolfMissleEffect(owner, owner.Position + new Vector3(0, 0, -10))!.Object,
        };

        // Puts the first owner's copy back by hand and spawns again. Getting the same object
        // proves that it was reused, without which the rest would say nothing about a stale owner.
        var copy = Spawn(first);
        f.Steps(5);
        copy.SetActive(false);
        Assert.Same(copy, Spawn(second));
        // A million damage is meant to kill outright. If the copy still listened to its first
        // owner, this death would switch it off under the second.
        first.TakeDamage(new S_Damage(1e6f, DamageFlags.None));
        f.Steps(1);
        Assert.True(copy.ActiveSelf, "the earlier owner's death ended the copy");
        second.TakeDamage(new S_Damage(1e6f, DamageFlags.None));
        // The tornado looks for its owner only once per tick, so it needs a whole tick to notice;
        // the others must be gone after a single step.
        f.Seconds(kind == "tornado" ? S_Tornado.TICK_SECONDS : GameTime.Step);
        Assert.False(copy.ActiveSelf);
        // The player is the laser's target, yet must come through every kind unharmed.
        Assert.Equal(0, Lost(far));
    }

    static SceneObject Thundergod(S_VFXManager vfx, S_Blade owner)
    {
        var copy = vfx.thundergodsEffect.Instances[0];
        copy.Require<S_ThundergodsMissile>().Init(owner, Vector3.UnitZ, upgraded: true);
        return copy;
    }
}
