using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Dashes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Viper;

/// <summary>
/// The Viper's special dash in an online match. The snake's rules are the offline Viper's, on the same object: on the
/// match server its spits send the globs that leave the poison; each client raises the same snake at the same spot,
/// keeps it facing the target the server names, and draws it.
/// </summary>
public sealed class S_DashEffectCobraNetworked : NetBehaviour
{
    public const string ASSET_ID = "CobraDashNetworked";

    /// <summary>The start call to a client that came in during a play: the start, then how the play stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectCobraNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3));

    Vector3 origin;

    // A client's copy stays hidden, and deaf to the play's later calls, until a start call has placed it.
    bool started;

    public S_DashEffectCobraNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)))
                RpcPlayEffect(BladeIds.Read(Runtime, reader), BladeIds.Read(Runtime, reader), reader.ReadVector3(), null);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (!NetGuard.Rpc(Runtime, RpcResumeEffect))
                return;
            var owner = BladeIds.Read(Runtime, reader);
            var target = BladeIds.Read(Runtime, reader);
            var at = reader.ReadVector3();
            if (DashResume.TryRead(reader, out var resume))
                RpcPlayEffect(owner, target, at, resume);
        });
        Calls.RegisterClientCall(nameof(RpcSetTarget), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcSetTarget)))
                RpcSetTarget(BladeIds.Read(Runtime, reader));
        });
    }

    /// <summary>The blade whose snake this is while it plays; none once it has ended.</summary>
    public S_NetworkBlade? Owner => Object.ActiveSelf ? Core.owner as S_NetworkBlade : null;

    /// <summary>The rules of the snake, shared with the offline Viper.</summary>
    public S_DashEffect_Cobra Core => Object.Get<S_DashEffect_Cobra>()!;

    /// <summary>The pooled object every process holds: the offline viper, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.CobraDash(parent!);
        root.Add(new S_DashEffectCobraNetworked());

        // The snake stands where it rose; each client turns it to the target it is told of.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: raises the snake at <paramref name="origin"/>, turned to the owner's nearest enemy, and tells the clients.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        this.origin = origin;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.PlayEffect(owner, origin);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        WriteStart(call.Writer, core);
    }

    /// <summary>Server: tells a client that came in during the play how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectCobraNetworked>() is not { Owner: not null } dash)
            return;
        using var call = dash.Calls.CallClient(connection, RpcResumeEffect);
        dash.WriteStart(call.Writer, dash.Core);
        DashResume.Of(dash.Core).Write(call.Writer);
    }

    void WriteStart(NetWriter writer, S_DashEffect_Cobra core)
    {
        BladeIds.Write(writer, core.owner as S_NetworkBlade);
        BladeIds.Write(writer, core.target as S_NetworkBlade);
        writer.WriteVector3(origin);
    }

    // A spit that found a new target: the clients turn their snakes to it.
    void Send(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.TargetChanged)
            return;
        using var call = Calls.CallClients(nameof(RpcSetTarget));
        BladeIds.Write(call.Writer, Core.target as S_NetworkBlade);
    }

    // A snake whose blade this client does not hold has nobody to play for: the copy stays hidden.
    void RpcPlayEffect(S_NetworkBlade? owner, S_NetworkBlade? target, Vector3 at, DashResume? resume)
    {
        if (owner is null || !NetEffects.Finite(at))
            return;
        origin = at;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        core.Place(owner, at, target);
        resume?.Apply(core);
    }

    void RpcSetTarget(S_NetworkBlade? target)
    {
        if (started)
            Core.target = target;
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
