using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Boar's special dash in an online match. The ghost's rules are the offline Boar's, on the same object: the match
/// server runs them to find and deal the burst, and each client replays the same charge from the same start and draws
/// it, learning of the burst by a call.
/// </summary>
public sealed class S_DashEffectBoarNetworked : S_NetworkedSpecialDash<S_DashEffect_Boar>
{
    public const string ASSET_ID = "BoarDashNetworked";

    public const string RpcOnEnemyHit = nameof(RpcOnEnemyHit);

    static readonly DashStartLayout Layout = new(BladeNaming.Reference, target: true);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectBoarNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    public S_DashEffectBoarNetworked()
        : base(Layout)
    {
        // The server's ghost burst: the clients show it where it happened, and their ghost ends there.
        Relay(DashMoment.EnemyHit, RpcOnEnemyHit, at =>
        {
            var core = Core;
            core.Show(DashMoment.EnemyHit, at);
            core.End();
        });
    }

    /// <summary>The pooled object every process holds: the offline Boar ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Each client replays the charge from its start; the server's poses would drag it back.
        Networked(EffectTemplates.BoarDash(parent!), new S_DashEffectBoarNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: starts the charge and tells the clients where it starts.</summary>
    public void PlayEffect(S_NetworkBlade owner, S_NetworkBlade? target, Vector3 origin, Vector3 direction) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Target = target, Origin = origin, Direction = direction });

    protected override void Begin(S_DashEffect_Boar core, DashStart s) => core.PlayEffect(s.Owner!, s.Target, s.Origin, s.Direction);
}
