using Whirlrim.Engine;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// The Turtle's special dash in an online match: the offline turtle on the same object. Every copy rears and stamps
/// on the same beat; only the match server's stamp deals the blow, and the clients hear each blade it struck by a call.
/// </summary>
public sealed class S_DashEffectTurtleNetworked() : S_NetworkedStrikingDash<S_DashEffect_Turtle>(BladeNaming.Reference)
{
    public const string ASSET_ID = "TurtleDashNetworked";

    /// <summary>The pooled object every process holds: the offline turtle ghost, made a networked one. Inactive.</summary>
    public static NetIdentity Build(SceneObject? parent) =>
        // The turtle stands where it rose; every copy has it there from the start.
        Networked(EffectTemplates.TurtleDash(parent!), new S_DashEffectTurtleNetworked(), ASSET_ID, sendsPoses: false);

    /// <summary>The stomp, as the turtle's beat raises it: only the server's copy deals it.</summary>
    public void DealDamage() => Core.DealDamage();

    protected override void Begin(S_DashEffect_Turtle core, DashStart s) => core.PlayEffect(s.Owner!, s.Origin, s.Direction);
}
