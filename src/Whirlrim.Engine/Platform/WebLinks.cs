using System.Text.Json;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Engine.Platform;

/// <summary>
/// The web addresses the game can open, from assets/data/links.json. An empty address means the build has none, and
/// opening it does nothing.
/// </summary>
public sealed class WebLinks
{
    /// <summary>The file's path under the assets folder.</summary>
    public const string AssetPath = "data/links.json";

    public string PrivacyPolicy = "";

    public string TermsOfService = "";

    public string StorePage = "";

    /// <summary>The players' chat.</summary>
    public string Community = "";

    /// <summary>The players' forum.</summary>
    public string CommunityForum = "";

    public string Support = "";

    /// <summary>Reads the file; a missing one gives empty addresses, a damaged one too, with a line naming the fault.</summary>
    public static WebLinks Load(string path)
    {
        if (!File.Exists(path))
            return new WebLinks();
        try
        {
            return Json.DeserializeFile<WebLinks>(path);
        }
        catch (JsonException e)
        {
            Log.Error(e.Message);
            return new WebLinks();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path}: {e.Message}");
            return new WebLinks();
        }
    }
}

/// <summary>Opens a web address in the player's browser.</summary>
public interface IWebLinkOpener
{
    /// <summary>
    /// Opens an http or https address. An empty one does nothing; anything else is refused with a log line.
    /// Returns true when the address was handed on.
    /// </summary>
    bool Open(string url);
}

/// <summary>Decides which addresses may be opened, and hands those to a browser.</summary>
public sealed class WebLinkOpener(Func<string, bool>? browser = null) : IWebLinkOpener
{
    /// <summary>The host's way to open a browser; null logs the address instead, as tests and servers want.</summary>
    public Func<string, bool>? Browser { get; set; } = browser;

    public bool Open(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return false;
        if (!IsWebAddress(url))
        {
            Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }

        if (Browser is null)
        {
            Log.Info($"Would open {url}");
            return false;
        }

        return Browser(url);
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;
}
