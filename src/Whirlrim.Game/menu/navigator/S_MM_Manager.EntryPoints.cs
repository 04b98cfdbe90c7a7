using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Menu;

// The named ways in: screens, data controllers and the main flow never touch the stack, they call these.
public sealed partial class S_MM_Manager
{
    static void Push(MenuFlowState state) => Instance?.PushMenuState(state);

    static void Click() => S_AudioManager.PlaySound(SoundType.UiClick);

    static void ClickAndPopUp()
    {
        Click();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
    }

    public static void ShowTerms() => Push(Terms);

    /// <summary>The home screen; a rewards state on top goes first, so it does not stay under the home screen.</summary>
    public static void ShowHomeScreen()
    {
        if (Instance is not { } navigator)
            return;
        if (CurrentState == Rewards)
            navigator.PopMenuState();

        // A home screen already stacked is gone back to, so what was opened from it is closed rather than kept below.
        if (navigator.menuStates.Contains(HomePage))
            GoToHomeScreenCloseAll();
        else
            navigator.PushMenuState(HomePage);
    }

    public static void ShowRewardsScreen() => Push(Rewards);

    public static void ShowChestsRewardsScreen() => Push(ChestRewards);

    public static void ShowSeasonScreen() => Push(SeasonScreen);

    public static void ShowHallOfFame()
    {
        Click();
        Push(SeasonHallOfFameScreen);
        Instance?.SeasonInstance.ShowHallOfFame();
    }

    public static void EnterHallOfFame() => Push(SeasonHallOfFameScreen);

    public static void EnterHallOfFameLeaderboard() => Push(SeasonHallOfFameLeaderboard);

    public static void EnterSeasonalJourney() => Push(SeasonJourney);

    /// <summary>
    /// Opens another player's blade. The snapshot is that player's upload, so a blade that cannot be shown (a bad animal
    /// or part) opens nothing and goes back to the leaderboard as a failed fetch.
    /// </summary>
    public static void ShowBladeSnapshot(S_BladeSnapshot snapshot, string playerName, int rank, string score)
    {
        if (S_MM_BladeSnapshotDisplay.Refuses(snapshot))
        {
            Instance?.SeasonInstance.ShowPlayerSnapshotFailed();
            return;
        }

        Click();
        Push(SnapshotScreen);
        Instance?.snapshotScreen?.Show(playerName, rank, score, snapshot);
    }

    public void OpenSettings()
    {
        Click();
        PushMenuState(Settings);
    }

    public static void OpenLoadoutGlobal() => Instance?.OpenLoadout();

    public void OpenLoadout()
    {
        Click();
        S_DataManager.metaDataController?.CompleteTutorial(Tutorial.OpenLoadout);
        PushMenuState(Loadout);
    }

    public void OpenGallery() => OpenGalleryStatic();

    public static void OpenGalleryStatic()
    {
        Click();
        Push(Gallery);
    }

    public static void ShowExtractPowerScreen()
    {
        Click();
        Push(ExtractPower);
    }

    public static void ShowElementalPowerupsScreen()
    {
        Click();
        Push(ElementalPowerups);
    }

    public void OpenShop()
    {
        Click();
        PushMenuState(Shop);
        shopScreen?.ResetScrolRectPosition();
    }

    public static void OpenShopAndScrollToDailyBonus()
    {
        if (Instance is not { } navigator)
            return;
        navigator.OpenShop();
        navigator.shopScreen?.ScrollToDailyGift();
    }

    public static void OpenNoEnoughResourcesPopup(NoEnoughResources kind)
    {
        if (Instance is not { } navigator)
            return;
        if (navigator.noEnoughResourcesPopup is { } popup)
            popup.kind = kind;
        navigator.PushMenuState(MenuFlowState.NoEnoughResources);
        ClickAndPopUp();
    }

    public static void OpenFuse()
    {
        Click();
        Push(Fuse);
    }

    public static void OpenFuseConfirm()
    {
        Click();
        Push(FuseConfirm);
    }

    public static void OpenMultipleSell()
    {
        Click();
        Push(MultipleSell);
    }

    public static void OpenMultipleSellConfirm()
    {
        Click();
        Push(MultipleSellConfirm);
    }

    public static void OpenItemDescription()
    {
        Push(ItemDescription);
        ClickAndPopUp();
    }

    public static void OpenSellPanel()
    {
        Push(SellItem);
        ClickAndPopUp();
    }

    public static void OpenTalentTreesGlobal() => Instance?.OpenTalentTrees();

    public void OpenTalentTrees()
    {
        PushMenuState(Talents);
        Click();
    }

    public static void OpenTalentDescription()
    {
        Push(TalentDescription);
        ClickAndPopUp();
    }

    public static void ShowTalentResetScreen() => Push(TalentReset);

    public static void OpenStoryMode()
    {
        Push(StoryMode);
        Click();
        S_AudioManager.PlaySound(SoundType.Swish);
    }

    public static void OpenStoryModeDialog() => Push(StoryModeMissionStarting);

    /// <summary>The season banner, once the story is finished.</summary>
    public static void ShowBannerScreen()
    {
        if (S_DataManager.metaDataController?.TutorialComplete(Tutorial.FinishedStoryMode) == true)
            Push(SeasonBannerScreen);
    }

    public void OpenMultiplayer() => OpenMultiplayerStatic();

    public static void OpenMultiplayerStatic()
    {
        if (CurrentState != MenuFlowState.Multiplayer)
            Push(MenuFlowState.Multiplayer);
    }

    public void ShowCloudSaveWindow() => PushMenuState(CloudSave);

    public static void ShowDailyLoginRewardsPopup() => Push(DailyLoginRewards);

    public static void ShowCrateInfo(CrateType crateType)
    {
        Instance?.crateInfo?.SetCrateType(crateType);
        Push(CrateInfo);
    }

    public static void ShowPromotionPopup() => Push(Promotions);

    public static void StartGame() => Push(GameStarting);

    /// <summary>Shows the display of a new spirit animal; its name is the animal's own term.</summary>
    public static void UnlockNewAnimal(SpiritAnimal animal)
    {
        if (Instance?.unlockAnimalDisplay is not { } display)
            return;
        Instance.unlockAnimalName?.SetTerm("AnimalName_" + animal);
        display.Show(animal);
        S_AudioManager.PlaySound(SoundType.NewAnimal);
    }

    public static void ShowStoryModeRecap() => Instance?.RecapInstance.Show();

    public static void ShowRateScreen() => Instance?.homeScreen?.ShowRateAppScreen();

    public static void ShowConnectionError() => Instance?.ConnectingPopup.Show(ConnectionState.NoConnection);

    /// <summary>Logs in before a backend feature; already logged in, the success runs at once and nothing shows.</summary>
    public static void Authenticate(Action Success, Action Fail, Action UpdateRequired)
    {
        if (S_DataManager.Authenticated)
        {
            Success();
            return;
        }

        if (Instance is not { } navigator)
            return;
        navigator.ConnectingPopup.Show(ConnectionState.Connecting);
        S_DataManager.AuthenticateUser(
            () =>
            {
                Success();
                navigator.ConnectingPopup.Show(ConnectionState.Connected);
            },
            () =>
            {
                Fail();
                navigator.ConnectingPopup.Show(ConnectionState.NoConnection);
            },
            () =>
            {
                UpdateRequired();
                navigator.StartRoutine(navigator.LateHideConnectionPopup());
                ShowUpdateRequired();
            });
    }

    /// <summary>How long the connection popup stays after an answer that asks for a newer build.</summary>
    public const float ConnectionPopupLateHideSeconds = 0.5f;

    IEnumerable<Whirlrim.Engine.Wait> LateHideConnectionPopup()
    {
        yield return Whirlrim.Engine.Wait.RealSeconds(ConnectionPopupLateHideSeconds);
        ConnectingPopup.Hide();
    }

    /// <summary>The home screen goes back to the classic context; the update popup only once the first blade is equipped.</summary>
    public static void ShowUpdateRequired()
    {
        if (Instance is not { } navigator)
            return;
        navigator.homeScreen?.SwitchToClassic();
        if (S_DataManager.metaDataController?.TutorialComplete(Tutorial.EquipNewBlade) == true)
            navigator.PushMenuState(UpdateAppPopup);
    }

    /// <summary>The 3D blade carousel.</summary>
    public static S_MM_SpinnersTranslate? Spinners => Instance?.spinners;

    /// <summary>One of the four 3D menu crates; none for another crate type.</summary>
    public S_CrateController? GetCrateController(CrateType crateType) => crateType switch
    {
        CrateType.Common => crateControlerCommon,
        CrateType.Gold => crateControlerGold,
        CrateType.Platinum => crateControlerPlatinum,
        CrateType.Mythic => crateControlerMythic,
        _ => null,
    };

    public static void RefreshHomeScreenSeasonalContent() => Instance?.homeScreen?.RefreshSeasonButtons();

    public void OpenTutorialBladesSection() => LoadoutInstance.SwitchTab(2);
}
