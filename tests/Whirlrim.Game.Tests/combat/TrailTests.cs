/*
 * Checks the effects behind a moving blade: the line's colour, the spark rates and the way the
 * sparks fly. The first tests build a trail on a bare scene object and hand it a velocity and
 * speed directly, so each result follows from known numbers. The last one lets a launched blade
 * feed its own trail through the fixture's steps, then kills it. Each test makes its CombatFixture
 * before any trail or blade.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these fights do not overlap with
/// others in it.
/// </summary>
[Collection(CombatCollection.Name)]
public class TrailTests
{
    static readonly Color Tint = new(1f, 0.5f, 0.25f, 1f);

    static S_PlayerTrailEffect Trail(TrailKind kind)
    {
        var trail = TrailLooks.Build(new SceneObject("Blade"), "Trail", kind, Color.White, PartRarity.Common);
        trail.Init(Tint);
        return trail;
    }

    // Speeds in units a second; the trail is told a tenth of them. Line strength clamp01(L - 0.8), sparks
    // clamp01((L - 1) / 3) x 100, under-sparks clamp01((L - 0.6) / 2) x 10.
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(7f, 0f, 0f, 0.5f)]
    [InlineData(9f, 0.1f, 0f, 1.5f)]
    [InlineData(18f, 1f, 800f / 30f, 6f)]
    [InlineData(25f, 1f, 50f, 9.5f)]
    [InlineData(40f, 1f, 100f, 10f)]
    public void A_tinted_trail_shows_more_the_faster_its_blade_goes(float speed, float strength, float sparks, float under)
    {
        using var f = new CombatFixture();
        var trail = Trail(TrailKind.Tinted);
        trail.UpdateSparksOrientation(new Vector3(speed / 10, 0, 0), speed / 10);
        var line = trail.trail!.ColorOverLength!.Evaluate(0);
        Assert.Equal(Tint.R * strength, line.R, 3);
        Assert.Equal(Tint.G * strength, line.G, 3);
        Assert.Equal(strength, line.A, 3);
        // At 18 units a second the trail is told 1.8: the line gets 1.8 - 0.8 = 1, the sparks 0.8
        // / 3 x 100 = 26.67 and the under-sparks 1.2 / 2 x 10 = 6.
        Assert.Equal(sparks, trail.sparks!.EmissionRate, 2);
        Assert.Equal(under, trail.underSparks!.EmissionRate, 2);
        Assert.Equal(Tint, trail.sparks.StartColor.A);
    }

    [Fact]
    public void The_sparks_fly_back_and_up_off_a_moving_blade_and_stay_as_they_were_at_rest()
    {
        using var f = new CombatFixture();
        var trail = Trail(TrailKind.Tinted);
        trail.UpdateSparksOrientation(new Vector3(2, 0, 0), 2);
        var back = trail.sparksHolder!.Forward;
        // Motion along +X must give (-1, 1, 0) scaled to unit length, so both parts are 0.707 in
        // size.
        Assert.Equal(-MathF.Sqrt(0.5f), back.X, 3);
        Assert.Equal(MathF.Sqrt(0.5f), back.Y, 3);
        trail.UpdateSparksOrientation(Vector3.Zero, 0);
        // A zero velocity has no direction to turn to, so the holder must keep its last one.
        Assert.Equal(back, trail.sparksHolder.Forward);
    }

    [Fact]
    public void Fixed_colour_trails_keep_their_own_colours_and_the_many_lined_kind_sparks_even_at_rest()
    {
        using var f = new CombatFixture();
        var fixedTrail = Trail(TrailKind.FixedColors);
        var multi = (S_PlayerTrailEffect_MultiTrailFixed)Trail(TrailKind.MultiTrail);
        foreach (var t in new[] { fixedTrail, multi })
        {
            Assert.Equal(Color.White, t.sparks!.StartColor.A);
            // Init still stores the tint here, even though the sparks above stay white.
            Assert.Equal(Tint, t.effectsColor);
        }

        Assert.Equal(2, multi.additionalTrails.Length);
        multi.UpdateSparksOrientation(Vector3.Zero, 0);
        Assert.Equal(3f, multi.underSparks!.EmissionRate, 3);
        multi.UpdateSparksOrientation(new Vector3(4, 0, 0), 4);
        Assert.Equal(23f, multi.underSparks.EmissionRate, 3);
        Assert.Equal(100f, multi.sparks!.EmissionRate, 3);
        multi.ResetEffects();
        Assert.Equal(0f, multi.underSparks.EmissionRate);
    }

    [Fact]
    public void A_launched_blade_wears_its_own_trail_which_follows_its_speed_and_goes_quiet_when_it_dies()
    {
        using var f = new CombatFixture();
        f.Runtime.Platform.Settings.SetInt(Whirlrim.Game.Shell.S_VFXManager.VFX_ACTIVE, 1);
        f.Floor();
        var blade = f.Blade<S_PlayerBlade>("Blade", Vector3.Zero);
        var trail = blade.trailEffect!;
        Assert.Same(blade.Object, trail.Object.Parent);
        f.Steps(3);
        blade.rigidBody!.Velocity = new Vector3(30, 0, 0);
        f.Steps(1);
        // At 30 units a second the trail is told 3, which the tinted formula turns into 2 / 3 x
        // 100 = 66.7; the bound of 40 leaves room for speed lost during the step.
        Assert.True(trail.sparks!.EmissionRate > 40, $"{trail.sparks.EmissionRate}");
        blade.Die(true);
        Assert.Equal(0f, trail.sparks.EmissionRate);
        Assert.Equal(0f, trail.trail!.ColorOverLength!.Evaluate(0).A);
    }
}
