/*
 * Builds the rank card and the leaderboard card, each made twice so that portrait and landscape
 * have their own objects. Arrangement is called once per orientation; it makes both cards through
 * RankCard and Leaderboard and places them, stacked in portrait and side by side in landscape. The
 * cards hold no data: each builder stores its labels, holders and state objects in the screen's
 * fields for that orientation, and the screen works through those. A field added for one
 * orientation therefore needs its partner in the other.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Seasons;

// The rank panel and the leaderboard, once for each orientation, and the hall of fame's two lists.
public static partial class SeasonScreenLayout
{
    /// <summary>
    /// The rank card's part of the landscape row; the board takes the rest, 1 - 0.36 = 0.64.
    /// </summary>
    const float RankShare = 0.36f;
    const float RowHeight = 64f;
    const float TierDisc = 84f;
    const float ChestIcon = 34f;

    /// <summary>Tier pictures from the first to the sixth: a rising shape and colour.</summary>
    static readonly (GameIcon Icon, Color Color)[] TierLooks =
    [
        (GameIcon.Shield, Theme.Common), (GameIcon.Shield, Theme.Friend), (GameIcon.Star, Theme.Player),
        (GameIcon.Star, Theme.Gold), (GameIcon.Trophy, Theme.Mythic), (GameIcon.Trophy, Theme.MainAction),
    ];

    /// <summary>Chest colours of the six rank bands, best first, as the chests posted at the season's end.</summary>
    static readonly Color[] ChestLooks = [Theme.MainAction, Theme.Mythic, Theme.Enemy, Theme.Player, Theme.Platinum, Theme.Gold];

    static readonly string[] TableTerms = ["Season_TableFloor", "Season_TableXP"];

    static Node Arrangement(S_MM_SeasonScreen screen, bool portrait)
    {
        var rank = RankCard(screen, portrait);
        var board = Leaderboard(screen, portrait);
        if (portrait)
            return Docked(Theme.Gap, rank, board).Named("Portrait arrangement");
        var row = Spread(Theme.Gap, rank.Grow(RankShare), board.Grow(1 - RankShare)).Named("Landscape arrangement");
        row.Part.ChildHeight = ChildSizing.Expand;
        return row;
    }

    /// <summary>
    /// The card's body is the tier disc's 84 plus 76 in portrait or 48 in landscape, so 160 or 132
    /// high. Info, loading and failed lie on top of one another there and none is switched off
    /// here; the screen gets each as its own object to switch.
    /// </summary>
    static Node RankCard(S_MM_SeasonScreen screen, bool portrait)
    {
        var loading = State(GameIcon.Timer, "Season_Loading").Named("Rank loading");
        var failed = State(GameIcon.Info, "Season_LoadFailed").Named("Rank failed");
        var tiers = new SceneObject[TierLooks.Length];
        var discs = new Node[TierLooks.Length];
        for (int k = 0; k < tiers.Length; k++)
        {
            discs[k] = TierPicture(TierLooks[k].Icon, TierLooks[k].Color);
            tiers[k] = discs[k].Object;
        }

        // The six discs share one square, and tiers keeps them in TierLooks order, so an index
        // into the screen's rankIcons is an index into that table.
        var picture = Overlay(discs).Size(TierDisc, TierDisc);
        var name = Title("Seasonal_Progress1").Named("Tier name");
        var place = Row(Theme.GapSmall, Caption("Season_RankLabel"), Number(out var rankText)).Named("Rank");
        var xp = Row(Theme.GapSmall, Caption("Season_TotalXP"), Number(out var xpText)).Named("Total XP");
        var share = Caption("Seasonal_PerformanceNumber", 1).Named("Performance").Into(out Label shareText);
        // Landscape gives the panel less height: the tier's name says whose rank it is.
        var lines = portrait ? Column(Theme.GapTiny, Caption("Season_YourRank"), name, place, xp, share) : Column(0, name, place, xp, share);
        var info = Row(Theme.Gap, picture, lines.Grow(1)).Named("Rank info");
        info.Part.Align = Alignment.Left;
        // Landscape has the track above and the window's foot below: a taller card would hang out of the window.
        var card = Panel(Overlay(info, loading, failed).Height(TierDisc + (portrait ? 76 : 48))).Named(portrait ? "Rank portrait" : "Rank landscape");
        if (portrait)
        {
            (screen.rankPortraitHolder, screen.rankLoading, screen.rankInfo, screen.rankLoadFailed) = (card.Object, loading.Object, info.Object, failed.Object);
            (screen.rankName, screen.rankIcons, screen.currentRank, screen.totalXP, screen.performanceText) = (name.Part, tiers, rankText, xpText, shareText);
        }
        else
        {
            (screen.rankLandscapeHolder, screen.rankLoading_Landscape, screen.rankInfo_Landscape, screen.rankLoadFailed_Landscape) = (card.Object, loading.Object, info.Object, failed.Object);
            (screen.rankName_Landscape, screen.rankIcons_Landscape, screen.currentRank_Landscape, screen.totalXP_Landscape, screen.performanceText_Landscape) = (name.Part, tiers, rankText, xpText, shareText);
        }

        return card;
    }

    static Node TierPicture(GameIcon icon, Color color)
    {
        var glyph = Icon(icon, TierDisc * 0.55f);
        glyph.Part.Color = Theme.TextOnAction;
        var disc = Centered(glyph).Named("Tier");
        disc.Object.Add(new Image { Color = Theme.Lighten(color, 0.15f), GradientEnd = Theme.Darken(color, 0.3f), CornerRadius = Theme.RadiusPill, OutlineColor = Theme.Text, OutlineWidth = Theme.BorderWidth, RaycastTarget = false });
        disc.Part.Align = Alignment.Center;
        return disc;
    }

    static Node<Label> Number(out Label label)
    {
        var node = Title("Season_Dash").Into(out label);
        // The label shows the Season_Dash term until a figure is written to it; style and colour
        // are set after Title has made the label, to replace the heading look.
        label.Style = Theme.Number;
        label.Color = Theme.MainAction;
        return node;
    }

    static Node Leaderboard(S_MM_SeasonScreen screen, bool portrait)
    {
        var tabs = Tabs(screen.selectedHallOfFameTable, screen.SwitchHallOfFameIndex, TableTerms).Named(portrait ? "Table tabs" : "Table tabs landscape");
        // The portrait board, the landscape board and the hall of fame each add their own tabs
        // here, in that order; all call SwitchHallOfFameIndex, so they share one choice of table.
        screen.tableTabs.Add(tabs.Part);
        var list = ScrollList(RowHeight * 4).Named(portrait ? "Leaderboard" : "Leaderboard landscape");
        EmptyNote(screen, list.Object);
        var loading = State(GameIcon.Timer, "Season_Loading").Named("Board loading");
        var failed = State(GameIcon.Info, "Season_LoadFailed").Named("Board failed");
        var states = Overlay(list, loading, failed);
        // Against the tabs' weight of 1, the title's 0.000001 claims next to nothing, so the spare
        // width goes to the tabs.
        var card = Panel(Docked(Theme.GapSmall, Spread(Theme.Gap, Title("Season_Leaderboard").Grow(1e-6f), tabs.Grow(1)), states)).Named(portrait ? "Board portrait" : "Board landscape");
        card.Part.ChildHeight = ChildSizing.Expand;
        // Not a stored object but a method: each call builds a new row under the list it is given.
        // Both orientations assign the same one, so the second build changes nothing.
        screen.leaderboardEntryPrefab = BoardRow;
        // The info field takes the whole scroll list, to show or hide it; the list holder takes
        // its Content, where the rows go.
        if (portrait)
            (screen.leaderboardHolderPortrait, screen.leaderboardInfoPortrait, screen.leaderboardLoadingPortrait, screen.leaderboardLoadFailedPortrait, screen.leaderboardListHolder) = (card.Object, list.Object, loading.Object, failed.Object, list.Part.Content!.Object);
        else
            (screen.leaderboardHolderLandscape, screen.leaderboardInfoLandscape, screen.leaderboardLoadingLandscape, screen.leaderboardLoadFailedLandscape, screen.leaderboardListHolder_Landscape) = (card.Object, list.Object, loading.Object, failed.Object, list.Part.Content!.Object);
        return card;
    }
}
