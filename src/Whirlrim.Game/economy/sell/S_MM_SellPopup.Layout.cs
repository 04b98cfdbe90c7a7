using Whirlrim.Engine;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Economy;

// A short confirmation: the part's name as the heading, what it brings, and the one action.
public sealed partial class S_MM_SellPopup
{
    /// <summary>Builds the popup, hidden, in the menu canvas.</summary>
    public static S_MM_SellPopup Build(SceneObject parent)
    {
        var popup = MenuWindow.Screen<S_MM_SellPopup>(parent, "Sell popup");
        var room = MenuWindow.Room(popup.Object);
        var name = Title("Sell_Title").Aligned(Engine.UI.Alignment.Center);
        var text = Body(DESCRIPTION_TERM).Aligned(Engine.UI.Alignment.Center);
        var sell = Button("Sell_Confirm", ButtonStyle.Primary, popup.Sell, GameIcon.Check).Named("Sell");
        var cancel = Button("Common_Cancel", ButtonStyle.Secondary, popup.Cancel).Named("Cancel");
        var view = Popup("Sell_Title", Column(Theme.Gap, name, text), Centered(Row(Theme.Gap, cancel, sell)), popup.Cancel).Named("Popup");
        view.Under(room.Object);
        popup.holder = view.Part;
        popup.sellItemNameLoc = name.Part;
        popup.sellItemText = text.Part;
        popup.sellButton = sell.Part;
        return popup;
    }
}
