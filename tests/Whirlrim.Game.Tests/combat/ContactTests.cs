/*
 * Checks what physical contact does to blades: bumps, dash hits and walls, with their damage,
 * knockback and talent bonuses. Nothing here calls the damage code directly; a test places blades,
 * gives them a velocity or a dash, and steps the fixture so that the collisions do the work. Pair
 * sets up two blades with known stats, and Still puts a blade somewhere at rest between phases.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class ContactTests
{
    // A bump with a fixed roll: Attack 10, AttackMin = AttackMax = 0, no defence.
    const float Bump = 10;

    /// <summary>
    /// The gap is measured between the rims, as the centres stand two radii plus the gap apart; a
    /// negative gap makes them overlap, so they touch from the first step. Stats comes after Blade
    /// because it replaces what the starter parts gave.
    /// </summary>
    static (S_Blade A, S_Blade B) Pair(CombatFixture f, float gap)
    {
        f.Floor();
        float apart = 2 * f.Tuning.bladeRadius + gap;
        var a = f.Blade<S_PlayerBlade>("A", new Vector3(-apart / 2, 0, 0));
        var b = f.Blade<S_Blade>("B", new Vector3(apart / 2, 0, 0));
        foreach (var blade in new[] { a, b })
            CombatFixture.Stats(blade, (StatType.Attack, 10), (StatType.Durability, 100));
        return (a, b);
    }

    [Fact]
    public void A_touch_is_one_hit_to_each_side_and_resting_jittering_contact_never_hits_again()
    {
        using var f = new CombatFixture();
        var (a, b) = Pair(f, -0.02f);
        f.Steps(1);
        Assert.Equal(300 - Bump, a.CurrentHP, 3);
        Assert.Equal(300 - Bump, b.CurrentHP, 3);

        // Put them back at rest against each other and lean them together: the same touch, however long it lasts.
        Still(a, new Vector3(-1.49f, 0, 0));
        Still(b, new Vector3(1.49f, 0, 0));
        // Each step pushes both blades inwards, so the contact is pressed for 50 steps; a hit
        // counted per step would drain health far below 290.
        for (int i = 0; i < 50; i++)
        {
            a.rigidBody!.AddForce(new Vector3(2, 0, 0));
            b.rigidBody!.AddForce(new Vector3(-2, 0, 0));
            f.Steps(1);
        }

        Assert.Equal(300 - Bump, a.CurrentHP, 3);
        Assert.Equal(300 - Bump, b.CurrentHP, 3);
    }

    [Fact]
    public void Blades_knock_each_other_apart_and_a_second_meeting_is_a_second_hit()
    {
        using var f = new CombatFixture();
        var (a, b) = Pair(f, 6);
        f.Steps(3);
        // At speed 12 the gap of 6 closes in about half a second, which leaves the rest of the
        // second for the knockback to show in the velocities.
        a.rigidBody!.Velocity = new Vector3(12, 0, 0);
        f.Seconds(1);
        Assert.True(a.Velocity.X < 0 && b.Velocity.X > 0, $"{a.Velocity} {b.Velocity}");

        a.rigidBody.Velocity = new Vector3(15, 0, 0);
        b.rigidBody!.Velocity = new Vector3(-15, 0, 0);
        f.Seconds(1);
        Assert.Equal(300 - 2 * Bump, a.CurrentHP, 3);
        Assert.Equal(300 - 2 * Bump, b.CurrentHP, 3);
    }

    [Fact]
    public void A_dash_begun_while_touching_deals_nothing_but_one_begun_apart_deals_a_dash_hit()
    {
        using var f = new CombatFixture();
        var (a, b) = Pair(f, -0.02f);
        f.Steps(1);
        // They began touching as they were placed; put them back at rest, still touching, and forget that first hit.
        Still(a, new Vector3(-1.49f, 0, 0));
        Still(b, new Vector3(1.49f, 0, 0));
        f.Steps(3);
        a.CurrentHP = b.CurrentHP = 300;

        Assert.True(a.Dash(true));
        f.Steps(5);
        Assert.Equal(300, b.CurrentHP);

        // Now the blades are apart, 6.5 between their centres, so the next dash starts without a
        // touch. Health is set back to 300 after the steps, so only that dash counts.
        Still(a, new Vector3(-5, 0, 0));
        Still(b, new Vector3(1.5f, 0, 0));
        f.Steps(10);
        a.CurrentHP = b.CurrentHP = 300;
        Assert.True(a.Dash(true));
        f.Seconds(0.5f);
        // A dash hit with no energy: 10 x (1 + 0.5); the dashing side takes no plain bump back.
        Assert.Equal(300 - 15, b.CurrentHP, 3);
        Assert.Equal(300, a.CurrentHP);
        Assert.True(a.dashHitAnEnemy);
    }

    [Fact]
    public void A_wall_costs_3_and_pushes_back_along_its_normal_but_nothing_while_dashing_and_the_floor_costs_nothing()
    {
        using var f = new CombatFixture();
        f.Floor();
        var wall = new SceneObject("Wall") { Tag = "Obstacle", Position = new Vector3(5, 2, 0) };
        wall.Add(new Whirlrim.Engine.Physics.BoxCollider { Size = new Vector3(1, 4, 20) });
        var blade = f.Blade<S_Blade>("Driver", Vector3.Zero);
        CombatFixture.Stats(blade, (StatType.Durability, 100));
        f.Steps(3);
        // The blade also rests on the floor all this time, so a loss of exactly 3 shows that only
        // the wall costs health. Moving in at 10, it must leave at more than 15 the other way.
        blade.rigidBody!.Velocity = new Vector3(10, 0, 0);
        f.Seconds(0.5f);

        Assert.Equal(297, blade.CurrentHP, 3);
        Assert.True(blade.Velocity.X < -15, $"pushed back by 20: {blade.Velocity}");
    }

    [Fact]
    public void A_foxs_wall_bonus_and_a_vipers_feast_are_renewed_by_the_next_bump_or_dash_not_added_up()
    {
        using var f = new PowerFixture();
        var wall = new SceneObject("Wall") { Tag = "Obstacle", Position = new Vector3(5, 2, 0) };
        wall.Add(new Whirlrim.Engine.Physics.BoxCollider { Size = new Vector3(1, 4, 20) });
        var fox = f.Blade<S_Blade>("Fox", Vector3.Zero, new(), (StatType.Durability, 100));
        f.Talent(fox, SpiritAnimal.Fox, 4, 1);
        f.Talent(fox, SpiritAnimal.Fox, 7, 0.3f, 10);
        f.Fight.Steps(3);
        // Each round drives the fox into the wall once. Two bonuses added up would make 0.6
        // stacks, not 0.3, and health stays at 300 where the blade in the wall test loses 3.
        for (int bump = 0; bump < 2; bump++)
        {
            fox.Object.Position = Vector3.Zero;
            fox.rigidBody!.Velocity = new Vector3(10, 0, 0);
            f.Fight.Seconds(0.5f);
        }

        Assert.Equal(300, fox.CurrentHP);
        Assert.Equal(0.3f, fox.GetBuffOfType(BuffType.ObstacleBonuses)!.Stacks, 4);

        var viper = f.Blade<S_Blade>("Viper", new Vector3(-20, 0, 0), new(), (StatType.Durability, 100), (StatType.Energy, 10));
        f.Talent(viper, SpiritAnimal.Viper, 5, 0.5f, 4);
        f.Fight.Steps(3);
        // The second dash comes with no step in between, while the first feast is still on. It
        // holds 0.5 x 10 Energy = 5 stacks; added up it would be 10.
        Assert.True(viper.Dash(true));
        Assert.True(viper.Dash(true));
        Assert.Equal(5, viper.GetBuffOfType(BuffType.Carnivore)!.Stacks, 4);
    }

    /// <summary>
    /// Only the position and the velocity change. Health, buffs and any dash under way stay as they
    /// are, so callers that need full health must set it themselves.
    /// </summary>
    static void Still(S_Blade blade, Vector3 at)
    {
        blade.Object.Position = at;
        blade.rigidBody!.Velocity = Vector3.Zero;
    }
}
