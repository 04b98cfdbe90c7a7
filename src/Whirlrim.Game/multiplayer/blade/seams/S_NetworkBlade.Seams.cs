using Whirlrim.Engine.Net;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Multiplayer;

// The fight's seams for a networked blade and the plumbing of its calls: each rule's file registers the calls it
// sends and answers, and every call to the clients goes out through one place.
public partial class S_NetworkBlade
{
    /// <summary>A client call as it left the server, when a check listens in place of the network.</summary>
    internal readonly record struct SentCall(string Name, Audience Audience, byte[] Payload);

    /// <summary>While set, the server's calls to clients are written here instead of sent.</summary>
    internal List<SentCall>? sentCalls;

    /// <summary>True where this copy's effects go out as calls to the clients: on the server, or while a check listens.</summary>
    internal bool SendsToClients => sentCalls is not null || Runtime.Network.IsServerActive;

    partial void RegisterRuleCalls()
    {
        context = new NetworkFightContext(this);
        presenter = new NetworkFightPresenter(this);
        spawner = ServerAbilitySpawner.Instance;
        roster = S_BattleManager.Roster;
        RegisterFrameCalls();
        RegisterDamageCalls();
        RegisterBuffCalls();
        RegisterMovementCalls();
        RegisterDashCalls();
    }

    // A match server reads these few talents by its own season, which it does not play: never charged or extracted.
    protected override ITalentSeason PlainTalentSeason => LiveTalentSeason.Instance;

    /// <summary>Starts a call to the clients that see this blade; dispose it to send.</summary>
    internal RuleCall ToClients(string name, Audience audience = Audience.All) =>
        sentCalls is { } record ? new RuleCall(record, name, audience) : new RuleCall(Calls.CallClients(name, audience));

    /// <summary>Starts the owner's command to the server; dispose it to send.</summary>
    NetCall ToServer(string name) => Calls.Command(name);

    /// <summary>Sends a call to the clients that carries nothing but its name.</summary>
    void NotifyClients(string name)
    {
        using var call = ToClients(name);
    }

    /// <summary>Sends the owner's command that carries nothing but its name.</summary>
    void NotifyServer(string name)
    {
        using var call = ToServer(name);
    }

    /// <summary>A command: it runs only on a server, and only for the blade's owner unless <paramref name="ownerOnly"/> is false.</summary>
    void OnCommand(string name, Action<NetConnection, NetReader> body, bool ownerOnly = true) =>
        Calls.RegisterCommand(name, (sender, reader) =>
        {
            if (NetGuard.Command(Runtime, name))
                body(sender, reader);
        }, ownerOnly);

    /// <summary>A call to clients: it runs only on a client.</summary>
    void OnClients(string name, Action<NetReader> body)
    {
        bool toOwner = name.StartsWith("TargetRpc", StringComparison.Ordinal);
        Calls.RegisterClientCall(name, reader =>
        {
            if (toOwner ? NetGuard.TargetRpc(Runtime, name) : NetGuard.Rpc(Runtime, name))
                body(reader);
        });
    }

    /// <summary>One client call being written: sent on dispose, or written down for a check.</summary>
    internal ref struct RuleCall
    {
        NetCall net;
        readonly List<SentCall>? record;
        readonly string name;
        readonly Audience audience;

        public RuleCall(NetCall net)
        {
            this.net = net;
            Writer = net.Writer;
            record = null;
            name = "";
            audience = Audience.All;
        }

        public RuleCall(List<SentCall> record, string name, Audience audience)
        {
            net = default;
            Writer = new NetWriter();
            this.record = record;
            this.name = name;
            this.audience = audience;
        }

        public NetWriter Writer { get; }

        public void Dispose()
        {
            if (record is not null)
                record.Add(new SentCall(name, audience, Writer.ToArray()));
            else
                net.Dispose();
        }
    }
}
