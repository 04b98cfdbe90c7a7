using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Abilities;

/// <summary>
/// The mythic set's healing totem in an online match. The totem's rules are the offline one's, on the same object: the
/// match server times it and hears the first enemy cross its beam, which heals the owner and ends it; the clients draw
/// the totem and its beam until the server ends it.
/// </summary>
public sealed class S_HealingTotemNetworked : S_NetworkedEffect, IEndsWithRound
{
    public const string ASSET_ID = "HealingTotemNetworked";

    /// <summary>The start call to a client that came in while the totem stands: where it stands and the time it has left.</summary>
    public const string RpcResumeInit = nameof(RpcResumeInit);

    /// <summary>The totem is over: the clients take it away.</summary>
    public const string RpcDeactivate = nameof(RpcDeactivate);

    static readonly string SigDeactivate = NetGuard.Signature(typeof(S_HealingTotemNetworked), nameof(Deactivate), typeof(void));

    S_Blade? owner;
    Vector3 direction;

    public S_HealingTotemNetworked()
    {
        OnCall(nameof(RpcInit), reader =>
        {
            var o = NetEffects.ReadBlade(Runtime, reader);
            RpcInit(o, reader.ReadVector3(), null, S_HealingTotem.LIFETIME);
        });
        OnCall(RpcResumeInit, reader =>
        {
            var o = NetEffects.ReadBlade(Runtime, reader);
            var d = reader.ReadVector3();
            var at = reader.ReadVector3();
            RpcInit(o, d, at, reader.ReadFloat());
        });
        // An end for a copy never started changes nothing.
        OnPlayCall(RpcDeactivate, _ =>
        {
            owner = null;
            Object.SetActive(false);
        });
    }

    public S_Blade? Owner => owner;

    S_NetworkBlade? IEndsWithRound.Owner => owner as S_NetworkBlade;

    /// <summary>The totem's rules, shared with the offline one.</summary>
    public S_HealingTotem Core => Object.Get<S_HealingTotem>()!;

    /// <summary>The pooled object every process holds: the offline totem, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // It stands where it was planted: nothing to send but its start.
        Networked(EffectTemplates.HealingTotem(parent!), new S_HealingTotemNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server (only the server's request calls it): plants the totem at the owner and tells the clients.</summary>
    public void Init(S_Blade owner, Vector3 direction)
    {
        this.owner = owner;
        this.direction = direction;
        var core = Core;
        core.role = Role;
        core.ended = SendEnd;
        core.Init(owner, direction);
        using var call = Calls.CallClients(nameof(RpcInit));
        MatchWire.WriteBladeRef(call.Writer, owner as S_NetworkBlade);
        call.Writer.WriteVector3(direction);
    }

    /// <summary>Server: ends the totem here and on the clients.</summary>
    public void Deactivate()
    {
        if (!NetGuard.Server(Runtime, SigDeactivate))
            return;
        Core.End();
    }

    /// <summary>
    /// Server: the round its owner won is over. A totem left standing would heal its owner again in the next round, before
    /// either blade has launched, if a blade waiting in its launcher lay across the beam.
    /// </summary>
    public void EndWithRound() => Deactivate();

    /// <summary>Server: tells a client that came in while the totem stands where it is and how long it has left.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_HealingTotemNetworked>() is not { owner: not null } totem)
            return;
        using var call = totem.Calls.CallClient(connection, RpcResumeInit);
        MatchWire.WriteBladeRef(call.Writer, totem.owner as S_NetworkBlade);
        call.Writer.WriteVector3(totem.direction);
        call.Writer.WriteVector3(totem.Object.Position);
        call.Writer.WriteFloat(totem.Core.lifetime);
    }

    void SendEnd()
    {
        owner = null;
        Tell(RpcDeactivate);
    }

    void RpcInit(S_NetworkBlade? o, Vector3 d, Vector3? at, float timeLeft)
    {
        // A totem whose blade this client does not hold has no beam to draw and nowhere to stand.
        if (o is null || !NetEffects.Finite(d) || (at is { } p && !NetEffects.Finite(p)) || !float.IsFinite(timeLeft))
            return;
        owner = o;
        direction = d;
        MarkStarted();
        var core = Core;
        core.role = Role;
        core.ended = null;
        core.Init(o, at ?? o.Position, d, Math.Clamp(timeLeft, 0, S_HealingTotem.LIFETIME));
    }
}
