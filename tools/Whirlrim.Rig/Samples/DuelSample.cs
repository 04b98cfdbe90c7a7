using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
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

    /// <summary>The duel with both blades steered by bots, each bringing every area ability in at each dash.</summary>
    public static void BuildWithAbilities(Scene scene)
    {
        string root = RigSession.AssetsRoot ?? throw new RigFailure("the assets folder was not found");
        var tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        var parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
        var duel = BareDuel.Build(tuning, parts, playerIsBot: true);
        foreach (var blade in new[] { duel.Player, duel.Opponent })
            blade.Object.Add(new S_AbilityShowcase { blade = blade });
        Camera(tuning);
    }

    // Both blades are bots, so nothing follows them: one camera over the whole floor, as the fight's pitch sees it.
    static void Camera(SO_CombatTuning tuning)
    {
        var eye = new Vector3(0, tuning.arenaRadius * 1.5f, -tuning.arenaRadius * 1.25f);
        var rig = new SceneObject("Overview camera");
        rig.SetPose(eye, Facing.Along(-eye));
        rig.Add(new Camera { ClearColor = Theme.Ground, Far = 400f, FieldOfView = 55f });
    }
}
