using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class PowerSoakTests(ITestOutputHelper output)
{
    const float Limit = 300f;

    /// <summary>How far above its tip a blade's disc lies.</summary>
    const float BodyMiddle = 1.2f;

    static readonly LegendaryPower[] Powers = Enum.GetValues<LegendaryPower>().Where(p => p is not LegendaryPower.None and not LegendaryPower.LeaveGhostOnDash).ToArray();

    static readonly LegendarySet[] Sets =
    [
        LegendarySet.Vigilance, LegendarySet.VipersLegacy, LegendarySet.ConquestOfWar,
        LegendarySet.ThundergodsVigor, LegendarySet.DemonsSoul, LegendarySet.YmirsMight,
    ];

    [Fact]
    public void Seeded_duels_of_fully_talented_blades_with_random_powers_sets_and_every_elemental_bonus_run_without_a_fault()
    {
        var summary = new List<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var f = new CombatFixture(seed);
            var animals = SO_AnimalStats.Load(Path.Combine(ShippedTableTests.AssetsRoot(), SO_AnimalStats.AssetPath));
            new SceneObject("Registry").Add(new S_PrefabManager { partTable = f.Parts, animalStats = animals }).Init();
            var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true);
            var random = new Random(seed);
            var blades = new S_Blade[] { duel.Player, duel.Opponent };
            foreach (var blade in blades)
                Dress(blade, animals, random);
            // A blade struck at 50 to 70 units a second presses a little into the wall before the contact pushes it
            // out; through the wall would put its centre past the wall's inner face.
            float inside = f.Tuning.arenaRadius;

            int steps = 0;
            while (duel.Referee.Rounds.Count < 3 && steps < Limit / GameTime.Step)
            {
                f.Steps(1);
                steps++;
                foreach (var blade in blades)
                {
                    var p = blade.Position;
                    Assert.True(float.IsFinite(p.X + p.Y + p.Z + blade.CurrentHP + blade.MaxHP + blade.SpecialDashCharge + blade.TotalShields), $"seed {seed}: {blade.Name} at {p}, health {blade.CurrentHP}");
                    // The middle of the blade's body, above its tip: a fallen blade tumbles, and may lie with its
                    // tip on the wall's face while its body is well inside.
                    var middle = p + Vector3.Transform(new Vector3(0, BodyMiddle, 0), blade.Object.Rotation);
                    Assert.True(S_Blade.Horizontal(middle).Length() < inside, $"seed {seed}: {blade.Name} left the ring at {p}");
                    Assert.True(blade.activeBuffs!.Select(b => b.type).Distinct().Count() == blade.activeBuffs!.Count, $"seed {seed}: {blade.Name} holds a kind twice");
                }
            }

            Assert.NotEmpty(duel.Referee.Rounds);
            summary.Add($"{duel.Player.animal.Animal} v {duel.Opponent.animal.Animal}: {string.Join(", ", duel.Referee.Rounds.Select(r => r.Seconds.ToString("0.0")))}");
            S_PrefabManager.ResetStatics();
        }

        output.WriteLine(string.Join("\n", summary));
    }

    // Every talent of a random animal at its full points, four random powers on the parts, random set counts, and
    // every elemental bonus, for the player's blade and the opponent alike.
    static void Dress(S_Blade blade, SO_AnimalStats animals, Random random)
    {
        var animal = (SpiritAnimal)random.Next(8);
        var entry = animals.Entry(animal)!;
        blade.animal = new S_Animal(animal) { AllocatedPoints = entry.bonuses.Select(b => b.maxPoints).ToArray() };
        var parts = new[] { blade.equippedBase!, blade.equippedCore!, blade.equippedBlade!, blade.equippedSeat! };
        foreach (var part in parts)
            part.LegendaryPower = Powers[random.Next(Powers.Length)];
        var context = new PowerFixture.Context { Rarity = (PartRaritySet)random.Next(6), RagnarokInPlay = random.Next(2) == 0 };
        foreach (var bonus in Enum.GetValues<ElementalPowerupBonus>())
            context.Bonuses.Add(bonus);
        blade.context = context;
        foreach (var set in Sets)
            blade.setsCount[set] = random.Next(S_BladeStat.LegendarySetCount(set) + 1);
    }
}
