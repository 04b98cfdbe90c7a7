using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Abilities;

/// <summary>
/// The platinum set's tornado in an online match: the offline tornado on the same object. The match server steers it
/// at its target, deals its ticks and ends it; each client moves its own from the same start, is kept on the server's
/// course by the poses, and hides it when told it ended.
/// </summary>
public sealed class S_TornadoNetworked : NetBehaviour, IEndsWithRound
{
    public const string ASSET_ID = "TornadoNetworked";

    /// <summary>The call that ends the clients' copies; it carries nothing.</summary>
    public const string RpcDeactivate = nameof(RpcDeactivate);

    static readonly string SigInit = NetGuard.Signature(typeof(S_TornadoNetworked), nameof(Init), typeof(void), typeof(S_Blade));

    // True from a start until the copy's end; a client's copy is hidden, and deaf to later calls, until its start.
    bool started;

    public S_TornadoNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcInit), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcInit)))
                RpcInit(NetEffects.ReadBlade(Runtime, reader));
        });
        Calls.RegisterClientCall(RpcDeactivate, _ =>
        {
            if (NetGuard.Rpc(Runtime, RpcDeactivate) && started)
                Object.SetActive(false);
        });
    }

    /// <summary>The blade that sent the tornado; none while the copy is free.</summary>
    public S_Blade? Owner => started ? Core.owner : null;

    /// <summary>The tornado's rules, shared with the offline tornado.</summary>
    public S_Tornado Core => Object.Get<S_Tornado>()!;

    /// <summary>The tornado as every process holds it. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.Tornado(parent!);
        root.Add(new S_TornadoNetworked());

        // Only the server's tornado has a target: without its poses a client's would run straight on.
        return root.Add(new NetIdentity { AssetId = ASSET_ID });
    }

    /// <summary>Server: starts the tornado at its owner and tells the clients.</summary>
    public void Init(S_Blade owner)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        Start(owner);
        using var call = Calls.CallClients(nameof(RpcInit));
        MatchWire.WriteBladeRef(call.Writer, owner as S_NetworkBlade);
    }

    /// <summary>Server: tells a client that came in while the tornado blows; the poses then put it where it is.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_TornadoNetworked>() is not { started: true } tornado)
            return;
        using var call = tornado.Calls.CallClient(connection, nameof(RpcInit));
        MatchWire.WriteBladeRef(call.Writer, tornado.Core.owner as S_NetworkBlade);
    }

    // Both sides start at the owner, heading as the copy last headed; the server alone also ticks and searches.
    void Start(S_Blade owner)
    {
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        Object.Position = owner.Position;
        core.Init(owner);
    }

    // A client that does not hold the owner has no start to place it at: its copy stays hidden.
    void RpcInit(S_NetworkBlade? owner)
    {
        if (owner is null)
        {
            if (!started && Object.ActiveSelf)
                Object.SetActive(false);
            return;
        }

        Start(owner);
    }

    // However the server's tornado ends (its time, its owner's fall), the clients' copies end with it.
    protected override void OnDisabled()
    {
        if (!started)
            return;
        started = false;
        if (IsServer && Runtime.Network.IsServerActive && !Object.IsRemovalPending)
        {
            using var call = Calls.CallClients(RpcDeactivate);
        }
    }

    S_NetworkBlade? IEndsWithRound.Owner => started ? Core.owner as S_NetworkBlade : null;

    /// <summary>Server: the round is over; the effect ends now, for the clients too.</summary>
    public void EndWithRound()
    {
        if (started)
            Core.Die();
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
