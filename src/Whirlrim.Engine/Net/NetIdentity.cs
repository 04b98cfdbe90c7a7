using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Net;

/// <summary>
/// Makes an object a networked one: the server spawns it under an id, clients build their copy from the template named
/// by <see cref="AssetId"/>, and calls and synchronised values of its networked components travel under that id.
/// </summary>
public sealed class NetIdentity : Component
{
    List<INetBehaviour>? behaviours;
    Vector3 velocity;

    /// <summary>The client template that builds this object's copy.</summary>
    public string AssetId { get; set; } = "";

    /// <summary>
    /// False for an object each client moves by itself from a start the server sends it: the server's poses would only
    /// drag the copy back to where it stood a moment ago, and sending them costs bandwidth for nothing. The server then
    /// skips the object when it sends poses; everything else (spawn, calls, synchronised values) travels as usual.
    /// </summary>
    public bool SendsPoses { get; set; } = true;

    /// <summary>The id on the wire; 0 until spawned.</summary>
    public uint NetId { get; internal set; }

    /// <summary>True on the server's object once spawned.</summary>
    public bool IsServer { get; internal set; }

    /// <summary>True on a client's copy.</summary>
    public bool IsClient { get; internal set; }

    /// <summary>On a client: the copy belongs to this client's player.</summary>
    public bool IsOwned { get; internal set; }

    /// <summary>On the server: the connection that owns the object, or none (also while its owner is away).</summary>
    public NetConnection? Owner { get; internal set; }

    /// <summary>
    /// How fast the object moves, in world units a second. On a client's copy it is blended from the server's poses
    /// along with the drawn position, since the copy's own body is kinematic and never moves by itself; on the server
    /// it is the rigid body's velocity.
    /// </summary>
    public Vector3 Velocity
    {
        get => IsServer && Get<RigidBody>() is { } body ? body.Velocity : velocity;
        internal set => velocity = value;
    }

    /// <summary>The object's networked behaviours in component order; a call names one by its index here.</summary>
    public IReadOnlyList<INetBehaviour> Behaviours => behaviours ?? Collect();

    /// <summary>The same list, as a list: walking it allocates nothing, which matters packet by packet.</summary>
    internal List<INetBehaviour> Fixed => behaviours ?? Collect();

    /// <summary>The poses a client's copy is drawn from.</summary>
    internal PoseBuffer Poses { get; } = new();

    /// <summary>The last pose the server sent, to skip objects that stand still.</summary>
    internal PoseSample SentPose;

    internal double SentPoseAt = double.NegativeInfinity;

    /// <summary>
    /// On a client's copy: forgets the poses heard so far. A pooled object is reused at a new place under the same id,
    /// so without this its earlier poses would draw it sliding over from where its last use ended until new ones come.
    /// Harmless on the server, whose buffer stays empty.
    /// </summary>
    public void ForgetPoses() => Poses.Clear();

    /// <summary>Fixes the behaviour list once the object is on the network: indexes on the wire must not move.</summary>
    internal void FixBehaviours() => behaviours = Collect();

    internal void ClearNetworkState()
    {
        NetId = 0;
        IsServer = false;
        IsClient = false;
        IsOwned = false;
        Owner = null;
        behaviours = null;
        Poses.Clear();
        SentPoseAt = double.NegativeInfinity;
    }

    List<INetBehaviour> Collect()
    {
        var found = new List<INetBehaviour>();
        if (Object is null)
            return found;
        foreach (var c in Object.Components)
        {
            if (c is INetBehaviour b && !c.IsGone)
                found.Add(b);
        }

        return found;
    }
}
