/*
 * Shows the player's own rank and the current season's top players, writing the portrait and
 * landscape objects together so both hold the same content. Each half works alike: a request
 * switches its panels to loading, and the answer switches them to the filled or the failed state.
 * The rank panel mixes two sources, with place and performance from the server and XP and level
 * from the locally held season progress. Leaderboard rows go into the active list that the hall of
 * fame also uses, as are the clearing of lists and the notes for empty tables.
 */
using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;

namespace Whirlrim.Game.Seasons;

// The player's rank panel and the current season's leaderboard, each drawn in both orientations' places.
public sealed partial class S_MM_SeasonScreen
{
    /// <summary>Under this much season XP a player is in the first tier whatever the level.</summary>
    public const float FirstTierXP = 300f;

    /// <summary>
    /// Tier spells out its own thresholds and its top value of 6, so changing this number alone
    /// does not add a tier.
    /// </summary>
    public const int Tiers = 6;

    public SceneObject? rankPortraitHolder;
    public SceneObject? rankLandscapeHolder;
    public SceneObject? rankLoading;
    public SceneObject? rankInfo;
    public SceneObject? rankLoadFailed;
    public SceneObject? rankLoading_Landscape;
    public SceneObject? rankInfo_Landscape;
    public SceneObject? rankLoadFailed_Landscape;
    public Label? rankName;
    public Label? rankName_Landscape;
    public SceneObject[] rankIcons = [];
    public SceneObject[] rankIcons_Landscape = [];
    public Label? totalXP;
    public Label? currentRank;
    public Label? performanceText;
    public Label? totalXP_Landscape;
    public Label? currentRank_Landscape;
    public Label? performanceText_Landscape;

    public SceneObject? leaderboardLoadingPortrait;
    public SceneObject? leaderboardLoadingLandscape;
    public SceneObject? leaderboardInfoPortrait;
    public SceneObject? leaderboardInfoLandscape;
    public SceneObject? leaderboardLoadFailedPortrait;
    public SceneObject? leaderboardLoadFailedLandscape;
    public SceneObject? leaderboardHolderPortrait;
    public SceneObject? leaderboardHolderLandscape;
    public SceneObject? leaderboardListHolder;
    public SceneObject? leaderboardListHolder_Landscape;
    public Func<SceneObject, S_MM_SeasonalLeaderboardEntry>? leaderboardEntryPrefab;

    public List<S_MM_SeasonalLeaderboardEntry> activeEntries = [];

    /// <summary>A word over each list while it holds no row, so an empty table does not read as a blank panel.</summary>
    public List<SceneObject> emptyNotes = [];

    /// <summary>The rank tier, 1 to 6, from the season's XP and level.</summary>
    public static int Tier(float totalXP, int level) =>
        totalXP < FirstTierXP ? 1 : level < 10 ? 2 : level < 20 ? 3 : level < 40 ? 4 : level < 80 ? 5 : 6;

    /// <summary>The share of players ahead, as a whole percent of at least 1.</summary>
    public static int Performance(float performance) => Math.Max(1, Whole(performance * 100));

    void RequestRank()
    {
        S_NetworkManager.GetCurrentSeasonRank(PopulateRankInfo, RankFetchFailed);
        RankState(loading: true, info: false, failed: false);
    }

    /// <summary>
    /// Callers pass exactly one true, so loading, info and failure replace one another. Objects
    /// that are not set are skipped.
    /// </summary>
    void RankState(bool loading, bool info, bool failed)
    {
        foreach (var o in new[] { rankLoading, rankLoading_Landscape })
            o?.SetActive(loading);
        foreach (var o in new[] { rankInfo, rankInfo_Landscape })
            o?.SetActive(info);
        foreach (var o in new[] { rankLoadFailed, rankLoadFailed_Landscape })
            o?.SetActive(failed);
    }

    public void PopulateRankInfo(S_NetworkManager.SeasonalRank data)
    {
        RankState(loading: false, info: true, failed: false);
        var progress = S_SeasonRewardsGenerator.Progress;
        // Without held progress, XP and level count as 0, which gives tier 1.
        float xp = progress?.TotalSeasonalXP ?? 0;
        // For example, 450 XP at level 25 passes the first-tier limit and falls under 40, giving
        // tier 4: icon index 3 and the term "Seasonal_Progress4".
        int tier = Tier(xp, progress?.CurrentSeasonalLevel ?? 0);
        for (int k = 0; k < rankIcons.Length; k++)
        {
            rankIcons[k].SetActive(k == tier - 1);
            // The landscape icons share the portrait loop's index, and the length check allows
            // that array to be shorter.
            if (k < rankIcons_Landscape.Length)
                rankIcons_Landscape[k].SetActive(k == tier - 1);
        }

        // The server counts ranks from 0, so a rank of 0 is shown as 1.
        string rank = (data.rank + 1).ToString(CultureInfo.InvariantCulture);
        string total = Whole(xp).ToString(CultureInfo.InvariantCulture);
        // The share arrives as a fraction: 0.25 is shown as 25, and anything that comes to less
        // than 1 percent is shown as 1.
        string performance = Translations.Current.Format("Seasonal_PerformanceNumber", Performance(data.performance));
        // Each tuple holds one orientation's four labels, so the texts are made once and written
        // twice. Any label may be missing without stopping the others.
        foreach (var (name, place, sum, share) in new[] { (rankName, currentRank, totalXP, performanceText), (rankName_Landscape, currentRank_Landscape, totalXP_Landscape, performanceText_Landscape) })
        {
            name?.SetTerm("Seasonal_Progress" + tier.ToString(CultureInfo.InvariantCulture));
            if (place is not null)
                place.Text = rank;
            if (sum is not null)
                sum.Text = total;
            if (share is not null)
                share.Text = performance;
        }
    }

    public void RankFetchFailed() => RankState(loading: false, info: false, failed: true);

    void RequestLeaderboard()
    {
        // While this is up, SwitchHallOfFameIndex refuses to change the table, so the answer still
        // belongs to the table it was asked for. Both callbacks lower it.
        leaderboardLoading = true;
        S_NetworkManager.GetCurrentSeasonTopPlayers(selectedHallOfFameTable, PopulateLeaderboardInfo, LeaderboardFetchFailed);
        LeaderboardState(loading: true, info: false, failed: false);
    }

    void LeaderboardState(bool loading, bool info, bool failed)
    {
        foreach (var o in new[] { leaderboardLoadingPortrait, leaderboardLoadingLandscape })
            o?.SetActive(loading);
        foreach (var o in new[] { leaderboardInfoPortrait, leaderboardInfoLandscape })
            o?.SetActive(info);
        foreach (var o in new[] { leaderboardLoadFailedPortrait, leaderboardLoadFailedLandscape })
            o?.SetActive(failed);
    }

    public void PopulateLeaderboardInfo(S_NetworkManager.SeasonalLeaderboard data)
    {
        leaderboardLoading = false;
        LeaderboardState(loading: false, info: true, failed: false);
        // Dropped before the old rows are destroyed, so StopRowsLoading finds only live rows
        // afterwards.
        activeEntries = [];
        Clear(leaderboardListHolder);
        Clear(leaderboardListHolder_Landscape);
        for (int k = 0; k < data.entries.Count; k++)
        {
            // Each entry gets a row in both lists with the same rank and stripe, so ten entries
            // make up to twenty active rows. A list that is not set is passed over.
            foreach (var list in new[] { leaderboardListHolder, leaderboardListHolder_Landscape })
            {
                if (list is null || leaderboardEntryPrefab?.Invoke(list) is not { } row)
                    continue;
                // Rank is the position in the answer plus one, so the order of the entries
                // received is the order shown. The final -1 marks the row as the current season's.
                row.Init(this, data.entries[k], k + 1, k % 2 == 0, -1);
                activeEntries.Add(row);
            }
        }

        ShowEmptyNotes(data.entries.Count == 0);
    }

    /// <summary>
    /// The same notes serve this leaderboard, the past seasons and a past season's board, so each
    /// fill must call this, even with rows to show, to undo an earlier empty result.
    /// </summary>
    void ShowEmptyNotes(bool empty)
    {
        foreach (var note in emptyNotes)
            note.SetActive(empty);
    }

    public void LeaderboardFetchFailed()
    {
        // Lowered on failure too, or the table could not be switched again to retry.
        leaderboardLoading = false;
        LeaderboardState(loading: false, info: false, failed: true);
    }

    static void Clear(SceneObject? list)
    {
        // The children are copied to an array first, so destroying them cannot disturb the loop. A
        // null list gives an empty array and nothing happens.
        foreach (var child in list?.Children.ToArray() ?? [])
            child.Destroy();
    }
}
