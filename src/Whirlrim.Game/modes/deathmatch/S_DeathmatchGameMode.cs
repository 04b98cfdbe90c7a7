using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The endless deathmatch: random opponents keep coming, each a little stronger, at most four at once, until the
/// player's blade falls; one continue a run. Kills give experience and drops. It never ends its flag itself: the
/// end-of-battle display does.
/// </summary>
public class S_DeathmatchGameMode : S_GameMode
{
    /// <summary>This arena's deathmatch object.</summary>
    public static S_DeathmatchGameMode? deathmatchInstance;

    /// <summary>Seconds between two arrivals while there is room.</summary>
    public const float SPAWN_INTERVAL = 10f;

    /// <summary>With the arena full, how often the next opponent looks for room.</summary>
    public const float FULL_RECHECK = 1f;

    /// <summary>Seconds from the player's launch to the first opponent.</summary>
    public const float OPPONENT_DELAY = 4f;

    /// <summary>Alive longer than this, the continue costs the second price and has no free option.</summary>
    public const float FIRST_PRICE_SECONDS = 120f;

    /// <summary>A deathmatch kill drops far less often than a duel win: there are many more of them.</summary>
    public const float DROP_CHANCE_MULTIPLIER = 0.15f;

    /// <summary>Every this many kills, a battle orb.</summary>
    public const int KILLS_PER_ORB = 10;

    public List<SceneObject> enemyBladeSpawnPositions = new();
    public List<SceneObject> possibleObstacles = new();
    public int maxEnemies = 4;
    public float timeAlive;
    public int enemiesKilled;

    /// <summary>Opponents alive now.</summary>
    public int enemiesSpawned;
    public Routine? spawnEnemyRoutine;
    public List<S_Blade> enemyBladeList = new();

    Routine? sequence;

    // An arena opened with no mode at all plays the deathmatch by itself.
    protected override void OnCreated()
    {
        deathmatchInstance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    public override void Init()
    {
        if (initialized)
            return;
        base.Init();
        SwitchOnObstacles(possibleObstacles);
        StartGameMode();
    }

    /// <summary>A fresh run: no kills, no time, no opponents left from the last one.</summary>
    public override void StartGameMode()
    {
        base.StartGameMode();
        enemiesKilled = 0;
        enemiesSpawned = 0;
        timeAlive = 0;
        S_UI_DeathmatchDisplay.UpdateKillsCount(0);
        CrowdFight.ClearEnemies(enemyBladeList);
        spawnEnemyRoutine?.Stop();
        sequence?.Stop();
        sequence = StartRoutine(SequenceIE(1));
        ActivatePowerups();
    }

    protected override void OnFrame() => FrameStep();

    /// <summary>The clock runs only while the player's blade is alive.</summary>
    public virtual void FrameStep()
    {
        if (!initialized)
            return;
        if (S_PlayerBlade.instance.Live() is { Alive: true })
            timeAlive += Time.Delta;
        S_UI_DeathmatchDisplay.ShowTime(timeAlive);
    }

    /// <summary>
    /// One life of the player's blade: launch, opponents in, fight until it falls, then the continue offer (once a run)
    /// or the end display. A taken continue starts this again, keeping the run's kills, time and survivors.
    /// </summary>
    public virtual IEnumerable<Wait> SequenceIE(int difficulty)
    {
        yield return Wait.Seconds(1);
        int carried = enemyBladeList.Count;
        if (carried > 0 || ContinueActivated)
        {
            enemiesSpawned = carried;
            yield return Wait.Seconds(1);
        }

        CrowdFight.Relaunch(this);
        yield return Wait.Seconds(OPPONENT_DELAY);

        if (carried > 0)
            CrowdFight.Resume(enemyBladeList);

        S_UI_DeathmatchDisplay.Show();
        if (!continueUsed || carried == 0)
            SpawnEnemyAtLocation(0, difficulty);
        spawnEnemyRoutine?.Stop();
        spawnEnemyRoutine = StartRoutine(SpawnEnemyIE(difficulty));
        yield return Wait.Until(CrowdFight.PlayerFell);

        CrowdFight.StopFighting(enemyBladeList);
        spawnEnemyRoutine?.Stop();
        yield return Wait.Seconds(2);

        if (continueUsed)
        {
            S_AdManager.ShowInterstitialAdMaybe();
            yield return Wait.Seconds(0.5f);
            S_UI_Manager.ShowEndGameDisplay();
            yield break;
        }

        foreach (var step in CrowdFight.OfferContinue(this, early: timeAlive <= FIRST_PRICE_SECONDS))
            yield return step;
        if (ContinueActivated)
        {
            // The run goes on, but the power of what arrives climbs again from the start.
            continueResponse = false;
            sequence = StartRoutine(SequenceIE(difficulty));
            yield break;
        }

        yield return Wait.Seconds(0.5f);
        S_UI_Manager.ShowEndGameDisplay();
    }

    /// <summary>Every ten seconds, while there is room, one more opponent, one power level (hard: three) stronger.</summary>
    protected IEnumerable<Wait> SpawnEnemyIE(int difficulty)
    {
        yield return Wait.Seconds(SPAWN_INTERVAL);
        while (enemiesSpawned >= maxEnemies)
            yield return Wait.Seconds(FULL_RECHECK);

        // The survival mission sends its queue at its own strength.
        if (this is not S_DeathmatchGameMode_Mission4)
            difficulty += HardDeathmatch ? 3 : 1;
        SpawnEnemyAtLocation(CrowdFight.RandomSpawn(enemyBladeSpawnPositions), difficulty);
        spawnEnemyRoutine = StartRoutine(SpawnEnemyIE(difficulty));
    }

    /// <summary>A random opponent of power <paramref name="difficulty"/> at a spawn point, with its animal's behaviour.</summary>
    public void SpawnEnemyAtLocation(int locationIndex, int difficulty)
    {
        if (SpawnRandomEnemy(CrowdFight.SpawnPoint(this, enemyBladeSpawnPositions, locationIndex), difficulty) is not S_EnemyBlade enemy)
            return;
        enemyBladeList.Add(enemy);
        AddAnimalControllerToEnemy(enemy.Animal.Animal, enemy, enemy.BladePowerLevel());
        enemy.OnDeath.AddListener(Killed);
        enemiesSpawned++;
    }

    void Killed(S_Blade blade)
    {
        if (blade is not S_EnemyBlade enemy)
            return;
        enemiesKilled++;
        enemiesSpawned--;
        SpawnRewardsFromBlade(enemy, 0, DROP_CHANCE_MULTIPLIER);
        EnemyDied(enemy);
        S_RewardManager.AddXpFromKill(enemy, KillBonusXp(enemiesKilled));
        if (S_GameManager.InStoryMode)
            S_DataManager.MetaDataController?.AddStoryModeKills(1);
        S_UI_DeathmatchDisplay.UpdateKillsCount(enemiesKilled);
        enemyBladeList.Remove(enemy);
        enemy.Object.Destroy(2f);
    }

    /// <summary>The bonus experience of the run's n-th kill: the root of n, rounded, plus one.</summary>
    public static int KillBonusXp(int kills) => (int)Math.Round(Math.Sqrt(kills)) + 1;

    /// <summary>Every tenth kill drops a battle orb, and the season's first master part while it is still to come.</summary>
    public virtual void EnemyDied(S_EnemyBlade enemy)
    {
        if (enemiesKilled % KILLS_PER_ORB != 0)
            return;
        var at = enemy.Object.Position;
        SpawnFirstMasterPart(at);
        SpawnRewardOrbs(1, at);
    }
}
