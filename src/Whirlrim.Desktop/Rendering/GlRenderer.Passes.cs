using System.Diagnostics;

namespace Whirlrim.Desktop.Rendering;

// Where a frame's drawing goes, camera by camera, for finding what to make cheaper.
public sealed partial class GlRenderer
{
    readonly List<PassTime> passTimes = new();
    long passStart;

    /// <summary>
    /// Times every camera of the next frames and the window's edge filter apart. Each pass then waits for the card,
    /// which serialises work a driver would overlap, so only for measuring.
    /// </summary>
    public bool TimePasses { get; set; }

    /// <summary>The passes of the last timed frame, in drawing order.</summary>
    public IReadOnlyList<PassTime> PassTimes => passTimes;

    void BeginPasses()
    {
        passTimes.Clear();
        if (!TimePasses)
            return;
        gl.Finish();
        passStart = Stopwatch.GetTimestamp();
    }

    // Many cameras are called "Camera": the object holding the rig tells them apart.
    static string PassName(Engine.Rendering.Camera camera) =>
        camera.Object.Parent is { } rig ? $"{rig.Name}/{camera.Object.Name}" : camera.Object.Name;

    void EndPass(string name, int drawCallsBefore)
    {
        if (!TimePasses)
            return;
        gl.Finish();
        long now = Stopwatch.GetTimestamp();
        passTimes.Add(new PassTime(name, Stopwatch.GetElapsedTime(passStart, now).TotalMilliseconds, DrawCalls - drawCallsBefore));
        passStart = now;
    }
}

/// <summary>One pass of a frame's drawing: its name, its time until the card finished it, and its draw calls.</summary>
public readonly record struct PassTime(string Name, double Milliseconds, int DrawCalls);
