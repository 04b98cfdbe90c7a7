/*
 * Drives a Runtime by hand with Tick and checks what one frame does: component callbacks, fixed
 * physics steps, posted work, host events and frame hooks. Small components count their calls or
 * throw, and LoggedFaults collects the exceptions the engine logs instead of letting them escape.
 * Each test makes its Runtime before any scene object, since the objects are not handed one.
 */
namespace Whirlrim.Engine.Tests.Core;

public class FrameLoopTests
{
    sealed class Throws : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    sealed class Counts : Component
    {
        public int Frames;
        public int Steps;

        protected internal override void OnFrame() => Frames++;

        protected internal override void OnPhysicsStep() => Steps++;
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_its_stack_and_the_frame_goes_on()
    {
        var rt = new Runtime();
        using var faults = new LoggedFaults();
        // The throwing object is made first, so its fault comes up before the counter's turn. An
        // exception that ended the frame would leave the counter short of 2.
        new SceneObject("bad").Add(new Throws());
        var counter = new SceneObject("good").Add(new Counts());
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.Equal(2, counter.Frames);
        Assert.Contains(faults.Entries, e => e.Text.Contains("boom") && e.Stack!.Contains(nameof(Throws)));
    }

    [Fact]
    public void Switching_an_object_off_and_on_within_a_frame_keeps_one_call_a_frame_and_a_step()
    {
        var rt = new Runtime();
        var o = new SceneObject();
        var c = o.Add(new Counts());
        rt.Tick(0.02);
        // Both switches, the object's and the component's, are flipped between ticks. If switching
        // on registered the component again without dropping the earlier entry, the counts would
        // pass 3.
        o.SetActive(false);
        o.SetActive(true);
        c.Enabled = false;
        c.Enabled = true;
        rt.Tick(0.02);
        rt.Tick(0.02);
        Assert.Equal(3, c.Frames);
        Assert.Equal(3, c.Steps);
    }

    [Fact]
    public void Steps_are_fixed_and_stop_at_time_scale_zero_while_frames_go_on()
    {
        var rt = new Runtime();
        var c = new SceneObject().Add(new Counts());
        rt.Tick(0.016);
        for (int i = 0; i < 10; i++)
            rt.Tick(0.1);
        // The ticks add up to 0.016 + 10 * 0.1 = 1.016 s, which holds 50 steps of 0.02 s with
        // 0.016 s left over.
        Assert.Equal(50, c.Steps);
        rt.Time.Scale = 0;
        for (int i = 0; i < 10; i++)
            rt.Tick(0.1);
        Assert.Equal(50, c.Steps);
        // Frames ignore the time scale: 1 + 10 + 10 = 21.
        Assert.Equal(21, c.Frames);
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_main_loop_in_order()
    {
        var rt = new Runtime();
        var order = new List<int>();
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var poster = new Thread(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // The lambdas run after the loop has ended. Without a copy for each pass they
                // would share i and all add 5.
                int n = i;
                rt.Post(() =>
                {
                    order.Add(n);
                    threads.Add(Environment.CurrentManagedThreadId);
                });
            }
        });
        poster.Start();
        // Joining first means all five actions are queued before the tick that must run them.
        poster.Join();
        rt.Tick(0.016);
        Assert.Equal([0, 1, 2, 3, 4], order);
        Assert.All(threads, t => Assert.Equal(mainThread, t));
    }

    [Fact]
    public void Events_the_host_raises_log_a_throwing_listener_and_still_reach_the_others()
    {
        var rt = new Runtime();
        using var faults = new LoggedFaults();
        var heard = new List<string>();
        void Fault() => throw new InvalidOperationException("host event fault");
        // The throwing listener is added first on each event. A plain multicast call would stop
        // there, and the second listener would hear nothing.
        rt.Screen.Changed += Fault;
        rt.Screen.Changed += () => heard.Add("screen");
        rt.Input.KeyDown += _ => Fault();
        rt.Input.KeyDown += k => heard.Add($"key {k}");
        var ad = rt.Platform.RewardedAd;
        ad.RewardEarned += Fault;
        ad.Closed += () => heard.Add("closed");

        rt.Screen.Set(800, 600);
        rt.Input.PressKey(Input.Key.Space);
        ad.Show();
        rt.Tick(0.016);
        Assert.Equal(["screen", "key Space", "closed"], heard);
        Assert.Equal(3, faults.Entries.Count(e => e.Text.Contains("host event fault") && e.Stack is not null));
    }

    [Fact]
    public void A_frame_hook_removed_by_an_earlier_one_is_not_called_and_one_added_waits_for_the_next_frame()
    {
        var rt = new Runtime();
        var heard = new List<string>();
        void Late() => heard.Add("late");
        void Added() => heard.Add("added");
        void First()
        {
            heard.Add("first");
            // Both changes happen while the hooks are being called: Late is still due in this
            // frame and must be skipped, while Added must wait for the next.
            rt.AfterFrame -= Late;
            rt.AfterFrame += Added;
        }

        rt.AfterFrame += First;
        rt.AfterFrame += Late;
        rt.Tick(0.016);
        Assert.Equal(["first"], heard);
        rt.AfterFrame -= First;
        rt.Tick(0.016);
        Assert.Equal(["first", "added"], heard);
    }
}
