using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Content.Effects;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>What a place needs to hold the tutorial: its two courses, the combat lesson's ring, the hints, and the mode.</summary>
public static class TutorialLessons
{
    /// <summary>The combat lesson's ring, marked round the middle of the place.</summary>
    public const float RingRadius = 20f;

    /// <summary>
    /// Adds the tutorial to a staged place: the courses through <paramref name="basic"/> and <paramref name="advanced"/>,
    /// the camera pointed at <paramref name="characterAt"/> while Vince speaks and at <paramref name="targetAt"/> while a
    /// lesson's course or target is shown.
    /// </summary>
    public static S_TutorialGameMode Add(ArenaStage stage, IReadOnlyList<Vector3> basic, IReadOnlyList<Vector3> advanced, SceneObject? characterAt, SceneObject? targetAt)
    {
        var lessons = new SceneObject("Tutorial lessons", stage.Root);
        var basicCourse = CoursePath.Build(lessons, "Basic movement course", basic);
        var advancedCourse = CoursePath.Build(lessons, "Advanced movement course", advanced);
        // Lit only when the fight starts: the ring says where it is held.
        var ring = new SceneObject("Combat ring", lessons, active: false);
        ring.Position = stage.Centre.Position;
        EffectKit.Marker(ring, RingRadius, Theme.Enemy, "Ring", fill: 0.06f);
        var screens = S_UI_TutorialScreensController.Build(stage.Interface.Object, out var countdown);
        return stage.AddMode<S_TutorialGameMode>(m =>
        {
            m.tutorialCharacterLocation = characterAt;
            m.targetLoc1 = targetAt;
            m.tutorial0 = basicCourse;
            m.tutorial1 = advancedCourse;
            m.tutorial2 = ring;
            m.enemyBladeSpawnPosition = stage.EnemySpawn;
            m.tutorialScreens = screens;
            m.countdownTutorialDisplay = countdown;
        });
    }
}
