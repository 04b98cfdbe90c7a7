using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A computer blade of the single-player modes. Its stats are raised by a power bias, so one set of parts makes an
/// opponent of any strength; an opponent controller steers it. One that cannot die counts dash hits instead of health,
/// until the player's special dash finishes it.
/// </summary>
public class S_EnemyBlade : S_Blade
{
    // How much of the power bias each stat takes: the body's feel barely changes, its durability most.
    const float BodyStatShare = 0.1f;
    const float DurabilityShare = 0.3f;
    const float OtherStatShare = 0.2f;

    /// <summary>The counter of an opponent that cannot die starts by showing this many hits wanted.</summary>
    public const int SHOWN_DASH_HITS = 4;

    /// <summary>Dash hits wanted before the counter calls for the special dash.</summary>
    public int dashHitsRequired;

    public int currentDashHits;

    public S_UI_EnemyHealthDisplay_Dashes? dashesCounter;

    /// <summary>An opponent of an animal without talents.</summary>
    public void Init(SpiritAnimal animal, S_BladePart basePart, S_BladePart corePart, S_BladePart bladePart, S_BladePart seatPart, int powerLevel, bool canDie) =>
        InitWithAnimal(new S_Animal(animal), basePart, corePart, bladePart, seatPart, powerLevel, canDie);

    /// <summary>An opponent with its own talent tree, as journey and story opponents have.</summary>
    public void InitWithAnimal(S_Animal spiritAnimal, S_BladePart basePart, S_BladePart corePart, S_BladePart bladePart, S_BladePart seatPart, int powerLevel, bool canDie)
    {
        equippedBase = basePart;
        equippedCore = corePart;
        equippedBlade = bladePart;
        equippedSeat = seatPart;
        animal = spiritAnimal;
        animal.CanUseExtractedPowers = false;
        powerBias = CalculatePowerBias(powerLevel);
        Init();
        if (canDie)
        {
            barsDisplay = S_UI_EnemyHealthController.GetFirstAvailableDisplay();
            barsDisplay.Init(this);
        }
        else
        {
            dashesCounter = S_UI_EnemyHealthController.GetFirstAvailableDashDisplay();
            dashesCounter.Init(this, SHOWN_DASH_HITS);
        }
    }

    /// <summary>How much an opponent of a power level is raised over its parts: 1 at level 1, steeper in each band of ten.</summary>
    public static float CalculatePowerBias(int targetPowerLevel)
    {
        int q = targetPowerLevel - 1;
        if (q <= 19)
            return q / 10.26f + 1;
        if (q <= 29)
            return q / 5f - 1.052f;
        if (q <= 39)
            return q / 3f - 5.05f;
        return q * 0.5f - 11.72f;
    }

    /// <summary>The stats of the parts, raised by the power bias; a rebuild raises the fresh stats again.</summary>
    public override void InitStats()
    {
        base.InitStats();
        foreach (var stat in stats.stats)
        {
            float share = stat.type switch
            {
                StatType.Handling or StatType.TopSpeed or StatType.RechargeRate => BodyStatShare,
                StatType.Durability => DurabilityShare,
                _ => OtherStatShare,
            };
            stat.amount *= 1 + (powerBias - 1) * share;
        }
    }

    /// <summary>Sets the dash hits wanted and starts counting again from none.</summary>
    public void SetDashesRequired(int required)
    {
        dashHitsRequired = required;
        currentDashHits = 0;
        dashesCounter?.UpdateHits(0, required);
    }

    public override void Launch(System.Numerics.Vector3 targetDestination, bool canDie, bool canAttack, float initialAttackCooldown)
    {
        base.Launch(targetDestination, canDie, canAttack, initialAttackCooldown);
        S_PlayerControl.RegisterEnemy(this);
    }

    public override float TakeDamage(S_Damage damage)
    {
        if (!CanDie && dashesCounter is not null && damage.HasFlag(DamageFlags.FromAttack | DamageFlags.FromSpecialDash))
            CountDashHit(damage);
        damageFromSpecial = damage.HasFlag(DamageFlags.FromSpecialDash);
        if (damageFromSpecial)
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Hit_Enemies_With_SpecialAttack);
        return base.TakeDamage(damage);
    }

    public override void Die(bool invokeOnDeath)
    {
        if (!Alive)
            return;
        base.Die(invokeOnDeath);
        S_PlayerControl.UnregisterEnemy(this);
        barsDisplay?.Hide();
        dashesCounter?.Hide();
        // A blade taken off by the round (it won) is no kill, however it was last hit.
        if (CurrentHP > 0)
            return;
        if (damageFromSpecial)
        {
            Log.Info("Death from special");
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Kill_Enemies_With_SpecialAttack);
        }

        S_QuestManager.AddDailyQuestProgress(DailyQuest.Destroy_Enemies);
    }

    protected override void FrameStep(float dt)
    {
        base.FrameStep(dt);
        if (barsDisplay is not null)
        {
            if (Alive)
            {
                barsDisplay.UpdateHP(Share(CurrentHP, MaxHP), Share(TotalShields, MaxHP));
                barsDisplay.UpdateEnergy(1 - Share(AttackCooldown, MaxAttackCooldown));
            }
            else
            {
                barsDisplay.UpdateHP(0, 0);
                barsDisplay.UpdateEnergy(0);
            }

            barsDisplay.UpdatePosition(Position);
        }

        dashesCounter?.UpdatePosition(Position);
    }

    // Once the wanted hits are in, the counter calls for the special dash, and a special hit ends the fight.
    void CountDashHit(S_Damage damage)
    {
        currentDashHits++;
        if (currentDashHits < dashHitsRequired)
        {
            dashesCounter!.UpdateHits(currentDashHits, dashHitsRequired);
            return;
        }

        dashesCounter!.Transform();
        S_UI_Manager.EnableSpecialDash();
        if (!damage.HasFlag(DamageFlags.FromSpecialDash))
            return;
        dashesCounter.Finish();
        Die(true);
    }
}
