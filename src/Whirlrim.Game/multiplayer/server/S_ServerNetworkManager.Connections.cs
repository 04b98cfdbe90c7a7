using Whirlrim.Engine;
using Whirlrim.Engine.Net;

namespace Whirlrim.Game.Multiplayer;

// Players coming and going: admission while the match waits, drop-outs and returns while it runs.
public partial class S_ServerNetworkManager
{
    readonly List<NetConnection> pendingPlayers = new();
    readonly Dictionary<S_RoomPlayer, NetIdentity> bladeObjects = new();
    bool arenaLoaded;
    Routine? setUpWatch;

    void OnServerConnect(NetConnection connection)
    {
        string? userId = S_UserIdAuthenticator.UserIdOf(connection);

        // Once the arena is gone nobody may join: the empty seats would otherwise start a second match.
        if (userId is null || (Phase == MatchPhase.Ending && !roster.MatchInProgress))
        {
            connection.Disconnect();
            return;
        }

        // A game that restarted can be back before the server has noticed its old connection go quiet (it only
        // notices after the transport's time-out). The old connection belongs to a game that is gone: it leaves the
        // match now, as any drop-out does, and the new one returns in its place instead of being turned away as one
        // too many.
        if (roster.MatchInProgress && roster.Seated.FirstOrDefault(s => s.Player.UserId == userId).Link is { } stale && stale != connection)
        {
            Log.Info($"Client reconnected before its old connection closed - Connection Id: {connection.Id}; Player Id: {userId}; the older connection is closed.");
            OnServerDisconnect(stale);
            stale.Disconnect();
        }

        var admission = roster.Admit(connection, userId, out var player, out var replaced);
        switch (admission)
        {
            case Admission.Joined:
                OnServerConnectWaitingForMatchStart(connection, player!);
                break;
            case Admission.Replaced:
                Log.Info($"Client reconnected while waiting - Connection Id: {connection.Id}; Player Id: {userId}; the older connection is closed.");
                replaced!.Disconnect();
                break;
            case Admission.Returned:
                OnServerConnectMatchInProgress(connection, player!);
                break;
            case Admission.NotAway:
                Log.Info($"OnServerConnectMatchInProgress - client connected not in disconnected players cache, disconnecting the client - client id: {userId}");
                connection.Disconnect();
                break;
            default:
                connection.Disconnect();
                break;
        }
    }

    void OnServerConnectWaitingForMatchStart(NetConnection connection, S_RoomPlayer player)
    {
        matchId = S_UserIdAuthenticator.MatchIdOf(connection) ?? matchId;
        RaisePlayerAdded(player.UserId);
        Log.Info($"Client connected - Connection Id: {connection.Id}; Player Id: {player.UserId}");
        LoadMatch();
    }

    public void LoadMatch()
    {
        if (!Guard("System.Void S_ServerNetworkManager::LoadMatch()"))
            return;
        if (roster.MatchInProgress)
            return;
        if (roster.ConnectedCount != roster.Seats)
        {
            Log.Info("Not enough players to start the match.");
            return;
        }

        Log.Info("Match starting...");
        roster.MatchInProgress = true;
        Phase = MatchPhase.SettingUp;
        StartRoutine(ServerLoadMatchScene());
        setUpWatch = StartRoutine(SetUpWatch());
    }

    IEnumerable<Wait> ServerLoadMatchScene()
    {
        activeMatchScene = GetRandomMatchScene();
        server!.ChangeScene(activeMatchScene);
        var load = Runtime.Scenes.LoadAsync(activeMatchScene, LoadMode.Additive);
        yield return Wait.For(load);
        CollectBuildGarbage();
        arenaLoaded = true;
        server.SendToAll(MatchMessages.StartMatch, new StartMatchMessage(activeMatchScene, settings.maxSecondsDisconnect));

        // A client may have finished loading before the server did; its blade waited for the start places.
        var waiting = pendingPlayers.ToArray();
        pendingPlayers.Clear();
        foreach (var connection in waiting)
        {
            if (roster.PlayerOf(connection) is { Blade: null } player)
                OnServerAddPlayer(connection, player);
        }
    }

    /// <summary>A random arena of the list; the tutorial arena when the list is empty or names nothing registered.</summary>
    public string GetRandomMatchScene()
    {
        var known = settings.matchScenes.Where(n => Runtime.Scenes.Find(n) is not null).ToArray();
        return known.Length == 0 ? SO_MatchServerSettings.FallbackArena : known[Runtime.Random.Range(0, known.Length)];
    }

    /// <summary>
    /// A client stands in the arena, which asks for its blade. The blade is made once, when both the client and the
    /// server have the arena, in whichever order they got there.
    /// </summary>
    void OnServerSceneReady(NetConnection connection)
    {
        if (roster.PlayerOf(connection) is not { } player)
            return;

        // A returning client reloads the arena and asks again; its blade is already in the match.
        if (player.Blade is not null)
            return;
        if (!arenaLoaded)
        {
            Log.Info($"OnServerAddPlayer - connection id: {connection.Id} stands in the arena before the server does; its blade follows the arena.");
            if (!pendingPlayers.Contains(connection))
                pendingPlayers.Add(connection);
            return;
        }

        OnServerAddPlayer(connection, player);
    }

    void OnServerAddPlayer(NetConnection connection, S_RoomPlayer player)
    {
        Log.Info($"OnServerAddPlayer called - connection id: {connection.Id}");
        if (playerTemplate is null)
        {
            Log.Error("ServerNetworkManager - no player template to make a blade from.");
            return;
        }

        var start = S_MultiplayerArena.GetStartPosition(player.Index);
        if (start is null)
            Log.Info("OnServerAddPlayer - no start positions registered.");
        var identity = playerTemplate(Runtime);
        var bladeObject = identity.Object;
        if (start is not null)
        {
            bladeObject.Position = start.Object.Position;
            bladeObject.Rotation = start.Object.Rotation;
        }

        bladeObject.Name = $"{bladeObject.Name} [connId={connection.Id}]";
        bladeObject.SetActive(true);
        server!.Spawn(identity, connection);
        bladeObjects[player] = identity;
        var link = linkBlade(identity);
        link.PrepareForFirstLaunch(animalStats);
        player.Blade = link;
        link.SyncPlayerData(player.Index);
    }

    void OnServerDisconnect(NetConnection connection)
    {
        var departure = roster.Leave(connection, out var player);
        pendingPlayers.Remove(connection);
        if (departure == Departure.NotSeated)
        {
            if (S_UserIdAuthenticator.UserIdOf(connection) is { } stranger)
                Log.Info($"Client disconnected - Player Id: {stranger} not contained in connected players cache.");
            return;
        }

        if (departure == Departure.LeftWaiting)
            Log.Info($"Client disconnected - Connection ID: {connection.Id}; Player Id: {player!.UserId}.");
        else
            OnServerDisconnectMatchInProgress(connection, player!);
        RaisePlayerRemoved(player!.UserId);
    }

    void OnServerDisconnectMatchInProgress(NetConnection connection, S_RoomPlayer player)
    {
        // The result stands; pausing now would only hold the end display behind a pause.
        if (Phase == MatchPhase.Ending)
        {
            Log.Info($"Client disconnected while the match ends - Connection ID: {connection.Id}; Player Name: {player.UserId}");
            return;
        }

        StopPhaseRoutines();
        PauseMatch(player);

        // A player can leave before its client asked for a blade: there is nothing to hold still then.
        player.Blade?.DisconnectClient();
        foreach (var other in roster.Connected)
            other.Blade?.OpponentDisconnected();
        Log.Info($"Client disconnected during active match - Connection ID: {connection.Id}; Player Name: {player.UserId}");
    }

    void OnServerConnectMatchInProgress(NetConnection connection, S_RoomPlayer player)
    {
        if (bladeObjects.TryGetValue(player, out var identity) && !identity.IsGone)
            server!.ReplacePlayer(connection, identity);
        player.Blade?.ReconnectClient(player.Index, score.RoundWinners);
        foreach (var other in roster.Connected)
        {
            if (other != player)
                other.Blade?.ClientReconnectSyncOpponents();
        }

        RaisePlayerAdded(player.UserId);
        Log.Info($"OnServerConnectMatchInProgress - player reconnected - id: {player.UserId}");
        if (roster.Away.Count > 0)
        {
            server!.SendToAll(MatchMessages.PauseMatch, new PauseMatchMessage(Remaining(roster.Away[0])));
            return;
        }

        // Both were away and the other's budget ran out meanwhile: the one who came back wins.
        if (roster.Forfeited.Count > 0 && endMatchCoroutine is null)
        {
            UnpauseMatch();
            var absent = roster.Forfeited[0];
            EndWith(MatchEndData.Win(matchId, player, absent), player.UserId,
                $"Player: {absent.UserId} disconnected for too long, ending match, winner: {player.UserId}...");
            return;
        }

        UnpauseMatch();
        ResumePhase(connection);
    }

    /// <summary>Restarts what the drop-out interrupted, by the phase the match was in.</summary>
    void ResumePhase(NetConnection returning)
    {
        switch (Phase)
        {
            case MatchPhase.SettingUp:
                RestartSetUp();
                break;
            case MatchPhase.Starting:
                startMatchCoroutine = StartRoutine(StartMatch());
                break;
            case MatchPhase.Launching:
            case MatchPhase.Fighting:
                ResumeRound(returning);
                break;
            case MatchPhase.BetweenRounds:
                startNextRoundCoroutine = StartRoutine(StartNextRound());
                break;
        }
    }

    // The exchange goes on where the drop-out left it: a loadout the server lacks is asked for again, and one the
    // opponent never confirmed is sent again. What was confirmed stays; the returning client gets the rest with the
    // other blade's state.
    void RestartSetUp()
    {
        setUpWatch ??= StartRoutine(SetUpWatch());
        foreach (var player in roster.Connected)
        {
            if (player.Blade is { } blade && !player.ServerDataReady)
                blade.SyncPlayerData(player.Index);
        }

        if (!roster.Connected.All(p => p.ServerDataReady && p.Blade is not null))
            return;
        foreach (var player in roster.Connected)
        {
            if (!player.SentDataToOpponents)
                player.Blade!.SendDataToOpponent();
        }
    }

    /// <summary>True while the loadouts may still change: only during set-up.</summary>
    public bool AcceptsPlayerData => Phase == MatchPhase.SettingUp;

    /// <summary>The owner's loadout reached the server's copy of this blade.</summary>
    public void PlayerDataReceivedFromClient(uint netId)
    {
        if (!Guard("System.Void S_ServerNetworkManager::PlayerDataReceivedFromClient(System.UInt32)"))
            return;
        if (!AcceptsPlayerData)
            return;
        var player = roster.WithBlade(netId);
        if (player is null)
        {
            var fault = new InvalidOperationException($"no connected player has the blade {netId}");
            Log.Error($"PlayerDataReceivedFromClient - Error - Client net id: {netId}\n{fault.Message}\n{Environment.StackTrace}");
            throw fault;
        }

        player.ServerDataReady = true;
        if (roster.Connected.FirstOrDefault(p => !p.ServerDataReady) is { } waiting)
        {
            Log.Info($"PlayerDataReceivedFromClient - Player: {waiting.UserId} data not ready...");
            return;
        }

        Log.Info("PlayerDataReceivedFromClient - Server data ready sending to opponents...");
        foreach (var each in roster.Connected)
            each.Blade?.SendDataToOpponent();
    }

    /// <summary>
    /// The opponent's client confirmed it holds this blade's loadout. Only the other player may confirm, once, and
    /// only during set-up: a repeat would restart the match and wipe the score.
    /// </summary>
    public void PlayerDataSentToOpponent(uint netId, NetConnection? from = null)
    {
        if (!Guard("System.Void S_ServerNetworkManager::PlayerDataSentToOpponent(System.UInt32)"))
            return;
        if (!AcceptsPlayerData || roster.WithBlade(netId) is not { } player || player.SentDataToOpponents)
            return;
        if (from is not null && (roster.PlayerOf(from) is not { } sender || sender == player))
            return;
        player.SentDataToOpponents = true;
        TryStartMatch();
    }

    public void TryStartMatch()
    {
        if (!Guard("System.Void S_ServerNetworkManager::TryStartMatch()"))
            return;
        if (Phase != MatchPhase.SettingUp)
            return;
        if (roster.ConnectedCount < roster.Seats)
            return;
        if (roster.Connected.FirstOrDefault(p => !p.ServerDataReady || !p.SentDataToOpponents) is { } waiting)
        {
            Log.Info($"TryStartMatch - Player: {waiting.UserId} data not ready...");
            return;
        }

        Log.Info("TryStartMatch - Everything is ready, starting match...");
        Phase = MatchPhase.Starting;
        startMatchCoroutine = StartRoutine(StartMatch());
    }

    // A client that never finishes set-up (the exchange, then its stats) would hold the match for ever: after the
    // limit it forfeits. Set-up ends with the first launch, not with the exchange: the stats come after it.
    IEnumerable<Wait> SetUpWatch()
    {
        yield return Wait.Seconds(settings.setUpLimitSeconds);
        setUpWatch = null;
        if (Phase is not (MatchPhase.SettingUp or MatchPhase.Starting) || endMatchCoroutine is not null)
            yield break;
        var players = roster.Connected.ToList();
        var stalling = players.Where(p => !FinishedSetUp(p)).ToList();
        if (stalling.Count == 0)
            yield break;
        var ready = players.Except(stalling).ToList();
        if (ready.Count == 1 && stalling.Count >= 1)
        {
            EndWith(MatchEndData.Win(matchId, ready[0], stalling[0]), ready[0].UserId,
                $"Player: {stalling[0].UserId} never finished setting up, ending match, winner: {ready[0].UserId}...");
            yield break;
        }

        EndWith(MatchEndData.Draw(matchId), "", "Set-up never finished, match results in a draw...");
    }

    // How far a player has to have come by the limit: through the exchange while it runs, then to its stats.
    bool FinishedSetUp(S_RoomPlayer player) => Phase == MatchPhase.Starting
        ? player.Blade is { ServerInitialized: true }
        : player.Blade is not null && player.ServerDataReady && player.SentDataToOpponents;

    /// <summary>Unloads the arena at the end; the clients are leaving, so they are told of no other scene.</summary>
    IEnumerable<Wait> ServerUnloadMatchScene(Action? done)
    {
        var arena = Runtime.Scenes.Loaded.FirstOrDefault(s => s.Name == activeMatchScene);
        if (arena is not null)
        {
            Runtime.Scenes.Unload(arena);
            yield return Wait.Until(() => !arena.IsLoaded);
        }

        roster.ClearConnected();
        done?.Invoke();
    }
}
