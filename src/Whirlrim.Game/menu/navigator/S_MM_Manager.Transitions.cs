/*
 * Holds the side effects of moving through the menu's state stack: Enter shows the state that
 * comes to the front, Leave hides the one that stops being there, and each receives the other
 * state to tell a cover or a return from a real change. Leave for the old state has to run before
 * Enter for the new one, because both drive the same back button and fusible-part display and the
 * last call wins. A state without a case in one of the switches has no action on that side.
 * TalentHint adds the tutorial steps to three of the enter actions.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Menu;

// What each state does when it becomes the screen in front and when it stops being it. Each action looks only at the
// pair of states, never at the rest of the stack (the promotions' back button is the one exception).
public sealed partial class S_MM_Manager
{
    /// <summary>The display of the fusible part, shown while the shop, the fuse screen or the calendar is in front.</summary>
    public Func<Whirlrim.Engine.SceneObject>? fusablePartPrefab;

    /// <summary>
    /// Null until the property below first spawns the display; read it through the property, which
    /// then keeps returning the same object.
    /// </summary>
    Whirlrim.Engine.SceneObject? fusablePart;

    /// <summary>The fusible-part display, made on first use.</summary>
    public Whirlrim.Engine.SceneObject FusablePart => fusablePart ??= Spawn(fusablePartPrefab, "Fusible part", null);

    void Enter(MenuFlowState state, MenuFlowState left)
    {
        // The orientation is read once, on entering; a turn of the device while the screen is open
        // is not handled here.
        var orientation = currentOrientation;
        switch (state)
        {
            case Terms:
                TermsInstance.Show();
                break;
            case HomePage:
                // Home is the one state here that calls GoLeft; the others either send the
                // spinners far left or leave them where they are.
                spinners?.GoLeft();
                // Home has nowhere to go back to. Leaving it fades the button in again, as does
                // leaving the rewards, so on the way from Rewards to HomePage this call must come
                // last.
                backButton?.FadeOutInstantly();
                homeScreen?.Show(orientation);
                header?.FadeIn();
                TalentHint(TalentTutorial.EnterTalentMeny);
                S_DataManager.GameDataController?.NewSpiritAnimalUnlock();
                break;
            case Settings:
                spinners?.GoFarLeft();
                settings?.Show();
                break;
            case Loadout:
                LoadoutInstance.Show(orientation);
                break;
            case ItemDescription:
                // Enter is told only the states, not the item, so the description has to know its
                // item before this state is entered. The sell popup and the talent descriptions
                // work the same way.
                S_MM_ItemDescription.ShowLastItem();
                break;
            case SellItem:
                sellPopup?.ShowRecent();
                break;
            case Rewards:
                // Leaving Rewards brings back the back button but not the header; the header
                // returns with a later state whose own action fades it in, such as HomePage, Shop
                // or Fuse.
                header?.FadeOut();
                backButton?.FadeOut();
                spinners?.GoFarLeft();
                rewardPositioner?.Show();
                break;
            case Talents:
                // The reminder has done its work once the talents are open, and RefreshTopBar does
                // not start it again while a talent state is on top.
                levelUpNotificationBubble?.FadeOut();
                talentsScreen?.Show(orientation);
                spinners?.GoFarLeft();
                TalentHint(TalentTutorial.SelectTalent);
                break;
            case TalentDescription:
                if (orientation == Orientation.Landscape)
                    talentDescription_Landscape?.ShowLast();
                else if (orientation == Orientation.Portrait)
                    talentDescription_Portrait?.ShowLast();
                TalentHint(TalentTutorial.TalentDescription);
                break;
            case TalentReset:
                talentsScreen?.ShowResetDisplay();
                break;
            case StoryMode:
                StoryModeInstance.Show(orientation);
                spinners?.GoFarLeft();
                break;
            case GameStarting:
                spinners?.GoFarLeft();
                header?.FadeOut();
                break;
            case Shop:
                header?.FadeIn();
                backButton?.FadeIn();
                // Shop, Fuse and DailyLoginRewards share one display. Going from Shop to Fuse,
                // Leave switches it off and Enter switches it on, so the reverse order would leave
                // it hidden.
                FusablePart.SetActive(true);
                shopScreen?.Show();
                break;
            case Gallery:
                backButton?.FadeIn();
                galleryScreen?.Show();
                break;
            case MenuFlowState.NoEnoughResources:
                spinners?.GoFarLeft();
                noEnoughResourcesPopup?.Show();
                break;
            case Fuse:
                header?.FadeIn();
                spinners?.GoFarLeft();
                FusablePart.SetActive(true);
                // Runs again on the way back from FuseConfirm, although Leave did not switch this
                // part off for that step.
                ActivateFusePartGUI(true);
                FuseInstance.Show();
                break;
            case FuseConfirm:
                FuseInstance.ShowFuseConfirm();
                break;
            case MultipleSell:
                // Coming back from the confirmation means a popup has closed, hence the fade-out
                // sound. Opening the list, confirming, going back and closing plays in, in, out,
                // out, the last one from Leave.
                S_AudioManager.PlaySound(left == MultipleSellConfirm ? SoundType.UiPopUpFadeOut : SoundType.UiPopUpFadeIn);
                MultipleSellInstance.Show();
                break;
            case MultipleSellConfirm:
                S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
                MultipleSellInstance.ShowConfirm();
                break;
            case SeasonScreen:
                // The season screen is hidden while a snapshot is in front, so it must be shown
                // again on return, but its data is not refreshed for that short detour.
                SeasonInstance.Show(refreshData: left != SnapshotScreen);
                break;
            case SnapshotScreen:
                snapshotScreen?.JustShow();
                break;
            case SeasonBannerScreen:
                seasonBanner?.Show();
                break;
            case ExtractPower:
                ExtractPowerInstance.Show(orientation);
                break;
            case ChestRewards:
                header?.FadeOut();
                ChestsInstance.Show();
                spinners?.GoFarLeft();
                break;
            case SeasonJourney:
                header?.FadeIn();
                // Returning from an item's description asks for no repositioning; every other way
                // in does.
                JourneyInstance.Show(reposition: left != ItemDescription);
                spinners?.GoFarLeft();
                break;
            case SeasonJourneyShop:
                // Only these two returns rebuild the journey and its shop here. A return from
                // NoEnoughResources is handled in Leave for that state, and on any other way in
                // this action shows nothing.
                if (left is ItemDescription or Rewards)
                {
                    header?.FadeIn();
                    JourneyInstance.Show(false);
                    JourneyInstance.ResumeShopScreen();
                }

                break;
            case ElementalPowerups:
                ElementalPowerupsInstance.Show();
                break;
            case CloudSave:
                cloudSaveScreen?.Show();
                break;
            case Promotions:
                spinners?.GoFarLeft();
                PromotionsInstance.Show(orientation);
                break;
            case MenuFlowState.Multiplayer:
                spinners?.GoFarLeft();
                MultiplayerScreenInstance.Show();
                break;
            case CrateInfo:
                crateInfo?.Show();
                break;
            case DailyLoginRewards:
                FusablePart.SetActive(true);
                DailyLoginRewardsScreenInstance.Show();
                break;
            case UpdateAppPopup:
                UpdateAppPopupInstance.Show();
                break;
        }
    }

    void Leave(MenuFlowState state, MenuFlowState entered)
    {
        switch (state)
        {
            case HomePage:
                backButton?.FadeIn();
                homeScreen?.Hide();
                S_UI_OverlayDisplay.HideSongInfo();
                break;
            case Settings:
                settings?.HideHolder();
                break;
            case Loadout:
                // These four open over the loadout, which stays shown beneath them; any other
                // state hides it.
                if (entered is not (ItemDescription or SellItem or MultipleSell or MultipleSellConfirm))
                    LoadoutInstance.Hide();
                break;
            case ItemDescription:
                S_MM_ItemDescription.HideGlobal();
                break;
            case SellItem:
                sellPopup?.Hide();
                break;
            case Rewards:
                backButton?.FadeIn();
                break;
            case Talents:
                // The description and the reset display belong on top of the talents screen, so it
                // stays shown under them.
                if (entered is not (TalentDescription or TalentReset))
                    talentsScreen?.Hide();
                break;
            case TalentDescription:
                // Enter shows one orientation's copy, but both are hidden here, so a turn in
                // between cannot leave the other one open.
                talentDescription_Landscape?.Hide();
                talentDescription_Portrait?.Hide();
                break;
            case TalentReset:
                talentsScreen?.HideResetDisplay();
                break;
            case StoryMode:
                StoryModeInstance.Hide();
                break;
            case StoryModeMissionStarting:
                // This state has no enter action; only its dialog is closed here, and the story
                // screen itself is hidden when StoryMode is left.
                StoryModeInstance.HideCurrentDialog();
                break;
            case Shop:
                FusablePart.SetActive(false);
                shopScreen?.Hide();
                break;
            case Gallery:
                galleryScreen?.Hide();
                break;
            case MenuFlowState.NoEnoughResources:
                noEnoughResourcesPopup?.Hide();
                // The shop does not resume itself when entered from this popup, so it is done
                // here, after the popup is hidden.
                if (entered == SeasonJourneyShop)
                    JourneyInstance.ResumeShopScreen();
                break;
            case Fuse:
                // Switched off even when FuseConfirm covers the screen; entering Fuse again
                // switches it back on. The rest of the fuse screen stays for the confirmation.
                FusablePart.SetActive(false);
                if (entered != FuseConfirm)
                {
                    ActivateFusePartGUI(false);
                    FuseInstance.Hide();
                }

                break;
            case FuseConfirm:
                FuseInstance.HideFuseConfirm();
                break;
            case MultipleSell:
                // Under the confirmation the list stays open and silent; the sound and the hiding
                // belong to a real close.
                if (entered != MultipleSellConfirm)
                {
                    S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
                    MultipleSellInstance.Hide();
                }

                break;
            case MultipleSellConfirm:
                MultipleSellInstance.ConfirmSellHide();
                break;
            case SeasonScreen:
                // The hall of fame and its leaderboard are parts of the season screen, so hiding
                // it here would take them away too.
                if (entered is not (SeasonHallOfFameScreen or SeasonHallOfFameLeaderboard))
                    SeasonInstance.Hide();
                break;
            case SnapshotScreen:
                // The snapshot is cleared unless an item's description covers it, because entering
                // SnapshotScreen again only shows it and passes no new content.
                snapshotScreen?.Hide(clear: entered != ItemDescription);
                break;
            case SeasonBannerScreen:
                seasonBanner?.Hide();
                break;
            case SeasonHallOfFameScreen:
                // Back to the season screen closes just the hall of fame, going on to the
                // leaderboard changes nothing, and any other state hides the whole season screen.
                if (entered == SeasonScreen)
                    SeasonInstance.ExitHallOfFame();
                else if (entered != SeasonHallOfFameLeaderboard)
                    SeasonInstance.Hide();
                break;
            case SeasonHallOfFameLeaderboard:
                // A snapshot opened from the leaderboard leaves it in place, ready for the return.
                if (entered != SnapshotScreen)
                    SeasonInstance.ExitHallOfFameLeaderboard();
                break;
            case ExtractPower:
                ExtractPowerInstance.Hide();
                break;
            case ChestRewards:
                ChestsInstance.Hide();
                break;
            case SeasonJourney:
                JourneyInstance.Hide();
                break;
            case SeasonJourneyUpgrade:
                JourneyInstance.HideUpgradeScreen();
                break;
            case SeasonJourneyShop:
                JourneyInstance.HideShopScreen();
                // For chest rewards the whole journey goes as well; for other states only its shop
                // part is closed.
                if (entered == ChestRewards)
                    JourneyInstance.Hide();
                break;
            case ElementalPowerups:
                ElementalPowerupsInstance.Hide();
                break;
            case CloudSave:
                cloudSaveScreen?.Hide();
                break;
            case Promotions:
                // During a pop the promotions state is already off the stack, during a push it is still the top.
                if (menuStates.Count == 1)
                    backButton?.FadeOut();
                PromotionsInstance.Hide();
                break;
            case MenuFlowState.Multiplayer:
                MultiplayerScreenInstance.Hide();
                break;
            case CrateInfo:
                crateInfo?.Hide();
                break;
            case DailyLoginRewards:
                // The stack must already be updated on a pop when this runs: with HomePage left on
                // top the day is marked closed, while on a push DailyLoginRewards is still on top
                // and nothing is marked.
                FusablePart.SetActive(false);
                DailyLoginRewardsScreenInstance.Hide();

                // Taken off the stack (back, close-all) counts as closed for today, like its close button; covered,
                // it is still open. Otherwise the home screen below would open it again at once.
                if (menuStates.Count == 0 || menuStates[^1] != DailyLoginRewards)
                    S_DataManager.GameDataController?.DailyLoginClosed();
                break;
            case UpdateAppPopup:
                UpdateAppPopupInstance.Hide();
                break;
        }
    }

    // The talent hints run only while the account has not watched them and points wait to be spent.
    void TalentHint(TalentTutorial step)
    {
        // Missing account or game data fails these patterns too, so no hint is shown before both
        // are there. Past this line game is not null and has at least one point.
        if (S_DataManager.metaDataController is not { TalentTutorialWatched: false } || S_DataManager.GameDataController is not { AvailablePoints: > 0 } game)
            return;
        switch (step)
        {
            case TalentTutorial.EnterTalentMeny:
                // The counters get their number before the hint that points at the talents is
                // shown.
                ShowTutorialTalentPoints(game.AvailablePoints);
                S_MM_TutorialDisplay.ShowTalentTutorial(step);
                break;
            case TalentTutorial.SelectTalent:
                S_MM_TutorialDisplay.ShowTalentTutorial(step);
                break;
            case TalentTutorial.TalentDescription:
                S_MM_TutorialDisplay.ShowTalentTutorial(step);
                // The hint has its own copies of the description, one for each orientation, and
                // both are filled whichever is in use.
                tutorialTalentDescriptionScreen_Portrait?.ShowLast();
                tutorialTalentDescriptionScreen_Landscape?.ShowLast();
                break;
        }
    }
}
