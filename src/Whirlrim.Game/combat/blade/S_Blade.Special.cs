using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// Recharge rate, energy and the special charge; the special dash and the power hooks build on these.
public partial class S_Blade
{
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

    /// <summary>Sets the charge, at most 1.</summary>
    public virtual void SetSpecialCharge(float amount)
    {
        SpecialDashCharge = MathF.Min(amount, 1f);
        // TODO: a charge that has just filled shows the ready effect and starts the powers that wait for it, with the
        // special dashes.
    }

    /// <summary>The animal's special dash.</summary>
    public virtual void DashSpecial()
    {
        // TODO: the animal's special dash comes with the special dashes.
    }

    /// <summary>Applies the rarity set's bonus to a dash just started.</summary>
    public virtual void HasRaritySetBonusDash()
    {
        // TODO: the same-rarity season's dash bonus comes with the power hooks.
    }

    /// <summary>Fox ghosts from a dashing blade that carries the Fox talent 9.</summary>
    public virtual void SpawnFoxGhost()
    {
        // TODO: the ghost's target and strength come with the power hooks; it is spawned through the spawner seam.
    }

    // The effects that run once each whole second alive.
    void OncePerSecond()
    {
        // TODO: the once-a-second powers and talents come with the power hooks.
    }
}
