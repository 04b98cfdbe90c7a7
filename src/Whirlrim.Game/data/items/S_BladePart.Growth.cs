using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

public sealed partial class S_BladePart
{
    /// <summary>The highest level a part reaches.</summary>
    public const int MaxLevel = 3;

    /// <summary>The amount of every master stat.</summary>
    public const float MasterStatAmount = 5f;

    /// <summary>Experience from selling is doubled in the season-context currency.</summary>
    const int SeasonalValueFactor = 2;

    // Defense stands twice, so it comes up twice as often; the attack bounds never.
    static readonly StatType[] masterStatChoices =
    [
        StatType.Handling, StatType.TopSpeed, StatType.Attack, StatType.Defense, StatType.Defense, StatType.Durability,
        StatType.RechargeRate, StatType.Energy, StatType.CritChance, StatType.Regen, StatType.Lifesteal,
    ];

    /// <summary>The stat multiplier of a level: 1.4, 1.7 and 2.0 for levels 1 to 3, and 1 for any other.</summary>
    public static float LevelStatMultiplier(int level) => level switch
    {
        1 => 1.4f,
        2 => 1.7f,
        3 => 2.0f,
        _ => 1f,
    };

    public float GetLevelStatMultiplier() => LevelStatMultiplier(level);

    /// <summary>
    /// Raises the level by one and rescales the base and enchanted amounts to it; set and master stats keep theirs.
    /// A part at <see cref="MaxLevel"/> stays as it is (returns false): the level table has no step beyond it.
    /// </summary>
    public bool LevelUpPart()
    {
        if (level >= MaxLevel)
            return false;
        float from = LevelStatMultiplier(level);
        float to = LevelStatMultiplier(level + 1);
        level++;
        Rescale(Stats, from, to);
        Rescale(EnchantedStats, from, to);
        return true;
    }

    public void AddMasterStat(StatType type) => MasterStat = new S_BladeStat(type, MasterStatAmount);

    /// <summary>A master stat of a random type: one draw over <see cref="masterStatChoices"/>.</summary>
    public void AddMasterStat() => AddMasterStat(Extensions.GetRandomItem(masterStatChoices));

    /// <summary>The experience for selling the part, under the live season and booster state.</summary>
    public int CalculateValue() => CalculateValue(
        S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.WinterJoy),
        S_DataManager.MetaDataController?.ExperienceBoosterActive ?? false);

    /// <summary>The experience for selling the part, with the season and booster state given.</summary>
    public int CalculateValue(bool winterJoy, bool experienceBooster)
    {
        // One running sum over both arrays: summing each apart rounds differently and can move a half.
        float value = StatsValue(EnchantedStats, StatsValue(Stats, 0f));
        value += 1f + 0.25f * (int)Rarity;
        if (Rarity == PartRarity.Mythic)
            value += 2f;
        if (winterJoy)
            value *= 2f;
        if (experienceBooster)
            value *= S_PlayerMetaData.XP_BOOST_MULTIPLIER;
        return (int)Math.Round(value, MidpointRounding.ToEven);
    }

    /// <summary>The season experience for selling a part worth <paramref name="partValue"/>.</summary>
    public static int CalculateSeasonalValue(int partValue) => SeasonalValueFactor * partValue;

    static float StatsValue(S_BladeStat[]? stats, float sum)
    {
        foreach (var stat in stats ?? [])
        {
            sum += stat.type switch
            {
                StatType.AttackMin => 0f,
                StatType.AttackMax => stat.amount / 2f,
                StatType.Durability => stat.amount / 6f,
                _ => stat.amount,
            };
        }

        return sum;
    }

    static void Rescale(S_BladeStat[]? stats, float from, float to)
    {
        foreach (var stat in stats ?? [])
            stat.amount = stat.amount / from * to;
    }
}
