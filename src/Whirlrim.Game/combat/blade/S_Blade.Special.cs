using System.Numerics;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// Recharge rate, energy and the special charge: how it fills, what a full charge starts, and the special dash.
public partial class S_Blade
{
    /// <summary>The Wolf's special dash howls at enemies this close.</summary>
    public const float HOWL_RADIUS = 30f;

    public const float HOWL_SECONDS = 5f;

    /// <summary>How far the Horse and the Boar look for the enemy their special dash runs at.</summary>
    public const float SPECIAL_TARGET_RANGE = 120f;

    /// <summary>Of every dash's hit, the Boar and the Bull turn this share into special charge.</summary>
    public const float CHARGE_PER_DAMAGE = 0.003f;

    /// <summary>A Wolf's dashing hit fills this much of its charge, a Turtle's every touch of a blade <see cref="TURTLE_CONTACT_CHARGE"/>.</summary>
    public const float WOLF_DASH_HIT_CHARGE = 0.25f;

    public const float TURTLE_CONTACT_CHARGE = 0.2f;

    /// <summary>Seconds the passive water recharge takes to fill the charge on its own.</summary>
    const float WaterRechargeSeconds = 50f;

    // Seconds to fill the charge over time, by animal: the Eagle's first, while it learns, and then its own.
    const float LearnerEagleSeconds = 3f;

    /// <summary>The whirlwind's attack multiple that bites each second, and the bonus a ready charge adds to attacks.</summary>
    const float WhirlwindAttack = 0.2f;

    const float SpecialReadyBonus = 0.25f;

    /// <summary>Recharge rate from the stat and the talents' buffs.</summary>
    public virtual float GetTotalRechargeRate()
    {
        float rate = stats.GetStatAmount(StatType.RechargeRate);
        if (HasBuffOfType(BuffType.RechargeRateWhenTurning))
            rate += Bonus(SpiritAnimal.Eagle, 2);
        if (HasBuffOfType(BuffType.RechargeRateNearMaxSpeed))
            rate += Bonus(SpiritAnimal.Horse, 2);
        if (HasBuffOfType(BuffType.RechargeRateAfterDamage))
            rate += Bonus(SpiritAnimal.Horse, 8);
        if (GetBuffOfType(BuffType.QuickRecovery) is { } quick)
            rate *= 1 + quick.Stacks;
        if (GetBuffOfType(BuffType.RechargeRateOnMiss) is { } miss)
            rate *= 1 + miss.Stacks;
        return rate;
    }

    /// <summary>How much faster than plain time the cooldown and the charge run.</summary>
    public virtual float CalculateRechargeRateMultiplier() => CalculateCooldownReduction(GetTotalRechargeRate());

    public static float CalculateCooldownReduction(float rechargeRate) => rechargeRate / 20 + 1;

    /// <summary>Energy from the stat and the air bonus; it raises dash hits.</summary>
    public virtual float GetTotalEnergy()
    {
        float energy = stats.GetStatAmount(StatType.Energy);
        if (GetBuffOfType(BuffType.Air_EnergyOnDash) is { } air)
            energy += air.Stacks;
        if (TalentActive(SpiritAnimal.Horse, 0))
            energy *= 1 + Multiplier(SpiritAnimal.Horse, 0);
        return energy;
    }

    public virtual void AddSpecialCharge(float amount) => SetSpecialCharge(SpecialDashCharge + amount);

    /// <summary>Sets the charge, at most 1. A charge that has just filled shows it and starts what waits for it.</summary>
    public virtual void SetSpecialCharge(float amount)
    {
        float before = SpecialDashCharge;
        SpecialDashCharge = MathF.Min(amount, 1f);
        if (before >= 1 && SpecialDashCharge < 1)
            presenter.ShowSpecialReady(this, false);
        if (before >= 1 || SpecialDashCharge < 1)
            return;
        presenter.ShowSpecialReady(this, true);
        if (TalentActive(SpiritAnimal.Turtle, 8))
            AddBuff(new S_Buff(BuffType.Crystalization, Multiplier(SpiritAnimal.Turtle, 8) * CalculateTotalDefense(), 0, true), false);
        if (HasLegendaryPower(LegendaryPower.WhirlwindOnSpecialReady) && !HasBuffOfType(BuffType.Whirlwind))
            AddBuff(new S_Buff(BuffType.Whirlwind, 0, 0, false), false);
        if (HasLegendaryPower(LegendaryPower.BonusDamageOnSpecialReady) && !HasBuffOfType(BuffType.BonusDamageWhenSpecialReady))
            AddBuff(new S_Buff(BuffType.BonusDamageWhenSpecialReady, SpecialReadyBonus, 0, false), false);
    }

    /// <summary>Fills the charge without starting what a charge that fills starts.</summary>
    public virtual void SetSpecialCharge() => SpecialDashCharge = 1f;

    /// <summary>Seconds the animal's charge takes to fill over time at recharge multiplier 1; 0 when it never fills so.</summary>
    public float SecondsToFillOverTime()
    {
        switch (animal.Animal)
        {
            case SpiritAnimal.Eagle when context.HasCompleted(Tutorial.Attacking):
                return 20f;
            case SpiritAnimal.Eagle when context.HasCompleted(Tutorial.AdvancedMovement):
                return LearnerEagleSeconds;
            case SpiritAnimal.Fox or SpiritAnimal.Boar:
                return 30f;
            case SpiritAnimal.Turtle or SpiritAnimal.Wolf:
                return 300f;
            case SpiritAnimal.Viper:
                return 40f;
            case SpiritAnimal.Bull:
                return 35f;
            default:
                return 0f;
        }
    }

    // The charge over time, at the frame's recharge multiplier.
    void ChargeOverTime(float dt, float recharge)
    {
        float perSecond = 0;
        float seconds = SecondsToFillOverTime();
        if (seconds > 0)
            perSecond += 1 / seconds;
        if (HasElementalPowerupBonus(ElementalPowerupBonus.Water_PassiveSpecialRecharge))
            perSecond += 1 / WaterRechargeSeconds;
        if (perSecond > 0)
            AddSpecialCharge(perSecond * dt * recharge);
    }

    /// <summary>The charge one attack dash adds, by animal, before the recharge multiplier.</summary>
    public static float ChargePerDash(SpiritAnimal animal) => animal switch
    {
        SpiritAnimal.Boar or SpiritAnimal.Bull => 0.05f,
        SpiritAnimal.Fox => 0.15f,
        SpiritAnimal.Horse => 0.25f,
        _ => 0f,
    };

    /// <summary>
    /// Releases the animal's special dash along the motion. Needs a full charge; a blade that neither moves nor finds a
    /// blade to dash at keeps its charge.
    /// </summary>
    public virtual void DashSpecial() => DashSpecialNow();

    /// <summary>The special dash itself, wherever the fight is decided; see <see cref="DashSpecial"/>.</summary>
    protected void DashSpecialNow()
    {
        if (!SpecialDashReady)
            return;
        DashNow(true);
        var d = Velocity;
        if (d == Vector3.Zero)
            return;
        if (d.Length() < maxSpeed)
            d = Vector3.Normalize(d) * maxSpeed;
        if (animal.Animal == SpiritAnimal.Wolf)
        {
            foreach (var enemy in EnemiesAround(Position, HOWL_RADIUS))
                enemy.AddBuff(new S_Buff(BuffType.Howl, 0, HOWL_SECONDS, true), false);
        }

        RemoveBuffsOffType(BuffType.Whirlwind);
        RemoveBuffsOffType(BuffType.BonusDamageWhenSpecialReady);
        SetSpecialCharge(0);
        var target = animal.Animal is SpiritAnimal.Horse or SpiritAnimal.Boar
            ? EnemyClosestToLine(Position, d, SPECIAL_TARGET_RANGE)
            : null;
        spawner.SpecialDash(this, d, target);
        PlaySpecialDashSound();
    }

    /// <summary>The animal's own cry for its special dash.</summary>
    protected virtual void PlaySpecialDashSound() => bladeAudioManager?.PlaySpecialDashSound(animal.Animal);

    // A full charge's whirlwind bites the enemies around once a second.
    void WhirlwindBeat()
    {
        if (!SpecialDashReady || !HasLegendaryPower(LegendaryPower.WhirlwindOnSpecialReady))
            return;
        presenter.PlayEffect(FightEffect.WhirlwindTick, this, null);
        DealAreaDamage(Position, WHIRLWIND_RADIUS, null, WhirlwindAttack, DamageFlags.AreaOfEffect, true);
    }
}
