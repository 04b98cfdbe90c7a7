using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A ghost that runs out along the dash and keeps turning after one enemy until it has struck it: the horse's gallop
/// and the boar's charge.
/// </summary>
public abstract class S_ChasingDash : S_SpecialDash
{
    /// <summary>The chased enemy; none runs the ghost straight.</summary>
    public S_Blade? target;

    /// <summary>The ghost's speed as a multiple of the length of the dash's direction.</summary>
    protected abstract float SpeedFactor { get; }

    /// <summary>The fraction of the angle to the target closed per second of turning.</summary>
    protected abstract float TurnRate { get; }

    /// <summary>Starts the run a quarter second behind <paramref name="origin"/>, along <paramref name="direction"/>.</summary>
    public void PlayEffect(S_Blade owner, S_Blade? target, Vector3 origin, Vector3 direction)
    {
        Init();
        this.target = target;
        dashSpeed = direction.Length() * SpeedFactor;
        var forward = Facing.Direction(S_Blade.Horizontal(direction));
        Begin(owner, origin - (forward * dashSpeed * 0.25f), forward);
    }

    protected override void Advance(float dt)
    {
        if (target is { IsGone: false } chased && !alreadyHitBlades.Contains(chased))
            TurnTowards(chased, dt * TurnRate);
        base.Advance(dt);
    }
}
