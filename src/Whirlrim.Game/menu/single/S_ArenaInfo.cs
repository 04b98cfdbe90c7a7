using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The authored description of one arena or course: its place, scene and texts. Its picture is drawn from
/// <see cref="arena"/> by <see cref="ArenaArt"/>, so the record holds no image of its own.
/// </summary>
public sealed class S_ArenaInfo
{
    public Arenas arena;

    /// <summary>The scene of <see cref="arena"/>.</summary>
    public string nameArenaScene = "";

    /// <summary>The term of the arena's name.</summary>
    public string nameArenaLoc = "";

    /// <summary>The term of the arena's one-line description.</summary>
    public string descriptionArena = "";

    /// <summary>The record of an arena as the game authors it: its scene, and the terms named after it.</summary>
    public static S_ArenaInfo For(Arenas arena) => new()
    {
        arena = arena,
        nameArenaScene = SceneNames.Of(arena) ?? "",
        nameArenaLoc = NameTerm(arena),
        descriptionArena = NameTerm(arena) + "_Description",
    };

    /// <summary>The term of an arena's name: "Arena_" and the arena's name.</summary>
    public static string NameTerm(Arenas arena) => "Arena_" + arena;
}

/// <summary>What the arena announcement shows of one arena.</summary>
public sealed class S_ArenaUnlockInfo
{
    /// <summary>The arena whose picture is shown.</summary>
    public Arenas arena;

    /// <summary>The term of the arena's name.</summary>
    public string nameArena = "";
}
