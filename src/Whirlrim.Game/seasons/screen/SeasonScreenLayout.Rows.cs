/*
 * Builds the rows of the leaderboard and of the past seasons list, and the two hall of fame views.
 * BoardRow and Item act as factories: the layout stores them in the screen's prefab fields, and
 * each call makes one finished row under a given list with its component's fields already wired.
 * Texts and pictures stay blank or generic until the component's Init fills them. Layer, Cell and
 * Stretched place a row's pieces by hand, outside the automatic layout, so columns line up from
 * row to row.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

// A leaderboard row, a past season's row, and the hall of fame's two views built from them.
public static partial class SeasonScreenLayout
{
    const float RankColumn = 56f;
    const float Avatar = 44f;
    const float ScoreColumn = 96f;

    /// <summary>A leaderboard row under <paramref name="list"/>: rank, picture, name, score and the rank's chest.</summary>
    static S_MM_SeasonalLeaderboardEntry BoardRow(SceneObject list)
    {
        // The tile needs its tap handler before the entry exists, so the lambda captures this
        // variable and reads it at tap time, once it has been set below.
        S_MM_SeasonalLeaderboardEntry? entry = null;
        var tile = Tile(Looks.Row, 0, RowHeight, () => entry?.FetchInfo()).Named("Leaderboard row");
        var o = tile.Object;
        entry = o.Add(new S_MM_SeasonalLeaderboardEntry { regularBGColor = Theme.PanelLight.WithAlpha(0.9f) });
        entry.background = Layer(o, "Shade", new Image { CornerRadius = Theme.Radius, RaycastTarget = false });
        entry.playerBorder = Layer(o, "You", new Image { Color = Color.Clear, OutlineColor = Theme.Player, OutlineWidth = Theme.BorderWidth * 2, CornerRadius = Theme.Radius, RaycastTarget = false }).Object;

        float left = Theme.PaddingSmall;
        entry.rank = Cell(o, "Rank", Theme.Number, Theme.MainAction, Alignment.Center, new Vector2(0, 0.5f), new Vector2(RankColumn, RowHeight), new Vector2(left, 0));
        var picture = Picture(null, Avatar).Named("Player picture");
        picture.PinnedAt(new Vector2(0, 0.5f), new Vector2(Avatar, Avatar), new Vector2(left + RankColumn + Theme.GapSmall, 0)).Under(o);
        entry.playerIcon = picture.Part;

        float nameLeft = left + RankColumn + Avatar + Theme.Gap * 2;
        // Room kept free at the right for score and chest: 96 + 34 = 130, plus two paddings. Names
        // stretch up to this inset, so a change to either column moves them too.
        float right = ScoreColumn + ChestIcon + Theme.Padding * 2;
        entry.playerNamePortait = Stretched(o, "Name", Theme.BodyStrong, nameLeft, right);
        entry.playerNameLandscape = Stretched(o, "Name landscape", Theme.BodyStrong, nameLeft, right);
        // The chest sits one padding from the edge and is 34 wide; half a padding more keeps the
        // score clear of it.
        var scoreAt = new Vector2(-(ChestIcon + Theme.Padding * 1.5f), 0);
        entry.playerScorePortrait = Cell(o, "Score", Theme.Number, Theme.Text, Alignment.Right, new Vector2(1, 0.5f), new Vector2(ScoreColumn, RowHeight), scoreAt);
        entry.playerScoreLandscape = Cell(o, "Score landscape", Theme.Number, Theme.Text, Alignment.Right, new Vector2(1, 0.5f), new Vector2(ScoreColumn, RowHeight), scoreAt);

        (entry.rewardHolderPortrait, entry.chestRewardPortrait) = Chests(o, "Chest");
        (entry.rewardHolderLandscape, entry.chestRewardLandscape) = Chests(o, "Chest landscape");
        var loading = Icon(GameIcon.Timer, Theme.IconSmall).Named("Loading");
        loading.PinnedAt(new Vector2(1, 0.5f), new Vector2(Theme.IconSmall, Theme.IconSmall), new Vector2(-(right - Theme.GapSmall), 0)).Under(o);
        // Left switched on here; the entry's Init hides it, and a tap that starts a request brings
        // it back.
        entry.loading = loading.Object;
        tile.Under(list);
        return entry;
    }

    // The six chest pictures of a row; past the hundredth place the template's own (none) shows.
    static (SceneObject Holder, SceneObject[] Chests) Chests(SceneObject row, string name)
    {
        var holder = new SceneObject(name, row);
        holder.Add(new UiRect()).Place(new Vector2(1, 0.5f), new Vector2(ChestIcon, ChestIcon), new Vector2(-Theme.Padding, 0));
        holder.Add(new LayoutItem { Excluded = true });
        // One picture per chest colour. ChestIndex picks from this array by band, so ChestLooks
        // and ChestBands must keep the same length and order, best chest first.
        var chests = new SceneObject[ChestLooks.Length];
        for (int k = 0; k < chests.Length; k++)
        {
            var chest = Icon(GameIcon.Gift, ChestIcon).Named("Band " + (k + 1));
            chest.Part.Color = ChestLooks[k];
            chest.Rect.Stretch();
            chest.Under(holder);
            chest.Object.SetActive(false);
            chests[k] = chest.Object;
        }

        return (holder, chests);
    }

    /// <summary>
    /// Covers the whole parent and opts out of its layout, so it takes no space in the row. Layers
    /// added later are drawn over earlier ones, which makes the order of calls matter.
    /// </summary>
    static T Layer<T>(SceneObject parent, string name, T part)
        where T : Component
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        o.Add(new LayoutItem { Excluded = true });
        return o.Add(part);
    }

    static Label Cell(SceneObject parent, string name, TextStyle style, Color color, Alignment align, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(anchor, size, at);
        o.Add(new LayoutItem { Excluded = true });
        return o.Add(new Label { Style = style, Color = color, Align = align, Wrap = false, RichText = false, RaycastTarget = false });
    }

    static Label Stretched(SceneObject parent, string name, TextStyle style, float left, float right)
    {
        var label = Layer(parent, name, new Label { Style = style, Color = Theme.Text, Align = Alignment.Left, Wrap = false, RichText = false, RaycastTarget = false });
        // Replaces the full stretch Layer has just set with one inset at left and right; the
        // height still fills the row.
        label.Object.Get<UiRect>()!.Stretch(new Edges(left, right, 0, 0));
        return label;
    }

    static Node HallOfFame(S_MM_SeasonScreen screen)
    {
        var tabs = Tabs(screen.selectedHallOfFameTable, screen.SwitchHallOfFameIndex, TableTerms).Named("Hall of fame tabs");
        screen.tableTabs.Add(tabs.Part);
        var list = ScrollList(RowHeight * 4).Named("Past seasons");
        EmptyNote(screen, list.Object);
        screen.hallOfFameItemsHolder = list.Part.Content!.Object;
        screen.hallOfFameItemPrefab = Item;
        return Docked(Theme.GapSmall, Column(Theme.GapSmall, Title("HomeHallOfFame"), tabs), list);
    }

    static Node HallOfFameBoard(S_MM_SeasonScreen screen)
    {
        var title = Title("HomeHallOfFame").Into(out screen.hallOfFameLeaderboardName!);
        // The label is handed to the screen to be rewritten, and whatever is put there is drawn as
        // plain text, not read as markup.
        title.Part.RichText = false;
        var list = ScrollList(RowHeight * 4).Named("Past leaderboard");
        EmptyNote(screen, list.Object);
        screen.hallOfFameLeaderboardListHolder = list.Part.Content!.Object;
        return Docked(Theme.GapSmall, title, list);
    }

    // Over the list, not in it: clearing the rows leaves it in place.
    static void EmptyNote(S_MM_SeasonScreen screen, SceneObject list)
    {
        var note = State(GameIcon.Trophy, "Season_BoardEmpty").Named("Empty");
        note.Rect.Stretch();
        // Kept out of the list's layout, so that the stretch over the whole list holds and the
        // rows aren't pushed down.
        note.Item.Excluded = true;
        note.Under(list);
        note.Object.SetActive(false);
        // Four lists add a note, in build order: portrait board, landscape board, past seasons,
        // past leaderboard.
        screen.emptyNotes.Add(note.Object);
    }

    static S_MM_SeasonalLeaderboardItem Item(SceneObject list)
    {
        S_MM_SeasonalLeaderboardItem? item = null;
        var row = ListRow(GameIcon.Trophy, "Season_PastSeason", "Season_PastSeasonCaption", () => item?.FetchInfo()).Named("Past season");
        item = row.Object.Add(new S_MM_SeasonalLeaderboardItem());
        // Found by object name: if Texts or Title is renamed in ListRow, this becomes null and
        // Init skips the name, leaving the generic term on the row.
        item.seasonNameText = row.Object.FindChild("Texts")?.FindChild("Title")?.Get<Label>();
        item.background = Layer(row.Object, "Shade", new Image { Color = Theme.PanelLight.WithAlpha(0.35f), CornerRadius = Theme.Radius, RaycastTarget = false });
        // The row's texts are made first; a shade drawn after them would veil them and the row would read as disabled.
        item.background.Object.SiblingIndex = 0;
        var loading = Icon(GameIcon.Timer, Theme.IconSmall).Named("Loading");
        loading.PinnedAt(new Vector2(1, 0.5f), new Vector2(Theme.IconSmall, Theme.IconSmall), new Vector2(-Theme.Padding, 0)).Under(row.Object);
        item.loading = loading.Object;
        row.Under(list);
        return item;
    }
}
