using System.Diagnostics;
using Whirlrim.Rig.Seasons;

namespace Whirlrim.Rig.Tests.Seasons;

/// <summary>
/// Every player's device makes the season from its seed alone: two separate processes, each with its own runtime
/// seed, save the same track and journey, and a neighbouring seed gives another.
/// </summary>
[Collection(RigCollection.Name)]
public sealed class SeasonSeedTests
{
    const int Seed = 20_261_229;

    [Fact]
    public void Two_processes_make_the_same_season_from_the_same_seed()
    {
        string first = RunRig(Seed);
        string second = RunRig(Seed);
        Assert.Matches($"^season {Seed} [0-9A-F]{{16}}$", first);
        Assert.Equal(first, second);
        Assert.Equal(first, $"season {Seed} {SeasonSeedCommand.Digest(Seed)}");
        Assert.NotEqual(first.Split(' ')[2], RunRig(Seed + 1).Split(' ')[2]);
    }

    static string RunRig(int seed)
    {
        string rig = typeof(SeasonSeedCommand).Assembly.Location;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { rig, "season-seed", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd().Trim();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the rig did not end");
        Assert.True(process.ExitCode == 0, $"the rig failed: {errors}");
        return output;
    }
}
