using Whirlrim.Game.Combat;
using Xunit.Abstractions;

namespace Whirlrim.Game.Tests.Combat;

sealed class Counter : Whirlrim.Engine.Component
{
    public readonly Dictionary<string, int> Tags = new();
    public int Dashes;
    bool was;

    protected override void OnContactBegin(in Whirlrim.Engine.Physics.Contact contact)
    {
        string key = contact.Other.Object.Tag + (Object.Get<S_Blade>()!.Dashing ? "*" : "");
        Tags[key] = Tags.GetValueOrDefault(key) + 1;
    }

    protected override void OnFrame()
    {
        bool now = Object.Get<S_Blade>()!.Dashing;
        if (now && !was)
            Dashes++;
        was = now;
    }
}

public class DuelSoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Measure()
    {
        var lengths = new List<float>();
        for (int seed = 1; seed <= 16; seed++)
        {
            using var f = new CombatFixture(seed);
            if (Environment.GetEnvironmentVariable("DRAG") is { } drag)
                f.Tuning.bladeDrag = float.Parse(drag);
            if (Environment.GetEnvironmentVariable("RADIUS") is { } radius)
                f.Tuning.bladeRadius = float.Parse(radius);
            var duel = BareDuel.Build(f.Tuning, f.Parts, playerIsBot: true);
            duel.Referee.autoRestart = false;
            var counter = duel.Player.Object.Add(new Counter());
            for (int i = 0; i < 200 * 50 && duel.Referee.Rounds.Count == 0; i++)
                f.Steps(1);
            var r = duel.Referee.Rounds.Count > 0 ? duel.Referee.Rounds[0].Seconds : -1;
            lengths.Add(r);
            output.WriteLine($"seed {seed}: {r:0.0} s, {string.Join(" ", counter.Tags.Select(p => p.Key + "=" + p.Value))}, dashes {counter.Dashes} player hp {duel.Player.CurrentHP:0} opp hp {duel.Opponent.CurrentHP:0} pos {duel.Player.Position} {duel.Opponent.Position}");
        }

        output.WriteLine($"mean {lengths.Average():0.0} min {lengths.Min():0.0} max {lengths.Max():0.0}");
    }
}
