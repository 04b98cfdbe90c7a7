using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

// What some buffs do as they come, go and run out: the bottled storm's part, the common set's scaling, the shield
// cycle of Athena, the sets' recurring strikes and the fury that passes on. A buff that changes the stats changes them
// back whichever way it leaves (expiry, death, a snap back), so a continue that restores it can apply it again.
public partial class S_Blade
{
    /// <summary>Seconds between the shields of Athena.</summary>
    public const float BROKEN_SHIELD_SECONDS = 10f;

    /// <summary>How long the shield of Athena holds.</summary>
    public const float INVULNERABILITY_SECONDS = 2f;

    public const float RAGNAROK_SECONDS = 5f;

    /// <summary>How far the conquest set's mortar looks for an enemy.</summary>
    public const float MORTAR_SEARCH_RADIUS = 50f;

    /// <summary>The common set grows by this every two seconds, up to <see cref="COMMON_SET_CAP"/>.</summary>
    public const float COMMON_SET_STEP = 0.05f;

    public const float COMMON_SET_CAP = 2f;

    /// <summary>The factor the common set has applied to every stat; 1 without it.</summary>
    float commonSetScale = 1f;

    /// <summary>The mortar's damage by the pieces of the conquest set worn: 2, 3 or 4.</summary>
    public static float MortarDamage(int pieces) => pieces switch
    {
        <= 2 => 40f,
        3 => 50f,
        _ => 75f,
    };

    void BuffArrived(S_Buff buff)
    {
        switch (buff.type)
        {
            case BuffType.BottledStorm:
                WearStormPart(true);
                break;
            case BuffType.CommonSetBuff:
                ScaleAllStats(CommonSetLevel(buff.Stacks));
                break;
        }
    }

    void BuffLeft(S_Buff buff)
    {
        switch (buff.type)
        {
            case BuffType.BottledStorm:
                WearStormPart(false);
                EndPowersTheStormBrought();
                break;
            case BuffType.CommonSetBuff:
                ScaleAllStats(1f);
                break;
        }
    }

    // The reaction of a buff that has run out. True when it starts over instead of leaving.
    bool Renewed(S_Buff buff)
    {
        if (!Alive || snapped)
            return false;
        switch (buff.type)
        {
            case BuffType.InvulnerabilityShield when HasLegendaryPower(LegendaryPower.AthenasShield):
                AddBuff(new S_Buff(BuffType.BrokenShield, 0, BROKEN_SHIELD_SECONDS, false), false);
                return false;
            case BuffType.BrokenShield when HasLegendaryPower(LegendaryPower.AthenasShield):
                AddBuff(new S_Buff(BuffType.InvulnerabilityShield, 0, INVULNERABILITY_SECONDS, false), false);
                return false;
            case BuffType.VipersLegacy when SetCount(LegendarySet.VipersLegacy) == 2:
                spawner.PoisonCircle(this, Position, fromSpecial: false);
                buff.ResetDuration();
                return true;
            case BuffType.Mortar when SetCount(LegendarySet.ConquestOfWar) >= 2:
                if (ClosestEnemyWithin(Position, MORTAR_SEARCH_RADIUS) is { } target)
                    spawner.Mortar(this, target, MortarDamage(SetCount(LegendarySet.ConquestOfWar)));
                buff.ResetDuration();
                return true;
            case BuffType.Ragnarok when context.RagnarokInPlay:
                ForceRagnarokOnSomeoneElse();
                return false;
            default:
                return false;
        }
    }

    // The storm's part joins or leaves the stats; health keeps its share of the maximum.
    void WearStormPart(bool on)
    {
        if (context.StormPart is not { } part)
            return;
        float ratio = HealthShare();
        bool masters = context.IsPlaying(SeasonalMechanics.MasterSets);
        if (on)
            stats.EquipBladePart(part, 0, 0, masters);
        else
            stats.UnequipBladePart(part, 0, 0, masters);
        RecountStormSets();
        MaxHP = CalculateMaxHP();
        CurrentHP = ratio * MaxHP;
    }

    void RecountStormSets()
    {
        setsCount[LegendarySet.VipersLegacy] = CountPartsOfSet(LegendarySet.VipersLegacy);
        setsCount[LegendarySet.ConquestOfWar] = CountPartsOfSet(LegendarySet.ConquestOfWar);
    }

    // Once the storm's part is gone, what only it made possible ends too.
    void EndPowersTheStormBrought()
    {
        if (!HasLegendaryPower(LegendaryPower.AthenasShield))
        {
            RemoveBuffsOffType(BuffType.InvulnerabilityShield);
            RemoveBuffsOffType(BuffType.BrokenShield);
        }

        if (SetCount(LegendarySet.VipersLegacy) <= 1)
            RemoveBuffsOffType(BuffType.VipersLegacy);
        if (SetCount(LegendarySet.ConquestOfWar) <= 1)
            RemoveBuffsOffType(BuffType.Mortar);
    }

    // The common set stops changing the stats once it reaches its cap, so the cap's level is that of the step below.
    static float CommonSetLevel(float stacks) => 1 + MathF.Min(stacks, COMMON_SET_CAP - COMMON_SET_STEP);

    /// <summary>Brings every stat from the common set's current factor to <paramref name="level"/>; health keeps its share.</summary>
    void ScaleAllStats(float level)
    {
        if (level == commonSetScale)
            return;
        float ratio = HealthShare();
        float factor = level / commonSetScale;
        foreach (var type in Enum.GetValues<StatType>())
            stats.AddStat(type, stats.GetStatAmount(type) * (factor - 1));
        commonSetScale = level;
        MaxHP = CalculateMaxHP();
        CurrentHP = ratio * MaxHP;
    }

    float HealthShare() => MaxHP > 0 ? CurrentHP / MaxHP : 1f;

    /// <summary>True when any blade in the fight holds the fury of Ragnarok.</summary>
    public bool SomeoneAlreadyHasRagnarokBuff()
    {
        foreach (var blade in roster.Fighters)
        {
            if (blade.HasBuffOfType(BuffType.Ragnarok))
                return true;
        }

        return false;
    }

    /// <summary>Hands the fury to another blade of the fight, drawn at random; with no other blade nothing happens.</summary>
    public void ForceRagnarokOnSomeoneElse()
    {
        int others = roster.Fighters.Count(b => b != this);
        if (others == 0)
            return;
        int pick = Runtime.Random.Range(0, others);
        foreach (var blade in roster.Fighters)
        {
            if (blade == this)
                continue;
            if (pick-- == 0)
            {
                blade.AddBuff(new S_Buff(BuffType.Ragnarok, 0, RAGNAROK_SECONDS, false), false);
                return;
            }
        }
    }
}
