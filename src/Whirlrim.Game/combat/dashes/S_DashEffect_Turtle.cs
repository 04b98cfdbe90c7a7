using System.Numerics;
using Whirlrim.Game.Content.Animals;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>The Turtle's special dash: a giant turtle rises where the blade stands and stomps once, throwing every enemy near it outwards.</summary>
public sealed class S_DashEffect_Turtle : S_SpecialDash
{
    public const float TOTAL_DURATION = 3f;
    public const float SPEED_FACTOR = 2f;
    public const float STOMP_RADIUS = 22f;
    public const float ATTACK_MULTIPLE = 1.25f;
    public const float STOMP_IMPULSE = 50f;

    /// <summary>When in the play the stomp lands: after the turtle has reared up, well before it fades.</summary>
    public const float STOMP_AT = 0.35f;

    // Blades closer than this to the ghost have no way out to be thrown along.
    const float NoPushWithin = 1e-5f;

    readonly List<S_Blade> stomped = new();
    bool stompDone;

    /// <summary>The blades the last stomp struck.</summary>
    public IReadOnlyList<S_Blade> Stomped => stomped;

    public override SpiritAnimal Animal => SpiritAnimal.Turtle;

    protected override float TotalSeconds => TOTAL_DURATION;

    // The disc on the floor shows the stomp's reach; the turtle touches nothing on its own.
    public override float ContactRadius => STOMP_RADIUS;

    protected override bool Touches => false;

    protected override float FigureScale => 1.7f;

    /// <summary>Raises the turtle at <paramref name="origin"/>, facing <paramref name="direction"/>.</summary>
    public void PlayEffect(S_Blade owner, Vector3 origin, Vector3 direction)
    {
        Init();
        dashSpeed = direction.Length() * SPEED_FACTOR;
        stompDone = false;
        Begin(owner, origin, direction);
        if (!Draws)
            return;
        owner.presenter.PlayEffectAt(FightEffect.SpecialHitAt, origin);
        ShowIndicator(origin, direction);
    }

    // The turtle stays put.
    protected override void Advance(float dt)
    {
        if (!stompDone && Progress >= STOMP_AT)
        {
            stompDone = true;
            DealDamage();
        }
    }

    /// <summary>The stomp: the owner's attack, a quarter more, to every enemy within reach, each thrown away from the turtle.</summary>
    public void DealDamage()
    {
        // Only the copy that simulates deals the blow; the others only show the turtle rearing and stamping.
        if (!Simulates || owner is null || owner.IsGone)
            return;
        // The owner is asked for its attack once before the blow, as every attack request is: that spends its one-shot
        // bonuses and ends its dash, offline and online alike, though the number itself is not used.
        owner.CalculateAttackDamage(out _, new S_Damage(DamageFlags.FromSpecialDash | DamageFlags.AreaOfEffect));
        var at = Object.Position;
        AreaQueries.DealAttackDamage(at, STOMP_RADIUS, null, new S_Damage(owner, ATTACK_MULTIPLE, DamageFlags.FromSpecialDash | DamageFlags.AreaOfEffect), stomped);
        foreach (var blade in stomped)
        {
            Raise(DashMoment.SpecialHit, blade.Position);
            var away = blade.Position - at;
            if (away.Length() > NoPushWithin)
                blade.AddImpulse(Vector3.Normalize(away) * STOMP_IMPULSE, owner);
            owner.SpecialHitTalents(blade, healOwner: true);
        }
    }

    // Rears up on its hind legs, then slams its front down at the stomp and settles.
    protected override void Pose(float t)
    {
        if (figure is null)
            return;
        float rear = t < STOMP_AT ? MathF.Sin(t / STOMP_AT * MathF.PI / 2) : MathF.Max(0, 1 - ((t - STOMP_AT) * 12));
        figure.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rear * 0.45f);
        var legs = figure.Parts(AnimalPart.Leg);
        for (int i = 0; i < legs.Count && i < 2; i++)
            legs[i].LocalRotation = figure.RestOf(legs[i]) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -rear * 0.8f);
    }

    // This ghost strikes at the moments of its own play, never by running into a blade.
    protected override void OnTouch(S_Blade blade)
    {
    }
}
