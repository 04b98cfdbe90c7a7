using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Data;

// Experience is the total ever earned and never goes down; each level's requirement is a total, not a step.
public partial class S_PlayerGameDataController
{
    const float LevelGrowth = 1.03f;
    const int XpPerLevel = 90;
    const int XpOffset = 30;

    /// <summary>The record's level; 0 without a record.</summary>
    public int Level => GetLevel();

    /// <summary>The record's value of that name, read only by the level-up screen.</summary>
    public int AvailableExperience => data?.AvailableExperience ?? 0;

    /// <summary>
    /// The total experience at which a player of that level reaches the next: round(1.03^(level - 1) x (90 x level -
    /// 30)) in single precision, halves to even. Saturates at <see cref="int.MaxValue"/>.
    /// </summary>
    public static int CalculateLevelRequirement(int level)
    {
        float growth = MathF.Pow(LevelGrowth, level - 1);
        float total = MathF.Round(growth * (XpPerLevel * level - XpOffset));
        return total >= int.MaxValue ? int.MaxValue : (int)total;
    }

    public int GetRequiredXPToLevelUp() => CalculateLevelRequirement(GetLevel());

    /// <summary>The total at which the current level began; 0 at level 1.</summary>
    public int GetLastRequiredXP() => GetLevel() <= 1 ? 0 : CalculateLevelRequirement(GetLevel() - 1);

    public int ExperienceInCurrentLevel => (data?.Experience ?? 0) - GetLastRequiredXP();

    /// <summary>The width of the current level, against which <see cref="ExperienceInCurrentLevel"/> is shown.</summary>
    public int GetDeltaRequiredXP() => GetRequiredXPToLevelUp() - GetLastRequiredXP();

    /// <summary>Adds experience, raising a level and giving a talent point per requirement passed; refreshes and saves.</summary>
    public void AddExperience(int xp)
    {
        if (data is null)
            return;
        data.Experience = (int)Math.Clamp((long)data.Experience + xp, int.MinValue, int.MaxValue);
        LevelUpWhileDue();
        S_MM_Manager.UpdateProfile();
        S_DataManager.SaveGameData();
    }

    // One large gain may pass several requirements. A requirement past the int range cannot be reached, and stops
    // the loop even for a record whose total sits at the top of it.
    void LevelUpWhileDue()
    {
        while (data!.Experience >= GetRequiredXPToLevelUp() && GetRequiredXPToLevelUp() < int.MaxValue)
        {
            data.Level++;
            data.AvailablePoints++;
        }
    }
}
