/*
 * Builds the snapshot screen's objects once, with both layouts under one holder, so the screen
 * turns between them by switching objects on and off instead of rebuilding. Build makes the stage
 * that films the blade, then runs Landscape and Portrait, which assemble the same helper pieces at
 * different sizes. The helpers leave references to their labels, icons and containers in the
 * SnapshotView they are given; the player's texts start blank, and the view is how they are
 * reached later. The stage has to exist before either layout.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The snapshot screen's look: in landscape the blade, then its stats over its parts, then its talent tree over its
/// season picks; in portrait the blade beside its stats, the parts, the tree and the picks under them.
/// </summary>
public static partial class SnapshotLayout
{
    // The snapshot's picture keeps the proportions of its camera, 104 by 165.
    const int PixelsWide = 312;
    /// <summary>
    /// 312 by 495 is three times 104 by 165. The two picture sizes below keep that ratio, rounded:
    /// a width of 250 gives 397 high and 200 gives 317. A change to one proportion needs the others
    /// changed with it.
    /// </summary>
    const int PixelsHigh = 495;
    static readonly Vector2 PictureLandscape = new(250, 397);
    static readonly Vector2 PicturePortrait = new(200, 317);
    const float ElementIcon = 36f;

    // The menu's top bar stays over the screen, so the page starts under it.
    const float TopBarRoom = 100f;
    const float ColumnWidth = 380f;
    const float StatsPortraitWidth = 440f;
    const float LandscapeIconScale = 0.62f;
    const float PortraitIconScale = 0.8f;
    const float ExtrasIconScale = 0.5f;
    /// <summary>
    /// The column's width less one padding on each side, which leaves the tree the room inside its
    /// card.
    /// </summary>
    static readonly Vector2 TreeLandscape = new(ColumnWidth - 2 * Theme.Padding, 215);
    static readonly Vector2 TreePortrait = new(420, 260);

    public static S_MM_BladeSnapshotDisplay Build(SceneObject canvas)
    {
        var (screen, holder) = MenuWindow.Modal<S_MM_BladeSnapshotDisplay>(canvas, "Blade snapshot");
        screen.holder = holder;
        // Made before the layouts because Picture reaches the stage through a null check: in the
        // other order both pictures would be left without a source, and nothing would fail to show
        // it.
        screen.snapshotCamera = BladeStage.Create("Snapshot stage", PixelsWide, PixelsHigh);

        screen.holderLandscape = Landscape(screen, screen.landscapeView).Under(holder.Object).Object;
        screen.holderPortrait = Portrait(screen, screen.portraitView).Under(holder.Object).Object;
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, S_MM_Manager.BackStatic, Key.Escape).Named("Close");
        // Hung on the holder and not in a layout, so one button serves both orientations. It is
        // pinned to the top right corner and lowered by the top bar's 100 plus a padding to stay
        // clear of the bar.
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeight, Theme.ButtonHeight), new Vector2(-Theme.Padding, -TopBarRoom - Theme.Padding)).Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => close.Part);
        return screen;
    }

    static Node Landscape(S_MM_BladeSnapshotDisplay screen, SnapshotView view)
    {
        var blade = Panel(Header(view), Picture(screen, view, PictureLandscape)).Named("Blade");
        var stats = Column(Theme.Gap, Card("Snapshot_Stats", Rows(view)), Centered(Parts(view, LandscapeIconScale))).Named("Stats and parts");
        var side = Column(Theme.Gap, Talents(view, TreeLandscape), Extras(view)).Named("Talents and extras");
        var row = Row(Theme.Gap, blade, stats.Width(ColumnWidth), side.Width(ColumnWidth)).Named("Landscape");
        row.Part.Align = Alignment.Top;
        var page = Centered(row);
        page.Part.Padding = new Edges(Theme.Padding, Theme.Padding, TopBarRoom, Theme.Padding);
        return Screen(page);
    }

    static Node Portrait(S_MM_BladeSnapshotDisplay screen, SnapshotView view)
    {
        var top = Row(Theme.Gap, Picture(screen, view, PicturePortrait), Card("Snapshot_Stats", Rows(view)).Width(StatsPortraitWidth)).Named("Blade and stats");
        top.Part.ChildHeight = ChildSizing.Fit;
        top.Part.Align = Alignment.Top;
        var column = Column(Theme.Gap, Header(view), top, Centered(Parts(view, PortraitIconScale)), Talents(view, TreePortrait), Extras(view)).Named("Portrait");

        // A tall blade's page may run past a short window's foot, so it scrolls.
        var page = ScrollPage(column).Named("Page");
        var framed = Column(0, page);
        framed.Part.ChildHeight = ChildSizing.Expand;
        page.Grow(1);
        // The top bar's room pads the frame around the scroll page, not the scrolled column, so it
        // stays in place while the content moves.
        framed.Part.Padding = new Edges(0, 0, TopBarRoom, 0);
        return Screen(framed);
    }

    static Node Header(SnapshotView view)
    {
        var name = Heading("").Named("Player name");
        view.playerName = name.Part;
        var rank = Title("").Named("Rank");
        rank.Part.Color = Theme.Gold;
        view.playerRank = rank.Part;
        var score = Caption("").Named("Score");
        view.totalXP = score.Part;
        return Column(Theme.GapTiny, name, Row(Theme.Gap, rank, score));
    }

    static Node Picture(S_MM_BladeSnapshotDisplay screen, SnapshotView view, Vector2 size)
    {
        var picture = Ui.Picture(screen.snapshotCamera?.Picture, size.X).Named("Blade picture");
        picture.Size(size.X, size.Y);
        view.bladeImage = picture.Part;
        // Each layout registers its own image with the same stage, so one camera serves both
        // pictures.
        screen.snapshotCamera?.ShowOn(picture.Part);
        return picture;
    }

    // The parts as every part list shows them; a press opens that part's details.
    static Node Parts(SnapshotView view, float scale)
    {
        var row = Row(Theme.GapSmall).Named("Parts");
        // An icon's index is also its PartType value, 0 to 3. ShowBladeStats on the screen numbers
        // its slots base, core, blade, seat, so the two orders must stay in step.
        view.equippedItemsIcons = [.. Enumerable.Range(0, 4).Select(i => Icon(row.Object, ((PartType)i).ToString(), scale))];
        return row;
    }

    /// <summary>A part icon under <paramref name="parent"/>, shown at <paramref name="scale"/>.</summary>
    internal static S_MM_ItemIcon Icon(SceneObject parent, string name, float scale)
    {
        var icon = ItemIconLayout.Build();
        icon.Object.Name = name;
        icon.Object.SetParent(parent, keepWorldPose: false);
        icon.IconScale(scale);
        icon.Object.SetActive(true);
        return icon;
    }

    static Node Rows(SnapshotView view)
    {
        var rows = Column(Theme.GapTiny).Named("Stat rows");
        // The column starts without rows; the view keeps its object so that they can be added
        // under it.
        view.detailsRows = rows.Object;
        return rows;
    }

    static Node Extras(SnapshotView view)
    {
        var power = Row(0).Named("Extracted power");
        view.extractedLegendary = Icon(power.Object, "Extracted power", ExtrasIconScale);
        // GetValues lists the bonuses in ascending value, so a marker's place in the array equals
        // its bonus's value only while the values run from 0 without gaps. The view's array is
        // indexed that way.
        var icons = Enum.GetValues<ElementalPowerupBonus>().Select(b =>
        {
            var icon = Ui.Icon(GameIcon.Star, ElementIcon).Named(b.ToString());
            ElementalArt.Of(b).ShowOn(icon.Part);
            return (Node)icon.Hidden();
        }).ToArray();
        view.elementalPowerups = icons.Select(i => i.Object).ToArray();
        var none = Caption("Snapshot_NoExtras").Named("No extras");
        view.noExtras = none.Object;
        var row = Row(Theme.Gap, power, Row(Theme.GapSmall, icons).Named("Elemental"));
        row.Part.Align = Alignment.Center;
        return Card("Snapshot_Season", row, none).Named("Extras");
    }
}
