using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

public sealed partial class S_PrefabManager
{
    /// <summary>
    /// Reads every table still unset from <see cref="assetsRoot"/>. A missing or broken table is logged with the file
    /// and the field and stays unset: the registry then has nothing of that kind rather than half a table.
    /// </summary>
    void LoadMissingTables()
    {
        if (assetsRoot is null)
            return;
        partTable ??= TryLoad(SO_PartTable.AssetPath, SO_PartTable.Load);
        priceList ??= TryLoad(SO_PriceList.AssetPath, SO_PriceList.Load);
        animalStats ??= TryLoad(SO_AnimalStats.AssetPath, SO_AnimalStats.Load);
    }

    T? TryLoad<T>(string relative, Func<string, T> load)
        where T : class
    {
        string path = Path.Combine(assetsRoot!, relative);
        try
        {
            return load(path);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"PrefabManager.Init - {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Makes one model object per archetype under the registry, each holding its <see cref="S_BladePartInfo"/> with a
    /// template part, and takes the table's stats as the five base-stats assets.
    /// </summary>
    void Dress(SO_PartTable table)
    {
        bases = Models(table.bases, PartRarity.Common);
        cores = Models(table.cores, PartRarity.Common);
        blades = Models(table.blades, PartRarity.Common);
        seats = Models(table.seats, PartRarity.Common);
        mythicParts = Models(table.mythicParts, PartRarity.Mythic);
        basesBaseStats = SO_PartTable.StatsOf(table.bases);
        coresBaseStats = SO_PartTable.StatsOf(table.cores);
        bladesBaseStats = SO_PartTable.StatsOf(table.blades);
        seatsBaseStats = SO_PartTable.StatsOf(table.seats);
        mythicsBaseStats = SO_PartTable.StatsOf(table.mythicParts);
    }

    // TODO: the still and spinning meshes and the two icons of each model come with the screens and the battle blade.
    S_BladePartInfo[] Models(SO_PartTable.Archetype[] list, PartRarity rarity) => list.Select(a =>
        new SceneObject(a.bladeName, Object, active: false).Add(new S_BladePartInfo
        {
            bladeName = a.bladeName,
            cosmeticType = a.cosmeticType,
            cosmeticIndex = a.cosmeticIndex,
            stats = new S_BladePart { Type = a.stats.Type, Rarity = rarity, Stats = [], EnchantedStats = [] },
        })).ToArray();
}
