using System.Diagnostics;
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// Saving a game record with a stash of 1,000 parts on the main loop. <c>save_write</c> is the work before the flush
/// to disk: encoding the record and comparing it with the file's last bytes (an unchanged record stops there).
/// <c>save_write_flushed</c> adds writing the temporary file, flushing it to disk and renaming it, for a changed record.
/// </summary>
static class SaveWrite
{
    const int Parts = 1000;
    const int Warmup = 300;
    const int Measured = 200;
    const string FileName = "bench_game_sg.gd";

    public static void Print()
    {
        var (unflushed, flushed) = MedianMilliseconds();
        Figures.Print("save_write", unflushed, "ms");
        Figures.Print("save_write_flushed", flushed, "ms");
    }

    static (double Unflushed, double Flushed) MedianMilliseconds()
    {
        string folder = Path.Combine(Path.GetTempPath(), "whirlrim-bench-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime();
        runtime.Platform.Data = new DataDirectory(folder);
        try
        {
            var record = Stash();
            var store = new SaveFileStore();
            var unflushed = Time(store, record, change: false);
            var flushed = Time(store, record, change: true);
            return (Figures.Median(unflushed), Figures.Median(flushed));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static double[] Time(SaveFileStore store, S_PlayerGameData record, bool change)
    {
        var samples = new double[Measured];
        for (int i = -Warmup; i < Measured; i++)
        {
            if (change)
                record.Experience++;
            var watch = Stopwatch.StartNew();
            if (!store.Write(record, FileName))
                throw new RigFailure("the bench save could not be written");
            if (i >= 0)
                samples[i] = watch.Elapsed.TotalMilliseconds;
        }

        return samples;
    }

    static S_PlayerGameData Stash()
    {
        var record = new S_PlayerGameData(null);
        var random = new Random(7);
        for (int i = 0; i < Parts; i++)
        {
            record.StashedBlades.Add(new S_BladePart
            {
                Type = PartType.Blade,
                ArchetypeIndex = random.Next(25),
                Rarity = (PartRarity)random.Next(4),
                Stats = [new S_BladeStat(StatType.Attack, random.NextSingle() * 10), new S_BladeStat(StatType.Defense, random.NextSingle() * 10)],
                EnchantedStats = [new S_BladeStat(StatType.CritChance, random.NextSingle())],
                SetStats = [],
                level = random.Next(4),
                seen = true,
            });
        }

        return record;
    }
}
