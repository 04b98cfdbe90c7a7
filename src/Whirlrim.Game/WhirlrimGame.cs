using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game;

/// <summary>Starts the game in a runtime. The executable, the rig and tests all come in through here.</summary>
public static class WhirlrimGame
{
    public const string Title = "Whirlrim";

    /// <summary>The first scene: it only holds what the first frame needs.</summary>
    public const string LoaderScene = GameScenes.LoaderScene;

    /// <summary>Registers the scenes, loads the texts and opens the first scene; <paramref name="console"/> adds the developer console.</summary>
    public static void Start(Runtime runtime, string? assetsRoot, bool console = false)
    {
        GameScenes.AssetsRoot = assetsRoot;
        Register(runtime);
        LoadLanguages(runtime, assetsRoot);
        if (console)
            Shell.ConsoleLayout.Build(keepAcrossLoads: true);
        runtime.Scenes.Load(0);
    }

    /// <summary>
    /// Starts a match server in a runtime without a window: its scene, the arenas it may load and its texts. The host's
    /// agent and the port come through the runtime's platform services.
    /// </summary>
    public static void StartServer(Runtime runtime, string? assetsRoot)
    {
        GameScenes.AssetsRoot = assetsRoot;

        // Nobody watches or listens to a match server: the look of meshes, particles, trails and sounds would only
        // spend its memory and processor.
        runtime.RenderSettings.EffectsEnabled = false;
        GameSounds.Silent = true;
        Content.Meshes.MeshBuilder.ShapeOnly = true;
        GameScenes.Register(runtime, matchServer: true);
        Multiplayer.ServerScene.Register(runtime, assetsRoot);
        runtime.Scenes.Load(Multiplayer.ServerScene.Name);
    }

    /// <summary>Adds every scene to the catalogue, in build-index order.</summary>
    public static void Register(Runtime runtime)
    {
        GameScenes.Register(runtime);
    }

    /// <summary>Loads every language under assets/lang (one JSON file per language code), then picks the player's.</summary>
    public static void LoadLanguages(Runtime runtime, string? assetsRoot)
    {
        var translations = Translations.Of(runtime);
        string? folder = assetsRoot is null ? null : Path.Combine(assetsRoot, "lang");
        if (folder is null || !Directory.Exists(folder))
        {
            Log.Warning($"WhirlrimGame.LoadLanguages - no language folder at {folder ?? "(no assets)"}, texts will show their terms.");
            return;
        }

        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            try
            {
                translations.Load(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), file);
            }
            catch (Exception e) when (e is FormatException or IOException)
            {
                Log.Error($"WhirlrimGame.LoadLanguages - {e.Message}");
            }
        }

        translations.ChooseLanguage();
    }
}
