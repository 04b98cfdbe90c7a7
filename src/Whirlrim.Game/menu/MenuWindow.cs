using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// Pieces the menu's windows share: the bare object a screen lives on, and a room inside it sized like the kit's own
/// design, so that panels built in the theme's units read the same on the tall menu canvas as anywhere else. The one
/// rule for a window's scale: it stands in such a room and is measured in the theme's units, never the canvas's.
/// </summary>
static class MenuWindow
{
    /// <summary>
    /// A screen shown as a window over the menu: its object, a room of the kit's size in it, and the hidden holder the
    /// screen fades, over a scrim that takes every press so nothing beneath is hit while it is open.
    /// </summary>
    /// <remarks>
    /// A window too tall for a short room may draw its room smaller in that shape (<paramref name="portrait"/>,
    /// <paramref name="landscape"/>): it is still laid out in the theme's units, only shown smaller.
    /// </remarks>
    public static (T Screen, S_UI_FadeInOut Holder) Modal<T>(SceneObject parent, string name, T? screen = null, float portrait = 1f, float landscape = 1f)
        where T : Component, new()
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        var made = o.Add(screen ?? new T());
        return (made, Over(o, "Shown", portrait, landscape));
    }

    /// <summary>A room under <paramref name="parent"/> with a hidden holder in it over a scrim, for a window of a screen that has its own object.</summary>
    public static S_UI_FadeInOut Over(SceneObject parent, string name, float portrait = 1f, float landscape = 1f)
    {
        var holder = BattlePanel.Holder(Room(parent, portrait, landscape).Object, name);
        BattlePanel.Scrim(holder.Object);
        return holder;
    }

    /// <summary>
    /// The window: a panel in the middle of <paramref name="holder"/>, <paramref name="width"/> wide where the room
    /// allows, as tall as what it holds, clear of the top bar.
    /// </summary>
    public static Node<Column> Window(S_UI_FadeInOut holder, float width, params Node[] content) => Window(holder, width, width, content);

    /// <summary>A window as wide as <paramref name="portrait"/> or <paramref name="landscape"/>, for the room's shape.</summary>
    public static Node<Column> Window(S_UI_FadeInOut holder, float portrait, float landscape, params Node[] content)
    {
        var window = Ui.Panel(content).Named("Window");
        window.Part.Padding = Edges.All(Theme.PaddingLarge);
        window.Part.Gap = Theme.Gap;
        window.Object.Add(new ContentFit { FitHeight = true });
        window.Object.Add(new RoomWindow { PortraitWidth = portrait, LandscapeWidth = landscape, FitHeight = true });
        window.Item.Excluded = true;
        window.Under(holder.Object);
        return window;
    }

    /// <summary>A stretched object under <paramref name="parent"/> carrying the screen's component.</summary>
    public static T Screen<T>(SceneObject parent, string? name = null)
        where T : Component, new()
    {
        var o = new SceneObject(name ?? typeof(T).Name, parent);
        o.Add(new UiRect()).Stretch();
        return o.Add(new T());
    }

    /// <summary>A room of the kit's design size inside <paramref name="parent"/>; <paramref name="landscape"/> enlarges it less or more.</summary>
    public static DesignRoom Room(SceneObject parent, float portrait = 1f, float landscape = 1f, string name = "Room")
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect());

        // A room stands over its parent whatever that parent lays out.
        o.Add(new LayoutItem { Excluded = true });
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
/// so that it covers the parent exactly: whatever stretches inside it is laid out in the theme's units. The menu canvas
/// is drawn for a phone held upright, about one and a half times the size the widgets and their type are made for.
/// </summary>
public sealed class DesignRoom : Component
{
    /// <summary>The shorter side of the kit's design size.</summary>
    public const float DesignShortSide = 720f;

    public float PortraitFactor = 1f;

    public float LandscapeFactor = 1f;

    UiRect? rect;

    /// <summary>The current scale from this room's units to its parent's.</summary>
    public float Factor { get; private set; } = 1f;

    protected override void OnEnabled() => Fit();

    // Before layout runs, so children are placed in the room of this frame's window, and again once the frame's
    // callbacks have had their say, in case one of them resized the window.
    protected override void OnFrame() => Fit();

    protected override void OnLateFrame() => Fit();

    void Fit()
    {
        rect ??= Object.Get<UiRect>();
        if (rect?.ParentRect is not { } parent)
            return;
        var room = parent.Size;
        if (room.X <= 0 || room.Y <= 0)
            return;
        float factor = room.X < room.Y ? PortraitFactor : LandscapeFactor;
        Factor = MathF.Min(room.X, room.Y) / DesignShortSide * factor;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = room / Factor;
        rect.Scale = new Vector3(Factor, Factor, 1);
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
        float clear = room.Y - Top - Bottom;
        float height = FitHeight ? rect.SizeDelta.Y : MathF.Min(MaxHeight, clear);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(MathF.Max(0, width), MathF.Max(0, height));
        rect.AnchoredPosition = new Vector2(0, (Bottom - Top) / 2);
        float shrink = ShrinkToFit(height, clear);
        rect.Scale = new Vector3(shrink, shrink, 1);
    }

    /// <summary>
    /// The scale that brings a window of this height into the clear height: 1 when it fits. Content stacked for an
    /// upright menu in a wide, short window (an upright choice on a desktop window) grows taller than the room, and its
    /// buttons at the top and bottom would leave the screen with no way out; shown smaller, every control stays in reach.
    /// </summary>
    public static float ShrinkToFit(float height, float clear) =>
        height > clear && clear > 0 ? clear / height : 1f;
}
