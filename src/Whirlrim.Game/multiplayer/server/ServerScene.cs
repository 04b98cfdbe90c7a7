using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The match server's own scene: one object with the match manager, which loads the arenas beside it.</summary>
public static class ServerScene
{
    public const string Name = "Server";

    public static void Register(Runtime runtime, string? assetsRoot) =>
        runtime.Scenes.Register(Name, _ => Build(assetsRoot));

    static void Build(string? assetsRoot)
    {
        var manager = new S_ServerNetworkManager
        {
            settings = Table(assetsRoot, SO_MatchServerSettings.AssetPath, SO_MatchServerSettings.Load) ?? new SO_MatchServerSettings(),
            animalStats = Table(assetsRoot, SO_AnimalStats.AssetPath, SO_AnimalStats.Load),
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
