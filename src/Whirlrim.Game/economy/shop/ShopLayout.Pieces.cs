using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The pieces every shop card is made of.
public static partial class ShopLayout
{
    const float GlowSize = 96f;
    const float BadgeHeight = 34f;
    const float BadgeMinWidth = 64f;

    /// <summary>A waiting card's cover hides the card's words, which would fight with its own.</summary>
    const float CoverOpacity = 0.98f;

    static Node<Column> Offer(GameIcon icon, Color tone, string name, string text, Node action) =>
        Offer(icon, tone, name, text, action, out _);

    /// <summary>A card: the picture glowing in its colour, the name, a line that says what it gives, and its button.</summary>
    static Node<Column> Offer(GameIcon icon, Color tone, string name, string text, Node action, out Label description)
    {
        var body = Body(text).Aligned(Alignment.Center);
        body.Part.Color = Theme.TextMuted;
        description = body.Part;
        var card = Panel(
            Centered(Glow(icon, tone)),
            Title(name).Aligned(Alignment.Center),
            body.Grow(),
            Centered(action)).Named(name);
        card.Part.ChildHeight = ChildSizing.Fit;
        return card;
    }

    /// <summary>The card's picture: its icon on a disc of its colour, lit from above; the offers share it.</summary>
    internal static Node Glow(GameIcon icon, Color tone)
    {
        var disc = new SceneObject("Glow", null, active: false);
        disc.Add(new Image
        {
            Color = Theme.Lighten(tone, 0.15f),
            GradientEnd = Theme.Darken(tone, 0.45f),
            CornerRadius = Theme.RadiusPill,
            ShadowColor = tone.WithAlpha(0.5f),
            ShadowBlur = 22f,
            ShadowOffset = Vector2.Zero,
            OutlineWidth = Theme.BorderWidth,
            OutlineColor = Theme.Lighten(tone, 0.5f),
            RaycastTarget = false,
        });
        var node = new Node(disc).Size(GlowSize, GlowSize);
        var glyph = Icon(icon, Theme.IconHuge * 0.75f);
        glyph.Part.Color = Theme.TextOnAction;
        glyph.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(Theme.IconHuge * 0.75f, Theme.IconHuge * 0.75f));
        glyph.Item.Excluded = true;
        glyph.Under(disc);
        return node;
    }

    /// <summary>
    /// A cover over the whole card while it waits: dims it, says when it comes back, and takes every press, which is
    /// what keeps a free card from being taken twice.
    /// </summary>
    static SceneObject Cover(Node card, string term, out Label timer)
    {
        var o = new SceneObject("Cover", card.Object);
        o.Add(new UiRect()).Stretch();
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Theme.PanelDark.WithAlpha(CoverOpacity), CornerRadius = Theme.RadiusLarge });
        var texts = Column(Theme.GapSmall, Caption(term).Aligned(Alignment.Center), Title("format.number").Aligned(Alignment.Center).Into(out Label left));
        texts.Part.Align = Alignment.Center;
        texts.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(260, 90));
        texts.Item.Excluded = true;
        // A plate of its own under the wait, so the dimmed title beneath never shows through the words.
        texts.Object.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusLarge, RaycastTarget = false });
        texts.Under(o);
        left.Text = "";
        left.Color = Theme.Gold;
        timer = left;
        return o;
    }

    /// <summary>
    /// A pill on the card's top corner for a booster's time: its duration, or the time left while it runs. It is as
    /// wide as its text, from the card's edge inwards: stretched over the room beside the picture, a wide upright
    /// card gave a few characters a bar of nothing.
    /// </summary>
    static Label Badge(Node card, Color tone)
    {
        var o = new SceneObject("Time", card.Object);
        o.Add(new UiRect()).Place(Vector2.One, new Vector2(BadgeMinWidth, BadgeHeight), new Vector2(-Theme.Gap, -Theme.Gap));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, OutlineWidth = 1.5f, OutlineColor = tone.WithAlpha(0.6f), RaycastTarget = false });
        var text = Caption("format.number").Aligned(Alignment.Center);
        text.Part.Color = tone;
        text.Part.Text = "";
        text.Fill().Under(o);
        o.Add(new SizeOf { Source = text.Part, ExtraWidth = Theme.Padding * 2, MinWidth = BadgeMinWidth, FixedHeight = BadgeHeight });
        o.Add(new ContentFit { FitWidth = true, FitHeight = false });
        return text.Part;
    }

    /// <summary>The bright edge round a booster's card while the booster runs.</summary>
    static SceneObject Border(Node card, Color tone)
    {
        var o = new SceneObject("Running", card.Object, active: false);
        o.Add(new UiRect()).Stretch(Edges.All(-4));
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusLarge + 4, OutlineWidth = 4f, OutlineColor = tone, RaycastTarget = false });
        return o;
    }

    /// <summary>The label of a button, which its price is written into.</summary>
    static Label? LabelOf(Node button) => button.Object.FindChild("Label")?.Get<Label>();
}
