using System.Globalization;
using Whirlrim.Engine;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

// The match messages and the arena they lead to.
public sealed partial class S_ClientNetworkManager
{
    public void OnStartMatchReceived(StartMatchMessage msg)
    {
        Log.Info("Client - start match message received.");
        if (!clientConnected)
        {
            Log.Warning("Client - start match message ignored: the network client is not connected.");
            return;
        }

        string arena = msg.arenaName ?? "";
        // Without an arena to stand in the match cannot be played; giving it up beats an endless cover.
        if (!IsKnownArena(arena))
        {
            Log.Error(string.IsNullOrWhiteSpace(arena) ? "OnStartMatchReceived empty arena name" : $"OnStartMatchReceived unknown arena name '{arena}'");
            GiveUpAndShowConnectionError();
            return;
        }

        awaitingMatch = false;
        matchSceneName = arena;
        clientInMatch = true;
        disconnectTimer = msg.disconnectTimer;
        // The server's scene request may have started the match here already, and loaded its arena.
        if (!S_GameManager.MultiplayerActive)
            S_GameManager.StartMultiplayerMatch(arena);
        LoadMatchScene(arena);
    }

    /// <summary>Whether the scene is one of this build's arenas that a match may be played in.</summary>
    public bool IsKnownArena(string? name) =>
        name is not null && OnlineArena.Scenes.Contains(name) && !IsGone && Runtime.Scenes.Find(name) is not null;

    // The server names its arena as it starts loading it, and again to a client that comes back; the start message
    // waits behind the request. The match starts here with the request, so the arena is built as an online one, under
    // the game flow's cover. Any other scene of the server's has nothing to load here.
    void OnSceneRequested(string scene)
    {
        if (!IsKnownArena(scene))
        {
            OnClientSceneChanged();
            return;
        }

        matchSceneName = scene;
        if (awaitingMatch && !S_GameManager.MultiplayerActive && S_GameManager.instance is not null)
            S_GameManager.StartMultiplayerMatch(scene);
        LoadMatchScene(scene);
    }

    void LoadMatchScene(string scene)
    {
        if (sceneLoad is not null)
            return;
        if (!IsGone && Runtime.Scenes.ActiveScene.Name == scene)
        {
            S_UI_OverlayDisplay.Hide();
            OnClientSceneChanged();
            return;
        }

        StopRoutine(sceneLoad);
        sceneLoad = StartRoutine(LoadSceneIE(scene));
    }

    IEnumerable<Wait> LoadSceneIE(string scene)
    {
        // The cover closes first, on the real clock: a rejoin may find the game frozen.
        yield return Wait.RealSeconds(S_UI_OverlayDisplay.CoverInSeconds);

        // Pooled effects hang under the root: none may outlive the scene they were made in.
        S_VFXManager.DeactivateAll();
        yield return Wait.For(Runtime.Scenes.LoadAsync(scene));
        sceneLoad = null;
        S_UI_OverlayDisplay.Hide();
        S_AudioManager.PlaySceneMusic(scene, -1);
        OnClientSceneChanged();
    }

    void OnClientSceneChanged()
    {
        Log.Info("OnClientSceneChanged - called.");
        if (link is not { IsActive: true } l)
            return;
        // Telling the server the scene stands is what asks it to place this connection's player.
        if (!IsGone && Runtime.Scenes.ActiveScene.Name == matchSceneName)
            Log.Info("OnClientMatchSceneLoaded - called.");
        l.SceneLoaded();
    }

    public void OnEndMatchReceived(EndMatchMessage msg)
    {
        Log.Info("Client - end match message received.");
        // The end may come while the game stands frozen for an absent opponent; the way back waits on game time.
        S_UI_PauseMenu.ResumeMultiplayerOnReconnectStatic();
        clientConnected = false;
        clientInMatch = false;
        awaitingMatch = false;
        StopReconnecting();
        // The server names no winner for an even match: both players see the draw it was.
        bool draw = string.IsNullOrEmpty(msg.winnerId);
        string me = S_UserIdAuthenticator.UserIdIn(Runtime);
        bool victory = !draw && me.Length > 0 && msg.winnerId == me;
        S_UI_Manager.ShowMultiplayerEndMatchDisplay(victory, false, draw);
    }

    public void OnPauseMatch(PauseMatchMessage msg) =>
        S_UI_PauseMenu.PauseMultiplayerOnOpponentDisconnectStatic(msg.disconnectTimeRemaining);

    public void OnUnpauseMatch(UnpauseMatchMessage msg)
    {
        disconnectTimer = msg.disconnectTimer;
        S_UI_PauseMenu.ResumeMultiplayerOnReconnectStatic();
    }

    public void OnRingOfDeathStart(StartRingOfDeath msg)
    {
        Log.Info("OnRingOfDeathStart - called.");
        S_MultiplayerArena.ResetRingOfDeath();
        S_MultiplayerArena.StartRingOfDeathClient();
    }

    public void OnRingOfDeathStop(StopRingOfDeath msg)
    {
        Log.Info("OnRingOfDeathStopped - called.");
        S_MultiplayerArena.ResetRingOfDeath();
        S_MultiplayerArena.StopRingOfDeathClient();
        S_MultiplayerArena.Instance.Live()?.UpdateRingParameters();
    }

    public void OnRingOfDeathResume(ResumeRingOfDeath msg)
    {
        Log.Info("OnRingOfDeathResume - called.");
        S_MultiplayerArena.ResumeRingOfDeathClient(msg);
    }

    /// <summary>
    /// The server is going away: the end display's server-error line says so, and the client lets go of it. The
    /// disconnect that follows is handled as any lost connection: while the backend still lists the match it is
    /// rejoined, and once the backend has it ended (or the budget runs out) it is given up and the menu comes back.
    /// </summary>
    public void OnServerShutdown(ShutdownMessage msg)
    {
        Log.Info("Server has issued a shutdown.");
        if (clientInMatch || S_GameManager.MultiplayerActive)
            S_UI_Manager.ShowMultiplayerEndMatchDisplay(false, true);
        if (link is { IsActive: true } l)
            l.Disconnect();
    }

    public void OnMaintenanceMessage(MaintenanceMessage msg) =>
        Log.Info("Maintenance is scheduled for: " + FormatMaintenance(msg.ScheduledMaintenanceUTC));

    /// <summary>The scheduled time as the log gives it: month-day-year, then the 12-hour clock.</summary>
    public static string FormatMaintenance(DateTime when) => when.ToString("MM-dd-yyyy hh:mm:ss", CultureInfo.InvariantCulture);
}
