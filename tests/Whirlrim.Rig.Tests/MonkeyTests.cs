using Whirlrim.Rig.Monkey;

namespace Whirlrim.Rig.Tests;

/// <summary>
/// A short monkey over the real menu, headless: seeds on a fresh account, a stocked one and one past the story, three
/// game minutes each with clock jumps and restarts. Any logged error, dead end, negative balance or lost or doubled part fails it.
/// </summary>
public class MonkeyTests
{
    const float Minutes = 3f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]

    // Past the story in the running season: the season screen, its boards, the banner and the journey map.
    [InlineData(4)]
    [InlineData(8)]

    // Fought up the journey to its first shop.
    [InlineData(40)]
    public void ShortRunHolds(int seed)
    {
        var (options, error) = RigOptions.Parse(["monkey", "--no-draw", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        Assert.Null(error);
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        var report = new MonkeyRun(options!, seed, Minutes).Go();
        Assert.True(report.Failure is null, report.ToString());
        Assert.True(report.GameMinutes >= Minutes);
    }
}
