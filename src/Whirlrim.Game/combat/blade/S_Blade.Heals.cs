using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// What the frame step does between the buff tick and the timers: heals over time, shields, and the heal numbers.
public partial class S_Blade
{
    /// <summary>Regeneration and the heals that buffs spread over time, each as a heal over time.</summary>
    void HealOverTime(float dt)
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
        if (GetBuffOfType(BuffType.QuenchThirst) is { } thirst)
            HealDamage(thirst.Stacks / 5 * dt, true);
    }

    void HealSpread(BuffType type, float dt)
    {
        if (GetBuffOfType(type) is { MaxDuration: > 0 } buff)
            HealDamage(buff.Stacks / buff.MaxDuration * dt, true);
    }

    void ShieldsAfterHeals()
    {
        // TODO: the carnivore shield's growth, the Vigilance timer, the air energy drain and Viper talent 10 come
        // with the buff rules.
        if (GetBuffOfType(BuffType.HealingGrace) is { } grace)
            HealDamage(grace.Stacks * MathF.Max(0, MaxHP - CurrentHP) * Time.Delta, true);
        float shields = 0;
        foreach (var kind in POSSIBLE_SHIELDS)
            shields += StacksOf(kind);
        TotalShields = shields;
    }

    // The water's regeneration from dashing lasts only until the blade is whole again.
    void EndRegenerationAtFullHealth()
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
