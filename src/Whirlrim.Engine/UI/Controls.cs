using System.Numerics;

namespace Whirlrim.Engine.UI;

/// <summary>A control that does one thing when pressed.</summary>
public sealed class Button : Control
{
    public UiEvent Clicked { get; } = new();

    protected override void Pressed(PointerEvent e) => Clicked.Raise();
}

/// <summary>An on/off switch. Setting <see cref="IsOn"/> in code raises <see cref="Changed"/> too.</summary>
public sealed class Toggle : Control
{
    bool isOn;

    /// <summary>Shown while on (a check mark, a knob's lit state).</summary>
    public Visual? OnVisual;

    /// <summary>Shown while off.</summary>
    public Visual? OffVisual;

    public UiEvent<bool> Changed { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetQuietly(value);
            Changed.Raise(value);
        }
    }

    /// <summary>Sets the state and its look without raising <see cref="Changed"/>, as when loading settings.</summary>
    public void SetQuietly(bool on)
    {
        isOn = on;
        ShowState();
    }

    protected internal override void OnCreated() => ShowState();

    protected override void Pressed(PointerEvent e) => IsOn = !IsOn;

    void ShowState()
    {
        if (OnVisual is not null)
            OnVisual.Enabled = isOn;
        if (OffVisual is not null)
            OffVisual.Enabled = !isOn;
    }
}

/// <summary>A value between two ends, dragged along the rectangle. Setting <see cref="Value"/> in code raises <see cref="Changed"/>.</summary>
public sealed class Slider : Control, IDragReceiver
{
    float value;

    public float Min;

    public float Max = 1f;

    public bool RoundToWhole;

    /// <summary>Runs bottom to top instead of left to right.</summary>
    public bool Vertical;

    /// <summary>Stretched from the start to the value.</summary>
    public UiRect? Fill;

    /// <summary>Placed at the value.</summary>
    public UiRect? Handle;

    /// <summary>A share of the range each arrow key moves the value.</summary>
    public float KeyStep = 0.1f;

    public UiEvent<float> Changed { get; } = new();

    /// <summary>Always within the range; an initialiser may set it before <see cref="Min"/> and <see cref="Max"/>.</summary>
    public float Value
    {
        get => Clamp(value);
        set
        {
            float before = Value;
            SetQuietly(value);
            float after = Value;
            if (after != before)
                Changed.Raise(after);
        }
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float Normalized
    {
        get => Max == Min ? 0 : (Value - Min) / (Max - Min);
        set => Value = Min + (Max - Min) * Math.Clamp(value, 0, 1);
    }

    public void SetQuietly(float v)
    {
        value = float.IsNaN(v) ? Min : v;
        ShowValue();
    }

    protected internal override void OnCreated() => ShowValue();

    protected override void Pressed(PointerEvent e)
    {
    }

    protected override void PointerDown(PointerEvent e)
    {
        if (!e.FromKey)
            SetFromScreen(e.Position);
    }

    /// <summary>Only drags along the slider, so a list around it still scrolls.</summary>
    public bool AcceptsDrag(Vector2 delta) => Vertical ? MathF.Abs(delta.Y) >= MathF.Abs(delta.X) : MathF.Abs(delta.X) >= MathF.Abs(delta.Y);

    public void OnDragStart(PointerEvent e) => SetFromScreen(e.Position);

    public void OnDragMove(PointerEvent e) => SetFromScreen(e.Position);

    public void OnDragEnd(PointerEvent e)
    {
    }

    protected internal override bool OnMoveKey(Vector2 direction)
    {
        float along = Vertical ? direction.Y : direction.X;
        if (along == 0)
            return false;
        float step = (Max - Min) * KeyStep;
        if (RoundToWhole)
            step = MathF.Max(1, MathF.Round(step));
        Value += MathF.Sign(along) * step;
        return true;
    }

    float Clamp(float v)
    {
        float lo = MathF.Min(Min, Max);
        float hi = MathF.Max(Min, Max);
        v = Math.Clamp(float.IsNaN(v) ? lo : v, lo, hi);
        return RoundToWhole ? MathF.Round(v) : v;
    }

    void SetFromScreen(Vector2 screen)
    {
        var local = Rect.ScreenToLocal(screen);
        if (!Geometry.IsFinite(local))
            return;
        var r = Rect.Rect;
        float t = Vertical ? (local.Y - r.Y) / MathF.Max(r.Height, 1e-3f) : (local.X - r.X) / MathF.Max(r.Width, 1e-3f);
        Normalized = t;
    }

    void ShowValue()
    {
        float t = Normalized;
        int axis = Vertical ? 1 : 0;
        if (Fill is { } fill)
        {
            fill.AnchorMin = Vector2.Zero;
            fill.AnchorMax = axis == 0 ? new Vector2(t, 1) : new Vector2(1, t);
            fill.SetOffsets(Vector2.Zero, Vector2.Zero);
        }

        if (Handle is { } handle)
        {
            var a = axis == 0 ? new Vector2(t, 0.5f) : new Vector2(0.5f, t);
            handle.AnchorMin = a;
            handle.AnchorMax = a;
            handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
