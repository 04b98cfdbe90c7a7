using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Shell;

/// <summary>The overlay's objects: the cover, the logo, the white image and the two song-banner holders.</summary>
public static class OverlayLayout
{
    /// <summary>Above every screen and popup; only the developer console lies higher.</summary>
    public const int CanvasOrder = 9_000;

    // A small pill near the foot: it names the song for a few seconds and should not hide the screen it passes over.
    // Held wide the holders grow by the overlay's landscape factor, so the margin keeps the grown pill on screen.
    static readonly Vector2 BannerSize = new(300, 56);
    const float BannerMargin = 24f;

    public static S_UI_OverlayDisplay Build()
    {
        var canvas = CanvasShape.Create("Overlay", CanvasOrder);
        var top = canvas.Object;

        var white = Full("White", top).Add(new Image { Color = Color.White, RaycastTarget = false });
        white.Object.SetActive(false);
        var banner = Banner(top, out var song, out var artist);
        var lower = Holder("Banner low", top, new Vector2(0.5f, 0), new Vector2(0, BannerMargin + BannerSize.Y / 2));
        var upper = Holder("Banner high", top, new Vector2(0.5f, 1), new Vector2(0, -BannerMargin - BannerSize.Y / 2));
        banner.Object.SetParent(lower.Object, keepWorldPose: false);

        // The cover starts closed, so the first frames of the menu are under it until the logo has gone.
        var coverObject = Full("Cover", top);
        coverObject.Add(new Image { Color = Theme.Ground });
        var cover = coverObject.Add(new CanvasGroup { Alpha = 1 });
        var logoObject = Full("Logo", top);
        var logo = logoObject.Add(new CanvasGroup { Alpha = 0 });
        var word = Full("Word", logoObject).Add(new Label
        {
            Style = Theme.Display,
            Color = Theme.Text,
            Align = Alignment.Center,
            RaycastTarget = false,
            Text = WhirlrimGame.Title,
        });
        _ = word;

        return top.Add(new S_UI_OverlayDisplay
        {
            canvas = canvas,
            overlayImage = cover,
            logoImage = logo,
            whiteOverlayImage = white,
            holderLower = lower,
            holderUpper = upper,
            content = banner,
            song = song,
            artist = artist,
        });
    }

    static SceneObject Full(string name, SceneObject parent)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        return o;
    }

    static S_UI_FadeInOut Holder(string name, SceneObject parent, Vector2 anchor, Vector2 offset)
    {
        var o = new SceneObject(name, parent, active: false);
        o.Add(new UiRect()).Place(anchor, BannerSize, offset);
        o.Add(new CanvasGroup { Alpha = 0 });
        return o.Add(new S_UI_FadeInOut { initiallyHidden = true });
    }

    static UiRect Banner(SceneObject parent, out Label song, out Label artist)
    {
        var o = new SceneObject("Song banner", parent);
        var rect = o.Add(new UiRect());
        rect.Stretch();
        o.Add(new Image { Color = Theme.Panel.WithAlpha(0.92f), GradientEnd = Theme.PanelDark.WithAlpha(0.92f), CornerRadius = Theme.RadiusPill, ShadowColor = Theme.Shadow, OutlineWidth = 1.5f, OutlineColor = Theme.Lighten(Theme.Panel, 0.3f).WithAlpha(0.4f), RaycastTarget = false });
        song = Line(o, "Song", Theme.BodyStrong, Theme.Text, new Vector2(0, 0.45f), new Vector2(1, 1));
        artist = Line(o, "Artist", Theme.Caption, Theme.TextMuted, new Vector2(0, 0), new Vector2(1, 0.5f));
        return rect;
    }

    static Label Line(SceneObject parent, string name, TextStyle style, Color color, Vector2 min, Vector2 max)
    {
        var o = new SceneObject(name, parent);
        var rect = o.Add(new UiRect { AnchorMin = min, AnchorMax = max, SizeDelta = new Vector2(-32, 0) });
        _ = rect;
        return o.Add(new Label { Style = style, Color = color, Align = Alignment.Center, RaycastTarget = false });
    }
}
