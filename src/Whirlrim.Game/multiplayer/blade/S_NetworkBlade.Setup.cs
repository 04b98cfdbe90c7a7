using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

// Set-up of the match: each owner's loadout reaches the server and the other client, the server and the clients build
// the blade from it, and the owner's stats arrive. Also death and the round results, which end what set-up began.
public partial class S_NetworkBlade
{
    // A property, not a field: the signatures below are built in several files, in no set order.
    static Type Self => typeof(S_NetworkBlade);
    static readonly string SigSyncPlayerData = NetGuard.Signature(Self, nameof(SyncPlayerData), typeof(void), typeof(int));
    static readonly string SigSendDataToOpponent = NetGuard.Signature(Self, nameof(SendDataToOpponent), typeof(void));
    static readonly string SigInit = NetGuard.Signature(Self, nameof(Init), typeof(void));
    static readonly string SigInitServer = NetGuard.Signature(Self, nameof(InitServer), typeof(IEnumerable<Wait>));
    static readonly string SigDie = NetGuard.Signature(Self, nameof(Die), typeof(void), typeof(bool));
    static readonly string SigSetRigidbodyKinematic = NetGuard.Signature(Self, nameof(SetRigidbodyKinematic), typeof(void));
    static readonly string SigInitStats = NetGuard.Signature(Self, nameof(InitStats), typeof(void));
    static readonly string SigInitPlayerControl = NetGuard.Signature(Self, nameof(InitPlayerControl), typeof(void));
    static readonly string SigInitPartsAndAnimalClient = NetGuard.Signature(Self, nameof(InitPartsAndAnimalClient), typeof(void));

    /// <summary>What the dash aims at above this speed, as for the offline player.</summary>
    const float ServerAutoAimSpeedLimit = 5f;

    /// <summary>A dead blade tips over on a raised centre of mass.</summary>
    const float DeadCentreLift = 0.3f;

    // Server: where this blade's set-up stands. Each step is taken once, in order; a repeat or a late step is refused,
    // so a client can neither restart the match nor change its loadout in the middle of a fight.
    bool dataReceived;
    bool dataDelivered;
    bool initStarted;
    Routine? initRoutine;
    bool awaitingStats;
    bool statsReceived;

    /// <summary>Server: the owner's loadout has arrived.</summary>
    public bool DataReceived => dataReceived;

    /// <summary>Server: the other player's client holds this blade's loadout.</summary>
    public bool DataDelivered => dataDelivered;

    /// <summary>The ITalentSeason the rules read this blade's talents through: the owner's season data, not this process's.</summary>
    public ITalentSeason TalentSeason { get; }

    /// <summary>Server, at spawn: the talent table every talent is read from; held kinematic until launched.</summary>
    public void PrepareForFirstLaunch(SO_AnimalStats? stats)
    {
        animalStats = stats;
        SetKinematic(true);
    }

    /// <summary>Server: asks the owner's client for its loadout.</summary>
    public void SyncPlayerData(int index)
    {
        if (!NetGuard.Server(Runtime, SigSyncPlayerData))
            return;
        // Each request of the server's, and only that, opens the way for one answer: a set-up run again after a
        // drop-out asks anew. Once the match has started nothing reopens it.
        if (!initStarted)
            dataReceived = false;
        playerIndex = index;
        TargetRpcGetDataFromClient(index);
    }

    /// <summary>Server: passes this blade's loadout on to the other player's client.</summary>
    public void SendDataToOpponent()
    {
        if (!NetGuard.Server(Runtime, SigSendDataToOpponent))
            return;
        if (!initStarted)
            dataDelivered = false;
        Log.Info($"Server: {NetId} sending data to opponent.");
        RpcSendDataToOpponent(gameDataController?.GetSnapshot(), seasonData);
    }

    // Owner's client: sends its own loadout and season.
    void GetDataFromClient(int index)
    {
        Log.Info($"Client: {NetId} sending it's data to server.");
        playerIndex = index;
        gameDataController = S_DataManager.GameDataController;
        seasonData = LocalSeasonData();
        CmdSendDataToServer(gameDataController?.GetSnapshot(), seasonData);
    }

    /// <summary>The local player's season as the owner's blade carries it: each entry empty unless its mechanic is played.</summary>
    public static S_NetworkSeasonData LocalSeasonData()
    {
        var season = S_DataManager.SeasonDataController;
        bool Playing(SeasonalMechanics m) => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(m);
        return new S_NetworkSeasonData
        {
            ExtractedPower = Playing(SeasonalMechanics.ExtractedMythicPowers) ? season?.ExtractedPower ?? LegendaryPower.None : LegendaryPower.None,
            ExtractedTalent = Playing(SeasonalMechanics.ExtractedTalents) ? season?.ExtractedTalent : null,
            ChargedTalents = Playing(SeasonalMechanics.ChargedTalents) ? season?.ChargedTalents : null,
            ActiveElementalBonuses = Playing(SeasonalMechanics.ElementalPowerups) ? season?.GetActiveElementalBonuses() : null,
        };
    }

    // Server: the owner's loadout, once, and only what a blade can be built from.
    void DataReceivedFromClient(S_BladeSnapshot? snapshot, S_NetworkSeasonData? season)
    {
        if (dataReceived)
        {
            Log.Warning($"Server: {NetId} sent its data again; ignored.");
            return;
        }

        if (SetupFault(snapshot, season) is { } fault)
        {
            Log.Warning($"Server: {NetId} sent data that was refused: {fault}.");
            return;
        }

        Log.Info($"Server: {NetId} received data from client.");
        // The wire never carries this flag, so the server grants it: the season data decides whether it applies.
        snapshot!.animal.CanUseExtractedPowers = true;
        gameDataController = ControllerFrom(snapshot, animalStats);
        seasonData = season;
        dataReceived = true;
        S_ServerNetworkManager.Instance?.PlayerDataReceivedFromClient(NetId);
    }

    // The other client: the opponent's loadout, to draw this blade with.
    void DataFromOpponent(S_BladeSnapshot? snapshot, S_NetworkSeasonData? season)
    {
        Log.Info($"Client: {NetId} receiving data from opponent's client.");
        if (SnapshotChecks.CoreFault(snapshot) is { } fault)
        {
            Log.Warning($"Client: {NetId} opponent's data refused: {fault}.");
            return;
        }

        gameDataController = ControllerFrom(snapshot!, S_PrefabManager.AnimalStats);
        seasonData = season;
        CmdDataFromOpponentReceived();
    }

    // Server: the other player says it has this blade's loadout. Only the other player may say so, and only once: a
    // repeat would start the match again.
    void DataDeliveredToOpponent(Engine.Net.NetConnection sender)
    {
        if (dataDelivered || !dataReceived)
        {
            Log.Warning($"Server: {NetId} delivery notice out of turn from {sender}; ignored.");
            return;
        }

        var owner = Object.Get<Engine.Net.NetIdentity>()?.Owner;
        if (sender == owner || sender.PlayerObject?.Object.Get<S_NetworkBlade>() is not { } other || other == this)
        {
            Log.Warning($"Server: {NetId} delivery notice from {sender}, who is not the opponent; ignored.");
            return;
        }

        Log.Info($"Server: {NetId} data from opponent received.");
        dataDelivered = true;
        S_ServerNetworkManager.Instance?.PlayerDataSentToOpponent(NetId);
    }

    /// <summary>A controller over a fresh record fed with a peer's loadout.</summary>
    static S_PlayerGameDataController ControllerFrom(S_BladeSnapshot snapshot, SO_AnimalStats? table)
    {
        var records = new S_PlayerGameDataController(new S_PlayerGameData(table));
        records.FeedDataFromSnapshot(snapshot);
        return records;
    }

    /// <summary>Server, at the match's start: builds the blade from the owner's loadout and waits for its stats.</summary>
    public override void Init()
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        initStarted = true;
        // A match start run again after a drop-out begins the set-up anew; the earlier wait for stats is dropped.
        initRoutine?.Stop();
        initRoutine = StartRoutine(InitServer());
    }

    IEnumerable<Wait> InitServer()
    {
        if (!NetGuard.Server(Runtime, SigInitServer))
            yield break;
        ClearOnLaunchedAndOnBeganMoving();
        snapped = true;
        SetKinematic(true);
        Alive = false;
        rotationSpeed = 0;
        InitPartsAndAnimal();
        PlaceAtStart();
        launchBonuses = Vector3.Zero;
        activeBuffs = new();
        buffsAddedInThisFrame = new();
        buffsRemovedInThisFrame = new();
        OnDeath = new();
        canAttack = true;
        statsReceived = false;
        awaitingStats = true;
        RpcInitClient();
        Log.Info("Server - sent message to client to initialize, waiting for stats from client...");
        yield return Wait.Until(() => statsReceived);
        Log.Info("Server - received stats from client, initialization complete.");
        bladeAutoAimSpeedLimit = ServerAutoAimSpeedLimit;
        serverInitialized = true;
    }

    void PlaceAtStart()
    {
        startPosition = S_MultiplayerArena.GetStartPosition(playerIndex);
        if (startPosition?.bladeSnapTarget is not { } snap)
            return;
        snappedLocation = snap.Position;
        snappedRotation = snap.Rotation;
        Object.Position = snappedLocation;
        Object.Rotation = snappedRotation;
    }

    /// <summary>The four parts and the animal from the blade's loadout.</summary>
    public void InitPartsAndAnimal()
    {
        if (gameDataController is not { } records)
        {
            Log.Error("Blade data is null!");
            return;
        }

        equippedBase = records.GetEquippedPart(PartType.Base);
        equippedCore = records.GetEquippedPart(PartType.Core);
        equippedBlade = records.GetEquippedPart(PartType.Blade);
        equippedSeat = records.GetEquippedPart(PartType.Seat);
        if (records.ActiveAnimal is { } active)
            animal = active;
    }

    // Both clients, both blades: hold at the launcher and dress the blade.
    void InitClient()
    {
        snapped = true;
        SetKinematic(true);
        Alive = false;
        rotationSpeed = 0;
        staticActive = true;
        InitPartsAndAnimalClient();
        InitStats();
        InitVisuals();
        InstantiateDisplayParts();
        InstantiateMaterials();
        LoadSounds();
        activeBuffs = new();
        clientInitialized = true;
    }

    void InitPartsAndAnimalClient()
    {
        if (!NetGuard.Client(Runtime, SigInitPartsAndAnimalClient))
            return;
        InitPartsAndAnimal();
        bool extracted = S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedMythicPowers);
        ExtractedPower = extracted ? seasonData?.ExtractedPower ?? LegendaryPower.None : LegendaryPower.None;
        if (IsLocalPlayer)
            CmdSetExtractedPower(ExtractedPower);
    }

    void LoadSounds()
    {
        bladeAudioManager?.SetDashSound();
        bladeAudioManager?.SetSpecialDashSound(animal.Animal);
    }

    /// <summary>
    /// Client: the stats as this client's season and player see them. The owner's result is the one that fights: it
    /// goes to the server; the other copy keeps its own.
    /// </summary>
    public override void InitStats()
    {
        if (!NetGuard.Client(Runtime, SigInitStats))
            return;
        activeSeasonMechanics = S_SeasonRewardsGenerator.CurrentMechanic;
        // The offline rule reads the local season and player, and counts the sets.
        base.InitStats();
        if (IsLocalPlayer)
            CmdSetStats(stats, activeSeasonMechanics);
    }

    // Server: the owner's stats, once, while set-up waits for them.
    void StatsReceived(S_BladeStats? sent, SeasonalMechanics mechanic)
    {
        if (!awaitingStats || statsReceived)
        {
            Log.Warning($"Server: {NetId} sent stats outside set-up; ignored.");
            return;
        }

        if ((StatsFault(sent) ?? EnumFault(mechanic, "activeMechanics")) is { } fault)
        {
            Log.Warning($"Server: {NetId} sent stats that were refused: {fault}.");
            return;
        }

        stats = sent!;
        activeSeasonMechanics = mechanic;
        InitSetsCount();
        awaitingStats = false;
        statsReceived = true;
    }

    // Server: the season's extracted power, only while set-up waits for the stats it comes with.
    void ExtractedPowerReceived(LegendaryPower power)
    {
        if (!awaitingStats || statsReceived)
        {
            Log.Warning($"Server: {NetId} sent an extracted power outside set-up; ignored.");
            return;
        }

        if (EnumFault(power, "power") is { } fault)
        {
            Log.Warning($"Server: {NetId} sent an extracted power that was refused: {fault}.");
            return;
        }

        ExtractedPower = power;
    }

    /// <summary>Pieces worn of each legendary set.</summary>
    public void InitSetsCount()
    {
        setsCount = new();
        foreach (var set in CountedSets)
            setsCount[set] = CountPartsOfSet(set);
    }

    /// <summary>
    /// Client, the local player's own blade: it becomes the local player's blade and gets its control rig at its start
    /// position, with the battle interface.
    /// </summary>
    public void InitPlayerControl()
    {
        if (!NetGuard.Client(Runtime, SigInitPlayerControl))
            return;
        instance = this;
        startPosition = S_MultiplayerArena.GetStartPosition(playerIndex);
        if (startPosition is null)
        {
            Log.Error($"Client - InitPlayerControl - start position is null, player index: {playerIndex}");
            return;
        }

        // One rig for the whole match: a reconnect or a later round finds it standing.
        if (controller.Live() is null && playerControllerObject?.Invoke() is { } rig)
        {
            rig.Object.Position = startPosition.Position;
            rig.Object.Rotation = startPosition.Rotation;
            rig.Object.SetActive(true);
            controller = rig;
        }

        // The interface root makes itself the instance only when initialised, so it is looked for in the arena.
        SceneBattleInterface()?.Init();
        if (controller.Live() is not { } control)
            return;
        control.AttachBlade(this);
        control.Init();
        control.SetArenaCenter(S_MultiplayerArena.GetArenaCenter());
    }

    S_UI_Manager? SceneBattleInterface()
    {
        foreach (var scene in Runtime.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (root.GetInChildren<S_UI_Manager>(includeInactive: true) is { } found)
                    return found;
            }
        }

        return null;
    }

    /// <summary>Server: ends the blade's life; the clients follow by <c>RpcDie</c>. Never a quiet death on a client copy.</summary>
    public override void Die(bool invokeOnDeath)
    {
        if (!NetGuard.Server(Runtime, SigDie) || !Network.IsServerOnly)
            return;
        ResetParameters();
        SetSpecialCharge(0);
        RemoveAllBuffs();
        if (invokeOnDeath)
        {
            OnDeath.Invoke(this);
            OnDeath.RemoveAllListeners();
        }

        accumulatedHeal = 0;
        cooldownSinceLastHealShown = 0;
        RpcDie(invokeOnDeath);
    }

    /// <summary>Both sides: the blade leaves play and lies where it fell, on the dead blades' layer.</summary>
    public void ResetParameters()
    {
        RemoveFromActiveBlades();
        Alive = false;
        if (defaultCollider is not null)
            defaultCollider.Enabled = false;
        deadCollider?.SetActive(true);
        if (rigidBody.Live() is { } body)
        {
            body.CentreOfMass += Vector3.UnitY * DeadCentreLift;
            body.FreezeRotation = false;
        }

        rotationSpeed = 0;
        Extensions.SetLayerRecursively(Object, Layers.DeadPlayer, DecalName);
    }

    // A client's copy dies as the server says.
    void ClientDie(bool invokeOnDeath)
    {
        if (IsLocalPlayer)
            HideControls();
        else
            S_NetworkPlayerController.UnregisterEnemy(this);
        ResetParameters();
        dashEffect?.Stop();
        animalReadySystem?.Stop();
        spinSystem?.Stop();
        trailEffect.Live()?.StopEffects();
        SetWallColor(Color.Clear);
        UpdateRotationParameters();
        ResetDirectionalParameters();
        barsDisplay?.Hide();
        if (!invokeOnDeath)
            return;
        OnDeath.Invoke(this);
        OnDeath.RemoveAllListeners();
    }

    /// <summary>Server: held where it stands once the match is over.</summary>
    public void SetRigidbodyKinematic()
    {
        if (!NetGuard.Server(Runtime, SigSetRigidbodyKinematic))
            return;
        SetKinematic(true);
    }

    void SetKinematic(bool kinematic)
    {
        if (rigidBody.Live() is { } body)
            body.IsKinematic = kinematic;
    }

    // Owner's client: the round results, credited to this device's player.
    static void RoundWin(S_NetworkBlade? enemy, int bonusXp) => S_MultiplayerRewards.RoundWon(enemy, bonusXp);

    static void RoundLoss() => S_MultiplayerRewards.RoundLost();

    static void SpawnWinReward(S_NetworkBlade? enemy) => S_MultiplayerRewards.MatchWon(enemy);

    /// <summary>Talent look-ups by the owner's season, for the rules' questions of this blade.</summary>
    public bool AnimalTalentActive(SpiritAnimal a, int index) => animal.TalentActive(a, index, TalentSeason);

    public float GetAnimalTalentMultiplier(SpiritAnimal a, int index, int offset = 0) =>
        animal.GetMultiplier(a, index, offset, animalStats, TalentSeason);

    public float GetAnimalTalentBonus(SpiritAnimal a, int index, int offset = 0) =>
        animal.GetBonus(a, index, offset, animalStats, TalentSeason);

    public float GetAnimalTalentDuration(SpiritAnimal a, int index) => animal.GetDuration(a, index, animalStats, TalentSeason);

    // The season as the blade's owner plays it: an extracted or charged talent counts only under its own mechanic.
    sealed class SeasonView(S_NetworkBlade blade) : ITalentSeason
    {
        public S_ExtractedTalent? ExtractedTalent =>
            blade.activeSeasonMechanics == SeasonalMechanics.ExtractedTalents ? blade.seasonData?.ExtractedTalent : null;

        public bool IsTalentCharged(SpiritAnimal animal, int index) =>
            blade.activeSeasonMechanics == SeasonalMechanics.ChargedTalents && (blade.seasonData?.IsTalentCharged(animal, index) ?? false);
    }

    /// <summary>The first reason a client's loadout cannot be used; null when it can.</summary>
    public static string? SetupFault(S_BladeSnapshot? snapshot, S_NetworkSeasonData? season) =>
        SnapshotChecks.Fault(snapshot) ?? SeasonFault(season);

    /// <summary>The first reason a client's season data cannot be used; null when it can.</summary>
    public static string? SeasonFault(S_NetworkSeasonData? season)
    {
        if (season is null)
            return "no season data";
        if (EnumFault(season.ExtractedPower, "ExtractedPower") is { } power)
            return power;
        if (season.ExtractedTalent is { } talent && TalentFault(talent) is { } extracted)
            return "ExtractedTalent " + extracted;
        if (season.ChargedTalents is { } charged)
        {
            for (int i = 0; i < charged.Count; i++)
            {
                if (TalentFault(charged[i]) is { } fault)
                    return $"ChargedTalents[{i}] {fault}";
            }
        }

        if (season.ActiveElementalBonuses is { } bonuses && bonuses.Any(b => !Enum.IsDefined(b)))
            return "ActiveElementalBonuses holds an unknown bonus";
        return null;
    }

    static string? TalentFault(S_ExtractedTalent? talent)
    {
        if (talent is null)
            return "is missing";
        if (!Enum.IsDefined(talent.Animal))
            return $"names no animal ({(int)talent.Animal})";
        if (talent.TalentIndex < 0 || talent.TalentIndex >= S_Animal.TalentSlots(talent.Animal))
            return $"index {talent.TalentIndex} is outside {talent.Animal}'s talents";
        return null;
    }

    /// <summary>The first reason a client's stats cannot be used; null when they can.</summary>
    public static string? StatsFault(S_BladeStats? sent)
    {
        if (sent?.stats is not { } entries)
            return "no stats";
        int count = Enum.GetValues<StatType>().Length;
        if (entries.Length != count)
            return $"{entries.Length} stats, not {count}";
        for (int i = 0; i < count; i++)
        {
            if (entries[i] is not { } stat)
                return $"stat {i} is missing";
            if ((int)stat.type != i)
                return $"stat {i} is of type {(int)stat.type}";
            if (!float.IsFinite(stat.amount))
                return $"{stat.type} is not a finite number";
        }

        return null;
    }

    static string? EnumFault<T>(T value, string field)
        where T : struct, Enum =>
        Enum.IsDefined(value) ? null : $"{field} {Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)} is out of range";
}
