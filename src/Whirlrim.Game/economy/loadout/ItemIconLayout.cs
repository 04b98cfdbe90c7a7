using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The part icon's template: a dark plate to press, the part's glow and picture over it, a frame in the rarity's
/// colour, three level stars along the foot, and the markers in the corners. Every list of parts copies it.
/// </summary>
public static class ItemIconLayout
{
    /// <summary>The icon's size as built; lists scale it.</summary>
    public static readonly Vector2 Size = new(136, 170);

    const float PictureSize = 112f;
    const float GlowSize = 96f;
    const float StripHeight = 24f;
    const float StarSize = 22f;
    const float MarkerSize = 30f;
    const float FrameWidth = 4f;
    const int StarCount = 3;

    /// <summary>
    /// A new icon, inactive. Its root is the holder a list lays out; the tile inside is what shows (and what culling
    /// hides), and what <see cref="S_MM_ItemIcon.IconScale"/> scales, the holder growing with it.
    /// </summary>
    public static S_MM_ItemIcon Build()
    {
        var holder = new SceneObject("Part icon", null, active: false);
        var holderRect = holder.Add(new UiRect { SizeDelta = Size });
        holder.Add(new LayoutItem { WidthOverride = Size.X, HeightOverride = Size.Y });
        var item = holder.Add(new S_MM_ItemIcon { holderRT = holderRect, baseSize = Size });

        var tile = Tile(ControlLook.From(Theme.PanelDark, Theme.Text), Size.X, Size.Y, item.OnButtonClick).Named("Tile");
        tile.Rect.Place(new Vector2(0.5f, 0.5f), Size);
        tile.Item.Excluded = true;
        tile.Under(holder);
        item.contentHolder = tile.Object;
        item.button = tile.Part;

        // Pressing sinks the art, so the tile's own scale stays the list's to set.
        var content = Layer(tile.Object, "Art");
        tile.Object.Get<ControlSkin>()!.Sinks = content;
        item.backGlow = Centred(content, "Glow", new Vector2(GlowSize, GlowSize), new Vector2(0, 16)).Add(new Image { CornerRadius = Theme.RadiusPill, ShadowBlur = 24, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        item.alphaIcon = Centred(content, "Shade", new Vector2(PictureSize, PictureSize), new Vector2(3, 10)).Add(new Image { KeepAspect = true, RaycastTarget = false });
        item.icon = Centred(content, "Picture", new Vector2(PictureSize, PictureSize), new Vector2(0, 16)).Add(new Image { KeepAspect = true, RaycastTarget = false });
        // Until a part dresses it, the frame is a faint plate with a quiet edge: a list that shows looks, not parts (the
        // gallery), never sets it, and a bare image would paint the whole tile white.
        item.borderColor = Color.White.WithAlpha(0.1f);
        item.border = Layer(content, "Frame").Add(new Image { CornerRadius = Theme.Radius, OutlineWidth = FrameWidth, Color = item.borderColor, OutlineColor = Theme.Lighten(Theme.Panel, 0.3f), RaycastTarget = false });
        item.backGlowColor = Color.White.WithAlpha(0.3f);
        (item.rarityStrip, item.rarityLabel) = RarityStrip(content);
        item.levelStars = Stars(content);
        item.favoriteMarker = Marker(content, "Favourite", GameIcon.Heart, Theme.Enemy, new Vector2(0, 1), new Vector2(6, -6));
        item.enchantedMarker = Marker(content, "Enchanted", GameIcon.Bolt, Theme.Platinum, new Vector2(0, 0), new Vector2(6, 30));
        item.fusablePart = Marker(content, "Fusible", GameIcon.Plus, Theme.Friend, new Vector2(0.5f, 0.5f), Vector2.Zero);
        item.fusablePartBorderColor = Theme.Friend;
        item.gemPriceBorderColor = Theme.Platinum;
        item.blankBorderColor = Theme.TextMuted;
        (item.gemPrice, item.gemPriceText) = PriceBadge(content);
        item.selection = Selection(content);
        item.selected = Ring(content, "Chosen", Theme.MainAction);
        item.marked = Marker(content, "Marked", GameIcon.Check, Theme.Friend, new Vector2(1, 0), new Vector2(-6, 30));
        item.hover = Ring(content, "Hover", Theme.Player.WithAlpha(0.6f));
        item.newPartMarker = Dot(content);
        item.hiddenHolder = Locked(content);
        return item;
    }

    /// <summary>
    /// The stand-in for a part not drawn yet, of the part icon's size and look: the plate, a glow and a question mark
    /// in the kind's colour, the frame and the level stars. It only shows; nothing about it is pressed.
    /// </summary>
    public static S_MM_ItemIconPreview Preview()
    {
        var holder = new SceneObject("Part preview", null, active: false);
        holder.Add(new UiRect { SizeDelta = Size });
        holder.Add(new LayoutItem { WidthOverride = Size.X, HeightOverride = Size.Y });
        var content = Centred(holder, "Art", Size, Vector2.Zero);
        content.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.Radius, RaycastTarget = false });
        var preview = holder.Add(new S_MM_ItemIconPreview { content = content, baseSize = Size, randomColor = Theme.Platinum, mythicColor = Theme.Mythic });
        preview.glow = Centred(content, "Glow", new Vector2(GlowSize, GlowSize), new Vector2(0, 16)).Add(new Image { Color = Color.White.WithAlpha(0.3f), CornerRadius = Theme.RadiusPill, ShadowBlur = 24, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        preview.icon = Centred(content, "Question", new Vector2(PictureSize * 0.6f, PictureSize * 0.6f), new Vector2(0, 16)).Add(new Image { Path = GameIcons.Path(GameIcon.Question), KeepAspect = true, Color = Color.White, RaycastTarget = false });
        preview.border = Layer(content, "Frame").Add(new Image { Color = Color.White.WithAlpha(0.1f), CornerRadius = Theme.Radius, OutlineWidth = FrameWidth, OutlineColor = Color.White, RaycastTarget = false });
        preview.stars = Stars(content);
        return preview;
    }

    static SceneObject Centred(SceneObject parent, string name, Vector2 size, Vector2 offset)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), size, offset);
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }

    static SceneObject Layer(SceneObject parent, string name, float inset = 0f)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch(Edges.All(inset));
        o.Add(new LayoutItem { Excluded = true });
        return o;
    }

    static SceneObject[] Stars(SceneObject parent)
    {
        var stars = new SceneObject[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            float x = (i - (StarCount - 1) / 2f) * (StarSize + 2);
            var star = Centred(parent, "Star", new Vector2(StarSize, StarSize), Vector2.Zero);
            star.Get<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(StarSize, StarSize), new Vector2(x, StripHeight + 4));
            star.Add(new Image { Path = GameIcons.Path(GameIcon.Star), KeepAspect = true, Color = Theme.Gold, OutlineWidth = 1.5f, OutlineColor = Theme.Outline, RaycastTarget = false });
            stars[i] = star;
        }

        return stars;
    }

    // The rarity's name on a band across the foot, in the rarity's colour: rarity reads as colour and word together.
    static (Image Strip, Label Label) RarityStrip(SceneObject parent)
    {
        var o = new SceneObject("Rarity", parent);
        var rect = o.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = new Vector2(0.5f, 0) });
        rect.SetOffsets(new Vector2(FrameWidth, FrameWidth), new Vector2(-FrameWidth, FrameWidth + StripHeight));
        o.Add(new LayoutItem { Excluded = true });
        var strip = o.Add(new Image { CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        var text = Layer(o, "Name");
        var label = text.Add(new Label { Style = new TextStyle(Theme.CaptionSize, FontFace.Black, Theme.HeadingSlant * 0.5f, 0.6f), Color = Theme.TextOnAction, Align = Alignment.Center, AutoSize = true, MinSize = 9, Overflow = TextOverflow.Ellipsis, RaycastTarget = false });
        return (strip, label);
    }

    // A glyph on a dark disc in a corner: small enough to leave the picture clear.
    static SceneObject Marker(SceneObject parent, string name, GameIcon glyph, Color color, Vector2 anchor, Vector2 offset)
    {
        var o = Centred(parent, name, new Vector2(MarkerSize, MarkerSize), Vector2.Zero);
        var inward = new Vector2(anchor.X == 0 ? MarkerSize / 2 : anchor.X == 1 ? -MarkerSize / 2 : 0, anchor.Y == 0 ? MarkerSize / 2 : anchor.Y == 1 ? -MarkerSize / 2 : 0);
        o.Get<UiRect>()!.Place(anchor, new Vector2(MarkerSize, MarkerSize), offset + inward);
        o.Add(new Image { Color = Theme.Outline.WithAlpha(0.8f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var g = Centred(o, "Glyph", new Vector2(MarkerSize * 0.7f, MarkerSize * 0.7f), Vector2.Zero);
        g.Add(new Image { Path = GameIcons.Path(glyph), KeepAspect = true, Color = color, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    // The equipped part: a thick amber ring and a check on a disc at the top right.
    static SceneObject Selection(SceneObject parent)
    {
        var o = Ring(parent, "Equipped", Theme.MainAction);
        var badge = Centred(o, "Badge", new Vector2(MarkerSize, MarkerSize), Vector2.Zero);
        badge.Get<UiRect>()!.Place(Vector2.One, new Vector2(MarkerSize, MarkerSize), new Vector2(-MarkerSize / 2 - 6, -MarkerSize / 2 - 6));
        badge.Add(new Image { Color = Theme.MainAction, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var g = Centred(badge, "Glyph", new Vector2(MarkerSize * 0.7f, MarkerSize * 0.7f), Vector2.Zero);
        g.Add(new Image { Path = GameIcons.Path(GameIcon.Check), KeepAspect = true, Color = Theme.TextOnAction, RaycastTarget = false });
        return o;
    }

    static SceneObject Ring(SceneObject parent, string name, Color color)
    {
        var o = Layer(parent, name, -3f);
        o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.Radius + 3, OutlineWidth = 5f, OutlineColor = color, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    static SceneObject Dot(SceneObject parent)
    {
        var o = Centred(parent, "New", new Vector2(18, 18), Vector2.Zero);
        o.Get<UiRect>()!.Place(Vector2.One, new Vector2(18, 18), new Vector2(-4, -4));
        o.Add(new Image { Color = Theme.Enemy, CornerRadius = Theme.RadiusPill, OutlineWidth = 2.5f, OutlineColor = Theme.Text, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }

    static (SceneObject Badge, Label Text) PriceBadge(SceneObject parent)
    {
        var o = Centred(parent, "Price", new Vector2(96, 34), Vector2.Zero);
        o.Get<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(96, 34), new Vector2(0, 24));
        o.Add(new Image { Color = Theme.PanelDark, CornerRadius = Theme.RadiusPill, OutlineWidth = 2f, OutlineColor = Theme.Platinum, RaycastTarget = false });
        var gem = Centred(o, "Gem", new Vector2(20, 20), new Vector2(-26, 0));
        gem.Add(new Image { Path = GameIcons.Path(GameIcon.Gem), KeepAspect = true, Color = Theme.Platinum, RaycastTarget = false });
        var text = Layer(o, "Amount");
        text.Get<UiRect>()!.Stretch(new Edges(40, 8, 0, 0));
        var label = text.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Text, Align = Alignment.Left, AutoSize = true, MinSize = 12, RaycastTarget = false });
        o.SetActive(false);
        return (o, label);
    }

    static SceneObject Locked(SceneObject parent)
    {
        var o = Layer(parent, "Locked");
        o.Add(new Image { Color = Theme.Scrim, CornerRadius = Theme.Radius, RaycastTarget = false });
        var g = Centred(o, "Lock", new Vector2(Theme.IconLarge, Theme.IconLarge), Vector2.Zero);
        g.Add(new Image { Path = GameIcons.Path(GameIcon.Lock), KeepAspect = true, Color = Theme.TextMuted, RaycastTarget = false });
        o.SetActive(false);
        return o;
    }
}
