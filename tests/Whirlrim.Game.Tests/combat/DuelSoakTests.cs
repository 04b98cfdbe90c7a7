using Whirlrim.Game.Combat;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Combat;

[Collection(CombatCollection.Name)]
public class DuelSoakTests(ITestOutputHelper output)
{
    // No bare duel of starter parts may run longer than this; the even ones settle at 20 to 40 seconds.
    const float LongestRound = 120f;

    [Fact]
    public void Seeded_bare_duels_always_end_with_no_NaN_and_no_blade_through_the_wall_and_the_next_round_starts_clean()
    {
        var lengths = new List<float>();
        for (int seed = 1; seed <= 10; seed++)
        {
            using var f = new CombatFixture(seed);
            var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true);
            var blades = new S_Blade[] { duel.Player, duel.Opponent };
            int deaths = 0;
            foreach (var blade in blades)
                blade.Object.Add(new DeathCounter { onDeath = () => deaths++ });
            // A blade struck at 50 to 70 units a second presses a little into the wall before the contact pushes it
            // out; through the wall would put its centre past the wall's inner face.
            float inside = f.Tuning.arenaRadius;
            int steps = 0;
            while (duel.Referee.Rounds.Count < 2 && steps < 2 * LongestRound / Whirlrim.Engine.GameTime.Step)
            {
                f.Steps(1);
                steps++;
                foreach (var blade in blades)
                {
                    var p = blade.Position;
                    Assert.True(float.IsFinite(p.X + p.Y + p.Z + blade.CurrentHP + blade.Velocity.Length()), $"seed {seed}: {blade.Name} at {p}, health {blade.CurrentHP}");
                    Assert.True(S_Blade.Horizontal(p).Length() < inside, $"seed {seed}: {blade.Name} left the ring at {p}");
                }
            }

            Assert.True(duel.Referee.Rounds.Count == 2, $"seed {seed}: {duel.Referee.Rounds.Count} rounds ended in {steps} steps");
            Assert.All(duel.Referee.Rounds, r => Assert.InRange(r.Seconds, 1, LongestRound));
            // One death a round; the winner's quiet removal tells nobody.
            Assert.Equal(2, deaths);
            lengths.AddRange(duel.Referee.Rounds.Select(r => r.Seconds));
        }

        output.WriteLine($"rounds {string.Join(", ", lengths.Select(l => l.ToString("0.0")))}; mean {lengths.Average():0.0}");
        // The tuning's promise for an even duel of starter parts: long enough to steer and dash, short enough to keep.
        Assert.InRange(lengths.Average(), 20f, 60f);
    }

    sealed class DeathCounter : Whirlrim.Engine.Component
    {
        public Action? onDeath;
        bool alive;

        protected override void OnFrame()
        {
            bool now = Object.Get<S_Blade>()!.Alive;
            if (alive && !now && Object.Get<S_Blade>()!.CurrentHP <= 0)
                onDeath?.Invoke();
            alive = now;
        }
    }
}
