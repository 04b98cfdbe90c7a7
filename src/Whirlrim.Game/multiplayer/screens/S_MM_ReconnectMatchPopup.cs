using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>After a login: offers to rejoin an online match that still runs on its server.</summary>
public sealed partial class S_MM_ReconnectMatchPopup : MenuScreen<S_MM_ReconnectMatchPopup>
{
    public S_UI_FadeInOut? holder;

    public Button? reconnectButton;

    /// <summary>Shows the offer; every match reads the same, so the record is not shown.</summary>
    public void Show(S_NetworkManager.Match match)
    {
        shown = true;
        MatchPopupsLayout.BringToFront(Object);
        holder?.FadeIn();
        MenuWindow.Focus(this, reconnectButton);
    }

    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
    }

    /// <summary>Rejoins; the popup goes with the menu scene once the arena loads.</summary>
    public void OnReconnectClicked() => S_GameManager.ClientNetworkManager?.ReconnectToServer();

    public void OnCancelClicked() => S_MM_Manager.DeclineMatchInProgressReconnect();
}
