/*
 * Builds the panels of the two cloud save flows, backing up and restoring. Each flow method makes
 * a column, puts the flow's component on it, and passes its panels through Steps, which hides them
 * and records their starting control. The panels' objects land in the component's fields, and the
 * component's methods answer the buttons and choose which panel shows next. Build calls both
 * methods and later reads the components back off the returned nodes.
 */
using Whirlrim.Engine;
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
        // The component has to exist before any panel: Field and Pair register their inputs and
        // buttons in it, and the buttons call its methods.
        var flow = node.Object.Add(new S_MM_CloudSave_Create());
        var steps = new Steps(flow, node);
        // Arguments run left to right, so Field has set inputField before it is read as the second
        // one; read earlier it would be null, and Add would record no starting control.
        flow.holder = steps.Add(
            Step("Cloud_CreateNameTitle", "Cloud_CreateNameText",
                Field(flow, "Cloud_NamePlaceholder", false, NameLength, out flow.inputField),
                Pair(flow, "Cloud_CheckName", flow.TryToCreate, GameIcon.Check)),
            flow.inputField);
        // The field stops at 64 characters, while the lower limit is checked on the press: five
        // characters open passwordInvalidScreen without a request.
        flow.passwordScreen = steps.Add(
            Step("Cloud_PasswordTitle", "Cloud_PasswordText",
                Field(flow, "Cloud_PasswordPlaceholder", true, PasswordLength, out flow.passwordField),
                Pair(flow, "Cloud_CreateButton", flow.TryToCreateWithPassword, GameIcon.Shield)),
            flow.passwordField);
        flow.passwordInvalidScreen = steps.Ok("Cloud_PasswordInvalidTitle", "Cloud_PasswordInvalidText", flow.PasswordInvalidConfirm);
        flow.unavailableScreen = steps.Ok("Cloud_UnavailableTitle", "Cloud_UnavailableText", flow.UnavailableConfirm);
        // An error leads back to the start panel, where ShowBase hides both flows; the two
        // refusals above return to a step of this flow.
        flow.errorScreen = steps.Ok("Cloud_ErrorTitle", "Cloud_ErrorText", screen.ShowBase);
        var done = Button("Common_Done", ButtonStyle.Primary, screen.Back, GameIcon.Check).Named("Done").Into(out Engine.UI.Button doneButton);
        flow.successScreen = steps.Add(Step("Cloud_CreatedTitle", "Cloud_CreatedText", done), doneButton);
        return node;
    }

    static Node RetrieveFlow(S_MM_CloudSave screen)
    {
        var node = Column(Content.Theme.Gap).Named("Retrieve");
        var flow = node.Object.Add(new S_MM_CloudSave_Retrieve());
        var steps = new Steps(flow, node);
        flow.holder = steps.Add(
            Step("Cloud_RetrieveNameTitle", "Cloud_RetrieveNameText",
                Field(flow, "Cloud_NamePlaceholder", false, NameLength, out flow.nameField),
                Pair(flow, "Cloud_FindButton", flow.TryToGet, GameIcon.Check)),
            flow.nameField);
        flow.notFoundScreen = steps.Ok("Cloud_NotFoundTitle", "Cloud_NotFoundText", flow.NotFoundConfirm);
        flow.passwordScreen = steps.Add(
            Step("Cloud_EnterPasswordTitle", "Cloud_EnterPasswordText",
                Field(flow, "Cloud_PasswordPlaceholder", true, PasswordLength, out flow.passwordField),
                Pair(flow, "Cloud_DownloadButton", flow.EnterPassword, GameIcon.Restart)),
            flow.passwordField);
        flow.wrongPasswordScreen = steps.Ok("Cloud_WrongPasswordTitle", "Cloud_WrongPasswordText", flow.WrongPasswordConfirm);
        var keep = Button("Cloud_KeepMine", ButtonStyle.Secondary, flow.CancelSaveOverwrite).Named("Keep this game").Into(out Engine.UI.Button keepButton);
        var replace = Button("Cloud_Overwrite", ButtonStyle.Danger, flow.ConfirmSaveOverwrite, GameIcon.Restart).Named("Replace");
        // Shown once the backup is fetched but not yet applied. Keys and pads start on the keep
        // button, so a hasty confirm does not replace the player's progress.
        flow.successScreen = steps.Add(Step("Cloud_OverwriteTitle", "Cloud_OverwriteText", Centered(Ui.Row(Content.Theme.Gap, keep, replace))), keepButton);
        flow.errorScreen = steps.Ok("Cloud_ErrorTitle", "Cloud_ErrorText", screen.ShowBase);
        return node;
    }

    /// <summary>Puts a flow's steps into its column, hidden, each with the control keys and pads start on.</summary>
    readonly struct Steps(CloudSaveFlow flow, Node column)
    {
        public SceneObject Add(Node step, Control? first)
        {
            step.Hidden().Under(column);
            // The key is the same object the flow keeps in its field; a null control leaves the
            // step without an entry.
            if (first is not null)
                flow.firstControls[step.Object] = first;
            return step.Object;
        }

        /// <summary>A step that only tells what happened, answered by one button.</summary>
        public SceneObject Ok(string titleTerm, string textTerm, Action act)
        {
            var ok = Button("Common_Ok", ButtonStyle.Primary, act).Named("Ok").Into(out Engine.UI.Button button);
            return Add(Step(titleTerm, textTerm, Centered(ok)), button);
        }
    }
}
