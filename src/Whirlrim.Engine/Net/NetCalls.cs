namespace Whirlrim.Engine.Net;

/// <summary>
/// The remote calls of one networked component. Commands go from the owning client to the server and run there with
/// the sending connection; client calls go from the server to clients. Names are registered on both sides in the same
/// way; a call that reaches the wrong side, an unknown name or a command from someone other than the owner is refused
/// and logged, and never runs.
/// </summary>
public sealed class NetCalls
{
    // TODO: the networking layer fills in every member below; the public surface is what the game builds against.
    public NetCalls(Component owner) => Owner = owner;

    /// <summary>The component these calls belong to.</summary>
    public Component Owner { get; }

    public NetIdentity Identity =>
        Owner.Object.Get<NetIdentity>() ?? throw new InvalidOperationException($"{Owner.Object} has no network identity");

    /// <summary>The component's place among its object's networked components: the index byte of a reference to it.</summary>
    public byte BehaviourIndex => throw new NotImplementedException("TODO: networking layer");

    /// <summary>A command, refused from anyone but the owner unless <paramref name="ownerOnly"/> is false.</summary>
    public void RegisterCommand(string name, Action<NetConnection, NetReader> handler, bool ownerOnly = true) =>
        throw new NotImplementedException("TODO: networking layer");

    /// <summary>A call the server makes and clients run.</summary>
    public void RegisterClientCall(string name, Action<NetReader> handler) =>
        throw new NotImplementedException("TODO: networking layer");

    /// <summary>Starts a command to the server; write its arguments to the call's writer and dispose it to send.</summary>
    public NetCall Command(string name) => throw new NotImplementedException("TODO: networking layer");

    /// <summary>Starts a call to clients; write its arguments to the call's writer and dispose it to send.</summary>
    public NetCall CallClients(string name, Audience audience = Audience.All) =>
        throw new NotImplementedException("TODO: networking layer");

    /// <summary>Starts a call to one client's copy, such as a returning player's.</summary>
    public NetCall CallClient(NetConnection target, string name) => throw new NotImplementedException("TODO: networking layer");
}
