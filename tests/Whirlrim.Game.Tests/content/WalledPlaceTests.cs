/*
 * Places holds one record per walled scene, and the tests look a record up by scene name through
 * Of. Load starts the scene as GameScenes registers it, and Navigation builds a walkable mesh from
 * the result; the tests then probe floor, paths, game modes, camera sight lines and course times.
 * The thrown-ball test differs: it registers the bare place under the scene's name. Course names
 * come from TimeAttackCourse.ByScene, so each key there needs a record in Places.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Content;

/// <summary>
/// The walled arenas and courses, each loaded as the game loads it: their points, walls, paths and, for courses, the
/// clock a starter blade has to beat.
/// </summary>
[Collection(CombatCollection.Name)]
public sealed class WalledPlaceTests
{
    public sealed record Place(string Scene, Vector2[] Outline, ArenaPoints Points, Func<bool, SceneObject> BuildPlace)
    {
        /// <summary>
        /// Gives the scene name in place of the record's default text, which would list its
        /// members.
        /// </summary>
        public override string ToString() => Scene;
    }

    static readonly Place[] Places =
    [
        new(SceneNames.GrandHall, GrandHall.Outline, GrandHall.Points, GrandHall.BuildPlace),
        new(SceneNames.SkylineRooftop, SkylineRooftop.Outline, SkylineRooftop.Points, SkylineRooftop.BuildPlace),
        new(SceneNames.Sewers, Sewers.Outline, Sewers.Points, Sewers.BuildPlace),
        new(SceneNames.Alley, Alley.Outline, Alley.Points, Alley.BuildPlace),
        new(SceneNames.Parking, ParkingCourse.Outline, ParkingCourse.Points, ParkingCourse.BuildPlace),
    ];

    public static TheoryData<string> Scenes => new(Places.Select(p => p.Scene));

    public static TheoryData<string> Courses => new(TimeAttackCourse.ByScene.Keys);

    /// <summary>
    /// Single throws when a scene has no record or has two, so a course without a place fails here.
    /// </summary>
    static Place Of(string scene) => Places.Single(p => p.Scene == scene);

    /// <summary>
    /// Registers the game's scenes, loads one and runs a single frame, so callers look at a scene
    /// that has already ticked. The fixed seed keeps runs repeatable.
    /// </summary>
    static Runtime Load(string scene)
    {
        var runtime = new Runtime(seed: 5);
        runtime.Screen.Set(1280, 720);
        GameScenes.Register(runtime);
        runtime.Scenes.Load(scene);
        runtime.Tick(1 / 60f);
        return runtime;
    }

    static NavMesh Navigation(Runtime runtime) => ArenaKit.Navigation().AddScene(runtime).Build();

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_point_stands_on_walkable_floor_inside_the_walls_and_a_path_joins_it_to_the_start(string scene)
    {
        var place = Of(scene);
        var runtime = Load(scene);
        var navigation = Navigation(runtime);
        var corners = new List<Vector3>();
        var points = place.Points.Named().ToList();
        // On a course the way points must meet the same demands as the named points; elsewhere For
        // gives null and nothing is added.
        if (TimeAttackCourse.For(scene) is { } course)
            points.AddRange(course.WayPoints.Select((p, i) => ($"way point {i + 1}", p)));
        foreach (var (name, at) in points)
        {
            Assert.True(WalledPlace.Inside(place.Outline, new Vector2(at.X, at.Z)), $"{name} at {at} is outside the walls");
            Assert.True(navigation.IsWalkable(at), $"{name} at {at} is not on walkable floor");
            // The ray starts 1.25 above the point and is 1.7 long, so it reaches 0.45 below it. A
            // hit on anything not tagged as ground, such as a prop standing on the point, fails
            // too.
            Assert.True(runtime.Physics.Raycast(at + new Vector3(0, 1.25f, 0), -Vector3.UnitY, 1.7f, out var hit) && hit.Object.Tag == Tags.GROUND,
                $"{name} at {at} feels no ground");
            Assert.True(navigation.FindPath(place.Points.PlayerStart, at, corners), $"no way from the start to {name} at {at}");
            // A found path is not enough: its last corner must lie within half a unit of the
            // target.
            Assert.True(Vector3.Distance(corners[^1], at) < 0.5f, $"the way to {name} stops short at {corners[^1]}");
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_place_is_staged_with_its_own_modes_and_every_arena_mode_shares_its_powerup_spots(string scene)
    {
        var runtime = Load(scene);
        var modes = runtime.Scenes.FindAll<S_GameMode>().ToList();
        var course = TimeAttackCourse.For(scene) is not null;
        // The default arm stands for the parking course, the one remaining scene in Places.
        var expected = scene switch
        {
            SceneNames.GrandHall => typeof(S_SurvivalGameMode_Mission8),
            SceneNames.SkylineRooftop => typeof(S_QuickplayGameMode_Mission9),
            SceneNames.Sewers => typeof(S_TimeAttackGameMode_Mission3),
            SceneNames.Alley => typeof(S_TimeAttackGameMode_Mission7),
            _ => typeof(S_TimeAttackGameMode),
        };
        // Types are compared exactly, so a mode that merely derives from the expected one does not
        // count.
        Assert.Contains(modes, m => m.GetType() == expected);
        if (course)
        {
            // Every race runs the one course laid through the place.
            var path = Assert.IsAssignableFrom<S_TimeAttackGameMode>(modes[0]).waypointsPath;
            Assert.NotNull(path);
            // Same compares references: an equal copy of the path would fail. The cast also proves
            // that a course scene holds nothing but time attack modes.
            Assert.All(modes, m => Assert.Same(path, Assert.IsAssignableFrom<S_TimeAttackGameMode>(m).waypointsPath));
            return;
        }

        foreach (var standard in new[] { typeof(S_QuickplayGameMode), typeof(S_TournamentGameMode), typeof(S_DeathmatchGameMode), typeof(S_Journey_DuelGameMode), typeof(S_Journey_EliminationGameMode) })
            Assert.Contains(modes, m => m.GetType() == standard);
        // The first mode's list serves as the reference that the others are compared with, element
        // by element and in order.
        var spots = modes[0].availablePowerups;
        Assert.True(spots.Count >= 2);
        Assert.All(modes, m => Assert.Equal(spots, m.availablePowerups));
        // The spots must start switched off, right after the scene has loaded.
        Assert.All(spots, s => Assert.False(s.Object.ActiveSelf));
        Assert.All(modes, m => ArenaTests.FightsFrom(m, Of(scene).Points));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Balls_thrown_every_way_faster_than_any_blade_stay_inside_the_walls(string scene)
    {
        // Faster than a dashing blade, bounce after bounce for two seconds; each ball alone in its own place.
        const float Speed = 160f;
        var place = Of(scene);
        // Twelve directions, from 0 to 330 degrees in steps of 30.
        for (int degrees = 0; degrees < 360; degrees += 30)
        {
            var rt = new Runtime(seed: degrees + 1);
            // GameScenes is not registered in this runtime, so the scene consists of what
            // BuildPlace returns and no game mode or blade can disturb the ball.
            rt.Scenes.Register(scene, _ => place.BuildPlace(false));
            rt.Scenes.Load(scene);
            rt.Tick(1 / 60f);
            var ball = new SceneObject("Ball") { Tag = Tags.BLADE, Layer = Layers.Player };
            // Lifted by one radius, so that the sphere rests on the point instead of being sunk
            // halfway into the floor.
            ball.Position = place.Points.Centre + new Vector3(0, ArenaKit.BladeRadius, 0);
            ball.Add(new SphereCollider { Radius = ArenaKit.BladeRadius });
            var body = ball.Add(new RigidBody { Mass = 1, FreezeRotation = true });
            rt.Tick(1 / 60f);
            // The small upward part tilts the throw by about 6 degrees; normalising afterwards
            // keeps the speed at exactly 160 in each direction.
            var dir = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), 0.1f, MathF.Sin(degrees * MathF.PI / 180f));
            body.Velocity = Vector3.Normalize(dir) * Speed;
            for (int frame = 0; frame < 120; frame++)
            {
                // At this speed the ball covers about 2.7 units in a frame, enough to step across
                // a thin wall. Checking after each frame also catches a ball that leaves and comes
                // back.
                rt.Tick(1 / 60f);
                // The outline test sees only X and Z, so the height limit is what catches a ball
                // that drops through the floor.
                Assert.True(WalledPlace.Inside(place.Outline, new Vector2(ball.Position.X, ball.Position.Z)) && ball.Position.Y > -1,
                    $"a ball thrown at {degrees} degrees got out to {ball.Position}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Nothing_drawn_beyond_the_walls_comes_between_the_fight_camera_and_the_floor_however_far_it_backs_off(string scene)
    {
        var place = Of(scene);
        var runtime = Load(scene);
        // The farthest distance is a constant divided by the aspect, so a narrow portrait screen
        // gives the long distances that this test needs.
        runtime.Screen.Set(720, 1280);
        var camera = runtime.Scenes.FindAll<S_GameMode>()[0].playerController!.mainCam!;
        // The camera looks along its own +Z, so stepping back from a floor point against this
        // vector puts that point in the middle of the view.
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Object.Rotation);
        var (aspect, nearest) = FollowFraming.ForScreen(runtime.Screen, ArenaCameraRig.FollowDistance);
        float farthest = FollowFraming.FarthestOverAspect / aspect;

        // What stands past the walls' outer faces: the place's surroundings, which only frame the fight.
        var beyond = ArenaKit.Offset(place.Outline, 2.5f);
        var triangles = new List<(Vector3 A, Vector3 B, Vector3 C)>();
        foreach (var r in runtime.Scenes.FindAll<Engine.Rendering.MeshRenderer>().Where(r => r.Object.Name == "Solid" && r.Mesh is not null))
        {
            // Mesh positions are local to their object, while the outline and the camera are in
            // world space.
            var world = r.Object.LocalToWorld;
            var at = r.Mesh!.Positions.Select(p => Vector3.Transform(p, world)).ToArray();
            MeshChecks.ForEachTriangle(r.Mesh, (i, j, k) =>
            {
                // A triangle counts as scenery only when all three corners lie outside the widened
                // outline; one with a corner inside it belongs to the place itself and is left
                // out.
                if (new[] { at[i], at[j], at[k] }.All(p => !WalledPlace.Inside(beyond, new Vector2(p.X, p.Z))))
                    triangles.Add((at[i], at[j], at[k]));
            });
        }

        // Without any scenery the loops below would pass without testing anything.
        Assert.NotEmpty(triangles);
        // Componentwise minimum and maximum give the outline's bounding box. The Y of an outline
        // point is the world's Z.
        var (min, max) = (place.Outline.Aggregate(Vector2.Min), place.Outline.Aggregate(Vector2.Max));
        for (float x = min.X + 2; x < max.X; x += 4)
        {
            for (float z = min.Y + 2; z < max.Y; z += 4)
            {
                var look = new Vector3(x, 0, z);
                // The grid covers the bounding box, so points in corners that the outline does not
                // fill are skipped.
                if (!WalledPlace.Inside(place.Outline, new Vector2(x, z)))
                    continue;
                for (float d = nearest; d <= farthest; d += 4)
                {
                    var eye = look - forward * d;
                    Assert.False(triangles.Any(t => Crosses(eye, look, t.A, t.B, t.C)), $"from {d} back, scenery hides {look} from the camera at {eye}");
                }
            }
        }
    }

    // Whether the segment from p to q passes through the triangle abc (Moller-Trumbore, either side).
    static bool Crosses(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        // Left unnormalised, so that t below is a fraction of the segment: 0 at p and 1 at q.
        var dir = q - p;
        var e1 = b - a;
        var e2 = c - a;
        var h = Vector3.Cross(dir, e2);
        float det = Vector3.Dot(e1, h);
        // A determinant near zero means that the segment runs parallel to the triangle or that the
        // triangle has no area; dividing by it would give useless numbers.
        if (MathF.Abs(det) < 1e-7f)
            return false;
        var s = p - a;
        // Dividing by the signed determinant makes the test work from either side. Take p (0,1,0),
        // q (0,-1,0) and the triangle (-1,0,-1), (1,0,-1), (0,0,1): det is -8, u is 0.25, v is 0.5
        // and t is 0.5, a crossing at the origin.
        float u = Vector3.Dot(s, h) / det;
        if (u < 0 || u > 1)
            return false;
        var qv = Vector3.Cross(s, e1);
        float v = Vector3.Dot(dir, qv) / det;
        if (v < 0 || u + v > 1)
            return false;
        float t = Vector3.Dot(e2, qv) / det;
        // Both ends are excluded, so a triangle that merely touches the eye or the floor point
        // does not hide anything.
        return t > 0 && t < 1;
    }

    [Theory]
    [MemberData(nameof(Courses))]
    public void A_course_has_rising_times_and_a_starter_blade_beats_its_limit_with_room_but_not_its_first_point_at_once(string scene)
    {
        // The blade's whole way, corner to corner along the walkable paths, at the starter parts' top speed.
        const float Margin = 1.3f;
        var course = TimeAttackCourse.ByScene[scene];
        Assert.True(course.WayPoints.Length >= 3);
        // The two arrays are paired by index, and the loops below rely on equal lengths.
        Assert.Equal(course.WayPoints.Length, course.ExpectedTimes.Length);
        for (int i = 1; i < course.ExpectedTimes.Length; i++)
            Assert.True(course.ExpectedTimes[i] > course.ExpectedTimes[i - 1], $"the expected time of point {i + 1} does not rise");

        var navigation = Navigation(Load(scene));
        float speed = StarterTopSpeed();
        var corners = new List<Vector3>();
        var from = Of(scene).Points.PlayerStart;
        float travelled = 0;
        for (int i = 0; i < course.WayPoints.Length; i++)
        {
            Assert.True(navigation.FindPath(from, course.WayPoints[i], corners));
            // The distance is never reset between way points, because expected times count from
            // the start of the race. The sum relies on FindPath replacing the contents of the
            // shared list.
            for (int c = 1; c < corners.Count; c++)
                travelled += Vector3.Distance(corners[c - 1], corners[c]);
            from = course.WayPoints[i];
            // One and a half times what a blade at the highest possible top speed would need for
            // the same way.
            float fastest = travelled / S_Blade.TOP_SPEED_MAX * 1.5f;
            // With a speed of 10, a point 60 units along the way needs an expected time of at
            // least 7.8 s.
            Assert.True(course.ExpectedTimes[i] >= travelled * Margin / speed, $"point {i + 1} is {travelled:0} away: {course.ExpectedTimes[i]} s is too tight at {speed:0.0}");
            Assert.True(course.ExpectedTimes[i] > fastest, $"point {i + 1} expects {course.ExpectedTimes[i]} s, faster than any blade");
        }

        // The clock runs out exactly when the last point is due, so the limit has to move with the
        // last expected time.
        Assert.Equal(course.ExpectedTimes[^1], course.TimeLimit);
    }

    /// <summary>
    /// Adds up the top speed stats of one starter part per part type from the shipped table, then
    /// maps the sum into the blade's speed range. A part without that stat adds 0. Changing starter
    /// parts in the table therefore changes what the courses are measured against.
    /// </summary>
    static float StarterTopSpeed()
    {
        var parts = SO_PartTable.Load(Path.Combine(ShippedTableTests.AssetsRoot(), SO_PartTable.AssetPath));
        float stat = Enum.GetValues<PartType>().Sum(t => BareDuel.StarterPart(parts, t).Stats!.Where(s => s.type == StatType.TopSpeed).Sum(s => s.amount));
        return Extensions.ToAsymptoticRange(stat, S_Blade.TOP_SPEED_MIN, S_Blade.TOP_SPEED_MAX);
    }
}
