using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>The authored description of one arena.</summary>
// TODO: the arena's picture, name and description come with the mode popup.
public sealed class S_ArenaInfo
{
    public Arenas arena;

    /// <summary>The scene of <see cref="arena"/>.</summary>
    public string nameArenaScene = "";

    /// <summary>The term of the arena's name.</summary>
    // TODO: authored with the arena's picture and description.
    public string nameArenaLoc = "";
}
