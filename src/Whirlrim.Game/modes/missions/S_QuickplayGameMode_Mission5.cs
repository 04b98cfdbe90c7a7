using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 5, the boss duel in the gym: a series against Andre at power 5 who hits softer than usual; three round
/// wins clear it, the first clear with a Mythic part.
/// </summary>
public class S_QuickplayGameMode_Mission5 : S_QuickplayGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_QuickplayGameMode_Mission5? mission5Instance;

    public const int BOSS_POWER = 5;

    /// <summary>Archetype of the Mythic part the first clear gives.</summary>
    public const int MYTHIC_ARCHETYPE = 7;

    // TODO: Andre's shield (invulnerable 10 s after each launch until the player drives a path of shield markers) waits
    // for the waypoint path of the time attack; until then the boss fights unshielded.

    // Only this callback runs for the mission, so it also does the quick play's start on an arena opened alone.
    protected override void OnCreated()
    {
        mission5Instance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    public override void InstantWin()
    {
        base.InstantWin();
        StoryDuel.Complete(Tutorial.GymBossFight);
        StoryDuel.Leave();
    }

    public override IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        if (storyModeStartDialog)
        {
            foreach (var step in StoryDuel.Lines(
                (Character.Andre, "DIA_M5_Start_1"), (Character.Alvina, "DIA_M5_Start_2"), (Character.Andre, "DIA_M5_Start_3"),
                (Character.Alvina, "DIA_M5_Start_4"), (Character.Andre, "DIA_M5_Start_5"), (Character.Andre, "DIA_M5_Start_6"),
                (Character.Chester, "DIA_M5_Start_7"), (Character.Andre, "DIA_M5_Start_8")))
                yield return step;
            yield return Wait.Seconds(1);
            storyModeStartDialog = false;
        }

        foreach (var step in StoryDuel.BossSeries(this, SpawnBoss, Character.Andre, "DIA_M5_Death"))
            yield return step;
        if (victories < StoryDuel.ROUNDS_TO_WIN)
            yield break;

        var at = activeEnemy?.Object.Position ?? arenaCenter.Live()?.Position ?? default;
        if (StoryDuel.Cleared(Tutorial.GymBossFight))
        {
            SpawnReward(S_PrefabManager.GenerateRewardPart(), at);
            SpawnRewardOrbs(1, at);
        }
        else
            SpawnReward(S_RewardManager.GenerateSpecificMythicReward(MYTHIC_ARCHETYPE), at);
        StoryDuel.Complete(Tutorial.GymBossFight);
        yield return Wait.Seconds(1);
        foreach (var step in StoryDuel.Lines(
            (Character.Andre, "DIA_M5_End_1"), (Character.Chester, "DIA_M5_End_2"), (Character.Andre, "DIA_M5_End_3"),
            (Character.Alvina, "DIA_M5_End_4"), (Character.Andre, "DIA_M5_End_5"), (Character.Chester, "DIA_M5_End_6"),
            (Character.Andre, "DIA_M5_End_7"), (Character.Alvina, "DIA_M5_End_8"), (Character.Andre, "DIA_M5_End_9")))
            yield return step;
        foreach (var step in StoryDuel.WonEnd())
            yield return step;
    }

    S_Blade? SpawnBoss()
    {
        var at = enemyBladeSpawnPosition.Live()?.Position ?? arenaCenter.Live()?.Position ?? default;
        if (SpawnEnemy(Character.Andre, at, BOSS_POWER, canDie: true) is not S_EnemyBlade boss)
            return null;
        AddCharacterControllerToEnemy(Character.Andre, boss, BOSS_POWER);
        boss.SetDamageMultiplier(StoryDuel.BOSS_DAMAGE_MULTIPLIER);
        return boss;
    }
}
