using Whirlrim.Engine;

namespace Whirlrim.Game;

/// <summary>Registers the game's scenes with a runtime. The executable, the rig and tests all start the game through here.</summary>
public static class WhirlrimGame
{
    public const string Title = "Whirlrim";

    /// <summary>Adds every scene to the catalogue, in build-index order.</summary>
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register("Loader", _ => { });
    }
}
