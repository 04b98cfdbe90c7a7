using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Bull's special dash in an online match: the offline Bull's charge on the same object. The match server runs it
/// to strike the blades in its way and to raise the walls, which are networked objects of their own; each client
/// replays the same straight charge from the same start and draws it, hearing each strike by a call.
/// </summary>
public sealed class S_DashEffectBullNetworked() : S_NetworkedStrikingDash<S_DashEffect_Bull>(BladeNaming.Reference)
{
    public const string ASSET_ID = "BullDashNetworked";

    /// <summary>The pooled object every process holds: the offline Bull ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // Each client replays the charge from its start; the server's poses would drag it back.
        Networked(EffectTemplates.BullDash(parent!), new S_DashEffectBullNetworked(), ASSET_ID, sendsPoses: false);

    protected override void Begin(S_DashEffect_Bull core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin, s.Direction);
}
