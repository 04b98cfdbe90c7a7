using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Seasons;

/// <summary>
/// Makes a season's two reward tracks from its seed. Every player of a season gets the same tracks only while the
/// draws stay in this order: the booster kind first, then the part generator's draws level by level, the basic part
/// before the pass part, repeats included. Orbs and boosters draw nothing.
/// </summary>
public static class S_SeasonalTrack
{
    const int PartEvery = 5;
    const int BoosterEvery = 3;
    const int MythicEvery = 10;
    const int PassPartEvery = 20;
    const int GoldOffset = 5;
    const int GoldEvery = 20;
    const int LevelsPerPartLevel = 30;
    const int BoosterKinds = 3;
    const int BasicOrbs = 1;
    const int PassOrbs = 5;

    /// <summary>
    /// A part repeats until its (type, archetype) is new to the season; past this many tries a repeat is taken, so a
    /// table with too few archetypes still makes a track.
    /// </summary>
    public const int MaxRepeats = 1000;

    /// <summary>A fresh season at level 0 with both tracks, ending <paramref name="now"/> plus the season's remaining time.</summary>
    public static S_SeasonalProgress Generate(int seed, S_NetworkManager.SeasonInfo info, DateTime now)
    {
        var basic = new List<S_SeasonalReward_Base>();
        var pass = new List<S_SeasonalReward_Base>();
        using (new SeededScope(seed))
        {
            int booster = SeededScope.Random.Range(0, BoosterKinds);
            var given = new HashSet<(PartType, int)>();
            for (int level = 1; level <= S_SeasonalProgress.MaxLevel; level++)
            {
                basic.Add(Basic(level, ref booster, given));
                if (Pass(level, given) is { } reward)
                    pass.Add(reward);
            }
        }

        return new S_SeasonalProgress
        {
            Seed = seed,
            SeasonName = info.name,
            BasicRewards = [.. basic],
            SeasonPassRewards = [.. pass],
            SpecialMechanic = Enum.IsDefined((SeasonalMechanics)info.mech) ? info.mech : (int)SeasonalMechanics.None,
            EndTime = now.AddMilliseconds(info.remaining),
        };
    }

    static S_SeasonalReward_Base Basic(int level, ref int booster, HashSet<(PartType, int)> given)
    {
        if (level % PartEvery == 0)
            return new S_SeasonalReward_Part { Part = NewPart(Rarity(level), PartLevel(level), given), LevelRequired = level };
        if (level % BoosterEvery != 0)
            return new S_SeasonalReward_Orb { Amount = BasicOrbs, LevelRequired = level };
        var reward = new S_SeasonalReward_Booster { Booster = (BoosterType)booster, LevelRequired = level };
        booster = (booster + 1) % BoosterKinds;
        return reward;
    }

    static S_SeasonalReward_Base? Pass(int level, HashSet<(PartType, int)> given)
    {
        if (level % PassPartEvery == 0)
            return new S_SeasonalReward_Part { Part = NewPart(PartRarity.Mythic, PartLevel(level), given), LevelRequired = level };
        if (level % MythicEvery == 0)
            return new S_SeasonalReward_Orb { Amount = PassOrbs, LevelRequired = level };
        return null;
    }

    /// <summary>Mythic every tenth level, gold on 5, 25, 45, 65 and 85, platinum on the other fifth levels.</summary>
    public static PartRarity Rarity(int level) =>
        level % MythicEvery == 0 ? PartRarity.Mythic
        : (level - GoldOffset) % GoldEvery == 0 ? PartRarity.Gold
        : PartRarity.Platinum;

    /// <summary>0 up to level 30, 1 to 60, 2 to 90, 3 after.</summary>
    public static int PartLevel(int level) => Math.Min((level - 1) / LevelsPerPartLevel, S_BladePart.MaxLevel);

    static S_BladePart NewPart(PartRarity rarity, int partLevel, HashSet<(PartType, int)> given)
    {
        var part = S_PrefabManager.GenerateRandomPart(rarity, partLevel);
        for (int tries = 1; tries < MaxRepeats && given.Contains((part.Type, part.ArchetypeIndex)); tries++)
            part = S_PrefabManager.GenerateRandomPart(rarity, partLevel);
        given.Add((part.Type, part.ArchetypeIndex));
        return part;
    }
}
