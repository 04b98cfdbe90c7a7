using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Multiplayer;

// Buffs follow the offline rules on the server, which shows none of them: each kind that came or went in a frame is
// told to the clients once at the frame's end, and every buff's stacks and time are resent four times a second. A
// client keeps copies for their looks and icons, changed only by what the server tells it.
public partial class S_NetworkBlade
{
    /// <summary>Seconds between two resends of every buff's stacks and time.</summary>
    public const float BUFF_SYNC_SECONDS = 0.25f;

    // Online a damage over time that strips a shield does not cut the pass short: it ends only once it runs out of list.
    protected override bool BuffWalkStopsOnAnyChange => false;

    // The common set's growth belongs to a season's journey, which no match plays.
    protected override bool CommonSetGrows => false;

    /// <summary>
    /// The server notes each kind that came, to tell the clients at the frame's end; a buff that came and went, or went
    /// and came back, in one frame is told neither way. A client's copy shows its buffs as offline.
    /// </summary>
    protected override void ShowBuffArrived(S_Buff buff)
    {
        if (Runtime.Network.IsClientOnly)
            ClientAddBuffEffect(buff);
        else if (!buffsRemovedInThisFrame.Remove(buff.type))
            buffsAddedInThisFrame.Add(buff.type);
    }

    protected override void ShowBuffLeft(S_Buff buff)
    {
        if (Runtime.Network.IsClientOnly)
        {
            HideClientCopy(buff);
            return;
        }

        if (buff.type == BuffType.DemonsSoul && buff.buffVFX?.Get<S_FireWall>() is { } wall)
            spawner.EndFireWall(wall);
        buff.buffVFX = null;
        if (!buffsAddedInThisFrame.Remove(buff.type))
            buffsRemovedInThisFrame.Add(buff.type);
    }

    /// <summary>
    /// The end of the server's frame: each kind added is sent with its buff (the demon's soul with its fire trail), each
    /// removed by its kind, and on the sync's beat every buff's stacks and time.
    /// </summary>
    void AnnounceBuffs(float dt)
    {
        foreach (var type in buffsAddedInThisFrame)
        {
            if (GetBuffOfType(type) is not { } buff)
                continue;
            if (type == BuffType.DemonsSoul)
                AddBuffAndSpawnFireWallEffect(buff);
            else
                RpcAddBuff(BuffSnapshot.Of(buff));
        }

        foreach (var type in buffsRemovedInThisFrame)
            RpcRemoveBuff(type);
        buffsAddedInThisFrame.Clear();
        buffsRemovedInThisFrame.Clear();
        timeSinceLastBuffsSync += dt;
        if (timeSinceLastBuffsSync < BUFF_SYNC_SECONDS)
            return;
        timeSinceLastBuffsSync = 0;
        if (activeBuffs is { Count: > 0 } buffs)
            RPCSyncBuffsTicksAndStacks([.. buffs.Select(BuffSnapshot.Of)]);
    }

    /// <summary>The demon's soul burns a trail behind the blade while it lasts; the trail is the buff's look.</summary>
    void AddBuffAndSpawnFireWallEffect(S_Buff buff)
    {
        var wall = spawner.FireWall(this);
        buff.buffVFX = wall?.Object;
        RpcAssignBuffAndFireWallEffect(BuffSnapshot.Of(buff), wall?.Object);
    }

    /// <summary>A client's copy of a buff: the server's values, and it never runs out by itself.</summary>
    static S_Buff CopyOf(BuffSnapshot snapshot) =>
        new(snapshot.Type, snapshot.Stacks, 0, snapshot.CanStack, snapshot.Source)
        {
            MaxDuration = snapshot.MaxDuration,
            DurationLeft = snapshot.DurationLeft,
        };

    internal void ClientAddBuff(BuffSnapshot snapshot)
    {
        var buff = CopyOf(snapshot);
        (activeBuffs ??= new()).Add(buff);
        ClientAddBuffEffect(buff);
    }

    internal void ClientRemoveBuff(BuffType type)
    {
        if (GetBuffOfType(type) is not { } buff)
            return;
        HideClientCopy(buff);
        activeBuffs!.Remove(buff);
    }

    void HideClientCopy(S_Buff buff)
    {
        // The fire trail burns out under the server's own calls.
        if (buff.type != BuffType.DemonsSoul)
            buff.buffVFX?.SetActive(false);
        buff.buffVFX = null;
        if (buff.icon is not null)
        {
            S_UI_PortraitController.RemoveBuffIcon(buff);
            buff.icon = null;
        }
    }

    internal void ClientSyncBuffs(BuffSnapshot[]? snapshots)
    {
        if (snapshots is null)
            return;
        foreach (var snapshot in snapshots)
        {
            if (GetBuffOfType(snapshot.Type) is not { } buff)
                continue;
            buff.Stacks = snapshot.Stacks;
            buff.MaxDuration = snapshot.MaxDuration;
            buff.DurationLeft = snapshot.DurationLeft;
        }
    }

    internal void ClientAddFireWallBuff(BuffSnapshot snapshot, SceneObject? effect)
    {
        var buff = CopyOf(snapshot);
        if (IsLocalPlayer)
            buff.icon = S_UI_PortraitController.AddBuffIcon(buff);
        (activeBuffs ??= new()).Add(buff);
        buff.buffVFX = effect;
    }

    /// <summary>Client: the buff's look on the blade, and on the own blade its icon under the portrait.</summary>
    void ClientAddBuffEffect(S_Buff buff)
    {
        if (!NetGuard.Client(Runtime, SigClientAddBuffEffect))
            return;
        buff.buffVFX = SinglePlayerFight.Presenter.ShowBuff(this, buff);
        if (!IsLocalPlayer)
            return;
        buff.icon = S_UI_PortraitController.AddBuffIcon(buff);
        Log.Info($"Client - adding buff icon - is local player: {IsLocalPlayer}; buff type: {buff.type}");
    }

    static readonly string SigClientAddBuffEffect =
        NetGuard.Signature(typeof(S_NetworkBlade), nameof(ClientAddBuffEffect), typeof(void), typeof(S_Buff));

    internal void RpcAddBuff(BuffSnapshot snapshot)
    {
        using var call = ToClients(nameof(RpcAddBuff));
        MatchWire.WriteBuffSnapshot(call.Writer, snapshot);
    }

    internal void RpcRemoveBuff(BuffType type)
    {
        using var call = ToClients(nameof(RpcRemoveBuff));
        MatchWire.WriteEnum(call.Writer, type);
    }

    internal void RPCSyncBuffsTicksAndStacks(BuffSnapshot[] buffsSnapshots)
    {
        using var call = ToClients(nameof(RPCSyncBuffsTicksAndStacks));
        MatchWire.WriteBuffSnapshotArray(call.Writer, buffsSnapshots);
    }

    internal void RpcAssignBuffAndFireWallEffect(BuffSnapshot snapshot, SceneObject? effect)
    {
        using var call = ToClients(nameof(RpcAssignBuffAndFireWallEffect));
        MatchWire.WriteBuffSnapshot(call.Writer, snapshot);
        WriteObjectRef(call.Writer, effect);
    }

    /// <summary>An object by its network id; one that is not networked goes as none, with a warning on this side.</summary>
    static void WriteObjectRef(NetWriter writer, SceneObject? target)
    {
        var identity = target?.Get<NetIdentity>();
        if (target is not null && identity is null)
            Log.Warning($"{target} has no network identity; it is sent as none.");
        writer.WriteUInt(identity?.NetId ?? 0);
    }

    SceneObject? ReadObjectRef(NetReader reader)
    {
        uint id = reader.ReadUInt();
        return id == 0 ? null : Find(id).Live()?.Object;
    }

    void RegisterBuffCalls()
    {
        OnClients(nameof(RpcAddBuff), r => ClientAddBuff(MatchWire.ReadBuffSnapshot(r, Find)));
        OnClients(nameof(RpcRemoveBuff), r => ClientRemoveBuff(MatchWire.ReadEnum<BuffType>(r)));
        OnClients(nameof(RPCSyncBuffsTicksAndStacks), r => ClientSyncBuffs(MatchWire.ReadBuffSnapshotArray(r, Find)));
        OnClients(nameof(RpcAssignBuffAndFireWallEffect), r =>
        {
            var snapshot = MatchWire.ReadBuffSnapshot(r, Find);
            ClientAddFireWallBuff(snapshot, ReadObjectRef(r));
        });
    }
}
