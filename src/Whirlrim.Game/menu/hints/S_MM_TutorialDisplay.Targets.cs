using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

// What each hint points at, and keeping its ring, hand and bubble over that control while the screens move.
public sealed partial class S_MM_TutorialDisplay
{
    /// <summary>
    /// The names of the controls each hint points at, looked up in the menu when no screen has told the overlay
    /// (<see cref="PointAt"/>): the home screen's loadout button, the loadout's Blade tab and new blade, the part
    /// description's equip, the talents button, the first talent of the tree shown, the talent description's learn
    /// button, the Common crate, the crate popup's start, and the Common crate again.
    /// </summary>
    public static readonly string[] TargetNames =
        ["HomeLoadout", "Blade tab", "New blade", "Equip", "HomeTalents", "Talent 0", "Learn talent", "Crate Common", "Start unlock", "Crate Common"];

    static readonly Func<Button?>?[] pointers = new Func<Button?>?[HintCount];

    readonly Button?[] found = new Button?[HintCount];

    /// <summary>Lets a screen say which of its controls a hint points at, in whatever layout is current.</summary>
    public static void PointAt(int hint, Func<Button?> control)
    {
        if (hint >= 0 && hint < HintCount)
            pointers[hint] = control;
    }

    /// <summary>Forgets the last menu scene's overlay and what screens pointed at; for tests and a fresh start.</summary>
    public static void ResetStatics()
    {
        Array.Clear(pointers);
        instance = null;
    }

    void ForgetTargets() => Array.Clear(found);

    /// <summary>The live control the hint points at, or none while it is not on screen.</summary>
    public Button? ResolveTarget(int hint)
    {
        if (hint < 0 || hint >= HintCount)
            return null;
        if (hint == EquipHint && equipPartButton.Live() is { Object.ActiveInHierarchy: true } equip)
            return equip;
        if (pointers[hint]?.Invoke() is { } told && told.Live() is { Object.ActiveInHierarchy: true })
            return told;
        if (found[hint].Live() is { Object.ActiveInHierarchy: true } known)
            return known;
        found[hint] = Search(TargetNames[hint]);
        return found[hint];
    }

    static Button? Search(string name)
    {
        if (S_MM_Manager.Instance?.Object is not { } menu)
            return null;
        foreach (var o in menu.Walk())
        {
            if (o.Name == name && o.ActiveInHierarchy && o.Get<Button>() is { } button)
                return button;
        }

        return null;
    }

    protected override void OnLateFrame()
    {
        if (!Visible || Orientation == Orientation.Undefined)
            return;
        var hints = Hints(Orientation);
        if (shownHint >= hints.Length || hints[shownHint].Get<S_MM_HintView>() is not { } view)
            return;
        var target = ResolveTarget(shownHint);
        view.Follow(target?.Rect, Object.Runtime.Time.RealNow);
        if (newButton?.Get<UiRect>() is { } copy && view.spot is { } spot)
        {
            copy.AnchoredPosition = spot.AnchoredPosition;
            copy.SizeDelta = spot.SizeDelta - new Vector2(24, 24);
            newButton.SetActive(target is not null);
        }
    }
}

/// <summary>One hint: the spot over the control it points at, the hand, the bubble with its words, and the skip.</summary>
public sealed class S_MM_HintView : Component
{
    const float BubbleGap = 36f;
    const float HandBob = 14f;
    const float HandSpeed = 5f;

    /// <summary>The ring over the control; its button passes the press on.</summary>
    public UiRect? spot;
    public UiRect? hand;
    public UiRect? bubble;

    /// <summary>Takes every press while a spot is shown, so nothing but the pointed control is hit.</summary>
    public SceneObject? blocker;

    /// <summary>The control the spot stands on now.</summary>
    public Button? target;

    /// <summary>
    /// What the spot does instead of pressing the control under it; none passes the press on. The crate tutorial's
    /// start is one: the new player's crate opens at once, not on the popup's timer.
    /// </summary>
    public Action? ownPress;

    /// <summary>Presses the pointed control (or does the hint's own action), as long as that control would take the press.</summary>
    public void PassPress()
    {
        if (target.Live() is not { IsInteractable: true } button)
            return;
        if (ownPress is not null)
            ownPress();
        else
            button.Clicked.Raise();
    }

    /// <summary>Places the spot over <paramref name="rect"/> (or hides it) and the bubble beside it.</summary>
    public void Follow(UiRect? rect, float time)
    {
        target = rect?.Object.Get<Button>();
        bool on = rect is not null;
        spot?.Object.SetActive(on);
        hand?.Object.SetActive(on);
        blocker?.SetActive(on);
        if (spot?.ParentRect is not { } parent || bubble is null)
            return;
        var area = parent.Rect;
        if (rect is null)
        {
            bubble.AnchoredPosition = new Vector2(0, -area.Height * 0.25f);
            return;
        }

        var corners = rect.WorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = parent.ScreenToLocal(rect.LocalToScreen(rect.WorldToLocal(corner)));
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }

        var centre = (min + max) / 2 - area.Center;
        spot.AnchoredPosition = centre;
        spot.SizeDelta = max - min + new Vector2(24, 24);
        if (hand is not null)
        {
            var at = centre + new Vector2((max.X - min.X) / 2, -(max.Y - min.Y) / 2) + new Vector2(10, -10 - HandBob * (0.5f + 0.5f * MathF.Sin(time * HandSpeed)));

            // A control on the bottom row would leave the hand below the screen; it then points from just inside it.
            float lowest = -area.Height / 2 + hand.Size.Y * hand.Scale.Y * hand.Pivot.Y;
            hand.AnchoredPosition = new Vector2(at.X, MathF.Max(at.Y, lowest));
        }

        // Below the control and its hand wherever the bubble fits there, else above it: above a popup's button lie the
        // words that lead up to it, which the bubble must not hide. Always inside the screen.
        // Landscape draws the bubble scaled up; the room it needs is its scaled size.
        var size = bubble.Size * new Vector2(bubble.Scale.X, bubble.Scale.Y);
        float bottom = centre.Y - (max.Y - min.Y) / 2;
        if (hand is not null)
        {
            // The hand's lowest point as it bobs, so the bubble stands still while the hand moves.
            float handLowest = centre.Y - (max.Y - min.Y) / 2 - 10 - HandBob;
            float lowest = -area.Height / 2 + hand.Size.Y * hand.Scale.Y * hand.Pivot.Y;
            bottom = MathF.Min(bottom, MathF.Max(handLowest, lowest) - hand.Size.Y * hand.Scale.Y * hand.Pivot.Y);
        }
        float below = bottom - BubbleGap - size.Y / 2;
        float above = centre.Y + (max.Y - min.Y) / 2 + BubbleGap + size.Y / 2;
        bool fitsBelow = below - size.Y / 2 >= -area.Height / 2 + BubbleGap;
        float y = fitsBelow || centre.Y > 0 ? below : above;
        float halfW = MathF.Max(0, area.Width / 2 - size.X / 2 - BubbleGap);
        float halfH = MathF.Max(0, area.Height / 2 - size.Y / 2 - BubbleGap);
        bubble.AnchoredPosition = new Vector2(Math.Clamp(centre.X, -halfW, halfW), Math.Clamp(y, -halfH, halfH));
    }
}
