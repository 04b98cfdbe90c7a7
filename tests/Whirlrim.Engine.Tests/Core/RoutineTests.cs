/*
 * Runs routines, which are iterators of Wait values, on components and steps them with Tick.
 * StartRoutine runs the body up to its first wait, and later ticks resume it when that wait is
 * over. The tests log text on either side of a wait to see how far a body got. They cover scaled
 * and real time, conditions, waiting for another routine, faults, and how a routine's life is tied
 * to its owner being active.
 */
namespace Whirlrim.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component
    {
    }

    /// <summary>
    /// "begin" alone in the log means the wait is still holding, and "end" means it let go.
    /// </summary>
    static IEnumerable<Wait> Steps(List<string> log, Wait wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add("end");
    }

    [Fact]
    public void Runs_at_once_to_its_first_wait_and_waits_scaled_time()
    {
        var rt = new Runtime();
        var host = new SceneObject().Add(new Host());
        var log = new List<string>();
        host.StartRoutine(Steps(log, Wait.Seconds(0.5f)));
        Assert.Equal(["begin"], log);
        rt.Time.Scale = 0;
        // Six real seconds pass at scale zero, far beyond the 0.5 s wait, so any progress here
        // would mean it counted real time.
        for (int i = 0; i < 60; i++)
            rt.Tick(0.1);
        Assert.Equal(["begin"], log);
        rt.Time.Scale = 1;
        // Six ticks give 0.6 s of scaled time, one tick more than needed, so rounding in the sum
        // of 0.1 s ticks cannot fail the test.
        for (int i = 0; i < 6; i++)
            rt.Tick(0.1);
        Assert.Equal(["begin", "end"], log);
    }

    [Fact]
    public void Real_wait_ignores_time_scale_and_zero_wait_is_next_frame()
    {
        var rt = new Runtime();
        var host = new SceneObject().Add(new Host());
        var real = new List<string>();
        var zero = new List<string>();
        rt.Time.Scale = 0;
        host.StartRoutine(Steps(real, Wait.RealSeconds(0.25f)));
        host.StartRoutine(Steps(zero, Wait.Seconds(0)));
        rt.Time.Scale = 1;
        // This is the only tick at scale 1, so scaled time reaches just 0.1 s. The 0.25 s real
        // wait can end by the third tick only by counting all 0.3 s.
        rt.Tick(0.1);
        Assert.Equal(["begin", "end"], zero);
        rt.Time.Scale = 0;
        rt.Tick(0.1);
        rt.Tick(0.1);
        Assert.Equal(["begin", "end"], real);
    }

    [Fact]
    public void Dies_with_deactivation_and_never_starts_on_an_inactive_owner()
    {
        var rt = new Runtime();
        var o = new SceneObject();
        var host = o.Add(new Host());
        var log = new List<string>();
        var r = host.StartRoutine(Steps(log, Wait.Frame));
        o.SetActive(false);
        // Deactivation ends the routine at once, with no tick in between.
        Assert.False(r.IsRunning);
        rt.Tick(0.1);
        Assert.Equal(["begin"], log);
        var never = new List<string>();
        var r2 = host.StartRoutine(Steps(never, Wait.Frame));
        // On an inactive owner not even the part before the first wait runs, and the returned
        // routine is already done.
        Assert.Empty(never);
        Assert.True(r2.IsDone);
    }

    [Fact]
    public void Stops_from_inside_itself()
    {
        var rt = new Runtime();
        var host = new SceneObject().Add(new Host());
        var log = new List<string>();
        Routine? self = null;
        IEnumerable<Wait> Body()
        {
            try
            {
                log.Add("a");
                yield return Wait.Frame;
                // The variable is filled when StartRoutine returns, and the body has by then run
                // to its first wait. Reading it before that wait would find null.
                self!.Stop();
                // Stop does not cut the running stretch short. "b" is still logged, then the body
                // is dropped at its next yield, which runs the finally block and never reaches
                // "c".
                log.Add("b");
                yield return Wait.Frame;
                log.Add("c");
            }
            finally
            {
                log.Add("finally");
            }
        }

        self = host.StartRoutine(Body());
        rt.Tick(0.016);
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.Equal(["a", "b", "finally"], log);
        Assert.True(self.IsDone);
    }

    sealed class LateRecorder(List<string> log) : Component
    {
        protected internal override void OnFrame() => log.Add("frame");

        protected internal override void OnLateFrame() => log.Add("late");
    }

    [Fact]
    public void Waits_for_the_end_of_frame_a_condition_and_another_routine()
    {
        var rt = new Runtime();
        var log = new List<string>();
        var host = new SceneObject().Add(new Host());
        rt.Tick(0.016);
        bool open = false;
        IEnumerable<Wait> Inner()
        {
            yield return Wait.Until(() => open);
            log.Add("opened");
        }

        IEnumerable<Wait> Outer()
        {
            yield return Wait.EndOfFrame;
            log.Add("end of frame");
            var inner = host.StartRoutine(Inner());
            yield return Wait.For(inner);
            log.Add("inner done");
        }

        host.Object.Add(new LateRecorder(log));
        host.StartRoutine(Outer());
        rt.Tick(0.016);
        // The end-of-frame wait resumes after the late callbacks of the same frame, not in the
        // next one.
        Assert.Equal(["frame", "late", "end of frame"], log);
        log.Clear();
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.DoesNotContain("opened", log);
        open = true;
        // Two ticks leave room for the inner routine to finish first and the outer one to notice
        // it afterwards.
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.Equal(["opened", "inner done"], log.Where(l => l is not ("frame" or "late")));
    }

    [Fact]
    public void A_throwing_condition_is_logged_ends_its_routine_and_the_frame_goes_on()
    {
        var rt = new Runtime();
        var log = new List<string>();
        using var faults = new LoggedFaults();
        var host = new SceneObject().Add(new LateRecorder(log));
        rt.Tick(0.016);
        IEnumerable<Wait> Faulty()
        {
            // The exception comes from the engine polling the condition, not from the body's own
            // code.
            yield return Wait.Until(() => throw new InvalidOperationException("condition fault"));
            log.Add("never");
        }

        var faulty = host.StartRoutine(Faulty());
        log.Clear();
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.Equal(["frame", "late", "frame", "late"], log);
        Assert.True(faulty.IsDone);
        // Exactly one entry shows that the condition is not polled again after it threw.
        Assert.Single(faults.Entries, e => e.Text.Contains("condition fault") && e.Stack is not null);
    }

    sealed class StartsInCreated : Component
    {
        public readonly List<string> Log = new();

        protected internal override void OnCreated() => StartRoutine(Body());

        IEnumerable<Wait> Body()
        {
            Log.Add("begin");
            yield return Wait.Frame;
            Log.Add("end");
        }
    }

    /// <summary>
    /// Switches its object off in the middle of activation, after components added earlier have had
    /// their created callback.
    /// </summary>
    sealed class DeactivatesInCreated : Component
    {
        protected internal override void OnCreated() => Object.SetActive(false);
    }

    /// <summary>
    /// Tries to start a routine while being disabled. Its body logs without waiting first, so even
    /// the shortest run would show.
    /// </summary>
    sealed class StartsWhenLeaving(List<string> log) : Component
    {
        protected internal override void OnDisabled() => StartRoutine(Body());

        IEnumerable<Wait> Body()
        {
            log.Add("leaving routine ran");
            yield break;
        }
    }

    [Fact]
    public void A_routine_started_while_its_object_comes_alive_runs_and_still_dies_with_deactivation()
    {
        var rt = new Runtime();
        var alive = new SceneObject("alive").Add(new StartsInCreated());
        var later = new SceneObject("later", active: false);
        var dies = later.Add(new StartsInCreated());
        later.SetActive(true);
        // No tick comes between the two calls, so the routine gets as far as "begin" and dies at
        // its first wait.
        later.SetActive(false);
        var never = new SceneObject("never", active: false);
        var neverLive = never.Add(new StartsInCreated());
        never.Add(new DeactivatesInCreated());
        never.SetActive(true);
        var leaving = new List<string>();
        var removed = new SceneObject("removed");
        removed.Add(new StartsWhenLeaving(leaving));
        removed.Destroy();
        // Remove takes away only the component and Destroy the whole object. Both lead through
        // OnDisabled, and neither may let a routine start.
        new SceneObject("stripped").Add(new StartsWhenLeaving(leaving)).Remove();
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.Empty(leaving);
        Assert.Equal(["begin", "end"], alive.Log);
        Assert.Equal(["begin"], dies.Log);
        Assert.Equal(["begin"], neverLive.Log);
    }
}
