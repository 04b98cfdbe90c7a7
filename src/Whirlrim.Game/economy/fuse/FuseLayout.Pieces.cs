using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// The forge with its slots, the result, the fuse button, the list and the confirmation.
public static partial class FuseLayout
{
    const float SlotColumnWidth = 184f;
    const float StatsHeight = 104f;
    const float GlowSpread = 10f;
    const float ResultHeight = 200f;
    const float SidewaysResultHeight = 140f;
    const float FuseColumnWidth = 280f;
    const float SidewaysTextWidth = 220f;

    // Three slots joined by plus signs, each over the column of its part's enchantments.
    static Node Forge(FuseView view)
    {
        view.fuseIconsHolder = new UiRect?[S_MM_Fuse.REQUIRED_PARTS_TO_FUSE];
        view.slots = new S_MM_ItemIcon?[S_MM_Fuse.REQUIRED_PARTS_TO_FUSE];
        view.statsHolder = new UiRect?[S_MM_Fuse.REQUIRED_PARTS_TO_FUSE];
        var row = new List<Node>();
        for (int i = 0; i < S_MM_Fuse.REQUIRED_PARTS_TO_FUSE; i++)
        {
            if (i > 0)
                row.Add(Icon(GameIcon.Plus, Theme.Icon).Named("Plus"));
            row.Add(SlotColumn(view, i));
        }

        var slots = Row(Theme.GapSmall, [.. row]).Named("Slots");
        slots.Part.Align = Alignment.Center;
        var panel = Panel(Caption("Fuse_SlotsCaption").Aligned(Alignment.Center), slots).Named("Forge");
        return panel;
    }

    static Node SlotColumn(FuseView view, int index)
    {
        var size = ItemIconLayout.Size * view.slotScale;
        var holder = new SceneObject("Slot", null, active: false);
        holder.Add(new UiRect { SizeDelta = size });
        holder.Add(new LayoutItem { WidthOverride = size.X, HeightOverride = size.Y });
        holder.Add(new Row { ChildWidth = ChildSizing.Keep, ChildHeight = ChildSizing.Keep, Align = Alignment.Center });
        view.fuseIconsHolder[index] = holder.Get<UiRect>();

        var stats = new SceneObject("Enchantments", null, active: false);
        stats.Add(new UiRect());
        stats.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.45f), CornerRadius = Theme.RadiusSmall, RaycastTarget = false });
        stats.Add(new Column { Gap = 2, Padding = Edges.All(Theme.GapTiny), ChildWidth = ChildSizing.Expand, ChildHeight = ChildSizing.Keep });
        view.statsHolder[index] = stats.Get<UiRect>();
        var column = Column(Theme.GapSmall, Centered(new Node(holder)), new Node(stats).Height(StatsHeight * view.slotScale));
        return column.Width(SlotColumnWidth).Named("Slot " + (index + 1));
    }

    // What comes out: its picture, name, level and bonus, what it draws from and what the third part costs; before
    // anything is chosen, how fusing works. Sideways, the fuse button stands at its right end.
    static Node Result(S_MM_Fuse screen, FuseView view, bool sideways)
    {
        var iconHolder = new SceneObject("Result part", null, active: false);
        var size = ItemIconLayout.Size * (sideways ? 0.8f : 1f);
        iconHolder.Add(new UiRect { SizeDelta = size });
        iconHolder.Add(new LayoutItem { WidthOverride = size.X, HeightOverride = size.Y });
        iconHolder.Add(new Row { ChildWidth = ChildSizing.Keep, ChildHeight = ChildSizing.Keep, Align = Alignment.Center });
        var icon = ItemIconLayout.Build();
        icon.Object.SetParent(iconHolder, keepWorldPose: false);
        icon.Object.SetActive(true);
        icon.IconScale(sideways ? 0.8f : 1f);
        if (icon.button is not null)
            icon.button.Interactable = false;
        view.resultIcon = icon;

        var name = Title("Fuse_Result").Named("Result name");
        view.resultName = name.Part;
        var level = Body("Fuse_ResultNew").Named("Result level");
        view.resultLevel = level.Part;
        // A wrapping line in the caption's look: four or five stat names take two lines beside the fuse button.
        var draws = Body("Fuse_ResultNew").Named("Result draws");
        draws.Part.Style = Theme.Caption;
        draws.Part.Color = Theme.TextMuted;
        view.resultDraws = draws.Part;
        var cost = Body("Fuse_CostPick").Named("Result cost");
        view.resultCost = cost.Part;
        var texts = Column(Theme.GapTiny, name, level, draws, cost).Named("Result texts");
        var pay = FusibleSwitch(screen, view);
        // Sideways the texts get a set width, so long lines wrap before they reach the fuse button.
        var details = sideways ? texts.Width(SidewaysTextWidth) : Column(Theme.GapSmall, texts, pay);
        var body = Row(Theme.GapLarge, new Node(iconHolder), sideways ? details : details.Grow()).Named("Result");
        body.Part.ChildWidth = ChildSizing.Expand;
        view.result = body.Object;

        var hint = Column(Theme.GapSmall, Title("Fuse_HowTitle"), Body("Fuse_HowText")).Named("How to fuse");
        view.resultHint = hint.Object;
        var content = Overlay(body, hint).Height(sideways ? SidewaysResultHeight : ResultHeight);
        if (sideways)
        {
            // The fuse button and the switch keep the right end; the result takes the rest.
            var clear = new Edges(0, FuseColumnWidth + Theme.GapLarge, 0, 0);
            body.Rect.Stretch(clear);
            hint.Rect.Stretch(clear);
            var side = Column(Theme.GapSmall, pay, FuseButton(screen, view)).Named("Fuse column");
            side.PinnedAt(new Vector2(1, 0.5f), new Vector2(FuseColumnWidth, SidewaysResultHeight));
            side.Under(content);
        }

        var panel = Panel(content).Named("Result panel");
        return panel;
    }

    // Pays for the third part with a fusible part instead of gems; shown only when one is owned and two parts are in.
    static Node FusibleSwitch(S_MM_Fuse screen, FuseView view)
    {
        var toggle = Switch(screen.useFusibleParts, _ => screen.UseFusiblePart()).Named("Use fusible part");
        view.useFusibleSwitch = toggle.Part;
        var row = Row(Theme.Gap, Icon(GameIcon.Plus, Theme.Icon).Named("Fusible icon"), Caption("Fuse_UseFusible"), toggle).Named("Pay with fusible part");
        row.Part.Align = Alignment.Left;
        view.useFusibleButton = row.Object;
        return row;
    }

    // The one main action: amber, and once three parts are in, ringed and glowing.
    static Node FuseButton(S_MM_Fuse screen, FuseView view)
    {
        var button = Button("Fuse_Button", ButtonStyle.Primary, screen.FuseParts, GameIcon.Fuse).Named("Fuse");
        view.fuseButton = button.Part;
        var glow = new SceneObject("Glow", button.Object);
        glow.Add(new UiRect()).Stretch(Edges.All(-GlowSpread));
        glow.Add(new LayoutItem { Excluded = true });
        glow.Add(new Image { Color = Theme.MainAction.WithAlpha(0.25f), CornerRadius = Theme.Radius + GlowSpread, ShadowColor = Theme.MainAction, ShadowBlur = 28, ShadowOffset = Vector2.Zero, RaycastTarget = false });
        glow.SiblingIndex = 0;
        glow.SetActive(false);
        var ring = new SceneObject("Ring", button.Object);
        ring.Add(new UiRect()).Stretch(Edges.All(-4));
        ring.Add(new LayoutItem { Excluded = true });
        ring.Add(new Image { Color = Color.Clear, CornerRadius = Theme.Radius + 4, OutlineWidth = 3f, OutlineColor = Theme.Text, RaycastTarget = false });
        ring.SetActive(false);
        view.fuseButtonGlow = glow;
        view.fuseButtonRadialBorder = ring;
        return button;
    }

    // A sideways list in portrait, a grid that scrolls up and down in landscape; both say so when the tab is empty.
    static Node List(FuseView view, bool horizontal)
    {
        var o = new SceneObject("Parts", null, active: false);
        o.Add(new UiRect());
        o.Add(new Mask { CornerRadius = Theme.RadiusLarge });
        // Nearly opaque: the parts that cannot join fade, and must fade into the panel rather than show the street.
        o.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.9f), CornerRadius = Theme.RadiusLarge, OutlineWidth = 1.5f, OutlineColor = Theme.Panel });
        var content = new SceneObject("Content", o);
        var rect = content.Add(horizontal
            ? new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new Vector2(0, 1), Pivot = new Vector2(0, 0.5f) }
            : new UiRect { AnchorMin = new Vector2(0, 1), AnchorMax = Vector2.One, Pivot = new Vector2(0.5f, 1) });
        rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        content.Add(new LayoutItem { Excluded = true });
        var cell = ItemIconLayout.Size * view.iconScale;
        if (horizontal)
        {
            content.Add(new Row { Gap = Theme.GapSmall, Padding = Edges.Symmetric(Theme.PaddingSmall, Theme.GapSmall), ChildWidth = ChildSizing.Keep, ChildHeight = ChildSizing.Keep, Align = Alignment.Left });
            content.Add(new ContentFit { FitWidth = true, FitHeight = false });
        }
        else
        {
            content.Add(new Grid { Columns = LandscapeColumns, CellWidth = cell.X, CellHeight = cell.Y, Gap = Theme.GapSmall, Padding = Edges.All(Theme.PaddingSmall), Align = Alignment.Center });
            content.Add(new ContentFit { FitHeight = true });
        }

        view.iconsHolder = rect;
        view.scrollbarItemList = o.Add(new ScrollView { Content = rect, Horizontal = horizontal, Vertical = !horizontal });
        var empty = Caption("Fuse_Empty").Aligned(Alignment.Center).Named("Empty");
        empty.Rect.Stretch(Edges.All(Theme.Padding));
        empty.Item.Excluded = true;
        empty.Under(o);
        empty.Object.SetActive(false);
        view.emptyList = empty.Object;
        return new Node(o);
    }

    // The question before the fusion, over a scrim; cancel and Escape step back and forget what was gathered.
    static void Confirmation(S_MM_Fuse screen, SceneObject parent)
    {
        var room = MenuWindow.Room(parent);
        var text = Body("ConfirmFuseCommonParts").Aligned(Alignment.Center);
        var confirm = Button("Fuse_Confirm", ButtonStyle.Primary, screen.FuseConfirm, GameIcon.Fuse).Named("Confirm fusion");
        var cancel = Button("Common_Cancel", ButtonStyle.Secondary, screen.FuseCancel).Named("Cancel fusion");
        var popup = Popup("Fuse_ConfirmTitle", text, Centered(Row(Theme.Gap, cancel, confirm)), screen.FuseCancel).Named("Confirmation");
        popup.Under(room.Object);
        screen.holderFuseConfirm = popup.Part;
        screen.holderFuseConfirmText = text.Part;
        screen.confirmButton = confirm.Part;
    }
}
