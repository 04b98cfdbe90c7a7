using System.Numerics;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;

namespace Whirlrim.Game.Tests.Content;

/// <summary>What the parking lot holds beyond any arena: the tutorial's lessons are driven over its floor.</summary>
// Staged arenas make a player blade and mode objects, whose class-wide instances the fight's tests read: not side by side with them.
[Collection(CombatCollection.Name)]
public sealed class ParkingLotTests
{
    static ArenaFixture Lot => ArenaFixture.Of(SceneNames.TutorialArena);

    static IEnumerable<Vector3> LessonPoints =>
        ParkingLot.BasicMovementPath.Concat(ParkingLot.AdvancedMovementPath)
            .Append(ParkingLot.TutorialCharacterLocation).Append(ParkingLot.TutorialTargetLocation);

    [Fact]
    public void The_lessons_points_lie_on_open_floor_with_a_way_to_the_centre()
    {
        var corners = new List<Vector3>();
        foreach (var at in LessonPoints)
        {
            Assert.True(Lot.Navigation.IsWalkable(at), $"lesson point {at} is not on walkable floor");
            Assert.True(Lot.Navigation.FindPath(at, ParkingLot.Points.Centre, corners), $"no way from {at} to the centre");
            Assert.True(Vector3.Distance(corners[^1], ParkingLot.Points.Centre) < 0.5f);
        }
    }
}
