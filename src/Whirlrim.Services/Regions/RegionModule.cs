using System.Globalization;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Whirlrim.Services.Http;

namespace Whirlrim.Services.Regions;

/// <summary>
/// Server regions: each player's stored region and the mapping from the hosting service's region names; and the
/// hosting service's side of the latency search, played here too: its login, its list of measurement servers and
/// the UDP echo they are measured against.
/// </summary>
internal sealed class RegionModule(BackendContext context, BackendOptions options) : BackendModule
{
    /// <summary>
    /// The hosting service's name for where this backend runs. There is one echo, so one region: players everywhere
    /// measure it, and pick another region by hand when they play elsewhere.
    /// </summary>
    public const string EchoRegion = "west-europe";

    const string BearerScheme = "Bearer ";

    readonly HostingAccounts hosting = new(context.Database);
    LatencyEcho? echo;

    /// <summary>Each player's region, which matchmaking reads.</summary>
    public RegionStore Store { get; } = new(context.Database);

    /// <summary>The port the latency echo answers on, once started.</summary>
    public int EchoPort => echo?.Port ?? 0;

    public override string Schema => RegionStore.Schema + HostingAccounts.Schema;

    public override void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet("/multiplayer/getregion/{player}", GetRegion).RequirePlayer();
        routes.MapGet("/multiplayer/convertRegion/{name}", ConvertRegion).RequirePlayer();
        routes.MapPut("/multiplayer/setregion", SetRegion).RequirePlayer();
        routes.MapPost("/hosting/login", HostingLogIn);
        routes.MapGet("/hosting/latencyServers", LatencyServers);
    }

    public override Task StartAsync(CancellationToken cancel)
    {
        var address = Backend.AddressOf(new Uri(options.Listen));
        echo = LatencyEcho.Start(address, options.LatencyPort, context.Log);
        return Task.CompletedTask;
    }

    public override async ValueTask DisposeAsync()
    {
        if (echo is not null)
            await echo.DisposeAsync();
        echo = null;
    }

    IResult GetRegion(HttpContext http, string player)
    {
        if (!long.TryParse(player, NumberStyles.None, CultureInfo.InvariantCulture, out long id))
            return Results.NotFound();
        if (!Caller.Is(http, id))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        string? region = Store.RegionOf(id);
        return region is null ? Results.NotFound() : Results.Json(new RegionData { Region = region, Id = (int)id }, WireJson.Options);
    }

    IResult ConvertRegion(HttpContext http, string name)
    {
        string? region = GameRegions.FromHostingName(RawPath.Text(name));
        return region is null
            ? Results.NotFound()
            : Results.Json(new RegionData { Region = region, Id = (int)Caller.Id(http) }, WireJson.Options);
    }

    IResult SetRegion(HttpContext http, RegionData data)
    {
        if (!Caller.Is(http, data.Id))
            return Results.StatusCode(StatusCodes.Status403Forbidden);
        if (!GameRegions.Names.Contains(data.Region))
            return Results.BadRequest();
        Store.Set(data.Id, data.Region, context.Now);
        return Results.Ok();
    }

    IResult HostingLogIn(HostingLogin login)
    {
        if (!HostingAccounts.Valid(login.CustomId))
            return Results.BadRequest();
        var session = hosting.LogIn(login.CustomId, login.CreateAccount, context.Now);
        return session is null ? Results.NotFound() : Results.Json(session, WireJson.Options);
    }

    IResult LatencyServers(HttpContext http)
    {
        string header = http.Request.Headers.Authorization.ToString();
        string ticket = header.StartsWith(BearerScheme, StringComparison.Ordinal) ? header[BearerScheme.Length..].Trim() : "";
        if (!hosting.Admits(ticket, context.Now))
            return Results.StatusCode(StatusCodes.Status401Unauthorized);
        var list = new LatencyServerList { Servers = [new LatencyServer { Region = EchoRegion, ServerAddress = EchoAddress(http) }] };
        return Results.Json(list, WireJson.Options);
    }

    // The host the client reached this backend by reaches its echo too, from this machine or another one; the port
    // is written out only when it is not the one clients assume.
    string EchoAddress(HttpContext http)
    {
        string host = http.Request.Host.HasValue ? http.Request.Host.Host : HostOf(http.Connection.LocalIpAddress);
        return EchoPort == BackendOptions.DefaultLatencyPort ? host : $"{host}:{EchoPort.ToString(CultureInfo.InvariantCulture)}";
    }

    static string HostOf(IPAddress? address) => address switch
    {
        null => IPAddress.Loopback.ToString(),
        { AddressFamily: System.Net.Sockets.AddressFamily.InterNetworkV6 } => $"[{address}]",
        _ => address.ToString(),
    };
}
