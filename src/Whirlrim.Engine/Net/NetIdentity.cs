namespace Whirlrim.Engine.Net;

/// <summary>
/// Makes an object a networked one: the server spawns it under an id, clients build their copy from the template named
/// by <see cref="AssetId"/>, and calls and synchronised values of its networked components travel under that id.
/// </summary>
public sealed class NetIdentity : Component
{
    /// <summary>The client template that builds this object's copy.</summary>
    public string AssetId { get; set; } = "";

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

    /// <summary>The object's networked behaviours in component order; a call names one by its index here.</summary>
    public IReadOnlyList<INetBehaviour> Behaviours => throw new NotImplementedException("TODO: networking layer");
}
