using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// A journey room's elimination: the room's opponents come in turn, at most four at once, round and round the list,
/// until eight have fallen (the room is won) or the player's blade has, with one continue.
/// </summary>
public class S_Journey_EliminationGameMode : S_GameMode
{
    /// <summary>This arena's elimination object.</summary>
    public static S_Journey_EliminationGameMode? eliminationInstance;

    public const int KILLS_REQUIRED_TO_WIN = 8;

    /// <summary>Seconds between two arrivals while there is room.</summary>
    public const float SPAWN_INTERVAL = 10f;

    /// <summary>With the arena full, how often the next opponent looks for room.</summary>
    public const float FULL_RECHECK = 3f;

    /// <summary>From this many kills on, the continue costs the second price and has no free option.</summary>
    public const int SECOND_PRICE_KILLS = 7;

    public List<SceneObject> enemyBladeSpawnPositions = new();
    public List<SceneObject> possibleObstacles = new();
    public int maxEnemies = 4;
    public int enemiesKilled;

    /// <summary>Opponents alive now.</summary>
    public int enemiesSpawned;
    public Routine? spawnEnemyRoutine;
    public List<S_Blade> enemyBladeList = new();
    public S_JourneyRoom? room;

    /// <summary>The room's opponent that enters next; a retry goes on around the list where it stood.</summary>
    public int spawnEnemyIndex;

    Routine? sequence;

    // An arena opened with no mode at all only gets its arena set up: there is no room to fight.
    protected override void OnCreated()
    {
        eliminationInstance = this;
        if (!S_GameManager.AnyGameModeActive)
            base.Init();
    }

    /// <summary>Sets the arena up for the room's fight and starts it.</summary>
    public virtual void InitElimination(S_JourneyRoom journeyRoom)
    {
        if (initialized)
            return;
        room = journeyRoom;
        base.Init();
        SwitchOnObstacles(possibleObstacles);
        StartGameMode();
    }

    public override void StartGameMode()
    {
        base.StartGameMode();
        enemiesKilled = 0;
        enemiesSpawned = 0;
        CrowdFight.ClearEnemies(enemyBladeList);
        spawnEnemyRoutine?.Stop();
        sequence?.Stop();
        sequence = StartRoutine(SequenceIE());
        ActivatePowerups();
    }

    public override void InstantWin()
    {
        base.InstantWin();
        if (room is not null)
            S_GameManager.EndJourneyFight(room, true);
    }

    /// <summary>One life of the player's blade, until it falls or the room is won.</summary>
    public virtual IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        enemiesSpawned = 0;
        S_UI_EliminationDisplay.ShowKills(enemiesKilled, KILLS_REQUIRED_TO_WIN);
        int carried = enemyBladeList.Count;
        if (carried > 0 || ContinueActivated)
        {
            enemiesSpawned = carried;
            yield return Wait.Seconds(1);
        }

        CrowdFight.Relaunch(this);
        yield return Wait.Seconds(S_DeathmatchGameMode.OPPONENT_DELAY);

        if (carried > 0)
            CrowdFight.Resume(enemyBladeList);
        S_UI_EliminationDisplay.Show();
        if (!continueUsed || carried == 0)
            SpawnEnemyAtLocation(0);
        spawnEnemyRoutine?.Stop();
        spawnEnemyRoutine = StartRoutine(SpawnEnemyIE());
        yield return Wait.Until(() => CrowdFight.PlayerFell() || Won);

        CrowdFight.StopFighting(enemyBladeList);
        spawnEnemyRoutine?.Stop();
        yield return Wait.Seconds(2);

        if (Won)
        {
            yield return Wait.Seconds(0.5f);
            if (room is not null)
                S_GameManager.EndJourneyFight(room, true);
            yield break;
        }

        if (!continueUsed)
        {
            foreach (var step in CrowdFight.OfferContinue(this, early: enemiesKilled < SECOND_PRICE_KILLS))
                yield return step;
            if (ContinueActivated)
            {
                continueResponse = false;
                S_UI_EliminationDisplay.ShowKills(enemiesKilled, KILLS_REQUIRED_TO_WIN);
                sequence = StartRoutine(SequenceIE());
                yield break;
            }
        }
        else
        {
            yield return Wait.Seconds(0.5f);
        }

        // A retry costs the room's orbs, so it is offered only to a player who holds them.
        if (room is not null && S_DataManager.MetaDataController is { } meta && meta.HasEnoughBattleOrbs(room.Type))
            S_UI_Manager.ShowEndGameDisplay();
        else if (room is not null)
            S_GameManager.EndJourneyFight(room, false);
    }

    bool Won => enemiesKilled >= KILLS_REQUIRED_TO_WIN;

    IEnumerable<Wait> SpawnEnemyIE()
    {
        yield return Wait.Seconds(SPAWN_INTERVAL);
        while (enemiesSpawned >= maxEnemies)
            yield return Wait.Seconds(FULL_RECHECK);
        SpawnEnemyAtLocation(CrowdFight.RandomSpawn(enemyBladeSpawnPositions));
        spawnEnemyRoutine = StartRoutine(SpawnEnemyIE());
    }

    /// <summary>The room's next opponent, in its own loadout and power, at a spawn point.</summary>
    public void SpawnEnemyAtLocation(int locationIndex)
    {
        if (room is not S_JourneyRoom_Deathmatch { Opponents: { Length: > 0 } opponents })
            return;
        var opponent = opponents[spawnEnemyIndex % opponents.Length];
        spawnEnemyIndex = (spawnEnemyIndex + 1) % opponents.Length;
        var gear = new[] { opponent.BasePart, opponent.CorePart, opponent.BladePart, opponent.SeatPart };
        var at = CrowdFight.SpawnPoint(this, enemyBladeSpawnPositions, locationIndex);
        if (SpawnSpecificEnemy(opponent.Animal, gear, opponent.FightLevel(JourneyRoomType.Deathmatch), at) is not S_EnemyBlade enemy)
            return;
        enemyBladeList.Add(enemy);
        AddAnimalControllerToEnemy(enemy.Animal.Animal, enemy, opponent.SkillLevel);
        enemy.OnDeath.AddListener(Killed);
        enemiesSpawned++;
    }

    // A journey kill pays only the season's drop and experience; the room pays the rest when it is cleared.
    void Killed(S_Blade blade)
    {
        if (blade is not S_EnemyBlade enemy)
            return;
        enemiesKilled++;
        SpawnSeasonalReward(enemy.Object.Position, 1);
        S_UI_EliminationDisplay.ShowKills(enemiesKilled, KILLS_REQUIRED_TO_WIN);
        enemiesSpawned--;
        EnemyDied(enemy);
        S_RewardManager.AddXpFromKill(enemy, 0);
        enemyBladeList.Remove(enemy);
        enemy.Object.Destroy(2f);
    }

    /// <summary>A kill's extra for a room of its own rules; the plain elimination pays nothing beyond the season's drop.</summary>
    public virtual void EnemyDied(S_EnemyBlade enemy)
    {
    }
}
