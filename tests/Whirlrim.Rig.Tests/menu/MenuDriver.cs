using System.Numerics;
using Whirlrim.Desktop.Interface;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Rig.Samples;
using Whirlrim.Rig.Tour;

namespace Whirlrim.Rig.Tests.Menu;

/// <summary>
/// The real menu on a prepared account, headless, touched only through keys, the pad, the window's size and what the
/// navigator's entry points open; faults are collected rather than thrown, so one run reports every screen.
/// </summary>
sealed class MenuDriver : IDisposable
{
    /// <summary>Long enough for any panel's fade and the carousel's glide.</summary>
    const float Settle = 1.2f;

    /// <summary>More presses than any screen has controls: a walk this long has gone round without finding its goal.</summary>
    const int MaxSteps = 150;

    /// <summary>A control may overhang the window by this much (anti-aliased edges, shadows) before it counts as outside.</summary>
    const float EdgeTolerance = 1.5f;

    static readonly (int Width, int Height) PortraitSize = (720, 1280);
    static readonly (int Width, int Height) LandscapeSize = (1280, 720);

    readonly RigSession session;
    readonly bool portrait;
    int seenFailures;

    public MenuDriver(bool stocked, bool portrait)
    {
        // Text is measured with the painter's own fonts, so "fits" means what a player would see.
        TextMeasure.Shared = new SkiaTextMetrics(new InterfaceFonts());
        this.portrait = portrait;
        var (w, h) = portrait ? PortraitSize : LandscapeSize;

        // As a new process: whatever an earlier walk left in the game's statics must not stand in for this game's.
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        session = new RigSession(new RigOptions().WithoutDrawing(), w, h);
        TourPages.Open(session, stocked ? "menu:HomePage:stocked" : "menu:HomePage");
        session.Advance(MenuSample.Settle);
        Home = Reachable().Select(c => c.Object.Name).ToHashSet();
    }

    public List<string> Faults { get; } = [];

    public string Shape => portrait ? "portrait" : "landscape";

    public Runtime Runtime => session.Runtime;

    EventSystem Events => EventSystem.Of(Runtime);

    /// <summary>What the home screen offers with nothing over it.</summary>
    public HashSet<string> Home { get; }

    public static S_MM_Manager Menu => S_MM_Manager.Instance ?? throw new InvalidOperationException("the menu is gone");

    public static List<MenuFlowState> Stack => [.. Menu.menuStates];

    public void Wait(float seconds = Settle) => session.Advance(seconds);

    public void Press(Key key) => session.Press(key);

    public void Press(PadButton button) => session.Press(button);

    public Control? Focused => Events.Focused;

    public void Fault(string screen, string what) => Faults.Add($"{screen} ({Shape}): {what}");

    /// <summary>Logged errors since the last call, as faults of this screen.</summary>
    public void CollectLogged(string screen)
    {
        for (; seenFailures < session.Failures.Count; seenFailures++)
            Fault(screen, "logged " + session.Failures[seenFailures].Text.Split('\n')[0]);
    }

    /// <summary>Every control a press can reach now.</summary>
    public List<Control> Reachable() =>
        [.. Runtime.Scenes.FindAll<Control>().Where(c => c.IsActiveAndEnabled && c.IsInteractable && Events.IsReachable(c))];

    /// <summary>A reachable control by object name or shown text.</summary>
    public Control? Find(string name) =>
        Reachable().FirstOrDefault(c => c.Object.Name == name || c.Object.GetInChildren<Label>()?.Text == name);

    /// <summary>Presses a reachable control as a click would; nothing when none has that name.</summary>
    public void Click(string name)
    {
        if (Find(name) is { } control)
            Events.Press(control);
        Wait();
    }

    public string Describe() => string.Join(", ", Reachable().Select(c => c.Object.Name).Distinct());

    /// <summary>Swaps the window to the other shape.</summary>
    public void Turn(bool toPortrait)
    {
        var (w, h) = toPortrait ? PortraitSize : LandscapeSize;
        session.Resize(w, h);
        Wait();
    }

    /// <summary>Controls outside the window and labels whose text does not fit them, in the window's present shape.</summary>
    public void CheckLaidOut(string screen, string shape)
    {
        var window = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        foreach (var control in Reachable())
        {
            if (Visible(control) is not var (min, max))
                continue;
            // A map larger than the window is panned by dragging; its far places wait outside until then.
            if (control.Object.Name.StartsWith(MapPlace, StringComparison.Ordinal))
                continue;
            if (Opacity(control.Object) < Faint)
                Fault(screen, $"in {shape}, \"{control.Object.Name}\" takes presses but cannot be seen");
            if (min.X < -EdgeTolerance || min.Y < -EdgeTolerance || max.X > window.X + EdgeTolerance || max.Y > window.Y + EdgeTolerance)
                Fault(screen, $"in {shape}, \"{control.Object.Name}\" lies outside the window ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0})");
            foreach (var label in control.Object.GetAllInChildren<Label>())
            {
                if (label.IsActiveAndEnabled && label.Text.Length > 0 && !label.TextFits)
                    Fault(screen, $"in {shape}, \"{label.Text}\" does not fit its box on \"{control.Object.Name}\"");
            }
        }
    }

    const string MapPlace = "Place ";

    /// <summary>Below this a control is as good as invisible.</summary>
    const float Faint = 0.1f;

    static float Opacity(SceneObject o)
    {
        float alpha = 1;
        for (var x = o; x is not null; x = x.Parent)
        {
            if (x.Get<CanvasGroup>() is { IsActiveAndEnabled: true } g)
            {
                alpha *= g.Alpha;
                if (g.IgnoresGroupsAbove)
                    break;
            }
        }

        return alpha;
    }

    // What shows of a control: a list's viewport cuts what is scrolled past it. None when nothing shows.
    static (Vector2 Min, Vector2 Max)? Visible(Control control)
    {
        var (min, max) = ScreenBounds(control.Rect);
        for (var o = control.Object.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<Mask>() is not { IsActiveAndEnabled: true } || o.Get<UiRect>() is not { } viewport)
                continue;
            var (vmin, vmax) = ScreenBounds(viewport);
            (min, max) = (Vector2.Max(min, vmin), Vector2.Min(max, vmax));
        }

        return min.X < max.X && min.Y < max.Y ? (min, max) : null;
    }

    static (Vector2 Min, Vector2 Max) ScreenBounds(UiRect rect)
    {
        var r = rect.Rect;
        Vector2[] corners = [rect.LocalToScreen(new(r.Left, r.Top)), rect.LocalToScreen(new(r.Right, r.Top)), rect.LocalToScreen(new(r.Left, r.Bottom)), rect.LocalToScreen(new(r.Right, r.Bottom))];
        return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>Tab until the target has focus; false when it never comes round.</summary>
    public bool TabTo(Func<Control?> target)
    {
        for (int i = 0; i < MaxSteps; i++)
        {
            if (target() is { } t && Focused == t)
                return true;
            Press(Key.Tab);
        }

        return false;
    }

    /// <summary>
    /// Walks the d-pad towards the target as a player would: along the longer leg first, the shorter one when that
    /// leads nowhere. False when neither moves the focus.
    /// </summary>
    public bool PadTo(Func<Control?> target)
    {
        for (int i = 0; i < MaxSteps; i++)
        {
            if (target() is not { } t)
                return false;
            if (Focused is not { } from)
            {
                Press(PadButton.DpadDown);
                if (Focused is null)
                    return false;
                continue;
            }

            if (from == t)
                return true;
            var d = t.Rect.ScreenCenter - from.Rect.ScreenCenter;
            var across = d.X > 0 ? PadButton.DpadRight : PadButton.DpadLeft;
            var down = d.Y > 0 ? PadButton.DpadDown : PadButton.DpadUp;
            bool acrossFirst = MathF.Abs(d.X) > MathF.Abs(d.Y);
            Press(acrossFirst ? across : down);
            if (Focused != from)
                continue;
            Press(acrossFirst ? down : across);
            if (Focused == from)
                return false;
        }

        return false;
    }

    public void Dispose()
    {
        session.Dispose();
        Whirlrim.Game.Shell.ProcessStatics.Reset();
        TextMeasure.Shared = new ApproximateTextMetrics();
    }
}
