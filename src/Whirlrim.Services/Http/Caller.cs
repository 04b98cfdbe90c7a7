using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Whirlrim.Services.Http;

/// <summary>Who is asking: the player of the request's bearer token.</summary>
internal static class Caller
{
    const string Key = "whirlrim.player";

    /// <summary>Refuses a request without a valid token with 403 (401 means a wrong password); the handler then reads <see cref="Id"/>.</summary>
    public static TBuilder RequirePlayer<TBuilder>(this TBuilder builder)
        where TBuilder : IEndpointConventionBuilder => builder.AddEndpointFilter(async (filter, next) =>
        {
            var http = filter.HttpContext;
            var context = http.RequestServices.GetService(typeof(BackendContext)) as BackendContext;
            long? player = context?.Tokens.PlayerOf(BearerOf(http.Request));
            if (player is null)
                return Results.StatusCode(StatusCodes.Status403Forbidden);
            http.Items[Key] = player.Value;
            return await next(filter);
        });

    /// <summary>The caller's player id, set by <see cref="RequirePlayer{TBuilder}"/>.</summary>
    public static long Id(HttpContext http) => http.Items[Key] is long id ? id : throw new InvalidOperationException("the route does not require a player");

    /// <summary>True when the path's player id is the caller's own: nobody reads or changes another's private data.</summary>
    public static bool Is(HttpContext http, long player) => Id(http) == player;

    static string BearerOf(HttpRequest request)
    {
        string header = request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        return header.StartsWith(scheme, StringComparison.Ordinal) ? header[scheme.Length..].Trim() : "";
    }
}
