using System.Diagnostics;

namespace Whirlrim.Rig.Playthrough;

/// <summary>
/// A new account played from the terms to the story's recap and through one journey act, seed after seed, through the
/// real screens: one line per battle, a summary per seed, and a table of attempts at the end.
/// </summary>
static class PlaythroughCommand
{
    public static int Run(RigOptions options)
    {
        var results = new List<SeedResult>();
        int failed = 0;
        for (int seed = options.Seed; seed < options.Seed + options.Seeds; seed++)
        {
            var clock = Stopwatch.StartNew();
            var run = new PlaythroughRun(options.WithSeed(seed), Console.WriteLine);
            string? failure = run.Play();
            var result = new SeedResult(seed, run.Battles, run.GameSeconds, run.BreakHours, clock.Elapsed.TotalSeconds, failure);
            results.Add(result);
            Summary(result);
            if (failure is not null)
                failed++;
        }

        Table(results);
        return failed == 0 ? 0 : 1;
    }

    static void Summary(SeedResult r)
    {
        var attempts = r.Battles.GroupBy(b => b.Stage).Select(g => $"{g.Key} {g.Count()}");
        Console.WriteLine($"seed {r.Seed}: {string.Join(", ", attempts)}; {r.GameSeconds / 60:0.0} game minutes, {r.BreakHours:0.0} hours away for crates, {r.RealSeconds:0} real seconds");
        if (r.Failure is not null)
            Console.Error.WriteLine($"rig: playthrough seed {r.Seed}: {r.Failure}");
    }

    // Stages down the side, seeds across: how many attempts each took, a star where the last one was lost.
    static void Table(List<SeedResult> results)
    {
        if (results.Count < 2)
            return;
        var stages = results.SelectMany(r => r.Battles.Select(b => b.Stage)).Distinct().ToList();
        Console.WriteLine($"{"",-14}" + string.Concat(results.Select(r => $"{"seed " + r.Seed,9}")));
        foreach (string stage in stages)
        {
            var cells = results.Select(r =>
            {
                var tries = r.Battles.Where(b => b.Stage == stage).ToList();
                return tries.Count == 0 ? "-" : tries[^1].Won ? $"{tries.Count}" : $"{tries.Count}*";
            });
            Console.WriteLine($"{stage,-14}" + string.Concat(cells.Select(c => $"{c,9}")));
        }
    }

    sealed record SeedResult(int Seed, IReadOnlyList<BattleLine> Battles, float GameSeconds, float BreakHours, double RealSeconds, string? Failure);
}
