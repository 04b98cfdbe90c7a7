using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// What the panel does beyond storing a value: the consent, the inbox, the cloud backup, and resetting progress, which
// asks first.
public sealed partial class S_MM_Settings
{
    public const string RESET_EVENT = "reset_progress";

    /// <summary>The question asked before a reset.</summary>
    public PopupView? resetConfirm;

    internal Button? resetCancelButton;

    /// <summary>The consent switch: the account's choice, saved at once, then read back.</summary>
    public void ToggleAcceptData(bool on)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (S_DataManager.MetaDataController is { } meta)
        {
            meta.ChangePrivacyChoice(on);
            acceptedData = meta.AcceptedPersonalizedAdds;
        }
        else
        {
            acceptedData = on;
        }

        dataSwitch?.SetQuietly(acceptedData);
    }

    /// <summary>Goes back to the home screen, then opens the inbox over it.</summary>
    public void OpenInbox()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_MM_Manager.GoToHomeScreenCloseAll();
        (inboxPopup ?? S_MM_InboxPopup.Current)?.Show();
    }

    public void OpenCloudBackup()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_MM_Manager.Instance?.ShowCloudSaveWindow();
    }

    /// <summary>The reset button: nothing is lost yet, the player is asked first.</summary>
    public void AskResetProgress()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        resetConfirm?.Open();
        MenuWindow.Focus(this, resetCancelButton);
    }

    public void CancelResetProgress()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        resetConfirm?.Close();
    }

    /// <summary>Deletes every save and setting, then starts the game again from its first scene.</summary>
    public void ResetProgress()
    {
        if (resetConfirm is { IsOpen: false })
            return;
        resetConfirm?.Close();
        Runtime.Platform.Analytics.Event(RESET_EVENT);
        S_DataManager.DeleteSavedGame();
        S_GameManager.RestartGame();
        S_AudioManager.PlaySound(SoundType.UiClick);
    }
}
