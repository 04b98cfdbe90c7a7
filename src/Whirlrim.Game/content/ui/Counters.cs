using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>A number that counts up (or down) to its new value on the real clock, as rewards arrive.</summary>
public sealed class CountUp : Component
{
    public Label? Label;

    /// <summary>The term that formats the number; its one placeholder takes the digits.</summary>
    public string Term = "format.number";

    double from;
    double elapsed;
    long shown = long.MinValue;

    /// <summary>The value being counted to.</summary>
    public long Target { get; private set; }

    /// <summary>The value on show now.</summary>
    public long Shown => shown;

    /// <summary>Counts to a new value; <paramref name="instant"/> jumps there, as when a screen first opens.</summary>
    public void Set(long value, bool instant = false)
    {
        from = instant ? value : Current();
        Target = value;
        elapsed = 0;
        Show(instant ? value : (long)Math.Round(from));
    }

    protected override void OnLateFrame()
    {
        if (shown == Target)
            return;
        elapsed += Time.RealDelta;
        Show((long)Math.Round(Current()));
    }

    double Current()
    {
        double t = Math.Clamp(elapsed / Theme.CountUpDuration, 0, 1);
        double eased = 1 - Math.Pow(1 - t, 3);
        return from + (Target - from) * eased;
    }

    void Show(long value)
    {
        if (value == shown || Label is null)
            return;
        shown = value;
        Label.SetTerm(Term, value.ToString("N0", CultureInfo.InvariantCulture));
    }
}

/// <summary>A bar filled to a share, easing towards a new share on the real clock. Health turns red when low.</summary>
public sealed class ProgressBar : Component
{
    /// <summary>At or below this share a health bar shows the danger colour.</summary>
    public const float LowHealth = 0.3f;

    public UiRect? Fill;
    public Image? FillImage;
    public BarKind Kind;

    float shown = -1;
    float target;

    /// <summary>The share to show, 0 to 1; setting it eases there.</summary>
    public float Value
    {
        get => target;
        set => target = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
    }

    /// <summary>Jumps to a share without easing.</summary>
    public void SetQuietly(float value)
    {
        Value = value;
        shown = target;
        Show();
    }

    protected override void OnEnabled() => Show();

    // Every frame, not only while moving: the round end depends on the bar's size, which layout may change.
    protected override void OnLateFrame()
    {
        float step = Time.RealDelta / Theme.PanelDuration;
        shown = shown < target ? MathF.Min(target, shown + step) : MathF.Max(target, shown - step);
        Show();
    }

    void Show()
    {
        if (Fill is null || FillImage is null)
            return;
        float t = MathF.Max(0, shown);
        Fill.AnchorMin = Vector2.Zero;
        Fill.AnchorMax = new Vector2(t, 1);
        Fill.Pivot = Vector2.Zero;

        // A pill shorter than it is tall would pinch; below that the bar grows from a round dot.
        float height = Fill.ParentRect?.Size.Y ?? 0;
        float width = (Fill.ParentRect?.Size.X ?? 0) * t;
        float grow = t <= 0 ? 0 : MathF.Max(0, height - width);
        Fill.SetOffsets(Vector2.Zero, new Vector2(grow, 0));
        Fill.Object.SetActive(t > 0);
        var color = Kind switch
        {
            BarKind.Health when t <= LowHealth => Theme.Enemy,
            BarKind.Health => Theme.Friend,
            _ => Theme.Player,
        };
        FillImage.Color = Theme.Lighten(color, 0.25f);
        FillImage.GradientEnd = Theme.Darken(color, 0.15f);
    }
}

/// <summary>Shows the time left until a moment on the wall clock: days and hours, hours and minutes, or minutes and seconds.</summary>
public sealed class CountdownLabel : Component
{
    public Label? Label;

    /// <summary>When the time runs out, in UTC.</summary>
    public DateTime EndsUtc;

    /// <summary>Raised once when the time runs out.</summary>
    public UiEvent Ended { get; } = new();

    long lastSecond = long.MinValue;

    protected override void OnEnabled() => Show();

    protected override void OnLateFrame() => Show();

    void Show()
    {
        if (Label is null)
            return;
        var left = EndsUtc - Time.Wall.UtcNow;
        long second = (long)Math.Ceiling(left.TotalSeconds);
        if (second == lastSecond)
            return;
        bool endsNow = second <= 0 && lastSecond > 0;
        lastSecond = second;
        if (second <= 0)
            Label.SetTerm("time.ended");
        else if (left.TotalDays >= 1)
            Label.SetTerm("time.days_hours", left.Days, left.Hours);
        else if (left.TotalHours >= 1)
            Label.SetTerm("time.hours_minutes", left.Hours, left.Minutes);
        else
            Label.SetTerm("time.minutes_seconds", left.Minutes, left.Seconds.ToString("00", CultureInfo.InvariantCulture));
        if (endsNow)
            Ended.Raise();
    }
}
