using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The rules that turn battle events into progress: experience for a kill, season experience while a season is played,
/// and what a defeated opponent drops. A component of the root object; every operation is static.
/// </summary>
public sealed class S_RewardManager : Component
{
    /// <summary>How far above a destroyed blade its experience text appears.</summary>
    const float XpTextHeight = 3f;

    // Season experience is the battle experience times a random 0.8 to 1.2 times the mode's factor.
    const float SeasonRollMin = 0.8f;
    const float SeasonRollMax = 1.2f;
    const float DeathmatchSeasonFactor = 2f;
    const float TournamentSeasonFactor = 3.5f;
    const float QuickPlaySeasonFactor = 5f;
    const float OtherSeasonFactor = 2f;

    /// <summary>What the drop-chance booster adds to a fight's bonus drop rate.</summary>
    const float DropBoosterBonus = 0.5f;

    const float DropChanceSlope = 0.1f;
    const float DropChanceCap = 20f;

    const int WinterJoyFactor = 2;

    /// <summary>Grants the experience for destroying a blade, shown at the blade.</summary>
    public static void AddXpFromKill(S_Blade blade, int bonusXP)
    {
        int xp = KillExperience(
            blade.BladePowerLevel(),
            bonusXP,
            S_DataManager.MetaDataController?.ExperienceBoosterActive ?? false,
            S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.WinterJoy));
        AddXP(blade.Position, xp);
    }

    /// <summary>bonus + P / 3 + 1 (whole division), × 1.5 rounded with the experience booster, doubled in WinterJoy.</summary>
    public static int KillExperience(int powerLevel, int bonusXP, bool experienceBooster, bool winterJoy)
    {
        int xp = bonusXP + powerLevel / 3 + 1;
        if (experienceBooster)
            xp = (int)MathF.Round(xp * S_PlayerMetaData.XP_BOOST_MULTIPLIER, MidpointRounding.ToEven);
        if (winterJoy)
            xp *= WinterJoyFactor;
        return xp;
    }

    /// <summary>Adds experience to the record being played (which saves), shows it, and feeds the season track.</summary>
    public static void AddXP(Vector3 position, int xp)
    {
        S_DataManager.GameDataController?.AddExperience(xp);
        S_UI_EnemyHealthController.ShowXPText(position + new Vector3(0f, XpTextHeight, 0f), xp);
        if (S_DataManager.IsPlayingSeason())
            S_SeasonRewardsGenerator.AddSeasonalXP(SeasonalExperience(xp));
    }

    /// <summary>The season experience a battle gain gives in the running mode; one draw.</summary>
    public static float SeasonalExperience(int xp)
    {
        float roll = Runtime.Current.Random.Range(SeasonRollMin, SeasonRollMax);
        return roll * xp * ModeSeasonFactor();
    }

    static float ModeSeasonFactor()
    {
        if (S_GameManager.DeathmatchActive)
            return DeathmatchSeasonFactor;
        if (S_GameManager.TournamentActive)
            return TournamentSeasonFactor;
        if (S_GameManager.QuickPlayActive || S_GameManager.DuelActive)
            return QuickPlaySeasonFactor;
        return OtherSeasonFactor;
    }

    /// <summary>While a season is played, selling adds its seasonal value as season experience.</summary>
    public static void SellPartsAddSeasonalXP(int xp)
    {
        if (!S_DataManager.IsPlayingSeason())
            return;
        S_SeasonRewardsGenerator.AddSeasonalXP(xp);
        S_MM_Manager.RefreshHomeScreenSeasonalContent();
    }

    /// <summary>
    /// What a defeated opponent drops: first the day's gem chance, then the parts, by the opponent's power level (1
    /// without an opponent) and the bonus, raised while the drop-chance booster runs.
    /// </summary>
    public static S_BladePart[] GenerateRewards(S_Blade? enemy, out int gems, float bonusDropRate, float dropRateMultiplier)
    {
        int powerLevel = enemy.Live()?.BladePowerLevel() ?? 1;
        if (S_DataManager.MetaDataController?.DropChanceBoosterActive ?? false)
            bonusDropRate += DropBoosterBonus;
        gems = S_PrefabManager.GetGemsRewards(bonusDropRate);
        return S_PrefabManager.GenerateDropRewards(powerLevel, bonusDropRate, dropRateMultiplier);
    }

    /// <summary>The bonus drop chance an opponent's power level brings, as the mode popup shows it: 0 to 20.</summary>
    public static float CalculateDropChance(int powerLevel) => Math.Clamp((powerLevel - 1) * DropChanceSlope, 0f, DropChanceCap);

    /// <summary>The tutorial's prize: a gold blade ring at level 0.</summary>
    public static S_BladePart GenerateTutorialReward() => S_PrefabManager.GenerateRandomPart(PartType.Blade, PartRarity.Gold, 0);

    /// <summary>The mythic part a story mission awards.</summary>
    public static S_BladePart GenerateSpecificMythicReward(int index) => S_PrefabManager.GenerateMythicPartWithEnchants(index);
}
