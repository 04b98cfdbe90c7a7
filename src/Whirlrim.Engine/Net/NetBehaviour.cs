namespace Whirlrim.Engine.Net;

/// <summary>Who receives a call from the server.</summary>
public enum Audience
{
    /// <summary>Every client that has the object.</summary>
    All,

    /// <summary>Every client but the owner's.</summary>
    AllButOwner,

    /// <summary>The owner's client alone.</summary>
    Owner,
}

/// <summary>
/// A component with networked state and calls, on an object with a <see cref="NetIdentity"/>. Synchronised values are
/// kept by the component with a dirty bit each: the server writes the changed ones at the end of a frame, and a client
/// reads them in the same order. Calls are registered on <see cref="Calls"/> in the component's constructor, on both
/// sides, so a copy can take calls before it is active. A component that must derive from another class implements
/// this; the rest derive from <see cref="NetBehaviour"/>.
/// </summary>
public interface INetBehaviour
{
    NetCalls Calls { get; }

    /// <summary>The bits of the values changed since they were last sent; 0 means nothing to send.</summary>
    ulong SyncDirtyMask { get; }

    /// <summary>Writes the values whose bits are in <paramref name="mask"/> (every bit for a new copy), in bit order.</summary>
    void WriteSync(NetWriter writer, ulong mask);

    /// <summary>Reads what <see cref="WriteSync"/> wrote for the same mask, and raises the component's change handlers.</summary>
    void ReadSync(NetReader reader, ulong mask);

    /// <summary>Called once the changed values have gone out.</summary>
    void ClearSyncDirty();

    /// <summary>The server spawned this object (server side).</summary>
    void OnStartServer();

    /// <summary>The client's copy exists and holds its first values (client side).</summary>
    void OnStartClient();

    /// <summary>This client now owns the copy (client side), at spawn or when its player object is given back.</summary>
    void OnStartOwner();
}

/// <summary>The plain base of a networked component with nothing to synchronise beyond what it overrides.</summary>
public abstract class NetBehaviour : Component, INetBehaviour
{
    protected NetBehaviour() => Calls = new NetCalls(this);

    public NetCalls Calls { get; }

    public NetIdentity Identity => Calls.Identity;

    public uint NetId => Identity.NetId;

    public bool IsServer => Identity.IsServer;

    public bool IsClient => Identity.IsClient;

    public bool IsOwned => Identity.IsOwned;

    public virtual ulong SyncDirtyMask => 0;

    public virtual void WriteSync(NetWriter writer, ulong mask)
    {
    }

    public virtual void ReadSync(NetReader reader, ulong mask)
    {
    }

    public virtual void ClearSyncDirty()
    {
    }

    public virtual void OnStartServer()
    {
    }

    public virtual void OnStartClient()
    {
    }

    public virtual void OnStartOwner()
    {
    }
}
