using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Modes;

/// <summary>A journey room's duel, or its boss.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_Journey_DuelGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_Journey_DuelGameMode? journeyDuelInstance;

    protected override void OnCreated() => journeyDuelInstance = this;

    /// <summary>Sets the arena up for the room's duel.</summary>
    public virtual void InitDuel(S_JourneyRoom room)
    {
    }
}
