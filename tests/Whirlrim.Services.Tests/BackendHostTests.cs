/*
 * Sends raw HTTP to a backend on a loopback port and checks the status codes that come back,
 * without the game's client in between. The listen address test never gets a running backend, as
 * it expects the start itself to throw.
 */
using System.Net;
using System.Text;

namespace Whirlrim.Services.Tests;

/// <summary>What every route of the backend shares: limits, bad bodies, the refusal of a bad listen address.</summary>
public sealed class BackendHostTests
{
    [Fact]
    public async Task Oversized_and_malformed_bodies_are_the_callers_fault()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };

        // Over 100,000 characters of otherwise well-formed JSON, so size alone is the reason for
        // the refusal, and the answer is 413, not 400.
        var big = new StringContent("{\"playerId\":\"" + new string('a', 100_000) + "\"}", Encoding.UTF8, "application/json");
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, (await http.PostAsync("/player/login", big)).StatusCode);
        // In turn: JSON cut short, an array where an object belongs, an object with no playerId,
        // and a bare null.
        foreach (var body in new[] { "{", "[]", "{\"appVersion\":\"x\"}", "null" })
        {
            var answer = await http.PostAsync("/player/login", new StringContent(body, Encoding.UTF8, "application/json"));
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
        }

        // The host must still answer ordinary requests after refusing all of those.
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync("/")).StatusCode);
    }

    [Theory]
    [InlineData("https://127.0.0.1:5000")]
    [InlineData("http://example.invalid:5000")]
    [InlineData("http://127.0.0.1:5000/path")]
    [InlineData("not an address")]
    public async Task A_bad_listen_address_is_one_clear_line(string listen)
    {
        // The message has to name the option, so whoever starts the backend knows which setting to
        // change.
        var e = await Assert.ThrowsAsync<BackendStartException>(() => Backend.StartAsync(new BackendOptions { Listen = listen, DataDirectory = Path.GetTempPath() }));
        Assert.Contains("--listen", e.Message);
    }

    [Fact]
    public async Task Routes_see_the_path_as_sent_so_dots_and_slashes_in_a_name_stay_in_it()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var http = new HttpClient(new SocketsHttpHandler()) { BaseAddress = new Uri(backend.Url) };

        // Folded, each of these would be "/", which answers.
        foreach (var path in new[] { "/nothing/..", "/nothing/%2E%2E", "/nothing/./.." })
        {
            // Uri normally folds dot segments on the client, which would turn "/nothing/.." into
            // "/" before sending; this option leaves the path untouched, so the test sees the
            // backend's own handling.
            var request = new HttpRequestMessage(HttpMethod.Get, new Uri(backend.Url + path, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true }));
            var answer = await http.SendAsync(request);
            Assert.Equal(HttpStatusCode.NotFound, answer.StatusCode);
        }
    }
}
