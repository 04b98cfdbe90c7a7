/*
 * Runs the last story mission as one routine. SequenceIE speaks the opening lines, hands SpawnBoss
 * to StoryDuel.BossSeries for the rounds, then reads the inherited victories count to decide
 * whether the reward and closing lines follow. InstantWin skips all that: it records the same
 * story step and leaves.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 9, the final on the rooftop: duels against Pharis at power 30 with the boss's own traps, three round
/// wins end the story.
/// </summary>
public class S_QuickplayGameMode_Mission9 : S_QuickplayGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_QuickplayGameMode_Mission9? mission9Instance;

    /// <summary>
    /// The level asked of SpawnEnemy; the boss's controller is given the level the built blade
    /// comes to instead.
    /// </summary>
    public const int BOSS_POWER = 30;

    // Only this callback runs for the mission, so it also does the quick play's start on an arena opened alone.
    protected override void OnCreated()
    {
        mission9Instance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    public override void InstantWin()
    {
        base.InstantWin();
        StoryDuel.Complete(Tutorial.FinishedStoryMode);
        StoryDuel.Leave();
    }

    public override IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        // The flag drops only after the last line, so running the sequence again on this object
        // goes straight to the duels.
        if (storyModeStartDialog)
        {
            foreach (var step in StoryDuel.Lines(
                (Character.Pharis, "DIA_M9_Start_1"), (Character.Vince, "DIA_M9_Start_2"), (Character.Pharis, "DIA_M9_Start_3"),
                (Character.Vince, "DIA_M9_Start_4"), (Character.Andre, "DIA_M9_Start_5"), (Character.Pharis, "DIA_M9_Start_6"),
                (Character.Vince, "DIA_M9_Start_7")))
                yield return step;
            yield return Wait.Seconds(1);
            storyModeStartDialog = false;
        }

        foreach (var step in StoryDuel.BossSeries(this, SpawnBoss, Character.Pharis, "DIA_M9_Death"))
            yield return step;
        // A series that ends with, say, two wins stops here, with no reward and the story step not
        // completed.
        if (victories < StoryDuel.ROUNDS_TO_WIN)
            yield break;

        // The reward drops where the last boss is, failing that at the arena's centre, and at the
        // origin if there is neither.
        var at = activeEnemy?.Object.Position ?? arenaCenter.Live()?.Position ?? default;
        SpawnReward(S_PrefabManager.GenerateRewardPart(), at);
        SpawnRewardOrbs(1, at);
        // Settled before the closing lines, so leaving during them keeps the win.
        StoryDuel.Complete(Tutorial.FinishedStoryMode);
        yield return Wait.Seconds(1);
        foreach (var step in StoryDuel.Lines(
            (Character.Pharis, "DIA_M9_End_1"), (Character.Vince, "DIA_M9_End_2"), (Character.Andre, "DIA_M9_End_3"),
            (Character.Alvina, "DIA_M9_End_4"), (Character.Chester, "DIA_M9_End_5"), (Character.Pharis, "DIA_M9_End_6"),
            (Character.Vince, "DIA_M9_End_7"), (Character.Andre, "DIA_M9_End_8"), (Character.Alvina, "DIA_M9_End_9"),
            (Character.Vince, "DIA_M9_End_10"), (Character.Andre, "DIA_M9_End_11"), (Character.Chester, "DIA_M9_End_12"),
            (Character.Vince, "DIA_M9_End_13")))
            yield return step;
        foreach (var step in StoryDuel.WonEnd())
            yield return step;
    }

    /// <summary>
    /// Passed to the series as its way to put a boss in play; null tells it that no enemy blade
    /// came of the spawn.
    /// </summary>
    S_Blade? SpawnBoss()
    {
        var at = enemyBladeSpawnPosition.Live()?.Position ?? arenaCenter.Live()?.Position ?? default;
        if (SpawnEnemy(Character.Pharis, at, BOSS_POWER, canDie: true) is not S_EnemyBlade boss)
            return null;
        var controller = boss.Object.Add(new S_BladeEnemyController_Wolf_Mission9());
        // The safe spots go in as positions read now, so moving a spot later does not reach this
        // controller.
        controller.Init(boss, arenaCenter.Live()?.Position ?? Vector3.Zero, [.. arenaSafeSpots.Select(s => s.Position)], boss.BladePowerLevel());
        // The multiplier belongs to the blade, so each newly spawned boss needs it set again.
        boss.SetDamageMultiplier(StoryDuel.BOSS_DAMAGE_MULTIPLIER);
        return boss;
    }
}
