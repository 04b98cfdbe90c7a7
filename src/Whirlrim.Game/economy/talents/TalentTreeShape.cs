using System.Numerics;
using Whirlrim.Game.Data;
using S = Whirlrim.Game.Data.StatType;

namespace Whirlrim.Game.Economy;

/// <summary>
/// How each animal's tree is drawn: its talents in four rows, the points a tree needs before a row opens, the talent a
/// last-row talent grows from, and the stat each talent's picture shows.
/// </summary>
public static class TalentTreeShape
{
    /// <summary>Points already in the tree before a row's talents can be learnt, row by row.</summary>
    public static readonly int[] RowOpensAt = [0, 2, 4, 6];

    /// <summary>The trees a player can page through: every animal that can be unlocked by level.</summary>
    public static readonly SpiritAnimal[] Paged =
        [SpiritAnimal.Eagle, SpiritAnimal.Horse, SpiritAnimal.Fox, SpiritAnimal.Turtle, SpiritAnimal.Wolf, SpiritAnimal.Viper];

    static readonly Dictionary<SpiritAnimal, StatType[]> Pictures = new()
    {
        [SpiritAnimal.Eagle] = [S.Handling, S.TopSpeed, S.RechargeRate, S.TopSpeed, S.Handling, S.Defense, S.Attack, S.AttackMax, S.Regen, S.AttackMin],
        [SpiritAnimal.Horse] = [S.Energy, S.Defense, S.RechargeRate, S.Regen, S.Durability, S.Attack, S.TopSpeed, S.Defense, S.RechargeRate, S.Handling, S.Regen],
        [SpiritAnimal.Fox] = [S.CritChance, S.Handling, S.CritChance, S.RechargeRate, S.Durability, S.AttackMax, S.TopSpeed, S.Defense, S.Lifesteal, S.Attack],
        [SpiritAnimal.Turtle] = [S.Durability, S.Defense, S.Handling, S.AttackMin, S.Defense, S.RechargeRate, S.Regen, S.AttackMax, S.Energy, S.Attack, S.Attack],
        [SpiritAnimal.Wolf] = [S.Attack, S.AttackMax, S.Attack, S.Lifesteal, S.AttackMax, S.Regen, S.AttackMin, S.Regen, S.Defense, S.Durability, S.CritChance],
        [SpiritAnimal.Viper] = [S.Attack, S.Defense, S.AttackMin, S.TopSpeed, S.Lifesteal, S.Energy, S.AttackMax, S.RechargeRate, S.Durability, S.Defense, S.Attack],
    };

    /// <summary>One talent's place: its row and its spot across the row (0 to 1), and the talent it grows from.</summary>
    public readonly record struct Spot(int Row, float Across, int? GrowsFrom);

    /// <summary>The places of a tree of <paramref name="count"/> talents (10 or 11).</summary>
    public static Spot[] Spots(int count)
    {
        // Ten talents: two, three, three and two across; eleven: three in the first row.
        int[] rows = count >= 11 ? [3, 3, 3, 2] : [2, 3, 3, 2];
        var spots = new List<Spot>();
        for (int row = 0; row < rows.Length; row++)
        {
            int across = rows[row];
            for (int i = 0; i < across; i++)
            {
                float at = across == 1 ? 0.5f : 0.14f + 0.72f * i / (across - 1);
                if (across == 2)
                    at = 0.3f + 0.4f * i;
                spots.Add(new Spot(row, at, null));
            }
        }

        // Each last-row talent grows from the talent above it in the third row: the third row's first and last.
        int third = rows[0] + rows[1];
        int last = third + rows[2];
        spots[last] = spots[last] with { GrowsFrom = third };
        spots[last + 1] = spots[last + 1] with { GrowsFrom = last - 1 };
        return spots.Take(count).ToArray();
    }

    /// <summary>Where a spot sits inside its tree's rectangle, as anchor fractions (y up).</summary>
    public static Vector2 Anchor(Spot spot) => new(spot.Across, 0.88f - spot.Row * 0.25f);

    /// <summary>The stat a talent's picture shows.</summary>
    public static StatType Picture(SpiritAnimal animal, int index) =>
        Pictures.TryGetValue(animal, out var list) && (uint)index < (uint)list.Length ? list[index] : S.Attack;
}
