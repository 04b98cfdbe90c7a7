using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

// The meta loop: everything that must happen before free play on the home screen, walked again after every battle.
public sealed partial class S_GameFlow
{
    /// <summary>The first run's pause, once per flow object.</summary>
    public const float FirstRunPauseSeconds = 2.5f;

    /// <summary>The charged talents refresh this often.</summary>
    public const float RepeatSeconds = 1f;

    /// <summary>The first run's pause has been made.</summary>
    public bool firstLoopComplete;

    /// <summary>
    /// The waiting step of this flow object's repeating routine. Per object, not class-wide: a class-wide handle
    /// would outlive a restart and keep the new flow object from ever starting its own.
    /// </summary>
    public Routine? MetaLoopRepeat { get; private set; }

    static S_PlayerMetaDataController? Meta => S_DataManager.metaDataController;

    /// <summary>Starts the meta loop and, unless one runs already, this flow object's repeating routine.</summary>
    public static void StartFlowin()
    {
        if (instance.Live() is not { } flow)
            return;
        flow.StartRoutine(flow.MetaLoop());
        flow.MetaLoopRepeat ??= flow.StartRoutine(flow.MetaLoopRepeatable());
    }

    public IEnumerable<Wait> MetaLoop()
    {
        if (!firstLoopComplete)
        {
            yield return Wait.Seconds(FirstRunPauseSeconds);
            firstLoopComplete = true;
        }

        if (Meta is not { } meta)
        {
            Log.Error("GameFlow.MetaLoop - no account record is loaded, the flow stops here.");
            yield break;
        }

        if (!meta.Data.AcceptedTerms)
        {
            S_MM_Manager.ShowTerms();
            yield return Wait.Until(() => meta.Data.AcceptedTerms);
            S_MM_Manager.HideTerms();
        }

        if (!meta.TutorialComplete(Tutorial.TutorialArena))
        {
            S_GameManager.StartTutorialArena();
            yield return Wait.For(StartRoutine(SwitchScene(SceneNames.TutorialArena)));
            yield return Wait.Until(() => meta.TutorialComplete(Tutorial.TutorialArena));
            yield return Wait.For(StartRoutine(SwitchScene(SceneNames.Opening)));
            yield return Wait.Seconds(AfterReturnSeconds);
        }

        // Never awaited: a failed login leaves the loop as it is, and an outdated build is only told so.
        S_DataManager.AuthenticateUser(ReportSeasonAfterLogin, () => { }, S_MM_Manager.ShowUpdateRequired);
        foreach (var step in PendingRewards(meta))
            yield return step;

        S_MM_Manager.ShowHomeScreen();
        if (!S_AudioManager.IsMusicPlaying())
            S_AudioManager.PlaySceneMusic(SceneNames.Opening, -1);

        foreach (var step in CrateTutorial(meta))
            yield return step;
        foreach (var step in LoadoutTutorial(meta))
            yield return step;
        StoryEnd(meta);
    }

    // TODO: sends the season's experience, then its journey floor (each with the season blade's snapshot), and drops
    // the local season progress when the backend says the season has ended; comes with the season client. An expired
    // season sends nothing.
    static void ReportSeasonAfterLogin()
    {
        if (S_SeasonRewardsGenerator.SeasonExpired)
            return;
    }

    // Rewards and chests alternate: after each opened chest the rewards are looked at again.
    static IEnumerable<Wait> PendingRewards(S_PlayerMetaDataController meta)
    {
        while (true)
        {
            bool unopened = S_DataManager.GameDataController?.HasUnopenedRegularOrPremiumItems() ?? false;
            if (unopened || meta.HasUnclaimedBooster() || meta.HasUnclaimedGems() || meta.HasUnclaimedBattleOrbs())
            {
                S_MM_Manager.ShowRewardsScreen();
                yield return Wait.Until(() => S_UI_RewardPositioner.AllRewardsOpened);
            }

            if (!meta.HasUnopenedChests())
                yield break;
            S_MM_Manager.ShowChestsRewardsScreen();
            yield return Wait.Until(() => S_MM_ChestsScreen.CurrentChestOpened);
        }
    }

    static IEnumerable<Wait> CrateTutorial(S_PlayerMetaDataController meta)
    {
        bool bladeWaits = S_DataManager.GameDataController?.CheckGoldAndPlatinumQueueForTutorial() ?? false;
        if (meta.TutorialComplete(Tutorial.OpenLoadout) || !bladeWaits)
        {
            meta.CompleteCrateTutorial(Data.CrateTutorial.PartsClaimed);
            S_DataManager.SaveMetaData();
            yield break;
        }

        if (!meta.CrateTutorialComplete(Data.CrateTutorial.EnterCrateMeny) || !meta.CrateTutorialComplete(Data.CrateTutorial.StartUnlock))
        {
            if (meta.TutorialComplete(Tutorial.EquipNewBlade))
            {
                S_MM_TutorialDisplay.SkipCrateTutorialStatic();
            }
            else
            {
                meta.RevertCrateTutorialBackTo(Data.CrateTutorial.EnterCrateMeny);
                S_MM_TutorialDisplay.ShowCrateTutorial(Data.CrateTutorial.EnterCrateMeny);
                yield return Wait.Until(() => meta.CrateTutorialComplete(Data.CrateTutorial.EnterCrateMeny));
                if (!meta.CrateTutorialComplete(Data.CrateTutorial.StartUnlock))
                {
                    S_MM_TutorialDisplay.ShowCrateTutorial(Data.CrateTutorial.StartUnlock);
                    yield return Wait.Until(() => meta.CrateTutorialComplete(Data.CrateTutorial.StartUnlock));
                }
            }
        }

        if (meta.CrateTutorialComplete(Data.CrateTutorial.OpenCrate) || meta.TutorialComplete(Tutorial.EquipNewBlade))
        {
            if (!meta.CrateTutorialComplete(Data.CrateTutorial.OpenCrate))
                S_MM_TutorialDisplay.SkipCrateTutorialStatic();
            yield break;
        }

        S_MM_TutorialDisplay.ShowCrateTutorial(Data.CrateTutorial.OpenCrate);
        yield return Wait.Until(() => meta.CrateTutorialComplete(Data.CrateTutorial.OpenCrate));
        S_MM_TutorialDisplay.Hide();
        yield return Wait.Until(() => meta.CrateTutorialComplete(Data.CrateTutorial.PartsClaimed));
    }

    static readonly Tutorial[] LoadoutSteps = [Tutorial.OpenLoadout, Tutorial.OpenBladeCategory, Tutorial.OpenNewBlade, Tutorial.EquipNewBlade];

    static IEnumerable<Wait> LoadoutTutorial(S_PlayerMetaDataController meta)
    {
        if (meta.TutorialComplete(Tutorial.EquipNewBlade))
            yield break;
        if (S_DataManager.GameDataController?.GetPartsOfType(PartType.Blade) is not { Count: >= 2 })
        {
            // A quit between starting and opening the tutorial crate leaves the new blade in the crate: there is
            // nothing to equip, so the tutorial ends before its first hint, and opens what it would have opened.
            meta.CompleteTutorial(Tutorial.EquipNewBlade);
            S_DataManager.SaveMetaData();
            if (S_MM_Manager.CurrentState == MenuFlowState.HomePage)
                S_MM_HomeScreen.Current?.UnlockModesAndAnnounceArenas();
            yield break;
        }

        meta.RevertTutorialBackTo(Tutorial.OpenLoadout);
        foreach (var step in LoadoutSteps)
        {
            S_MM_TutorialDisplay.Show(step);
            yield return Wait.Until(() => meta.TutorialComplete(step));
        }

        S_MM_TutorialDisplay.Hide();
    }

    // The recap's flag is saved before the recap shows, so it is shown exactly once.
    static void StoryEnd(S_PlayerMetaDataController meta)
    {
        if (!meta.StoryModeComplete)
            return;
        if (!meta.Data.StoryModeRecapShown)
        {
            meta.SetStoryModeEndTime();
            meta.SetStoryModeRecapShown();
            S_DataManager.SaveMetaData();
            S_MM_Manager.ShowStoryModeRecap();
        }
        else if (meta.CanBeAskedToRate && !S_GameManager.AnyGameModeActive)
        {
            S_MM_Manager.ShowRateScreen();
        }
    }

    public IEnumerable<Wait> MetaLoopRepeatable()
    {
        yield return Wait.Seconds(RepeatSeconds);
        if (S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ChargedTalents))
            S_DataManager.seasonDataController?.RefreshChargedTalents();
        MetaLoopRepeat = StartRoutine(MetaLoopRepeatable());
    }
}
