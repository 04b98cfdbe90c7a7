/*
 * Handles the home screen's clicks. Most handlers pass straight to S_MM_Manager, while the
 * single-player and inbox popups are shown from here, after HidePopups. Switching context from
 * outside a season and opening the hall of fame go through Authenticate, whose callbacks decide
 * what follows.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// What the screen's buttons do. Every other screen is reached through the navigator.
public sealed partial class S_MM_HomeScreen
{
    public void ModeSwitchButtonClick()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        // A player already in a season switches at once, without going through Authenticate.
        if (S_DataManager.IsPlayingSeason())
        {
            ChangeContext();
            return;
        }

        // A failed login still switches: the season's progress is kept on the device. Asked to update, it stays.
        S_MM_Manager.Authenticate(ChangeContext, ChangeContext, static () => { });
    }

    public void OpenSinglePlayerScreen()
    {
        HidePopups();
        // With no popup set, the others are still hidden and both sounds still play.
        singlePlayerPopup?.Show();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
    }

    public void OpenMultiplayerScreen()
    {
        HidePopups();
        S_MM_Manager.OpenMultiplayerStatic();
    }

    public void OnStartMultiplayer()
    {
        // Unlike OpenMultiplayerScreen, this plays the click and leaves open popups alone; both
        // end in the same manager call.
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_MM_Manager.OpenMultiplayerStatic();
    }

    public void OpenMultiplayerQueue() => S_MM_Manager.OpenMultiplayerStatic();

    public void OpenStoryModeScreen() => S_MM_Manager.OpenStoryMode();

    public void OpenShopAndScrollToDailyBonus() => S_MM_Manager.OpenShopAndScrollToDailyBonus();

    public void OpenTalents() => S_MM_Manager.OpenTalentTreesGlobal();

    public void OpenLoadout() => S_MM_Manager.OpenLoadoutGlobal();

    public void OpenDailyLogin() => S_MM_Manager.ShowDailyLoginRewardsPopup();

    /// <summary>The quest card's button: the popup where quests are claimed and skipped.</summary>
    public void OpenDailyQuests()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        // When there is no current popup, the click sound is the only effect.
        S_MM_DailyQuestPopup.Current?.Show();
    }

    public void OpenInbox()
    {
        HidePopups();
        S_AudioManager.PlaySound(SoundType.UiClick);
        // The unread mark goes as soon as the inbox is asked for, whether or not any message is
        // then read.
        unreadMessagesNotification?.Hide();
        InboxPopup?.Show();
    }

    public void OpenSeasonalJourney()
    {
        HidePopups();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_MM_Manager.EnterSeasonalJourney();
    }

    public void OpenSeasonalInfoScreen()
    {
        HidePopups();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_MM_Manager.ShowSeasonScreen();
    }

    /// <summary>
    /// Only the first callback opens the hall of fame. The other two do nothing, so a failed login
    /// leaves the player on the home screen, whereas the mode switch goes ahead even then.
    /// </summary>
    public void ShowHallOfFame() => S_MM_Manager.Authenticate(S_MM_Manager.ShowHallOfFame, static () => { }, static () => { });
}
