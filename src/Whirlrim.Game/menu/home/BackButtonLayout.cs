using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The menu's one way back, drawn into the navigator's back holder: a round button under the top bar's left end, at the
/// bar's own scale. A click, Escape and the pad's east button all press it, and it goes back one screen. The holder
/// stands over the screens and under the windows, so a window opened over a screen covers it; one opened inside a
/// screen has the navigator put the button away. Either way Escape then goes to the window's own close.
/// </summary>
public static class BackButtonLayout
{
    /// <summary>Where the button ends below the top, in the top bar's zoomed units, its key cap included.</summary>
    public const float Foot = Top + Theme.ButtonHeight + KeyCapOverhang;

    /// <summary>
    /// The menu canvas's units per zoomed unit on a phone-shaped window, for screens laid out in the canvas's units
    /// that keep clear of the button.
    /// </summary>
    public const float CanvasPerZoomed = 1.5f;

    const float Top = TopBarLayout.Bottom + Theme.Gap;
    const float KeyCapOverhang = 4f;

    public static void Build(S_MM_Manager navigator)
    {
        if (navigator.backButton?.Object is not { } holder)
            return;

        var room = MenuWindow.Room(holder, name: "Back room").Object;
        navigator.backRoom = room;
        var back = IconButton(GameIcon.Back, ButtonStyle.Secondary, navigator.Back, Key.Escape).Named("Back");
        back.PinnedAt(new Vector2(0, 1), new Vector2(Theme.ButtonHeight, Theme.ButtonHeight), new Vector2(Theme.GapLarge, -Top));
        back.Under(room);
    }
}
