using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The tournament's difficulty and the deathmatch's hard switch, both kept in the settings store across restarts.
public sealed partial class S_MM_SinglePlayerPopup
{
    public const string TOURNAMENT_DIFFICULTY = "SelectedTournamentDifficulty";
    public const string DEATHMATCH_HARD = "DeathmatchDifficultyHard";

    /// <summary>The stored difficulty that means "follow the blade's power level".</summary>
    public const int FollowBlade = -1;

    static Engine.Storage.ISettingsStore Store => Runtime.Current.Platform.Settings;

    // A blade weaker than the first level reads as level 1, as the tournament is never played below it.
    static int BladeLevel => Math.Max(1, S_MM_Blade.BladePowerLevel());

    /// <summary>The level the tournament is played at: the stored one, or the blade's; never below 1.</summary>
    public static int TournamentLevel()
    {
        bool missing = !Store.HasKey(TOURNAMENT_DIFFICULTY);
        if (missing)
            Store.SetInt(TOURNAMENT_DIFFICULTY, FollowBlade);
        int v = Store.GetInt(TOURNAMENT_DIFFICULTY, FollowBlade);
        if (missing || v == FollowBlade)
            v = BladeLevel;
        return v > 1 ? v : 1;
    }

    public void UpdateTournamentDifficultyDisplay()
    {
        int level = TournamentLevel();
        S_GameMode.StartingPowerLevel = level;
        set?.selectedTournamentDifficultyText?.SetTerm("DifficultyLevel", level);
        set?.enemyPowerNumber?.SetTerm("PlusValue", Extensions.FormatStringPercentage(S_EnemyBlade.CalculatePowerBias(level)));
        set?.dropChanceBonusNumber?.SetTerm("PlusValue", Extensions.FormatStringPercentage(S_RewardManager.CalculateDropChance(level)));
    }

    public void IncreaseTournamentDifficulty()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        int v = Store.GetInt(TOURNAMENT_DIFFICULTY, FollowBlade);
        if (v <= 0)
            v = BladeLevel;
        Store.SetInt(TOURNAMENT_DIFFICULTY, v + 1);
        UpdateTournamentDifficultyDisplay();
    }

    /// <summary>
    /// One level down. From "follow the blade" at level 1 this stores 1, not 0: a 0 would show as 1 yet step from
    /// whatever level the blade has later.
    /// </summary>
    public void DecreaseTournamentDifficulty()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        int v = Store.GetInt(TOURNAMENT_DIFFICULTY, FollowBlade);
        if (v == 1)
            return;
        Store.SetInt(TOURNAMENT_DIFFICULTY, v > 1 ? v - 1 : Math.Max(1, BladeLevel - 1));
        UpdateTournamentDifficultyDisplay();
    }

    public void ResetTournamentDifficulty()
    {
        S_AudioManager.PlaySound(SoundType.SwipeHorizontal);
        Store.DeleteKey(TOURNAMENT_DIFFICULTY);
        UpdateTournamentDifficultyDisplay();
    }

    public void UpdateDeathmatchDifficultyDisplay()
    {
        if (!Store.HasKey(DEATHMATCH_HARD))
            Store.SetInt(DEATHMATCH_HARD, 0);
        bool hard = ApplyDeathmatchHard();
        if (set?.difficultyDeathmatchSwitch is not { } toggle)
            return;
        toggle.SetQuietly(hard);

        // A fresh listener list after each initialisation, so a refresh never stacks a second store.
        toggle.Changed.Clear();
        toggle.Changed.Add(on =>
        {
            Store.SetInt(DEATHMATCH_HARD, on ? 1 : 0);
            ApplyDeathmatchHard();
            S_AudioManager.PlaySound(SoundType.UiClick);
        });
    }

    bool ApplyDeathmatchHard()
    {
        bool hard = Store.GetInt(DEATHMATCH_HARD) == 1;
        if (hard)
        {
            set?.normalHover?.FadeInInstantly();
            set?.hardHover?.FadeOutInstantly();
        }
        else
        {
            set?.normalHover?.FadeOutInstantly();
            set?.hardHover?.FadeInInstantly();
        }

        S_GameMode.HardDeathmatch = hard;
        return hard;
    }
}
