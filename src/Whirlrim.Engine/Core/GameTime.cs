namespace Whirlrim.Engine;

/// <summary>A wall clock in local time. The game compares calendar days and end times with it, so tests replace it.</summary>
public interface IWallClock
{
    DateTime Now { get; }

    DateTime UtcNow { get; }
}

/// <summary>The machine's own clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;

    public DateTime UtcNow => DateTime.UtcNow;
}

/// <summary>
/// The clocks of one runtime. The real clock only advances by what the host hands to <see cref="Runtime.Tick"/>,
/// so the rig can drive time exactly; the scaled clock follows it times <see cref="Scale"/>.
/// </summary>
public sealed class GameTime
{
    /// <summary>The physics step. Forces are tuned to it: never change it.</summary>
    public const float Step = 0.02f;

    /// <summary>The longest frame the scaled clock accepts, so a stall does not fire a burst of steps.</summary>
    public const float MaxFrame = 0.25f;

    double scaledNow;
    double realNow;

    /// <summary>Scaled seconds since start.</summary>
    public float Now => (float)scaledNow;

    /// <summary>Real seconds since start: what the host reported, unaffected by the time scale.</summary>
    public float RealNow => (float)realNow;

    internal double ScaledNowExact => scaledNow;

    internal double RealNowExact => realNow;

    /// <summary>Scaled seconds of this frame.</summary>
    public float Delta { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float RealDelta { get; private set; }

    /// <summary>Multiplies the scaled clock; 0 stops physics, animation and scaled waits. Frames and the network go on.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>Frames since start, counting the current one.</summary>
    public long Frame { get; private set; }

    /// <summary>Physics steps taken since start.</summary>
    public long Steps { get; internal set; }

    /// <summary>How far drawing is between the last step and the next, in [0, 1): poses interpolate by it.</summary>
    public float StepFraction { get; internal set; }

    internal double Accumulator;

    /// <summary>The local wall clock; replace it to test calendars.</summary>
    public IWallClock Wall { get; set; } = new SystemWallClock();

    internal void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds))
            realSeconds = 0;
        Frame++;
        RealDelta = (float)realSeconds;
        realNow += realSeconds;
        double scaled = Math.Min(realSeconds, MaxFrame) * Math.Max(0f, Scale);
        Delta = (float)scaled;
        scaledNow += scaled;
        Accumulator += scaled;
    }
}
