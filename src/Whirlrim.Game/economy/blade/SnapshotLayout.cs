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
/// The snapshot screen's look: in landscape the blade, its stats and its talents and extras side by side; in portrait
/// the blade beside its stats, the parts under them and the talents and extras at the foot.
/// </summary>
public static class SnapshotLayout
{
    // The snapshot's picture keeps the proportions of its camera, 104 by 165.
    const int PixelsWide = 312;
    const int PixelsHigh = 495;
    static readonly Vector2 PictureLandscape = new(380, 603);
    static readonly Vector2 PicturePortrait = new(320, 508);
    const float ElementIcon = 52f;

    const float TopBarRoom = 150f;

    // What the portrait's width leaves beside the picture.
    const float StatsPortraitWidth = 660f;

    public static S_MM_BladeSnapshotDisplay Build(SceneObject canvas)
    {
        var o = new SceneObject("Blade snapshot", canvas);
        o.Add(new UiRect()).Stretch();
        var screen = o.Add(new S_MM_BladeSnapshotDisplay());
        var holder = BattlePanel.Holder(o, "Snapshot");
        BattlePanel.Scrim(holder.Object);
        screen.holder = holder;
        screen.snapshotCamera = BladeStage.Create("Snapshot stage", PixelsWide, PixelsHigh);

        screen.holderLandscape = Landscape(screen, screen.landscapeView).Under(holder.Object).Object;
        screen.holderPortrait = Portrait(screen, screen.portraitView).Under(holder.Object).Object;
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, S_MM_Manager.BackStatic, Key.Escape).Named("Close");
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeight, Theme.ButtonHeight), new Vector2(-Theme.PaddingLarge, -Theme.PaddingLarge)).Under(holder.Object);
        BattlePanel.FocusOnShow(holder, () => close.Part);
        return screen;
    }

    static Node Landscape(S_MM_BladeSnapshotDisplay screen, SnapshotView view)
    {
        var blade = Panel(Header(view), Picture(screen, view, PictureLandscape), Parts(screen, view)).Named("Blade");
        var stats = Card("Snapshot_Stats", Rows(view)).Named("Stats");
        var side = Column(Theme.GapLarge, Talents(view), Extras(screen, view)).Named("Talents and extras");
        var row = Row(Theme.GapLarge, blade, stats.Width(560), side.Width(560)).Named("Landscape");
        row.Part.Align = Alignment.Top;
        return Screen(Centered(row).Padded(Theme.PaddingLarge * 2));
    }

    static Node Portrait(S_MM_BladeSnapshotDisplay screen, SnapshotView view)
    {
        var top = Row(Theme.GapLarge, Picture(screen, view, PicturePortrait), Card("Snapshot_Stats", Rows(view)).Width(StatsPortraitWidth)).Named("Blade and stats");
        top.Part.ChildHeight = ChildSizing.Fit;
        top.Part.Align = Alignment.Top;
        var column = Column(Theme.GapLarge, Header(view), top, Centered(Parts(screen, view)), Talents(view), Extras(screen, view)).Named("Portrait");
        // The menu's top bar stays over the screen in portrait, so the page starts under it.
        column.Part.Padding = new Edges(Theme.PaddingLarge, Theme.PaddingLarge, TopBarRoom, Theme.PaddingLarge);
        return Screen(column);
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
        return picture;
    }

    static Node Parts(S_MM_BladeSnapshotDisplay screen, SnapshotView view)
    {
        var tiles = new Node[4];
        view.equippedItemsIcons = new PartTile[4];
        for (int i = 0; i < 4; i++)
        {
            int slot = i;
            tiles[i] = PartTile.Build(((PartType)i).ToString(), () => screen.ShowBladeStats(slot), out view.equippedItemsIcons[i]);
        }

        return Row(Theme.Gap, tiles).Named("Parts");
    }

    static Node Rows(SnapshotView view)
    {
        var rows = Column(Theme.GapTiny).Named("Stat rows");
        view.detailsRows = rows.Object;
        return rows;
    }

    static Node Talents(SnapshotView view)
    {
        var animal = Title("").Named("Animal");
        view.animalName = animal.Part;
        var points = Body("").Named("Talent points");
        view.talentPoints = points.Part;
        var extracted = Body("").Named("Extracted talent");
        extracted.Part.Color = Theme.Platinum;
        view.extractedTalent = extracted.Part;
        return Card("Snapshot_Talents", animal, points, extracted).Named("Talents");
    }

    static Node Extras(S_MM_BladeSnapshotDisplay screen, SnapshotView view)
    {
        var power = PartTile.Build("Extracted power", screen.ShowExtractedPower, out var tile);
        view.extractedLegendary = tile;
        var icons = Enum.GetValues<ElementalPowerupBonus>().Select(b =>
        {
            var icon = Icon(GameIcon.Star, ElementIcon).Named(b.ToString());
            ElementalArt.Of(b).ShowOn(icon.Part);
            return (Node)icon.Hidden();
        }).ToArray();
        view.elementalPowerups = icons.Select(i => i.Object).ToArray();
        var none = Caption("Snapshot_NoExtras").Named("No extras");
        view.noExtras = none.Object;
        return Card("Snapshot_Season", Row(Theme.Gap, power, Row(Theme.GapSmall, icons).Named("Elemental")), none).Named("Extras");
    }
}
