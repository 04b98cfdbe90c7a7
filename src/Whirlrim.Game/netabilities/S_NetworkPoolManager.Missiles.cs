using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities.Missiles;

namespace Whirlrim.Game.NetAbilities;

// The server's requests for the legendary powers' and the gold set's missiles.
public sealed partial class S_NetworkPoolManager
{
    const int ThundergodVolley = 5;
    const float ThundergodFirstDegrees = -40f;
    const float ThundergodStepDegrees = 20f;

    /// <summary>A nemesis missile fired backwards from its owner.</summary>
    public static S_NemesisProjectileNetworked? SpawnNemesisMissile(S_NetworkBlade owner)
    {
        if (instance.Live() is not { } manager)
            return null;
        var missile = Take<S_NemesisProjectileNetworked>(manager.nemesisMissileEffect, Owner(owner));
        missile?.Init(owner);
        return missile;
    }

    /// <summary>
    /// Five thunder-god missiles fanned about the vertical at -40, -20, 0, 20 and 40 degrees from the owner's velocity,
    /// as it is now; each is taken only once the one before is out, so the five are distinct.
    /// </summary>
    public static void PlayThundergodsMissileEffect(S_NetworkBlade owner, bool upgraded)
    {
        if (instance.Live() is not { } manager)
            return;
        var velocity = owner.Velocity;
        for (int i = 0; i < ThundergodVolley; i++)
        {
            if (Take<S_ThundergodsMissileNetworked>(manager.thundergodsMissileEffect, Owner(owner)) is not { } missile)
                return;
            float degrees = (ThundergodStepDegrees * i) + ThundergodFirstDegrees;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
            missile.Init(owner, Vector3.Transform(velocity, turn), upgraded);
        }
    }

    /// <summary>A grenade thrown from above its owner towards <paramref name="direction"/>.</summary>
    public static S_GrenadeNetworked? SpawnGrenade(S_NetworkBlade owner, Vector3 direction)
    {
        if (instance.Live() is not { } manager)
            return null;
        var grenade = Take<S_GrenadeNetworked>(manager.grenadeEffect, Owner(owner));
        grenade?.Init(owner, direction);
        return grenade;
    }
}
