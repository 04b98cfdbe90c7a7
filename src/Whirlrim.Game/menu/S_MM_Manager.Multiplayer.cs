using Whirlrim.Engine;
using Whirlrim.Game.Backend;

namespace Whirlrim.Game.Menu;

// What the backend client tells the menu about an opponent search and a match being arranged.
public sealed partial class S_MM_Manager
{
    // TODO: creates the match-found popup on first use, shows it with the match's id and time to respond, and tells the
    // multiplayer screen that a match was found; comes with the online match's screens.
    public static void MatchFound(S_NetworkManager.MatchFoundData match)
    {
    }

    // TODO: creates the match-found popup on first use and switches it to its waiting-for-server text; comes with the
    // online match's screens.
    public static void StartingMultiplayerMatch()
    {
    }

    /// <summary>The match's server runs: the popup goes and the menu enters its game-starting state.</summary>
    // TODO: also hides the match-found popup, which comes with the online match's screens.
    public static void StartMultiplayerMatch()
    {
        Log.Info("MATCH STARTING");
        StartGame();
    }

    // TODO: hides the match-found popup and lets the multiplayer screen offer a new search (its MatchFailedToStart);
    // comes with the online match's screens.
    public static void CanceledMatchFound()
    {
    }

    // TODO: the opponent search was given up because the backend stopped answering: the multiplayer screen, when shown,
    // goes back one state, the connection-error popup shows and the home screen's search timer hides; comes with the
    // online match's screens.
    public static void OpponentSearchFailed()
    {
    }

    // TODO: shows the reconnect popup for a match still running on its server; comes with the online match's screens.
    public static void ReconnectMatchInProgress(S_NetworkManager.Match match)
    {
    }
}
