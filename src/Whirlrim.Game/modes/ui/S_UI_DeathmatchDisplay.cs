using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The deathmatch's clock (how long the player's blade has lasted) and its kills, at the top of the screen.</summary>
public sealed class S_UI_DeathmatchDisplay : BattleWidget<S_UI_DeathmatchDisplay>
{
    public S_UI_FadeInOut? holder;
    public Label? text;
    public Label? killsCount;

    /// <summary>Builds the strip at the top centre, scaled about its top edge by the interface root.</summary>
    public static S_UI_DeathmatchDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_DeathmatchDisplay>(parent, "Deathmatch display");
        BattlePanel.Pin(display, new Vector2(0.5f, 1f), new Vector2(400, 60), new Vector2(0, -20));
        var holder = BattlePanel.Holder(display.Object, "Strip");
        var strip = KillStrip.Build(holder.Object, 0.68f);
        display.holder = holder;
        display.text = strip.Left;
        display.killsCount = strip.Right;
        return display;
    }

    public override void Init()
    {
        base.Init();
        ShowTime(0);
        UpdateKillsCount(0);
    }

    /// <summary>The time as hours, minutes, seconds and milliseconds: 75.25 s reads 00:01:15.250.</summary>
    public static void ShowTime(float seconds)
    {
        if (Current?.text is { } label)
            label.Text = Clock(seconds);
    }

    /// <summary>The clock's text; the milliseconds keep three digits, so 7.05 s reads 00:00:07.050.</summary>
    public static string Clock(float seconds)
    {
        long ms = (long)Math.Round(Math.Max(0, (double)seconds) * 1000);
        return $"{ms / 3_600_000:D2}:{ms / 60_000 % 60:D2}:{ms / 1000 % 60:D2}.{ms % 1000:D3}";
    }

    public static void UpdateKillsCount(int kills)
    {
        if (Current?.killsCount is { } label)
            label.Text = kills.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static void Show() => Current?.holder?.FadeIn();

    /// <summary>How far right of the centre the strip sits in landscape, clear of the health bars at its left.</summary>
    public const float LANDSCAPE_SHIFT = 150f;

    // Scaled up in landscape the strip is wider than the gap between the health bars and the pause button's centre,
    // so there it moves over into the free span; portrait keeps it centred under the top row.
    protected override void OnFrame()
    {
        if (Object.Get<UiRect>() is not { } rect)
            return;
        float x = S_UI_Manager.CurrentOrientation == Orientation.Landscape ? LANDSCAPE_SHIFT : 0;
        if (rect.AnchoredPosition.X != x)
            rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
    }

    /// <summary>Back to no time.</summary>
    public static void Reset() => ShowTime(0);
}

/// <summary>A dark pill at the top of the fight: a number with a timer on the left, a count with a skull on the right.</summary>
readonly record struct KillStrip(Label? Left, Label Right)
{
    /// <summary>
    /// Builds the strip over <paramref name="parent"/>; <paramref name="split"/> is the share of its width the left
    /// number takes, or 0 for a strip with the count alone.
    /// </summary>
    public static KillStrip Build(SceneObject parent, float split)
    {
        var pill = new SceneObject("Pill", parent);
        pill.Add(new UiRect()).Stretch();
        pill.Add(new Engine.UI.Image
        {
            Color = Theme.PanelDark.WithAlpha(0.85f),
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = Theme.BorderWidth,
            OutlineColor = Theme.Outline.WithAlpha(0.8f),
            ShadowColor = Theme.Shadow,
            ShadowBlur = Theme.ButtonShadow.Blur,
            ShadowOffset = Theme.ButtonShadow.Offset,
            RaycastTarget = false,
        });
        Label? left = null;
        if (split > 0)
        {
            var time = Part(pill, "Time", 0, split, GameIcon.Timer, Theme.Gold);
            left = time;
            var rule = new SceneObject("Rule", pill);
            rule.Add(new UiRect { AnchorMin = new Vector2(split, 0.2f), AnchorMax = new Vector2(split, 0.8f), SizeDelta = new Vector2(2, 0) });
            rule.Add(new Engine.UI.Image { Color = Theme.Lighten(Theme.Panel, 0.2f), RaycastTarget = false });
        }

        var kills = Part(pill, "Kills", split, 1, GameIcon.Skull, Theme.Enemy);
        return new KillStrip(left, kills);
    }

    // One half of the strip: its icon at the left edge, its number filling the rest.
    static Label Part(SceneObject pill, string name, float from, float to, GameIcon icon, Engine.Rendering.Color tint)
    {
        var o = new SceneObject(name, pill);
        o.Add(new UiRect { AnchorMin = new Vector2(from, 0), AnchorMax = new Vector2(to, 1) }).SetOffsets(new Vector2(Theme.Padding, 0), new Vector2(-Theme.Padding, 0));
        var glyph = new SceneObject("Icon", o);
        glyph.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(Theme.Icon, Theme.Icon));
        glyph.Add(new Engine.UI.Image { Path = GameIcons.Path(icon), KeepAspect = true, Color = tint, RaycastTarget = false });
        var number = new SceneObject("Number", o);
        number.Add(new UiRect()).Stretch(new Edges(Theme.Icon + Theme.GapSmall, 0, 0, 0));
        var label = number.Add(new Label
        {
            Style = Theme.Number,
            Color = Theme.Text,
            Align = Alignment.Center,
            Wrap = false,
            AutoSize = true,
            MinSize = Theme.Number.Size * 0.6f,
            RaycastTarget = false,
        });
        return label;
    }
}
