using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// One player's blade in an online match. The server's copy fights by the same rules as every other blade; clients
/// draw it and send its owner's commands. Only what differs online lives here.
/// </summary>
public partial class S_NetworkBlade : S_PlayerBlade, INetBehaviour
{
    /// <summary>The template clients build their copies from.</summary>
    public const string ASSET_ID = "NetworkBlade";

    /// <summary>The template of the local player's control rig, made for the player's own blade.</summary>
    public Func<S_NetworkPlayerController>? playerControllerObject;

    /// <summary>Server: the owner's stats have arrived and the blade may fight; checks of the rules set it to skip set-up.</summary>
    internal bool serverInitialized;

    /// <summary>Client: set up for drawing, by the first initialisation or a reconnect's restore.</summary>
    public bool clientInitialized;

    public int playerIndex;
    public S_NetworkSeasonData? seasonData;
    public S_NetworkPlayerController? controller;
    public S_NetworkPlayerStartPosition? startPosition;

    // Server: the talent table every talent is read from; handed over at spawn.
    SO_AnimalStats? animalStats;

    /// <summary>The season mechanic the owner's client computed its stats under.</summary>
    public SeasonalMechanics activeSeasonMechanics;

    public List<BuffType> buffsAddedInThisFrame = new();
    public List<BuffType> buffsRemovedInThisFrame = new();
    public float timeSinceLastBuffsSync;

    public S_NetworkBlade()
    {
        Calls = new NetCalls(this);
        TalentSeason = new SeasonView(this);
        RegisterStateCalls();
        RegisterRuleCalls();
    }

    /// <summary>The calls of set-up, display, reconnect and round results, registered by name on every side.</summary>
    partial void RegisterStateCalls();

    /// <summary>The calls of the fight itself: frames, damage, buffs, movement and dashes.</summary>
    partial void RegisterRuleCalls();

    public NetCalls Calls { get; }

    public NetIdentity Identity => Calls.Identity;

    /// <summary>The network id, 0 before the blade is spawned (and on a blade with no identity).</summary>
    public uint NetId => Object.Get<NetIdentity>()?.NetId ?? 0;

    public bool ServerInitialized => serverInitialized;

    public SO_AnimalStats? AnimalStats => animalStats;

    /// <summary>Whether this copy is the one the local player steers.</summary>
    public bool IsLocalPlayer => Object.Get<NetIdentity>() is { IsOwned: true };

    NetworkPresence Network => Runtime.Network;

    // The networking layer finds other spawned objects on whichever side this runs.
    NetIdentity? Find(uint netId) => Network.Server?.Find(netId) ?? Network.Client?.Find(netId);

    public ulong SyncDirtyMask => DirtyMask;

    public void WriteSync(NetWriter writer, ulong mask) => WriteSynced(writer, mask);

    public void ReadSync(NetReader reader, ulong mask) => ReadSynced(reader, mask);

    public void ClearSyncDirty() => ClearDirty();

    public virtual void OnStartServer()
    {
    }

    public virtual void OnStartClient()
    {
    }

    public virtual void OnStartOwner()
    {
    }

    /// <summary>Every process keeps its own list; the server's is what its area queries search.</summary>
    public void AddToActiveBlades()
    {
        if (ActiveBlades.Contains(this))
            return;
        ActiveBlades.Add(this);
        Log.Info($"Adding active blade to list, id: {NetId}");
    }

    public void RemoveFromActiveBlades()
    {
        if (!ActiveBlades.Remove(this))
            return;
        Log.Info($"Removing active blade from list, id: {NetId}");
    }

    /// <summary>
    /// A blade taken off the network leaves the fight where it is, without a death: the match is over or the scene
    /// goes. A client's copy also leaves the local control's enemies.
    /// </summary>
    protected override void OnRemoved()
    {
        RemoveFromActiveBlades();
        if (Object.Get<NetIdentity>() is not { IsClient: true })
            return;
        Log.Info($"Client netId: {NetId} stopped");
        if (!IsLocalPlayer)
            S_NetworkPlayerController.UnregisterEnemy(this);
    }

    /// <summary>
    /// On a client the copy's body is only placed, so its own velocity says little: the networking layer's, measured from
    /// the server's poses, serves the lean, the camera and the fall speed.
    /// </summary>
    public override Vector3 Velocity => Object.Get<NetIdentity>() is { IsClient: true } copy ? copy.Velocity : base.Velocity;

    /// <summary>
    /// The blade object every process holds: the offline blade's body, colliders, effects and spinning holder, with a
    /// network identity. Inactive; the server spawns it, and each client builds its copy from here.
    /// </summary>
    public static NetIdentity BuildTemplate(Runtime runtime)
    {
        var blade = BladeTemplate.Build<S_NetworkBlade>("Network blade", S_PrefabManager.CombatTuning, BladeDesign.Attack,
            Theme.AnimalColors[0], Theme.Player);
        blade.playerControllerObject = NetworkPlayerControllerTemplate.Build;
        return blade.Object.Add(new NetIdentity { AssetId = ASSET_ID });
    }

    /// <summary>Lets a client build the blades the server spawns; call once per client before connecting.</summary>
    public static void RegisterTemplates(NetClient client)
    {
        client.RegisterTemplate(ASSET_ID, BuildTemplate);

        // The effects a blade's fight spawns come with the blades.
        NetAbilities.S_NetworkPoolManager.RegisterTemplates(client);
    }

    /// <summary>One buff as the clients are told of it.</summary>
    public struct BuffSnapshot
    {
        public BuffType Type;
        public float Stacks;
        public float MaxDuration;
        public float DurationLeft;
        public bool CanStack;

        /// <summary>The blade the buff came from, when that is a networked blade.</summary>
        public S_NetworkBlade? Source;

        public static BuffSnapshot Of(S_Buff buff) => new()
        {
            Type = buff.type,
            Stacks = buff.Stacks,
            MaxDuration = buff.MaxDuration,
            DurationLeft = buff.DurationLeft,
            CanStack = buff.CanStack,
            Source = buff.source as S_NetworkBlade,
        };

        /// <summary>A client's copy of the buff: it never runs out by itself, only by the server's word.</summary>
        public readonly S_Buff ToBuff() => new(Type, Stacks, MaxDuration, CanStack, Source)
        {
            DurationLeft = DurationLeft,
            CanExpire = false,
        };
    }

    /// <summary>What a returning client needs to put a blade back as it stands.</summary>
    public struct StateSnapshot
    {
        public int PlayerIndex;
        public bool Alive;
        public bool Snapped;
        public bool CanDie;
        public bool CanAttack;
        public bool IsKinematic;
        public bool StaticActive;
        public bool Dashing;
        public float RotationSpeed;
        public float AttackCooldown;
        public float MaxAttackCooldown;
        public float SpecialDashCharge;
        public S_BladeStats? BladeStats;
        public S_BladeSnapshot? BladeSnapshot;
        public S_NetworkSeasonData? SeasonData;
        public List<BuffSnapshot>? ActiveBuffs;
    }
}
