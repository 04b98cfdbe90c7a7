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

    /// <summary>Seconds the boss fights open after landing, before his shield goes up.</summary>
    public const float SHIELD_DELAY = 10f;

    /// <summary>The courses of shield markers that break the boss's shield, each inactive until its turn.</summary>
    public S_TutorialPath[] shieldSetups = [];

    /// <summary>The course to drive while the boss is shielded; none while he is open.</summary>
    public S_TutorialPath? currentShieldSetup;

    /// <summary>The course used last; the next shield takes the one after it.</summary>
    public int currentSetupIndex;

    /// <summary>The shield's routine while a round runs.</summary>
    public Routine? shieldC;

    // Only this callback runs for the mission, so it also does the quick play's start on an arena opened alone.
    protected override void OnCreated()
    {
        mission5Instance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
        // A random start, so the first course to drive differs from one attempt to the next.
        if (shieldSetups.Length > 0)
            currentSetupIndex = Runtime.Random.Range(0, shieldSetups.Length);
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

        foreach (var step in StoryDuel.BossSeries(this, SpawnBoss, Character.Andre, "DIA_M5_Death", EndShield))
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
        if (shieldC is not { IsRunning: true })
            shieldC = StartRoutine(ShieldSequenceIE());
        AddCharacterControllerToEnemy(Character.Andre, boss, boss.BladePowerLevel());
        boss.SetDamageMultiplier(StoryDuel.BOSS_DAMAGE_MULTIPLIER);
        return boss;
    }

    /// <summary>
    /// Ten seconds after the boss lands his shield goes up, and it holds until the player drives the next course of
    /// shield markers; then it breaks, and ten seconds later it is back, for as long as the round lasts.
    /// </summary>
    public IEnumerable<Wait> ShieldSequenceIE()
    {
        // Without a course to drive a shield could never break, and the series could not be won.
        if (shieldSetups.Length == 0)
            yield break;
        while (true)
        {
            yield return Wait.Until(() => activeEnemy.Live() is not null);
            yield return Wait.Until(() => activeEnemy.Live() is { Alive: true, snapped: false });
            yield return Wait.Seconds(SHIELD_DELAY);
            if (activeEnemy.Live() is not { } boss)
                continue;
            boss.AddBuff(new S_Buff(BuffType.InvulnerabilityShield, 0, 0, false), false);
            currentSetupIndex = (currentSetupIndex + 1) % shieldSetups.Length;
            var path = shieldSetups[currentSetupIndex];
            path.Object.SetActive(true);
            currentShieldSetup = path;
            path.Init();
            path.Reset();
            yield return Wait.Until(() => path.Done);

            path.Object.SetActive(false);
            boss.Live()?.RemoveBuffsOffType(BuffType.InvulnerabilityShield);
            currentShieldSetup = null;
        }
    }

    // A round decided while the shield holds takes the shield and its course away, so the next round starts open.
    void EndShield(S_Blade? boss)
    {
        if (shieldC is not { IsRunning: true })
            return;
        boss?.RemoveBuffsOffType(BuffType.InvulnerabilityShield);
        currentShieldSetup.Live()?.Object.SetActive(false);
        currentShieldSetup = null;
        shieldC.Stop();
        shieldC = null;
    }
}
