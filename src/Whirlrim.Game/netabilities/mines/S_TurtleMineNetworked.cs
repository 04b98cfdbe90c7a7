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
public sealed class S_TurtleMineNetworked : S_NetworkedEffect, IEndsWithRound
{
    public const string ASSET_ID = "TurtleMineNetworked";

    /// <summary>The start call to a client that came in while the mine is armed: where it lies and the time it has left.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    /// <summary>The blast: the clients show the mine going off.</summary>
    public const string RpcOnHit = nameof(RpcOnHit);

    /// <summary>The sound of a blade the blast struck, at where it stood.</summary>
    public const string RpcPlaySpecialAttackBladeHitSound = nameof(RpcPlaySpecialAttackBladeHitSound);

    /// <summary>The mine is gone: its time ran out, or its owner won the round.</summary>
    public const string RpcDisable = nameof(RpcDisable);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_TurtleMineNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade));

    static readonly string SigDealDamage = NetGuard.Signature(typeof(S_TurtleMineNetworked), nameof(DealDamage), typeof(void));

    public S_TurtleMineNetworked()
    {
        OnCall(nameof(RpcPlayEffect), reader =>
            RpcPlayEffect(NetEffects.ReadBlade(Runtime, reader), reader.ReadVector3(), S_TurtleMine.LIFETIME));
        OnCall(RpcResumeEffect, reader =>
            RpcPlayEffect(NetEffects.ReadBlade(Runtime, reader), reader.ReadVector3(), reader.ReadFloat()));
        OnPlayCall(RpcOnHit, _ =>
        {
            if (Object.ActiveSelf)
                Core.GoOff();
        });
        OnVector(RpcPlaySpecialAttackBladeHitSound, S_AudioManager.PlaySpecialAttackBladeHitSound);
        OnPlayCall(RpcDisable, _ => Object.SetActive(false));
    }

    /// <summary>The rules of the mine, shared with the offline one.</summary>
    public S_TurtleMine Core => Object.Get<S_TurtleMine>()!;

    /// <summary>The blade whose armed mine this is; none while it is not armed.</summary>
    public S_NetworkBlade? Owner => Object.ActiveSelf && Core.active ? Core.owner as S_NetworkBlade : null;

    /// <summary>The pooled object every process holds: the offline mine, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // A mine lies still where it was laid; the start says where.
        Networked(EffectTemplates.TurtleMine(parent!), new S_TurtleMineNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: lays the mine where its owner stands and tells the clients where.</summary>
    public void PlayEffect(S_NetworkBlade owner)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        var core = Core;
        core.role = Role;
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
        Tell(RpcDisable);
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
                Tell(RpcPlaySpecialAttackBladeHitSound, at);
                break;
            case MineMoment.Blast:
                Tell(RpcOnHit);
                break;
            case MineMoment.Expired:
                Tell(RpcDisable);
                break;
        }
    }

    // A mine is shown even when this client holds no copy of its owner: it still lies armed in the arena. Such a copy
    // only has no owner's death to end with, and ends by the server's word.
    void RpcPlayEffect(S_NetworkBlade? owner, Vector3 at, float timeLeft)
    {
        if (!NetEffects.Finite(at) || !float.IsFinite(timeLeft) || timeLeft <= 0)
            return;
        MarkStarted();
        var core = Core;
        core.role = Role;
        core.sink = null;
        core.PlayEffect(owner, at, MathF.Min(timeLeft, S_TurtleMine.LIFETIME));
    }
}
