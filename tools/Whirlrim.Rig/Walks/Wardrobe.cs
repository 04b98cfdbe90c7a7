using Whirlrim.Game.Data;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Rig;

/// <summary>How a player who reads the part cards dresses a blade: the walks and the playthrough dress alike.</summary>
static class Wardrobe
{
    /// <summary>
    /// From the home screen into the loadout: each kind's list shows the stash in its order; the player reads the cards
    /// in view and wears, kind by kind, the part that makes the strongest blade with the rest. Ends in the loadout,
    /// and gives what is worn.
    /// </summary>
    /// <param name="say">Told what each kind's list holds, when given.</param>
    public static S_BladePart[] WearBest(NewPlayer player, Action<string>? say = null)
    {
        player.Click("HomeLoadout");
        player.UntilStack(HomePage, Loadout);
        var worn = Enum.GetValues<PartType>().Select(t => NewPlayer.Game.GetEquippedPart(t)!).ToArray();
        foreach (var type in Enum.GetValues<PartType>())
        {
            player.Until("the loadout's tabs", () => player.Targets().Count(t => t.Name == "Tab") == 4);
            player.Session.ClickAt(player.Targets().Where(t => t.Name == "Tab").ElementAt((int)type).Centre);
            player.Wait(1f);
            var tiles = player.Targets().Where(t => t.Name == "Tile").ToList();
            var stash = NewPlayer.Game.GetPartsOfType(type) ?? [];
            say?.Invoke($"{type}: {tiles.Count} tiles, stash {string.Join(" ", stash.Select(s => $"{s.Rarity}{s.level}"))}");
            var best = stash.Take(tiles.Count).Append(worn[(int)type]).MaxBy(part => Worth(worn.Select((w, k) => k == (int)type ? part : w)))!;
            if (best == worn[(int)type])
                continue;
            worn[(int)type] = best;
            player.Session.ClickAt(tiles[stash.IndexOf(best)].Centre);
            player.Until("the part's details", () => NewPlayer.State == ItemDescription);
            player.Click("Equip");
            player.UntilStack(HomePage, Loadout);
        }

        return worn;
    }

    /// <summary>
    /// What a loadout is worth in a fight as its cards read: a blow counts twice over, since what the other blade
    /// regenerates between blows is lost, against the health it holds out with, a minute of regeneration counted in.
    /// </summary>
    public static float Worth(IEnumerable<S_BladePart> parts)
    {
        var stats = new S_BladeStats();
        foreach (var part in parts)
            stats.EquipBladePart(part, 0, 0, false);
        float Stat(StatType t) => stats.GetStatAmount(t);
        float blow = (Stat(StatType.Attack) + (Stat(StatType.AttackMin) + Stat(StatType.AttackMax)) / 2) * (0.1f * Stat(StatType.Energy) + 0.5f);
        float health = (Stat(StatType.Durability) * 3 + Stat(StatType.Regen) * 0.25f * 60) * (1 + Stat(StatType.Defense) / 10);
        return blow * blow * health;
    }
}
