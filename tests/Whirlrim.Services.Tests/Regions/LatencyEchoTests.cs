using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json;
using Whirlrim.Game.Backend;
using Whirlrim.Services.Regions;
using Whirlrim.Services.Tests.Matchmaking;

namespace Whirlrim.Services.Tests.Regions;

/// <summary>The backend as the hosting service: its login, its list of measurement servers and its UDP echo.</summary>
[Collection(ClientCollection.Name)]
public sealed class LatencyEchoTests
{
    /// <summary>Keys exactly as written, as the game writes them.</summary>
    static readonly JsonSerializerOptions asWritten = new();

    [Fact]
    public async Task The_search_finds_the_backends_echo_when_its_port_is_taken_and_the_region_is_then_stored()
    {
        // Port 0 lets the system pick a free port, and holding the socket open for the whole test
        // keeps that port occupied when the backend asks for it.
        using var squatter = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        int taken = ((IPEndPoint)squatter.Client.LocalEndPoint!).Port;
        await using var backend = await BackendFixture.StartAsync(latencyPort: taken);
        var player = await Player.LoginAsync(backend.Url, "regions-search");
        using var client = new ClientFixture(backend.Url);
        // The token and id are handed to the client directly in place of a login; they must belong
        // to the same player, whose region is read at the end.
        Game.Data.S_DataManager.authHash = player.Token;
        client.Network.baseId = player.Id;

        (int Milliseconds, string Region)? found = null;
        // The result stays null until the callback runs, which is what the wait watches. The echo
        // has moved to another port, so the client can only find it through the server list.
        S_NetworkManager.FindPreferredAzureRegion(result => found = result, () => Assert.Fail("the search failed"));
        client.Until(() => found is not null);
        Assert.Equal(RegionModule.EchoRegion, found!.Value.Region);
        Assert.InRange(found.Value.Milliseconds, 0, 999);

        string? region = null;
        // The measured region's name is not what gets stored: it is first turned into the game's
        // own region, here EUW.
        S_NetworkManager.ConvertRegion(found.Value.Region, r => region = r, () => Assert.Fail("no region"), () => Assert.Fail("failed"));
        client.Until(() => region is not null);
        bool stored = false;
        S_NetworkManager.SetRegion(region!, () => stored = true, () => Assert.Fail("failed"));
        client.Until(() => stored);
        Assert.Equal("EUW", new RegionStore(backend.Backend.Context.Database).RegionOf(player.Id));

        // The backend must report the taken port once in its log, so that a moved echo can be
        // noticed.
        string line = Assert.Single(backend.Lines, l => l.StartsWith("Latency echo", StringComparison.Ordinal));
        Assert.Contains(taken.ToString(), line);
    }

    [Fact]
    public async Task The_echo_answers_two_byte_probes_only_and_with_what_it_got()
    {
        await using var backend = await BackendFixture.StartAsync();
        string address = await ListedAddressAsync(backend);
        int port = int.Parse(address[(address.LastIndexOf(':') + 1)..]);
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var echo = new IPEndPoint(IPAddress.Loopback, port);

        // The lengths lie on both sides of two, including an empty datagram. They go out before
        // the valid probes, so an answer to one would turn up among the replies checked below.
        foreach (int length in new[] { 0, 1, 3, 64, 1200 })
            await probe.SendAsync(new byte[length], echo);
        // Two different payloads, so that an echo sending back a fixed pair would fail.
        await probe.SendAsync(new byte[] { 0x12, 0x34 }, echo);
        await probe.SendAsync(new byte[] { 0xFF, 0xFF }, echo);

        // A lost datagram would otherwise leave the receive waiting forever. The five seconds are
        // shared by both receives.
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
        Assert.Equal([0x12, 0x34], (await probe.ReceiveAsync(patience.Token)).Buffer);
        Assert.Equal([0xFF, 0xFF], (await probe.ReceiveAsync(patience.Token)).Buffer);
        // Leaves late replies time to arrive; zero bytes available then means that the odd-sized
        // probes stayed unanswered.
        await Task.Delay(200);
        Assert.Equal(0, probe.Available);
    }

    [Fact]
    public async Task The_server_list_needs_a_hosting_login_and_names_the_host_the_client_used()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var http = new HttpClient { BaseAddress = new Uri(backend.Url) };

        Assert.Equal(HttpStatusCode.BadRequest, (await http.PostAsJsonAsync("/hosting/login", new { CustomId = "", CreateAccount = true }, asWritten)).StatusCode);
        // An unknown device is created only when CreateAccount asks for it; otherwise the login
        // answers NotFound.
        Assert.Equal(HttpStatusCode.NotFound, (await http.PostAsJsonAsync("/hosting/login", new { CustomId = "device-new", CreateAccount = false }, asWritten)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await http.GetAsync("/hosting/latencyServers")).StatusCode);
        using var forged = new HttpRequestMessage(HttpMethod.Get, "/hosting/latencyServers");
        // A made-up token must be refused just like the missing one above.
        forged.Headers.Authorization = new("Bearer", "forged");
        Assert.Equal(HttpStatusCode.Unauthorized, (await http.SendAsync(forged)).StatusCode);

        string address = await ListedAddressAsync(backend);
        Assert.StartsWith("127.0.0.1:", address);
        Assert.Equal(address.Replace("127.0.0.1", "localhost"), await ListedAddressAsync(backend, "localhost"));
    }

    /// <summary>Logs a device in to the hosting service and gives the one server address it lists.</summary>
    static async Task<string> ListedAddressAsync(BackendFixture backend, string? host = null)
    {
        // Only the host is replaced, so the backend's port is kept; with null the address stays as
        // it was.
        var url = new UriBuilder(backend.Url) { Host = host ?? new Uri(backend.Url).Host }.Uri;
        using var http = new HttpClient { BaseAddress = url };
        // The device id is fixed, so a second call against the same backend has to log in to the
        // account that the first one created.
        var login = await http.PostAsJsonAsync("/hosting/login", new { CustomId = "device-echo", CreateAccount = true }, asWritten);
        login.EnsureSuccessStatusCode();
        using var session = JsonDocument.Parse(await login.Content.ReadAsStringAsync());
        using var request = new HttpRequestMessage(HttpMethod.Get, "/hosting/latencyServers");
        request.Headers.Authorization = new("Bearer", session.RootElement.GetProperty("SessionTicket").GetString());
        var list = await http.SendAsync(request);
        list.EnsureSuccessStatusCode();
        using var servers = JsonDocument.Parse(await list.Content.ReadAsStringAsync());
        var server = Assert.Single(servers.RootElement.GetProperty("Servers").EnumerateArray());
        Assert.Equal(RegionModule.EchoRegion, server.GetProperty("Region").GetString());
        return server.GetProperty("ServerAddress").GetString()!;
    }
}
