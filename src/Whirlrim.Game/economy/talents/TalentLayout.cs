/*
 * Builds the talent screen's objects once and hands back the component that drives them. Build
 * makes the component before its contents, because the arrows and buttons bind straight to its
 * methods. Copy then runs once for each orientation, and Header, Paging and Footer store the parts
 * they make in that copy's fields, which is how the screen reaches its labels, buttons and faders
 * later. Both copies hang under one holder, so they show and fade together, and nothing here
 * chooses between them. Creation order matters throughout, since later siblings draw over earlier
 * ones.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The talent screen as the player sees it. Portrait stacks the animal's header, the tree and its details; landscape
/// puts the animal's details in a column beside a larger tree. Both copies share one builder for each piece.
/// </summary>
public static partial class TalentLayout
{
    // Room left at the top for the menu's bar and, under it, the back button, in canvas units.
    const float TopBarRoom = BackButtonLayout.Foot * BackButtonLayout.CanvasPerZoomed + Theme.GapSmall;
    /// <summary>
    /// Three places rely on this height: the room kept above the portrait tree, the drop of the
    /// level notice, and the top of the landscape details panel.
    /// </summary>
    const float HeaderHeight = 150f;
    const float AnimalPicture = 112f;
    const float DetailsWidthLandscape = 640f;
    const float LandscapeBackClearance = Theme.ButtonHeight;
    const float StatRowHeight = 40f;
    /// <summary>
    /// Reserved below the portrait tree and also given to the details panel as its starting height.
    /// The panel then fits its content and grows upward, so content taller than this reaches into
    /// the tree's room.
    /// </summary>
    const float PortraitDetailsHeight = 520f;
    static readonly Vector2 TreeSize = new(980, 860);

    /// <summary>Builds the screen under the menu canvas, both copies and the reset prompt.</summary>
    public static S_MM_TalentScreen Build(SceneObject root)
    {
        var o = new SceneObject("Talent screen", root);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_TalentScreen());
        var holder = BattlePanel.Holder(o, "Shown");
        screen.holder = holder;
        // Made first so that both copies and the prompt draw over it. It sits outside the copies,
        // so their margins do not inset it.
        Backdrop(holder.Object);
        screen.portrait = Copy(holder.Object, screen, landscape: false);
        screen.landscape = Copy(holder.Object, screen, landscape: true);

        // Comes after both copies, so the one prompt lies over whichever of them is showing.
        ResetPrompt(holder.Object, screen);

        // Keys and pads start on the shown tree's first talent.
        BattlePanel.FocusOnShow(holder, () => (screen.landscape.holder is { ActiveSelf: true } ? screen.landscape.holder : screen.portrait.holder)?
            .GetAllInChildren<Button>().FirstOrDefault(b => b.Object.Name.StartsWith("Talent ", StringComparison.Ordinal)));
        return screen;
    }

    // The menu's place stays faintly in view behind the screen, dimmed so the talents read.
    static void Backdrop(SceneObject parent)
    {
        var o = new SceneObject("Backdrop", parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new Image { Color = Theme.Ground.WithAlpha(0.72f), GradientEnd = Theme.Panel.WithAlpha(0.6f) });
    }

    /// <summary>A row of a stat: its picture, its name and its value.</summary>
    public static Node StatRow(S_BladeStat stat)
    {
        // One lookup supplies both the picture and the colour of the value, so the two match for a
        // given stat.
        var art = StatusIcons.Stat(stat.type);
        var icon = Icon(GameIcon.Star, Theme.IconSmall);
        art.ShowOn(icon.Part);
        var name = Caption("StatName_" + stat.type);
        name.Part.Color = Theme.Text;
        var value = Caption("format.number", "+" + Extensions.FormatStringValue(stat.amount));
        value.Part.Color = art.Color;
        value.Part.Align = Alignment.Right;
        // The name takes the spare width, which pushes the value to the row's right end.
        return Row(Theme.GapSmall, icon, name.Grow(), value).Height(StatRowHeight).Named("Stat " + stat.type);
    }

    static S_MM_TalentScreen.Copy Copy(SceneObject parent, S_MM_TalentScreen screen, bool landscape)
    {
        var copy = new S_MM_TalentScreen.Copy();
        var o = new SceneObject(landscape ? "Landscape" : "Portrait", parent);
        // The edges run left, right, top, bottom; the larger third value keeps the copy clear of
        // the bar and back button.
        o.Add(new UiRect()).Stretch(new Edges(Theme.GapLarge, Theme.GapLarge, TopBarRoom, Theme.GapLarge));
        copy.holder = o;

        // The tree keeps its own proportions, centred in the room the details leave it.
        var room = new SceneObject("Tree room", o);
        var roomRect = room.Add(new UiRect());
        // Created after the tree room, so the details draw over the tree wherever the two meet.
        var details = new SceneObject("Details", o);
        var detailsRect = details.Add(new UiRect());
        if (landscape)
        {
            // Both horizontal anchors are 0, so the width below is absolute, while the vertical
            // anchors span the parent and the height is a difference from it.
            detailsRect.AnchorMin = Vector2.Zero;
            detailsRect.AnchorMax = new Vector2(0, 1);
            detailsRect.Pivot = new Vector2(0, 0.5f);
            // The wide window's canvas is taller than the phone's, so the room under the bar falls short of the back
            // button's key cap: the column starts lower, out from under it.
            detailsRect.SizeDelta = new Vector2(DetailsWidthLandscape, -LandscapeBackClearance);
            // Half the clearance, because the pivot is at mid-height: the shorter column moves
            // down just enough to keep its bottom edge in place, and its top drops by the whole
            // clearance.
            detailsRect.AnchoredPosition = new Vector2(0, -LandscapeBackClearance / 2);
            roomRect.Stretch(new Edges(DetailsWidthLandscape + Theme.GapLarge, 0, 0, 0));
        }
        else
        {
            // Header on top, the tree in the middle, the details and buttons below it.
            detailsRect.Stretch();
            roomRect.Stretch(new Edges(0, 0, HeaderHeight + Theme.GapLarge, PortraitDetailsHeight + Theme.Gap));
        }

        var treeArea = new SceneObject("Trees", room);
        treeArea.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), TreeSize);
        treeArea.Add(new ScaleToFit());

        // The trees keep the order of Paged, so one index serves both arrays; reordering Paged
        // reorders these too.
        copy.treeScreens = TalentTreeShape.Paged.Select(a => Tree(treeArea, a)).ToArray();
        // These two are the first talents of the first paged tree, the Eagle's. That tree must
        // hold at least two talents or building the screen throws.
        copy.talent1 = copy.treeScreens[0].talentDisplays[0].Object.Get<UiRect>();
        copy.talent2 = copy.treeScreens[0].talentDisplays[1].Object.Get<UiRect>();

        // One cover serves all the trees. It is added after them to lie on top, and inside their
        // area so that it scales with them.
        var locked = BattlePanel.Holder(treeArea, "Locked");
        locked.Object.Add(new Image { Color = Theme.Scrim, CornerRadius = Theme.RadiusLarge });
        copy.requiredLevelHover = locked;

        Header(details, copy);
        // The arrows go in the room rather than the scaled tree area, so they keep their own size
        // and stay above the locked cover.
        Paging(room, copy, screen);
        Footer(details, copy, screen, landscape);
        return copy;
    }

    static void Header(SceneObject details, S_MM_TalentScreen.Copy copy)
    {
        var picture = Icon(GameIcon.Star, AnimalPicture);
        copy.animalIcon = picture.Part;
        var name = Heading("AnimalName_Eagle");
        copy.animalNameLoc = name.Part;
        var level = Title("LevelX");
        level.Part.Color = Theme.MainAction;
        copy.animalLevel = level.Part;
        var points = Caption("AvailableTalentPoints", 0);
        copy.avaiablePoints = points.Part;
        var words = Column(Theme.GapTiny, name, level, points).Grow();

        var header = Panel(Row(Theme.GapLarge, picture, words)).Named("Header");
        header.Part.Padding = Edges.All(Theme.Padding);
        header.Rect.AnchorMin = new Vector2(0, 1);
        header.Rect.AnchorMax = Vector2.One;
        header.Rect.Pivot = new Vector2(0.5f, 1);
        // With the anchors spanning the width, a zero here means as wide as the details area; only
        // the height is fixed.
        header.Rect.SizeDelta = new Vector2(0, HeaderHeight);
        // Left out of layout so that the rectangle set by hand above stands.
        header.Item.Excluded = true;
        header.Under(details);

        var notice = Title("RequiresLevelX").Aligned(Alignment.Center);
        notice.Part.Color = Theme.MainAction;
        copy.requiredLevel = notice.Part;
        var noticeRow = Centered(Row(Theme.GapSmall, Icon(GameIcon.Lock, Theme.Icon), notice)).Named("Required level");
        noticeRow.Rect.AnchorMin = new Vector2(0, 1);
        noticeRow.Rect.AnchorMax = Vector2.One;
        noticeRow.Rect.Pivot = new Vector2(0.5f, 1);
        noticeRow.Rect.SizeDelta = new Vector2(0, 44);
        // Hangs just under the header, measured down from the top of the details area.
        noticeRow.Rect.AnchoredPosition = new Vector2(0, -HeaderHeight - Theme.GapSmall);
        noticeRow.Item.Excluded = true;
        noticeRow.Under(details);
        copy.requiredLevelHolder = noticeRow.Object.Add(new S_UI_FadeInOut { initiallyHidden = true });
    }

    // The arrows sit at the tree's sides, where a swipe would start.
    static void Paging(SceneObject room, S_MM_TalentScreen.Copy copy, S_MM_TalentScreen screen)
    {
        var previous = IconButton(GameIcon.Back, ButtonStyle.Secondary, screen.Previous).Named("Previous animal");
        var next = IconButton(GameIcon.Play, ButtonStyle.Secondary, screen.Next).Named("Next animal");
        var size = new Vector2(Theme.ButtonHeight, Theme.ButtonHeight);
        // The offsets mirror each other: half a button inward from either side, at mid-height.
        previous.PinnedAt(new Vector2(0, 0.5f), size, new Vector2(Theme.ButtonHeight / 2, 0)).Under(room);
        next.PinnedAt(new Vector2(1, 0.5f), size, new Vector2(-Theme.ButtonHeight / 2, 0)).Under(room);
        // Each arrow has its own fader, so one can be hidden while the other stays.
        copy.previousButton = previous.Object.Add(new S_UI_FadeInOut());
        copy.nextButton = next.Object.Add(new S_UI_FadeInOut());
    }

    static void Footer(SceneObject details, S_MM_TalentScreen.Copy copy, S_MM_TalentScreen screen, bool landscape)
    {
        var rows = Column(Theme.GapTiny,
            Caption("Talents_Passive").Named("Passive header"),
            Space(1, 2).Named("Passive rule")).Named("Passive stats");
        // The caption and the rule are children of this same object, so code that empties the
        // holder must spare them.
        copy.detailsRowsHolder = rows.Object;

        var dashIcon = Icon(GameIcon.Bolt, Theme.IconLarge);
        copy.specialDashIcon = dashIcon.Part;
        var dashName = Title("SpiritAnimal_Dash_Name_Eagle");
        copy.specialDashName = dashName.Part;
        var dashText = Body("SpiritAnimal_Dash_Description_Eagle");
        copy.specialDashDescription = dashText.Part;
        var dash = Column(Theme.GapTiny, Row(Theme.GapSmall, dashIcon, Column(0, Caption("Talents_SpecialDash"), dashName).Grow()), dashText).Named("Special dash");

        // Pressing this only opens the prompt; it resets nothing by itself.
        var reset = Button("Talents_Reset", ButtonStyle.Secondary, screen.ShowResetPrompt, GameIcon.Restart).Named("Reset tree");
        copy.resetButton = reset.Part;
        var price = Row(Theme.GapTiny, Icon(GameIcon.Gem, Theme.IconSmall), Caption("format.number", 0).Into(out Label priceLabel)).Named("Reset price");
        copy.resetPrice = priceLabel;
        var resetGroup = Column(Theme.GapTiny, reset, Centered(price)).Named("Reset");
        // The fader sits on the group, so the button and its price appear and vanish together.
        copy.resetButtonHolder = resetGroup.Object.Add(new S_UI_FadeInOut());

        var equip = Button("Equip", ButtonStyle.Primary, screen.Select, GameIcon.Check).Named("Equip animal");
        copy.equipButton = equip.Part;
        // Found by the child's name: if the button's label were called anything else, equipText
        // would be null.
        copy.equipText = equip.Object.FindChild("Label")?.Get<Label>();
        copy.equipAnimation = equip.Object.Add(new S_UI_Pop());
        copy.equipButtonHolder = equip.Object.Add(new S_UI_FadeInOut());

        var buttons = Row(Theme.Gap, resetGroup, equip.Grow()).Named("Buttons");
        var panel = Panel(rows, dash, buttons).Named("Animal details");
        panel.Part.Padding = Edges.All(Theme.Padding);
        panel.Part.Gap = Theme.GapLarge;
        panel.Object.Add(new ContentFit { FitHeight = true });
        // Landscape pins the panel by its top, below the header, so it grows downward; portrait
        // pins it by its bottom edge, so it grows up towards the tree.
        panel.Rect.AnchorMin = landscape ? new Vector2(0, 1) : Vector2.Zero;
        panel.Rect.AnchorMax = landscape ? Vector2.One : new Vector2(1, 0);
        panel.Rect.Pivot = new Vector2(0.5f, landscape ? 1 : 0);
        panel.Rect.AnchoredPosition = landscape ? new Vector2(0, -(HeaderHeight + Theme.GapLarge)) : Vector2.Zero;
        panel.Rect.SizeDelta = new Vector2(0, PortraitDetailsHeight);
        panel.Item.Excluded = true;
        panel.Under(details);
    }
}
