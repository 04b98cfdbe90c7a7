using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The stat rows of a part, as every part list shows them: base stats, then enchantments, then the master stat; a
// damage range takes the place of its minimum and maximum.
public sealed partial class S_MM_ItemDescription
{
    /// <summary>Empties a container and fills it with a part's rows.</summary>
    public static List<S_MM_StatDisplay> FillRows(SceneObject? container, S_BladePart shown)
    {
        var made = new List<S_MM_StatDisplay>();
        if (container is null)
            return made;
        Empty(container);
        var animal = S_MM_Blade.Animal;
        AddRows(container, shown.Stats, StatDisplayType.Normal, animal, made);
        AddRows(container, shown.EnchantedStats, StatDisplayType.Enchanted, animal, made);
        if (shown.IsAMasterPiece && shown.MasterStat is { } master)
        {
            var row = StatRows.Full(container);
            row.InitMasterStat(master, S_MM_Blade.MasterItemsEquipped);
            made.Add(row);
        }

        return made;
    }

    /// <summary>Takes every child away at once, so a list rebuilt in the same frame counts only its new rows.</summary>
    public static void Empty(SceneObject container)
    {
        foreach (var child in container.Children.ToArray())
        {
            child.SetParent(null, keepWorldPose: false);
            child.Destroy();
        }
    }

    static void AddRows(SceneObject container, S_BladeStat[]? stats, StatDisplayType type, S_Animal? animal, List<S_MM_StatDisplay> made)
    {
        if (stats is null)
            return;
        var range = Extensions.GetDamageRange(stats);
        foreach (var stat in stats)
        {
            if (range is not null && stat.type == StatType.AttackMin)
                continue;
            var row = StatRows.Full(container);
            if (range is { } damage && stat.type == StatType.AttackMax)
                row.InitAttackDamage(damage.Min, damage.Max, type);
            else
                row.Init(stat, type, false, animal);
            made.Add(row);
        }
    }
}
