/*
 * Checks how BackendCall builds a request, which callback it picks for a status, a body or no
 * answer at all, and what then becomes of the stored token. The last two tests ask the same of
 * CheckInternetConnection, where being reachable is all that counts. Each test makes a client for
 * a loopback server, records callbacks in local variables and drives the client with Until. The
 * token is static state in S_DataManager, so tests that judge its fate set it themselves before
 * sending.
 */
using Whirlrim.Engine.Web;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests;

/// <summary>The rule every backend request follows: headers, escaping, time-out, and the token's fate by status.</summary>
[Collection(ClientCollection.Name)]
public sealed class RequestRuleTests
{
    sealed class Probe
    {
        /// <summary>
        /// The field's name is used as it stands for the JSON property, hence the lower case.
        /// </summary>
        public string x = "";
    }

    /// <summary>
    /// The segment holds one character of each kind: the space becomes %20, the slash %2F so that
    /// it can't split the path, and the tilde stays as it is. The scripted server trims header
    /// values, so a scheme with nothing after it is read as plain "Bearer".
    /// </summary>
    [Fact]
    public void A_request_carries_the_bearer_scheme_even_without_a_token_and_escapes_each_segment()
    {
        using var server = new ScriptedServer();
        using var client = new ClientFixture(server.Url);
        bool done = false;
        BackendCall.Put("/save/" + BackendCall.Segment("a b/c~d")).Body(new Probe { x = "v" }).WithToken()
            .OnSuccess(_ => done = true).OnFailure(() => { }).Send();
        client.Until(() => done);

        var sent = Assert.Single(server.Requests);
        Assert.Equal("PUT", sent.Method);
        Assert.Equal("/save/a%20b%2Fc~d", sent.Path);
        Assert.Equal("Bearer", sent.Headers["Authorization"]);
        Assert.Equal("application/json", sent.Headers["Content-Type"]);
        Assert.Equal("{\"x\":\"v\"}", sent.Body);
    }

    /// <summary>
    /// ClearOnUnlistedBelow400 looks at the status: 500 keeps the token, while 204, which nothing
    /// here handles, clears it. The 204 row also shows that a 2xx status is not a success merely
    /// for being one.
    /// </summary>
    [Theory]
    [InlineData(500, TokenRule.ClearOnFailure, false)]
    [InlineData(500, TokenRule.Keep, true)]
    [InlineData(500, TokenRule.ClearOnUnlistedBelow400, true)]
    [InlineData(204, TokenRule.ClearOnUnlistedBelow400, false)]
    public void A_failure_clears_the_token_as_its_rule_says(int status, TokenRule rule, bool kept)
    {
        using var server = new ScriptedServer { Status = status };
        using var client = new ClientFixture(server.Url);
        S_DataManager.authHash = "token";
        int failures = 0;
        // The 404 handler is there to show that a listed status is only used when it is the one
        // received.
        BackendCall.Get("/x").WithToken().OnSuccess(_ => Assert.Fail("no success")).On(404, () => Assert.Fail("not listed"))
            .OnFailure(() => failures++, rule).Send();
        client.Until(() => failures == 1);

        Assert.Equal(kept, S_DataManager.Authenticated);
    }

    /// <summary>
    /// With On(409) the call ends in that handler alone: OnFailure is not called, so its rule never
    /// touches the token.
    /// </summary>
    [Fact]
    public void A_listed_status_has_its_own_outcome_and_keeps_the_token()
    {
        using var server = new ScriptedServer { Status = 409 };
        using var client = new ClientFixture(server.Url);
        S_DataManager.authHash = "token";
        bool conflict = false;
        BackendCall.Get("/x").WithToken().OnSuccess(_ => { }).On(409, () => conflict = true).OnFailure(() => Assert.Fail("failed")).Send();
        client.Until(() => conflict);

        Assert.True(S_DataManager.Authenticated);
    }

    /// <summary>
    /// The status is 200 in each case, so only the body can fail: text that is no JSON, an array
    /// where an object is needed, and an object cut off early. No rule is given to OnFailure, and
    /// the default one clears the token.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"x\":")]
    public void A_success_that_is_not_the_record_is_a_failure(string body)
    {
        using var server = new ScriptedServer { Body = body };
        using var client = new ClientFixture(server.Url);
        S_DataManager.authHash = "token";
        bool failed = false;
        BackendCall.Get("/x").OnSuccess<Probe>(_ => Assert.Fail("read nonsense")).OnFailure(() => failed = true).Send();
        client.Until(() => failed);

        Assert.False(S_DataManager.Authenticated);
    }

    // Only the reading decides between success and failure: what the caller's success does is its own concern.
    [Fact]
    public void A_fault_in_the_success_callback_adds_no_failure_but_a_record_found_faulty_is_one()
    {
        using var server = new ScriptedServer { Body = "{\"x\":\"\"}" };
        using var client = new ClientFixture(server.Url);
        S_DataManager.authHash = "token";
        var heard = new List<string>();
        BackendCall.Get("/x").OnSuccess<Probe>(_ =>
        {
            // The exception is of the kind that reading bad JSON throws, so a call that ran this
            // callback inside its own read handling would mistake it for an unreadable body and
            // report a failure as well.
            heard.Add("success");
            throw new System.Text.Json.JsonException("the caller's own fault");
        }).OnFailure(() => heard.Add("failure")).Send();
        client.Until(() => heard.Count > 0);
        // Runs the client a little longer, so that a failure reported after the success would
        // still be heard.
        client.For(0.1f);
        Assert.Equal(["success"], heard);
        Assert.True(S_DataManager.Authenticated);

        heard.Clear();
        // The second argument checks the record once it is read: null accepts it, and a text says
        // what is wrong. Here x is empty, so the call fails although the JSON was readable, and
        // the success callback is not run.
        BackendCall.Get("/x").OnSuccess<Probe>(_ => heard.Add("success"), probe => probe.x.Length == 0 ? "x is empty" : null)
            .OnFailure(() => heard.Add("failure")).Send();
        client.Until(() => heard.Count > 0);
        Assert.Equal(["failure"], heard);
        Assert.False(S_DataManager.Authenticated);
    }

    [Fact]
    public void A_silent_backend_fails_after_the_time_out_and_a_missing_one_at_once()
    {
        // The server takes the request and then waits without end, so only the client's own
        // time-out can finish the call.
        using var server = new ScriptedServer { Delay = Timeout.InfiniteTimeSpan };
        using var client = new ClientFixture(server.Url);
        var started = DateTime.UtcNow;
        HttpResult? result = null;
        BackendCall.Get("/x").Timeout(0.5f).OnSuccess(_ => { }).OnFailure(r => result = r).Send();
        client.Until(() => result is not null, seconds: 5);

        Assert.True(result!.TimedOut);
        // Measured in real time: the lower bound leaves a little slack under the 0.5 seconds asked
        // for, and the upper one stays below the 5 seconds that Until is given.
        Assert.InRange((DateTime.UtcNow - started).TotalSeconds, 0.45, 4);

        client.Network.serverUrl = "http://127.0.0.1:1";
        result = null;
        BackendCall.Get("/x").OnSuccess(_ => { }).OnFailure(r => result = r).Send();
        client.Until(() => result is not null);
        // Status 0 means no HTTP answer came at all, as nothing listens at the new address.
        Assert.Equal(0, result!.Status);
    }

    /// <summary>
    /// A 500 still proves that something answered, so it counts as connected.
    /// </summary>
    [Fact]
    public void The_reachability_probe_counts_any_answer_and_sends_nothing_without_a_network()
    {
        using var server = new ScriptedServer { Status = 500 };
        using var client = new ClientFixture(server.Url);
        string seen = "";
        S_NetworkManager.CheckInternetConnection(() => seen = "connected", () => seen = "disconnected");
        client.Until(() => seen.Length > 0);
        Assert.Equal("connected", seen);

        client.Runtime.Platform.NetworkReachable = _ => false;
        seen = "";
        S_NetworkManager.CheckInternetConnection(() => seen = "connected", () => seen = "disconnected");
        // There is no Until before this check: without a network the callback has to run inside
        // the call itself. The single request counted next is the one from the first half.
        Assert.Equal("disconnected", seen);
        Assert.Single(server.Requests);
    }

    /// <summary>
    /// The listener accepts and closes without sending a byte, so there is no HTTP answer in either
    /// half. What tells them apart is whether a connection could be made.
    /// </summary>
    [Fact]
    public void The_reachability_probe_calls_a_host_that_hangs_up_reachable_and_a_closed_port_not()
    {
        var hangUp = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        hangUp.Start();
        _ = Task.Run(async () =>
        {
            // Every connection, since the client may try again on a fresh one.
            while (true)
            {
                try
                {
                    // The using closes the connection as soon as it is accepted, which is the
                    // hang-up.
                    using var accepted = await hangUp.AcceptTcpClientAsync();
                }
                catch (Exception e) when (e is System.Net.Sockets.SocketException or ObjectDisposedException)
                {
                    // Stopping the listener makes the waiting accept throw, and that is how this
                    // loop ends.
                    return;
                }
            }
        });
        using var client = new ClientFixture($"http://127.0.0.1:{((System.Net.IPEndPoint)hangUp.LocalEndpoint).Port}");
        string Probe()
        {
            // Each call has its own variable, so the second probe can't pass on the first one's
            // answer.
            string seen = "";
            S_NetworkManager.CheckInternetConnection(() => seen = "connected", () => seen = "disconnected");
            client.Until(() => seen.Length > 0);
            return seen;
        }

        Assert.Equal("connected", Probe());
        hangUp.Stop();
        client.Network.serverUrl = "http://127.0.0.1:1";
        Assert.Equal("disconnected", Probe());
    }
}
