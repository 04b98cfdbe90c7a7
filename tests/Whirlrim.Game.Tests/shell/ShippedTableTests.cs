/*
 * Loads the shipped tables from the assets folder through S_PrefabManager.Init and holds them to
 * the game's balance rules: power of the starter blade, variety of parts, complete mythic sets,
 * names, drop rates and prices. The constructor does the loading, so each test reads a ready
 * registry, either directly or by the static lookups. Weight and Power score a part's stats, and
 * ExpectedDrops turns drop chances into an average per fight. Several tests also write their
 * figures to the test output, which helps when tuning the tables.
 */
using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>The tables the game ships, loaded through the registry as the game loads them, against the game's rules.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedTableTests : IDisposable
{
    readonly ITestOutputHelper output;
    readonly S_PrefabManager registry;

    public ShippedTableTests(ITestOutputHelper output)
    {
        this.output = output;
        _ = new Runtime(7);
        // Giving a folder instead of a ready table makes Init read the shipped files. The runtime
        // above has to exist before the scene object.
        registry = new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = AssetsRoot() });
        registry.Init();
    }

    public void Dispose() => S_PrefabManager.ResetStatics();

    /// <summary>
    /// Climbs from the test's output folder to the root and takes the first assets folder that
    /// holds the part table, so another folder of that name is passed over.
    /// </summary>
    public static string AssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, SO_PartTable.AssetPath)))
                return candidate;
        }

        throw new FileNotFoundException("The assets folder was not found above the test's folder.");
    }

    // Blade power as the game scores it: Attack, Defense, Energy x 1.2; the attack bounds x 0.6; Durability x 0.25;
    // Handling, TopSpeed, RechargeRate, CritChance x 1; Regen and Lifesteal nothing.
    static float Weight(StatType t) => t switch
    {
        StatType.Attack or StatType.Defense or StatType.Energy => 1.2f,
        StatType.AttackMin or StatType.AttackMax => 0.6f,
        StatType.Durability => 0.25f,
        StatType.Regen or StatType.Lifesteal => 0f,
        _ => 1f,
    };

    static float Power(IEnumerable<S_BladeStat> stats) => stats.Sum(s => Weight(s.type) * s.amount);

    /// <summary>
    /// The fraction is dropped before the whole-number division: 54 gives 2.7, then 2, then 0, so
    /// level 1. As that division truncates towards zero, level 1 spans from about 47.3 to just
    /// under 56.3, and each further 5 points add a level.
    /// </summary>
    static int PowerLevel(float power) => (int)MathF.Floor(power - 51.3f) / 5 + 1;

    [Fact]
    public void Every_table_loads_and_the_starter_blade_is_level_1()
    {
        Assert.NotNull(registry.priceList);
        Assert.NotNull(registry.animalStats);
        // The starter blade is entry 0 of each ordinary list, so reordering a list changes what
        // new players get.
        var starters = Enum.GetValues<PartType>().Select(t => S_PrefabManager.GetPartInfo(t, 0, PartRarity.Common)!.stats).ToList();
        Assert.All(starters, p => Assert.Equal((PartRarity.Common, 0), (p.Rarity, p.ArchetypeIndex)));
        Assert.All(starters, p => Assert.Empty(p.EnchantedStats!));

        float parts = Power(starters.SelectMany(p => p.Stats!));
        var eagle = registry.animalStats!.Entry(SpiritAnimal.Eagle)!.passiveBonuses;
        // The animal's passives count towards power, so the starter must stay in level 1 with them
        // as well.
        float withEagle = parts + Power(eagle);
        output.WriteLine($"starter power: parts {parts:0.0}, with the Eagle's passives {withEagle:0.0}; health {3 * starters.SelectMany(p => p.Stats!).Where(s => s.type == StatType.Durability).Sum(s => s.amount)}");
        Assert.InRange(parts, 52f, 55f);
        Assert.Equal(1, PowerLevel(parts));
        Assert.Equal(1, PowerLevel(withEagle));
    }

    [Fact]
    public void Ordinary_lists_offer_fast_tough_and_hard_hitting_parts_of_every_type()
    {
        // Adds up the weighted amounts of the named stat types only, so each role below is judged
        // on its own stats.
        float Of(S_BladePart p, params StatType[] types) => p.Stats!.Where(s => types.Contains(s.type)).Sum(s => Weight(s.type) * s.amount);
        float Speed(S_BladePart p) => Of(p, StatType.Handling, StatType.TopSpeed);
        float Toughness(S_BladePart p) => Of(p, StatType.Durability, StatType.Defense);
        float Hitting(S_BladePart p) => Of(p, StatType.Attack, StatType.AttackMin, StatType.AttackMax, StatType.CritChance, StatType.Energy);

        foreach (var type in Enum.GetValues<PartType>())
        {
            var list = Enumerable.Range(0, 7).Select(i => S_PrefabManager.GetPartInfo(type, i)!.stats).ToList();
            // An index past the end would return entry 0 again, so a highest index of 6 proves
            // that the list really has seven entries.
            Assert.Equal(6, list.Select(p => p.ArchetypeIndex).Max());
            var starter = list[0];
            // Picks the best part for speed, toughness and hitting, in that order, which the
            // indices below rely on.
            var roles = new[] { (Func<S_BladePart, float>)Speed, Toughness, Hitting }
                .Select(role => list.MaxBy(role)!)
                .ToList();
            Assert.Equal(3, roles.Distinct().Count());
            Assert.DoesNotContain(starter, roles.Take(2));
            Assert.True(Speed(roles[0]) > Speed(starter) && Toughness(roles[1]) > Toughness(starter) && Hitting(roles[2]) > Hitting(starter), $"{type}");
            Assert.All(list, p => Assert.InRange(Power(p.Stats!), 9f, 17f));
        }

        // Seven parts for each of four types already make 28, so the upper limit leaves room for
        // four more.
        Assert.True(registry.bases.Length + registry.cores.Length + registry.blades.Length + registry.seats.Length is >= 25 and <= 32);
    }

    [Fact]
    public void Mythics_cover_every_power_once_and_every_set_whole_with_set_stats()
    {
        var mythics = registry.mythicParts.Select(m => m.stats).ToList();
        Assert.Equal(35, mythics.Count);
        var powers = mythics.Where(m => m.LegendaryPower != LegendaryPower.None).Select(m => m.LegendaryPower).ToList();
        // Skip(1) leaves out None, the lowest value. Comparing the sorted list with the whole enum
        // catches both a missing power and one used twice.
        Assert.Equal(Enum.GetValues<LegendaryPower>().Skip(1), powers.Order());
        foreach (var set in Enum.GetValues<LegendarySet>().Skip(1))
        {
            var pieces = mythics.Where(m => m.LegendarySet == set).ToList();
            Assert.Equal(S_BladeStat.LegendarySetCount(set), pieces.Count);
            // No two pieces of a set may share a type, or they would compete for the same place on
            // the blade.
            Assert.Equal(pieces.Count, pieces.Select(p => p.Type).Distinct().Count());
            Assert.All(pieces, p => Assert.NotEmpty(p.SetStats!));
            // The search by set returns the first piece in list order, so the order of the mythics
            // matters.
            Assert.Same(registry.mythicParts.First(m => m.stats.LegendarySet == set), S_PrefabManager.FindPartWithLegendaryPower(LegendaryPower.None, set));
        }

        // The expected counts follow the order of the enum values after None.
        Assert.Equal([3, 2, 4, 3, 2, 2], Enum.GetValues<LegendarySet>().Skip(1).Select(s => mythics.Count(m => m.LegendarySet == s)));
        Assert.All(Enum.GetValues<PartType>(), t => Assert.Contains(mythics, m => m.Type == t));
        Assert.All(mythics, m => Assert.True(Power(m.Stats!) > 14f));
    }

    [Fact]
    public void Every_name_is_a_term_of_the_english_texts()
    {
        // The language file may contain comments, which the parser rejects unless told to skip
        // them.
        var terms = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetsRoot(), "lang", "en.json")),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }).RootElement;
        var names = registry.bases.Concat(registry.cores).Concat(registry.blades).Concat(registry.seats).Concat(registry.mythicParts)
            .Select(i => i.bladeName).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(names, n => Assert.True(terms.TryGetProperty(n, out var text) && text.GetString()!.Length > 0, n));
    }

    /// <summary>The expected number of parts a fight keeps, E[min(N, 5)], N the sum of each archetype's own chance.</summary>
    static double ExpectedDrops(float m, IEnumerable<float> weights)
    {
        // Slot k holds the probability that k parts have dropped so far, and the last slot stands
        // for the limit or more.
        var count = new double[S_PrefabManager.MaxDrops + 1];
        count[0] = 1;
        foreach (float w in weights)
        {
            // At high levels multiplier times weight can exceed 1, which has to count as certain.
            double p = Math.Min(1.0, (double)m * w);
            // Goes downwards because slot k needs the value slot k-1 had before this archetype.
            // Two archetypes at 0.5 turn [1, 0, 0] into [0.5, 0.5, 0] and then [0.25, 0.5, 0.25].
            for (int k = count.Length - 1; k >= 0; k--)
            {
                double stay = count[k] * (1 - p);
                double from = k == 0 ? 0 : count[k - 1] * p;
                // A drop beyond the limit stays in the last slot, so the probabilities still add
                // up to 1.
                count[k] = stay + from + (k == count.Length - 1 ? count[k] * p : 0);
            }
        }

        return Enumerable.Range(0, count.Length).Sum(k => k * count[k]);
    }

    [Theory]
    [InlineData(1, 1f, 0.3, 0.6)]
    [InlineData(11, 2.13f, 0.6, 1.3)]
    [InlineData(50, 9.33f, 3.0, 4.5)]
    [InlineData(201, 164f, 4.99, 5.0)]
    public void Drops_per_fight_grow_with_the_opponent_and_stop_at_five(int level, float m, double least, double most)
    {
        float multiplier = S_PrefabManager.DropMultiplier(level, 0f, 1f);
        // Allows half a per cent either way, since the expected multipliers are rounded.
        Assert.Equal(m, multiplier, m / 200f);
        // Init places the mythics after all ordinary parts, so skipping this many entries leaves
        // only the mythics.
        int ordinary = registry.dropChances.Length - registry.mythicParts.Length;
        double all = ExpectedDrops(multiplier, registry.dropChances);
        // The mythics are counted as if they dropped alone, without ordinary parts taking up any
        // of the five places.
        double mythic = ExpectedDrops(multiplier, registry.dropChances.Skip(ordinary));
        double unbounded = registry.dropChances.Sum(w => Math.Min(1.0, multiplier * w));
        output.WriteLine($"power level {level}: m {multiplier:0.00}, m x sum(1/dropChance) {multiplier * registry.dropChances.Sum():0.000}, "
            + $"expected parts kept {all:0.000}, of which mythic archetypes alone {mythic:0.0000}, before the cap {unbounded:0.000}");
        Assert.InRange(all, least, most);
        // Mythics must stay below a tenth of the parts kept. Where fewer than one part is
        // expected, the limit stays at 0.1, and level 201 is exempt.
        Assert.True(mythic < 0.1 * Math.Max(all, 1.0) || level == 201);
    }

    [Fact]
    public void The_price_list_holds_its_anchors()
    {
        var prices = registry.priceList!;
        Assert.Equal(32, prices.Prices().Count());
        Assert.Equal(3600, prices.BoosterTimeInSeconds);
        // This is the waiting time one gem pays for, so at zero no crate price could be worked
        // out.
        Assert.True(prices.crateOpenPriceTime > 0);
        Assert.Equal(0, prices.TrailPirices[0]);
        Assert.Equal((30, 200), (prices.GetBattleOrbsAmount(BattleOrbsPacks.BattleOrbs30), prices.GetBattleOrbsAmount(BattleOrbsPacks.BattleOrbs200)));
        // Scales the small pack to 200 orbs: if 30 orbs cost 60, the large pack must cost less
        // than 400.
        Assert.True(prices.orbsPack200Price < prices.orbsPack30Price * 200 / 30, "the large pack must be the cheaper per orb");
        var chests = Enum.GetValues<ChestType>().Select(prices.GetChestPrice).ToList();
        // Prices may not fall from one chest type to the next, so checking the first and last
        // against the limits covers those between.
        Assert.Equal(chests.Order(), chests);
        Assert.InRange(chests[0], 10, 500);
        Assert.InRange(chests[^1], 10, 500);
    }
}
