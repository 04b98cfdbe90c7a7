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
public sealed class S_DashEffectCobraNetworked : S_NetworkedSpecialDash<S_DashEffect_Cobra>
{
    public const string ASSET_ID = "CobraDashNetworked";

    public const string RpcSetTarget = nameof(RpcSetTarget);

    static readonly DashStartLayout Layout = new(BladeNaming.LiveNetId, target: true, direction: false);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectCobraNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3));

    public S_DashEffectCobraNetworked()
        : base(Layout) =>
        OnCall(RpcSetTarget, reader =>
        {
            var target = BladeIds.Read(Runtime, reader);
            if (Started)
                Core.target = target;
        });

    /// <summary>The blade whose snake this is while it plays; none once it has ended.</summary>
    public override S_NetworkBlade? Owner => Object.ActiveSelf ? Core.owner as S_NetworkBlade : null;

    /// <summary>The pooled object every process holds: the offline viper, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // The snake stands where it rose; each client turns it to the target it is told of.
        Networked(EffectTemplates.CobraDash(parent!), new S_DashEffectCobraNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: raises the snake at <paramref name="origin"/>, turned to the owner's nearest enemy, and tells the clients.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Origin = origin });

    protected override void Begin(S_DashEffect_Cobra core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin);

    // The server's snake picks its target and picks again at each spit; a client is shown the one it faces.
    protected override void Replay(S_DashEffect_Cobra core, DashStart s, DashResume? resume, NetReader rest)
    {
        core.Place(s.Owner!, s.Origin, s.Target);
        resume?.Apply(core);
    }

    protected override DashStart Sent => base.Sent with { Target = Core.target as S_NetworkBlade };

    // A spit that found a new target: the clients turn their snakes to it.
    protected override void Send(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.TargetChanged)
            return;
        using var call = Calls.CallClients(RpcSetTarget);
        BladeIds.Write(call.Writer, Core.target as S_NetworkBlade);
    }
}
