using Whirlrim.Engine.Storage;
using Whirlrim.Engine.Web;

namespace Whirlrim.Engine.Platform;

/// <summary>
/// The machine's services as the game sees them. Each has a harmless default, so tests and the headless server run
/// without a desktop; the executable replaces them with the desktop's own.
/// </summary>
public sealed class PlatformServices
{
    DataDirectory? data;
    HttpService? http;

    /// <summary>
    /// The application's private folder. Without a host this is a fresh folder under the temporary directory, so
    /// a test that saves never touches a player's files.
    /// </summary>
    public DataDirectory Data
    {
        get => data ??= new DataDirectory(Path.Combine(Path.GetTempPath(), "whirlrim-" + Guid.NewGuid().ToString("N")[..12]));
        set => data = value;
    }

    public ISettingsStore Settings { get; set; } = new MemorySettingsStore();

    /// <summary>HTTP for the game; made on first use.</summary>
    public HttpService Http
    {
        get => http ??= new HttpService();
        set => http = value;
    }

    public ISignInService SignIn { get; set; } = new GuestSignIn();

    /// <summary>
    /// Whether the machine could reach the given address at all (a network is up, or the address is this machine's
    /// own). Asked before a request that only tests reachability; the default says yes.
    /// </summary>
    public Func<string, bool> NetworkReachable { get; set; } = static _ => true;

    /// <summary>
    /// Whether the system's fonts draw every character of the text; a language in a script none of them covers is
    /// not offered. The default, with nothing drawn, says yes.
    /// </summary>
    public Func<string, bool> FontCovers { get; set; } = static _ => true;

    public IRewardedAd RewardedAd { get; set; } = new InstantRewardedAd();

    public INotificationService Notifications { get; set; } = new MemoryNotifications();

    public IAnalytics Analytics { get; set; } = new NoAnalytics();

    /// <summary>The addresses the game links to.</summary>
    public WebLinks Links { get; set; } = new();

    public IWebLinkOpener Browser { get; set; } = new WebLinkOpener();

    /// <summary>A match server's host; nobody's by default.</summary>
    public IHostingAgent HostingAgent { get; set; } = new NoHostingAgent();
}
