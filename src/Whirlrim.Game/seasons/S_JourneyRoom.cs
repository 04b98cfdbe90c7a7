using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>A room of the journey map.</summary>
// TODO: the journey map (acts, floors, rooms produced by an unknown room) comes with the journey; until then a room
// only knows its id, kind and arena, and clearing it marks it.
public class S_JourneyRoom
{
    public int Id;

    public JourneyRoomType Type;

    /// <summary>The arena of a fight room.</summary>
    public Arenas Arena;

    public bool Cleared;

    public virtual void Clear() => Cleared = true;
}
