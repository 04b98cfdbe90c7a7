using Whirlrim.Desktop;
using Whirlrim.Desktop.Rendering;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// Each drawing pass's median over some frames, timed apart from the frames a bench measures whole: the waits the
/// renderer puts between timed passes would blur the frame's own figure.
/// </summary>
static class PassTimes
{
    /// <param name="beforeFrame">Moves what the bench moves between frames (the frame's number), if anything.</param>
    public static List<PassTime> Measure(DesktopHost host, int frames, Action<int>? beforeFrame = null)
    {
        var times = new Dictionary<string, List<double>>();
        var calls = new Dictionary<string, int>();
        var order = new List<string>();
        host.TimePasses = true;
        for (int i = 0; i < frames; i++)
        {
            beforeFrame?.Invoke(i);
            host.MeasureFrame(RigSession.FrameSeconds);
            foreach (var pass in host.LastPasses)
            {
                if (!times.TryGetValue(pass.Name, out var samples))
                {
                    times[pass.Name] = samples = new List<double>();
                    order.Add(pass.Name);
                }

                samples.Add(pass.Milliseconds);
                calls[pass.Name] = pass.DrawCalls;
            }
        }

        host.TimePasses = false;
        return [.. order.Select(name => new PassTime(name, Figures.Median(times[name].ToArray()), calls[name]))];
    }
}
