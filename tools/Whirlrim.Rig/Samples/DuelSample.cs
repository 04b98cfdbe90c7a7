using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Samples;

/// <summary>The bare duel in the plain round arena: the player's blade against one that drives at it, round after round.</summary>
public static class DuelSample
{
    public static void Build(Scene scene)
    {
        string root = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        var parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
        // The blades dress in the registry's part models and read their animals' colours from it.
        var registry = S_PrefabManager.instance.Live() ?? new SceneObject("Part registry").Add(new S_PrefabManager { assetsRoot = root });
        if (registry.bases.Length == 0)
            registry.Init();
        BareDuel.Build(tuning, parts, playerIsBot: false);
    }
}
