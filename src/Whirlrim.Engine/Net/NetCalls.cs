namespace Whirlrim.Engine.Net;

/// <summary>
/// The remote calls of one networked component. Commands go from the owning client to the server and run there with
/// the sending connection; client calls go from the server to clients. Names are registered on both sides in the same
/// way; a call that reaches the wrong side, an unknown name or a command from someone other than the owner is refused
/// and logged, and never runs.
/// </summary>
public sealed class NetCalls
{
    readonly Dictionary<ushort, CommandEntry> commands = new();
    readonly Dictionary<ushort, ClientCallEntry> clientCalls = new();

    public NetCalls(Component owner) => Owner = owner;

    /// <summary>The component these calls belong to.</summary>
    public Component Owner { get; }

    public NetIdentity Identity =>
        Owner.Object.Get<NetIdentity>() ?? throw new InvalidOperationException($"{Owner.Object} has no network identity");

    /// <summary>The component's place among its object's networked components: the index byte of a reference to it.</summary>
    public byte BehaviourIndex
    {
        get
        {
            var list = Identity.Behaviours;
            for (int i = 0; i < list.Count && i <= byte.MaxValue; i++)
            {
                if (ReferenceEquals(list[i], Owner))
                    return (byte)i;
            }

            throw new InvalidOperationException($"{Owner.GetType().Name} is not among the first 256 networked components of {Owner.Object}");
        }
    }

    /// <summary>A command, refused from anyone but the owner unless <paramref name="ownerOnly"/> is false.</summary>
    public void RegisterCommand(string name, Action<NetConnection, NetReader> handler, bool ownerOnly = true)
    {
        ushort id = Claim(name);
        commands[id] = new CommandEntry(name, handler, ownerOnly);
    }

    /// <summary>A call the server makes and clients run.</summary>
    public void RegisterClientCall(string name, Action<NetReader> handler)
    {
        ushort id = Claim(name);
        clientCalls[id] = new ClientCallEntry(name, handler);
    }

    /// <summary>Starts a command to the server; write its arguments to the call's writer and dispose it to send.</summary>
    public NetCall Command(string name)
    {
        ushort id = NetIds.Of(name);
        if (!commands.TryGetValue(id, out var entry) || entry.Name != name)
        {
            Log.Error($"{Owner.GetType().Name} has no command {name}.");
            return NetCall.Refused();
        }

        var client = Owner.Runtime.Network.Client;
        if (client is not { IsConnected: true })
        {
            Log.Error($"Command {name} called without a connected client.");
            return NetCall.Refused();
        }

        var identity = Identity;
        if (!identity.IsClient || identity.NetId == 0)
        {
            Log.Error($"Command {name} called on {Owner.Object}, which is no copy of a spawned object.");
            return NetCall.Refused();
        }

        if (entry.OwnerOnly && !identity.IsOwned)
        {
            Log.Warning($"Command {name} on {Owner.Object} not sent: this client does not own it.");
            return NetCall.Refused();
        }

        return client.StartCall(identity, BehaviourIndex, id);
    }

    /// <summary>Starts a call to clients; write its arguments to the call's writer and dispose it to send.</summary>
    public NetCall CallClients(string name, Audience audience = Audience.All) => StartClientCall(name, audience, null);

    /// <summary>Starts a call to one client's copy, such as a returning player's.</summary>
    public NetCall CallClient(NetConnection target, string name) => StartClientCall(name, Audience.All, target);

    internal bool TryGetCommand(ushort id, out CommandEntry entry) => commands.TryGetValue(id, out entry);

    internal bool TryGetClientCall(ushort id, out ClientCallEntry entry) => clientCalls.TryGetValue(id, out entry);

    NetCall StartClientCall(string name, Audience audience, NetConnection? target)
    {
        ushort id = NetIds.Of(name);
        if (!clientCalls.TryGetValue(id, out var entry) || entry.Name != name)
        {
            Log.Error($"{Owner.GetType().Name} has no client call {name}.");
            return NetCall.Refused();
        }

        var server = Owner.Runtime.Network.Server;
        if (server is not { IsActive: true })
        {
            Log.Error($"RPC {name} called without an active server.");
            return NetCall.Refused();
        }

        var identity = Identity;
        if (!identity.IsServer || server.Find(identity.NetId) != identity)
        {
            Log.Warning($"RPC {name} on {Owner.Object} not sent: the object is not spawned.");
            return NetCall.Refused();
        }

        return server.StartCall(identity, BehaviourIndex, id, audience, target);
    }

    // Both kinds share one id space per component, so a packet's id names exactly one call.
    ushort Claim(string name)
    {
        ushort id = NetIds.Of(name);
        string? taken = commands.TryGetValue(id, out var c) ? c.Name : clientCalls.TryGetValue(id, out var r) ? r.Name : null;
        if (taken is not null)
        {
            throw new InvalidOperationException(taken == name
                ? $"{Owner.GetType().Name} registers the call {name} twice."
                : $"{Owner.GetType().Name}: the call {name} has the wire id of {taken}; rename one.");
        }

        return id;
    }

    internal readonly record struct CommandEntry(string Name, Action<NetConnection, NetReader> Handler, bool OwnerOnly);

    internal readonly record struct ClientCallEntry(string Name, Action<NetReader> Handler);
}
