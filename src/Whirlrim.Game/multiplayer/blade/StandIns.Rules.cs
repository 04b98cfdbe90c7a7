using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;

// TODO: stand-ins, in their smallest form, for members the blade's set-up, the wire and the local control rig own, so
// the fight's rules build before those land. Delete this file as the real ones arrive.
namespace Whirlrim.Game.Multiplayer;

public partial class S_NetworkBlade : INetBehaviour
{
    NetCalls? calls;

    public NetCalls Calls => calls ??= new NetCalls(this);

    public ulong SyncDirtyMask => DirtyMask;

    public uint NetId => Object.Get<NetIdentity>()?.NetId ?? 0;

    public bool IsLocalPlayer => Object.Get<NetIdentity>() is { IsOwned: true };

    public S_NetworkSeasonData? seasonData;
    public SeasonalMechanics activeSeasonMechanics;
    public S_NetworkPlayerController? controller;
    public S_NetworkPlayerStartPosition? startPosition;
    public bool clientInitialized;
    public List<BuffType> buffsAddedInThisFrame = new();
    public List<BuffType> buffsRemovedInThisFrame = new();
    public float timeSinceLastBuffsSync;

    internal bool serverInitialized;

    public bool ServerInitialized => serverInitialized;

    public ITalentSeason TalentSeason => LiveTalentSeason.Instance;

    NetIdentity? Find(uint netId) => Runtime.Network.Server?.Find(netId) ?? Runtime.Network.Client?.Find(netId);

    static S_NetworkPlayerController? LocalController() => (GetInstance as S_NetworkBlade)?.controller.Live();

    public void InitPlayerControl()
    {
    }

    public void AddToActiveBlades()
    {
        if (!ActiveBlades.Contains(this))
            ActiveBlades.Add(this);
    }

    public void WriteSync(NetWriter writer, ulong mask)
    {
    }

    public void ReadSync(NetReader reader, ulong mask)
    {
    }

    public void ClearSyncDirty() => ClearDirty();

    public void OnStartServer()
    {
    }

    public void OnStartClient()
    {
    }

    public void OnStartOwner()
    {
    }
}

public static partial class MatchWire
{
    public static void WriteEnum<T>(NetWriter writer, T value)
        where T : struct, Enum => writer.WriteInt(Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture));

    public static T ReadEnum<T>(NetReader reader)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), reader.ReadInt());

    public static void WriteFloatArray(NetWriter writer, float[]? values) => writer.WriteList(values, (w, v) => w.WriteFloat(v));

    public static float[]? ReadFloatArray(NetReader reader) => reader.ReadArray(r => r.ReadFloat(), 4);

    public static void WriteBuffSnapshot(NetWriter writer, S_NetworkBlade.BuffSnapshot buff)
    {
        WriteEnum(writer, buff.Type);
        writer.WriteFloat(buff.Stacks);
        writer.WriteFloat(buff.MaxDuration);
        writer.WriteFloat(buff.DurationLeft);
        writer.WriteBool(buff.CanStack);
        WriteBladeRef(writer, buff.Source);
    }

    public static S_NetworkBlade.BuffSnapshot ReadBuffSnapshot(NetReader reader, Func<uint, NetIdentity?> find) => new()
    {
        Type = ReadEnum<BuffType>(reader),
        Stacks = reader.ReadFloat(),
        MaxDuration = reader.ReadFloat(),
        DurationLeft = reader.ReadFloat(),
        CanStack = reader.ReadBool(),
        Source = ReadBladeRef(reader, find),
    };

    public static void WriteBuffSnapshotArray(NetWriter writer, S_NetworkBlade.BuffSnapshot[]? buffs) =>
        writer.WriteList(buffs, WriteBuffSnapshot);

    public static S_NetworkBlade.BuffSnapshot[]? ReadBuffSnapshotArray(NetReader reader, Func<uint, NetIdentity?> find) =>
        reader.ReadArray(r => ReadBuffSnapshot(r, find), 21);

    public static void WriteBladeRef(NetWriter writer, S_NetworkBlade? blade) => writer.WriteUInt(0);

    public static S_NetworkBlade? ReadBladeRef(NetReader reader, Func<uint, NetIdentity?> find)
    {
        uint id = reader.ReadUInt();
        if (id == 0)
            return null;
        reader.ReadByte();
        return find(id)?.Object.Get<S_NetworkBlade>();
    }
}

public sealed class S_NetworkPlayerController : Component
{
    public static S_NetworkPlayerController? instance;

    public SceneObject? launcher;

    public bool Launched { get; set; }

    public static void RegisterEnemy(S_NetworkBlade enemy)
    {
    }

    public static void UnregisterEnemy(S_NetworkBlade enemy)
    {
    }

    public void StartBladeLaunch(SceneObject? launchTarget, bool canDie, bool canAttack)
    {
    }

    public void StopBladeLaunch()
    {
    }

    public void SnapBladeBack()
    {
    }
}
