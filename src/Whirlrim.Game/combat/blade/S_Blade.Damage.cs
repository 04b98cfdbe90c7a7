using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

// The damage road: an attacker turns its attack into a request, the target applies defence, modifiers and shields,
// loses health and may die, all inside one call. Heals, death and invulnerability live here too.
public partial class S_Blade
{
    /// <summary>A point of defence takes this share off: damage ÷ (1 + defence / 10).</summary>
    public const float DEFENSE_SCALE = 10f;

    /// <summary>Dash hits gain this much attack per point of energy, on top of <see cref="DASH_HIT_BASE"/>.</summary>
    public const float ENERGY_PER_POINT = 0.1f;

    public const float DASH_HIT_BASE = 0.5f;

    public const float CRIT_MULTIPLIER = 2f;

    // Launch-game bonuses count a tenth each: a bonus of 3 is 30 per cent.
    const float LaunchBonusScale = 10f;

    // Damage up to this much sets off none of the on-hit talents and powers.
    const float OnHitThreshold = 2f;

    // A dead blade tips over around a point raised this much.
    const float ToppleLift = 0.3f;

    /// <summary>Heal numbers of computer blades show only above this.</summary>
    const float OpponentHealShownAbove = 5f;

    /// <summary>Turns this blade's attack into a request against <paramref name="hitTarget"/>; returns the damage dealt.</summary>
    public virtual float DamageTarget_AttackDamageBased(S_Blade hitTarget, Vector3 velocity, S_Damage damage)
    {
        damage.Source = this;
        float attack = CalculateAttackDamage(out bool crit, damage);
        var request = new S_Damage(this, attack * damage.Amount, damage.Flags);
        if (crit)
            request.AddFlag(DamageFlags.Critical);
        return DamageTarget_Fixed(hitTarget, velocity, request);
    }

    /// <summary>Deals the request's amount as it stands to <paramref name="hitTarget"/>; returns the damage dealt.</summary>
    public virtual float DamageTarget_Fixed(S_Blade hitTarget, Vector3 velocity, S_Damage damage)
    {
        damage.Source = this;
        if (Dashing)
            damage.AddFlag(DamageFlags.FromAttack);
        if (TalentActive(SpiritAnimal.Wolf, 1) && hitTarget.HpRatio < 0.5f)
            damage.Amount *= 1 + Multiplier(SpiritAnimal.Wolf, 1);
        if (damage.HasFlag(DamageFlags.DamageOverTime) && TalentActive(SpiritAnimal.Viper, 2))
            damage.Amount *= 1 + Multiplier(SpiritAnimal.Viper, 2);
        float dealt = hitTarget.TakeDamage(damage);
        if (!damage.HasFlag(DamageFlags.DamageOverTime) && TalentActive(SpiritAnimal.Wolf, 6))
            Bleed(hitTarget, dealt);
        Lifesteal(dealt, damage);
        if (damage.HasFlag(DamageFlags.FromAttack) && HasElementalPowerupBonus(ElementalPowerupBonus.Earth_ShieldAfterDealingDamage))
            AddBuffStacks(BuffType.Earth_ShieldFromDashes, dealt * EARTH_SHIELD_SHARE, 0, 0);
        if (!damage.HasFlag(DamageFlags.FromSpecialDash) && animal.Animal is SpiritAnimal.Boar or SpiritAnimal.Bull)
            AddSpecialCharge(dealt * CHARGE_PER_DAMAGE * CalculateRechargeRateMultiplier());
        if (IsPlayerInvolved(hitTarget, this))
            presenter.ShowNumber(hitTarget, dealt, NumberKind.Hit, velocity, MarkFor(hitTarget, this, damage.HasFlag(DamageFlags.Critical)));
        PlayerDashHitEnemyCheck();
        if (dealt > 0 && GetBuffOfType(BuffType.RechargeRateOnMiss) is { } miss)
            RemoveBuff(miss);
        return dealt;
    }

    /// <summary>
    /// Takes a request through defence, modifiers and shields; at 0 health the blade dies inside this call. A dashing
    /// blade takes only requests that go through attacks. Returns the damage taken.
    /// </summary>
    public virtual float TakeDamage(S_Damage damage)
    {
        if (!Alive || !CanDie || (Dashing && !damage.GoesThroughAttack()))
            return 0;
        float defence = CalculateTotalDefense();
        var source = damage.Source;
        if (damage.HasFlag(DamageFlags.DamageOverTime) && source is not null && source.PlainActive(SpiritAnimal.Viper, 6))
            defence = MathF.Max(0, defence - source.PlainBonus(SpiritAnimal.Viper, 6));
        RemoveBuffsOffType(BuffType.Water_DefenseUntilDamaged);
        float remaining = damage.Amount / (defence / DEFENSE_SCALE + 1);
        remaining = Modified(remaining, damage);
        remaining = Shielded(remaining);
        if (remaining > 1 && SetCount(LegendarySet.Vigilance) > 1)
            vigilanceTimer = 0;
        CurrentHP -= remaining;
        if (CurrentHP <= 0)
            Die(true);
        if (source is not null)
            RewardSource(source, remaining, damage);
        if (remaining <= OnHitThreshold || !Alive)
            return remaining;
        OnHitTaken(remaining);
        if (source is null)
            return remaining;
        if (source.SetCount(LegendarySet.YmirsMight) >= 2)
            AddBuffStacks(BuffType.FrozenCore, 0.05f, 0.4f, 0);
        if (damage.HasFlag(S_Damage.NoRetaliation))
            return remaining;
        Retaliate(source, remaining);
        return remaining;
    }

    /// <summary>The attack of one hit, with every bonus and multiplier; rolls the damage and the critical chance.</summary>
    public virtual float CalculateAttackDamage(out bool crit, S_Damage flags)
    {
        float add = 0;
        float mult = 1;
        add += StacksOf(BuffType.BonusDamageFromCurrentSpeed);
        if (GetBuffOfType(BuffType.AttackDamageFromDistanceTraveled) is { } travelled)
        {
            add += travelled.Stacks;
            travelled.Stacks = 0.01f;
            accumulatedDistanceTraveled = 0;
        }

        if (flags.HasFlag(DamageFlags.FromAttack) && GetBuffOfType(BuffType.Invigoration) is { } invigoration)
        {
            add += invigoration.Stacks;
            invigoration.Stacks = 0;
        }

        add += StacksOf(BuffType.AttackAfterDashing) + StacksOf(BuffType.AttackDamageAfterCollision);
        if (GetBuffOfType(BuffType.VigilanceAttackBonus) is { } vigilance)
        {
            mult = vigilance.Stacks + 1;
            RemoveBuff(vigilance);
        }

        if (HasBuffOfType(BuffType.DoubleDamage))
            mult *= 2;
        mult *= 1 + Multiplier(SpiritAnimal.Wolf, 0);
        if (HasElementalPowerupBonus(ElementalPowerupBonus.Fire_Damage))
            mult *= 1.1f;
        if (flags.HasFlag(DamageFlags.FromSpecialDash) && HasElementalPowerupBonus(ElementalPowerupBonus.Fire_SpecialDamage))
            mult *= 1.15f;
        mult *= (1 + StacksOf(BuffType.Fire_Berserking)) * (1 + StacksOf(BuffType.Anger));
        add += StacksOf(BuffType.Eruption);
        if (TalentActive(SpiritAnimal.Turtle, 10))
            add += CalculateTotalDefense() * Multiplier(SpiritAnimal.Turtle, 10);
        if (HasElementalPowerupBonus(ElementalPowerupBonus.Earth_DamageFromDefense))
            add += CalculateTotalDefense() * 0.2f;
        add += StacksOf(BuffType.Patience);
        mult *= (1 + StacksOf(BuffType.ObstacleBonuses)) * (1 + StacksOf(BuffType.BonusDamageWhenSpecialReady));
        if (flags.HasFlag(S_Damage.EndsDash))
        {
            EndDashOnHit();
            mult += GetTotalEnergy() * ENERGY_PER_POINT * (1 + launchBonuses.Z / LaunchBonusScale) + DASH_HIT_BASE;
            if (HasLegendaryPower(LegendaryPower.EnergyBasedOnMissingHP))
                mult *= 1 + Math.Clamp(1 - HpRatio, 0, 1);
            if (HasLegendaryPower(LegendaryPower.Pulverizer))
                mult *= 1.2f;
        }

        if (GetBuffOfType(BuffType.ExponentialAttackBonus) is { } exponential)
            mult *= exponential.Stacks;
        if (HasElementalPowerupBonus(ElementalPowerupBonus.Air_AttackFromRecharge))
            mult *= 1 + GetTotalRechargeRate() * 0.01f;
        var range = Extensions.GetDamageRange(stats.stats) ?? (0f, 0f);
        float high = range.Max + StacksOf(BuffType.Rage);
        float roll = Runtime.Random.Range(range.Min, high);
        float effective = mult * (HasBuffOfType(BuffType.Ragnarok) ? 3 : 1) * damageMultiplier;
        if (flags.HasFlag(DamageFlags.AreaOfEffect))
            effective *= 1 + Multiplier(SpiritAnimal.Viper, 0);
        float chance = stats.GetStatAmount(StatType.CritChance) + Bonus(SpiritAnimal.Fox, 0) + StacksOf(BuffType.InevitableEnd);
        crit = Runtime.Random.Value < chance / 100;
        if (crit)
        {
            RemoveBuffsOffType(BuffType.InevitableEnd);
            effective *= TalentActive(SpiritAnimal.Fox, 8) ? 2.5f : CRIT_MULTIPLIER;
            if (HasElementalPowerupBonus(ElementalPowerupBonus.Fire_CriticalDamage))
                effective *= 1.25f;
            if (TalentActive(SpiritAnimal.Fox, 5))
                AddBuffStacks(BuffType.Eruption, Bonus(SpiritAnimal.Fox, 5), 0, 0);
        }

        return (add + roll) * effective * (1 + launchBonuses.Y / LaunchBonusScale);
    }

    /// <summary>Defence from the stat, the talents' buffs and the launch bonus.</summary>
    public virtual float CalculateTotalDefense()
    {
        float d = stats.GetStatAmount(StatType.Defense);
        if (HasBuffOfType(BuffType.DefenseNearMaxSpeed))
            d += PlainBonus(SpiritAnimal.Eagle, 5);
        if (HasBuffOfType(BuffType.DefenseAfterDashing))
            d += PlainBonus(SpiritAnimal.Horse, 7);
        d += StacksOf(BuffType.LayeredDefense) + StacksOf(BuffType.Permafrost) + StacksOf(BuffType.Patience)
            + StacksOf(BuffType.Water_DefenseUntilDamaged) + StacksOf(BuffType.Earth_DefenseFromSpecialDamage);
        d *= 1 + StacksOf(BuffType.ObstacleBonuses);
        d *= 1 + PlainMultiplier(SpiritAnimal.Turtle, 1);
        d *= (1 + StacksOf(BuffType.LastStand)) * (1 + StacksOf(BuffType.Fire_Berserking));
        if (HasBuffOfType(BuffType.Ragnarok))
            d *= 3;
        return d * (1 + launchBonuses.X / LaunchBonusScale);
    }

    /// <summary>Restores health up to the maximum; shows the heal, joined with the ones shortly before.</summary>
    public virtual float HealDamage(float heal, bool healOverTime)
    {
        if (!Alive || !CanDie)
            return 0;
        heal = MathF.Max(heal, 0);
        float before = CurrentHP;
        CurrentHP = MathF.Min(CurrentHP + heal, MaxHP);
        float gained = CurrentHP - before;
        if (gained > 0)
            HealRewards(gained, healOverTime);
        float total = heal + accumulatedHeal;
        if (total >= 1 && cooldownSinceLastHealShown <= 0)
        {
            cooldownSinceLastHealShown = REGEN_DISPLAY_COOLDOWN;
            // What was missing before this heal bounds the number: a heal that tops the blade up shows what it restored.
            float shown = MathF.Max(0, MathF.Min(total, MaxHP - before));
            if (shown > OpponentHealShownAbove || ShowsEveryHeal)
                presenter.ShowNumber(this, shown, NumberKind.Heal, Vector3.UnitY, NumberMark.None);
            accumulatedHeal = 0;
        }
        else
        {
            accumulatedHeal = total;
        }

        return 0;
    }

    /// <summary>Whether small heals show too: the player watches its own blade's every heal.</summary>
    protected virtual bool ShowsEveryHeal => this is S_PlayerBlade;

    public virtual float HealPercentDamage(float percent, bool healOverTime) => HealDamage(MaxHP * percent, healOverTime);

    /// <summary>
    /// Ends the blade's life: it leaves the fight, drops its collider for the one it tumbles on, loses its buffs and,
    /// when asked, tells its death listeners, which are then forgotten.
    /// </summary>
    public virtual void Die(bool invokeOnDeath)
    {
        ActiveBlades.Remove(this);
        spinSystem?.Stop();
        trailEffect.Live()?.StopEffects();
        Alive = false;
        if (defaultCollider is not null)
            defaultCollider.Enabled = false;
        deadCollider?.SetActive(true);
        if (rigidBody.Live() is { } body)
        {
            body.CentreOfMass += Vector3.UnitY * ToppleLift;
            body.FreezeRotation = false;
        }

        rotationSpeed = 0;
        SetSpecialCharge(0);
        Extensions.SetLayerRecursively(Object, Layers.DeadPlayer, DecalName);
        ToggleDashEffect(false);
        UpdateRotationParameters();
        ResetDirectionalParameters();
        if (this is S_PlayerBlade && S_GameManager.ShouldReturnBuffsOnContinue)
            CacheAllBuffs();
        RemoveAllBuffs();
        if (invokeOnDeath)
        {
            OnDeath.Invoke(this);
            OnDeath.RemoveAllListeners();
        }

        SetWallColor(Engine.Rendering.Color.Clear);
        accumulatedHeal = 0;
        cooldownSinceLastHealShown = 0;
    }

    public virtual void MakeInvulnerable()
    {
        if (Alive)
            CanDie = false;
    }

    public virtual void MakeVulnerable()
    {
        if (Alive)
            CanDie = true;
    }

    public virtual void SetDamageMultiplier(float value) => damageMultiplier = value;

    /// <summary>Counts time out of the opponents' reach; past a grace it costs the running count in health.</summary>
    public virtual void AddOutOfAreaTicks()
    {
        outOfAreaTicks += S_GameManager.DeathmatchActive || S_GameManager.EliminationActive ? 1 : 4;
        if (outOfAreaTicks <= 3)
            return;
        SetBuffStacks(BuffType.OutOfAreaKill, outOfAreaTicks / 4, 0);
        float dealt = TakeDamage(new S_Damage(outOfAreaTicks, DamageFlags.Reflected));
        presenter.ShowNumber(this, dealt, NumberKind.Arena, Vector3.UnitY, this is S_PlayerBlade ? NumberMark.ToPlayer : NumberMark.None);
    }

    /// <summary>How a number about <paramref name="target"/> hurt by <paramref name="source"/> is marked.</summary>
    protected virtual NumberMark MarkFor(S_Blade target, S_Blade? source, bool critical)
    {
        var mark = critical ? NumberMark.Critical : NumberMark.None;
        if (target is S_PlayerBlade)
            mark |= NumberMark.ToPlayer;
        if (source is S_PlayerBlade)
            mark |= NumberMark.ByPlayer;
        return mark;
    }

    float StacksOf(BuffType type) => GetBuffOfType(type)?.Stacks ?? 0;

    float Modified(float remaining, S_Damage damage)
    {
        if (!damage.HasFlag(DamageFlags.FromAttack | DamageFlags.FromSpecialDash)
            && HasElementalPowerupBonus(ElementalPowerupBonus.Earth_NonDashDamageDecrease))
            remaining *= 0.4f;
        if (HasBuffOfType(BuffType.Howl))
            remaining *= 1.4f;
        remaining *= (1 + StacksOf(BuffType.FrozenCore)) * (1 + StacksOf(BuffType.DeepWounds));
        remaining *= 1 - Multiplier(SpiritAnimal.Viper, 1);
        if (HasBuffOfType(BuffType.InvulnerabilityShield))
            remaining = 0;
        if (HasLegendaryPower(LegendaryPower.Stabilizer))
            remaining *= 0.9f;
        if (Dashing)
        {
            remaining *= 1 - Multiplier(SpiritAnimal.Horse, 1);
            if (HasLegendaryPower(LegendaryPower.IgnoreDamageOnDash))
                remaining = 0;
        }

        return remaining;
    }

    // Shields soak up damage in their fixed order; one larger than what is left loses that much, the rest go. The walk
    // goes on once nothing is left, so a shield already worn down to nothing leaves with the next hit, even one that
    // invulnerability brought to 0. Less than nothing (a pile of damage cuts past 100 per cent) grows no shield.
    float Shielded(float remaining)
    {
        if (remaining < 0)
            return remaining;
        foreach (var kind in POSSIBLE_SHIELDS)
        {
            if (GetBuffOfType(kind) is not { } shield)
                continue;
            if (remaining < shield.Stacks)
            {
                shield.Stacks -= remaining;
                remaining = 0;
            }
            else
            {
                RemoveBuff(shield);
                remaining -= shield.Stacks;
            }
        }

        return remaining;
    }

    void EndDashOnHit()
    {
        dashTimer = 0;
        dashHitAnEnemy = true;
        ToggleDashEffect(false);
    }
}
