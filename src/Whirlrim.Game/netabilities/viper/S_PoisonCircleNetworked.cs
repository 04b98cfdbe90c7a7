using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Viper;

/// <summary>
/// A poison pool in an online match: the offline pool on the same object. The server poisons the owner's enemies; every
/// copy lies there for the same time by its own clock, rimmed for its player as theirs or the enemy's.
/// </summary>
public sealed class S_PoisonCircleNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "PoisonCircleNetworked";

    /// <summary>The start call to a client that came in while the pool lies there: the start and the time it has left.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    /// <summary>The pool ended before its time: the clients take it away.</summary>
    public const string RpcDisableGameObject = nameof(RpcDisableGameObject);

    static readonly string SigInit = NetGuard.Signature(typeof(S_PoisonCircleNetworked), nameof(Init), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(bool));

    public S_PoisonCircleNetworked()
    {
        OnCall(nameof(RpcInit), reader => RpcInit(BladeIds.Read(Runtime, reader), reader.ReadVector3(), Core.effectTime));
        OnCall(RpcResumeEffect, reader => RpcInit(BladeIds.Read(Runtime, reader), reader.ReadVector3(), reader.ReadFloat()));
        OnPlayCall(RpcDisableGameObject, _ => Object.SetActive(false));
    }

    /// <summary>The pool's rules, shared with the offline pool.</summary>
    public S_PoisonCircle Core => Object.Get<S_PoisonCircle>()!;

    /// <summary>The pooled object every process holds: the offline pool, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        Networked(EffectTemplates.PoisonCircle(parent!), new S_PoisonCircleNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: lays the pool for the owner, tells the clients, then starts its clock and its poisoning.</summary>
    public void Init(S_NetworkBlade? owner, Vector3 position, bool fromSpecial)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        var core = Core;
        core.role = Role;
        core.endedEarly = SendDisable;
        core.Place(owner, position, fromSpecial);
        // The start goes first: a first pass that finds the owner gone ends the pool at once, and the clients must
        // hear of that after its start.
        using (var call = Calls.CallClients(nameof(RpcInit)))
        {
            BladeIds.Write(call.Writer, owner);
            call.Writer.WriteVector3(position);
        }

        core.Run(core.effectTime);
    }

    /// <summary>Server: tells a client that came in while the pool lies there where it is and how long it has left.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_PoisonCircleNetworked>() is not { } circle || !copy.ActiveSelf)
            return;
        var core = circle.Core;
        using var call = circle.Calls.CallClient(connection, RpcResumeEffect);
        BladeIds.Write(call.Writer, core.owner as S_NetworkBlade);
        call.Writer.WriteVector3(copy.Position);
        call.Writer.WriteFloat(core.TimeLeft);
    }

    void SendDisable() => Tell(RpcDisableGameObject);

    // A pool whose blade this client does not hold is still shown, as an enemy's: it may yet hurt this player.
    void RpcInit(S_NetworkBlade? owner, Vector3 position, float seconds)
    {
        if (!NetEffects.Finite(position) || !float.IsFinite(seconds))
            return;
        MarkStarted();
        var core = Core;
        core.role = Role;
        core.endedEarly = null;
        core.Place(owner, position, fromSpecial: false);
        bool players = owner is { IsLocalPlayer: true };
        core.ShowOutline(players);
        core.Run(Math.Clamp(seconds, 0, core.effectTime));
        Log.Info($"Poison Circle Init - owner is local player: {players}");
    }
}
