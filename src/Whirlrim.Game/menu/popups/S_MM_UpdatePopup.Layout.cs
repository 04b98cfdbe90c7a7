/*
 * Builds the update popup as a new object that carries its own screen component. The buttons are
 * bound to that component's UpdateApp and Close, and the parts Show needs are stored in its fields
 * before the object is returned.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The update popup: why, a store badge, and the way to the new build.
public sealed partial class S_MM_UpdatePopup
{
    /// <summary>The popup's template: the navigator makes it on first use.</summary>
    public static SceneObject Template()
    {
        var o = new SceneObject("Update popup");
        o.Add(new Engine.UI.UiRect()).Stretch();
        // The component must exist before the buttons, whose callbacks are bound to this instance.
        var popup = o.Add(new S_MM_UpdatePopup());
        var room = MenuWindow.Room(o, landscape: LANDSCAPE_SCALE);
        var badge = Row(Theme.GapSmall, Icon(GameIcon.Shop, Theme.Icon), Caption("Update_StoreBadge")).Named("Store badge");
        var other = Row(Theme.GapSmall, Icon(GameIcon.Shop, Theme.Icon), Caption("Update_OtherStoreBadge")).Named("Other store badge");
        var update = Button("Update_Button", ButtonStyle.Primary, popup.UpdateApp, GameIcon.Restart).Named("Update");
        var later = Button("Common_Close", ButtonStyle.Secondary, popup.Close).Named("Close");
        var body = Column(Theme.Gap, Body("Update_Text").Aligned(Engine.UI.Alignment.Center), Centered(badge), Centered(other));
        var view = Popup("Update_Title", body, Centered(Row(Theme.Gap, later, update)), popup.Close).Named("Popup");
        view.Under(room.Object);
        popup.holder = view.Part;
        // Show turns the first badge on and the second off, so swapping these two assignments
        // would show the other caption.
        popup.playStoreImage = badge.Object;
        popup.appStoreImage = other.Object;
        // Show gives this button the focus, so the update is the preselected choice.
        popup.updateButton = update.Part;
        return o;
    }
}
