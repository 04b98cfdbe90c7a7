/*
 * Checks that a sink added with Log.AddThreadSink hears only lines logged on the adding thread,
 * and none once it is disposed.
 */
namespace Whirlrim.Engine.Tests.Core;

public class ThreadSinkTests
{
    [Fact]
    public void A_thread_sink_hears_its_own_threads_lines_only()
    {
        var heard = new List<string>();
        using (Log.AddThreadSink(e => heard.Add(e.Text)))
        {
            Log.Info("mine");
            var other = new Thread(() => Log.Info("someone else's"));
            other.Start();
            other.Join();
        }

        Log.Info("after");
        Assert.Equal(["mine"], heard);
    }
}
