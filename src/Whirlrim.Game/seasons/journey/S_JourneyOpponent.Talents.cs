using Whirlrim.Game.Shell;
using AnimalBonus = Whirlrim.Game.Data.SO_AnimalStats.AnimalBonus;

namespace Whirlrim.Game.Seasons;

// The opponent's talents: whole talents, each at its most points, adding up to the budget.
public sealed partial class S_JourneyOpponent
{
    /// <summary>
    /// Shuffles are tried until the talents picked add up to the budget; past this many the best sum found under it
    /// is kept, so an animal whose talents cannot reach the budget still gets an opponent.
    /// </summary>
    public const int MaxShuffles = 1000;

    // The last two talents are alternatives: one of them is dropped before the choice.
    const float DropLastBelow = 0.5f;

    void AllocateTalents(int budget)
    {
        if (Animal is not { } animal || S_PrefabManager.AnimalStats?.Entry(animal.Animal)?.bonuses is not { } all)
            return;
        var pool = new List<AnimalBonus>(all);
        if (pool.Count >= 2)
            pool.RemoveAt(SeededScope.Random.Value < DropLastBelow ? pool.Count - 1 : pool.Count - 2);

        var best = new List<AnimalBonus>();
        int bestSum = -1;
        for (int attempt = 0; attempt < MaxShuffles && bestSum != budget; attempt++)
        {
            Extensions.Shuffle(pool);
            var chosen = Walk(pool, budget, out int sum);
            if (sum > bestSum)
                (best, bestSum) = (chosen, sum);
        }

        var points = animal.AllocatedPoints;
        foreach (var talent in best)
        {
            int index = Array.IndexOf(all, talent);
            if (points is not null && index >= 0 && index < points.Length)
                points[index] = talent.maxPoints;
        }
    }

    // Takes each talent that still fits, in the shuffled order, until the budget is met.
    static List<AnimalBonus> Walk(List<AnimalBonus> pool, int budget, out int sum)
    {
        var chosen = new List<AnimalBonus>();
        sum = 0;
        foreach (var talent in pool)
        {
            if (sum == budget)
                break;
            if (sum + talent.maxPoints > budget)
                continue;
            chosen.Add(talent);
            sum += talent.maxPoints;
        }

        return chosen;
    }
}
