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
public sealed class S_DashEffectHorseNetworked : S_NetworkedSpecialDash<S_DashEffect_Horse>
{
    public const string ASSET_ID = "HorseDashNetworked";

    public const string RpcRegisterBladeHit = nameof(RpcRegisterBladeHit);

    static readonly DashStartLayout Layout = new(BladeNaming.NetId, target: true);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectHorseNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    public S_DashEffectHorseNetworked()
        : base(Layout)
    {
        OnPlayCall(RpcRegisterBladeHit, reader => RegisterBladeHit(BladeIds.Read(Runtime, reader)));
        Relay(DashMoment.SpecialHit, RpcPlayBladeHitSound);
    }

    /// <summary>Client: the hits of this play the server told this copy of, as opposed to any it found itself.</summary>
    public int HitsTold { get; private set; }

    /// <summary>The pooled object every process holds: the offline horse ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Each client replays the gallop from its start; the server's poses would drag it back.
        Networked(EffectTemplates.HorseDash(parent!), new S_DashEffectHorseNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: starts the gallop and tells the clients where it starts and whom it chases.</summary>
    public void PlayEffect(S_NetworkBlade owner, S_NetworkBlade? target, Vector3 origin, Vector3 direction) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Target = target, Origin = origin, Direction = direction });

    protected override void Begin(S_DashEffect_Horse core, DashStart s) => core.PlayEffect(s.Owner!, s.Target, s.Origin, s.Direction);

    protected override void Replay(S_DashEffect_Horse core, DashStart s, DashResume? resume, NetReader rest)
    {
        HitsTold = 0;
        base.Replay(core, s, resume, rest);
    }

    // A newcomer is told whom the play has struck already, so that its horse chases only while the server's does.
    protected override void Resent(NetConnection connection)
    {
        foreach (var struck in Core.alreadyHitBlades)
        {
            using var call = Calls.CallClient(connection, RpcRegisterBladeHit);
            BladeIds.Write(call.Writer, struck as S_NetworkBlade);
        }
    }

    // Each hit: whom it struck goes out before the blow, so that the clients' horses stop chasing it, as the server's
    // does, before anything the blow sets off reaches them; the sound follows the blow.
    protected override void Send(DashMoment moment, Vector3 at)
    {
        var hits = Core.alreadyHitBlades;
        if (moment == DashMoment.Struck && hits.Count > 0)
        {
            using var register = Calls.CallClients(RpcRegisterBladeHit);
            BladeIds.Write(register.Writer, hits[^1] as S_NetworkBlade);
        }

        base.Send(moment, at);
    }

    void RegisterBladeHit(S_NetworkBlade? struck)
    {
        if (struck is null)
            return;
        var hits = Core.alreadyHitBlades;
        if (hits.Contains(struck))
            return;
        hits.Add(struck);
        HitsTold++;
    }
}
