using LiteNetLib;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Net;

// The client's copies of spawned objects: building them from templates, their values, calls and drawn poses.
public sealed partial class NetClient
{
    // The server's clock is judged by its quickest poses: a late one says only that it was late, so it pulls the
    // estimate back by this share of its lateness (a network that grows slower is still followed, slowly).
    const double LateFollow = 0.02;

    // The drawn clock runs at most this much faster or slower than real time while it catches up with the
    // estimate, so a correction never shows as a jerk.
    const double ClockSlew = 0.05;

    // Further off than this (a long stall, a new server), the drawn clock jumps.
    const double ClockJumpSeconds = 0.5;

    readonly Dictionary<string, Func<Runtime, NetIdentity>> templates = new();
    readonly Dictionary<uint, NetIdentity> copies = new();
    readonly List<uint> goneCopies = new();
    double clockTarget;
    double clockOffset;
    double clockDrawnAt;
    bool hasClock;

    /// <summary>How a client builds its copy of a spawned object: the template's id is the identity's asset id.</summary>
    public void RegisterTemplate(string assetId, Func<Runtime, NetIdentity> build) => templates[assetId] = build;

    /// <summary>The copy of a spawned object with this id, or none.</summary>
    public NetIdentity? Find(uint netId) => copies.TryGetValue(netId, out var copy) && !copy.IsGone ? copy : null;

    /// <summary>Every copy this client holds.</summary>
    public IReadOnlyCollection<NetIdentity> Copies => copies.Values;

    internal NetCall StartCall(NetIdentity identity, byte behaviour, ushort callId)
    {
        var w = buffers.RentWriter();
        w.WriteByte((byte)PacketKind.Command);
        w.WriteUInt(identity.NetId);
        w.WriteByte(behaviour);
        w.WriteUShort(callId);
        return new NetCall(w, this, identity, Audience.All, null);
    }

    void ICallSink.FinishCall(NetWriter writer, NetIdentity identity, Audience audience, NetConnection? target)
    {
        if (IsConnected && peer is not null)
            peer.Send(writer.Written, DeliveryMethod.ReliableOrdered);
        buffers.Return(writer);
    }

    void ReceiveSpawn(NetReader reader)
    {
        string assetId = reader.ReadString() ?? "";
        uint netId = reader.ReadUInt();
        bool owned = reader.ReadBool();
        var position = reader.ReadVector3();
        var rotation = reader.ReadQuaternion();
        var velocity = reader.ReadVector3();
        int count = reader.ReadByte();

        var copy = Find(netId);
        bool fresh = copy is null;
        if (copy is null)
        {
            copies.Remove(netId);
            if (!templates.TryGetValue(assetId, out var build))
            {
                Log.Warning($"No template \"{assetId}\" is registered: object {netId} is not shown.");
                return;
            }

            copy = build(Runtime);
            copy.NetId = netId;
            copy.IsClient = true;
            copy.FixBehaviours();
            copies[netId] = copy;
        }

        bool wasOwned = copy.IsOwned;
        copy.IsOwned = owned;
        copy.Object.Position = position;
        copy.Object.Rotation = rotation;
        copy.Velocity = velocity;
        copy.Poses.Clear();
        ReadBehaviours(copy, reader, count, full: true);

        // The server moves the copy; its own body only carries it into contacts.
        if (copy.Get<RigidBody>() is { } body)
            body.IsKinematic = true;
        if (fresh)
        {
            if (!copy.Object.ActiveSelf)
                copy.Object.SetActive(true);
            foreach (var b in copy.Fixed)
                CallBehaviour(b, static x => x.OnStartClient(), "OnStartClient", copy);
        }

        if (owned && (fresh || !wasOwned))
        {
            foreach (var b in copy.Fixed)
                CallBehaviour(b, static x => x.OnStartOwner(), "OnStartOwner", copy);
        }
    }

    void ReceiveDespawn(NetReader reader)
    {
        uint netId = reader.ReadUInt();
        if (!copies.Remove(netId, out var copy))
            return;
        if (!copy.IsGone)
            copy.Object.Destroy();
        copy.ClearNetworkState();
    }

    void ReceiveSync(NetReader reader)
    {
        uint netId = reader.ReadUInt();
        int count = reader.ReadByte();
        if (Find(netId) is not { } copy)
            return;
        ReadBehaviours(copy, reader, count, full: false);
    }

    void ReceiveOwner(NetReader reader)
    {
        uint netId = reader.ReadUInt();
        bool owned = reader.ReadBool();
        if (Find(netId) is not { } copy || copy.IsOwned == owned)
            return;
        copy.IsOwned = owned;
        if (!owned)
            return;
        foreach (var b in copy.Fixed)
            CallBehaviour(b, static x => x.OnStartOwner(), "OnStartOwner", copy);
    }

    void ReceiveClientCall(NetReader reader)
    {
        uint netId = reader.ReadUInt();
        byte index = reader.ReadByte();
        ushort callId = reader.ReadUShort();
        if (Find(netId) is not { } copy)
        {
            Log.Warning($"A call to object {netId}, which this client does not hold, is dropped.");
            return;
        }

        var behaviours = copy.Fixed;
        if (index >= behaviours.Count)
            throw new NetFormatException($"object {netId} has no networked component {index}");
        var calls = behaviours[index].Calls;
        if (calls.TryGetClientCall(callId, out var call))
        {
            call.Handler(reader);
            return;
        }

        if (calls.TryGetCommand(callId, out var misplaced))
            Log.Error($"Command {misplaced.Name} called on client.");
        else
            Log.Warning($"{calls.Owner.GetType().Name} has no call with the id {callId}; the call is dropped.");
    }

    void RefuseCommand(NetReader reader)
    {
        uint netId = reader.ReadUInt();
        byte index = reader.ReadByte();
        ushort callId = reader.ReadUShort();
        string name = Find(netId) is { } copy && index < copy.Fixed.Count
            && copy.Fixed[index].Calls.TryGetCommand(callId, out var command) ? command.Name : $"#{callId}";
        Log.Error($"Command {name} called on client.");
    }

    void ReceivePoses(NetReader reader)
    {
        double serverTime = reader.ReadDouble();
        double stepTime = reader.ReadDouble();
        int count = reader.ReadUShort();
        double sample = serverTime - Runtime.Time.RealNowExact;
        if (!hasClock)
        {
            clockTarget = clockOffset = sample;
            clockDrawnAt = Runtime.Time.RealNowExact;
            hasClock = true;
        }
        else
        {
            clockTarget = sample > clockTarget ? sample : clockTarget + ((sample - clockTarget) * LateFollow);
        }
        for (int i = 0; i < count; i++)
        {
            uint netId = reader.ReadUInt();
            bool atStep = reader.ReadBool();
            var pose = new PoseSample
            {
                Time = atStep ? stepTime : serverTime,
                Position = reader.ReadVector3(),
                Rotation = reader.ReadQuaternion(),
                Velocity = reader.ReadVector3(),
            };
            Find(netId)?.Poses.Add(pose);
        }
    }

    /// <summary>Puts every copy where the server had it a moment ago.</summary>
    void DrawCopies()
    {
        if (!hasClock)
            return;
        double now = Runtime.Time.RealNowExact;
        double gap = clockTarget - clockOffset;
        double step = ClockSlew * (now - clockDrawnAt);
        clockDrawnAt = now;
        clockOffset = Math.Abs(gap) > ClockJumpSeconds ? clockTarget : clockOffset + Math.Clamp(gap, -step, step);
        double at = now + clockOffset - Settings.InterpolationDelaySeconds;
        goneCopies.Clear();
        foreach (var (netId, copy) in copies)
        {
            if (copy.IsGone)
            {
                goneCopies.Add(netId);
                continue;
            }

            if (!copy.Poses.Sample(at, out var pose))
                continue;
            copy.Object.Position = pose.Position;
            copy.Object.Rotation = pose.Rotation;
            copy.Velocity = pose.Velocity;

            // Whatever the copy's state says, its body must not move it between poses: gravity and contacts here
            // would pull it off the server's path every frame.
            if (copy.Get<RigidBody>() is { IsKinematic: false } body)
                body.IsKinematic = true;
        }

        foreach (uint netId in goneCopies)
            copies.Remove(netId);
    }

    /// <summary>
    /// Drawing blends a body between its last two physics steps, which for a copy placed every frame would draw it
    /// up to a step behind on frames with a step and exactly on the others: a shudder. Touching the pose after the
    /// frame's steps makes drawing take it as placed, while the frame's logic still saw it placed before the steps.
    /// </summary>
    void HoldCopiesWhereDrawn()
    {
        foreach (var copy in copies.Values)
        {
            if (!copy.IsGone && copy.Poses.Count > 0 && copy.Get<RigidBody>() is not null)
                copy.Object.LocalPosition = copy.Object.LocalPosition;
        }
    }

    void ForgetCopies()
    {
        foreach (var copy in copies.Values)
        {
            if (!copy.IsGone)
                copy.Object.Destroy();
            copy.ClearNetworkState();
        }

        copies.Clear();
        hasClock = false;
    }

    static void ReadBehaviours(NetIdentity copy, NetReader reader, int count, bool full)
    {
        var behaviours = copy.Fixed;
        if (count != behaviours.Count)
            throw new NetFormatException($"object {copy.NetId} has {behaviours.Count} networked components here and {count} on the server");
        foreach (var b in behaviours)
        {
            ulong mask = full ? ulong.MaxValue : reader.ReadULong();
            if (mask != 0)
                b.ReadSync(reader, mask);
        }
    }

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
