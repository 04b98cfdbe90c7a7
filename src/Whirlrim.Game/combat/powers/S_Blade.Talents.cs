using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// The talents and powers that answer a hit dealt, a hit taken or a heal: bleeding, lifesteal, the rewards for
// damage over time and special hits, the buffs a real hit sets off, reflection and the Viper's retaliation.
public partial class S_Blade
{
    /// <summary>Of each dash hit, the earth bonus keeps this share as a shield.</summary>
    public const float EARTH_SHIELD_SHARE = 0.4f;

    /// <summary>A used storm sap adds this much lifesteal to the dash hit that used it.</summary>
    public const float STORM_SAP_LIFESTEAL = 0.2f;

    public const float CONVICTION_SECONDS = 10f;

    public const float QUENCH_THIRST_SECONDS = 5f;

    const float StickyVenomCap = 0.6f;

    const float StickyVenomSeconds = 6f;

    // Wolf talent 6: the target bleeds a share of the hit over the talent's duration; a bleed still running carries
    // its unbled rest into the new one.
    void Bleed(S_Blade target, float dealt)
    {
        float seconds = Duration(SpiritAnimal.Wolf, 6);
        if (!target.Alive || seconds <= 0)
            return;
        float share = dealt * Multiplier(SpiritAnimal.Wolf, 6);
        if (target.GetBuffOfType(BuffType.DeepCuts) is { } cuts)
        {
            float rest = cuts.DurationLeft * cuts.Stacks / seconds;
            cuts.ResetDuration();
            cuts.Stacks = share + rest;
            return;
        }

        target.AddBuff(new S_Buff(BuffType.DeepCuts, share, seconds, true, this), true);
    }

    void Lifesteal(float dealt, S_Damage damage)
    {
        float steal = stats.GetStatAmount(StatType.Lifesteal) / 100;
        if (Dashing && GetBuffOfType(BuffType.StormSap) is { } sap)
        {
            RemoveBuff(sap);
            steal += STORM_SAP_LIFESTEAL;
        }

        if (damage.HasFlag(DamageFlags.Critical) && TalentActive(SpiritAnimal.Fox, 8))
            steal += Multiplier(SpiritAnimal.Fox, 8);
        if (TalentActive(SpiritAnimal.Wolf, 3))
            steal += Multiplier(SpiritAnimal.Wolf, 3);
        steal += StacksOf(BuffType.Air_LifestealOnHeal);
        if (steal > 0)
            HealDamage(dealt * steal, damage.HasFlag(DamageFlags.DamageOverTime));
    }

    // What the blade that hurt this one earns from it, whether or not the hit was a real one.
    void RewardSource(S_Blade source, float remaining, S_Damage damage)
    {
        if (damage.HasFlag(DamageFlags.DamageOverTime))
        {
            if (source.TalentActive(SpiritAnimal.Viper, 7))
                source.AddSpecialCharge(remaining * source.Multiplier(SpiritAnimal.Viper, 7) / 10);
            if (source.TalentActive(SpiritAnimal.Viper, 8) && remaining > 0)
                source.AddBuffStacks(BuffType.ThickScales, remaining * source.Multiplier(SpiritAnimal.Viper, 8), 0, 0);
        }

        if (damage.HasFlag(DamageFlags.FromSpecialDash) && source.HasElementalPowerupBonus(ElementalPowerupBonus.Earth_DefenseOnSpecialDamage))
            source.AddBuffStacks(BuffType.Earth_DefenseFromSpecialDamage, 0.5f, 15, 0);
    }

    // A real hit (above the threshold) sets these off on the blade that took it.
    void OnHitTaken(float remaining)
    {
        if (TalentActive(SpiritAnimal.Horse, 6))
            AddBuff(new S_Buff(BuffType.TopSpeedAfterDamage, Multiplier(SpiritAnimal.Horse, 6), Duration(SpiritAnimal.Horse, 6), true), false);
        if (TalentActive(SpiritAnimal.Horse, 8))
            AddBuff(new S_Buff(BuffType.RechargeRateAfterDamage, Bonus(SpiritAnimal.Horse, 8), Duration(SpiritAnimal.Horse, 8), true), false);
        if (HasLegendaryPower(LegendaryPower.RegenOnHit) && !HasBuffOfType(BuffType.ConvictionHealing))
            AddBuff(new S_Buff(BuffType.ConvictionHealing, remaining, CONVICTION_SECONDS, true), false);
        if (HasLegendaryPower(LegendaryPower.DefenseAfterDamage))
            AddBuffStacks(BuffType.Permafrost, 0.2f, 0, 0);
        if (TalentActive(SpiritAnimal.Fox, 3))
        {
            float m = Multiplier(SpiritAnimal.Fox, 3);
            AddBuffStacks(BuffType.QuickRecovery, m, 25 * m, 0);
        }
    }

    // A direct hit by another blade: the Turtle hits back and hurries its dash, the Viper poisons its attacker.
    void Retaliate(S_Blade source, float remaining)
    {
        float reflected = TalentActive(SpiritAnimal.Turtle, 3) ? Bonus(SpiritAnimal.Turtle, 3) : 0;
        if (TalentActive(SpiritAnimal.Turtle, 5) && AttackCooldown > 0)
            AttackCooldown -= Multiplier(SpiritAnimal.Turtle, 5) * MaxAttackCooldown;
        if (TalentActive(SpiritAnimal.Turtle, 7))
            reflected += remaining * Multiplier(SpiritAnimal.Turtle, 7);
        if (reflected > 0)
        {
            float back = source.TakeDamage(new S_Damage(this, reflected, DamageFlags.Reflected));
            if (IsPlayerInvolved(source, this))
                presenter.ShowNumber(source, back, NumberKind.Reflected, System.Numerics.Vector3.UnitY, MarkFor(source, this, false));
        }

        if (TalentActive(SpiritAnimal.Viper, 3))
            source.AddBuffStacks(BuffType.StickyVenom, Multiplier(SpiritAnimal.Viper, 3), StickyVenomCap, StickyVenomSeconds);
        if (TalentActive(SpiritAnimal.Viper, 4))
            PoisonAttacker(source, remaining);
    }

    void PoisonAttacker(S_Blade source, float remaining)
    {
        float seconds = Duration(SpiritAnimal.Viper, 4);
        if (!source.Alive || seconds <= 0)
            return;
        float rest = source.GetBuffOfType(BuffType.PoisonousScales) is { } held ? held.DurationLeft * held.Stacks / seconds : 0;
        source.AddBuff(new S_Buff(BuffType.PoisonousScales, remaining * Multiplier(SpiritAnimal.Viper, 4) + rest, seconds, true, this), true);
    }

    // Health actually gained feeds the Wolf, and, unless it came over time, its thirst and the air's lifesteal.
    void HealRewards(float gained, bool healOverTime)
    {
        if (TalentActive(SpiritAnimal.Wolf, 5))
            AddBuffStacks(BuffType.Invigoration, gained * Multiplier(SpiritAnimal.Wolf, 5), 0, 0);
        if (healOverTime)
            return;
        if (TalentActive(SpiritAnimal.Wolf, 7))
        {
            float share = gained * Multiplier(SpiritAnimal.Wolf, 7);
            if (GetBuffOfType(BuffType.QuenchThirst) is { MaxDuration: > 0 } thirst)
            {
                thirst.Stacks = thirst.DurationLeft * thirst.Stacks / thirst.MaxDuration + share;
                thirst.DurationLeft = QUENCH_THIRST_SECONDS;
            }
            else
            {
                AddBuff(new S_Buff(BuffType.QuenchThirst, share, QUENCH_THIRST_SECONDS, true), false);
            }
        }

        if (HasElementalPowerupBonus(ElementalPowerupBonus.Air_LifestealOnHeal))
            AddBuffStacks(BuffType.Air_LifestealOnHeal, 0.01f, 0.3f, 0);
    }
}
