using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Eagle's special dash in an online match: the offline swoop on the same object. The match server flies it to
/// find and deal the hits; each client replays the same swoop from the same start and hears each hit by a call.
/// </summary>
public sealed class S_DashEffectEagleNetworked() : S_NetworkedStrikingDash<S_DashEffect_Eagle>(BladeNaming.NetId)
{
    public const string ASSET_ID = "EagleDashNetworked";

    /// <summary>The pooled object every process holds: the offline eagle ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Each client replays the swoop from its start; the server's poses would drag it back.
        Networked(EffectTemplates.EagleDash(parent!), new S_DashEffectEagleNetworked(), ASSET_ID, sendsPoses: false);

    protected override void Begin(S_DashEffect_Eagle core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin, s.Direction);
}
