/*
 * Creates the popup with its holder and scrim, then calls Window twice, for a portrait and a
 * landscape window, each with a SinglePlayerSet of its own. Build gives both to the popup, whose
 * UpdateOrientation later swaps the active window and the current set together. The tile grids are
 * left empty here; RefreshPopup fills the current one.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Modes;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The single-player popup's two windows. Portrait stacks the mode tabs, the arena tiles, the difficulty and play in
/// one column; landscape puts the tiles on the left and the difficulty with play on the right.
/// </summary>
public static partial class SinglePlayerLayout
{
    const float PortraitWidth = 1000f;
    const float LandscapeWidth = 1960f;
    const float LandscapeHeight = 1120f;
    /// <summary>
    /// Comes out of the landscape window's 1960, which leaves the tabs and tiles less than 1400
    /// once gaps and padding are taken off.
    /// </summary>
    const float SideWidth = 560f;
    const float PlayHeight = 96f;

    public static S_MM_SinglePlayerPopup Build(SceneObject parent)
    {
        var o = new SceneObject(nameof(S_MM_SinglePlayerPopup), parent);
        o.Add(new UiRect()).Stretch();
        // The popup comes before the windows because their buttons bind to its methods, and Window
        // also sets a field on it.
        var popup = o.Add(new S_MM_SinglePlayerPopup { arenasIconPrefab = Tile });
        var holder = BattlePanel.Holder(o, "Popup");
        BattlePanel.Scrim(holder.Object);
        popup.holder = holder;

        var (portrait, portraitWindow) = Window(popup, landscape: false);
        portraitWindow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(PortraitWidth, 1400));
        // The height follows the content, since the number of tile rows and the visible difficulty
        // panel change with the mode. Landscape keeps its fixed height.
        portraitWindow.Object.Add(new ContentFit { FitHeight = true });
        portraitWindow.Under(holder.Object);

        var (landscape, landscapeWindow) = Window(popup, landscape: true);
        landscapeWindow.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(LandscapeWidth, LandscapeHeight));
        landscapeWindow.Under(holder.Object);
        landscapeWindow.Object.SetActive(false);

        popup.holderPortrait = portraitWindow.Object;
        popup.holderLandscape = landscapeWindow.Object;
        popup.setPortrait = portrait;
        popup.setLandscape = landscape;
        // Must name the window left active above, so that the popup fills visible controls before
        // the first UpdateOrientation.
        popup.set = portrait;
        popup.arenasHolderGrid = landscape.arenasGrid;
        // The whole window's rect, not just the grid's, so LayoutFix lays out the side column
        // along with the tiles.
        popup.arenasRectLandscape = landscapeWindow.Rect;
        // The set is read when the lambda runs, so focus goes to the play button of the layout
        // then in use.
        BattlePanel.FocusOnShow(holder, () => popup.set?.playButton);
        return popup;
    }

    static (SinglePlayerSet Set, Node Window) Window(S_MM_SinglePlayerPopup popup, bool landscape)
    {
        var set = new SinglePlayerSet();
        var heading = Heading("Quick Play").Into(out set.gameModeName);
        var tabs = Spread(Theme.GapSmall,
            ModeTab(popup, set, GameMode.Quickplay),
            ModeTab(popup, set, GameMode.Tournament),
            ModeTab(popup, set, GameMode.TimeAttack),
            ModeTab(popup, set, GameMode.Deathmatch));
        var tiles = Tiles(set, landscape);
        var difficulty = Column(Theme.Gap, TournamentPanel(popup, set), DeathmatchPanel(set));
        var play = Button("Play", ButtonStyle.Primary, popup.PlayButtonClick, GameIcon.Play).Named("Play").Into(out set.playButton);
        play.Height(PlayHeight);

        Node<Column> window;
        if (landscape)
        {
            var side = Column(Theme.GapLarge, Title("SinglePlayer_Choose"), difficulty, Space(1, Theme.GapLarge), play).Width(SideWidth);
            // Landscape only: time attack hides this whole column, while the two panels inside are
            // also switched one by one through the set.
            popup.holderDifficultyLandscape = difficulty.Object;
            var main = Column(Theme.GapLarge, heading, tabs, tiles).Grow();
            var row = Row(Theme.GapHuge, main, side);
            row.Part.ChildHeight = ChildSizing.Fit;

            // The tiles take all the width the side column leaves; the side keeps its own.
            row.Part.ChildWidth = ChildSizing.Expand;
            window = Panel(row).Named("Landscape");
        }
        else
        {
            window = Panel(heading, tabs, tiles, difficulty, Space(1, Theme.GapSmall), play).Named("Portrait");
        }

        window.Part.Padding = Edges.All(Theme.PaddingLarge + Theme.GapSmall);
        window.Part.Gap = Theme.GapLarge;
        window.Item.Excluded = true;
        var close = IconButton(GameIcon.Close, ButtonStyle.Secondary, popup.Hide, Key.Escape).Named("Close");
        close.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeight, Theme.ButtonHeight), new Vector2(-Theme.Padding, -Theme.Padding));
        close.Under(window);
        return (set, window);
    }

    static Node Tiles(SinglePlayerSet set, bool landscape)
    {
        var o = new SceneObject("Arenas", null, active: false);
        // The landscape column count is just a start, as RefreshPopup overwrites it by mode and
        // shape. Portrait keeps its three columns in all modes.
        var grid = o.Add(new Grid
        {
            Columns = landscape ? S_MM_SinglePlayerPopup.WideColumns : PortraitColumns,
            CellWidth = landscape ? LandscapeTile.X : PortraitTile.X,
            CellHeight = landscape ? LandscapeTile.Y : PortraitTile.Y,
            Gap = Theme.GapLarge,
            Align = Alignment.Center,
        });
        set.arenasGrid = grid;
        // BuildTiles destroys all children of this object on each refresh, so nothing but tiles
        // should be placed under it.
        set.arenasHolder = o;
        var node = new Node<Grid>(o, grid);
        return node;
    }
}
