using Whirlrim.Engine;
using Whirlrim.Engine.Platform;
using Whirlrim.Engine.Storage;

namespace Whirlrim.Desktop.Services;

/// <summary>
/// The desktop's platform services for one runtime: settings and the account in the data directory, the panel
/// advertisement, local notifications, analytics to the log and the browser. The window fills in
/// <see cref="FlashWindow"/> and <see cref="OpenInBrowser"/>; disposing saves what is pending.
/// </summary>
public sealed class DesktopServices : IDisposable
{
    readonly FileSettingsStore settings;
    readonly LocalNotifications notifications;
    readonly WebLinkOpener browser;
    readonly IDisposable autoSave;

    DesktopServices(Runtime runtime, DataDirectory data, string? assetsRoot)
    {
        settings = new FileSettingsStore(data);
        notifications = new LocalNotifications(data);
        browser = new WebLinkOpener();
        autoSave = settings.AutoSave(runtime);
        notifications.Attach(runtime);
        var platform = runtime.Platform;
        platform.Data = data;
        platform.Settings = settings;
        platform.SignIn = new LocalSignIn(data);
        platform.NetworkReachable = NetworkReach.Reachable;
        platform.FontCovers = Interface.InterfaceFonts.SystemCovers;
        platform.RewardedAd = new PanelRewardedAd(runtime);
        platform.Notifications = notifications;
        platform.Analytics = new LoggedAnalytics();
        platform.Browser = browser;
        platform.Http.PictureDecoder = PictureDecoder.Decode;
        if (assetsRoot is not null)
            platform.Links = WebLinks.Load(Path.Combine(assetsRoot, WebLinks.AssetPath));
    }

    /// <summary>Replaces the runtime's platform services with the desktop's.</summary>
    public static DesktopServices Install(Runtime runtime, DataDirectory data, string? assetsRoot) => new(runtime, data, assetsRoot);

    /// <summary>Draws the player's eye to the window, as a due notification does.</summary>
    public Action? FlashWindow
    {
        get => notifications.FlashWindow;
        set => notifications.FlashWindow = value;
    }

    /// <summary>Opens a checked http or https address in the browser; returns whether it did.</summary>
    public Func<string, bool>? OpenInBrowser
    {
        get => browser.Browser;
        set => browser.Browser = value;
    }

    /// <summary>Writes pending settings now.</summary>
    public void Save() => settings.Save();

    public void Dispose()
    {
        autoSave.Dispose();
        settings.Save();
    }
}
