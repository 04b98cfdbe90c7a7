/*
 * Builds the scene objects of one level's tile and stores references to them in the icon component
 * placed on it. Each kind of tile starts in LevelTile, which makes the fixed outer object, the
 * pressable face and the badges, then calls Face once for a single reward or twice for a duo.
 * Booster goes through Single and swaps the symbol for three of its own. No reward is read here:
 * each kind gets a fixed symbol, while pictures and stars start hidden and are reached later
 * through the stored fields.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

// One tile a level: the level's badge on the bar, the reward's disc, its stars and amount, and the claim badge.
public static partial class SeasonTrackLayout
{
    const float StarSize = 18f;

    static T Single<T>(SceneObject parent, GameIcon icon)
        where T : S_MM_SeasonalIcon_Base, new()
    {
        var (made, face) = LevelTile<T>(parent, icon.ToString());
        // Offsets count from the tile's top centre. The disc starts 34 + 10 = 44 down, clear of
        // the level badge, which starts 4 down and ends at 38. The zero vector leaves the caption
        // centred across the tile.
        var parts = Face(face, icon, Disc, new Vector2(0, -(BadgeHeight + 10)), Vector2.Zero);
        (made.disc, made.glyph, made.caption) = (parts.Disc, parts.Glyph, parts.Caption);
        // A part's border is the same Image as its disc, so a change through either field shows in
        // both. For the other kinds the picture and stars are built too, but are left inactive and
        // not handed over.
        if (made is S_MM_SeasonalIcon_Part part)
            (part.border, part.icon, part.backGlow, part.levelStars) = (parts.Disc, parts.Picture, parts.Glow, parts.Stars);
        return made;
    }

    static S_MM_SeasonalIcon_Booster Booster(SceneObject parent)
    {
        var booster = Single<S_MM_SeasonalIcon_Booster>(parent, GameIcon.Bolt);
        var disc = booster.disc!.Object;
        // The symbol made by Single is switched off, not removed, so the glyph field still refers
        // to a live object. The three kind icons share the disc, and no choice among them is made
        // here; code that indexes bosterIcons depends on this order.
        booster.glyph!.Object.SetActive(false);
        booster.bosterIcons = [Kind(disc, BoosterType.DropChance, GameIcon.Gift), Kind(disc, BoosterType.Quality, GameIcon.Star), Kind(disc, BoosterType.Experience, GameIcon.Bolt)];
        booster.counterText = booster.caption;
        return booster;
    }

    static SceneObject Kind(SceneObject disc, BoosterType type, GameIcon icon)
    {
        var glyph = Icon(icon, Theme.IconLarge);
        glyph.Part.Color = RewardTints.BoosterColor(type);
        glyph.Under(disc);
        glyph.Object.Name = type.ToString();
        return glyph.Object;
    }

    // The free reward on the left, the pass reward on the right with its gold ring and its own claim mark.
    static S_MM_SeasonalIcon_Duo Duo(SceneObject parent)
    {
        var (duo, face) = LevelTile<S_MM_SeasonalIcon_Duo>(parent, "Duo");
        float top = -(BadgeHeight + 22);
        // 54 / 2 + 4 = 31, so each disc spans 4 to 58 from the tile's centre line: a gap of 8
        // between the two, and 4 left before the tile's edge at 62.
        float side = SmallDisc / 2 + 4;
        var basic = Face(face, GameIcon.Gift, SmallDisc, new Vector2(-side, top), new Vector2(-side, 0));
        (duo.disc, duo.glyph, duo.caption, duo.border, duo.icon, duo.backGlow, duo.levelStars) = (basic.Disc, basic.Glyph, basic.Caption, basic.Disc, basic.Picture, basic.Glow, basic.Stars);
        // The pass half answers a tap of its own (an unreached pass part shows what it is); its pictures lie over the
        // button and let the pointer through.
        var passTap = Ui.Tile(Looks.Row, SmallDisc, SmallDisc, duo.ShowSecondPart, Theme.RadiusPill).Named("Pass reward");
        // Same anchor, size and offset as the pass disc, so the tap area matches what is seen. It
        // must go under the face before the second Face call, because later siblings are drawn
        // over earlier ones.
        passTap.PinnedAt(new Vector2(0.5f, 1), new Vector2(SmallDisc, SmallDisc), new Vector2(side, top)).Under(face);
        var pass = Face(face, GameIcon.Star, SmallDisc, new Vector2(side, top), new Vector2(side, 0));
        (duo.secondDisc, duo.secondGlyph, duo.secondCaption, duo.seasonPassIcon, duo.seasonPassBackGlow, duo.seasonPassLevelStars) = (pass.Disc, pass.Glyph, pass.Caption, pass.Picture, pass.Glow, pass.Stars);
        // Replaces the outline colour Face gave the disc; the basic disc keeps the plain one.
        pass.Disc.OutlineColor = Theme.Gold;
        // The holders are whole objects, so the part's picture and the orb's symbol can be
        // switched separately. The caption doubles as the orb counter, so a change to
        // seasonPassOrbCounter also changes secondCaption.
        duo.seasonPassPartHolder = pass.Picture.Object;
        duo.seasonPassOrbHolder = pass.Glyph.Object;
        duo.seasonPassOrbCounter = pass.Caption;
        var crown = Icon(GameIcon.Trophy, StarSize);
        crown.Part.Color = Theme.Gold;
        // Centred at x = 31 + 27 - 6 = 52, just inside the disc's right edge, and added after the
        // disc so that it lies on top.
        crown.PinnedAt(new Vector2(0.5f, 1), new Vector2(StarSize, StarSize), new Vector2(side + SmallDisc / 2 - 6, top + 6)).Under(face);
        duo.seasonPassClaimMarker = duo.claimedMarker;

        return duo;
    }

    // The tile: a fixed place on the list, and inside it the pressable face that is hidden while off view.
    static (T Icon, SceneObject Face) LevelTile<T>(SceneObject parent, string name)
        where T : S_MM_SeasonalIcon_Base, new()
    {
        var o = new SceneObject(name, parent);
        // Anchored to the middle of the parent's left edge, the point from which Place measures.
        o.Add(new UiRect { AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), SizeDelta = new Vector2(TileWidth, TileHeight) });
        var icon = o.Add(new T());
        var face = Ui.Tile(TileWidth, TileHeight, () => icon.Claim()).Named("Level tile");
        face.Rect.Stretch();
        face.Under(o);
        // The holder is the face and not the outer object, so hiding it leaves the icon component
        // active and the tile's place on the list unchanged.
        icon.holder = face.Object;
        icon.holderRT = o.Get<UiRect>();

        // Added before the badges so that the tint lies beneath them, and closed to the pointer so
        // that a tap still lands on the face.
        var lit = new SceneObject("Reached", face.Object);
        lit.Add(new UiRect()).Stretch();
        lit.Add(new Image { Color = Theme.MainAction.WithAlpha(0.16f), OutlineColor = Theme.MainAction, OutlineWidth = Theme.BorderWidth * 2, CornerRadius = Theme.Radius, RaycastTarget = false });
        icon.availableMarker = lit;

        var badge = new SceneObject("Level", face.Object);
        badge.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(64, BadgeHeight), new Vector2(0, -4));
        badge.Add(new Image { Color = Theme.Panel, OutlineColor = Theme.MainAction, OutlineWidth = Theme.BorderWidth, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        icon.levelRequired = Text(badge, Theme.Number, Theme.Text);

        var claim = new SceneObject("Claim", face.Object);
        claim.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(TileWidth - 16, 30), new Vector2(0, 8));
        claim.Add(new Image { Color = Theme.Friend, GradientEnd = Theme.Darken(Theme.Friend, 0.3f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        Text(claim, Theme.Caption, Theme.TextOnAction).SetTerm("Season_Claim");
        claim.Add(new Breathe());
        // Despite the field's name, this object is the badge captioned with the Season_Claim term,
        // the invitation to claim.
        icon.claimedMarker = claim;
        return (icon, face.Object);
    }

    static Label Text(SceneObject parent, TextStyle style, Engine.Rendering.Color color)
    {
        var o = new SceneObject("Text", parent);
        o.Add(new UiRect()).Stretch();
        return o.Add(new Label { Style = style, Color = color, Align = Alignment.Center, Wrap = false, RaycastTarget = false });
    }

    // A reward's disc with its glow, picture or symbol, a row of stars under it and its caption lower still.
    static (Image Disc, Image Glyph, Image Picture, Image Glow, Label Caption, SceneObject[] Stars) Face(SceneObject parent, GameIcon icon, float size, Vector2 top, Vector2 captionAt)
    {
        // The glow is 20 larger than the disc and starts 10 higher, which puts both on the same
        // centre: for size 84 and top -44 that is -86. It is created first so the disc covers its
        // middle.
        var glowObject = new SceneObject("Glow", parent);
        glowObject.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(size + 20, size + 20), top + new Vector2(0, 10));
        var glow = glowObject.Add(new Image { Color = Theme.Text.WithAlpha(0.25f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var discObject = new SceneObject("Disc", parent);
        discObject.Add(new UiRect()).Place(new Vector2(0.5f, 1), new Vector2(size, size), top);
        var disc = discObject.Add(new Image { Color = Theme.PanelLight, GradientEnd = Theme.PanelDark, CornerRadius = Theme.RadiusPill, OutlineWidth = Theme.BorderWidth * 2, OutlineColor = Theme.Text, RaycastTarget = false });
        var symbol = Icon(icon, size * 0.55f);
        symbol.Part.Color = Theme.MainAction;
        symbol.Under(discObject);
        // The picture has no image yet and stays inactive, so a new tile shows the symbol until
        // something fills the picture and switches it on.
        var picture = Picture(null, size * 0.8f);
        picture.Under(discObject);
        picture.Object.SetActive(false);

        // One star for each part level above zero, all hidden at first, so a part of level 0 needs
        // none lit.
        var stars = new SceneObject[S_BladePart.MaxLevel];
        for (int k = 0; k < stars.Length; k++)
        {
            var star = Icon(GameIcon.Star, StarSize);
            star.Part.Color = Theme.Gold;
            // Centres the row under the disc whatever the count: three stars stand at -18, 0 and
            // 18 from its middle.
            float x = top.X + (k - (stars.Length - 1) / 2f) * StarSize;
            star.PinnedAt(new Vector2(0.5f, 1), new Vector2(StarSize, StarSize), new Vector2(x, top.Y - size - 2)).Under(parent);
            star.Object.SetActive(false);
            stars[k] = star.Object;
        }

        var text = new SceneObject("Caption", parent);
        // Anchored to the tile's bottom, unlike the disc and stars, so captionAt counts from the
        // bottom centre and moving the disc leaves the caption where it is.
        text.Add(new UiRect()).Place(new Vector2(0.5f, 0), new Vector2(size + 34, 28), captionAt + new Vector2(0, 36));

        // A caption is one short line: a long one shrinks rather than spilling over the tile's claim button.
        var caption = text.Add(new Label { Style = Theme.BodyStrong, Color = Theme.Text, Align = Alignment.Center, RaycastTarget = false, Wrap = false, AutoSize = true, MinSize = 10f });
        return (disc, symbol.Part, picture.Part, glow, caption, stars);
    }
}
