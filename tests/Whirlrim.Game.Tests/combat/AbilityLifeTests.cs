/*
 * Checks how long the abilities' pooled copies live, whom they hurt and when they let go of their
 * owner. Each test builds a CombatFixture, most create the effect pools with
 * AbilityTemplates.Pools, then spawn blades and abilities and step the simulation by a set time.
 * Lifetimes are bracketed: a copy must still be there shortly before its time and be gone shortly
 * after. As copies are reused, the tests also check that nothing of one use, such as an ignored
 * collision pair or a tie to an owner, carries over into the next.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class AbilityLifeTests
{
    // The owners roll exactly 12 (Attack 10, AttackMin = AttackMax = 2). Harm from an ability counts as a blow, which
    // with no energy is worth 1.5 rolls: 18 for a full attack. Targets have 300 health and no defence.
    const float Attack = 18;

    /// <summary>
    /// Attack 10 plus a roll between 2 and 2 makes each hit exactly 12, so damage can be compared
    /// with fixed numbers.
    /// </summary>
    static void Owner(S_Blade blade) => CombatFixture.Stats(blade, (StatType.Attack, 10), (StatType.AttackMin, 2), (StatType.AttackMax, 2), (StatType.Durability, 100));

    static void Target(S_Blade blade) => CombatFixture.Stats(blade, (StatType.Durability, 100));

    /// <summary>
    /// Stops the blade, places it and then sets its new speed, so that each run starts alike
    /// whatever the last one left. The blade must already have its rigid body.
    /// </summary>
    static void Drive(S_Blade blade, Vector3 from, Vector3 velocity)
    {
        blade.rigidBody!.Velocity = Vector3.Zero;
        blade.Position = from;
        blade.rigidBody.Velocity = velocity;
    }

    [Fact]
    public void A_bull_wall_lets_its_owner_through_throws_back_and_hurts_any_other_blade_at_each_hit_and_goes_after_six_seconds()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = AbilityTemplates.Pools();
        var bull = f.Blade<S_Blade>("Bull", new Vector3(-3, 0, -6));
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(3, 0, -30));
        Owner(bull);
        Target(player);
        var wall = S_VFXManager.SpawnBullWall(bull, Vector3.Zero, Vector3.UnitZ)!;

        // The owner starts 6 before the wall at 20 units per second; ending beyond z = 2 means it
        // passed through. Its health must stay whole as well.
        Drive(bull, new Vector3(-3, 0, -6), new Vector3(0, 0, 20));
        f.Seconds(1);
        Assert.True(bull.Position.Z > 2, $"the owner stopped at {bull.Position}");
        Assert.Equal(300, bull.CurrentHP, 3);

        // Each run into it: half an attack from the owner, and the 3 that any wall costs.
        for (int run = 1; run <= 2; run++)
        {
            // The same approach at x = 3, clear of the owner's lane at x = -3, so the wall is what
            // the player runs into.
            Drive(player, new Vector3(3, 0, -6), new Vector3(0, 0, 20));
            f.Seconds(0.5f);
            Assert.True(player.Velocity.Z < 0 && player.Position.Z < -1, $"run {run}: {player.Position} {player.Velocity}");
            // Each run costs 18 / 2 + 3 = 12: 288 after the first and 276 after the second.
            Assert.Equal(300 - run * (Attack / 2 + 3), player.CurrentHP, 2);
        }

        // 1 s and two runs of 0.5 s have passed, so this brings the wall to 5.8 s, still standing;
        // the 0.4 s below takes it past 6.
        f.Seconds(6 - 2.2f);
        Assert.True(wall.Object.ActiveSelf);
        f.Seconds(0.4f);
        Assert.Empty(AbilityTemplates.Busy(vfx.bullWallEffect));
        // The collision pair ignored for the owner must be restored, or the pooled wall would
        // still let this blade through in its next use.
        Assert.False(f.Runtime.Physics.IsIgnoring(wall.col!, bull.MainCollider!));
    }

    // A wall that appears on a blade resting against a solid would push it out into that solid, past its face: the
    // blade was there first, so the wall lets it through. A blade that was clear of it still runs into it.
    [Fact]
    public void A_bull_wall_that_appears_on_a_blade_lets_it_through_instead_of_wedging_it_into_the_wall_behind()
    {
        using var f = new CombatFixture();
        f.Floor();
        AbilityTemplates.Pools();
        var solid = new SceneObject("Arena wall") { Tag = Tags.OBSTACLE, Position = new Vector3(11, 5, 0) };
        solid.Add(new Whirlrim.Engine.Physics.BoxCollider { Size = new Vector3(2, 10, 40), Friction = 0 });
        var bull = f.Blade<S_Blade>("Bull", new Vector3(-20, 0, 20));
        // The ball's radius is 1.55 and the solid's face is at 11 - 1 = 10, so a centre at 8.45
        // just touches it.
        var pressed = f.Blade<S_PlayerBlade>("Pressed", new Vector3(10 - 1.55f, 0, 0));
        var clear = f.Blade<S_Blade>("Clear", new Vector3(0, 0, -20));
        Owner(bull);
        Target(pressed);
        Target(clear);
        f.Steps(10);

        // The wall's far face reaches 1.5 into the pressed blade's ball, which lies against the solid's face at 10.
        var wall = S_VFXManager.SpawnBullWall(bull, new Vector3(10 - 1.55f - EffectReach.WallThickness / 2, 0, 0), Vector3.UnitX)!;
        // The largest X over all 50 steps is kept, so that a short push into the solid is caught
        // even if the blade comes back out.
        float deepest = float.NegativeInfinity;
        for (int i = 0; i < 50; i++)
        {
            f.Steps(1);
            deepest = MathF.Max(deepest, Vector3.Transform(pressed.MainCollider!.Centre, pressed.Object.LocalToWorld).X);
        }

        // The limit is 8.6, which allows 0.15 beyond the resting centre at 8.45.
        Assert.True(deepest < 10 - 1.4f, $"the pressed blade's centre reached {deepest}, the solid's face is at 10");
        Assert.Equal(300, pressed.CurrentHP, 3);
        // The exception is made only for a blade the wall appeared on; this one stood 20 away and
        // stays blocked. Switching the wall off must then end the exception for the pressed blade
        // too.
        Assert.False(f.Runtime.Physics.IsIgnoring(wall.col!, clear.MainCollider!));
        wall.Object.SetActive(false);
        Assert.False(f.Runtime.Physics.IsIgnoring(wall.col!, pressed.MainCollider!));
    }

    public static TheoryData<string> Kinds => new() { "wall", "fire", "mine", "grenade" };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_pooled_copy_ends_with_its_owner_but_not_with_an_earlier_owner_once_it_has_changed_hands(string kind)
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = AbilityTemplates.Pools();
        var first = f.Blade<S_Blade>("First", new Vector3(-20, 0, 0));
        var second = f.Blade<S_Blade>("Second", new Vector3(20, 0, 0));
        f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 40));
        // Spawns the chosen kind through its own S_VFXManager method and returns the scene object,
        // so that one test body covers all four.
        SceneObject Spawn(S_Blade owner) => kind switch
        {
            "wall" => S_VFXManager.SpawnBullWall(owner, owner.Position + new Vector3(0, 0, 10), Vector3.UnitZ)!.Object,
            "fire" => S_VFXManager.SpawnFirewallEffect(owner)!.Object,
            "mine" => S_VFXManager.SpawnTurtleMine(owner)!.Object,
            _ => S_VFXManager.SpawnGrenade(owner, Vector3.UnitX)!.Object,
        };

        var copy = Spawn(first);
        f.Steps(5);
        copy.SetActive(false);
        // Getting the very same object back proves that the copy was reused, without which the
        // rest would say nothing about a change of owner.
        Assert.Same(copy, Spawn(second));
        // The first owner's death must no longer concern the copy. The step afterwards gives a
        // leftover tie the chance to show.
        first.Die(true);
        f.Steps(1);
        Assert.True(copy.ActiveSelf, $"{kind} went with the blade that held it before");
        // No step follows this death: the copy has to be gone as soon as Die returns.
        second.Die(true);
        Assert.False(copy.ActiveSelf, $"{kind} outlived its owner");
        Assert.Empty(AbilityTemplates.Busy(kind switch { "wall" => vfx.bullWallEffect, "fire" => vfx.firewallEffect, "mine" => vfx.turtleMineEffect, _ => vfx.granadeEffect }));
    }

    [Fact]
    public void A_wall_ended_by_its_owners_death_lets_that_blade_touch_the_copy_again()
    {
        using var f = new CombatFixture();
        f.Floor();
        AbilityTemplates.Pools();
        var bull = f.Blade<S_Blade>("Bull", new Vector3(0, 0, -20));
        f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 40));
        var wall = S_VFXManager.SpawnBullWall(bull, Vector3.Zero, Vector3.UnitZ)!;
        Assert.True(f.Runtime.Physics.IsIgnoring(wall.col!, bull.MainCollider!));
        // Two seconds is well inside the wall's six, so only the owner's death can be what ends it
        // below.
        f.Seconds(2);
        bull.Die(true);
        Assert.False(wall.Object.ActiveSelf);
        Assert.False(f.Runtime.Physics.IsIgnoring(wall.col!, bull.MainCollider!));
    }

    [Fact]
    public void A_mine_goes_off_only_for_an_enemy_of_its_owner_for_the_talents_share_and_pushes_away_from_itself()
    {
        using var f = new CombatFixture();
        f.WithRegistry();
        f.Floor();
        var vfx = AbilityTemplates.Pools();
        var turtle = f.Blade<S_Blade>("Turtle", new Vector3(-20, 0, 0));
        var ally = f.Blade<S_Blade>("Ally", new Vector3(20, 0, 0));
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 20));
        // Turtle talent 9 at one point: 0.6 + 0.4, a full attack.
        turtle.animal = new S_Animal(SpiritAnimal.Turtle);
        turtle.animal.AllocatedPoints![9] = 1;
        Owner(turtle);
        Target(player);
        Target(ally);
        f.Steps(5);

        // A mine is spawned for the turtle and then moved under the blade to be tested, before any
        // step runs at the spawning place.
        var underAlly = S_VFXManager.SpawnTurtleMine(turtle)!;
        underAlly.Object.Position = ally.Position;
        f.Seconds(1);
        Assert.True(underAlly.active);
        Assert.Equal(300, ally.CurrentHP, 3);

        var mine = S_VFXManager.SpawnTurtleMine(turtle)!;
        // The mine lies one unit to the -X side of the player, so a push away from it must give a
        // positive X speed.
        mine.Object.Position = player.Position - Vector3.UnitX;
        f.Steps(2);
        Assert.False(mine.active);
        Assert.Equal(300 - Attack, player.CurrentHP, 3);
        Assert.True(player.Velocity.X > 0, $"{player.Velocity}");
        // A mine that has gone off is inactive at once, but its object stays for about two
        // seconds: present after 1.9 s, gone 0.2 s later.
        f.Seconds(1.9f);
        Assert.True(mine.Object.ActiveSelf);
        f.Seconds(0.2f);
        Assert.False(mine.Object.ActiveSelf);

        // Left alone, the other one simply goes after its thirty seconds.
        f.Seconds(30 - 1 - 2.2f - 0.2f);
        Assert.True(underAlly.Object.ActiveSelf);
        f.Seconds(0.4f);
        Assert.Empty(AbilityTemplates.Busy(vfx.turtleMineEffect));
    }

    [Fact]
    public void A_grenade_bursts_on_the_enemy_it_strikes_and_its_fuse_then_stays_quiet_while_an_allys_bounces_off_until_the_fuse()
    {
        using var f = new CombatFixture();
        f.Floor();
        var vfx = AbilityTemplates.Pools();
        var thrower = f.Blade<S_Blade>("Thrower", new Vector3(-20, 0, 0));
        var ally = f.Blade<S_Blade>("Ally", new Vector3(20, 0, 0));
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, 20));
        Owner(thrower);
        Target(player);
        Target(ally);
        f.Steps(5);

        // Takes a copy straight from the pool and starts it 3 above the blade with a zero vector,
        // so that it drops onto the blade instead of being thrown.
        S_Grenade Above(S_Blade blade)
        {
            var copy = S_VFXManager.GetFirstAvailableInstance(vfx.granadeEffect)!;
            copy.Position = blade.Position + new Vector3(0, 3, 0);
            var grenade = copy.Require<S_Grenade>();
            grenade.Init(thrower, Vector3.Zero);
            return grenade;
        }

        var onPlayer = Above(player);
        var onAlly = Above(ally);
        f.Seconds(2);
        Assert.False(onPlayer.active);
        // A full attack, and the 3 that any untagged solid costs the blade it strikes.
        Assert.Equal(300 - Attack - 3, player.CurrentHP, 3);
        Assert.False(onPlayer.Object.ActiveSelf);
        Assert.True(onAlly.active);

        // This makes 4.8 s since the start, and the next 0.4 s makes 5.2, so the fuse must run out
        // in between, at about five seconds.
        f.Seconds(2.8f);
        Assert.True(onAlly.active);
        f.Seconds(0.4f);
        Assert.False(onAlly.active);
        Assert.Equal(300 - Attack - 3, player.CurrentHP, 3);
        // The ally pays only the 3 a bounce that any untagged solid costs, never the blast's 18.
        Assert.Equal(0, (300 - ally.CurrentHP) % 3, 3);
        // The burst grenade's object may linger for a moment; about a second later the pool must
        // have no copy out.
        f.Seconds(1.1f);
        Assert.Empty(AbilityTemplates.Busy(vfx.granadeEffect));
    }

    [Fact]
    public void A_blast_reaches_five_and_a_half_units_and_pushes_each_blade_it_hits_away_from_its_centre()
    {
        using var f = new CombatFixture();
        var player = f.Blade<S_PlayerBlade>("Player", new Vector3(0, 0, -20));
        // The two targets stand on either side of the limit: 5.5 away is still hit, 5.6 is not.
        var near = f.Blade<S_Blade>("Near", new Vector3(5.5f, 0, 0));
        var far = f.Blade<S_Blade>("Far", new Vector3(0, 0, 5.6f));
        Owner(player);
        Target(near);
        Target(far);
        var hit = new List<S_Blade>();

        // Explode adds the blades it struck to the list; the share of 1 makes it a full attack of
        // 18.
        Blast.Explode(player, Vector3.Zero, 1, hit);

        Assert.Equal([near], hit);
        Assert.Equal(300 - Attack, near.CurrentHP, 3);
        Assert.Equal(300, far.CurrentHP, 3);
        Assert.True(near.Velocity.X > 0 && far.Velocity == Vector3.Zero, $"{near.Velocity} {far.Velocity}");
    }
}
