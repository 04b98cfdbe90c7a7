using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Routing;

namespace Whirlrim.Services.Http;

/// <summary>
/// Sets each request's body limit and turns what goes wrong into a status: a body too large or not the expected JSON
/// is the client's fault (4xx), anything else is logged by its route, never by its path, and answered 500.
/// </summary>
internal sealed class Faults(RequestDelegate next, BackendContext context)
{
    public async Task InvokeAsync(HttpContext http)
    {
        var limit = http.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (limit is { IsReadOnly: false })
            limit.MaxRequestBodySize = Limits.BodyLimitFor(http.Request.Path.Value ?? "");
        try
        {
            await next(http);
        }
        catch (BadHttpRequestException e)
        {
            Answer(http, e.StatusCode);
        }
        catch (JsonException)
        {
            Answer(http, StatusCodes.Status400BadRequest);
        }
        catch (Exception e) when (!http.RequestAborted.IsCancellationRequested)
        {
            string route = (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "an unknown route";
            context.Log($"Backend - {http.Request.Method} {route} failed: {e.GetType().Name}: {e.Message}");
            Answer(http, StatusCodes.Status500InternalServerError);
        }
    }

    static void Answer(HttpContext http, int status)
    {
        if (!http.Response.HasStarted)
            http.Response.StatusCode = status;
    }
}
