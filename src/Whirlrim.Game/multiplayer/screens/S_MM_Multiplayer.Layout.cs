using Whirlrim.Engine;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Multiplayer;

// The multiplayer screen as this build has it: a popup that says online matches are not here yet, and the way back.
public sealed partial class S_MM_Multiplayer
{
    /// <summary>How much larger the popup stands in landscape.</summary>
    const float LandscapeScale = 1.25f;

    /// <summary>The screen's template: the navigator makes it on first use, on the menu's canvas.</summary>
    public static SceneObject Template()
    {
        // Made without a parent by the navigator; only on the menu's canvas is it drawn, over the top bar.
        var o = new SceneObject("Multiplayer", S_MM_Manager.Instance?.scaler?.Object);
        o.Add(new Engine.UI.UiRect()).Stretch();
        var screen = o.Add(new S_MM_Multiplayer());
        var room = MenuWindow.Room(o, landscape: LandscapeScale);
        var back = Button("Multiplayer_BackToMenu", ButtonStyle.Primary, screen.Close, GameIcon.Back).Named("Back to menu");
        var body = Body("Multiplayer_NotInBuild").Aligned(Engine.UI.Alignment.Center);
        var view = Popup("HomeOnline", body, Centered(back), screen.Close).Named("Popup");
        view.Under(room.Object);
        screen.holder = view.Part;
        screen.backButton = back.Part;
        screen.ownCloseButton = view.Object.FindChild("Window")?.FindChild("Close");
        return o;
    }
}
