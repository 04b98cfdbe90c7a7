using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// The fixed moments at which talents, legendary powers, sets and season rules act: at launch, once a second alive,
// at each dash and after it. The objects they bring in come through the spawner.
public partial class S_Blade
{
    public const float WHIRLWIND_RADIUS = 13f;

    /// <summary>The reach of the reactive armour's blast.</summary>
    public const float REACTIVE_ARMOR_RADIUS = 13f;

    /// <summary>Ghosts look this far for an enemy.</summary>
    public const float GHOST_SEARCH_RADIUS = 30f;

    public const float ZAP_RADIUS = 12f;

    public const float ZAP_ATTACK = 0.4f;

    /// <summary>The Fox's webs catch enemies this near a dash.</summary>
    public const float WEB_RADIUS = 12f;

    public const float FIRE_WALKER_RADIUS = 10f;

    public const float FIRE_WALKER_ATTACK = 0.15f;

    /// <summary>The size of the fire walker's blasts.</summary>
    public const float FIRE_BURST_SIZE = 0.66f;

    public const float SHOCKWAVE_RADIUS = 12f;

    /// <summary>Of a dash hit, the shockwave deals this share to the blades around.</summary>
    public const float SHOCKWAVE_SHARE = 0.6f;

    public const float VIPERS_LEGACY_SECONDS = 30f;

    /// <summary>The storm sap returns this many seconds after it was used.</summary>
    const int SapReturnSeconds = 10;

    const int HealDropEverySeconds = 10;

    const float FireWalkerGap = 0.2f;

    const int FireWalkerBursts = 3;

    const float CommonGhostGap = 0.1f;

    const int CommonGhosts = 3;

    const float CommonGhostAttack = 0.3f;

    /// <summary>The gold set's grenades fly right, left and back, whichever way the blade faces.</summary>
    static readonly Vector3[] GoldGrenadeDirections = [Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitZ];

    /// <summary>The conquest set's first cycle, in seconds, by pieces worn: 10, 7 or 4.</summary>
    public static float MortarSeconds(int pieces) => 10 - (3 * pieces - 6);

    /// <summary>Whether four common parts of one set grow every stat over the fight.</summary>
    protected virtual bool CommonSetGrows => true;

    // Launch steps 10 and 14: the set and power buffs, then the season's rules once the story is done.
    void LaunchPowers()
    {
        if (HasLegendaryPower(LegendaryPower.AthenasShield) && !HasBuffOfType(BuffType.InvulnerabilityShield)
            && !HasBuffOfType(BuffType.BrokenShield))
            AddBuff(new S_Buff(BuffType.BrokenShield, 0, BROKEN_SHIELD_SECONDS, false), false);
        if (SetCount(LegendarySet.VipersLegacy) == 2 && !HasBuffOfType(BuffType.VipersLegacy))
            AddBuff(new S_Buff(BuffType.VipersLegacy, 0, VIPERS_LEGACY_SECONDS, false), false);
        int conquest = SetCount(LegendarySet.ConquestOfWar);
        if (conquest >= 2 && !HasBuffOfType(BuffType.Mortar))
            AddBuff(new S_Buff(BuffType.Mortar, 0, MortarSeconds(conquest), false), false);
    }

    void LaunchSeasonRules()
    {
        if (!context.HasCompleted(Tutorial.FinishedStoryMode))
            return;
        if (context.RagnarokInPlay && !SomeoneAlreadyHasRagnarokBuff())
        {
            if (Runtime.Random.Value < 0.5f)
                AddBuff(new S_Buff(BuffType.Ragnarok, 0, RAGNAROK_SECONDS, false), false);
            else
                ForceRagnarokOnSomeoneElse();
        }

        PartsRaritySet = context.RaritySet(this);
    }

    // The effects of each whole second alive, in their fixed order.
    void OncePerSecond()
    {
        int n = secondsAlive;
        if (TalentActive(SpiritAnimal.Fox, 1) && n % 3 == 0)
        {
            float m = Multiplier(SpiritAnimal.Fox, 1);
            AddBuffStacks(BuffType.Trot, m * (n / 3), 30 * m, 0);
        }

        if (TalentActive(SpiritAnimal.Fox, 2))
            AddBuffStacks(BuffType.InevitableEnd, 1, 100, 0);
        if (TalentActive(SpiritAnimal.Turtle, 4) && n % 3 == 0)
            AddBuffStacks(BuffType.LayeredDefense, Bonus(SpiritAnimal.Turtle, 4), 0, 0);
        WhirlwindBeat();
        if (TalentActive(SpiritAnimal.Viper, 10) && GetBuffOfType(BuffType.ReactiveArmor) is { } armor)
        {
            presenter.PlayEffect(FightEffect.ReactiveArmorTick, this, null);
            DealAreaDamage(Position, REACTIVE_ARMOR_RADIUS, null, armor.Stacks, DamageFlags.AreaOfEffect, false);
        }

        if (!Alive)
            return;
        StormSapBeat(n);
        if (n % HealDropEverySeconds == 0 && HasLegendaryPower(LegendaryPower.HealDrops))
            spawner.HealDrop(this);
        if (HasElementalPowerupBonus(ElementalPowerupBonus.Water_DefenseUntilDamaged))
            AddBuffStacks(BuffType.Water_DefenseUntilDamaged, 0.5f, 20, 0);
        if (CommonSetGrows && PartsRaritySet == PartRaritySet.Common && n % 2 == 0)
        {
            var common = AddBuffStacks(BuffType.CommonSetBuff, COMMON_SET_STEP, COMMON_SET_CAP, 0);
            if (common.Stacks < COMMON_SET_CAP)
                ScaleAllStats(CommonSetLevel(common.Stacks));
        }
    }

    // A used sap comes back ten seconds later, and at once during the first ten seconds of a life.
    void StormSapBeat(int n)
    {
        if (!HasLegendaryPower(LegendaryPower.BonusLifestealOnDash))
            return;
        if (HasBuffOfType(BuffType.StormSap))
        {
            timerRemainingForSap = SapReturnSeconds;
        }
        else if (timerRemainingForSap < 1 || n < SapReturnSeconds)
        {
            AddBuff(new S_Buff(BuffType.StormSap, 0, 0, false), false);
            timerRemainingForSap = SapReturnSeconds;
        }
        else
        {
            timerRemainingForSap--;
        }
    }

    // The dash's start effects that reach other blades or bring objects in, in their fixed order.
    void DashReachEffects()
    {
        if (HasLegendaryPower(LegendaryPower.DashZap))
        {
            foreach (var zapped in DealAreaDamage(Position, ZAP_RADIUS, null, ZAP_ATTACK, DamageFlags.AreaOfEffect, true))
                presenter.PlayEffect(FightEffect.Lightning, this, zapped);
        }

        if (TalentActive(SpiritAnimal.Fox, 6))
        {
            foreach (var enemy in EnemiesAround(Position, WEB_RADIUS))
                enemy.AddBuff(new S_Buff(BuffType.SpidersWeb, Multiplier(SpiritAnimal.Fox, 6), Duration(SpiritAnimal.Fox, 6), true), false);
        }
    }

    void FireWalkersOnDash()
    {
        if (HasLegendaryPower(LegendaryPower.FireExplosions))
            StartRoutine(FireWalkersIE());
    }

    /// <summary>Three small blasts round the blade, 0.2 seconds apart after its dash.</summary>
    public IEnumerable<Wait> FireWalkersIE()
    {
        for (int i = 0; i < FireWalkerBursts; i++)
        {
            yield return Wait.Seconds(FireWalkerGap);
            if (!Alive)
                yield break;
            DealAreaDamage(Position, FIRE_WALKER_RADIUS, null, FIRE_WALKER_ATTACK, DamageFlags.AreaOfEffect, true);
            presenter.PlayEffect(FightEffect.FireBurst, this, null);
        }
    }

    /// <summary>What wearing four parts of one rarity adds to every dash.</summary>
    public virtual void HasRaritySetBonusDash()
    {
        switch (PartsRaritySet)
        {
            case PartRaritySet.Common:
                SpawnThreeFoxGhosts();
                break;
            case PartRaritySet.Gold:
                foreach (var direction in GoldGrenadeDirections)
                    spawner.Grenade(this, direction);
                break;
            case PartRaritySet.Platinum:
                spawner.Tornado(this);
                break;
            case PartRaritySet.Mythic:
                spawner.HealingTotem(this);
                break;
            case PartRaritySet.MythicSet:
                spawner.SmokeCircle(this, Position);
                break;
        }
    }

    /// <summary>A Fox ghost at the nearest enemy within reach, dealing a whole attack.</summary>
    public virtual void SpawnFoxGhost()
    {
        if (ClosestEnemyWithin(Position, GHOST_SEARCH_RADIUS) is { } target)
            spawner.FoxGhost(this, target, 1f);
    }

    /// <summary>The common set's three ghosts at the nearest enemy within reach.</summary>
    public void SpawnThreeFoxGhosts()
    {
        if (ClosestEnemyWithin(Position, GHOST_SEARCH_RADIUS) is { } target)
            StartRoutine(SpawnThreeFoxGhostsIE(target));
    }

    public IEnumerable<Wait> SpawnThreeFoxGhostsIE(S_Blade closestEnemy)
    {
        for (int i = 0; i < CommonGhosts; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(CommonGhostGap);
            spawner.CommonGhost(this, closestEnemy, CommonGhostAttack);
        }
    }

    // Fire berserking: each fall below half health, after having been above 55 per cent, adds to it.
    void WatchBerserking()
    {
        if (!berserkingRelevant)
            return;
        if (CurrentHP < MaxHP / 2 && !hpWasBelowHalf)
        {
            hpWasBelowHalf = true;
            AddBuffStacks(BuffType.Fire_Berserking, 0.05f, 0, 0);
        }
        else if (CurrentHP > MaxHP * 0.55f)
        {
            hpWasBelowHalf = false;
        }
    }
}
