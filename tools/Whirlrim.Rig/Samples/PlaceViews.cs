using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Content.Arenas;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The walled arenas and courses as a player meets them: an arena with quick play under way, a course from its launch
/// with the player's blade waiting, and any place seen whole from above.
/// </summary>
public static class PlaceViews
{
    // From above: high enough to hold the place and some of what is round it.
    const float AboveDistance = 160f;

    /// <summary>
    /// A course's first picture waits for its clock and the launch's count, which a run brings up 1.5 s in; the second
    /// comes as long again later, while the count still runs.
    /// </summary>
    public const float CourseSettle = 2.5f;

    public static void GrandHallQuickPlay(Scene scene) => ModeSample.In(GrandHall.BuildStaged, root => root.inQuickMatch = true);

    public static void RooftopQuickPlay(Scene scene) => ModeSample.In(SkylineRooftop.BuildStaged, root => root.inQuickMatch = true);

    public static void SewersRun(Scene scene) => ModeSample.In(Sewers.BuildStaged, root => root.inTimeAttack = true);

    public static void AlleyRun(Scene scene) => ModeSample.In(Alley.BuildStaged, root => root.inTimeAttack = true);

    public static void ParkingRun(Scene scene) => ModeSample.In(ParkingCourse.BuildStaged, root => root.inTimeAttack = true);

    /// <summary>The place <paramref name="build"/> makes, unstaged, seen straight down from above.</summary>
    public static Action<Scene> Above(Func<bool, SceneObject> build) => _ =>
    {
        var root = build(false);
        var rig = root.FindChild("Camera rig")?.Get<ArenaCameraRig>() ?? throw new RigFailure($"{root.Name} has no camera rig");
        rig.LookPoint = Vector3.Zero;
        rig.Distance = AboveDistance;
        rig.PitchDegrees = 90f;
        rig.FightFieldOfView = false;
        rig.FieldOfView = 40f;
        var settings = Runtime.Current.RenderSettings;
        settings.FogStart = AboveDistance;
        settings.FogEnd = AboveDistance * 3;
    };
}
