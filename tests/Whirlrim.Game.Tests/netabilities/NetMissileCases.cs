using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.NetAbilities;

namespace Whirlrim.Game.Tests.NetAbilities;

/// <summary>How the table plays the missiles, through the blade's own spawner, and what each copy found to hit.</summary>
static class Missiles
{
    public static SceneObject? Nemesis(S_NetworkBlade owner, S_NetworkBlade target)
    {
        owner.spawner.NemesisMissile(owner);
        return FirstLive(S_NetworkPoolManager.instance!.nemesisMissileEffect);
    }

    public static int NemesisHits(SceneObject copy) => copy.Get<S_NemesisProjectile>()!.struck is null ? 0 : 1;

    // Thrown over the target and held there, so that its fuse sets it off at a known spot; touching the target it
    // would also strike it as an obstacle.
    public static SceneObject? Grenade(S_NetworkBlade owner, S_NetworkBlade target)
    {
        owner.spawner.Grenade(owner, target.Position - owner.Position);
        var grenade = FirstLive(S_NetworkPoolManager.instance!.grenadeEffect);
        if (grenade?.Get<RigidBody>() is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }

        return grenade;
    }

    public static int GrenadeHits(SceneObject copy) => copy.Get<S_Grenade>()!.Hit.Count;

    /// <summary>
    /// A volley; its first missile stands for it. The beam's volley lives a little over a second, and the target at
    /// the owner's feet passes through the owner as a ghost would.
    /// </summary>
    public static Func<S_NetworkBlade, S_NetworkBlade, SceneObject?> Thundergod(bool upgraded) => (owner, target) =>
    {
        if (upgraded && owner.defaultCollider is { } own && target.defaultCollider is { } theirs)
            owner.Runtime.Physics.IgnoreCollision(own, theirs);
        owner.spawner.Thundergod(owner, upgraded);
        var live = S_NetworkPoolManager.instance!.thundergodsMissileEffect.Instances.Where(i => i.Object.ActiveSelf).ToList();
        if (upgraded)
        {
            foreach (var missile in live)
                missile.Object.Get<S_ThundergodsMissile>()!.lifetime = 1.1f;
        }

        return live.FirstOrDefault()?.Object;
    };

    public static int ThundergodHits(SceneObject copy) => copy.Get<S_ThundergodsMissile>()!.hitBlades.Count;

    static SceneObject? FirstLive(NetworkPool pool) => pool.Instances.FirstOrDefault(i => i.Object.ActiveSelf)?.Object;
}
