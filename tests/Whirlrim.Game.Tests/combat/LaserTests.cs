using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class LaserTests
{
    // Two blades 5 apart in a beam lying over both; a boss far off deals the burns. No defence: each burn is 20.
    static (S_LaserEffect Laser, S_Blade A, S_Blade B) TwoInTheBeam(CombatFixture f)
    {
        f.Floor();
        var boss = f.Blade<S_Blade>("Boss", new Vector3(40, 0, 0));
        var a = f.Blade<S_PlayerBlade>("A", new Vector3(0, 0, -2.5f));
        var b = f.Blade<S_Blade>("B", new Vector3(0, 0, 2.5f));
        foreach (var blade in new[] { boss, a, b })
            CombatFixture.Stats(blade, (StatType.Durability, 100));
        f.Steps(5);
        var beam = new SceneObject("Laser", active: false);
        beam.Add(new CapsuleCollider { Radius = 2, Height = 10, IsTrigger = true, Centre = new Vector3(0, 1.5f, 0) });
        var laser = beam.Add(new S_LaserEffect { owner = boss });
        beam.SetActive(true);
        return (laser, a, b);
    }

    public static TheoryData<string> Leavings => ["drives out", "dies", "is put away"];

    [Theory]
    [MemberData(nameof(Leavings))]
    public void Each_blade_in_the_beam_burns_on_its_own_and_one_leaving_stops_only_its_own(string how)
    {
        using var f = new CombatFixture();
        var (laser, a, b) = TwoInTheBeam(f);

        // 0.55 s: the burn at entry and at 0.12, 0.24, 0.36 and 0.48 s, five of 20 each, for both blades alike.
        f.Seconds(0.55f);
        Assert.Equal(300 - 5 * 20, a.CurrentHP, 3);
        Assert.Equal(300 - 5 * 20, b.CurrentHP, 3);
        Assert.Equal([a, b], laser.targetBlade);

        switch (how)
        {
            case "drives out":
                b.rigidBody!.Velocity = new Vector3(0, 0, 60);
                break;
            case "dies":
                b.Die(true);
                break;
            default:
                b.Object.SetActive(false);
                break;
        }

        float bLeft = b.CurrentHP;
        f.Seconds(0.6f);
        // A goes on at its own pace: five more burns in the next 0.6 s, no more and no fewer.
        Assert.Equal(300 - 10 * 20, a.CurrentHP, 3);
        Assert.InRange(bLeft - b.CurrentHP, 0, 20);
        Assert.Equal([a], laser.targetBlade);
        Assert.True(laser.dealDamage);
        float bAfter = b.CurrentHP;
        f.Seconds(0.5f);
        Assert.Equal(bAfter, b.CurrentHP, 3);
    }

    [Fact]
    public void A_blade_dead_in_the_beam_is_not_kept_and_the_copy_comes_back_clean()
    {
        using var f = new CombatFixture();
        var (laser, a, b) = TwoInTheBeam(f);
        f.Steps(2);
        a.Die(true);
        b.Die(true);
        f.Steps(2);
        Assert.Empty(laser.targetBlade);
        Assert.False(laser.dealDamage);
        laser.Object.SetActive(false);
        Assert.Empty(laser.targetBlade);
    }

    // From (0, 0, 35) on the circle of radius 35: the chord through the aim point ends where that line leaves the circle.
    [Theory]
    [InlineData(0, 0, 0, -35)] // at the centre, theta 0: the full diameter
    [InlineData(35, 0, 35, 0)] // theta -45: a quarter of the circle one way
    [InlineData(-35, 0, -35, 0)] // theta 45: a quarter the other way
    [InlineData(17.5f, 17.5f, 35, 0)] // halfway along that same line: the same end
    public void A_chord_ends_where_the_line_through_the_aim_leaves_the_circle(float aimX, float aimZ, float endX, float endZ)
    {
        using var f = new CombatFixture();
        f.Floor();
        var target = f.Blade<S_PlayerBlade>("Target", new Vector3(aimX, 0, aimZ));
        var boss = f.Blade<S_Blade>("Boss", new Vector3(0, 0, 60));
        var laser = new SceneObject("Laser", active: false).Add(new S_LaserEffect());
        laser.Init(boss, target, Vector3.Zero);
        laser.Object.Position = new Vector3(0, 0, 35);
        target.rigidBody!.Velocity = Vector3.Zero;
        laser.CalculateNewPosition();
        Assert.True(Vector3.Distance(new Vector3(endX, 0, endZ), laser.newPosition) < 0.01f, $"{laser.newPosition}");
    }

    [Fact]
    public void A_moving_target_is_aimed_a_quarter_second_ahead()
    {
        using var f = new CombatFixture();
        f.Floor();
        // At the centre but driving at 140 along x: the aim is (35, 0, 0), a quarter of the circle away.
        var target = f.Blade<S_PlayerBlade>("Target", Vector3.Zero);
        var boss = f.Blade<S_Blade>("Boss", new Vector3(0, 0, 60));
        var laser = new SceneObject("Laser", active: false).Add(new S_LaserEffect());
        laser.Init(boss, target, Vector3.Zero);
        laser.Object.Position = new Vector3(0, 0, 35);
        target.rigidBody!.Velocity = new Vector3(140, 0, 0);
        laser.CalculateNewPosition();
        Assert.True(Vector3.Distance(new Vector3(35, 0, 0), laser.newPosition) < 0.05f, $"{laser.newPosition}");
    }

    [Fact]
    public void The_sweep_runs_out_to_the_target_in_a_second_and_a_half_and_ends_after_ten_seconds()
    {
        using var f = new CombatFixture();
        f.Floor();
        var target = f.Blade<S_PlayerBlade>("Target", new Vector3(20, 0, 0));
        var boss = f.Blade<S_Blade>("Boss", new Vector3(-20, 0, 20));
        var laser = new SceneObject("Laser", active: false).Add(new S_LaserEffect());
        laser.Init(boss, target, Vector3.Zero);
        f.Seconds(0.9f);
        Assert.Equal(Vector3.Zero, laser.Object.Position);
        f.Seconds(1.7f);
        Assert.True(Vector3.Distance(new Vector3(35, 0, 0), laser.Object.Position) < 0.5f, $"{laser.Object.Position}");
        f.Seconds(7.2f);
        Assert.True(laser.Object.ActiveSelf);
        f.Seconds(0.3f);
        Assert.False(laser.Object.ActiveSelf);
    }
}
