using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>Opens and closes a popup: the scrim fades, the window grows from a little smaller. Closing takes no presses.</summary>
public sealed class PopupView : Component
{
    /// <summary>How small the window starts as it opens.</summary>
    const float OpeningScale = 0.86f;

    public CanvasGroup? Group;
    public UiRect? Window;

    Routine? motion;

    /// <summary>Raised when the popup has closed.</summary>
    public UiEvent Closed { get; } = new();

    /// <summary>The widest the window gets; on narrow screens it keeps a margin to the edges instead.</summary>
    public float MaxWidth = 560f;

    public bool IsOpen => Object.ActiveSelf && Group is not { IsFadingOut: true };

    protected override void OnLateFrame() => FitWidth();

    void FitWidth()
    {
        if (Window is null || Object.Get<UiRect>() is not { } own)
            return;
        float room = own.Size.X - Theme.PaddingLarge * 2;
        Window.SizeDelta = Window.SizeDelta with { X = MathF.Max(0, MathF.Min(MaxWidth, room)) };
    }

    /// <summary>Shows the popup; <paramref name="instant"/> skips the motion, as for pictures.</summary>
    public void Open(bool instant = false)
    {
        Object.SetActive(true);
        motion?.Stop();
        if (Group is null || Window is null)
            return;
        Window.LayoutNow();
        FitWidth();
        if (instant)
        {
            Group.Alpha = 1;
            Window.Scale = Vector3.One;
            return;
        }

        Group.Alpha = 0;
        Group.FadeTo(1, Theme.PopupDuration);
        motion = StartRoutine(Grow(OpeningScale, 1f, deactivate: false));
    }

    /// <summary>Fades the popup out, then deactivates it.</summary>
    public void Close()
    {
        if (!Object.ActiveInHierarchy || Group is null)
        {
            Object.SetActive(false);
            return;
        }

        motion?.Stop();
        Group.FadeTo(0, Theme.PopupDuration * 0.6f);
        motion = StartRoutine(Grow(1f, OpeningScale, deactivate: true));
    }

    IEnumerable<Wait> Grow(float from, float to, bool deactivate)
    {
        float seconds = deactivate ? Theme.PopupDuration * 0.6f : Theme.PopupDuration;
        for (float t = 0; t < seconds; t += Time.RealDelta)
        {
            float k = t / seconds;
            float eased = deactivate ? k * k : 1 - (1 - k) * (1 - k) * (1 - k);
            float s = from + (to - from) * eased;
            if (Window is not null)
                Window.Scale = new Vector3(s, s, 1);
            yield return Wait.Frame;
        }

        if (Window is not null)
            Window.Scale = new Vector3(to, to, 1);
        if (!deactivate)
            yield break;
        Object.SetActive(false);
        Closed.Raise();
    }
}

/// <summary>A banner that slides in, stays a moment and fades away. It never takes presses, so it hides nothing.</summary>
public sealed class ToastView : Component
{
    /// <summary>How far above its place the banner starts, in canvas units.</summary>
    const float SlideDistance = 48f;

    public CanvasGroup? Group;
    public Label? Label;

    Routine? showing;

    /// <summary>Shows the banner with a term's text for <paramref name="seconds"/> of real time.</summary>
    public void Show(string term, float seconds = 2.5f, params object?[] args)
    {
        Label?.SetTerm(term, args);
        Object.SetActive(true);
        showing?.Stop();
        showing = StartRoutine(Run(seconds));
    }

    IEnumerable<Wait> Run(float seconds)
    {
        var rect = Object.Get<UiRect>()!;
        var rest = rect.AnchoredPosition;
        float inTime = Theme.PanelDuration;
        for (float t = 0; t < inTime; t += Time.RealDelta)
        {
            float k = 1 - MathF.Pow(1 - t / inTime, 3);
            rect.AnchoredPosition = rest + new Vector2(0, SlideDistance * (1 - k));
            if (Group is not null)
                Group.Alpha = k;
            yield return Wait.Frame;
        }

        rect.AnchoredPosition = rest;
        if (Group is not null)
            Group.Alpha = 1;
        yield return Wait.RealSeconds(seconds);
        if (Group is not null)
            yield return Wait.For(Group.FadeTo(0, inTime));
        Object.SetActive(false);
    }
}
