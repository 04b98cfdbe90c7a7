using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Whirlrim.Services.Http;

/// <summary>
/// Routes on the path exactly as the client sent it. The server would otherwise decode it first and fold "." and ".."
/// segments away, so a save named "a/b" or ".." would reach another route. Route values therefore arrive still
/// percent-encoded; a handler that takes a text reads it through <see cref="Text"/>.
/// </summary>
internal sealed class RawPath(RequestDelegate next)
{
    public Task InvokeAsync(HttpContext http)
    {
        string? raw = http.Features.Get<IHttpRequestFeature>()?.RawTarget;
        if (raw is { Length: > 0 } && raw[0] == '/')
        {
            int end = raw.IndexOfAny(['?', '#']);
            http.Request.Path = new PathString(end < 0 ? raw : raw[..end]);
        }

        return next(http);
    }

    /// <summary>A route value that is free text (a save name, a region name), decoded once.</summary>
    public static string Text(string segment) => Uri.UnescapeDataString(segment);
}
