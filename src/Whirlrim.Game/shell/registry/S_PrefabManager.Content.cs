using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

public sealed partial class S_PrefabManager
{
    /// <summary>How each archetype looks; <see cref="Init"/> reads it with the part table when unset.</summary>
    public PartLookTable? partLooks;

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
        partLooks ??= TryLoad(PartLookTable.AssetPath, PartLookTable.Load);
        combatTuning ??= TryLoad(SO_CombatTuning.AssetPath, SO_CombatTuning.Load);
    }

    /// <summary>
    /// Gives every stat and buff kind its picture where none was set, animal talents in the animal's colour as the
    /// special button shows it. Both arrays come out one entry per value, so a lookup by value always finds its own.
    /// </summary>
    void DrawStatusIcons()
    {
        var stats = StatusIcons.Stats();
        statIcons = Filled(statIcons, stats);
        var buffs = StatusIcons.Buffs(Modes.S_UI_AttackButton_Special.AnimalColour);
        buffIcons = Filled(buffIcons, buffs);
    }

    static IconArt?[] Filled(IconArt?[] authored, IconArt[] drawn)
    {
        var result = new IconArt?[drawn.Length];
        for (int i = 0; i < drawn.Length; i++)
            result[i] = i < authored.Length && authored[i] is { } set ? set : drawn[i];
        return result;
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
    /// template part and its look, and takes the table's stats as the five base-stats assets. Meshes and icons are not
    /// made here: each model makes its own the first time they are asked for.
    /// </summary>
    void Dress(SO_PartTable table)
    {
        CheckLooks(table);
        bases = Models(table.bases, PartRarity.Common, partLooks?.bases);
        cores = Models(table.cores, PartRarity.Common, partLooks?.cores);
        blades = Models(table.blades, PartRarity.Common, partLooks?.blades);
        seats = Models(table.seats, PartRarity.Common, partLooks?.seats);
        mythicParts = Models(table.mythicParts, PartRarity.Mythic, partLooks?.mythicParts);
        basesBaseStats = SO_PartTable.StatsOf(table.bases);
        coresBaseStats = SO_PartTable.StatsOf(table.cores);
        bladesBaseStats = SO_PartTable.StatsOf(table.blades);
        seatsBaseStats = SO_PartTable.StatsOf(table.seats);
        mythicsBaseStats = SO_PartTable.StatsOf(table.mythicParts);
    }

    // A fault in the looks costs only looks: it is logged, and the part is still built, from clamped values or plain.
    void CheckLooks(SO_PartTable table)
    {
        if (partLooks is null)
            return;
        foreach (string fault in partLooks.Check(name => Archetypes(table, name)))
            Log.Error($"PrefabManager.Init - {PartLookTable.AssetPath}: {fault}");
    }

    /// <summary>The archetypes of one of the part table's lists, by the list's field name, as the look table is checked against them.</summary>
    public static IReadOnlyList<ArchetypeRef> Archetypes(SO_PartTable table, string listName)
    {
        SO_PartTable.Archetype[] list = listName switch
        {
            nameof(SO_PartTable.bases) => table.bases,
            nameof(SO_PartTable.cores) => table.cores,
            nameof(SO_PartTable.blades) => table.blades,
            nameof(SO_PartTable.seats) => table.seats,
            nameof(SO_PartTable.mythicParts) => table.mythicParts,
            _ => [],
        };
        return list.Select(a => new ArchetypeRef(a.bladeName, a.stats.Type)).ToArray();
    }

    S_BladePartInfo[] Models(SO_PartTable.Archetype[] list, PartRarity rarity, PartLookTable.Entry[]? looks) => list.Select((a, i) =>
        new SceneObject(a.bladeName, Object, active: false).Add(new S_BladePartInfo
        {
            bladeName = a.bladeName,
            design = looks is not null && i < looks.Length ? looks[i].ToDesign(a.stats.Type) : PartDesign.Plain(a.stats.Type),
            cosmeticType = a.cosmeticType,
            cosmeticIndex = a.cosmeticIndex,
            stats = new S_BladePart { Type = a.stats.Type, Rarity = rarity, Stats = [], EnchantedStats = [] },
        })).ToArray();

    /// <summary>
    /// The archetype whose model carries a skin: the first of the five lists, in the drop table's order, whose cosmetic
    /// type and index name it. Null without a registry or when no archetype carries it.
    /// </summary>
    public static S_BladePartInfo? FindBySkin(CosmeticType type, int index)
    {
        var registry = instance;
        if (registry is null)
            return null;
        return registry.bases.Concat(registry.cores).Concat(registry.blades).Concat(registry.seats).Concat(registry.mythicParts)
            .FirstOrDefault(m => m.cosmeticType == type && m.cosmeticIndex == index);
    }
}
