using Whirlrim.Desktop;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game;
using Whirlrim.Game.Economy;
using Whirlrim.Rig.Samples;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// A frame of the loadout screen over 500 parts of each type while its list is scrolled end to end, at 1280x720 in
/// the landscape grid: the list's culling and the drawing of what shows. The same over three parts of each type says
/// what the menu costs without a stash, so the difference is what the stash adds.
/// </summary>
static class MenuFrame
{
    const int Width = 1280;
    const int Height = 720;
    /// <summary>Parts of each type in the stash measured.</summary>
    public const int Parts = 500;

    /// <summary>Parts of each type in the stash the figure is held against.</summary>
    public const int Few = 3;

    // Long enough for the loader, the opening and the stocked list to come up.
    const int WarmupFrames = 900;
    const int MeasuredFrames = 300;

    // Timed pass by pass after the measured frames: the waits between passes would blur the frame's own figure.
    const int ProfiledFrames = 60;

    /// <summary>The median frame, its 99th percentile, and the medians of its update and its drawing.</summary>
    public static (double Median, double P99, double Update, double Draw) Measure(RigOptions options, int parts = Parts) =>
        Measure(options, parts, passes: null);

    /// <summary>As <see cref="Measure(RigOptions, int)"/>, then each pass's median time and draw calls, in drawing order.</summary>
    public static (double Median, double P99, double Update, double Draw) Measure(RigOptions options, int parts, List<PassTime>? passes)
    {
        using var session = new RigSession(options, Width, Height);
        var host = session.Host ?? throw new RigFailure("the menu frame needs drawing");
        WhirlrimGame.Register(session.Runtime);
        WhirlrimGame.LoadLanguages(session.Runtime, RigSession.AssetsRoot);
        LoadoutSample.Hoard(session.Runtime, parts);
        session.Frames(WarmupFrames);
        if (S_MM_Loadout.Current is not { } screen || screen.activeIcons.Count < parts)
            throw new RigFailure("the loadout did not come up with its stash");
        var list = screen.scrollbarItemListLandscape ?? throw new RigFailure("the loadout has no landscape list");
        var samples = new double[MeasuredFrames];
        var updates = new double[MeasuredFrames];
        var draws = new double[MeasuredFrames];
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Scroll(list, i, MeasuredFrames);
            var t = host.MeasureFrame(RigSession.FrameSeconds);
            samples[i] = t.Update + t.Draw;
            updates[i] = t.Update;
            draws[i] = t.Draw;
        }

        if (passes is not null)
            Profile(host, list, passes);
        return (Figures.Median(samples), Figures.Percentile(samples, 0.99), Figures.Median(updates), Figures.Median(draws));
    }

    // Down the whole list and back, as a thumb flicking through the stash would.
    static void Scroll(ScrollView list, int frame, int frames)
    {
        float phase = (float)frame / frames * 2;
        list.VerticalPosition = phase <= 1 ? 1 - phase : phase - 1;
    }

    static void Profile(DesktopHost host, ScrollView list, List<PassTime> passes) =>
        passes.AddRange(PassTimes.Measure(host, ProfiledFrames, i => Scroll(list, i, ProfiledFrames)));
}
