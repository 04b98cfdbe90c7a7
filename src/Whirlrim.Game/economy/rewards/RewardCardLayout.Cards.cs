/*
 * Builds the reward cards as object trees in code. A builder takes a two-faced shell from
 * CardShell, adds the card's component to its root, fills the open face, keeps the pieces the
 * component will need in its fields, and ends in Wire, which hands over the animator and holder
 * and sends the button's clicks to the card's Tap. Roots come out inactive, so whoever places a
 * card must switch it on. Offsets run from the anchor: negative ones go down from the top edge,
 * positive ones up from the foot. StatRow and FillStatRow are tied by the child names "Name" and
 * "Value".
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The six cards.
public static partial class RewardCardLayout
{
    /// <summary>
    /// Shared by the halo, the model, the stars and the stats panel, which change together with it;
    /// the texts placed with Below do not follow it.
    /// </summary>
    const float ModelHeight = 244f;

    /// <summary>
    /// Both texts go on the closed face, so RevealMotion hides them with it once the build-up ends.
    /// </summary>
    static (SceneObject Root, UiRect Holder, SceneObject Closed, SceneObject Open, RevealMotion Motion, Engine.UI.Button Button) CardShell(string name, Color glow)
    {
        var shell = Shell(name, CardSize, Theme.RadiusLarge, glow);
        Question(shell.Closed, 150, glow);
        Text(shell.Closed, "Tap to open", Theme.BodyStrong, Theme.TextMuted, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 40, 40), new Vector2(0, 40), "Rewards_TapToOpen");
        return shell;
    }

    /// <summary>A card with a big glyph and an amount counting up under it: gems, orbs, fusible parts, powers.</summary>
    public static T AmountCard<T>(GameIcon glyph, Color color, string nameTerm)
        where T : S_UI_RewardCard_Amount, new()
    {
        var (root, holder, _, open, motion, button) = CardShell(typeof(T).Name, color);
        var card = root.Add(new T());
        Glyph(open, glyph, 170f, color, new Vector2(0, 70));
        Text(open, "Name", Theme.Title, Theme.Text, new Vector2(0.5f, 1f), new Vector2(CardSize.X - 40, 44), new Vector2(0, -40), nameTerm);
        var amount = Text(open, "Amount", Theme.Display, color, new Vector2(0.5f, 0.5f), new Vector2(CardSize.X - 40, 80), new Vector2(0, -80));
        // The counter shares the object of the label it writes; the card's SetAmount and CountUp
        // drive it.
        card.counter = amount.Object.Add(new CountUp { Label = amount, Term = "Rewards_Amount" });
        return Wire(card, holder, motion, button);
    }

    public static S_UI_RewardCard_Gems GemCard()
    {
        var card = AmountCard<S_UI_RewardCard_Gems>(GameIcon.Gem, Theme.Platinum, "Rewards_Gems");
        // Finds the open face of the finished card by the names Shell gives its parts, so renaming
        // Holder, Body or Open there makes this chain throw.
        var open = card.Object.FindChild("Holder")!.FindChild("Body")!.FindChild("Open")!;
        var bonus = Text(open, "Bonus gem", Theme.BodyStrong, Theme.MainAction, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 40, 32), new Vector2(0, 96), "Rewards_BonusGem");
        card.bonusDecoration = bonus.Object;
        card.plainDecoration = Cover(open, "Plain");
        card.plainDecoration.SetActive(false);
        // Only a label: the tap itself lands on the body's button, and the second Unlock switches
        // this text off.
        var watch = Text(open, "Extra gem", Theme.Caption, Theme.Text, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 40, 28), new Vector2(0, 52), "Rewards_TapExtraGem");
        card.watchButton = watch.Object;
        return card;
    }

    public static S_UI_RewardCard_Booster BoosterCard()
    {
        var (root, holder, _, open, motion, button) = CardShell("Booster card", Theme.MainAction);
        var card = root.Add(new S_UI_RewardCard_Booster());
        // Three decorations share one spot, each switched off; Init turns on the one that matches
        // the booster's type and sets the name and description, which have no term until then.
        card.dropChanceDecoration = Decoration(open, GameIcon.Star, RewardTints.BoosterColor(Data.BoosterType.DropChance));
        card.qualityDecoration = Decoration(open, GameIcon.Trophy, RewardTints.BoosterColor(Data.BoosterType.Quality));
        card.experienceDecoration = Decoration(open, GameIcon.Bolt, RewardTints.BoosterColor(Data.BoosterType.Experience));
        card.boosterName = Text(open, "Name", Theme.Title, Theme.Text, new Vector2(0.5f, 1f), new Vector2(CardSize.X - 40, 44), new Vector2(0, -40));
        var description = new SceneObject("Description", open);
        description.Add(new UiRect()).Place(new Vector2(0.5f, 0f), new Vector2(CardSize.X - 48, 120), new Vector2(0, 90));
        card.boosterDescriptionText = description.Add(FittedLabel(Theme.Body, Theme.Text, wrap: true));
        card.boosterDescriptionText.Align = Alignment.Center;
        return Wire(card, holder, motion, button);
    }

    static SceneObject Decoration(SceneObject open, GameIcon glyph, Color color)
    {
        var o = Cover(open, "Decoration " + glyph);
        Glyph(o, glyph, 160f, color, new Vector2(0, 60));
        o.SetActive(false);
        return o;
    }

    /// <summary>A part's card: its turning model, name, type, rarity, stars and, folded away, its stats.</summary>
    public static S_UI_RewardCard PartCard()
    {
        // No part is known here, so the shell starts in white and the fields below keep hold of
        // its images.
        var (root, holder, closed, open, motion, button) = CardShell("Part card", Color.White);
        var card = root.Add(new S_UI_RewardCard());
        card.glowBorder = closed.Get<Image>();
        card.glowOutline = open.Get<Image>();
        card.questionMark = closed.FindChild("Question mark")!.Get<Label>();
        card.flare = holder.Object.FindChild("Rays")!.Get<Image>();
        // The part stands in its rarity's light, so what was won reads as its colour before any word is read.
        var halo = new SceneObject("Halo", open);
        halo.Add(new UiRect()).Place(new Vector2(0.5f, 1f), new Vector2(ModelHeight, ModelHeight), new Vector2(0, -16));
        // Corners of half the side, 122, round the square into a circle; fill and shadow are
        // clear, so nothing shows until one of them gets a colour.
        card.halo = halo.Add(new Image { Color = Color.Clear, CornerRadius = ModelHeight / 2, ShadowColor = Color.Clear, ShadowBlur = 56, RaycastTarget = false });
        var model = new SceneObject("Model", open);
        model.Add(new UiRect()).Place(new Vector2(0.5f, 1f), new Vector2(CardSize.X * 0.8f, ModelHeight), new Vector2(0, -16));
        card.rawImage = model.Add(new Image { KeepAspect = true, RaycastTarget = false });
        // Below(345) is 500 - 345 = 155 up from the foot; the type at 128 and the badge at 92
        // follow, so the three stack downwards.
        card.itemName = Text(open, "Name", Theme.Title, Theme.Text, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 32, 40), new Vector2(0, Below(345)));
        card.localizationText = Text(open, "Type", Theme.Caption, Theme.TextMuted, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 32, 26), new Vector2(0, Below(372)));
        var badge = new SceneObject("Rarity", open);
        badge.Add(new UiRect()).Place(new Vector2(0.5f, 0f), new Vector2(170, 30), new Vector2(0, Below(408)));
        card.rarityBadge = badge.Add(new Image { Color = Theme.Common, CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        card.rarityText = Text(badge, "Name", Theme.Caption with { Face = FontFace.Black }, Theme.TextOnAction, new Vector2(0.5f, 0.5f), new Vector2(160, 26), Vector2.Zero);
        card.levelStars = Stars(open);
        card.tapDetailsText = Text(open, "Tap for details", Theme.Caption, Theme.TextMuted, new Vector2(0.5f, 0f), new Vector2(CardSize.X - 32, 24), new Vector2(0, 30), "Rewards_TapForDetails").Object;
        var premium = Text(open, "Premium", Theme.Caption with { Face = FontFace.Black }, Theme.MainAction, new Vector2(0.5f, 1f), new Vector2(200, 28), new Vector2(0, -24), "Rewards_Premium");
        card.premiumMarker = premium.Object;
        card.detailsRowsHolder = Rows(open);
        // The method itself is handed over, not a row, so each call builds a new one.
        card.statRowTemplate = StatRow;
        // Sits in the stats column, whose layout sizes it, so its UiRect is left unplaced.
        var special = new SceneObject("Special bonus", card.detailsRowsHolder);
        special.Add(new UiRect());
        card.specialBonusText = special.Add(FittedLabel(Theme.Caption, Theme.MainAction, wrap: true));
        card.specialBonus = special;
        return Wire(card, holder, motion, button);
    }

    // Texts anchored at the card's foot, placed by how far below its top their middle stands.
    static float Below(float fromTop) => CardSize.Y - fromTop;

    static SceneObject[] Stars(SceneObject open)
    {
        var row = new SceneObject("Stars", open);
        row.Add(new UiRect()).Place(new Vector2(0.5f, 1f), new Vector2(120, 34), new Vector2(0, -ModelHeight - 18));
        var stars = new SceneObject[3];
        // Offsets of -38, 0 and 38: stars 32 wide leave gaps of 6 and span 108 of the row's 120.
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Glyph(row, GameIcon.Star, 32f, Theme.MainAction, new Vector2((i - 1) * 38f, 0)).Object;
        return stars;
    }

    static SceneObject Rows(SceneObject open)
    {
        var o = new SceneObject("Stats", open);
        // Same anchor, height and offset as the model, so the panel lies over the picture; at 304
        // wide it is broader than the model's 272.
        o.Add(new UiRect()).Place(new Vector2(0.5f, 1f), new Vector2(CardSize.X - 36, ModelHeight), new Vector2(0, -16));
        o.Add(new Image { Color = Theme.Darken(Theme.Ground, 0.2f).WithAlpha(0.9f), CornerRadius = Theme.Radius, RaycastTarget = false });
        o.Add(new Column { Gap = Theme.GapTiny, Padding = Edges.All(Theme.PaddingSmall), ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Fit });
        return o;
    }

    static SceneObject StatRow()
    {
        // Parentless and inactive: the caller has to put the row under a parent and switch it on.
        var o = new SceneObject("Stat row", null, active: false);
        o.Add(new UiRect()).SizeDelta = new Vector2(100, 28);
        // Gives the column, which fits heights to its children, a fixed 28 for the row.
        o.Add(new LayoutItem { HeightOverride = 28 });
        Text(o, "Name", Theme.Caption, Theme.Text, new Vector2(0, 0.5f), new Vector2(190, 26), new Vector2(98, 0)).Align = Alignment.Left;
        Text(o, "Value", Theme.Caption with { Face = FontFace.Black }, Theme.Text, new Vector2(1, 0.5f), new Vector2(100, 26), new Vector2(-52, 0)).Align = Alignment.Right;
        return o;
    }

    /// <summary>Writes a stat row: the stat's name, its value, and the colour of the kind of stat.</summary>
    public static void FillStatRow(SceneObject row, string term, string value, S_UI_RewardCard.RowKind kind)
    {
        // Any kind other than Enchanted and Master gets the plain text colour.
        var color = kind switch
        {
            S_UI_RewardCard.RowKind.Enchanted => Theme.Platinum,
            S_UI_RewardCard.RowKind.Master => Theme.Master,
            _ => Theme.Text,
        };
        // A row without this child or its label is passed over, not an error. The name is set as a
        // term, while the value below is shown as written.
        if (row.FindChild("Name")?.Get<Label>() is { } name)
        {
            name.SetTerm(term);
            name.Color = color;
        }

        if (row.FindChild("Value")?.Get<Label>() is { } number)
        {
            number.Text = value;
            number.Color = color;
        }
    }
}
