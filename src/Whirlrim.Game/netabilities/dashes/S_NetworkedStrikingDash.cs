using System.Numerics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities.Dashes;

/// <summary>
/// A special dash that starts from where its owner dashed, along the dash, and strikes the blades it meets: the
/// clients hear each strike where the struck blade stood, as the offline dash sounds it.
/// </summary>
public abstract class S_NetworkedStrikingDash<TCore> : S_NetworkedSpecialDash<TCore>
    where TCore : S_SpecialDash
{
    readonly string sigPlayEffect;

    protected S_NetworkedStrikingDash(BladeNaming naming)
        : base(new DashStartLayout(naming, target: false))
    {
        sigPlayEffect = NetGuard.Signature(GetType(), nameof(PlayEffect), typeof(void), typeof(S_NetworkBlade), typeof(Vector3), typeof(Vector3));
        // A strike in the play's last moments may reach a client whose own copy has already run out: the sound is the
        // struck blade's, so it plays all the same.
        Relay(DashMoment.SpecialHit, RpcPlayBladeHitSound);
    }

    /// <summary>Server: starts the play at <paramref name="origin"/> along <paramref name="direction"/> and tells the clients.</summary>
    public void PlayEffect(S_NetworkBlade owner, Vector3 origin, Vector3 direction) =>
        PlayEffect(sigPlayEffect, new DashStart { Owner = owner, Origin = origin, Direction = direction });
}
