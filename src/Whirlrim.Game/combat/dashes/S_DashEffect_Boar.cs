using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>The Boar's special dash: a ghost that charges one enemy, turning hard, and bursts on the first enemy it meets.</summary>
public sealed class S_DashEffect_Boar : S_SpecialDash
{
    public const float TOTAL_DURATION = 3f;
    public const float SPEED_FACTOR = 1.5f;

    /// <summary>The fraction of the angle to the target closed per second: twice the horse's.</summary>
    public const float TURN_RATE = 2f;

    /// <summary>Every enemy this near the burst takes the amount.</summary>
    public const float BURST_RADIUS = 15f;

    public const float ATTACK_MULTIPLE = 1f;

    readonly List<S_Blade> caught = new();

    /// <summary>The charged enemy; none runs the boar straight.</summary>
    public S_Blade? target;

    public override SpiritAnimal Animal => SpiritAnimal.Boar;

    protected override float TotalSeconds => TOTAL_DURATION;

    public override float ContactRadius => 2.5f;

    protected override float FigureScale => 1.3f;

    /// <summary>Starts the charge a quarter second behind <paramref name="origin"/>, along <paramref name="direction"/>.</summary>
    public void PlayEffect(S_Blade owner, S_Blade? target, Vector3 origin, Vector3 direction)
    {
        Init();
        this.target = target;
        dashSpeed = direction.Length() * SPEED_FACTOR;
        var forward = Facing.Direction(S_Blade.Horizontal(direction));
        Begin(owner, origin - (forward * dashSpeed * 0.25f), forward);
    }

    protected override void Advance(float dt)
    {
        if (target is { IsGone: false } chased && !alreadyHitBlades.Contains(chased))
            TurnTowards(chased, dt * TURN_RATE);
        base.Advance(dt);
    }

    protected override void Pose(float t)
    {
        if (figure is not null)
            S_DashEffect_Horse.Gallop(figure, t * totalDuration, 6f);
    }

    // The first enemy touched sets off the burst, which strikes every enemy near it, the touched one included.
    protected override void OnTouch(S_Blade blade)
    {
        if (owner is null)
            return;
        alreadyHitBlades.Add(blade);
        blade.AddImpulse(Object.Forward * dashSpeed, owner);
        var at = Object.Position;
        AreaQueries.DealAttackDamage(at, BURST_RADIUS, null, new S_Damage(owner, ATTACK_MULTIPLE, DamageFlags.FromSpecialDash | DamageFlags.AreaOfEffect), caught);
        Raise(DashMoment.EnemyHit, at);
        End();
    }

    public override void Show(DashMoment moment, Vector3 at)
    {
        if (moment != DashMoment.EnemyHit || owner is null)
            return;
        // The charge's roar ends with the charge.
        owner.bladeAudioManager?.StopSpecialDashSound();
        owner.presenter.PlayEffectAt(FightEffect.BoarBurst, at);
    }
}
