using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Content.Characters;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The registry of authored content, one component of the root object: the part archetypes with their base stats and
/// the drop table built from them, the price list, the spirit-animal table, and the templates, icons and colours the
/// interface shows. <see cref="Init"/> fills it once; afterwards it is only read, and generators copy what they take.
/// </summary>
public sealed partial class S_PrefabManager : Component
{
    /// <summary>Chance that a mythic part made while the master-sets season is played becomes a master part.</summary>
    public const float MASTER_ITEM_CHANCE = 0.1f;

    public static S_PrefabManager? instance;

    /// <summary>The assets folder; <see cref="Init"/> reads any table left unset from it.</summary>
    public string? assetsRoot;

    /// <summary>The authored archetypes; <see cref="Init"/> dresses the five lists from it.</summary>
    public SO_PartTable? partTable;

    public SO_PriceList? priceList;

    public SO_AnimalStats? animalStats;

    /// <summary>The fight's open numbers: bodies, blade size, camera, arena.</summary>
    public SO_CombatTuning? combatTuning;

    public S_BladePartInfo[] bases = [];

    public S_BladePartInfo[] cores = [];

    public S_BladePartInfo[] blades = [];

    public S_BladePartInfo[] seats = [];

    /// <summary>The mythic archetypes; each carries its own part type.</summary>
    public S_BladePartInfo[] mythicParts = [];

    public SO_BaseBladeStats basesBaseStats = new();

    public SO_BaseBladeStats coresBaseStats = new();

    public SO_BaseBladeStats bladesBaseStats = new();

    public SO_BaseBladeStats seatsBaseStats = new();

    public SO_BaseBladeStats mythicsBaseStats = new();

    // The computer's blade and the four reward beams are set by the battle templates; the tutorial's two markers
    // come with the modes that show them.
    public Func<SceneObject>? enemyBlade;

    public Func<SceneObject>? ingameRewardPrefab;

    public Func<SceneObject>? ingameRewardPrefabGems;

    public Func<SceneObject>? ingameRewardPrefabOrbs;

    public Func<SceneObject>? ingameRewardPrefabPowers;

    public Func<SceneObject>? waypointIndicator;

    public Func<SceneObject>? shieldIndicator;

    /// <summary>One picture per stat, at the stat's value; <see cref="Init"/> draws any left unset.</summary>
    public IconArt?[] statIcons = [];

    /// <summary>One picture per buff kind, at the kind's value; <see cref="Init"/> draws any left unset.</summary>
    public IconArt?[] buffIcons = [];

    // The story's people and the profile icons are drawn by the content kit, which Init asks for them.
    public Sprite?[] characterHeads = [];

    public Func<SceneObject>?[] charactersFull = [];

    public Sprite?[] playerIcons = [];

    /// <summary>Common, gold, platinum, mythic set part, plain mythic part, mythic master part.</summary>
    public Color[] rarityHues = [Theme.Common, Theme.Gold, Theme.Platinum, Theme.MythicSet, Theme.Mythic, Theme.Master];

    public Color playerColor = Theme.Player;

    public Color friendlyColor = Theme.Friend;

    public Color enemyColor = Theme.Enemy;

    /// <summary>Drop weight (1 / dropChance) of every archetype: bases, cores, blades, seats, then mythic parts.</summary>
    public float[] dropChances = [];

    /// <summary>The archetype each drop weight stands for; a mythic index i is stored as ~i, a negative number.</summary>
    public (PartType Type, int Index)[] itemPointers = [];

    public static SO_PriceList? PriceList => instance?.priceList;

    /// <summary>The spirit-animal table; null before the registry is set up.</summary>
    public static SO_AnimalStats? AnimalStats => instance?.animalStats;

    public static Func<SceneObject>? EnemyBladePrefab => instance?.enemyBlade;

    /// <summary>The fight's tuning; the defaults before the registry is set up.</summary>
    public static SO_CombatTuning CombatTuning => instance?.combatTuning ?? DefaultTuning;

    static readonly SO_CombatTuning DefaultTuning = new();

    public static Func<SceneObject>? IngameRewardPrefab => instance?.ingameRewardPrefab;

    public static Func<SceneObject>? IngameRewardPrefabGems => instance?.ingameRewardPrefabGems;

    public static Func<SceneObject>? IngameRewardPrefabOrbs => instance?.ingameRewardPrefabOrbs;

    public static Func<SceneObject>? IngameRewardPrefabPowers => instance?.ingameRewardPrefabPowers;

    public static Func<SceneObject>? WaypointIndicator => instance?.waypointIndicator;

    public static Func<SceneObject>? ShieldIndicator => instance?.shieldIndicator;

    /// <summary>
    /// Forgets the registry, and the part icons drawn for it, whose textures belonged to the renderer of the run that
    /// drew them; a restart in the same process, and tests, begin from none.
    /// </summary>
    public static void ResetStatics()
    {
        instance = null;
        Content.Meshes.PartIcons.Forget();
    }

    /// <summary>
    /// Makes this the registry, reads the tables not yet set, numbers the archetypes, gives each its base stats and
    /// builds the drop table.
    /// </summary>
    public void Init()
    {
        instance = this;
        LoadMissingTables();
        animalStats?.Dress(AnimalLooks.Shared);
        DrawStatusIcons();
        CharacterArt.Dress(this);
        if (partTable is not null)
            Dress(partTable);
        var weights = new List<float>();
        var pointers = new List<(PartType, int)>();
        foreach (var type in Enum.GetValues<PartType>())
            NumberList(List(type), BaseStats(type), type, weights, pointers);
        NumberMythics(weights, pointers);
        dropChances = weights.ToArray();
        itemPointers = pointers.ToArray();
    }

    static void NumberList(S_BladePartInfo[] list, SO_BaseBladeStats asset, PartType type, List<float> weights, List<(PartType, int)> pointers)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var entry = EntryAt(asset, i);
            list[i].stats.ArchetypeIndex = i;
            list[i].stats.Stats = entry.baseStats;
            weights.Add(1f / entry.dropChance);
            pointers.Add((type, i));
        }
    }

    void NumberMythics(List<float> weights, List<(PartType, int)> pointers)
    {
        for (int i = 0; i < mythicParts.Length; i++)
        {
            var part = mythicParts[i].stats;
            var entry = EntryAt(mythicsBaseStats, i);
            part.ArchetypeIndex = i;
            part.LegendaryPower = entry.legendaryPower;
            part.LegendarySet = entry.legendarySet;
            part.Stats = entry.baseStats;
            part.SetStats = entry.setStats;
            weights.Add(1f / entry.dropChance);
            pointers.Add((part.Type, ~i));
        }
    }

    // An asset shorter than its list lends its last entry; an empty one a default entry of weight 1.
    static S_BaseBladeStats EntryAt(SO_BaseBladeStats asset, int i) =>
        asset.bladeParts.Length == 0 ? new S_BaseBladeStats() : asset.bladeParts[Math.Min(i, asset.bladeParts.Length - 1)];

    /// <summary>The ordinary list of a part type; empty for a value outside the four types.</summary>
    S_BladePartInfo[] List(PartType type) => type switch
    {
        PartType.Base => bases,
        PartType.Core => cores,
        PartType.Blade => blades,
        PartType.Seat => seats,
        _ => [],
    };

    SO_BaseBladeStats BaseStats(PartType type) => type switch
    {
        PartType.Base => basesBaseStats,
        PartType.Core => coresBaseStats,
        PartType.Blade => bladesBaseStats,
        _ => seatsBaseStats,
    };
}
