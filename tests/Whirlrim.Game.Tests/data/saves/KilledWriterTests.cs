/*
 * Starts the separate Whirlrim.SaveWriter program on one folder, kills it after a random pause and
 * reads the files it leaves, over many rounds. The writer stamps a growing generation number into
 * its records, so a mix of two saves shows as parts that disagree. The folder is kept between
 * rounds, so each run continues from what the killed one left.
 */
using System.Diagnostics;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Data;

/// <summary>A process killed while it saves leaves every file whole: the old save or the new one.</summary>
public class KilledWriterTests
{
    const int Rounds = 20;
    /// <summary>
    /// A large record takes longer to write, which makes a kill during a write more likely.
    /// </summary>
    const int PartsPerStash = 5000;
    const int LongestPauseMs = 60;
    static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(60);

    static string WriterPath => Path.Combine(AppContext.BaseDirectory, "Whirlrim.SaveWriter" + (OperatingSystem.IsWindows() ? ".exe" : ""));

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_the_old_or_the_new_save()
    {
        string folder = Path.Combine(Path.GetTempPath(), "whirlrim-killed-" + Guid.NewGuid().ToString("N"));
        var random = new Random(5);
        int lastGeneration = 0;
        Directory.CreateDirectory(folder);
        try
        {
            for (int round = 0; round < Rounds; round++)
            {
                RunAndKill(folder, random.Next(LongestPauseMs));

                // Read with the codec directly, so a torn file throws here and is not set aside
                // and replaced.
                var game = SaveFormat.Codec.Read<S_PlayerGameData>(File.ReadAllBytes(Path.Combine(folder, S_DataManager.sgGameLoc)));
                var account = SaveFormat.Codec.Read<S_PlayerMetaData>(File.ReadAllBytes(Path.Combine(folder, S_DataManager.sgMetaLoc)));
                int generation = game.Experience;
                Assert.Equal(PartsPerStash, game.StashedBases.Count);
                Assert.All(game.StashedBases, p => Assert.Equal(generation, p.ArchetypeIndex));
                // The account is written just before the game record, so it may be one generation ahead.
                Assert.InRange(account.TotalGemsAcquired, generation, generation + 1);
                Assert.True(generation > lastGeneration, "each run saves at least once more than the one before");
                Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
                lastGeneration = generation;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void RunAndKill(string folder, int pauseMs)
    {
        var start = new ProcessStartInfo(WriterPath, [folder]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var writer = Process.Start(start)!;
        try
        {
            var ready = writer.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(StartPatience), "the writer never finished its first save");
            Assert.Equal("ready", ready.Result);
            // The ready line arrives after the first save, so the pause of 0 to 59 ms falls among
            // the saves that follow.
            Thread.Sleep(pauseMs);
        }
        finally
        {
            // Runs after a failed assertion too. Waiting for the exit ensures the writer is gone
            // before the files are read or the folder is deleted.
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
    }
}
