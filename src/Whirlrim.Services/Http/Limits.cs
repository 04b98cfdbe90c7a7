namespace Whirlrim.Services.Http;

/// <summary>Sizes past which a request is refused before it is read, so nobody can make the backend hold much memory.</summary>
internal static class Limits
{
    /// <summary>The largest body of any request: a cloud save of a large stash, as Base64.</summary>
    public const long MaxBodyBytes = 16 * 1024 * 1024;

    /// <summary>The largest body of every other request; the biggest, a profile with its blade, is a few kilobytes.</summary>
    public const long SmallBodyBytes = 64 * 1024;

    public const int MaxHeaderBytes = 16 * 1024;

    public const int MaxRequestLineBytes = 4 * 1024;

    /// <summary>Paths whose requests may carry the large body.</summary>
    static readonly string[] largeBodies = ["/cloudSave/create"];

    public static long BodyLimitFor(string path) =>
        largeBodies.Any(p => path.Equals(p, StringComparison.OrdinalIgnoreCase)) ? MaxBodyBytes : SmallBodyBytes;
}
