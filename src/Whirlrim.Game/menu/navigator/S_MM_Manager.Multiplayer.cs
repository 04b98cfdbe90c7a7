using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// What the backend client tells the menu about an opponent search and a match being arranged.
public sealed partial class S_MM_Manager
{
    public static void MatchFound(S_NetworkManager.MatchFoundData match)
    {
        if (Instance is not { } navigator)
            return;
        navigator.MatchFoundPopup.Show(match);
        navigator.MultiplayerScreenInstance.MatchFound();
    }

    public static void StartingMultiplayerMatch() => Instance?.MatchFoundPopup.SetStatusStarting();

    /// <summary>The match's server runs: the popup goes and the menu enters its game-starting state.</summary>
    public static void StartMultiplayerMatch()
    {
        Instance?.MatchFoundPopup.Hide();
        Log.Info("MATCH STARTING");
        StartGame();
    }

    public static void CanceledMatchFound()
    {
        if (Instance is not { } navigator)
            return;
        navigator.MatchFoundPopup.Hide();
        navigator.MultiplayerScreenInstance.MatchFailedToStart();
    }

    /// <summary>
    /// The opponent search was given up because the backend stopped answering: the multiplayer screen, when in front,
    /// leaves with the connection error; elsewhere the error shows alone, and the home screen's search timer goes.
    /// </summary>
    public static void OpponentSearchFailed()
    {
        S_MM_HomeScreen.HideSearchingInfo();
        if (Instance is { } navigator && CurrentState == MenuFlowState.Multiplayer)
            navigator.MultiplayerScreenInstance.ConnectionError();
        else
            ShowConnectionError();
    }

    public static void ReconnectMatchInProgress(S_NetworkManager.Match match) => Instance?.ReconnectPopup.Show(match);

    public static void DeclineMatchInProgressReconnect()
    {
        Instance?.ReconnectPopup.Hide();
        S_GameManager.ClientNetworkManager?.DeclineReconnect();
    }
}
