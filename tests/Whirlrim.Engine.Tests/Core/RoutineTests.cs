namespace Whirlrim.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component
    {
    }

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
        for (int i = 0; i < 60; i++)
            rt.Tick(0.1);
        Assert.Equal(["begin"], log);
        rt.Time.Scale = 1;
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
        Assert.False(r.IsRunning);
        rt.Tick(0.1);
        Assert.Equal(["begin"], log);
        var never = new List<string>();
        var r2 = host.StartRoutine(Steps(never, Wait.Frame));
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
            log.Add("a");
            yield return Wait.Frame;
            self!.Stop();
            log.Add("b");
            yield return Wait.Frame;
            log.Add("c");
        }

        self = host.StartRoutine(Body());
        rt.Tick(0.016);
        rt.Tick(0.016);
        Assert.Equal(["a", "b"], log);
    }
}
