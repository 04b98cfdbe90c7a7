using System.Numerics;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// A course against the clock: the points a blade must reach in order, from its launch, and the time by which each is
/// expected. The times rise; the last is the limit a run must beat.
/// </summary>
public sealed record TimeAttackCourse(string Scene, Vector3[] WayPoints, float[] ExpectedTimes)
{
    /// <summary>The time a run must beat.</summary>
    public float TimeLimit => ExpectedTimes[^1];

    /// <summary>Every course, by its scene.</summary>
    public static IReadOnlyDictionary<string, TimeAttackCourse> ByScene { get; } = new[] { Sewers.Course, Alley.Course, ParkingCourse.Course }
        .ToDictionary(c => c.Scene);

    /// <summary>The course of a scene, or none for a place that is not a course.</summary>
    public static TimeAttackCourse? For(string scene) => ByScene.GetValueOrDefault(scene);
}
