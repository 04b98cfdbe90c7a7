/*
 * Fetches another player's blade, the list of past seasons and one past season's leaderboard, and
 * switches all of these between the floor and XP tables. Each fetch raises its own loading flag,
 * and both its success and its failure callback must lower that flag, or later requests are
 * refused. An answer first resets the flag and loading marks, then is dropped if the screen is no
 * longer showing, and only then fills its list and moves the menu on. The chosen table and the
 * list of active rows are shared with the current season's leaderboard.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Seasons;

// Another player's blade from a row, the past seasons and their leaderboards, and the switch between the two tables.
public sealed partial class S_MM_SeasonScreen
{
    public SceneObject? hallOfFameItemsHolder;
    public Func<SceneObject, S_MM_SeasonalLeaderboardItem>? hallOfFameItemPrefab;
    public SceneObject? hallOfFameLeaderboardListHolder;
    public Label? hallOfFameLeaderboardName;
    public List<S_MM_SeasonalLeaderboardItem> activeHallOfFameItems = [];

    /// <summary>Asks for a player's blade; false, and nothing asked, while another player's is loading.</summary>
    public bool FetchPlayerInfo(int playerId, int rank, string score, int season)
    {
        // One flag guards every row, so a second tap gets false and sends nothing until
        // ShowPlayerSnapshot or ShowPlayerSnapshotFailed lowers it.
        if (loadingPlayer)
            return false;
        loadingPlayer = true;
        // The rank and score come from the tapped row, not from the answer, so they are captured
        // here and handed on with the player.
        void Got(S_NetworkManager.PlayerInfo player) => ShowPlayerSnapshot(player, rank, score);
        // -1 stands for the running season: PopulateLeaderboardInfo gives it to its rows, while
        // ShowHallOfFame gives its rows the past season's seed.
        if (season == -1)
            S_NetworkManager.GetCurrentSeasonPlayerInfo(selectedHallOfFameTable, playerId, Got, ShowPlayerSnapshotFailed);
        else
            S_NetworkManager.GetPastSeasonPlayerInfo(selectedHallOfFameTable, playerId, season, Got, ShowPlayerSnapshotFailed);
        return true;
    }

    public void ShowPlayerSnapshot(S_NetworkManager.PlayerInfo player, int rank, string score)
    {
        loadingPlayer = false;
        StopRowsLoading();
        // A blade that arrives but cannot be read takes the same path as a failed fetch, so the
        // player sees the error instead of an empty snapshot.
        if (SeasonSnapshots.Read(player.playerBlade) is not { } snapshot)
        {
            ShowPlayerSnapshotFailed();
            return;
        }

        // The flag and the rows' loading marks are already reset here, so an answer dropped at
        // this point does not block the next fetch.
        if (!StillShowing)
            return;
        // A score of "12" reads "Floor: 12" on the floor table and "XP: 12" on the other.
        string label = (selectedHallOfFameTable == FloorTable ? "Floor: " : "XP: ") + score;
        S_MM_Manager.ShowBladeSnapshot(snapshot, player.playerName, rank, label);
    }

    /// <summary>A blade that could not be fetched or read: the rows stop loading and the error shows.</summary>
    public void ShowPlayerSnapshotFailed()
    {
        loadingPlayer = false;
        StopRowsLoading();
        Failed();
    }

    void StopRowsLoading()
    {
        foreach (var entry in activeEntries)
            entry.loading?.SetActive(false);
    }

    /// <summary>
    /// The shared end of the three failure paths here: a player's blade, the past seasons, and a
    /// past season's leaderboard. Each lowers its own flag before calling it.
    /// </summary>
    void Failed()
    {
        S_DataManager.NotAuthenticated();
        showPlayerInfoErrorScreen?.FadeIn();
    }

    /// <summary>Asks for the past seasons of the chosen table.</summary>
    public void ShowHallOfFame()
    {
        if (holder is { Visible: false })
            Show(true);
        // Checked after the screen is brought up, so a repeated call can still show the screen but
        // does not send a second request.
        if (loadingSeasonHallOfFame)
            return;
        hallOfFameButton?.SetActive(false);
        hallOfFameLoadingButton?.SetActive(true);
        loadingSeasonHallOfFame = true;
        S_NetworkManager.GetPastSeasons(selectedHallOfFameTable, ShowPreviousSeasons, GetPreviousSeasonsFailed);
    }

    public void ShowPreviousSeasons(S_NetworkManager.PastSeasons infos)
    {
        HallOfFameAnswered();
        if (!StillShowing)
            return;
        mainScreenHolder?.SetActive(false);
        hallOfFameHolder?.SetActive(true);
        // The list is replaced along with the destroyed children, so later loops over the items do
        // not touch rows that are gone.
        activeHallOfFameItems = [];
        Clear(hallOfFameItemsHolder);
        for (int k = 0; k < infos.entries.Count; k++)
        {
            if (hallOfFameItemsHolder is null || hallOfFameItemPrefab?.Invoke(hallOfFameItemsHolder) is not { } item)
                continue;
            item.Init(this, infos.entries[k], k % 2 == 0);
            activeHallOfFameItems.Add(item);
        }

        // Judged by the answer's entries and not by the rows built, so a missing holder or prefab
        // does not make the table read as empty.
        ShowEmptyNotes(infos.entries.Count == 0);

        S_MM_Manager.EnterHallOfFame();
    }

    public void GetPreviousSeasonsFailed()
    {
        HallOfFameAnswered();
        Failed();
    }

    /// <summary>
    /// Runs first on success and on failure alike. While loadingSeasonHallOfFame stays up, both
    /// ShowHallOfFame and SwitchHallOfFameIndex turn the player away.
    /// </summary>
    void HallOfFameAnswered()
    {
        loadingSeasonHallOfFame = false;
        fetchingDataHolder?.SetActive(false);
        hallOfFameButton?.SetActive(true);
        hallOfFameLoadingButton?.SetActive(false);
    }

    /// <summary>Asks for a past season's top players; false while another is loading.</summary>
    public bool FetchHallOfFameEntries(int seed, string name)
    {
        if (loadingSeasonHallOfFameEntries)
            return false;
        loadingSeasonHallOfFameEntries = true;
        // The seed and name travel in the closure because ShowHallOfFame needs them for the title
        // and for each row's season.
        S_NetworkManager.GetPastSeasonTopPlayers(seed, selectedHallOfFameTable, data => ShowHallOfFame(seed, name, data), FetchHallOfFameEntriesFailed);
        return true;
    }

    public void ShowHallOfFame(int seed, string name, S_NetworkManager.SeasonalLeaderboard data)
    {
        loadingSeasonHallOfFameEntries = false;
        // The tapped item is not remembered, so the loading mark is taken off all of them.
        foreach (var item in activeHallOfFameItems)
            item.loading?.SetActive(false);
        if (!StillShowing)
            return;
        hallOfFameHolder?.SetActive(false);
        fetchingDataHolder?.SetActive(false);
        hallOfFameLeaderboardHolder?.SetActive(true);
        if (hallOfFameLeaderboardName is not null)
            hallOfFameLeaderboardName.Text = name;
        // These rows take over activeEntries from the current season's board, which lets
        // StopRowsLoading serve whichever board was filled last.
        activeEntries = [];
        Clear(hallOfFameLeaderboardListHolder);
        for (int k = 0; k < data.entries.Count; k++)
        {
            if (hallOfFameLeaderboardListHolder is null || leaderboardEntryPrefab?.Invoke(hallOfFameLeaderboardListHolder) is not { } row)
                continue;
            row.Init(this, data.entries[k], k + 1, k % 2 == 0, seed);
            activeEntries.Add(row);
        }

        ShowEmptyNotes(data.entries.Count == 0);

        S_MM_Manager.EnterHallOfFameLeaderboard();
    }

    public void FetchHallOfFameEntriesFailed()
    {
        loadingSeasonHallOfFameEntries = false;
        foreach (var item in activeHallOfFameItems)
            item.loading?.SetActive(false);
        Failed();
    }

    public void ExitHallOfFame()
    {
        mainScreenHolder?.SetActive(true);
        hallOfFameHolder?.SetActive(false);
    }

    /// <summary>
    /// Only visibility changes: the past seasons' items are still in their holder, so going back
    /// needs no new request.
    /// </summary>
    public void ExitHallOfFameLeaderboard()
    {
        hallOfFameHolder?.SetActive(true);
        hallOfFameLeaderboardHolder?.SetActive(false);
    }

    /// <summary>Picks the floor (0) or XP (1) table and asks for its lists, unless a list is loading.</summary>
    public void SwitchHallOfFameIndex(int index)
    {
        // A refused switch still syncs the tabs, which puts them back on the table whose data is
        // shown or loading.
        if (loadingSeasonHallOfFame || leaderboardLoading || index == selectedHallOfFameTable)
        {
            SyncTabs();
            return;
        }

        // Set before any request below, since RequestLeaderboard and GetPastSeasons read the table
        // from this field.
        selectedHallOfFameTable = index;
        SyncTabs();
        // In any other menu state just the choice and the tabs change, and nothing is fetched.
        switch (S_MM_Manager.CurrentState)
        {
            case MenuFlowState.SeasonScreen:
                RequestLeaderboard();
                break;
            case MenuFlowState.SeasonHallOfFameScreen:
                loadingSeasonHallOfFame = true;
                S_NetworkManager.GetPastSeasons(selectedHallOfFameTable, ShowPreviousSeasons, GetPreviousSeasonsFailed);
                break;
        }
    }

    void SyncTabs()
    {
        foreach (var tabs in tableTabs)
            tabs.Choose(selectedHallOfFameTable, quietly: true);
    }
}
