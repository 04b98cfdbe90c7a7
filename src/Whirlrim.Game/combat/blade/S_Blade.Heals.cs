using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// What the frame step does around the buff tick: the buffs whose stacks follow health every frame, then heals over
// time and shields in their fixed order, and the heal numbers.
public partial class S_Blade
{
    /// <summary>Horse talent 4's shield stops growing here.</summary>
    public const float TIME_SHIELD_CAP = 5f;

    /// <summary>Seconds without a real hit before a Vigilance set raises its shield.</summary>
    public const float VIGILANCE_SECONDS = 5f;

    /// <summary>The Vigilance shield adds this share of maximum health each time, up to <see cref="VIGILANCE_SHIELD_CAP"/>.</summary>
    public const float VIGILANCE_SHIELD_STEP = 0.03f;

    public const float VIGILANCE_SHIELD_CAP = 0.15f;

    /// <summary>The air bonus's energy drains away over this many seconds.</summary>
    const float AirEnergyDrainSeconds = 5f;

    /// <summary>The reactive armour wakes only above this much shield.</summary>
    const float ReactiveArmorThreshold = 1f;

    // Frame step 9: Horse talent 4's shield, and the buffs whose stacks follow the blade's health.
    void FrameStacks(float dt)
    {
        if (TalentActive(SpiritAnimal.Horse, 4))
        {
            var shield = GetBuffOfType(BuffType.ShieldFromTime) ?? AddBuffStacks(BuffType.ShieldFromTime, 0, 0, 0);
            if (shield.Stacks < TIME_SHIELD_CAP)
                shield.Stacks += Bonus(SpiritAnimal.Horse, 4) * dt;
        }

        int tenthsLeft = (int)MathF.Floor(HealthShare() * 10);
        if (TalentActive(SpiritAnimal.Wolf, 2))
            SetBuffStacks(BuffType.Anger, Multiplier(SpiritAnimal.Wolf, 2) * (10 - tenthsLeft), 0);
        if (HasLegendaryPower(LegendaryPower.EnergyBasedOnMissingHP))
            SetBuffStacks(BuffType.EnergyFromMissingHP, Math.Clamp(1 - HealthShare(), 0, 1), 0);
        if (TalentActive(SpiritAnimal.Wolf, 8))
            SetBuffStacks(BuffType.LastStand, Multiplier(SpiritAnimal.Wolf, 8) * (10 - tenthsLeft), 0);
    }

    // Frame step 11, in its fixed order: heals over time and the shields that grow between them.
    void HealsAndShields(float dt)
    {
        if (HasBuffOfType(BuffType.RegenerationOnEnergySpend))
            HealDamage(Bonus(SpiritAnimal.Horse, 3) * dt, true);
        float regen = stats.GetStatAmount(StatType.Regen) * REGEN_BIAS + Bonus(SpiritAnimal.Horse, 10) + StacksOf(BuffType.Water_RegenerationOnDash);
        if (regen > 0)
            HealDamage(regen * dt, true);
        if (GetBuffOfType(BuffType.ConvictionHealing) is { } conviction)
            HealDamage(conviction.Stacks * 0.1f * dt, true);
        HealSpread(BuffType.HealOverTime, dt);
        HealSpread(BuffType.HealOverTimeTotem, dt);
        if (GetBuffOfType(BuffType.Carnivore) is { MaxDuration: > 0 } carnivore)
            AddBuffStacks(BuffType.CarnivoreShield, carnivore.Stacks / carnivore.MaxDuration * dt, 0, 0);
        if (GetBuffOfType(BuffType.QuenchThirst) is { } thirst)
            HealDamage(thirst.Stacks / 5 * dt, true);
        VigilanceWatch(dt);
        if (GetBuffOfType(BuffType.HealingGrace) is { } grace)
            HealDamage(grace.Stacks * MathF.Max(0, MaxHP - CurrentHP) * dt, true);
        if (GetBuffOfType(BuffType.Air_EnergyOnDash) is { } air)
            air.Stacks -= air.MaxDuration / AirEnergyDrainSeconds * dt;
        float shields = 0;
        foreach (var kind in POSSIBLE_SHIELDS)
            shields += StacksOf(kind);
        TotalShields = shields;
        if (!TalentActive(SpiritAnimal.Viper, 10))
            return;
        if (TotalShields > ReactiveArmorThreshold)
            SetBuffStacks(BuffType.ReactiveArmor, Multiplier(SpiritAnimal.Viper, 10) * TotalShields, 0);
        else
            RemoveBuffsOffType(BuffType.ReactiveArmor);
    }

    void HealSpread(BuffType type, float dt)
    {
        if (GetBuffOfType(type) is { MaxDuration: > 0 } buff)
            HealDamage(buff.Stacks / buff.MaxDuration * dt, true);
    }

    // Every five seconds without a real hit a Vigilance set raises its shield, and with the full set the next attack.
    void VigilanceWatch(float dt)
    {
        int pieces = SetCount(LegendarySet.Vigilance);
        if (pieces < 2)
            return;
        vigilanceTimer += dt;
        if (vigilanceTimer < VIGILANCE_SECONDS)
            return;
        AddBuffStacks(BuffType.VigilanceShieldBonus, VIGILANCE_SHIELD_STEP * MaxHP, VIGILANCE_SHIELD_CAP * MaxHP, 0);
        if (pieces >= 3)
            AddBuffStacks(BuffType.VigilanceAttackBonus, 0.2f, 1, 0);
        vigilanceTimer = 0;
    }

    // Frame step 15: the water's regeneration lasts until health is full again.
    void EndWaterRegenerationAtFullHealth()
    {
        if (CurrentHP >= MaxHP - float.Epsilon)
            RemoveBuffsOffType(BuffType.Water_RegenerationOnDash);
    }

    void ShowPendingHeal(float dt)
    {
        if (cooldownSinceLastHealShown <= 0)
            return;
        cooldownSinceLastHealShown -= dt;
        if (cooldownSinceLastHealShown <= 0)
            HealDamage(0, false);
    }
}
