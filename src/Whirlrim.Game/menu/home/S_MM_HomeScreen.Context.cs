using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The classic or the seasonal context: which progress the rest of the game reads, and what the screen shows for it.
public sealed partial class S_MM_HomeScreen
{
    /// <summary>The settings key of the context.</summary>
    public const string GameContextKey = S_DataManager.GAME_CONTEXT;

    /// <summary>
    /// The stored context, once the story is finished and a season is loaded and running; otherwise the classic one,
    /// which is then written back, so a finished season never leaves the player in it.
    /// </summary>
    public static HSContext GetPlayerContext()
    {
        var settings = Runtime.Current.Platform.Settings;
        bool finished = S_DataManager.MetaDataController?.TutorialComplete(Tutorial.FinishedStoryMode) == true;
        if (finished && !S_SeasonRewardsGenerator.SeasonExpired && settings.HasKey(GameContextKey))
            return settings.GetInt(GameContextKey) == (int)HSContext.Seasonal ? HSContext.Seasonal : HSContext.Classic;
        settings.SetInt(GameContextKey, (int)HSContext.Classic);
        return HSContext.Classic;
    }

    public void RefreshHomeScreenGameContext()
    {
        var icon = S_PrefabManager.GetPlayerIcon();
        foreach (var set in Sets)
        {
            if (set.loadoutAnimal is not null)
                set.loadoutAnimal.Sprite = icon;
        }

        currentContext = GetPlayerContext();
        bool seasonal = currentContext == HSContext.Seasonal;
        var game = S_DataManager.GameDataController;

        // With every reward of the calendar taken there is nothing left to open it for, in either context.
        bool calendar = game?.AllDailyRewardsClaimed != true;
        foreach (var set in Sets)
        {
            set.storyModeButton?.SetActive(!seasonal);
            set.classicModeBadge?.SetActive(!seasonal);
            set.pilgrimageModeButton?.SetActive(seasonal);
            set.seasonalModeBadge?.SetActive(seasonal);
            set.dailyLoginButton?.SetActive(calendar);
            set.dailyLoginRewardIndicator?.SetActive(game?.IsDailyLoginRewardClaimed() == false);
            if (seasonal)
            {
                set.seasonSeed?.SetTerm("HomeSeasonSeed");
                set.seasonName?.SetTerm("HomeSeasonName");
            }
        }

        RefreshSeasonButtons();
        S_MM_Manager.UpdateBlade();
        S_MM_Manager.UpdateProfile();
        RefreshCrateRows();
    }

    /// <summary>Toggles the context; the seasonal one only once the story is finished.</summary>
    public void ChangeContext()
    {
        bool finished = S_DataManager.MetaDataController?.TutorialComplete(Tutorial.FinishedStoryMode) == true;
        var next = finished && currentContext == HSContext.Classic ? HSContext.Seasonal : HSContext.Classic;
        Runtime.Current.Platform.Settings.SetInt(GameContextKey, (int)next);
        RefreshHomeScreenGameContext();
        S_MM_TalentScreen.RefreshOnGameContextChange();
        CheckForPromotions();
        if (S_DataManager.GameDataController?.HasRewards() == true)
            S_MM_Manager.ShowRewardsScreen();
    }

    public void SwitchToClassic()
    {
        currentContext = HSContext.Classic;
        Runtime.Current.Platform.Settings.SetInt(GameContextKey, (int)HSContext.Classic);
        RefreshHomeScreenGameContext();
        S_MM_TalentScreen.RefreshOnGameContextChange();
        CheckForPromotions();
    }

    public void RefreshSeasonButtons()
    {
        portrait.seasonalButtons?.RefreshButtons();
        landscape.seasonalButtons?.RefreshButtons();
    }

    /// <summary>Refreshes the season widget of the current layout, after a new season was made.</summary>
    public static void RefreshSeasons() => Current?.Layout.seasonalButtons?.RefreshButtons();

    /// <summary>The season's banner shows on the next visit of the home screen.</summary>
    public static void QueueBannerScreen()
    {
        if (Current is { } home)
            home.bannerQueued = true;
    }

    ReadOnlySpan<HomeLayoutSet> Sets => new[] { portrait, landscape };
}
