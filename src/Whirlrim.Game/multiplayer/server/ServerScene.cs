using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The match server's own scene: one object with the match manager, which loads the arenas beside it.</summary>
public static class ServerScene
{
    public const string Name = "Server";

    public static void Register(Runtime runtime, string? assetsRoot) =>
        runtime.Scenes.Register(Name, _ => Build(assetsRoot));

    static void Build(string? assetsRoot)
    {
        var animals = Table(assetsRoot, SO_AnimalStats.AssetPath, SO_AnimalStats.Load);

        // The blades fight by the shipped tuning, as offline; the server's registry holds the tables and draws nothing.
        S_PrefabManager.instance = new SceneObject("Registry").Add(new S_PrefabManager
        {
            assetsRoot = assetsRoot,
            combatTuning = Table(assetsRoot, SO_CombatTuning.AssetPath, SO_CombatTuning.Load),
            animalStats = animals,
        });
        var manager = new S_ServerNetworkManager
        {
            settings = Table(assetsRoot, SO_MatchServerSettings.AssetPath, SO_MatchServerSettings.Load) ?? new SO_MatchServerSettings(),
            animalStats = animals,
            playerTemplate = S_NetworkBlade.BuildTemplate,
        };
        new SceneObject("NetworkManager").Add(manager).Object.Add(new S_HostingAgentListener());
    }

    static T? Table<T>(string? assetsRoot, string path, Func<string, T> load)
        where T : class
    {
        if (assetsRoot is null)
            return null;
        string file = Path.Combine(assetsRoot, path);
        return File.Exists(file) ? load(file) : null;
    }
}
