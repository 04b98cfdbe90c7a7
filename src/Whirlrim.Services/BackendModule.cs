using Microsoft.AspNetCore.Routing;

namespace Whirlrim.Services;

/// <summary>
/// One subject of the backend (players, seasons, cloud saves, regions, matchmaking): its tables and its routes, and
/// anything it runs beside them, such as the latency echo.
/// </summary>
internal abstract class BackendModule : IAsyncDisposable
{
    /// <summary>SQL that creates the module's tables when missing; it runs at every start, so it must be idempotent.</summary>
    public abstract string Schema { get; }

    /// <summary>Adds the module's routes.</summary>
    public abstract void Map(IEndpointRouteBuilder routes);

    /// <summary>Starts what the module runs beside its routes, once the server listens.</summary>
    public virtual Task StartAsync(CancellationToken cancel) => Task.CompletedTask;

    public virtual ValueTask DisposeAsync() => ValueTask.CompletedTask;
}
