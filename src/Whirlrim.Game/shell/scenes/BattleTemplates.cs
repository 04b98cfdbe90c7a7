using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Shell;

/// <summary>The templates battles spawn from: the computer's blade, the four reward beams and the two course markers.</summary>
public static class BattleTemplates
{
    public static S_PrefabManager Register(S_PrefabManager registry)
    {
        registry.enemyBlade = EnemyBlade;
        registry.ingameRewardPrefab = RewardBeams.Part;
        registry.ingameRewardPrefabGems = RewardBeams.Gems;
        registry.ingameRewardPrefabOrbs = RewardBeams.Orbs;
        registry.ingameRewardPrefabPowers = RewardBeams.Powers;
        registry.waypointIndicator = WaypointMarkers.Waypoint;
        registry.shieldIndicator = WaypointMarkers.Shield;
        return registry;
    }

    /// <summary>A computer blade, inactive; its parts and animal dress it when it is set up.</summary>
    public static SceneObject EnemyBlade() =>
        BladeTemplate.Build<S_EnemyBlade>("Enemy blade", S_PrefabManager.CombatTuning, BladeDesign.Defense, Theme.AnimalColors[0], Theme.Enemy).Object;
}
