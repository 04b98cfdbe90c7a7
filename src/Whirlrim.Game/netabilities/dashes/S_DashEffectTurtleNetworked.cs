using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Turtle's special dash in an online match: the offline turtle on the same object. Every copy rears and stamps
/// on the same beat; only the match server's stamp deals the blow, and the clients hear each blade it struck by a call.
/// </summary>
public sealed class S_DashEffectTurtleNetworked : NetBehaviour
{
    public const string ASSET_ID = "TurtleDashNetworked";

    /// <summary>The start call to a client that came in during a play: the start, then how the play stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectTurtleNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    DashStart start;

    // A client's copy stays hidden, and deaf to the play's later calls, until a start call has placed it.
    bool started;

    public S_DashEffectTurtleNetworked()
    {
        Calls.RegisterClientCall(nameof(RpcPlayEffect), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayEffect)) && TryReadStart(reader, out var s))
                RpcPlayEffect(s, null);
        });
        Calls.RegisterClientCall(RpcResumeEffect, reader =>
        {
            if (NetGuard.Rpc(Runtime, RpcResumeEffect) && TryReadStart(reader, out var s) && DashResume.TryRead(reader, out var r))
                RpcPlayEffect(s, r);
        });
        Calls.RegisterClientCall(nameof(RpcPlayBladeHitSound), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayBladeHitSound)))
                RpcPlayBladeHitSound(reader.ReadVector3());
        });
    }

    public S_NetworkBlade? Owner => start.Owner;

    /// <summary>The rules of the stomp, shared with the offline Turtle.</summary>
    public S_DashEffect_Turtle Core => Object.Get<S_DashEffect_Turtle>()!;

    /// <summary>The pooled object every process holds: the offline turtle ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.TurtleDash(parent!);
        root.Add(new S_DashEffectTurtleNetworked());

        // The turtle stands where it rose; every copy has it there from the start.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: raises the turtle and tells the clients where.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        start = new DashStart { Owner = owner, Origin = origin, Direction = direction };
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.PlayEffect(owner, origin, direction);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        WriteStart(call.Writer);
    }

    /// <summary>The stomp, as the turtle's beat raises it: only the server's copy deals it.</summary>
    public void DealDamage() => Core.DealDamage();

    /// <summary>Server: tells a client that came in during the play how it stands, so that it draws the rest.</summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectTurtleNetworked>() is not { Owner: not null } dash)
            return;
        using var call = dash.Calls.CallClient(connection, RpcResumeEffect);
        dash.WriteStart(call.Writer);
        DashResume.Of(dash.Core).Write(call.Writer);
    }

    void WriteStart(NetWriter writer)
    {
        MatchWire.WriteBladeRef(writer, start.Owner);
        writer.WriteVector3(start.Origin);
        writer.WriteVector3(start.Direction);
    }

    bool TryReadStart(NetReader reader, out DashStart s)
    {
        s = new DashStart { Owner = NetEffects.ReadBlade(Runtime, reader), Origin = reader.ReadVector3(), Direction = reader.ReadVector3() };
        return s.Owner is not null && NetEffects.Finite(s.Origin) && NetEffects.Finite(s.Direction);
    }

    void Send(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.SpecialHit)
            return;
        using var call = Calls.CallClients(nameof(RpcPlayBladeHitSound));
        call.Writer.WriteVector3(at);
    }

    void RpcPlayEffect(DashStart s, DashResume? resume)
    {
        start = s;
        started = true;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        core.PlayEffect(s.Owner!, s.Origin, s.Direction);
        resume?.Apply(core);
    }

    void RpcPlayBladeHitSound(Vector3 at)
    {
        if (started && NetEffects.Finite(at))
            Core.Show(DashMoment.SpecialHit, at);
    }

    // A client's copy is shown by its start call, not by its spawn.
    public override void OnStartClient()
    {
        if (!started && Object.ActiveSelf)
            Object.SetActive(false);
    }
}
