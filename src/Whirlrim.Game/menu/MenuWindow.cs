using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>
/// Pieces the menu's popups share: the bare object a screen lives on, and a room inside it sized like the kit's own
/// design, so that panels built in the theme's units read the same on the tall menu canvas as anywhere else.
/// </summary>
static class MenuWindow
{
    /// <summary>A stretched object under <paramref name="parent"/> carrying the screen's component.</summary>
    public static T Screen<T>(SceneObject parent, string? name = null)
        where T : Component, new()
    {
        var o = new SceneObject(name ?? typeof(T).Name, parent);
        o.Add(new UiRect()).Stretch();
        return o.Add(new T());
    }

    /// <summary>A room of the kit's design size inside <paramref name="parent"/>; <paramref name="landscape"/> enlarges it less or more.</summary>
    public static DesignRoom Room(SceneObject parent, float portrait = 1f, float landscape = 1f)
    {
        var o = new SceneObject("Room", parent);
        o.Add(new UiRect());
        return o.Add(new DesignRoom { PortraitFactor = portrait, LandscapeFactor = landscape });
    }

    /// <summary>Gives keys and pads a first control once the popup is open, so Enter and the south button act at once.</summary>
    public static void Focus(Component owner, Control? control)
    {
        if (control is null || !owner.Object.ActiveInHierarchy)
            return;
        EventSystem.Of(owner.Runtime).SetFocus(control, byKeys: false);
    }
}

/// <summary>
/// Keeps a rectangle centred in its parent, scaled so that its shorter side measures the kit's design (720), and sized
/// so that it covers the parent exactly: whatever stretches inside it is laid out in the theme's units.
/// </summary>
public sealed class DesignRoom : Component
{
    /// <summary>The shorter side of the kit's design size.</summary>
    public const float DesignShortSide = 720f;

    public float PortraitFactor = 1f;

    public float LandscapeFactor = 1f;

    protected override void OnEnabled() => Fit();

    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        if (Object.Get<UiRect>() is not { ParentRect: { } parent } rect)
            return;
        var room = parent.Size;
        if (room.X <= 0 || room.Y <= 0)
            return;
        float factor = room.X < room.Y ? PortraitFactor : LandscapeFactor;
        float scale = MathF.Min(room.X, room.Y) / DesignShortSide * factor;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = room / scale;
        rect.Scale = new Vector3(scale, scale, 1);
    }
}

/// <summary>
/// Sizes a window to the room it stands in: as wide as allowed for the room's shape, less a margin, and as tall as the
/// room below the top bar, up to a most; centred across, and resized with the window.
/// </summary>
public sealed class RoomWindow : Component
{
    public float PortraitWidth = 660f;
    public float LandscapeWidth = 1180f;
    public float MaxHeight = float.MaxValue;

    /// <summary>Leaves the height to the content, as a short window's is; only the width and place follow the room.</summary>
    public bool FitHeight;

    /// <summary>Room kept clear above, for the top bar, and below.</summary>
    public float Top = 110f;
    public float Bottom = 30f;

    const float SideMargin = 24f;

    protected override void OnEnabled() => Fit();

    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        if (Object.Get<UiRect>() is not { ParentRect: { } parent } rect)
            return;
        var room = parent.Size;
        float width = MathF.Min(room.X < room.Y ? PortraitWidth : LandscapeWidth, room.X - SideMargin * 2);
        float height = FitHeight ? rect.SizeDelta.Y : MathF.Min(MaxHeight, room.Y - Top - Bottom);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(MathF.Max(0, width), MathF.Max(0, height));
        rect.AnchoredPosition = new Vector2(0, (Bottom - Top) / 2);
    }
}
