using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>What a progress bar measures, which picks its colours.</summary>
public enum BarKind
{
    Experience,
    Health,
}

// Things that show a value: bars, currencies, rarities, timers, the dot for something new.
public static partial class Ui
{
    const float BarHeight = 18f;
    const float PillHeight = 44f;
    const float DotSize = 16f;

    /// <summary>An icon in the text colour.</summary>
    public static Node<Image> Icon(GameIcon icon, float size = Theme.Icon)
    {
        var o = Make("Icon");
        var image = o.Add(new Image { Path = GameIcons.Path(icon), KeepAspect = true, Color = Theme.Text, RaycastTarget = false });
        var node = Wrap(o, image);
        node.Size(size, size);
        return node;
    }

    /// <summary>A picture drawn from a texture, such as a part's icon, kept in proportion inside its square.</summary>
    public static Node<Image> Picture(Sprite? sprite, float size)
    {
        var o = Make("Picture");
        var image = o.Add(new Image { Sprite = sprite, KeepAspect = true, RaycastTarget = false });
        var node = Wrap(o, image);
        node.Size(size, size);
        return node;
    }

    /// <summary>A bar filled to <paramref name="value"/> (0 to 1), with an optional caption such as "120 / 300" on it.</summary>
    public static Node<ProgressBar> Progress(float value, BarKind kind)
    {
        var o = Make("Progress");
        var well = Looks.Well;
        o.Add(new Image { Color = well.Top, GradientEnd = well.Bottom, CornerRadius = Theme.RadiusPill, OutlineWidth = 1.5f, OutlineColor = Theme.Outline.WithAlpha(0.6f) });
        var fill = new SceneObject("Fill", o);
        fill.Add(new UiRect());
        var image = fill.Add(new Image { CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var shine = new SceneObject("Shine", fill);
        shine.Add(new UiRect { AnchorMin = new Vector2(0, 0.55f), AnchorMax = Vector2.One }).SetOffsets(new Vector2(6, 0), new Vector2(-6, -3));
        shine.Add(new Image { Color = Color.White.WithAlpha(0.28f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var bar = o.Add(new ProgressBar { Fill = fill.Get<UiRect>(), FillImage = image, Kind = kind });
        bar.SetQuietly(value);
        var node = Wrap(o, bar);
        o.Add(new SizeOf { MinWidth = 120f, FixedHeight = BarHeight });
        return node;
    }

    /// <summary>A pill with a currency's icon and an amount that counts up when it changes.</summary>
    public static Node<CountUp> Currency(GameIcon icon, long amount)
    {
        var o = Make("Currency");
        o.Add(new Image
        {
            Color = Theme.Darken(Theme.PanelDark, 0.2f),
            GradientEnd = Theme.PanelDark,
            CornerRadius = Theme.RadiusPill,
            OutlineWidth = Theme.BorderWidth,
            OutlineColor = Looks.CurrencyColor(icon).WithAlpha(0.55f),
        });
        var badge = new SceneObject("Coin", o);
        float coin = PillHeight - 8;
        badge.Add(new UiRect()).Place(new Vector2(0, 0.5f), new Vector2(coin, coin), new Vector2(4, 0));
        var tone = Looks.CurrencyColor(icon);
        badge.Add(new Image { Color = Theme.Lighten(tone, 0.2f), GradientEnd = Theme.Darken(tone, 0.35f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        Glyph(badge, icon, coin * 0.62f, new Vector2(0.5f, 0.5f), Vector2.Zero).Color = Theme.TextOnAction;
        var text = Layer(o, "Amount", new Edges(coin + Theme.Gap, Theme.Padding, 0, 0));
        var label = text.Add(FittedLabel(Theme.Number, Theme.Text, wrap: false));
        label.Align = Alignment.Right;
        var count = o.Add(new CountUp { Label = label });
        count.Set(amount, instant: true);
        o.Add(new SizeOf { Source = label, ExtraWidth = coin + Theme.Gap + Theme.Padding, MinWidth = 110f, FixedHeight = PillHeight });
        return Wrap(o, count);
    }

    /// <summary>A rarity as its colour and its name together, as the game always shows it.</summary>
    public static Node<Label> RarityBadge(Rarity rarity)
    {
        var look = Theme.Look(rarity);
        var o = Make("Rarity");
        o.Add(new Image { Color = Theme.Lighten(look.Color, 0.15f), GradientEnd = Theme.Darken(look.Color, 0.2f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var text = Layer(o, "Name", Edges.Symmetric(Theme.Gap, 0));
        var label = text.Add(FittedLabel(new TextStyle(Theme.CaptionSize, FontFace.Black, Theme.HeadingSlant * 0.5f, 0.6f), Theme.TextOnAction, wrap: false));
        label.Align = Alignment.Center;
        label.SetTerm(look.LabelTerm);
        o.Add(new SizeOf { Source = label, ExtraWidth = Theme.Gap * 2, MinWidth = 64f, FixedHeight = 26f });
        return Wrap(o, label);
    }

    /// <summary>
    /// For a badge held to a width narrower than a free one: its name gets the room of the badge's ends too, and may
    /// shrink further, so a long rarity name in another language still fits whole.
    /// </summary>
    public static void NarrowBadge(Node<Label> badge)
    {
        badge.Object.FindChild("Name")?.Get<UiRect>()?.Stretch(Edges.Symmetric(Theme.GapTiny, 0));
        badge.Part.MinSize = 8f;
    }

    /// <summary>A card edged and lit in a rarity's colour around some content, with the rarity's badge on its foot.</summary>
    public static Node<Image> RarityFrame(Rarity rarity, Node content)
    {
        var color = Theme.RarityColor(rarity);
        var o = Make("RarityFrame");
        var frame = o.Add(new Image
        {
            Color = Color.Lerp(Theme.PanelLight, color, 0.35f),
            GradientEnd = Theme.PanelDark,
            CornerRadius = Theme.Radius,
            OutlineWidth = 3f,
            OutlineColor = color,
            ShadowColor = Theme.Shadow,
            ShadowBlur = Theme.ButtonShadow.Blur,
            ShadowOffset = Theme.ButtonShadow.Offset,
        });
        content.Rect.Stretch(new Edges(Theme.PaddingSmall, Theme.PaddingSmall, Theme.PaddingSmall, 30));
        content.Item.Excluded = true;
        content.Under(o);
        var badge = RarityBadge(rarity);
        var place = badge.Rect;
        place.AnchorMin = new Vector2(0, 0);
        place.AnchorMax = new Vector2(1, 0);
        place.Pivot = new Vector2(0.5f, 0);
        place.SetOffsets(new Vector2(6, 6), new Vector2(-6, 32));
        badge.Item.Excluded = true;
        NarrowBadge(badge);
        badge.Under(o);
        return Wrap(o, frame);
    }

    /// <summary>Puts the red dot that marks something new on the top right corner of a node.</summary>
    public static Node WithDot(this Node node, out Image dot, bool shown = true)
    {
        var d = new SceneObject("NewDot", node.Object);
        d.Add(new UiRect()).Place(Vector2.One, new Vector2(DotSize, DotSize), new Vector2(DotSize * 0.3f, DotSize * 0.3f));
        d.Add(new LayoutItem { Excluded = true });
        dot = d.Add(new Image { Color = Theme.Enemy, CornerRadius = Theme.RadiusPill, OutlineWidth = 2.5f, OutlineColor = Theme.Text, RaycastTarget = false });
        d.SetActive(shown);
        return node;
    }

    /// <summary>A timer icon and the time left until <paramref name="endsUtc"/>, on the wall clock.</summary>
    public static Node<CountdownLabel> Countdown(DateTime endsUtc)
    {
        var o = Make("Countdown");
        var icon = Glyph(o, GameIcon.Timer, Theme.IconSmall, new Vector2(0, 0.5f), Vector2.Zero);
        icon.Color = Theme.Gold;
        var text = Layer(o, "Left", new Edges(Theme.IconSmall + Theme.GapSmall, 0, 0, 0));
        var label = text.Add(FittedLabel(Theme.BodyStrong, Theme.Gold, wrap: false));
        var countdown = o.Add(new CountdownLabel { Label = label, EndsUtc = endsUtc });
        o.Add(new SizeOf { Source = label, ExtraWidth = Theme.IconSmall + Theme.GapSmall, MinWidth = 110f, FixedHeight = 28f });
        return Wrap(o, countdown);
    }
}
