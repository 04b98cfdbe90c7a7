/*
 * Tests that reminders are scheduled when the game loses focus and withdrawn when it returns. The
 * constructor builds a small root by hand, with empty account records, a game manager and its
 * notification manager, then runs one frame. The tests then drive focus through the runtime and
 * read the result from the platform's notification service.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(StartupCollection.Name)]
public sealed class FocusTests : IDisposable
{
    readonly StartupFixture fx = new();

    public FocusTests()
    {
        fx.Runtime.Scenes.Register(SceneNames.Opening, _ => new SceneObject("Menu"));
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData());
        var root = new SceneObject("Root");
        root.Add(new S_GameManager { notificationManager = root.Add(new S_NotificationManager()) });
        fx.Frames(StartupFixture.Frame);
    }

    public void Dispose() => fx.Dispose();

    Engine.Platform.INotificationService Service => fx.Runtime.Platform.Notifications;

    /// <summary>
    /// Null stores nothing, which shows that a missing setting counts as switched on.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Losing_focus_schedules_the_reminders_unless_they_are_switched_off(int? stored, bool scheduled)
    {
        if (stored is { } value)
            fx.Runtime.Platform.Settings.SetInt("notificationsActive", value);
        fx.Runtime.SetFocus(false);
        Assert.Equal(scheduled, Service.Pending.Count > 0);
        fx.Runtime.SetFocus(true);
        Assert.Empty(Service.Pending);
        // Returning clears the pending reminders but leaves the channels registered, and so does
        // the switched-off case.
        Assert.NotEmpty(Service.Channels);
    }

    [Fact]
    public void A_second_root_removes_itself_but_still_resets_the_channels()
    {
        var first = S_GameManager.instance;
        fx.Runtime.SetFocus(false);
        Assert.NotEmpty(Service.Pending);
        // Adding the component runs its set-up at once, so the checks need no frame. The copy is
        // marked for removal, yet it has already emptied the pending reminders.
        var copy = new SceneObject("Root copy").Add(new S_GameManager());
        Assert.Same(first, S_GameManager.instance);
        Assert.True(copy.Object.IsRemovalPending);
        Assert.Empty(Service.Pending);
    }
}
