/*
 * Assembles the shortage popup in code and hands the widgets that change to the screen's fields.
 * Show later uses those fields to set icon, text and focus, while the buttons call GoToShop and
 * Exit on the same instance.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// A short popup: what is missing, and for battle orbs the way to get more.
public sealed partial class S_MM_NoEnoughResource
{
    /// <summary>Builds the popup, hidden, in the menu canvas.</summary>
    public static S_MM_NoEnoughResource Build(SceneObject parent)
    {
        var popup = MenuWindow.Screen<S_MM_NoEnoughResource>(parent, "No enough resources");
        var room = MenuWindow.Room(popup.Object);
        // The gem text and gem icon are only starting values: Show sets both from kind.
        var text = Body(GEMS_TERM).Aligned(Engine.UI.Alignment.Center);
        var shop = Button("NoEnough_ToShop", ButtonStyle.Primary, popup.GoToShop, GameIcon.Shop).Named("To shop");
        var close = Button("Common_Close", ButtonStyle.Secondary, popup.Exit).Named("Close");
        var body = Column(Theme.Gap, Centered(Icon(GameIcon.Gem, Theme.IconHuge).Into(out popup.kindIcon)), text);
        var view = Popup("NoEnough_Title", body, Centered(Row(Theme.Gap, close, shop)), popup.Exit).Named("Popup");
        view.Under(room.Object);
        // Show and Hide reach these fields through null checks, so one left unassigned fails
        // silently.
        popup.holder = view.Part;
        popup.holderRect = view.Part.Window;
        popup.textLoc = text.Part;
        popup.ToShopButton = shop.Object;
        popup.shopButton = shop.Part;
        popup.closeButton = close.Part;
        return popup;
    }
}
