using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

/// <summary>The registry of authored content, one component of the root object.</summary>
public sealed class S_PrefabManager : Component
{
    public static S_PrefabManager? instance;

    /// <summary>The spirit-animal table.</summary>
    public SO_AnimalStats? animalStats;

    /// <summary>The spirit-animal table; null before the registry is set up.</summary>
    public static SO_AnimalStats? AnimalStats => instance?.animalStats;

    // TODO: numbering the part archetypes, their base stats and the drop table, and loading animalStats from
    // SO_AnimalStats.AssetPath, come with the registry; for now it only makes itself the instance.
    public void Init() => instance = this;

    // TODO: the archetype lists come with the registry; until then no template exists and new stashes start empty.
    public static S_BladePartInfo? GetPartInfo(PartType type, int index, PartRarity rarity) => null;
}
