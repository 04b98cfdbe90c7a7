using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Eagle's special dash in an online match: the offline swoop on the same object. The match server flies it to
/// find and deal the hits; each client replays the same swoop from the same start and hears each hit by a call.
/// </summary>
public sealed class S_DashEffectEagleNetworked : S_NetworkedSpecialDash<S_DashEffect_Eagle>
{
    public const string ASSET_ID = "EagleDashNetworked";

    static readonly DashStartLayout Layout = new(BladeNaming.NetId, target: false);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectEagleNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    public S_DashEffectEagleNetworked()
        : base(Layout) => Relay(DashMoment.SpecialHit, RpcPlayBladeHitSound);

    /// <summary>The pooled object every process holds: the offline eagle ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Each client replays the swoop from its start; the server's poses would drag it back.
        Networked(EffectTemplates.EagleDash(parent!), new S_DashEffectEagleNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: starts the swoop and tells the clients where it starts.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Origin = origin, Direction = direction });

    protected override void Begin(S_DashEffect_Eagle core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin, s.Direction);
}
