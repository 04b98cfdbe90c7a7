using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

// Blades fight by running into each other: each begin of a touch is one hit. The attack dash and its aim live here.
public partial class S_Blade
{
    /// <summary>Each blade of a pair pushes itself this hard away from the other.</summary>
    public const float BLADE_IMPULSE = 15f;

    public const float TRAP_IMPULSE = 60f;
    public const float TRAP_DAMAGE = 60f;
    public const float OBSTACLE_IMPULSE = 20f;
    public const float OBSTACLE_DAMAGE = 3f;

    /// <summary>Each dash of a blade with the restoring power heals this share of the health it misses.</summary>
    public const float RESTORE_ON_DASH_SHARE = 0.05f;

    /// <summary>How long an attack dash lasts unless a hit ends it.</summary>
    public const float DASH_SECONDS = 0.5f;

    /// <summary>A moving blade dashes at blades within this cone about its motion, in degrees.</summary>
    public const float DASH_CONE_DEGREES = 60f;

    /// <summary>Until the attacking lesson is done the cooldown runs this many times as fast.</summary>
    const float LearnerCooldownFactor = 3f;

    // Seconds before the dash sound is loaded again after a dash.
    const float DashSoundReload = 2f;

    // Shorter than this, a direction between two points gives no heading to push or aim along.
    const float NoHeading = 0.00001f;

    static readonly List<Collider> overlapScratch = new();

    /// <summary>Reacts to the first touch of another collider: a blade, a trap, or anything else as an obstacle.</summary>
    protected override void OnContactBegin(in Contact contact)
    {
        if (activeBuffs is null || !Alive || contact.Own != defaultCollider)
            return;
        var other = contact.Other.Object;
        if (other.Tag == Tags.GROUND)
            return;
        if (other.Tag == Tags.BLADE)
        {
            HitBlade(other, contact);
            return;
        }

        bool trap = other.Tag == Tags.TRAP;
        AddImpulse(contact.Normal * (trap ? TRAP_IMPULSE : OBSTACLE_IMPULSE), null);
        PlayHitEffect();
        HitObstacle(trap);
        if (trap || !TalentActive(SpiritAnimal.Fox, 4))
        {
            float dealt = TakeDamage(new S_Damage(trap ? TRAP_DAMAGE : OBSTACLE_DAMAGE, DamageFlags.None));
            ShowArenaHit(dealt, contact.Point);
        }

        if (Dashing && TalentActive(SpiritAnimal.Fox, 9))
            SpawnFoxGhost();
        if (other.Get<ObstacleMaterialTag>() is { } surface)
            presenter.PlayObstacleHit(contact.Point, surface.ObstacleMaterial);
    }

    /// <summary>The number for what a trap or an obstacle took from the player's blade; offline it rises over the blade.</summary>
    protected virtual void ShowArenaHit(float dealt, Vector3 point)
    {
        if (this is S_PlayerBlade)
            presenter.ShowNumber(this, dealt, NumberKind.Arena, Vector3.UnitY, NumberMark.ToPlayer);
    }

    void HitObstacle(bool trap)
    {
        if (trap || !TalentActive(SpiritAnimal.Fox, 4) || !TalentActive(SpiritAnimal.Fox, 7))
            return;
        // Another bump while the bonus lasts renews it; it does not add up.
        AddBuff(new S_Buff(BuffType.ObstacleBonuses, Multiplier(SpiritAnimal.Fox, 7), Duration(SpiritAnimal.Fox, 7), true), false);
    }

    void HitBlade(SceneObject other, in Contact contact)
    {
        var away = Object.Position - other.Position;
        away = away.Length() > NoHeading ? Vector3.Normalize(away) : Vector3.Zero;
        var velocity = Velocity;
        var blade = other.Get<S_Blade>();
        PlayHitEffect();
        AddImpulse(away * BLADE_IMPULSE, blade);
        if (blade is not null)
        {
            var flags = DamageFlags.None;
            if (Dashing)
            {
                flags = DamageFlags.FromAttack;
                if (TalentActive(SpiritAnimal.Fox, 9))
                    SpawnFoxGhost();
            }

            if (HasLegendaryPower(LegendaryPower.IncreaseAttackOnCollision))
                AddBuffStacks(BuffType.AttackDamageAfterCollision, 0.5f, 0, 0);
            float dealt = DamageTarget_AttackDamageBased(blade, velocity, new S_Damage(this, 1, flags));
            presenter.PlayClash(contact.Point, Dashing, blade.Dashing);
            if (Dashing && HasLegendaryPower(LegendaryPower.DashHitShockwave))
            {
                presenter.PlayEffect(FightEffect.GroundSmash, this, null);
                DealAreaDamage(Position, SHOCKWAVE_RADIUS, blade, dealt * SHOCKWAVE_SHARE, DamageFlags.AreaOfEffect, false);
            }

            if (TalentActive(SpiritAnimal.Eagle, 6))
            {
                AddBuff(new S_Buff(BuffType.ExponentialAttackBonus, 1, Duration(SpiritAnimal.Eagle, 6), true), false);
                GetBuffOfType(BuffType.ExponentialAttackBonus)!.Stacks *= 1 + Multiplier(SpiritAnimal.Eagle, 6);
            }

            if (Dashing && animal.Animal == SpiritAnimal.Wolf)
                AddSpecialCharge(WOLF_DASH_HIT_CHARGE * CalculateRechargeRateMultiplier());
        }

        if (animal.Animal == SpiritAnimal.Turtle)
            AddSpecialCharge(TURTLE_CONTACT_CHARGE * CalculateRechargeRateMultiplier());
    }

    /// <summary>
    /// Starts an attack dash: at the nearest blade ahead when moving, at the nearest around when still. False when the
    /// blade may not dash now or a still blade finds nothing to dash at.
    /// </summary>
    public virtual bool Dash(bool overrideCooldown) => DashNow(overrideCooldown);

    /// <summary>The dash itself, wherever the fight is decided; see <see cref="Dash"/>.</summary>
    protected bool DashNow(bool overrideCooldown)
    {
        if (!Alive || !canAttack || !GroundContact || (AttackCooldown > 0 && !overrideCooldown))
            return false;
        var v = Horizontal(Velocity);
        float s = v.Length();
        bool forward = s > bladeAutoAimSpeedLimit;
        var candidates = forward
            ? GetEnemiesInSphericalCone(this, v, Object.Position, DASH_SWEEP_RADIUS, DASH_CONE_DEGREES, 0)
            : GetEnemiesInSphere(this, Object.Position, DASH_SWEEP_RADIUS);
        if (forward)
            dashDirection = v / s;
        if (Nearest(candidates) is { } target)
        {
            var to = Horizontal(target.Position - Object.Position);
            if (to.LengthSquared() > 1e-12f)
                dashDirection = Vector3.Normalize(to);
        }
        else if (!forward)
        {
            return false;
        }

        StartDashEffects();
        ToggleDashEffect(true);
        dashHitAnEnemy = false;
        dashTimer = DASH_SECONDS;
        float speed = UpdateMaxSpeed() * DASH_SPEED_FACTOR;
        if (TalentActive(SpiritAnimal.Eagle, 3))
            speed *= 1 + Multiplier(SpiritAnimal.Eagle, 3);
        if (firstTouchdown && rigidBody.Live() is { } body)
            body.Velocity = dashDirection * speed;
        if (HasLegendaryPower(LegendaryPower.NemesisMissile))
            spawner.NemesisMissile(this);
        AttackCooldown = MaxAttackCooldown;
        PlayDashSound();
        AddSpecialCharge(ChargePerDash(animal.Animal) * CalculateRechargeRateMultiplier());
        HasRaritySetBonusDash();
        return true;
    }

    /// <summary>The dash's whoosh, and the sound loaded afresh for the next one.</summary>
    protected virtual void PlayDashSound()
    {
        bladeAudioManager?.PlayDashSound();
        StartRoutine(SetBladeDashSoundWithDelay());
    }

    /// <summary>The dash's effect starts, where effects are shown, or stops.</summary>
    public virtual void ToggleDashEffect(bool active) => presenter.ShowDash(this, active);

    public IEnumerable<Wait> SetBladeDashSoundWithDelay()
    {
        yield return Wait.Seconds(DashSoundReload);
        bladeAudioManager?.SetDashSound();
    }

    /// <summary>Called after every hit the blade deals; the player's blade counts its dash hits there.</summary>
    public virtual void PlayerDashHitEnemyCheck()
    {
    }

    /// <summary>
    /// Living blades on the "Player" layer within <paramref name="radius"/> whose horizontal direction from the origin
    /// lies less than half <paramref name="sweepAngle"/> off <paramref name="direction"/>; all sides count.
    /// </summary>
    public static S_Blade[] GetEnemiesInSphericalCone(S_Blade unit, Vector3 direction, Vector3 origin, float radius, float sweepAngle, float minDistance)
    {
        // An aim with next to no horizontal part has no heading: every blade around then lies dead ahead.
        var flat = Horizontal(direction);
        flat = flat.Length() > NoHeading ? Vector3.Normalize(flat) : Vector3.Zero;
        var found = new List<S_Blade>();
        foreach (var blade in BladesAround(unit, origin, radius))
        {
            float angle = AreaQueries.AngleDegrees(flat, Horizontal(blade.Position - origin));
            if (angle >= sweepAngle / 2)
                continue;
            if (minDistance > 0 && Vector3.Distance(blade.Position, origin) <= minDistance)
                continue;
            found.Add(blade);
        }

        return [.. found];
    }

    /// <summary>Living blades on the "Player" layer within <paramref name="radius"/>, in a stable order; all sides count.</summary>
    public static S_Blade[] GetEnemiesInSphere(S_Blade unit, Vector3 origin, float radius) => [.. BladesAround(unit, origin, radius)];

    static List<S_Blade> BladesAround(S_Blade unit, Vector3 origin, float radius)
    {
        var result = new List<S_Blade>();
        unit.Runtime.Physics.OverlapSphere(origin, radius, overlapScratch, Layers.Mask(Layers.Player));
        foreach (var c in overlapScratch)
        {
            if (c.Object == unit.Object || c.Object.Tag != Tags.BLADE || c.Object.Get<S_Blade>() is not { Alive: true } blade)
                continue;
            result.Add(blade);
        }

        return result;
    }

    S_Blade? Nearest(S_Blade[] candidates)
    {
        S_Blade? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            float d = Vector3.Distance(c.Position, Object.Position);
            if (d < bestDistance)
            {
                best = c;
                bestDistance = d;
            }
        }

        return best;
    }

    // The dash's start effects, in their fixed order.
    void StartDashEffects()
    {
        if (HasLegendaryPower(LegendaryPower.RestoreHPOnDash))
        {
            HealDamage(MathF.Max(0, RESTORE_ON_DASH_SHARE * (MaxHP - CurrentHP)), false);
            presenter.PlayEffect(FightEffect.HealingOrb, this, null);
        }

        if (HasElementalPowerupBonus(ElementalPowerupBonus.Water_RegenerationOnDash))
            AddBuffStacks(BuffType.Water_RegenerationOnDash, 0.2f, 0, 0);
        if (TalentActive(SpiritAnimal.Horse, 3))
            AddBuff(new S_Buff(BuffType.RegenerationOnEnergySpend, Bonus(SpiritAnimal.Horse, 3), Duration(SpiritAnimal.Horse, 3), true), false);
        if (TalentActive(SpiritAnimal.Horse, 5))
            AddBuffStacks(BuffType.AttackAfterDashing, Bonus(SpiritAnimal.Horse, 5), 0, 0);
        if (TalentActive(SpiritAnimal.Horse, 7))
            AddBuffStacks(BuffType.DefenseAfterDashing, Bonus(SpiritAnimal.Horse, 7), 0, 0);
        if (TalentActive(SpiritAnimal.Wolf, 4))
            AddBuffStacks(BuffType.Rage, Bonus(SpiritAnimal.Wolf, 4), 0, 0);
        if (HasElementalPowerupBonus(ElementalPowerupBonus.Air_EnergyOnDash))
        {
            var air = AddBuffStacks(BuffType.Air_EnergyOnDash, 2, 0, 0);
            air.MaxDuration = air.Stacks;
        }

        DashReachEffects();
        if (TalentActive(SpiritAnimal.Turtle, 9))
            spawner.TurtleMine(this);
        FireWalkersOnDash();
        int thunder = SetCount(LegendarySet.ThundergodsVigor);
        if (thunder >= 2)
            spawner.Thundergod(this, thunder == 3);
        if (SetCount(LegendarySet.DemonsSoul) == S_BladeStat.LegendarySetCount(LegendarySet.DemonsSoul))
            AddBuff(new S_Buff(BuffType.DemonsSoul, 0, 5f, false), false);
        // A dash while the last one's feast still runs renews it at the larger share rather than adding a second.
        if (TalentActive(SpiritAnimal.Viper, 5))
            AddBuff(new S_Buff(BuffType.Carnivore, GetTotalEnergy() * Multiplier(SpiritAnimal.Viper, 5), Duration(SpiritAnimal.Viper, 5), true), false);
    }

    void UpdateMaxAttackCooldown()
    {
        float cooldown = BASE_ATTACK_COOLDOWN - Bonus(SpiritAnimal.Horse, 9);
        if (HasElementalPowerupBonus(ElementalPowerupBonus.Water_AttackCooldown))
            cooldown -= 1;
        if (SpecialDashReady && HasElementalPowerupBonus(ElementalPowerupBonus.Air_AttackCooldownWhenSpecialReady))
            cooldown -= 1.5f;
        MaxAttackCooldown = cooldown;
    }

    void CountDownAttack(float dt, float recharge)
    {
        if (AttackCooldown <= 0)
        {
            AttackCooldown = 0;
            return;
        }

        // The frame that runs the cooldown out may leave it below 0; the next one settles it at 0. Ready either way.
        float rate = context.HasCompleted(Tutorial.Attacking) ? 1 : LearnerCooldownFactor;
        AttackCooldown -= dt * recharge * rate;
    }
}
