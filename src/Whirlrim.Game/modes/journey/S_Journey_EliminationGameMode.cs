using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Modes;

/// <summary>A journey room's elimination: every opponent of the room.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_Journey_EliminationGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_Journey_EliminationGameMode? journeyEliminationInstance;

    protected override void OnCreated() => journeyEliminationInstance = this;

    /// <summary>Sets the arena up for the room's opponents.</summary>
    public virtual void InitElimination(S_JourneyRoom room)
    {
    }
}
