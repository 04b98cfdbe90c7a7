/*
 * Walks the cloud-backup screens by setting their text fields and calling their methods, as a
 * player would step through them. MenuClient supplies the menu and a loaded account; Create and
 * Retrieve each open a branch, and a branch asks for the backup's name before its password. A step
 * that goes to the backend is waited for by the panel it should end on. The save file, the login
 * state and the connecting popup are checked beside the panels.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Services.Tests.Menu;

/// <summary>The cloud-backup screens against the real backend on this machine, and against none.</summary>
[Collection(ClientCollection.Name)]
public sealed class CloudSaveScreenTests
{
    const string Name = "Spin Vault";

    /// <summary>
    /// A field that the layout left unset throws here and so fails the test.
    /// </summary>
    static void Type(Whirlrim.Engine.UI.TextInput? field, string text) => field!.Text = text;

    [Fact]
    public async Task A_backup_made_through_the_screens_comes_back_behind_its_password_and_cancelling_keeps_this_game()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var menu = new MenuClient(backend.Url);
        var client = menu.Client;
        menu.Nav.ShowCloudSaveWindow();
        var screen = menu.Nav.cloudSaveScreen!;
        Assert.True(screen.baseHolder!.ActiveSelf);

        screen.Create();
        var create = screen.createHolder!;
        // Tried with no name typed: the input stays enabled, so the screen has not moved on. With
        // a name it is locked until the answer comes.
        create.TryToCreate();
        Assert.True(create.InputEnabled);
        Type(create.inputField, Name);
        create.TryToCreate();
        Assert.False(create.InputEnabled);
        client.Until(() => create.passwordScreen!.ActiveSelf, what: "the password step");
        // No test step logged in, so creating the backup must have done so on the way.
        Assert.True(S_DataManager.Authenticated);

        // Too short is refused here, before anything is sent.
        Type(create.passwordField, "12345");
        // Five characters are refused and six accepted below, which pins the shortest password at
        // six.
        create.TryToCreateWithPassword();
        Assert.True(create.passwordInvalidScreen!.ActiveSelf);
        create.PasswordInvalidConfirm();
        Type(create.passwordField, "123456");
        create.TryToCreateWithPassword();
        client.Until(() => create.successScreen!.ActiveSelf, what: "the backup");

        // Read after the backup is made and before the retrieval starts, so the comparison at the
        // end covers the retrieval alone.
        byte[] account = client.Runtime.Platform.Data.ReadAllBytes(S_DataManager.sgMetaLoc);
        menu.Nav.Back();
        menu.Nav.ShowCloudSaveWindow();
        Assert.True(screen.baseHolder.ActiveSelf);
        screen.Retrieve();
        var retrieve = screen.retrieveScreen!;
        Type(retrieve.nameField, "Spin Vault 2");
        retrieve.TryToGet();
        client.Until(() => retrieve.notFoundScreen!.ActiveSelf, what: "no such backup");
        retrieve.NotFoundConfirm();
        Type(retrieve.nameField, Name);
        retrieve.TryToGet();
        client.Until(() => retrieve.passwordScreen!.ActiveSelf, what: "the password step");
        Type(retrieve.passwordField, "654321");
        retrieve.EnterPassword();
        client.Until(() => retrieve.wrongPasswordScreen!.ActiveSelf, what: "the wrong password");
        // Each failure panel has to be confirmed before the next try; the wrong password does not
        // send the player back to the name step.
        retrieve.WrongPasswordConfirm();
        Type(retrieve.passwordField, "123456");
        retrieve.EnterPassword();
        client.Until(() => retrieve.successScreen!.ActiveSelf, what: "the download");
        // The downloaded save is only held at this point. Cancelling must drop back to the home
        // page and leave the file on disk the same, byte for byte.
        Assert.NotNull(retrieve.saveData);

        retrieve.CancelSaveOverwrite();
        Assert.Equal(MenuFlowState.HomePage, S_MM_Manager.CurrentState);
        Assert.Equal(account, client.Runtime.Platform.Data.ReadAllBytes(S_DataManager.sgMetaLoc));
    }

    [Fact]
    public async Task With_no_backend_to_reach_the_screen_says_so_and_the_next_try_logs_in_again()
    {
        await using var backend = await BackendFixture.StartAsync();
        // The client starts with a loopback address where no backend is expected to listen; the
        // real backend is already running, but the client gets its address only later.
        using var menu = new MenuClient("http://127.0.0.1:9");
        var client = menu.Client;
        menu.Nav.ShowCloudSaveWindow();
        var screen = menu.Nav.cloudSaveScreen!;
        screen.Create();
        var create = screen.createHolder!;
        Type(create.inputField, Name);
        create.TryToCreate();
        client.Until(() => create.errorScreen!.ActiveSelf, what: "the error panel");
        // The input must be usable again after the error, or the player could not retry.
        Assert.True(create.InputEnabled);
        Assert.Equal(ConnectionState.NoConnection, menu.Nav.ConnectingPopup.state);
        Assert.False(S_DataManager.Authenticated);

        // Only the address changes. The same menu and account go through the name step again, and
        // reaching the password step requires the login that failed before.
        client.Network.serverUrl = backend.Url;
        screen.ShowBase();
        screen.Create();
        Type(create.inputField, Name);
        create.TryToCreate();
        client.Until(() => create.passwordScreen!.ActiveSelf, what: "the password step once the backend answers");
        Assert.True(S_DataManager.Authenticated);
    }
}
