using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Whirlrim.Services.Http;

/// <summary>
/// A request's path as the client wrote it, split into segments before they are decoded. The server's own path has
/// "%2F" left encoded beside decoded text and "." and ".." folded away, so a name typed with a slash or named ".."
/// would be read wrongly; here each segment is one name, whatever it holds.
/// </summary>
internal static class RawPath
{
    /// <summary>The decoded segments of the path, without the query; the leading slash gives no empty first segment.</summary>
    public static string[] Segments(HttpContext http)
    {
        string raw = http.Features.Get<IHttpRequestFeature>()?.RawTarget ?? http.Request.Path.Value ?? "";
        int query = raw.IndexOf('?');
        if (query >= 0)
            raw = raw[..query];
        if (raw.StartsWith('/'))
            raw = raw[1..];
        return raw.Split('/').Select(Uri.UnescapeDataString).ToArray();
    }
}
