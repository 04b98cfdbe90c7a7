using Whirlrim.Engine;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>A scripted blast of an arena that throws its loose scenery about; the mode that owns the scene sets it off.</summary>
public sealed class S_E_Explosion : Component
{
    // The blast point is taken this far lower when the push's direction is worked out, so bodies fly up.
    const float UpwardModifier = 3f;

    /// <summary>A power for scenes to start from: it throws a crate of mass 1 several units up.</summary>
    public const float SUGGESTED_POWER = 1000f;

    public float radius = 5f;

    /// <summary>Strength of the push; a scene sets its own, as the default barely moves a crate.</summary>
    public float power = 10f;

    public ParticleSystem? particleSystemToPlay;

    readonly List<Collider> found = new();

    /// <summary>Throws every loose "World" body within reach; blades are never "World" and stay as they are.</summary>
    public void Explode()
    {
        Runtime.Physics.OverlapSphere(Object.Position, radius, found);
        foreach (var c in found)
        {
            if (FindBody(c) is not { } body || body.Object.Tag != Tags.WORLD)
                continue;
            body.IsKinematic = false;
            body.AddExplosionForce(power, Object.Position, radius, UpwardModifier);
        }

        found.Clear();
        // A blast's look is often several emitters (flash, fire, smoke) under one object; they go off together.
        if (particleSystemToPlay is { } effect)
        {
            foreach (var emitter in effect.Object.GetAllInChildren<ParticleSystem>(includeInactive: true))
                emitter.Play();
        }
    }

    static RigidBody? FindBody(Collider c)
    {
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            if (o.Get<RigidBody>() is { } body)
                return body;
        }

        return null;
    }
}
