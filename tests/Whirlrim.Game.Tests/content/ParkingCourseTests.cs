/*
 * Loads the parking scene and tests it in two ways: by stepping the physics with a blade on the
 * ramps or in the exhaust, and by asking for paths through navigation built from the scene. Both
 * driving tests take their fixture from Course() and then repeat AddInput followed by Steps(1), so
 * the steering is renewed for each step. The navigation test needs no blade and makes a Runtime of
 * its own.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Content;

/// <summary>
/// The parking course's two levels and its hazards, met by a blade of starter parts: it climbs the east ramp onto the
/// roof level and runs down the west ramp under its own steering, and the exhaust blows it onto the spike strips.
/// </summary>
[Collection(CombatCollection.Name)]
public sealed class ParkingCourseTests
{
    /// <summary>
    /// The caller owns the fixture and must dispose it. Register has to come before Load, which
    /// finds the scene by its name.
    /// </summary>
    static CombatFixture Course()
    {
        var f = new CombatFixture(3);
        f.Runtime.Scenes.Register(SceneNames.Parking, _ => ParkingCourse.BuildPlace(false));
        f.Runtime.Scenes.Load(SceneNames.Parking);
        f.Tuning.ApplyTo(f.Runtime.Physics);
        f.Steps(1);
        return f;
    }

    /// <summary>
    /// Each row is a label, a start and a goal. Both points lie beyond the ramp's ends, so a run
    /// crosses the joins with the lower and the upper level, and x stays the same throughout.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> Ramps => new()
    {
        { "up the east ramp", new(40, 0, ParkingCourse.RampFoot - 6), new(40, ParkingCourse.UpperLevel, ParkingCourse.UpperFront + 8) },
        { "down the west ramp", new(-40, ParkingCourse.UpperLevel, ParkingCourse.UpperFront + 8), new(-40, 0, ParkingCourse.RampFoot - 6) },
    };

    [Theory]
    [MemberData(nameof(Ramps))]
    public void A_starter_blade_steered_along_a_ramp_rolls_between_the_levels_without_catching_or_leaving_it(string way, Vector3 from, Vector3 to)
    {
        using var f = Course();
        var blade = f.Blade<S_Blade>("Racer", from);
        // Height is left out, so the steering is level and the ramp itself must lift or lower the
        // blade.
        var heading = Vector3.Normalize(new Vector3(to.X - from.X, 0, to.Z - from.Z));
        float lowest = float.MaxValue;
        // Allows six seconds of simulated time, however long one step is.
        for (int step = 0; step < 6 / GameTime.Step; step++)
        {
            blade.AddInput(heading);
            f.Steps(1);
            var at = blade.Position;
            Assert.True(MathF.Abs(at.X - from.X) < 5f, $"{way}: the blade was turned aside to {at}");
            lowest = MathF.Min(lowest, at.Y);
            // Turns positive once the blade passes the goal, measured along the heading only. With
            // a heading of +z and a goal at z = 10, a blade at z = 10.2 gives 0.2.
            if (Vector3.Dot(at - to, heading) > 0)
            {
                Assert.True(MathF.Abs(at.Y - to.Y) < 0.5f, $"{way}: the blade reached {at}, off the level it was sent to");
                // The lowest point of the whole run is kept, so a blade that sank and came up
                // again still fails. Taking the lower of the two levels lets one rule serve both
                // directions.
                Assert.True(lowest > Math.Min(from.Y, to.Y) - 0.5f, $"{way}: the blade dipped to {lowest} on the way");
                Assert.True(blade.Alive && blade.CurrentHP == blade.MaxHP, $"{way}: the blade was hurt on a clear ramp");
                return;
            }
        }

        // Reached only when the time runs out before the goal is passed.
        Assert.Fail($"{way}: the blade stuck at {blade.Position}");
    }

    [Fact]
    public void An_idle_blade_in_the_exhaust_is_blown_onto_the_spike_strips_and_bitten_far_harder_than_by_a_wall()
    {
        using var f = Course();
        var start = new Vector3(4, ParkingCourse.UpperLevel, 27);
        var blade = f.Blade<S_Blade>("Drifter", start);
        Assert.True(f.Runtime.Scenes.FindAll<S_E_PushingArea>().Any());
        // Stops at the first loss of health, so the loss judged below is that of a single step. If
        // nothing hurts the blade in four seconds, the loss is 0 and the next assertion fails.
        for (int step = 0; step < 4 / GameTime.Step && blade.CurrentHP == blade.MaxHP; step++)
        {
            blade.AddInput(Vector3.Zero);
            f.Steps(1);
        }

        Assert.True(blade.MaxHP - blade.CurrentHP > 3 * S_Blade.OBSTACLE_DAMAGE, $"the blade at {blade.Position} lost only {blade.MaxHP - blade.CurrentHP}");
        Assert.True(blade.Position.Z < ParkingCourse.UpperFront + 4 && MathF.Abs(blade.Position.X - start.X) < 4,
            $"the blast should carry the blade south onto the spikes, not to {blade.Position}");
    }

    [Fact]
    public void The_deck_under_the_roof_level_and_under_the_ramps_is_no_floor_to_steer_for()
    {
        var runtime = new Runtime(seed: 5);
        GameScenes.Register(runtime);
        runtime.Scenes.Load(SceneNames.Parking);
        runtime.Tick(1 / 60f);
        var navigation = ArenaKit.Navigation().AddScene(runtime).Build();
        var corners = new List<Vector3>();
        foreach (var under in new Vector3[] { new(0, 0, 24), new(-20, 0, 14), new(40, 0, 2), new(-40, 0, 2) })
        {
            // A path may be found and still stop short of the point, so only one ending within 1
            // unit of it is a failure. Finding no path passes too.
            if (navigation.FindPath(ParkingCourse.Points.PlayerStart, under, corners))
                Assert.True(Vector3.Distance(corners[^1], under) > 1f, $"the way leads to {under}, under the roof level or a ramp");
        }

        // On top, every point of the roof level is a way round by a ramp, far longer than the straight line.
        var top = new Vector3(0, ParkingCourse.UpperLevel, 24);
        Assert.True(navigation.FindPath(ParkingCourse.Points.PlayerStart, top, corners));
        Assert.True(Vector3.Distance(corners[^1], top) < 0.5f);
        float length = 0;
        // Adds up the legs between neighbouring corners, since the distance from the first corner
        // to the last would hide the detour.
        for (int c = 1; c < corners.Count; c++)
            length += Vector3.Distance(corners[c - 1], corners[c]);
        Assert.True(length > 90f, $"the way up is only {length:0} long: it does not go by a ramp");
    }
}
