using Whirlrim.Game;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// A frame of quick play in the first arena with its battle interface up, timed like the arena frame: the floating
/// bars over both blades and a stream of numbers rising off them, as a busy fight shows them.
/// </summary>
static class BattleFrame
{
    const int Width = 1280;
    const int Height = 720;

    // Long enough for the launch to be over and the numbers' pool to be in steady use.
    const int WarmupFrames = 480;
    const int MeasuredFrames = 300;

    public static (double Median, double P99) Measure(RigOptions options)
    {
        using var session = new RigSession(options, Width, Height);
        var host = session.Host ?? throw new RigFailure("the battle frame needs drawing");
        WhirlrimGame.Register(session.Runtime);
        WhirlrimGame.LoadLanguages(session.Runtime, RigSession.AssetsRoot);
        session.Runtime.Scenes.Register("Bench_battle", ModeSample.Floating);
        session.Runtime.Scenes.Load("Bench_battle");
        session.Frames(WarmupFrames);
        var samples = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            var t = host.MeasureFrame(RigSession.FrameSeconds);
            samples[i] = t.Update + t.Draw;
        }

        return (Figures.Median(samples), Figures.Percentile(samples, 0.99));
    }
}
