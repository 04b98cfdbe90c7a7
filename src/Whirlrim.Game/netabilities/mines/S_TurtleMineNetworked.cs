using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Mines;

/// <summary>
/// The turtle mine of an online match: the offline mine on the same object. The match server alone decides when it
/// goes off and whom it harms; the clients show it armed, hear it go off and see it vanish, each copy also ending with
/// its owner's death on its own side.
/// </summary>
public sealed class S_TurtleMineNetworked : NetBehaviour, IEndsWithRound
{
    public const string ASSET_ID = "TurtleMineNetworked";

    /// <summary>The start call to a client that came in while the mine is armed: where it lies and the time it has left.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_TurtleMineNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade));

    static readonly string SigDealDamage = NetGuard.Signature(typeof(S_TurtleMineNetworked), nameof(DealDamage), typeof(void));

    // A client's copy stays hidden, and deaf to the mine's later calls, until a start call has laid it.
    bool started;

    public S_TurtleMineNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)))
                RpcPlayEffect(NetEffects.ReadBlade(Runtime, reader), reader.ReadVector3(), S_TurtleMine.LIFETIME);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (NetGuard.Rpc(Runtime, RpcResumeEffect))
                RpcPlayEffect(NetEffects.ReadBlade(Runtime, reader), reader.ReadVector3(), reader.ReadFloat());
        });
        Calls.RegisterClientCall(nameof(RpcOnHit), _ =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcOnHit)))
                RpcOnHit();
        });
        Calls.RegisterClientCall(nameof(RpcPlaySpecialAttackBladeHitSound), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlaySpecialAttackBladeHitSound)))
                RpcPlaySpecialAttackBladeHitSound(reader.ReadVector3());
        });
        Calls.RegisterClientCall(nameof(RpcDisable), _ =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcDisable)))
                RpcDisable();
        });
    }

    /// <summary>The rules of the mine, shared with the offline one.</summary>
    public S_TurtleMine Core => Object.Get<S_TurtleMine>()!;

    /// <summary>The blade whose armed mine this is; none while it is not armed.</summary>
    public S_NetworkBlade? Owner => Object.ActiveSelf && Core.active ? Core.owner as S_NetworkBlade : null;

    /// <summary>The pooled object every process holds: the offline mine, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.TurtleMine(parent!);
        root.Add(new S_TurtleMineNetworked());

        // A mine lies still where it was laid; the start says where.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: lays the mine where its owner stands and tells the clients where.</summary>
    public void PlayEffect(S_NetworkBlade owner)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.PlayEffect(owner, owner.Position);
        // The place goes with the start: a client's copy of the owner trails the server's by its interpolation.
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        MatchWire.WriteBladeRef(call.Writer, owner);
        call.Writer.WriteVector3(Object.Position);
    }

    /// <summary>Server: the blast, as the mine's trigger sets it off.</summary>
    public void DealDamage()
    {
        if (NetGuard.Server(Runtime, SigDealDamage))
            Core.DealDamage();
    }

    /// <summary>Server: the round its owner won is over; the mine goes unexploded, here and for the clients.</summary>
    public void EndWithRound()
    {
        if (!Object.ActiveSelf)
            return;
        Object.SetActive(false);
        Calls.CallClients(nameof(RpcDisable)).Dispose();
    }

    /// <summary>Server: tells a client that came in while the mine is armed where it lies and how long it has left.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_TurtleMineNetworked>() is not { } mine || !mine.Core.active)
            return;
        using var call = mine.Calls.CallClient(connection, RpcResumeEffect);
        MatchWire.WriteBladeRef(call.Writer, mine.Core.owner as S_NetworkBlade);
        call.Writer.WriteVector3(copy.Position);
        call.Writer.WriteFloat(mine.Core.TimeLeft);
    }

    void Send(MineMoment moment, Vector3 at)
    {
        switch (moment)
        {
            case MineMoment.BladeHit:
                using (var call = Calls.CallClients(nameof(RpcPlaySpecialAttackBladeHitSound)))
                    call.Writer.WriteVector3(at);
                break;
            case MineMoment.Blast:
                Calls.CallClients(nameof(RpcOnHit)).Dispose();
                break;
            case MineMoment.Expired:
                Calls.CallClients(nameof(RpcDisable)).Dispose();
                break;
        }
    }

    // A mine is shown even when this client holds no copy of its owner: it still lies armed in the arena. Such a copy
    // only has no owner's death to end with, and ends by the server's word.
    void RpcPlayEffect(S_NetworkBlade? owner, Vector3 at, float timeLeft)
    {
        if (!NetEffects.Finite(at) || !float.IsFinite(timeLeft) || timeLeft <= 0)
            return;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        core.PlayEffect(owner, at, MathF.Min(timeLeft, S_TurtleMine.LIFETIME));
    }

    void RpcOnHit()
    {
        if (started && Object.ActiveSelf)
            Core.GoOff();
    }

    void RpcPlaySpecialAttackBladeHitSound(Vector3 at)
    {
        if (started && NetEffects.Finite(at))
            S_AudioManager.PlaySpecialAttackBladeHitSound(at);
    }

    void RpcDisable()
    {
        if (started)
            Object.SetActive(false);
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
