using System.Numerics;
using LiteNetLib;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Net;

// The server's networked objects: spawning, ownership, calls both ways, and what goes out at the end of each frame.
public sealed partial class NetServer
{
    // An object that stands still is still sent this often, so a lost last pose does not leave a copy astray.
    const double RestingPoseInterval = 1.0;

    // Poses are batched into datagrams no larger than this, well under any path's MTU.
    const int MaxPoseDatagram = 1000;

    const float PositionEpsilon = 1e-4f;
    const float RotationEpsilon = 1e-5f;

    readonly Dictionary<uint, NetIdentity> spawned = new();

    // Kept in spawn order, so every client hears of objects in the order the server made them.
    readonly List<NetIdentity> spawnOrder = new();
    readonly List<NetIdentity> poseBatch = new();
    uint nextNetId = 1;
    double startedAt;
    double nextPoseAt;

    /// <summary>Every spawned object, in spawn order.</summary>
    public IReadOnlyList<NetIdentity> Spawned => spawnOrder;

    /// <summary>Puts an object on the network: every client that has loaded the scene gets a copy, owned by <paramref name="owner"/>'s client.</summary>
    public void Spawn(NetIdentity identity, NetConnection? owner = null)
    {
        if (!IsActive)
        {
            Log.Error($"[Server] Spawn of {identity.Object} called when server was not active");
            return;
        }

        if (identity.NetId != 0 && spawned.ContainsKey(identity.NetId))
        {
            Log.Warning($"{identity.Object} is already spawned as {identity.NetId}.");
            return;
        }

        identity.NetId = nextNetId++;
        identity.IsServer = true;
        identity.Owner = owner is { IsConnected: true } ? owner : null;
        identity.FixBehaviours();
        if (identity.Owner is { PlayerObject: null } player)
            player.PlayerObject = identity;
        spawned[identity.NetId] = identity;
        spawnOrder.Add(identity);
        foreach (var b in identity.Fixed)
            CallBehaviour(b, static x => x.OnStartServer(), "OnStartServer", identity);

        foreach (var c in connections)
        {
            if (c.IsAuthenticated)
                SendSpawn(c, identity);
        }

        foreach (var b in identity.Fixed)
            b.ClearSyncDirty();
        identity.SentPose = CurrentPose(identity);
        identity.SentPoseAt = Runtime.Time.RealNowExact;
    }

    /// <summary>Gives an existing player object to a (returning) connection, which gets it as its own.</summary>
    public void ReplacePlayer(NetConnection connection, NetIdentity identity)
    {
        if (!spawned.TryGetValue(identity.NetId, out var known) || known != identity)
        {
            Log.Warning($"ReplacePlayer: {identity.Object} is not spawned; spawn it first.");
            return;
        }

        var previous = identity.Owner;
        if (previous is not null && previous != connection)
        {
            if (previous.PlayerObject == identity)
                previous.PlayerObject = null;
            if (previous.IsAuthenticated)
                SendOwner(previous, identity, false);
        }

        identity.Owner = connection.IsConnected ? connection : null;
        connection.PlayerObject = identity;

        // A connection not admitted yet learns it at its spawn, which carries the owner flag.
        if (connection.IsAuthenticated && previous != connection)
            SendOwner(connection, identity, true);
    }

    /// <summary>Takes an object off the network and out of the scene, on every client too.</summary>
    public void Destroy(NetIdentity identity)
    {
        Unregister(identity);
        if (!identity.IsGone)
            identity.Object.Destroy();
    }

    /// <summary>The spawned object with this id, or none.</summary>
    public NetIdentity? Find(uint netId) => spawned.TryGetValue(netId, out var identity) ? identity : null;

    internal NetCall StartCall(NetIdentity identity, byte behaviour, ushort callId, Audience audience, NetConnection? target)
    {
        var w = buffers.RentWriter();
        w.WriteByte((byte)PacketKind.ClientCall);
        w.WriteUInt(identity.NetId);
        w.WriteByte(behaviour);
        w.WriteUShort(callId);
        return new NetCall(w, this, identity, audience, target);
    }

    void ICallSink.FinishCall(NetWriter writer, NetIdentity identity, Audience audience, NetConnection? target)
    {
        try
        {
            if (!IsActive || Find(identity.NetId) != identity)
                return;
            if (target is not null)
            {
                if (target.IsAuthenticated)
                    Send(target, writer, DeliveryMethod.ReliableOrdered);
                return;
            }

            foreach (var c in connections)
            {
                if (!c.IsAuthenticated)
                    continue;
                bool isOwner = c == identity.Owner;
                if ((audience == Audience.AllButOwner && isOwner) || (audience == Audience.Owner && !isOwner))
                    continue;
                Send(c, writer, DeliveryMethod.ReliableOrdered);
            }
        }
        finally
        {
            buffers.Return(writer);
        }
    }

    void ReceiveCommand(NetConnection connection, NetReader reader)
    {
        uint netId = reader.ReadUInt();
        byte index = reader.ReadByte();
        ushort callId = reader.ReadUShort();
        if (!connection.IsAuthenticated)
        {
            Log.Warning($"A command from {connection} dropped: it has not been admitted.");
            return;
        }

        // An object destroyed a moment ago may still be named by commands on their way; they simply lapse.
        if (Find(netId) is not { } identity)
            return;
        var behaviours = identity.Fixed;
        if (index >= behaviours.Count)
            throw new NetFormatException($"object {netId} has no networked component {index}");
        var calls = behaviours[index].Calls;
        if (!calls.TryGetCommand(callId, out var command))
        {
            if (calls.TryGetClientCall(callId, out var misplaced))
                throw new NetFormatException($"RPC {misplaced.Name} called on server");

            throw new NetFormatException($"{calls.Owner.GetType().Name} has no call with the id {callId}");
        }

        if (command.OwnerOnly && identity.Owner != connection)
        {
            Log.Warning($"Command {command.Name} on {identity.Object} refused from {connection}: it is not the owner.");
            return;
        }

        command.Handler(connection, reader);
    }

    // Client calls run on clients only; one sent to the server is a peer not following the protocol.
    void RefuseClientCall(NetReader reader)
    {
        uint netId = reader.ReadUInt();
        byte index = reader.ReadByte();
        ushort callId = reader.ReadUShort();
        string name = Find(netId) is { } identity && index < identity.Fixed.Count
            && identity.Fixed[index].Calls.TryGetClientCall(callId, out var call) ? call.Name : $"#{callId}";
        throw new NetFormatException($"RPC {name} called on server");
    }

    void SendAllSpawns(NetConnection connection)
    {
        foreach (var identity in spawnOrder)
        {
            // One on its way out (its scene unloading, say) would only be built to be taken down again.
            if (!identity.IsGone && !identity.Object.IsRemovalPending)
                SendSpawn(connection, identity);
        }
    }

    void SendSpawn(NetConnection connection, NetIdentity identity)
    {
        var w = buffers.RentWriter();
        try
        {
            w.WriteByte((byte)PacketKind.Spawn);
            w.WriteString(identity.AssetId);
            w.WriteUInt(identity.NetId);
            w.WriteBool(identity.Owner == connection);
            var pose = CurrentPose(identity);
            w.WriteVector3(pose.Position);
            w.WriteQuaternion(pose.Rotation);
            w.WriteVector3(pose.Velocity);
            var behaviours = identity.Fixed;
            w.WriteByte((byte)behaviours.Count);
            foreach (var b in behaviours)
                b.WriteSync(w, ulong.MaxValue);
            Send(connection, w, DeliveryMethod.ReliableOrdered);
        }
        finally
        {
            buffers.Return(w);
        }
    }

    void SendOwner(NetConnection connection, NetIdentity identity, bool owned)
    {
        var w = buffers.RentWriter();
        w.WriteByte((byte)PacketKind.Owner);
        w.WriteUInt(identity.NetId);
        w.WriteBool(owned);
        Send(connection, w, DeliveryMethod.ReliableOrdered);
        buffers.Return(w);
    }

    void Unregister(NetIdentity identity)
    {
        if (identity.NetId == 0 || !spawned.TryGetValue(identity.NetId, out var known) || known != identity)
            return;
        spawned.Remove(identity.NetId);
        spawnOrder.Remove(identity);
        var w = buffers.RentWriter();
        w.WriteByte((byte)PacketKind.Despawn);
        w.WriteUInt(identity.NetId);
        SendToAdmitted(w, DeliveryMethod.ReliableOrdered);
        buffers.Return(w);
        identity.Owner = null;
        identity.IsServer = false;
    }

    /// <summary>The owner left: its objects stay in the match, waiting for a returning connection.</summary>
    void ReleaseOwnership(NetConnection connection)
    {
        foreach (var identity in spawnOrder)
        {
            if (identity.Owner == connection)
                identity.Owner = null;
        }
    }

    void ForgetObjects()
    {
        foreach (var identity in spawnOrder)
            identity.ClearNetworkState();
        spawned.Clear();
        spawnOrder.Clear();
    }

    void Flush()
    {
        if (!IsActive)
            return;
        for (int i = 0; i < spawnOrder.Count; i++)
        {
            var identity = spawnOrder[i];

            // An object destroyed without Destroy leaves the network all the same.
            if (identity.IsGone)
            {
                Unregister(identity);
                i--;
                continue;
            }

            try
            {
                FlushSync(identity);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Sending the values of {identity.Object}");
            }
        }

        double now = Runtime.Time.RealNowExact;
        if (now >= nextPoseAt)
        {
            double interval = 1.0 / Math.Max(1, Settings.PoseRate);
            nextPoseAt = Math.Max(nextPoseAt + interval, now);
            SendPoses(now);
        }

        transport.Current?.Send();
    }

    void FlushSync(NetIdentity identity)
    {
        var behaviours = identity.Fixed;
        bool dirty = false;
        for (int i = 0; i < behaviours.Count && !dirty; i++)
            dirty = behaviours[i].SyncDirtyMask != 0;
        if (!dirty)
            return;
        var w = buffers.RentWriter();
        try
        {
            w.WriteByte((byte)PacketKind.Sync);
            w.WriteUInt(identity.NetId);
            w.WriteByte((byte)behaviours.Count);
            foreach (var b in behaviours)
            {
                ulong mask = b.SyncDirtyMask;
                w.WriteULong(mask);
                if (mask != 0)
                    b.WriteSync(w, mask);
            }

            SendToAdmitted(w, DeliveryMethod.ReliableOrdered);
        }
        finally
        {
            buffers.Return(w);
        }

        foreach (var b in behaviours)
        {
            if (b.SyncDirtyMask != 0)
                b.ClearSyncDirty();
        }
    }

    void SendPoses(double now)
    {
        poseBatch.Clear();
        foreach (var identity in spawnOrder)
        {
            if (!identity.SendsPoses)
                continue;
            var pose = CurrentPose(identity);
            if (!Moved(identity.SentPose, pose) && now - identity.SentPoseAt < RestingPoseInterval)
                continue;
            identity.SentPose = pose;
            identity.SentPoseAt = now;
            poseBatch.Add(identity);
        }

        if (poseBatch.Count == 0)
            return;

        // A body's pose is where the last physics step left it, which may be most of a step ago; stamped with the
        // frame's time, a steady glide would arrive as a staircase.
        var time = Runtime.Time;
        double stepTime = time.Scale > 0 ? now - (time.Accumulator / time.Scale) : now;
        var w = buffers.RentWriter();
        try
        {
            int i = 0;
            while (i < poseBatch.Count)
            {
                w.Reset();
                w.WriteByte((byte)PacketKind.Poses);
                w.WriteDouble(now - startedAt);
                w.WriteDouble(stepTime - startedAt);
                int countAt = w.Length;
                w.WriteUShort(0);
                ushort count = 0;
                for (; i < poseBatch.Count && w.Length < MaxPoseDatagram; i++, count++)
                {
                    var identity = poseBatch[i];
                    w.WriteUInt(identity.NetId);
                    w.WriteBool(MovedByPhysics(identity));
                    w.WriteVector3(identity.SentPose.Position);
                    w.WriteQuaternion(identity.SentPose.Rotation);
                    w.WriteVector3(identity.SentPose.Velocity);
                }

                // Plain unreliable datagrams: each pose carries the server's time, and a copy keeps only poses newer
                // than its newest, which sequences them without the transport's sequenced channel and its garbage.
                w.PatchUShort(countAt, count);
                SendToAdmitted(w, DeliveryMethod.Unreliable);
            }
        }
        finally
        {
            buffers.Return(w);
        }
    }

    static bool MovedByPhysics(NetIdentity identity) => identity.Get<RigidBody>() is { IsKinematic: false };

    static PoseSample CurrentPose(NetIdentity identity) => new()
    {
        Position = identity.Object.Position,
        Rotation = identity.Object.Rotation,
        Velocity = identity.Velocity,
    };

    static bool Moved(in PoseSample sent, in PoseSample now) =>
        Vector3.DistanceSquared(sent.Position, now.Position) > PositionEpsilon * PositionEpsilon
        || 1f - MathF.Abs(Quaternion.Dot(sent.Rotation, now.Rotation)) > RotationEpsilon
        || Vector3.DistanceSquared(sent.Velocity, now.Velocity) > PositionEpsilon * PositionEpsilon;

    static void CallBehaviour(INetBehaviour behaviour, Action<INetBehaviour> call, string what, NetIdentity identity)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{behaviour.GetType().Name}.{what} on {identity.Object}");
        }
    }
}
