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
public sealed class S_DashEffectTurtleNetworked : S_NetworkedSpecialDash<S_DashEffect_Turtle>
{
    public const string ASSET_ID = "TurtleDashNetworked";

    static readonly DashStartLayout Layout = new(BladeNaming.Reference, target: false);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectTurtleNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    public S_DashEffectTurtleNetworked()
        : base(Layout) => Relay(DashMoment.SpecialHit, RpcPlayBladeHitSound);

    /// <summary>The pooled object every process holds: the offline turtle ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // The turtle stands where it rose; every copy has it there from the start.
        Networked(EffectTemplates.TurtleDash(parent!), new S_DashEffectTurtleNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>Server: raises the turtle and tells the clients where.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Origin = origin, Direction = direction });

    /// <summary>The stomp, as the turtle's beat raises it: only the server's copy deals it.</summary>
    public void DealDamage() => Core.DealDamage();

    protected override void Begin(S_DashEffect_Turtle core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin, s.Direction);
}
