using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The waypoint courses in play: a time attack round the parking lot, driven by a steady hand on the player's stick,
/// and the tutorial's lessons with Vince's lines tapped away as soon as they come.
/// </summary>
public static class CourseSample
{
    /// <summary>A lap of the lot, timed so that some splits are beaten and some missed.</summary>
    static readonly Vector3[] Lap = [new(-14, 0, -4), new(-22, 0, 14), new(0, 0, 22), new(22, 0, 14), new(14, 0, -4), new(0, 0, -8)];

    static readonly float[] LapTimes = [1.2f, 2.6f, 3.2f, 4.8f, 5.3f, 7f];

    /// <summary>The time attack, two points in.</summary>
    public static void TimeAttack(Scene scene) => ModeSample.In(() =>
    {
        var stage = ParkingLot.BuildStaged();
        var path = CoursePath.Build(stage.Root, "Sample course", Lap, LapTimes);
        stage.AddMode<S_TimeAttackGameMode>(m => m.waypointsPath = path);
        new SceneObject("Driver", stage.Root).Add(new CourseDriver { path = path });
        return stage;
    }, root => root.inTimeAttack = true);

    /// <summary>The parking course from its launch, steered round its pillars and spikes along the walkable floor.</summary>
    public static void ParkingDriven(Scene scene) => ModeSample.In(() =>
    {
        var stage = ParkingCourse.BuildStaged();
        new SceneObject("Driver", stage.Root).Add(new CourseDriver { path = stage.Course, followFloor = true });
        return stage;
    }, root => root.inTimeAttack = true);

    /// <summary>The first lesson: the blade just launched, the steering hint up.</summary>
    public static void Tutorial(Scene scene) => TutorialFrom(scene);

    /// <summary>The third lesson: the training target in, the demonstration dash button filling.</summary>
    public static void TutorialAttack(Scene scene) => TutorialFrom(scene, Game.Data.Tutorial.BasicMovement, Game.Data.Tutorial.AdvancedMovement);

    static void TutorialFrom(Scene scene, params Game.Data.Tutorial[] passed)
    {
        var meta = new S_PlayerMetaDataController();
        foreach (var step in passed)
            meta.CompleteTutorial(step);
        S_DataManager.metaDataController = meta;
        ModeSample.In(() =>
        {
            var stage = ParkingLot.BuildStaged();
            // The first lesson's lines go at once; the third keeps its first line up beside the demonstration.
            new SceneObject("Reader", stage.Root).Add(new LineReader { keepFrom = passed.Length > 0 ? 0 : int.MaxValue });
            return stage;
        }, root => root.inTutorial = true);
    }

    /// <summary>Steers the player's blade at the course's next point, as a player holding the stick would.</summary>
    sealed class CourseDriver : Component
    {
        public S_TutorialPath? path;

        /// <summary>Steer along the walkable floor's path to the point, round what stands in the way, not straight at it.</summary>
        public bool followFloor;

        readonly List<Vector3> corners = new();

        protected override void OnPhysicsStep()
        {
            if (path is not { currentIndex: > 0 } p || S_PlayerBlade.InPlay is not { } blade)
                return;
            var goal = p.spawnedWaypoints[p.currentIndex - 1].Object.Position;
            if (followFloor && S_ArenaNavigation.FindPath(blade.Position, goal, corners) && corners.Count > 1)
                goal = Vector3.DistanceSquared(corners[1], blade.Position) < 9f && corners.Count > 2 ? corners[2] : corners[1];
            var next = goal - blade.Position;
            next.Y = 0;
            if (next.LengthSquared() > 1e-4f)
                S_PlayerBlade.AddPlayerInput(Vector3.Normalize(next));
        }
    }

    /// <summary>Taps each of Vince's lines away half a second after it comes, up to the <see cref="keepFrom"/>th.</summary>
    sealed class LineReader : Component
    {
        public int keepFrom;
        int read;
        float waited;

        protected override void OnFrame()
        {
            if (S_UI_DialogDisplay.OnMessageClicked.Count == 0 || read >= keepFrom)
            {
                waited = 0;
                return;
            }

            waited += Time.Delta;
            if (waited < 0.5f)
                return;
            read++;
            S_UI_DialogDisplay.OnMessageClicked.Raise();
        }
    }
}
