using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

// A lost connection: the countdown of the player's budget, the backend queries that find the server again, and giving
// the match up.
public sealed partial class S_ClientNetworkManager
{
    /// <summary>Real seconds the menu is given to come back before the connection error is shown over it.</summary>
    public const float MenuReturnSeconds = 30f;

    /// <summary>Asks the backend for the player's match; a test answers it itself.</summary>
    public Action<Action<S_NetworkManager.Match>, Action, Action> queryPlayerMatch =
        (inMatch, notInMatch, failed) => S_NetworkManager.PlayerInMatch(inMatch, notInMatch, failed);

    Routine? connectionErrorWait;

    void OnClientDisconnect()
    {
        OnStopClient();
        clientConnected = false;
        if (clientInMatch)
        {
            Log.Info("OnClientDisconnect - called while in active match, trying to reconnect...");
            S_UI_PauseMenu.PauseMultiplayerOnPlayerDisconnectStatic(disconnectTimer);
            StopRoutine(disconnectCountdown);
            disconnectCountdown = StartRoutine(DisconnectCountdownIE());
            if (clientInMatch && serverQuery is null)
            {
                Log.Info("OnInternetDisconnected - called.");
                serverQuery = StartRoutine(ServerQueryIE());
            }
        }
        else if (awaitingMatch)
        {
            // Connected for a match that never started here, or a rejoin that never got through: nobody would ever
            // end the wait, so the match is given up and the menu says the connection failed.
            Log.Warning("ClientNetworkManager - the connection to the match server was lost before the match started here.");
            GiveUpAndShowConnectionError();
        }

        Log.Info("OnClientDisconnect - called.");
    }

    IEnumerable<Wait> DisconnectCountdownIE()
    {
        while (disconnectTimer > 0)
        {
            disconnectTimer = MathF.Max(0, disconnectTimer - Time.RealDelta);
            S_UI_PauseMenu.UpdatePlayerDisconnectTimer(disconnectTimer);
            yield return Wait.Frame;
        }

        Log.Info("PlayerDisconnectTimer - timer expired, disconnecting client.");
        disconnectCountdown = null;
        GiveUp();
    }

    IEnumerable<Wait> ServerQueryIE()
    {
        while (true)
        {
            yield return Wait.RealSeconds(serverPingDelayOnDisconnect);
            S_NetworkManager.Match? found = null;
            bool answered = false;
            bool failed = false;
            queryPlayerMatch(match =>
            {
                found = match;
                answered = true;
            }, () => answered = true, () => failed = answered = true);
            yield return Wait.Until(() => answered);

            // The countdown may have run out while the backend was asked.
            if (!clientInMatch)
                break;
            if (failed)
            {
                Log.Info("OnInternetDisconnected - called.");
                continue;
            }

            serverQuery = null;
            if (found is null || found.Status == "ended" || S_GameManager.MultiplayerMatchFinished)
            {
                GiveUp();
                yield break;
            }

            networkAddress = found.IPV4;
            transportPort = found.Port;
            matchId = found.MatchID;
            IsInActiveMatch = true;
            StartClient();
            yield break;
        }

        serverQuery = null;
    }

    /// <summary>Ends this client's part in the match and lets the game flow take the player back to the menu.</summary>
    public void GiveUp()
    {
        // Cleared first: stopping the client reports a disconnect, which must find nothing left to recover.
        clientInMatch = false;
        awaitingMatch = false;
        rejoining = false;
        StopReconnecting();
        StopRoutine(sceneLoad);
        sceneLoad = null;
        if (link is { IsActive: true } l)
            l.Disconnect();
        S_UI_PauseMenu.ResumeMultiplayerOnReconnectStatic();
        if (S_GameManager.instance is not null)
            S_GameManager.EndMultiplayerMatch();
    }

    void StopReconnecting()
    {
        StopRoutine(disconnectCountdown);
        disconnectCountdown = null;
        StopRoutine(serverQuery);
        serverQuery = null;
    }

    /// <summary>Gives the match up, then shows the menu's connection error once the menu is in front again.</summary>
    public void GiveUpAndShowConnectionError()
    {
        // Only a match the game flow already waits on sends the player back through a scene change.
        bool flowWaits = S_GameManager.MultiplayerActive;
        GiveUp();
        if (!flowWaits)
        {
            if (S_MM_Manager.CurrentState == MenuFlowState.GameStarting)
                S_MM_Manager.BackStatic();
            S_MM_Manager.ShowConnectionError();
            return;
        }

        if (IsGone)
            return;
        StopRoutine(connectionErrorWait);
        connectionErrorWait = StartRoutine(ConnectionErrorOnMenuIE());
    }

    IEnumerable<Wait> ConnectionErrorOnMenuIE()
    {
        float until = Time.RealNow + MenuReturnSeconds;
        yield return Wait.Until(() => S_MM_Manager.CurrentState == MenuFlowState.HomePage || Time.RealNow > until);
        connectionErrorWait = null;
        S_MM_Manager.ShowConnectionError();
    }
}
