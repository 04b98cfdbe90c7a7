using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The overlay kept across scene loads: the cover over every scene switch, the logo once at start, a white image other
/// screens use, and the banner with the title and artist of a song just started. A second copy removes itself.
/// </summary>
public sealed class S_UI_OverlayDisplay : Component
{
    /// <summary>Seconds the cover takes to close and to open.</summary>
    public const float CoverInSeconds = 1f;
    public const float CoverOutSeconds = 1.5f;

    // The logo: a pause, a fade in, a hold, a fade out; all on the real clock.
    public const float LogoDelay = 0.5f;
    public const float LogoFadeIn = 1f;
    public const float LogoHold = 1.5f;
    public const float LogoFadeOut = 1f;

    // The banner waits for the song to start, then for its information, then stays this long.
    public const float BannerDelay = 2f;
    public const float BannerInfoDelay = 1f;
    public const float BannerSeconds = 5f;

    /// <summary>Scale of the banner holders in a landscape window.</summary>
    public const float LandscapeBannerScale = 1.8f;

    public CanvasGroup? overlayImage;
    public CanvasGroup? logoImage;
    public Image? whiteOverlayImage;
    public Canvas? canvas;
    public S_UI_FadeInOut? holderLower;
    public S_UI_FadeInOut? holderUpper;
    public UiRect? content;
    public Label? song;
    public Label? artist;
    public Routine? songInfoC;

    public static S_UI_OverlayDisplay? instance;

    Routine? coverFade;

    public static Image? WhiteOverlayImage => instance.Live()?.whiteOverlayImage;

    /// <summary>True while the cover is shown or fading; it then takes every touch.</summary>
    public static bool Covering => instance.Live()?.overlayImage?.Object.ActiveSelf ?? false;

    public static void ResetStatics() => instance = null;

    protected override void OnCreated()
    {
        if (instance.Live() is not null)
        {
            Object.Destroy();
            return;
        }

        canvas?.Object.SetActive(true);
        instance = this;
        Object.KeepAcrossLoads();
    }

    // Routines run from the start callback on: the created callback comes before the object is live.
    protected override void OnStart()
    {
        if (instance == this)
            StartRoutine(StartIE());
    }

    IEnumerable<Wait> StartIE()
    {
        if (logoImage is null)
            yield break;
        logoImage.Object.SetActive(true);
        logoImage.Alpha = 0;
        yield return Wait.RealSeconds(LogoDelay);
        logoImage.FadeTo(1, LogoFadeIn);
        yield return Wait.RealSeconds(LogoHold);
        logoImage.FadeTo(0, LogoFadeOut);
        Hide();
        yield return Wait.RealSeconds(LogoFadeOut);
        logoImage.Object.SetActive(false);
    }

    /// <summary>Closes the cover over one second; it takes input from the first frame.</summary>
    public static void Show()
    {
        if (instance.Live() is not { overlayImage: { } cover } o)
            return;
        o.coverFade?.Stop();
        cover.Object.SetActive(true);
        cover.FadeTo(1, CoverInSeconds);
    }

    /// <summary>Opens the cover over one and a half seconds, then lets input through again.</summary>
    public static void Hide()
    {
        if (instance.Live() is not { overlayImage: { } cover } o)
            return;
        o.coverFade?.Stop();
        o.coverFade = o.StartRoutine(o.Uncover(cover));
    }

    IEnumerable<Wait> Uncover(CanvasGroup cover)
    {
        yield return Wait.For(cover.FadeTo(0, CoverOutSeconds));
        cover.Object.SetActive(false);
    }

    /// <summary>Shows the song banner a little after a scene's music starts; never while matchmaking runs.</summary>
    public static void ShowSongInfo()
    {
        if (instance.Live() is not { } o || S_NetworkManager.ActiveTicket is not null)
            return;
        o.songInfoC?.Stop();
        o.songInfoC = o.StartRoutine(o.IEShowSongInfo());
    }

    IEnumerable<Wait> IEShowSongInfo()
    {
        yield return Wait.Seconds(BannerDelay);
        if (song is not null)
            song.Text = S_AudioManager.SongInfo[0];
        if (artist is not null)
            artist.Text = S_AudioManager.SongInfo[1];
        yield return Wait.Seconds(BannerInfoDelay);
        // The menu shows the banner low, and only on its home page, clear of the top bar; a battle shows it high.
        bool menu = Runtime.Scenes.ActiveScene.Name == SceneNames.Opening;
        var holder = !menu ? holderUpper : S_MM_Manager.CurrentState == MenuFlowState.HomePage ? holderLower : null;
        if (holder is null || content is null)
            yield break;
        content.Object.SetParent(holder.Object, keepWorldPose: false);
        content.AnchoredPosition = Vector2.Zero;
        holder.FadeIn();
        holder.CrossDuration = BannerSeconds;
    }

    /// <summary>Stops a banner on its way and fades both holders out.</summary>
    public static void HideSongInfo()
    {
        if (instance.Live() is not { } o)
            return;
        o.songInfoC?.Stop();
        o.holderLower?.FadeOut();
        o.holderUpper?.FadeOut();
    }

    /// <summary>Scales the banner holders to the orientation: 1 in portrait, 1.8 in landscape; no known orientation leaves them.</summary>
    public static void UpdateOrietation()
    {
        if (instance.Live() is not { } o)
            return;
        float? known = S_MM_Manager.CurrentOrientation switch
        {
            Orientation.Portrait => 1f,
            Orientation.Landscape => LandscapeBannerScale,
            _ => null,
        };
        if (known is not { } scale)
            return;
        foreach (var holder in new[] { o.holderLower, o.holderUpper })
        {
            if (holder is not null)
                holder.Object.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
