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
public sealed class S_TornadoNetworked : S_NetworkedEffect, IEndsWithRound
{
    public const string ASSET_ID = "TornadoNetworked";

    /// <summary>The call that ends the clients' copies; it carries nothing.</summary>
    public const string RpcDeactivate = nameof(RpcDeactivate);

    static readonly string SigInit = NetGuard.Signature(typeof(S_TornadoNetworked), nameof(Init), typeof(void), typeof(S_Blade));

    public S_TornadoNetworked()
    {
        OnCall(nameof(RpcInit), reader => RpcInit(NetEffects.ReadBlade(Runtime, reader)));
        OnPlayCall(RpcDeactivate, _ => Object.SetActive(false));
    }

    /// <summary>The blade that sent the tornado; none while the copy is free.</summary>
    public S_Blade? Owner => Started ? Core.owner : null;

    /// <summary>The tornado's rules, shared with the offline tornado.</summary>
    public S_Tornado Core => Object.Get<S_Tornado>()!;

    /// <summary>The tornado as every process holds it. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Only the server's tornado has a target: without its poses a client's would run straight on.
        Networked(EffectTemplates.Tornado(parent!), new S_TornadoNetworked(), ASSET_ID, sendsPoses: true);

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
        if (copy.Get<S_TornadoNetworked>() is not { Started: true } tornado)
            return;
        using var call = tornado.Calls.CallClient(connection, nameof(RpcInit));
        MatchWire.WriteBladeRef(call.Writer, tornado.Core.owner as S_NetworkBlade);
    }

    // Both sides start at the owner, heading as the copy last headed; the server alone also ticks and searches.
    void Start(S_Blade owner)
    {
        MarkStarted();
        var core = Core;
        core.role = Role;
        Object.Position = owner.Position;
        core.Init(owner);
    }

    // A client that does not hold the owner has no start to place it at: its copy stays hidden.
    void RpcInit(S_NetworkBlade? owner)
    {
        if (owner is null)
            KeepHidden();
        else
            Start(owner);
    }

    // However the server's tornado ends (its time, its owner's fall), the clients' copies end with it.
    protected override void OnDisabled() => EndEverywhere(RpcDeactivate);

    S_NetworkBlade? IEndsWithRound.Owner => Started ? Core.owner as S_NetworkBlade : null;

    /// <summary>Server: the round is over; the effect ends now, for the clients too.</summary>
    public void EndWithRound()
    {
        if (Started)
            Core.Die();
    }
}
