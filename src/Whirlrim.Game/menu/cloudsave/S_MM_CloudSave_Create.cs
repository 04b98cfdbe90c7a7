using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>Backing up: a free name, then a password of at least six characters, then the upload.</summary>
public sealed class S_MM_CloudSave_Create : CloudSaveFlow
{
    /// <summary>The shortest password taken, in UTF-16 code units.</summary>
    public const int MIN_PASSWORD_LENGTH = 6;

    public TextInput? inputField;
    public TextInput? passwordField;
    public SceneObject? passwordScreen;
    public SceneObject? passwordInvalidScreen;
    public SceneObject? unavailableScreen;
    public SceneObject? successScreen;

    protected override IEnumerable<SceneObject?> ResultPanels => [passwordScreen, passwordInvalidScreen, unavailableScreen, errorScreen, successScreen];

    string SaveName => inputField?.Text ?? "";

    /// <summary>The name panel's button: asks whether the name is free; an empty name asks nothing.</summary>
    public void TryToCreate()
    {
        if (SaveName.Length == 0)
            return;
        S_AudioManager.PlaySound(SoundType.UiClick);
        DisableInput();
        string name = SaveName;
        S_MM_CloudSave.LoggedIn(
            () => S_NetworkManager.CheckIfCloudSaveIsAvailable(name, Available, Unavailable, ShowError),
            ShowError);
    }

    void Available() => Answer(passwordScreen);

    void Unavailable() => Answer(unavailableScreen);

    public void UnavailableConfirm() => Confirm(holder);

    /// <summary>The password panel's button: a short password is refused here, without a request.</summary>
    public void TryToCreateWithPassword()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        DisableInput();
        string password = passwordField?.Text ?? "";
        if (password.Length < MIN_PASSWORD_LENGTH)
        {
            Only(passwordInvalidScreen);
            return;
        }

        string name = SaveName;
        S_MM_CloudSave.LoggedIn(
            () => S_NetworkManager.CreateSaveFile(name, password, Created, ShowError),
            ShowError);
    }

    // The inputs stay locked: the backup is made, and only leaving the screen is left to do.
    void Created() => Only(successScreen);

    public void PasswordInvalidConfirm() => Confirm(passwordScreen);
}
