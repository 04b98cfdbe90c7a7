using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The menu's shared widgets built from the kit: each comes back as a node for a layout, with its component wired, so a
/// screen holds the component and the layout places the node.
/// </summary>
public static class MenuWidgets
{
    const float NotchSize = 22f;
    const float LevelBadge = 40f;
    const float TimerHeight = 30f;

    // Room for the widest count a quest shows, such as "10/10".
    const float ProgressValueWidth = 52f;

    /// <summary>The kit's switch, with its state and listeners kept by an <see cref="S_MM_Switch"/>.</summary>
    public static Node<Toggle> Switch(out S_MM_Switch component, bool on = false)
    {
        var sw = new S_MM_Switch { active = on };
        var node = Ui.Switch(on, _ => sw.Toggle());
        sw.face = node.Part;
        node.Object.Add(sw);
        component = sw;
        return node;
    }

    /// <summary>
    /// A bar with "value/target" beside its end and a check that lights at that end once the target is reached. The
    /// count stands clear of the bar: written on so thin a bar, it sat on the fill's edge and under the check.
    /// </summary>
    public static Node ProgressBar(out S_MM_ProgressBar component)
    {
        var bar = Progress(0, BarKind.Experience);
        var value = Caption("").Named("Value");
        value.Part.Color = Theme.Text;
        value.Width(ProgressValueWidth);

        var start = Notch(bar.Object, "Start", new Vector2(0, 0.5f), GameIcon.Star, Theme.TextMuted, active: true);
        var done = Notch(bar.Object, "Done", new Vector2(1, 0.5f), GameIcon.Check, Theme.Friend, active: false);
        component = bar.Object.Add(new S_MM_ProgressBar { progressBarFill = bar.Part, energyText = value.Part, notches = [start, done] });

        // The gap leaves room for the half of the check that hangs past the bar's end.
        return Spread(NotchSize / 2 + Theme.GapSmall, bar.Grow(1), value.Grow(1e-6f)).Named("Progress bar");
    }

    /// <summary>The experience bar between two level badges, the level reached on the left and the next on the right.</summary>
    public static Node XPBar(out S_MM_XPBar component)
    {
        var bar = Progress(0, BarKind.Experience);
        var lower = Badge(bar.Object, "Lower level", new Vector2(0, 0.5f));
        var upper = Badge(bar.Object, "Upper level", new Vector2(1, 0.5f));
        component = bar.Object.Add(new S_MM_XPBar { xpBarDisplay = bar.Part, lowerLevelText = lower, upperLevelText = upper });
        return bar;
    }

    /// <summary>A timer icon and the time left; the whole node is the holder the timer shows while it runs.</summary>
    public static Node Timer(out S_TimerUI component)
    {
        var o = new SceneObject("Timer", null, active: false);
        o.Add(new UiRect());
        var row = Row(Theme.GapSmall, Icon(GameIcon.Timer, Theme.IconSmall)).Named("Row");
        var text = new SceneObject("Left", null, active: false);
        text.Add(new UiRect());
        var label = text.Add(FittedLabel(Theme.BodyStrong, Theme.Gold, wrap: false));
        new Node(text).MinWidth(90).Under(row.Object);
        row.Under(o);
        row.Rect.Stretch();
        var node = new Node(o).Height(TimerHeight).MinWidth(130);
        component = o.Add(new S_TimerUI { timerText = label, timerHolder = o });
        return node;
    }

    static SceneObject Layer(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }

    static SceneObject Notch(SceneObject bar, string name, Vector2 anchor, GameIcon icon, Color color, bool active)
    {
        var o = new SceneObject(name, bar);
        o.Add(new UiRect()).Place(anchor, new Vector2(NotchSize, NotchSize));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Theme.Panel, CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = color, RaycastTarget = false });
        var glyph = Icon(icon, NotchSize * 0.7f);
        glyph.Part.Color = color;
        glyph.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(NotchSize * 0.7f, NotchSize * 0.7f));
        glyph.Under(o);
        o.SetActive(active);
        return o;
    }

    static Label Badge(SceneObject bar, string name, Vector2 anchor)
    {
        var o = new SceneObject(name, bar);
        o.Add(new UiRect()).Place(anchor, new Vector2(LevelBadge, LevelBadge));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Theme.MainAction, GradientEnd = Theme.Darken(Theme.MainAction, 0.25f), CornerRadius = Theme.RadiusPill, OutlineWidth = 2.5f, OutlineColor = Theme.Outline, RaycastTarget = false });
        var label = Layer(o, "Level").Add(FittedLabel(Theme.Number, Theme.TextOnAction, wrap: false));
        label.Align = Alignment.Center;
        label.RaycastTarget = false;
        return label;
    }
}
