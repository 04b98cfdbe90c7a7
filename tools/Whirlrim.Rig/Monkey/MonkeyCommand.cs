namespace Whirlrim.Rig.Monkey;

/// <summary>
/// Random input over the whole menu for a number of game minutes, one seed after another: one line per seed, and exit
/// code 0 only when every seed held.
/// </summary>
static class MonkeyCommand
{
    public static int Run(RigOptions options)
    {
        var headless = options.WithoutDrawing();
        int failed = 0;
        for (int i = 0; i < options.Seeds; i++)
        {
            // Each seed is a new process's worth of game, with nothing kept from the last.
            Whirlrim.Game.Shell.ProcessStatics.Reset();
            var run = new MonkeyRun(headless.WithSeed(options.Seed + i), options.Seed + i, options.Minutes);
            var report = run.Go();
            Console.WriteLine(report);
            if (options.Verbose)
            {
                Console.WriteLine("  screens seen: " + string.Join(", ", run.Visited.Order()));
                Console.WriteLine("  each battle: " + string.Join(", ", run.Fought.Select(b => $"{b.Mode} ({b.End})")));
            }
            Console.WriteLine(Memory());
            if (report.Failure is not null)
                failed++;
        }

        if (options.Seeds > 1)
            Console.WriteLine($"monkey: {options.Seeds - failed} of {options.Seeds} seeds held");
        return failed == 0 ? 0 : 1;
    }

    // Read after a full collection, so that growth from one seed to the next is what the process still holds, not
    // garbage the collector has not come to yet.
    static string Memory()
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return $"  memory: {self.WorkingSet64 >> 20} MB resident, {managed >> 20} MB managed";
    }
}
