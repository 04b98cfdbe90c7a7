using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Bull's special dash in an online match: the offline Bull's charge on the same object. The match server runs it
/// to strike the blades in its way and to raise the walls, which are networked objects of their own; each client
/// replays the same straight charge from the same start and draws it, hearing each strike by a call.
/// </summary>
public sealed class S_DashEffectBullNetworked : S_NetworkedSpecialDash<S_DashEffect_Bull>
{
    public const string ASSET_ID = "BullDashNetworked";

    static readonly DashStartLayout Layout = new(BladeNaming.Reference, target: false);

    static readonly string SigPlayEffect = NetGuard.Signature(typeof(S_DashEffectBullNetworked), nameof(PlayEffect), typeof(void),
        typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));

    // A strike in the charge's last moments may reach a client whose own copy has already run out: the sound is the
    // struck blade's, so it plays all the same.
    public S_DashEffectBullNetworked()
        : base(Layout) => Relay(DashMoment.SpecialHit, RpcPlayBladeHitSound);

    /// <summary>The pooled object every process holds: the offline Bull ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Each client replays the charge from its start; the server's poses would drag it back.
        Networked(EffectTemplates.BullDash(parent!), new S_DashEffectBullNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>
    /// Server: starts the charge 30 behind <paramref name="origin"/> along the unit <paramref name="direction"/> and
    /// tells the clients where it starts.
    /// </summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction) =>
        PlayEffect(SigPlayEffect, new DashStart { Owner = owner, Origin = origin, Direction = direction });

    protected override void Begin(S_DashEffect_Bull core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin, s.Direction);
}
