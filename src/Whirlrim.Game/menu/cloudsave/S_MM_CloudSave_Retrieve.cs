using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// Restoring: a backup's name, its password, then a last question, since the download replaces this game's progress.
/// Nothing local changes before that question is answered yes.
/// </summary>
public sealed class S_MM_CloudSave_Retrieve : CloudSaveFlow
{
    public TextInput? nameField;
    public TextInput? passwordField;
    public SceneObject? notFoundScreen;
    public SceneObject? passwordScreen;
    public SceneObject? wrongPasswordScreen;

    /// <summary>The overwrite confirmation.</summary>
    public SceneObject? successScreen;

    /// <summary>The downloaded backup, until it is applied.</summary>
    public S_NetworkManager.CloudSaveData? saveData;

    protected override IEnumerable<SceneObject?> ResultPanels => [notFoundScreen, passwordScreen, wrongPasswordScreen, successScreen, errorScreen];

    string SaveName => nameField?.Text ?? "";

    /// <summary>Asks whether a backup of that name exists; the name is sent as typed, the backend judges it.</summary>
    public void TryToGet()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        DisableInput();
        string name = SaveName;
        S_MM_CloudSave.LoggedIn(() => S_NetworkManager.SaveFileExists(name, Exists, Missing, ShowError), ShowError);
    }

    void Exists() => Answer(passwordScreen);

    void Missing() => Answer(notFoundScreen);

    public void NotFoundConfirm() => Confirm(holder);

    public void EnterPassword()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        DisableInput();
        string name = SaveName;
        string password = passwordField?.Text ?? "";
        S_MM_CloudSave.LoggedIn(() => S_NetworkManager.GetSaveFile(name, password, Fetched, WrongPassword, ShowError), ShowError);
    }

    void Fetched(S_NetworkManager.CloudSaveData data)
    {
        saveData = data;
        Answer(successScreen);
    }

    void WrongPassword() => Answer(wrongPasswordScreen);

    public void WrongPasswordConfirm() => Confirm(passwordScreen);

    /// <summary>Replaces this game's progress with the backup; the game then starts again from its first scene.</summary>
    public void ConfirmSaveOverwrite()
    {
        if (saveData is not { } data)
            return;
        saveData = null;

        // A backup that cannot be read changes nothing; say so rather than leave the question standing.
        if (!S_DataManager.LoadSaveFromCloudData(data))
            ShowError();
    }

    public void CancelSaveOverwrite() => S_MM_Manager.BackStatic();
}
