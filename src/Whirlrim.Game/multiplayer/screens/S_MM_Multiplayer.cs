using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// The multiplayer screen. Online matches are not in this build: the screen says so and leads back, so that home's
/// online button never strands the player.
/// </summary>
public sealed partial class S_MM_Multiplayer : MenuScreen<S_MM_Multiplayer>
{
    public PopupView? holder;

    /// <summary>The popup's own way back, hidden once the menu draws a back button of its own.</summary>
    public SceneObject? ownCloseButton;

    Button? backButton;

    public void Show()
    {
        shown = true;
        holder?.Open();
        // Two back buttons on Escape would pop twice.
        ownCloseButton?.SetActive(S_MM_Manager.Instance?.backButton?.Object.GetInChildren<Button>(includeInactive: true) is null);
        MenuWindow.Focus(this, backButton);
    }

    public void Hide()
    {
        shown = false;
        holder?.Close();
    }

    /// <summary>Leaves the screen the way the navigator's back does.</summary>
    public void Close() => S_MM_Manager.BackStatic();

    // TODO: the online match comes with its own issue; a match found or failed has no screen to show it here yet.
    public void MatchFound()
    {
    }

    public void MatchFailedToStart()
    {
    }
}
