using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Horse's special dash in an online match: the offline gallop on the same object. The match server runs it to
/// find and deal the hits; each client replays the same gallop from the same start, and is told of every hit so that
/// its horse stops chasing a target the server's has struck.
/// </summary>
public sealed class S_DashEffectHorseNetworked : NetBehaviour
{
    public const string ASSET_ID = "HorseDashNetworked";

    /// <summary>The start call to a client that came in during a play: the start, then how the play stands.</summary>
    public const string RpcResumeEffect = nameof(RpcResumeEffect);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectHorseNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    DashStart start;

    // A client's copy stays hidden, and deaf to the play's later calls, until a start call has placed it.
    bool started;

    public S_DashEffectHorseNetworked()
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
        Calls.RegisterClientCall(nameof(RpcRegisterBladeHit), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcRegisterBladeHit)))
                RpcRegisterBladeHit(reader.ReadUInt());
        });
        Calls.RegisterClientCall(nameof(RpcPlayBladeHitSound), reader =>
        {
            if (NetGuard.Rpc(Runtime, nameof(RpcPlayBladeHitSound)))
                RpcPlayBladeHitSound(reader.ReadVector3());
        });
    }

    public S_NetworkBlade? Owner => start.Owner;

    /// <summary>Client: the hits of this play the server told this copy of, as opposed to any it found itself.</summary>
    public int HitsTold { get; private set; }

    /// <summary>The rules of the gallop, shared with the offline Horse.</summary>
    public S_DashEffect_Horse Core => Object.Get<S_DashEffect_Horse>()!;

    /// <summary>The pooled object every process holds: the offline horse ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent)
    {
        var root = EffectTemplates.HorseDash(parent!);
        root.Add(new S_DashEffectHorseNetworked());

        // Each client replays the gallop from its start; the server's poses would drag it back.
        return root.Add(new NetIdentity { AssetId = ASSET_ID, SendsPoses = false });
    }

    /// <summary>Server: starts the gallop and tells the clients where it starts and whom it chases.</summary>
    public void PlayEffect(S_NetworkBlade owner, S_NetworkBlade? target, Vector3 origin, Vector3 direction)
    {
        if (!NetGuard.Server(Runtime, SigPlayEffect))
            return;
        start = new DashStart { Owner = owner, Target = target, Origin = origin, Direction = direction };
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = Send;
        core.PlayEffect(owner, target, origin, direction);
        using var call = Calls.CallClients(nameof(RpcPlayEffect));
        WriteStart(call.Writer);
    }

    /// <summary>
    /// Server: tells a client that came in during the play how it stands, and whom it has struck already, so that its
    /// horse chases only while the server's does.
    /// </summary>
    public static void Resend(SceneObject copy, NetConnection connection)
    {
        if (copy.Get<S_DashEffectHorseNetworked>() is not { Owner: not null } dash)
            return;
        var core = dash.Core;
        using (var call = dash.Calls.CallClient(connection, RpcResumeEffect))
        {
            dash.WriteStart(call.Writer);
            DashResume.Of(core).Write(call.Writer);
        }

        foreach (var struck in core.alreadyHitBlades)
        {
            using var call = dash.Calls.CallClient(connection, nameof(RpcRegisterBladeHit));
            BladeIds.Write(call.Writer, struck as S_NetworkBlade);
        }
    }

    void WriteStart(NetWriter writer)
    {
        BladeIds.Write(writer, start.Owner);
        BladeIds.Write(writer, start.Target);
        writer.WriteVector3(start.Origin);
        writer.WriteVector3(start.Direction);
    }

    // A gallop without its blade here has nobody to run for; a target this client does not hold is run without.
    bool TryReadStart(NetReader reader, out DashStart s)
    {
        s = new DashStart
        {
            Owner = BladeIds.Read(Runtime, reader),
            Target = BladeIds.Read(Runtime, reader),
            Origin = reader.ReadVector3(),
            Direction = reader.ReadVector3(),
        };
        return s.Owner is not null && NetEffects.Finite(s.Origin) && NetEffects.Finite(s.Direction);
    }

    // Each hit: first whom it struck, so the clients' horses stop chasing it as the server's does, then its sound.
    void Send(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.SpecialHit)
            return;
        var hits = Core.alreadyHitBlades;
        if (hits.Count > 0)
        {
            using var register = Calls.CallClients(nameof(RpcRegisterBladeHit));
            BladeIds.Write(register.Writer, hits[^1] as S_NetworkBlade);
        }

        using var call = Calls.CallClients(nameof(RpcPlayBladeHitSound));
        call.Writer.WriteVector3(at);
    }

    void RpcPlayEffect(DashStart s, DashResume? resume)
    {
        start = s;
        started = true;
        HitsTold = 0;
        var core = Core;
        core.role = NetEffects.Role(Runtime);
        core.sink = null;
        core.PlayEffect(s.Owner!, s.Target, s.Origin, s.Direction);
        resume?.Apply(core);
    }

    void RpcRegisterBladeHit(uint bladeId)
    {
        if (!started || bladeId == 0 || Runtime.Network.Client?.Find(bladeId)?.Object.Get<S_NetworkBlade>() is not { } struck)
            return;
        var hits = Core.alreadyHitBlades;
        if (hits.Contains(struck))
            return;
        hits.Add(struck);
        HitsTold++;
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
