namespace Whirlrim.Engine;

/// <summary>What a routine waits for before it goes on. Yield one of these from an iterator.</summary>
public abstract class Wait
{
    /// <summary>The next frame, after every component's frame callback.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>The end of this frame, after late frame callbacks (and so after layout).</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>The next physics step.</summary>
    public static readonly Wait PhysicsStep = new StepWait();

    /// <summary>Scaled seconds; stops while the time scale is 0. A wait of 0 is the next frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Real seconds, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Checked once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Until another routine, or any other operation, has finished.</summary>
    public static Wait For(IAwaitable operation) => new ConditionWait(() => operation.IsDone, expected: true);

    internal abstract bool Ready(Runtime runtime, in RoutineClock since);

    internal virtual RoutinePhase Phase => RoutinePhase.Frame;

    sealed class FrameWait : Wait
    {
        internal override bool Ready(Runtime runtime, in RoutineClock since) => runtime.Time.Frame > since.Frame;
    }

    sealed class EndOfFrameWait : Wait
    {
        internal override RoutinePhase Phase => RoutinePhase.EndOfFrame;

        internal override bool Ready(Runtime runtime, in RoutineClock since) => true;
    }

    sealed class StepWait : Wait
    {
        internal override RoutinePhase Phase => RoutinePhase.Step;

        internal override bool Ready(Runtime runtime, in RoutineClock since) => runtime.Time.Steps > since.Steps;
    }

    sealed class SecondsWait(float seconds, bool real) : Wait
    {
        internal override bool Ready(Runtime runtime, in RoutineClock since)
        {
            if (runtime.Time.Frame <= since.Frame)
                return false;
            double now = real ? runtime.Time.RealNowExact : runtime.Time.ScaledNowExact;
            double start = real ? since.Real : since.Scaled;
            return now - start >= seconds - 1e-6;
        }
    }

    sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        internal override bool Ready(Runtime runtime, in RoutineClock since) => runtime.Time.Frame > since.Frame && condition() == expected;
    }
}

/// <summary>Something a routine can wait for.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}

internal enum RoutinePhase
{
    Frame,
    EndOfFrame,
    Step,
}

internal readonly record struct RoutineClock(long Frame, long Steps, double Scaled, double Real);

/// <summary>A running routine. Stop it by its handle, also from inside itself.</summary>
public sealed class Routine : IAwaitable
{
    internal readonly Component? Owner;
    internal IEnumerator<Wait>? Steps;
    internal Wait? Current;
    internal RoutineClock Since;
    internal bool Running;

    internal Routine(Component? owner, IEnumerator<Wait>? steps)
    {
        Owner = owner;
        Steps = steps;
    }

    /// <summary>True while the routine has steps left.</summary>
    public bool IsRunning => Steps is not null;

    public bool IsDone => Steps is null;

    public void Stop()
    {
        if (Steps is null)
            return;
        var steps = Steps;
        Steps = null;
        Owner?.routines?.Remove(this);

        // Stopped from inside its own step: disposing now would run its finally blocks before the rest of that step.
        if (!Running)
            Dispose(steps);
    }

    internal static void Dispose(IEnumerator<Wait> steps)
    {
        try
        {
            steps.Dispose();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Routine.Stop");
        }
    }
}

/// <summary>Runs every routine of one runtime.</summary>
public sealed class RoutineRunner
{
    readonly Runtime runtime;
    readonly List<Routine> all = new();
    bool inside;

    internal RoutineRunner(Runtime runtime) => this.runtime = runtime;

    public int Count => all.Count;

    internal Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        if (!owner.live && !ComingAlive(owner))
            return new Routine(owner, null);
        var routine = new Routine(owner, steps.GetEnumerator());
        (owner.routines ??= new()).Add(routine);
        all.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Resume(RoutinePhase phase)
    {
        if (inside)
            return;
        inside = true;
        try
        {
            // Routines started during this pass wait for a later frame, so only those present now are resumed.
            int count = all.Count;
            for (int i = 0; i < count && i < all.Count; i++)
            {
                var r = all[i];
                if (r.Steps is null || r.Current is null || r.Current.Phase != phase)
                    continue;
                if (r.Owner is { live: false })
                {
                    r.Stop();
                    continue;
                }

                if (IsReady(r))
                    Advance(r);
            }

            all.RemoveAll(r => r.Steps is null);
        }
        finally
        {
            inside = false;
        }
    }

    // A condition is game code: one that throws ends its routine like a throwing step does, and the frame goes on.
    bool IsReady(Routine r)
    {
        try
        {
            return r.Current!.Ready(runtime, r.Since);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Wait condition of {r.Owner?.GetType().Name ?? "nobody"}");
            r.Stop();
            return false;
        }
    }

    // In its created callback a component of an active object is not live yet, but becomes so before this call
    // returns to the frame loop; should something deactivate it first, the owner check in Resume stops the routine.
    static bool ComingAlive(Component c) => c.created && c.Enabled && !c.leaving && !c.IsGone && c.Object.ActiveInHierarchy;

    void Advance(Routine r)
    {
        var steps = r.Steps;
        if (steps is null)
            return;
        bool more;
        r.Running = true;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Routine of {r.Owner?.GetType().Name ?? "nobody"}");
            more = false;
        }
        finally
        {
            r.Running = false;
        }

        if (r.Steps is null)
        {
            Routine.Dispose(steps);
            return;
        }
        if (!more)
        {
            r.Stop();
            return;
        }

        r.Current = steps.Current ?? Wait.Frame;
        var t = runtime.Time;
        r.Since = new RoutineClock(t.Frame, t.Steps, t.ScaledNowExact, t.RealNowExact);
    }
}
