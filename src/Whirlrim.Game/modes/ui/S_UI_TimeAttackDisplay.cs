using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The time attack's clock at the top of the screen, with a column of split rows under it, one per course point: the
/// expected time, the achieved one once beaten, and how far ahead or behind. Three rows show at a time; the column
/// scrolls to keep the next point in view, and opens up to show them all once the course is done.
/// </summary>
public sealed class S_UI_TimeAttackDisplay : BattleWidget<S_UI_TimeAttackDisplay>
{
    /// <summary>Height of one split row, in canvas units.</summary>
    public const float ROW_HEIGHT = 30f;

    /// <summary>Rows shown while racing.</summary>
    public const int VISIBLE_ROWS = 3;

    /// <summary>Seconds the indicator and the column take to settle on a new row.</summary>
    public const float TRANSITION = 0.3f;

    // Narrow enough that, scaled up in landscape, the clock stays clear of the health bars on its left.
    const float PanelWidth = 220f;
    const float ClockHeight = 52f;

    public S_UI_FadeInOut? holder;
    public Label? text;
    public UiRect? timestampsHolder;
    public Func<SceneObject>? timestampPrefab;
    public Color timestampLateColor = Theme.Enemy;
    public Color timestampEarlyColor = Theme.Friend;
    public UiRect? currentIndicator;
    public UiRect? maskedHolder;
    public SceneObject? resetButton;
    public S_TutorialPath? path;
    public S_UI_TimestampDisplay[] displays = [];
    public int currentDisplay;
    public float transitionTimer;
    public float currentTime;
    public float expandTimer;
    public float seconds;

    /// <summary>Builds the clock panel at the top centre; the interface root scales it about its top edge.</summary>
    public static S_UI_TimeAttackDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_TimeAttackDisplay>(parent, "Time attack display");
        // Wide enough to take in the restart button beside the clock, so the whole panel is kept from the joystick.
        float width = 2 * (PanelWidth / 2 + 8 + Theme.ButtonHeight + 8);
        display.Object.Get<UiRect>()!.Place(new Vector2(0.5f, 1f), new Vector2(width, ClockHeight + VISIBLE_ROWS * ROW_HEIGHT + 40), new Vector2(0, -14));
        display.Object.Get<UiRect>()!.Pivot = new Vector2(0.5f, 1f);

        display.holder = BattlePanel.Holder(display.Object, "Holder");
        var h = display.holder.Object;

        // The clock: a dark pill with the time in big figures.
        var clock = new SceneObject("Clock", h);
        var clockRect = clock.Add(new UiRect());
        clockRect.AnchorMin = clockRect.AnchorMax = new Vector2(0.5f, 1f);
        clockRect.Pivot = new Vector2(0.5f, 1f);
        clockRect.SizeDelta = new Vector2(PanelWidth, ClockHeight);
        clock.Add(Pill(Theme.PanelDark.WithAlpha(0.9f)));
        var icon = new SceneObject("Icon", clock);
        icon.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(28, 0));
        icon.Add(new Image { Path = GameIcons.Path(GameIcon.Timer), KeepAspect = true, Color = Theme.MainAction, RaycastTarget = false });
        var time = new SceneObject("Time", clock);
        time.Add(new UiRect()).Stretch(new Edges(48, 16, 4, 4));
        display.text = time.Add(new Label { Style = Theme.Number with { Size = 34 }, Color = Theme.Text, Align = Alignment.Center, Wrap = false, AutoSize = true, MinSize = 22, RaycastTarget = false });

        // The splits hang under the clock in a clipped strip three rows high.
        var mask = new SceneObject("Splits", h);
        var maskRect = mask.Add(new UiRect());
        maskRect.AnchorMin = maskRect.AnchorMax = new Vector2(0.5f, 1f);
        maskRect.Pivot = new Vector2(0.5f, 1f);
        maskRect.SizeDelta = new Vector2(PanelWidth - 20, VISIBLE_ROWS * ROW_HEIGHT);
        maskRect.AnchoredPosition = new Vector2(0, -ClockHeight - 4);
        mask.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.7f), CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        mask.Add(new Mask { CornerRadius = Theme.RadiusSmall });
        display.maskedHolder = maskRect;

        var column = new SceneObject("Rows", mask);
        var columnRect = column.Add(new UiRect());
        columnRect.AnchorMin = new Vector2(0, 1);
        columnRect.AnchorMax = new Vector2(1, 1);
        columnRect.Pivot = new Vector2(0.5f, 1f);
        columnRect.SizeDelta = new Vector2(0, ROW_HEIGHT);
        display.timestampsHolder = columnRect;

        var indicator = new SceneObject("Current", column);
        var indicatorRect = indicator.Add(new UiRect());
        indicatorRect.AnchorMin = new Vector2(0, 1);
        indicatorRect.AnchorMax = new Vector2(1, 1);
        indicatorRect.Pivot = new Vector2(0.5f, 1f);
        indicatorRect.SizeDelta = new Vector2(0, ROW_HEIGHT);
        indicator.Add(new Image { Color = Theme.MainAction.WithAlpha(0.25f), OutlineWidth = 2, OutlineColor = Theme.MainAction, CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        display.currentIndicator = indicatorRect;
        display.timestampPrefab = S_UI_TimestampDisplay.Template;

        // Restart beside the clock: R on a keyboard, the pad's select button (north starts the bottled storm).
        var reset = Ui.IconButton(GameIcon.Restart, ButtonStyle.Secondary, Restart, Key.R).Named("Restart");
        reset.Object.SetParent(h, keepWorldPose: false);
        reset.Rect.AnchorMin = reset.Rect.AnchorMax = new Vector2(0.5f, 1f);
        reset.Rect.Pivot = new Vector2(0f, 1f);
        reset.Rect.SizeDelta = new Vector2(Theme.ButtonHeightSmall, Theme.ButtonHeightSmall);
        reset.Rect.AnchoredPosition = new Vector2(PanelWidth / 2 + 8, -4);
        reset.Object.SetActive(true);
        display.resetButton = reset.Object;
        return display;
    }

    static Image Pill(Color color) => new()
    {
        Color = color,
        CornerRadius = Theme.RadiusPill,
        OutlineWidth = Theme.BorderWidth,
        OutlineColor = Theme.Outline.WithAlpha(0.8f),
        ShadowColor = Theme.Shadow,
        ShadowBlur = Theme.ButtonShadow.Blur,
        ShadowOffset = Theme.ButtonShadow.Offset,
        RaycastTarget = false,
    };

    int N => displays.Length;

    /// <summary>Where a finger is kept from the joystick: the panel, and only while it is shown.</summary>
    public UiRect? Area => holder?.Object.Get<UiRect>();

    /// <summary>The run is over the course's expected time.</summary>
    public static bool Late => Current is { } d && d.path is { } p && d.currentTime > p.TotalTime;

    public static void Show() => Current?.holder?.FadeIn();

    public static void Hide() => Current?.holder?.FadeOut();

    /// <summary>Builds one split row per course point and listens to the course.</summary>
    public static void FeedWaypoints(S_TutorialPath path)
    {
        if (Current is not { } d || d.timestampsHolder is not { } column)
            return;
        d.currentIndicator?.Object.SetParent(null, keepWorldPose: false);
        d.path = path;
        Extensions.Clear(column.Object);
        int n = path.waypoints.Count;
        d.displays = new S_UI_TimestampDisplay[n];
        for (int j = 0; j < n; j++)
        {
            var o = d.timestampPrefab?.Invoke() ?? S_UI_TimestampDisplay.Template();
            o.SetParent(column.Object, keepWorldPose: false);
            var rect = o.Get<UiRect>()!;
            rect.AnchoredPosition = new Vector2(0, -j * ROW_HEIGHT);
            o.SetActive(true);
            var row = o.Get<S_UI_TimestampDisplay>()!;
            row.timestampLateColor = d.timestampLateColor;
            row.timestampEarlyColor = d.timestampEarlyColor;
            row.ShowTime(TimeSpan.FromSeconds(path.spawnedWaypoints[n - 1 - j].ExpectedTime));
            d.displays[j] = row;
        }

        d.currentDisplay = n - 1;
        d.transitionTimer = TRANSITION;
        path.OnPathWaypointCleared?.Add(OnWaypointCleared);
        path.OnPathCompleted?.Add(Finish);
        if (d.currentIndicator is { } indicator)
        {
            indicator.Object.SetParent(column.Object, keepWorldPose: false);
            indicator.Object.SiblingIndex = 0;
            indicator.AnchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Back to the start of a run: every row shows its expected time again, the restart button returns.</summary>
    public static void Reset()
    {
        if (Current is not { } d)
            return;
        if (d.currentIndicator is { } indicator)
            indicator.AnchoredPosition = Vector2.Zero;
        d.transitionTimer = TRANSITION;
        d.expandTimer = 0;
        d.currentTime = 0;
        d.currentDisplay = d.N - 1;
        foreach (var row in d.displays)
        {
            row.HideDiff();
            row.ResetToOriginal();
        }

        // A late finish hid the restart button and opened the column up; a retry needs both as they were.
        d.resetButton?.SetActive(true);
        if (d.maskedHolder is { } mask)
            mask.SizeDelta = mask.SizeDelta with { Y = VISIBLE_ROWS * ROW_HEIGHT };
        if (d.timestampsHolder is { } column)
            column.AnchoredPosition = Vector2.Zero;
    }

    public static void ShowTime(float seconds)
    {
        if (Current is not { } d || d.path is { Done: true })
            return;
        d.seconds = seconds;
        d.currentTime = seconds;
        if (seconds == 0)
            d.transitionTimer = TRANSITION;
        if (d.text is { } label)
            label.Text = FormatTime(TimeSpan.FromSeconds(seconds));
        if (d.path is not { } path || d.currentDisplay < 0 || d.currentDisplay >= path.spawnedWaypoints.Length || d.currentDisplay >= d.N)
            return;
        float expected = path.spawnedWaypoints[d.currentDisplay].ExpectedTime;
        var row = d.displays[d.N - 1 - d.currentDisplay];
        if (seconds < expected)
            row.ShowDiff(TimeSpan.FromSeconds(expected - seconds), late: false);
        else
            row.ShowDiff(TimeSpan.FromSeconds(seconds - expected), late: true);
    }

    public static void OnWaypointCleared(S_TutorialWaypoint waypoint)
    {
        if (Current is not { } d || d.path is not { } path || d.currentDisplay < 0 || d.currentDisplay >= path.spawnedWaypoints.Length
            || path.spawnedWaypoints[d.currentDisplay] != waypoint)
            return;
        var row = d.displays[d.N - 1 - d.currentDisplay];
        if (d.seconds < waypoint.ExpectedTime)
            row.ShowTime(TimeSpan.FromSeconds(d.seconds));
        var at = S_PlayerBlade.instance.Live()?.Object.Position ?? Vector3.Zero;
        S_RewardManager.AddXP(at, row.UnderTime ? 2 : 1);
        d.currentDisplay--;
        d.transitionTimer = TRANSITION;
    }

    public static void Finish()
    {
        if (Current is not { } d)
            return;
        d.expandTimer = TRANSITION;
        d.resetButton?.SetActive(false);
    }

    /// <summary>The restart button: a run still under way is thrown away by destroying the blade, which fails it.</summary>
    public static void Restart()
    {
        if (Current?.path is { Done: true })
            return;
        if (S_PlayerBlade.instance.Live() is { Alive: true, snapped: false } blade)
            blade.Die(true);
    }

    /// <summary>
    /// The clocks' format: seconds and milliseconds under a minute ("07.050"), then minutes, then hours; milliseconds
    /// keep all three digits, so 7.05 s never reads as 7.5.
    /// </summary>
    public static string FormatTime(TimeSpan time)
    {
        if (time < TimeSpan.Zero)
            time = TimeSpan.Zero;
        if (time.TotalMinutes < 1)
            return string.Format("{0:D2}.{1:D3}", time.Seconds, time.Milliseconds);
        if (time.TotalHours < 1)
            return string.Format("{0:D2}:{1:D2}.{2:D3}", time.Minutes, time.Seconds, time.Milliseconds);
        return string.Format("{0:D2}:{1:D2}:{2:D2}.{3:D3}", (int)time.TotalHours, time.Minutes, time.Seconds, time.Milliseconds);
    }

    protected override void OnFrame()
    {
        // The pad presses the on-screen button, so it restarts only when a click on it could.
        if (Runtime.Current.Input.WasPressed(PadButton.Back) && resetButton?.Get<Button>() is { } restart)
            EventSystem.Of(Runtime).Press(restart);
        float dt = Runtime.Current.Time.Delta;
        int n = N;
        if (transitionTimer > 0)
        {
            transitionTimer = MathF.Max(0, transitionTimer - dt);
            float f = Math.Clamp(3 * transitionTimer, 0, 1);
            int s = n - currentDisplay - 2;
            if (s < 0)
                s = 0;
            else if (s > n - 3)
                s = n - 3;
            if (timestampsHolder is { } column)
                column.AnchoredPosition = Ease(column.AnchoredPosition, new Vector2(0, ROW_HEIGHT * s), f);
            if (currentIndicator is { } indicator)
                indicator.AnchoredPosition = Ease(indicator.AnchoredPosition, new Vector2(0, -ROW_HEIGHT * Math.Min(n - 1 - currentDisplay, n - 1)), f);
        }
        else if (expandTimer > 0)
        {
            expandTimer = MathF.Max(0, expandTimer - dt);
            float f = Math.Clamp(3 * expandTimer, 0, 1);
            if (maskedHolder is { } mask)
                mask.SizeDelta = Ease(mask.SizeDelta, mask.SizeDelta with { Y = n * ROW_HEIGHT }, f);
            if (timestampsHolder is { } column)
                column.AnchoredPosition = Ease(column.AnchoredPosition, Vector2.Zero, f);
        }
    }

    static Vector2 Ease(Vector2 current, Vector2 target, float f) => target + (current - target) * f;
}

/// <summary>One split row: a point's time, and once raced, the difference, green when early and red when late.</summary>
public sealed class S_UI_TimestampDisplay : Component
{
    public Label? timeDisplay;
    public Label? diffTimeDisplay;
    public Color timestampLateColor = Theme.Enemy;
    public Color timestampEarlyColor = Theme.Friend;
    public bool underTime;
    public bool initialized;
    public TimeSpan originalDuration;

    public bool UnderTime => underTime;

    /// <summary>A row, inactive, full width of its column and one row high.</summary>
    public static SceneObject Template()
    {
        var o = new SceneObject("Split", null, active: false);
        var rect = o.Add(new UiRect());
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0, S_UI_TimeAttackDisplay.ROW_HEIGHT);
        var time = new SceneObject("Time", o);
        time.Add(new UiRect()).Stretch(new Edges(14, 90, 0, 0));
        var diff = new SceneObject("Difference", o);
        diff.Add(new UiRect()).Stretch(new Edges(0, 14, 0, 0));
        o.Add(new S_UI_TimestampDisplay
        {
            timeDisplay = time.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Text, Align = Alignment.Left, Wrap = false, RaycastTarget = false }),
            diffTimeDisplay = diff.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Friend, Align = Alignment.Right, Wrap = false, RaycastTarget = false }),
        });
        return o;
    }

    public void ShowTime(TimeSpan time)
    {
        if (!initialized)
        {
            originalDuration = time;
            initialized = true;
            HideDiff();
        }

        if (timeDisplay is not null)
            timeDisplay.Text = S_UI_TimeAttackDisplay.FormatTime(time);
    }

    public void ShowDiff(TimeSpan diff, bool late)
    {
        underTime = !late;
        if (diffTimeDisplay is not { } label)
            return;
        label.Color = late ? timestampLateColor : timestampEarlyColor;
        label.Object.SetActive(true);
        label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1:F1}", late ? '+' : '-', diff.TotalSeconds);
    }

    public void HideDiff() => diffTimeDisplay?.Object.SetActive(false);

    public void ResetToOriginal()
    {
        if (timeDisplay is not null)
            timeDisplay.Text = S_UI_TimeAttackDisplay.FormatTime(originalDuration);
    }
}
