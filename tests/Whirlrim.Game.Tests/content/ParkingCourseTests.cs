using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Content;

/// <summary>
/// The parking course's two levels: a ball the size of a blade, pushed as a blade's steering pushes, climbs the east
/// ramp onto the roof level and runs down the west ramp to the deck, and the deck under the roof level is closed.
/// </summary>
[Collection(CombatCollection.Name)]
public sealed class ParkingCourseTests
{
    // Steering of a modest blade: this much push a second, up to this speed over the floor.
    const float Push = 40f;
    const float Speed = 18f;

    public static TheoryData<string, Vector3, Vector3> Ramps => new()
    {
        { "up the east ramp", new(40, 0, ParkingCourse.RampFoot - 6), new(40, ParkingCourse.UpperLevel, ParkingCourse.UpperFront + 8) },
        { "down the west ramp", new(-40, ParkingCourse.UpperLevel, ParkingCourse.UpperFront + 8), new(-40, 0, ParkingCourse.RampFoot - 6) },
    };

    [Theory]
    [MemberData(nameof(Ramps))]
    public void A_ball_pushed_along_a_ramp_rolls_between_the_levels_without_catching_or_leaving_it(string way, Vector3 from, Vector3 to)
    {
        var rt = new Runtime(seed: 3);
        rt.Scenes.Register(SceneNames.Parking, _ => ParkingCourse.BuildPlace(false));
        rt.Scenes.Load(SceneNames.Parking);
        rt.Physics.Gravity = new Vector3(0, -30f, 0);
        rt.Tick(1 / 60f);
        var ball = new SceneObject("Ball") { Tag = Tags.BLADE, Layer = Layers.Player, Position = from + new Vector3(0, ArenaKit.BladeRadius + 0.05f, 0) };
        ball.Add(new SphereCollider { Radius = ArenaKit.BladeRadius });
        var body = ball.Add(new RigidBody { Mass = 1, FreezeRotation = true });
        var heading = Vector3.Normalize(new Vector3(to.X - from.X, 0, to.Z - from.Z));
        float lowest = float.MaxValue;
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            var flat = body.Velocity with { Y = 0 };
            if (flat.Length() < Speed)
                body.AddForce(heading * Push);
            rt.Tick(1 / 60f);
            var at = ball.Position;
            Assert.True(MathF.Abs(at.X - from.X) < 5f, $"{way}: the ball was turned aside to {at}");
            lowest = MathF.Min(lowest, at.Y - ArenaKit.BladeRadius);
            if (Vector3.Dot(at - to, heading) > 0)
            {
                Assert.True(MathF.Abs(at.Y - ArenaKit.BladeRadius - to.Y) < 0.3f, $"{way}: the ball reached {at}, off the level it was sent to");
                Assert.True(lowest > Math.Min(from.Y, to.Y) - 0.3f, $"{way}: the ball dipped to {lowest} on the way");
                return;
            }
        }

        Assert.Fail($"{way}: the ball stuck at {ball.Position}");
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
            if (navigation.FindPath(ParkingCourse.Points.PlayerStart, under, corners))
                Assert.True(Vector3.Distance(corners[^1], under) > 1f, $"the way leads to {under}, under the roof level or a ramp");
        }

        // On top, every point of the roof level is a way round by a ramp, far longer than the straight line.
        var top = new Vector3(0, ParkingCourse.UpperLevel, 24);
        Assert.True(navigation.FindPath(ParkingCourse.Points.PlayerStart, top, corners));
        Assert.True(Vector3.Distance(corners[^1], top) < 0.5f);
        float length = 0;
        for (int c = 1; c < corners.Count; c++)
            length += Vector3.Distance(corners[c - 1], corners[c]);
        Assert.True(length > 90f, $"the way up is only {length:0} long: it does not go by a ramp");
    }
}
