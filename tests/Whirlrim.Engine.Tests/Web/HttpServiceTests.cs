/*
 * Drives HttpService against a LoopbackServer on this machine and checks both the results that
 * come back and the requests that went out. Each test starts its calls and then ticks a Runtime,
 * because finished replies are handed over during a tick and not at the moment they reach the
 * socket. The server works on pool threads and puts each request it has read into Seen before it
 * answers, so a test can look at the raw request line and headers next to the result.
 */
using System.Diagnostics;
using System.Text;
using Whirlrim.Engine.Web;

namespace Whirlrim.Engine.Tests.Web;

public class HttpServiceTests
{
    /// <summary>
    /// An empty component that serves as the owner of a call, so that destroying its object shows
    /// what happens to the callback.
    /// </summary>
    sealed class Caller : Component
    {
    }

    /// <summary>Ticks the runtime until every call is delivered, giving up after a generous real-time limit.</summary>
    static void TickUntilDone(Runtime rt, params HttpCall[] calls)
    {
        // The limit runs on real time, since each tick adds 0.016 s of game time however long the
        // network takes.
        var clock = Stopwatch.StartNew();
        while (!calls.All(c => c.IsDone))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "the replies never arrived");
            Thread.Sleep(5);
            // The sleep gives the network threads time to finish; the tick is what delivers their
            // replies and lets IsDone turn true.
            rt.Tick(0.016);
        }
    }

    [Fact]
    public void Every_method_returns_status_and_body_also_for_a_404()
    {
        // The echo holds both method and body, so one text comparison proves that both arrived. A
        // request without a body leaves the space after the method, hence "GET " and "DELETE "
        // below.
        using var server = new LoopbackServer(r => r.Target == "/missing"
            ? new Reply(404, "no such blade")
            : new Reply(200, $"{r.Method} {Encoding.UTF8.GetString(r.Body)}"));
        using var http = new HttpService();
        var rt = new Runtime();

        var get = http.Get(server.BaseUrl + "/ok");
        var missing = http.Get(server.BaseUrl + "/missing");
        var post = http.Post(server.BaseUrl + "/p", "posted"u8.ToArray(), "text/plain");
        var put = http.Put(server.BaseUrl + "/p", "{}"u8.ToArray(), "application/json");
        var delete = http.Delete(server.BaseUrl + "/p");
        TickUntilDone(rt, get, missing, post, put, delete);

        Assert.Equal((200, "GET ", true), (get.Result!.Status, get.Result.Text, get.Result.IsSuccess));
        Assert.Equal((404, "no such blade", false), (missing.Result!.Status, missing.Result.Text, missing.Result.IsSuccess));
        // A 404 is still a full reply: its body can be read as usual, while IsSuccess is false and
        // Error names the status.
        Assert.Contains("404", missing.Result.Error);
        Assert.Equal("POST posted", post.Result!.Text);
        Assert.Equal("PUT {}", put.Result!.Text);
        Assert.Equal("DELETE ", delete.Result!.Text);
        Assert.Equal("text/plain", get.Result.Header("content-type"));
    }

    [Fact]
    public void Requests_go_out_as_written_dot_segments_bearer_and_a_content_type_on_a_get()
    {
        using var server = new LoopbackServer(_ => new Reply(200, ""));
        using var http = new HttpService();
        var rt = new Runtime();
        // System.Uri would normally shorten this path to /files/b%2F, so the comparison with the
        // raw target below proves that the address was sent as written.
        var request = new HttpRequest { Url = server.BaseUrl + "/files/./a/../b%2F?q=1" }
            .Header("Content-Type", "application/json");
        request.Headers.Add(HttpService.Bearer(""));
        request.Headers.Add(new("X-Client", "whirlrim"));

        TickUntilDone(rt, http.Send(request));

        var seen = Assert.Single(server.Seen);
        Assert.Equal("/files/./a/../b%2F?q=1", seen.Target);
        Assert.Equal("application/json", seen.Header("Content-Type"));
        Assert.Equal("Bearer", seen.Header("Authorization"));
        Assert.Equal("whirlrim", seen.Header("X-Client"));
        Assert.Equal("Authorization: Bearer abc", $"{HttpService.Bearer("abc").Key}: {HttpService.Bearer("abc").Value}");
    }

    [Fact]
    public void Failures_come_back_as_results_never_as_exceptions()
    {
        // Only /slow waits, for 5 s against a timeout of 0.2 s, so that call has to end by its
        // timeout long before the reply is due.
        using var server = new LoopbackServer(r => new Reply(200, "late", DelayMs: r.Target == "/slow" ? 5000 : 0));
        using var http = new HttpService();
        var rt = new Runtime();
        var slow = http.Send(new HttpRequest { Url = server.BaseUrl + "/slow", TimeoutSeconds = 0.2f });
        // The next calls fail at different stages: no listener, a scheme that is not HTTP, text
        // that is no address, and a header name with a space. None may throw here, and each must
        // still become done through the ticks.
        var refused = http.Get("http://127.0.0.1:1/nothing-listens");
        var wrongScheme = http.Get("ftp://127.0.0.1/file");
        var garbage = http.Get("not an address");
        var badHeader = http.Send(new HttpRequest { Url = server.BaseUrl + "/h" }.Header("Bad Name", "x"));
        TickUntilDone(rt, slow, refused, wrongScheme, garbage, badHeader);

        Assert.True(slow.Result!.TimedOut);
        Assert.Equal(0, slow.Result.Status);
        Assert.Contains("0.2 s", slow.Result.Error);
        // Status 0 means that no HTTP reply was received, and the error must quote the address so
        // that a log entry can be traced to its call.
        foreach (var failed in new[] { refused, wrongScheme, garbage })
        {
            Assert.Equal(0, failed.Result!.Status);
            Assert.False(failed.Result.IsSuccess);
            Assert.Contains(failed.Request.Url, failed.Result.Error);
        }

        Assert.Contains("\"Bad Name\" cannot be sent", badHeader.Result!.Error);
        // The header is rejected before anything is sent, so the server must not have seen this
        // target.
        Assert.DoesNotContain(server.Seen, r => r.Target == "/h");
    }

    [Fact]
    public void Replies_arrive_on_the_main_loop_in_completion_order_and_skip_a_gone_caller()
    {
        // /slow is started first but held back for 800 ms, so completion order differs from
        // starting order.
        using var server = new LoopbackServer(r => new Reply(200, r.Target, DelayMs: r.Target == "/slow" ? 800 : 0));
        using var http = new HttpService();
        var rt = new Runtime();
        var caller = new SceneObject("caller").Add(new Caller());
        var order = new List<string>();
        int mainThread = Environment.CurrentManagedThreadId;
        var threads = new HashSet<int>();
        // Runs as the callback and notes the thread it is on, which shows whether delivery stays
        // on the thread that ticks.
        void Record(HttpResult r)
        {
            order.Add(r.Text);
            threads.Add(Environment.CurrentManagedThreadId);
        }

        var slow = http.Get(server.BaseUrl + "/slow", Record);
        var fast = http.Get(server.BaseUrl + "/fast", Record);
        var orphan = http.Get(server.BaseUrl + "/orphan", Record, owner: caller);
        // The owner goes before the first tick, so the reply to /orphan is sure to be delivered
        // after its owner is gone.
        caller.Object.Destroy();
        // Waits without ticking until the server has read all three requests, then leaves 100 ms
        // for the quick replies to arrive. The order list must still be empty, because no tick has
        // run.
        SpinWait.SpinUntil(() => server.Seen.Count == 3, TimeSpan.FromSeconds(10));
        Thread.Sleep(100);
        Assert.Empty(order);
        TickUntilDone(rt, slow, fast, orphan);

        // Filtering out /orphan keeps this a check of order alone; the next line checks separately
        // that its callback was skipped.
        Assert.Equal(["/fast", "/slow"], order.Where(t => t != "/orphan").ToList());
        Assert.DoesNotContain("/orphan", order);
        Assert.Equal([mainThread], threads);
        // Only the callback is dropped with its owner; the call itself still completes and holds
        // its result.
        Assert.Equal("/orphan", orphan.Result!.Text);
    }

    [Fact]
    public void A_picture_is_decoded_by_the_hook_and_its_absence_or_failure_is_an_error()
    {
        using var server = new LoopbackServer(r => new Reply(200, "pixels"));
        using var http = new HttpService();
        var rt = new Runtime();
        var results = new List<PictureResult>();

        // The decoder is swapped between the calls with no tick in between. The three outcomes
        // below therefore hold only if each call keeps the decoder, or the lack of one, that was
        // set when it was made.
        http.GetPicture(server.BaseUrl + "/a.png", results.Add);
        http.PictureDecoder = bytes => Encoding.UTF8.GetString(bytes) == "pixels" ? new Rendering.Texture2D(2, 1) : null;
        http.GetPicture(server.BaseUrl + "/b.png", results.Add);
        http.PictureDecoder = _ => throw new InvalidDataException("truncated");
        http.GetPicture(server.BaseUrl + "/c.png", results.Add);
        var clock = Stopwatch.StartNew();
        while (results.Count < 3 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(5);
            rt.Tick(0.016);
        }

        // Replies may come in any order, so each is recognised by its outcome. ToDictionary throws
        // on a repeated key, so two results of the same kind fail the test, as does a missing one
        // at its lookup below.
        var byUrl = results.ToDictionary(r => r.Error.Contains("/a.png") ? "a" : r.Picture is not null ? "b" : "c");
        Assert.Contains("No picture decoder", byUrl["a"].Error);
        Assert.Equal((2, 1, ""), (byUrl["b"].Picture!.Width, byUrl["b"].Picture!.Height, byUrl["b"].Error));
        Assert.Contains("truncated", byUrl["c"].Error);
    }
}
