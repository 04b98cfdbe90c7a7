namespace Whirlrim.Game.Content.Arenas;

// The tutorial's lessons are held in the lot, round its middle.
public static partial class ParkingLot
{
    static void AddTutorial(ArenaStage stage)
    {
        var points = stage.Root.FindChild("Tutorial points");
        TutorialLessons.Add(stage, BasicMovementPath, AdvancedMovementPath, points?.FindChild("Tutorial character location"), points?.FindChild("Target location 1"));
    }
}
