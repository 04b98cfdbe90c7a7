using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Quick play: best of three against one story character at about the player's power, with drops after every won round
/// and a reward part and a battle orb for winning the match.
/// </summary>
public class S_QuickplayGameMode : S_GameMode, IDuelRounds
{
    /// <summary>This arena's quick-play object.</summary>
    public static S_QuickplayGameMode? quickplayInstance;

    /// <summary>Rounds that win (or lose) a quick-play match.</summary>
    public const int ROUNDS_TO_WIN = 2;

    public SceneObject? enemyBladeSpawnPosition;
    public List<SceneObject> possibleObstacles = new();
    public int victories;
    public int losses;

    /// <summary>The match's opponent: its character and power level, drawn at the start of each run.</summary>
    public Character opponentCharacter;
    public int opponentPowerLevel;

    Routine? sequence;

    // An arena opened with no mode at all plays quick play by itself.
    protected override void OnCreated()
    {
        quickplayInstance = this;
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

    public override void StartGameMode()
    {
        base.StartGameMode();
        victories = losses = 0;
        S_UI_WinCounter.Reset();
        sequence?.Stop();
        sequence = StartRoutine(SequenceIE());
        ActivatePowerups();
    }

    /// <summary>The match's round loop; the story duels replace it.</summary>
    public virtual IEnumerable<Wait> SequenceIE() => DuelRounds.Run(this, this);

    int IDuelRounds.Target => ROUNDS_TO_WIN;

    int IDuelRounds.Victories { get => victories; set => victories = value; }

    int IDuelRounds.Losses { get => losses; set => losses = value; }

    void IDuelRounds.BeginMatch()
    {
        S_UI_WinCounter.Show();
        (opponentCharacter, opponentPowerLevel) = DrawOpponent(S_PlayerBlade.instance.Live(), Runtime.Random);
    }

    /// <summary>
    /// The match's opponent for the player's blade: one of the story characters with a loadout, at the blade's power
    /// level or up to two below (level 1 with no blade).
    /// </summary>
    public static (Character Character, int PowerLevel) DrawOpponent(S_Blade? player, RandomStream random)
    {
        var character = (Character)random.Range(0, (int)Character.EvilVince + 1);
        int level = player?.BladePowerLevel() ?? 1;
        return (character, level + random.Range(-2, 1));
    }

    S_Blade? IDuelRounds.SpawnOpponent()
    {
        var at = enemyBladeSpawnPosition.Live()?.Position ?? arenaCenter.Live()?.Position ?? default;
        if (SpawnEnemy(opponentCharacter, at, opponentPowerLevel, canDie: true) is not S_EnemyBlade enemy)
            return null;
        AddAnimalControllerToEnemy(enemy.Animal.Animal, enemy, enemy.BladePowerLevel());
        return enemy;
    }

    void IDuelRounds.RoundWon(S_Blade opponent)
    {
        SpawnRewardsFromBlade(opponent, 0, 1);
        S_RewardManager.AddXpFromKill(opponent, 1);
    }

    void IDuelRounds.MatchWonExtras(S_Blade opponent) => SpawnMatchWinRewards(opponent.Object.Position);

    IEnumerable<Wait> IDuelRounds.AfterRoundWon()
    {
        yield return Wait.Seconds(0.5f);
        S_AdManager.ShowInterstitialAdMaybe();
        yield return Wait.Seconds(2);
    }

    void IDuelRounds.MatchWon() => StartRoutine(WonIE());

    IEnumerable<Wait> WonIE()
    {
        if (S_PlayerBlade.instance.Live() is { } player && player.hasCompleteSet())
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Match_With_CompleteSet);
        if (S_DataManager.GameDataController?.ActiveAnimal is { } animal)
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Match_With_Animal, animal.Animal);
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_QuckPlay_Matches);
        yield return Wait.Seconds(1);
        S_GameManager.EndQuickPlay();
    }

    void IDuelRounds.MatchLost()
    {
        S_UI_WinCounter.Hide();
        S_UI_Manager.ShowEndGameDisplay();
    }
}
