using System.Numerics;
using Whirlrim.Engine.Input;

namespace Whirlrim.Engine.UI;

// Focus, moving it with arrows, Tab and the d-pad, and pressing controls from keys. A key press is routed like a click at
// the control's centre, so a covered or disabled control stays out of reach.
public sealed partial class EventSystem
{
    /// <summary>How much a candidate off to the side counts against it, compared with distance ahead.</summary>
    const float SidewaysPenalty = 2f;

    /// <summary>The control keys act on: a text field takes typing, others take Enter.</summary>
    public Control? Focused { get; private set; }

    /// <summary>True when focus came from keys or a gamepad, so it should be drawn.</summary>
    public bool FocusFromKeys { get; private set; }

    /// <summary>
    /// Focuses a control; by keys, lists around it scroll to show it. A control in a shut layer is refused and the focus
    /// stays where it was: a screen finishing its own fade under the one in front must not take the keys from it.
    /// </summary>
    public void SetFocus(Control? control, bool byKeys = true)
    {
        if (control is not null && !InputLayer.AllowsInput(control.Object))
            return;
        FocusFromKeys = byKeys && control is not null;
        if (byKeys && control is not null)
            Reveal(control);
        if (Focused == control)
            return;
        var old = Focused;
        Focused = control;
        old?.FocusChanged(false);
        control?.FocusChanged(true);
    }

    /// <summary>
    /// Presses a control as a click at its centre would: nothing happens when it is inactive, disabled, under a group that
    /// refuses input, or covered by something else. Returns whether it was pressed.
    /// </summary>
    public bool Press(Control control)
    {
        if (!IsReachable(control))
            return false;
        var e = new PointerEvent { PointerId = PointerEvent.KeyPointerId, Position = control.Rect.ScreenCenter, PressPosition = control.Rect.ScreenCenter };
        control.OnPress(e);
        control.OnRelease(e);
        if (Allowed(control))
            control.OnClick(e);
        return true;
    }

    /// <summary>True when the control accepts input and is the topmost control at its own centre.</summary>
    public bool IsReachable(Control control) => IsReachable(control, throughMasks: false);

    /// <summary>Through masks, a control scrolled out of its list still counts, so arrows can reach it and scroll to it.</summary>
    bool IsReachable(Control control, bool throughMasks)
    {
        if (!Allowed(control) || control.Rect.Canvas is not { IsActiveAndEnabled: true })
            return false;
        var centre = control.Rect.ScreenCenter;
        if (ReferenceEquals(Receiver<Control>(Raycast(centre, throughMasks: false)?.Object), control))
            return true;

        // Only then as if no mask cut anything: a list scrolled past a tab beside it must not hide the tab from keys.
        return throughMasks && ReferenceEquals(Receiver<Control>(Raycast(centre, throughMasks: true)?.Object), control);
    }

    static void Reveal(Control control)
    {
        for (var o = control.Object.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<ScrollView>() is { IsActiveAndEnabled: true } scroll)
                scroll.Reveal(control.Rect);
        }
    }

    // One press of a key presses one control. Enter goes to the focused control before any control whose shortcut it is,
    // and a shortcut goes only to the topmost control that takes it: a back button uncovered by the first one's closing
    // must not take the same press, or one Escape would go back twice.
    void RouteKeys()
    {
        var input = runtime.Input;
        if (Focused is { } f && !Allowed(f))
            SetFocus(null);
        bool typing = Focused is TextInput;
        var submitted = Focused;
        bool submit = input.WasPressed(PadButton.South) || (!typing && input.WasPressed(Key.Enter));
        bool enterTaken = submit && submitted is not null && input.WasPressed(Key.Enter) && IsReachable(submitted);
        if (!typing)
            PressShortcuts(input, enterTaken ? Key.Enter : Key.None);
        if (MoveDirection(input, typing) is { } dir)
        {
            if (Focused is null || !Focused.OnMoveKey(dir))
                MoveFocus(dir);
        }

        if (input.WasPressedOrRepeated(Key.Tab))
            TabFocus(input.IsHeld(Key.LeftShift) || input.IsHeld(Key.RightShift) ? -1 : 1);
        if (submit && submitted is not null && submitted == Focused)
            Press(submitted);
    }

    void PressShortcuts(InputState input, Key taken)
    {
        foreach (var key in controls.Select(c => c.Shortcut).Where(k => k != Key.None && k != taken && input.WasPressed(k)).Distinct().ToArray())
            PressShortcut(key);
    }

    /// <summary>Presses the topmost control that can be reached and has this shortcut; false when there is none.</summary>
    public bool PressShortcut(Key key)
    {
        Control? top = null;
        foreach (var c in controls)
        {
            if (c.Shortcut == key && IsReachable(c) && (top is null || PaintsAbove(c, top)))
                top = c;
        }

        return top is not null && Press(top);
    }

    // Drawn later means drawn over: a canvas of a higher order, else later in a depth-first walk of its tree.
    bool PaintsAbove(Control a, Control b)
    {
        int ca = a.Rect.Canvas is { } x ? canvases.IndexOf(x) : -1;
        int cb = b.Rect.Canvas is { } y ? canvases.IndexOf(y) : -1;
        if (ca != cb)
            return ca > cb;
        var pa = TreePath(a.Object);
        var pb = TreePath(b.Object);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
        {
            if (pa[i] != pb[i])
                return pa[i] > pb[i];
        }

        return pa.Count > pb.Count;
    }

    static List<int> TreePath(SceneObject o)
    {
        var path = new List<int>();
        for (var x = o; x.Parent is { } parent; x = parent)
        {
            int at = 0;
            while (at < parent.Children.Count && parent.Children[at] != x)
                at++;
            path.Add(at);
        }

        path.Reverse();
        return path;
    }

    static Vector2? MoveDirection(InputState input, bool typing)
    {
        if (input.WasPressedOrRepeated(Key.Up) || input.WasPressed(PadButton.DpadUp))
            return Vector2.UnitY;
        if (input.WasPressedOrRepeated(Key.Down) || input.WasPressed(PadButton.DpadDown))
            return -Vector2.UnitY;
        if (!typing && input.WasPressedOrRepeated(Key.Left) || input.WasPressed(PadButton.DpadLeft))
            return -Vector2.UnitX;
        if (!typing && input.WasPressedOrRepeated(Key.Right) || input.WasPressed(PadButton.DpadRight))
            return Vector2.UnitX;
        return null;
    }

    List<Control> Candidates() => controls.Where(s => s.Navigable && IsReachable(s, throughMasks: true)).ToList();

    void MoveFocus(Vector2 dirUp)
    {
        var candidates = Candidates();
        if (candidates.Count == 0)
            return;
        if (Focused is null)
        {
            SetFocus(FirstInReadingOrder(candidates));
            return;
        }

        // Screen y runs down; the direction is given y up.
        var dir = new Vector2(dirUp.X, -dirUp.Y);
        var from = Focused.Rect.ScreenCenter;
        Control? best = null;
        Control? bestAside = null;
        float bestScore = float.MaxValue;
        float bestAsideScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == Focused)
                continue;
            var d = c.Rect.ScreenCenter - from;
            float ahead = Vector2.Dot(d, dir);
            if (ahead <= 0.5f)
                continue;
            float side = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            float score = ahead + side * SidewaysPenalty;
            if (side < ahead)
                Keep(c, score, ref best, ref bestScore);
            else
                Keep(c, score, ref bestAside, ref bestAsideScore);
        }

        // What lies more ahead than aside wins over anything further round. Were a near neighbour mostly beside the
        // focus to win, up and left could pass focus round a cluster of such neighbours for ever and never reach a
        // control beyond it; moves that each go more ahead than aside cannot come back to where they began. Off to
        // the side still counts when nothing is ahead, so no control is left out of reach.
        if ((best ?? bestAside) is { } next)
            SetFocus(next);
    }

    static void Keep(Control candidate, float score, ref Control? best, ref float bestScore)
    {
        if (score >= bestScore)
            return;
        bestScore = score;
        best = candidate;
    }

    // Reading order, with each list taken as one block at its viewport's place and its items in list order: ordered by
    // where they are drawn, items would change places as revealing one scrolls the list, and Tab could never leave it.
    void TabFocus(int step)
    {
        var ordered = Candidates().OrderBy(s => TabPlace(s).Y).ThenBy(s => TabPlace(s).X).ThenBy(s => s, Comparer<Control>.Create((a, b) => a == b ? 0 : PaintsAbove(a, b) ? 1 : -1)).ToList();
        if (ordered.Count == 0)
            return;
        int at = Focused is null ? -1 : ordered.IndexOf(Focused);
        int next = at < 0 ? (step > 0 ? 0 : ordered.Count - 1) : (at + step + ordered.Count) % ordered.Count;
        SetFocus(ordered[next]);
    }

    static Vector2 TabPlace(Control control)
    {
        var place = control.Rect.ScreenCenter;
        for (var o = control.Object.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<ScrollView>() is { IsActiveAndEnabled: true } && o.Get<UiRect>() is { } viewport)
                place = viewport.ScreenCenter;
        }

        return place;
    }

    static Control FirstInReadingOrder(List<Control> candidates) =>
        candidates.OrderBy(s => s.Rect.ScreenCenter.Y).ThenBy(s => s.Rect.ScreenCenter.X).First();
}
