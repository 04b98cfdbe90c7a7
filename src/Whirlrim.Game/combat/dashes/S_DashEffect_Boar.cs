using System.Numerics;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>The Boar's special dash: a ghost that charges one enemy, turning hard, and bursts on the first enemy it meets.</summary>
public sealed class S_DashEffect_Boar : S_ChasingDash
{
    public const float TOTAL_DURATION = 3f;
    public const float SPEED_FACTOR = 1.5f;

    /// <summary>The fraction of the angle to the target closed per second: twice the horse's.</summary>
    public const float TURN_RATE = 2f;

    /// <summary>Every enemy this near the burst takes the amount.</summary>
    public const float BURST_RADIUS = 15f;

    public const float ATTACK_MULTIPLE = 1f;

    readonly List<S_Blade> caught = new();

    public override SpiritAnimal Animal => SpiritAnimal.Boar;

    protected override float TotalSeconds => TOTAL_DURATION;

    public override float ContactRadius => 2.5f;

    protected override float FigureScale => 1.3f;

    protected override float SpeedFactor => SPEED_FACTOR;

    protected override float TurnRate => TURN_RATE;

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
