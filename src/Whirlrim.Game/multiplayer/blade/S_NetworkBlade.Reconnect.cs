using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

// A player who drops keeps the blade on the server; one who returns, often with a client that knows nothing of the
// match, gets both blades back from snapshots of their state.
public partial class S_NetworkBlade
{
    static readonly string SigDisconnectClient = NetGuard.Signature(Self, nameof(DisconnectClient), typeof(void));
    static readonly string SigOpponentDisconnected = NetGuard.Signature(Self, nameof(OpponentDisconnected), typeof(void));
    static readonly string SigReconnectClient = NetGuard.Signature(Self, nameof(ReconnectClient), typeof(void), typeof(int), typeof(IReadOnlyList<int>));
    static readonly string SigClientReconnectSyncOpponents = NetGuard.Signature(Self, nameof(ClientReconnectSyncOpponents), typeof(void));
    static readonly string SigCopySnapshotData = NetGuard.Signature(Self, nameof(CopySnapshotData), typeof(void), typeof(StateSnapshot));

    /// <summary>Server: the owner left; the blade stays but no query finds it until the owner is back.</summary>
    public void DisconnectClient()
    {
        if (!NetGuard.Server(Runtime, SigDisconnectClient))
            return;
        RemoveFromActiveBlades();
        RpcDisconnectClient();
    }

    /// <summary>Server, on the staying player's blade: its opponent left.</summary>
    public void OpponentDisconnected()
    {
        if (!NetGuard.Server(Runtime, SigOpponentDisconnected))
            return;
        RpcOpponentDisconnected();
    }

    /// <summary>Server, on the returning player's blade: every client puts it back as it stands.</summary>
    public void ReconnectClient(int index, IReadOnlyList<int> roundWinners)
    {
        if (!NetGuard.Server(Runtime, SigReconnectClient))
            return;
        Log.Info($"Server - ReconnectClient - player index: {index}.");
        AddToActiveBlades();
        var state = CaptureState();
        state.PlayerIndex = index;
        RpcClientReconnected(state, roundWinners);
    }

    /// <summary>Server, on each staying player's blade: the returning client learns where it stands.</summary>
    public void ClientReconnectSyncOpponents()
    {
        if (!NetGuard.Server(Runtime, SigClientReconnectSyncOpponents))
            return;
        RpcClientReconnectSyncOpponents(CaptureState());
    }

    /// <summary>The blade's state as a returning client needs it.</summary>
    public StateSnapshot CaptureState() => new()
    {
        PlayerIndex = playerIndex,
        Alive = Alive,
        Snapped = snapped,
        CanDie = CanDie,
        CanAttack = canAttack,
        IsKinematic = rigidBody.Live()?.IsKinematic ?? false,
        StaticActive = staticActive,
        Dashing = Dashing,
        RotationSpeed = rotationSpeed,
        AttackCooldown = AttackCooldown,
        MaxAttackCooldown = MaxAttackCooldown,
        SpecialDashCharge = SpecialDashCharge,
        BladeStats = stats,
        BladeSnapshot = gameDataController?.GetSnapshot(),
        SeasonData = seasonData,
        ActiveBuffs = GetActiveBuffsSnapshots(),
    };

    public List<BuffSnapshot> GetActiveBuffsSnapshots() => activeBuffs?.Select(BuffSnapshot.Of).ToList() ?? new();

    static List<S_Buff> GetActiveBuffsFromSnapshots(List<BuffSnapshot>? buffs) => buffs?.Select(b => b.ToBuff()).ToList() ?? new();

    /// <summary>Client: takes the server's word for the blade's state and loadout.</summary>
    public void CopySnapshotData(StateSnapshot state)
    {
        if (!NetGuard.Client(Runtime, SigCopySnapshotData))
            return;
        playerIndex = state.PlayerIndex;
        Alive = state.Alive;
        CanDie = state.CanDie;
        canAttack = state.CanAttack;
        snapped = state.Snapped;
        staticActive = state.StaticActive;
        SetKinematic(state.IsKinematic);
        Dashing = state.Dashing;
        rotationSpeed = state.RotationSpeed;
        AttackCooldown = state.AttackCooldown;
        MaxAttackCooldown = state.MaxAttackCooldown;
        SpecialDashCharge = state.SpecialDashCharge;
        activeBuffs = GetActiveBuffsFromSnapshots(state.ActiveBuffs);
        seasonData = state.SeasonData;
        stats = state.BladeStats ?? new S_BladeStats();
        if (state.BladeSnapshot is { } loadout)
        {
            animal = loadout.animal;
            equippedBase = loadout.basePart;
            equippedCore = loadout.corePart;
            equippedBlade = loadout.bladePart;
            equippedSeat = loadout.seatPart;
        }

        ExtractedPower = seasonData?.ExtractedPower ?? LegendaryPower.None;
    }

    // Clients, on the returning player's blade.
    void ClientReconnected(StateSnapshot state, IReadOnlyList<int>? roundWinners)
    {
        Log.Info("RpcClientReconnected - initializing player control after reconnect.");
        if (SnapshotChecks.CoreFault(state.BladeSnapshot) is { } fault)
        {
            Log.Warning($"Client: {NetId} reconnect state refused: {fault}.");
            return;
        }

        AddToActiveBlades();
        CopySnapshotData(state);
        if (IsLocalPlayer)
            RestoreOwnControl(roundWinners);
        else
            gameDataController = ControllerFrom(state.BladeSnapshot!, S_PrefabManager.AnimalStats);
        RestoreLooks();
    }

    // The returning player's own blade: its controls, the camera and the round counter as they were.
    void RestoreOwnControl(IReadOnlyList<int>? roundWinners)
    {
        gameDataController = S_DataManager.GameDataController;
        InitPlayerControl();
        ShowLocalPlayerUI();
        S_UI_WinCounter.Show();
        if (controller.Live() is { } control)
        {
            if (snapped)
                control.SnapBladeBack();
            else
                control.SnapToTarget(this);
        }

        foreach (int winner in roundWinners ?? [])
        {
            if (winner == playerIndex)
                S_UI_WinCounter.AddWin();
            else
                S_UI_WinCounter.AddLose();
        }
    }

    // Clients, on a staying player's blade.
    void ClientReconnectSyncOpponents(StateSnapshot state)
    {
        if (IsLocalPlayer)
        {
            // The staying player: the returning blade is an enemy again.
            foreach (var other in ActiveBlades)
            {
                if (other != this && other is S_NetworkBlade enemy)
                    S_NetworkPlayerController.RegisterEnemy(enemy);
            }

            return;
        }

        if (SnapshotChecks.CoreFault(state.BladeSnapshot) is { } fault)
        {
            Log.Warning($"Client: {NetId} reconnect state refused: {fault}.");
            return;
        }

        gameDataController = ControllerFrom(state.BladeSnapshot!, S_PrefabManager.AnimalStats);
        AddToActiveBlades();
        CopySnapshotData(state);
        RestoreLooks();
        if (!snapped)
            S_NetworkPlayerController.RegisterEnemy(this);
    }

    // What a restored blade shows: bars, parts, the ready glow, its buffs and its sounds.
    void RestoreLooks()
    {
        if (CanDie)
            InitHPDisplay(CanDie);
        InitVisuals();
        InstantiateDisplayParts();
        InstantiateMaterials();
        if (SpecialDashCharge >= 1)
            animalReadySystem?.Play();
        foreach (var buff in activeBuffs ?? [])
            ClientAddBuffEffect(buff);
        LoadSounds();
        S_BladeAudioManager.SetAndPlayBladeGroundRotationSound(GroundMaterial);
        clientInitialized = true;
    }

    // Clients: the owner left.
    void ClientDisconnected()
    {
        RemoveFromActiveBlades();
        if (barsDisplay is null)
            return;
        barsDisplay.Hide();
        barsDisplay = null;
    }

    // Clients, on the staying player's blade. The staying player's launch game stops while nobody is there to fight.
    void ClientOpponentDisconnected()
    {
        if (!IsLocalPlayer)
        {
            S_NetworkPlayerController.UnregisterEnemy(this);
            return;
        }

        // The match starts this launch again when the opponent is back.
        if (snapped && controller.Live() is { Launched: false } control)
            control.StopBladeLaunch();
    }
}
