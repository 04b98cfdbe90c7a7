/*
 * Fills and drives the rows of two lists: players on a leaderboard, and past seasons in the hall
 * of fame. Init must run first on either component, since it stores the owning screen and the
 * values a later tap sends back through FetchInfo. The screen answers that call with a bool, and
 * the row shows its loading mark only on true. A leaderboard row carries its name, score and chest
 * twice, once per orientation; Init fills both sets and UpdateOrientation only switches which one
 * is visible.
 */
using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>One leaderboard row: rank, picture, name and score, the chest its rank earns, and the way to that player's blade.</summary>
public sealed class S_MM_SeasonalLeaderboardEntry : Component
{
    public const float OddShade = 0.6f;
    public const float EvenShade = 0.8f;

    /// <summary>The last rank of each chest band, best chest first.</summary>
    public static readonly int[] ChestBands = [1, 5, 10, 20, 50, 100];

    public Image? background;
    public Image? playerIcon;
    public Label? rank;
    public Label? playerNamePortait;
    public Label? playerNameLandscape;
    public Label? playerScorePortrait;
    public Label? playerScoreLandscape;
    public SceneObject? loading;
    public SceneObject? playerBorder;
    public Color regularBGColor = Color.White;
    public SceneObject? rewardHolderPortrait;
    public SceneObject? rewardHolderLandscape;
    public SceneObject[] chestRewardPortrait = [];
    public SceneObject[] chestRewardLandscape = [];
    public int playerId;
    public int currentRank;
    public int score;
    public S_MM_SeasonScreen? owner;
    public int season = -1;

    /// <summary>The chest picture for a rank, best first; -1 past the last band.</summary>
    public static int ChestIndex(int rank) => rank < 1 ? -1 : Array.FindIndex(ChestBands, last => rank <= last);

    public void Init(S_MM_SeasonScreen screen, S_NetworkManager.LeaderboardEntry entry, int rank, bool odd, int season)
    {
        owner = screen;
        currentRank = rank;
        score = S_MM_SeasonScreen.Whole(entry.score);
        playerId = entry.id;
        this.season = season;
        // Shaded from regularBGColor, not from the present colour, so calling Init again gives the
        // same shade: times 0.6 on an odd row, 0.8 on an even one.
        if (background is not null)
            background.Color = regularBGColor * (odd ? OddShade : EvenShade);
        if (this.rank is not null)
            this.rank.Text = rank.ToString(CultureInfo.InvariantCulture);
        if (playerIcon is not null)
            playerIcon.Sprite = S_PrefabManager.GetPlayerIcon(entry.playerIcon);
        string shown = score.ToString(CultureInfo.InvariantCulture);
        foreach (var name in new[] { playerNamePortait, playerNameLandscape })
        {
            if (name is null)
                continue;
            // Player names are drawn as plain text, so any markup typed into one appears as
            // characters and isn't applied.
            name.RichText = false;
            name.Text = entry.playerName;
        }

        foreach (var label in new[] { playerScorePortrait, playerScoreLandscape })
        {
            if (label is not null)
                label.Text = shown;
        }

        playerBorder?.SetActive(entry.you);
        loading?.SetActive(false);
        UpdateOrientation();
        SetChestRewardUsingRank();
    }

    public void UpdateOrientation() => UpdateOrientation(S_MM_Manager.CurrentOrientation);

    public void UpdateOrientation(Orientation orientation)
    {
        // Any value other than Landscape counts as portrait, so exactly one of the two sets is on.
        bool portrait = orientation != Orientation.Landscape;
        rewardHolderPortrait?.SetActive(portrait);
        rewardHolderLandscape?.SetActive(!portrait);
        playerNamePortait?.Object.SetActive(portrait);
        playerScorePortrait?.Object.SetActive(portrait);
        playerNameLandscape?.Object.SetActive(!portrait);
        playerScoreLandscape?.Object.SetActive(!portrait);
    }

    void SetChestRewardUsingRank()
    {
        // Rank 7 passes the bands ending at 1 and 5 and stops at 10, so index 2 is lit in both
        // arrays; rank 101 gives -1 and the pictures keep the inactive state they were built in.
        int index = ChestIndex(currentRank);
        if (index < 0)
            return;
        foreach (var chests in new[] { chestRewardPortrait, chestRewardLandscape })
        {
            for (int k = 0; k < chests.Length; k++)
                chests[k].SetActive(k == index);
        }
    }

    /// <summary>A tap: the player's blade, unless the snapshot is already up or another is loading.</summary>
    public void FetchInfo()
    {
        if (S_MM_Manager.CurrentState == MenuFlowState.SnapshotScreen || owner is null)
            return;
        if (owner.FetchPlayerInfo(playerId, currentRank, score.ToString(CultureInfo.InvariantCulture), season))
            loading?.SetActive(true);
    }
}

/// <summary>One past season in the hall of fame; a tap opens its leaderboard.</summary>
public sealed class S_MM_SeasonalLeaderboardItem : Component
{
    public const float OddShade = 0.5f;

    public Image? background;
    public Label? seasonNameText;
    public SceneObject? loading;
    public int seed;
    public string leaderboardName = "";
    public S_MM_SeasonScreen? owner;

    public void Init(S_MM_SeasonScreen screen, S_NetworkManager.SeasonInfo info, bool odd)
    {
        owner = screen;
        // This multiplies the colour already there, so Init should run once per item: a second odd
        // call would take it from a half to a quarter.
        if (odd && background is not null)
            background.Color *= OddShade;
        loading?.SetActive(false);
        leaderboardName = info.name;
        if (seasonNameText is not null)
        {
            seasonNameText.RichText = false;
            seasonNameText.Text = info.name;
        }

        seed = info.seed;
    }

    public void FetchInfo()
    {
        // With no owner the comparison is null == true, which is false, so a tap before Init does
        // nothing.
        if (owner?.FetchHallOfFameEntries(seed, leaderboardName) == true)
            loading?.SetActive(true);
    }
}
