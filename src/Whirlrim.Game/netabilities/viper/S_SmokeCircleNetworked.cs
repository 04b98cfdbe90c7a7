using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Viper;

/// <summary>
/// Slowing smoke in an online match: the offline smoke on the same object. The server slows the owner's enemies and
/// ends it; the clients show it from its start call until they are told it is gone.
/// </summary>
public sealed class S_SmokeCircleNetworked : S_NetworkedEffect
{
    public const string ASSET_ID = "SmokeCircleNetworked";

    /// <summary>The smoke is gone: the clients take it away.</summary>
    public const string RpcDeactivate = nameof(RpcDeactivate);

    static readonly string SigInit = NetGuard.Signature(typeof(S_SmokeCircleNetworked), nameof(Init), typeof(void),
        typeof(S_Blade), typeof(Vector3));

    static readonly string SigDeactivate = NetGuard.Signature(typeof(S_SmokeCircleNetworked), nameof(Deactivate), typeof(void));

    public S_SmokeCircleNetworked()
    {
        OnCall(nameof(RpcInit), reader => RpcInit(NetEffects.ReadBlade(Runtime, reader), reader.ReadVector3()));
        OnPlayCall(RpcDeactivate, _ => Object.SetActive(false));
    }

    /// <summary>The smoke's rules, shared with the offline smoke.</summary>
    public S_SmokeCircle Core => Object.Get<S_SmokeCircle>()!;

    /// <summary>The pooled object every process holds: the offline smoke, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        Networked(EffectTemplates.SmokeCircle(parent!), new S_SmokeCircleNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: lays the smoke for the owner, tells the clients, then starts its clock and its slowing.</summary>
    public void Init(S_Blade? owner, Vector3 position)
    {
        if (!NetGuard.Server(Runtime, SigInit))
            return;
        var core = Core;
        core.role = Role;
        core.ended = SendDeactivate;
        core.Place(owner, position);
        // The start goes first: clients run no clock of their own, so an end sent before it would leave their smoke
        // standing for good.
        using (var call = Calls.CallClients(nameof(RpcInit)))
            WriteInit(call.Writer);
        core.Run();
    }

    /// <summary>Server: ends the smoke now, here and for the clients.</summary>
    public void Deactivate()
    {
        if (!NetGuard.Server(Runtime, SigDeactivate))
            return;
        Object.SetActive(false);
        SendDeactivate();
    }

    /// <summary>Server: shows the smoke to a client that came in while it stands.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_SmokeCircleNetworked>() is not { } smoke || !copy.ActiveSelf)
            return;
        using var call = smoke.Calls.CallClient(connection, nameof(RpcInit));
        smoke.WriteInit(call.Writer);
    }

    void WriteInit(NetWriter writer)
    {
        MatchWire.WriteBladeRef(writer, Core.owner as S_NetworkBlade);
        writer.WriteVector3(Object.Position);
    }

    void SendDeactivate() => Tell(RpcDeactivate);

    void RpcInit(S_Blade? owner, Vector3 position)
    {
        if (!NetEffects.Finite(position))
            return;
        MarkStarted();
        var core = Core;
        core.role = Role;
        core.ended = null;
        core.Place(owner, position);
        core.ShowOutline(owner is S_NetworkBlade networked ? networked.IsLocalPlayer : owner is S_PlayerBlade);
        core.Run();
    }
}
