using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Pieces the battle's panels share: the hidden holder a panel fades with, the scrim under a panel that asks something,
/// and the default focus a panel gives keys and pads once it is fully shown.
/// </summary>
static class BattlePanel
{
    /// <summary>
    /// A hidden holder covering <paramref name="widget"/>, with its transition. It starts inactive and transparent, so
    /// nothing of it shows or takes presses until the widget shows it.
    /// </summary>
    public static S_UI_FadeInOut Holder(SceneObject widget, string name)
    {
        var o = new SceneObject(name, widget, active: false);
        o.Add(new UiRect()).Stretch();
        o.Add(new CanvasGroup { Alpha = 0 });
        return o.Add(new S_UI_FadeInOut { initiallyHidden = true });
    }

    /// <summary>
    /// Hides a panel that asks something. It refuses presses from this moment, not from the next frame, so a second
    /// press of the same frame (a double click, a key and a click) cannot answer twice.
    /// </summary>
    public static void FadeOut(S_UI_FadeInOut? holder)
    {
        if (holder is null)
            return;
        holder.FadeOut();
        holder.Interactable = false;
    }

    /// <summary>Dims the fight under a panel and takes every press, so nothing beneath is hit while it asks.</summary>
    public static void Scrim(SceneObject parent)
    {
        var o = new SceneObject("Scrim", parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new Image { Color = Theme.Scrim });
        o.Add(new ScrimShade());
    }

    /// <summary>A plain label over the whole of a new child, for the numbers the panels write themselves.</summary>
    public static Label Number(SceneObject parent, string name, TextStyle style, Color color, Alignment align)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        return o.Add(new Label { Style = style, Color = color, Align = align, AutoSize = true, MinSize = style.Size * 0.6f, RaycastTarget = false });
    }

    /// <summary>
    /// Gives keys and pads a starting point on the panel once it is fully shown (a fading panel takes no input, so focus
    /// given earlier would be dropped). <paramref name="pick"/> chooses the control at that moment.
    /// </summary>
    public static void FocusOnShow(S_UI_FadeInOut holder, Func<Control?> pick) => holder.AddOnShowListener(() =>
    {
        if (pick() is { } control && holder.Object is { } o)
            EventSystem.Of(o.Runtime).SetFocus(control, byKeys: false);
    });

    /// <summary>Places a widget's own object at an anchor of the canvas, scaling about that same point.</summary>
    public static void Pin(Component widget, Vector2 anchor, Vector2 size, Vector2 offset) =>
        widget.Object.Get<UiRect>()!.Place(anchor, size, offset);
}
