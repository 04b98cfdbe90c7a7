using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The steps of each flow, in the order a player meets them.
public static partial class CloudSaveLayout
{
    static Node CreateFlow(S_MM_CloudSave screen)
    {
        var node = Column(Content.Theme.Gap).Named("Create");
        var flow = node.Object.Add(new S_MM_CloudSave_Create());
        var name = Step("Cloud_CreateNameTitle", "Cloud_CreateNameText",
            Field(flow, "Cloud_NamePlaceholder", false, NameLength, out var nameInput),
            Pair(flow, "Cloud_CheckName", flow.TryToCreate, GameIcon.Check, out _));
        var password = Step("Cloud_PasswordTitle", "Cloud_PasswordText",
            Field(flow, "Cloud_PasswordPlaceholder", true, PasswordLength, out var passwordInput),
            Pair(flow, "Cloud_CreateButton", flow.TryToCreateWithPassword, GameIcon.Shield, out _));
        var invalid = Step("Cloud_PasswordInvalidTitle", "Cloud_PasswordInvalidText", Ok(flow.PasswordInvalidConfirm, out var invalidOk));
        var taken = Step("Cloud_UnavailableTitle", "Cloud_UnavailableText", Ok(flow.UnavailableConfirm, out var takenOk));
        var error = Step("Cloud_ErrorTitle", "Cloud_ErrorText", Ok(screen.ShowBase, out var errorOk));
        var done = Step("Cloud_CreatedTitle", "Cloud_CreatedText", Button("Common_Done", ButtonStyle.Primary, screen.Back, GameIcon.Check).Named("Done").Into(out Button doneButton));
        foreach (var panel in (Node[])[name, password, invalid, taken, error, done])
            panel.Hidden().Under(node);

        flow.inputField = nameInput;
        flow.passwordField = passwordInput;
        flow.holder = name.Object;
        flow.passwordScreen = password.Object;
        flow.passwordInvalidScreen = invalid.Object;
        flow.unavailableScreen = taken.Object;
        flow.errorScreen = error.Object;
        flow.successScreen = done.Object;
        flow.firstControls[name.Object] = nameInput;
        flow.firstControls[password.Object] = passwordInput;
        flow.firstControls[invalid.Object] = invalidOk;
        flow.firstControls[taken.Object] = takenOk;
        flow.firstControls[error.Object] = errorOk;
        flow.firstControls[done.Object] = doneButton;
        return node;
    }

    static Node RetrieveFlow(S_MM_CloudSave screen)
    {
        var node = Column(Content.Theme.Gap).Named("Retrieve");
        var flow = node.Object.Add(new S_MM_CloudSave_Retrieve());
        var name = Step("Cloud_RetrieveNameTitle", "Cloud_RetrieveNameText",
            Field(flow, "Cloud_NamePlaceholder", false, NameLength, out var nameInput),
            Pair(flow, "Cloud_FindButton", flow.TryToGet, GameIcon.Check, out _));
        var missing = Step("Cloud_NotFoundTitle", "Cloud_NotFoundText", Ok(flow.NotFoundConfirm, out var missingOk));
        var password = Step("Cloud_EnterPasswordTitle", "Cloud_EnterPasswordText",
            Field(flow, "Cloud_PasswordPlaceholder", true, PasswordLength, out var passwordInput),
            Pair(flow, "Cloud_DownloadButton", flow.EnterPassword, GameIcon.Restart, out _));
        var wrong = Step("Cloud_WrongPasswordTitle", "Cloud_WrongPasswordText", Ok(flow.WrongPasswordConfirm, out var wrongOk));
        var keep = Button("Cloud_KeepMine", ButtonStyle.Secondary, flow.CancelSaveOverwrite).Named("Keep this game").Into(out Button keepButton);
        var replace = Button("Cloud_Overwrite", ButtonStyle.Danger, flow.ConfirmSaveOverwrite, GameIcon.Restart).Named("Replace");
        var confirm = Step("Cloud_OverwriteTitle", "Cloud_OverwriteText", Centered(Ui.Row(Content.Theme.Gap, keep, replace)));
        var error = Step("Cloud_ErrorTitle", "Cloud_ErrorText", Ok(screen.ShowBase, out var errorOk));
        foreach (var panel in (Node[])[name, missing, password, wrong, confirm, error])
            panel.Hidden().Under(node);

        flow.nameField = nameInput;
        flow.passwordField = passwordInput;
        flow.holder = name.Object;
        flow.notFoundScreen = missing.Object;
        flow.passwordScreen = password.Object;
        flow.wrongPasswordScreen = wrong.Object;
        flow.successScreen = confirm.Object;
        flow.errorScreen = error.Object;
        flow.firstControls[name.Object] = nameInput;
        flow.firstControls[password.Object] = passwordInput;
        flow.firstControls[missing.Object] = missingOk;
        flow.firstControls[wrong.Object] = wrongOk;
        flow.firstControls[confirm.Object] = keepButton;
        flow.firstControls[error.Object] = errorOk;
        return node;
    }

    static Node Ok(Action act, out Button button) =>
        Centered(Button("Common_Ok", ButtonStyle.Primary, act).Named("Ok").Into(out button));
}
