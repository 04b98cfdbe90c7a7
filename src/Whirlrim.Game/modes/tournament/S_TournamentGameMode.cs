using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The single-player tournament: a knock-out of the player and seven story characters. The player's matches are best
/// of three in the arena; every other match is a coin flip shown on the bracket. Each round won raises the next
/// opponent's power, the drop chance and the experience a kill gives.
/// </summary>
public class S_TournamentGameMode : S_GameMode
{
    /// <summary>This arena's tournament object.</summary>
    public static S_TournamentGameMode? tournamentInstance;

    public const int ROUNDS_TO_WIN_MATCH = 2;

    /// <summary>Each round the player has won adds this to the next opponent's power level.</summary>
    public const int POWER_PER_ROUND = 2;

    /// <summary>The bonus drop chance of a round's kills, by the tournament rounds already won.</summary>
    public static readonly float[] BonusDropChance = [0f, 0.1f, 0.3f];

    static readonly Character[] Field =
        [Character.Vince, Character.Alvina, Character.Chester, Character.Pharis, Character.Elizabeth, Character.Andre, Character.Oscar];

    public S_UI_TournamentDisplay? tournamentDisplay;
    public SceneObject? enemyBladeSpawnPosition;
    public List<SceneObject> possibleObstacles = new();
    public int victories;
    public int losses;
    public S_Tournament? tournament;
    public List<S_TournamentContestant> contestants = new(8);

    /// <summary>Rounds of the tournament the player has won so far.</summary>
    public int roundsWon;

    protected Routine? sequence;

    /// <summary>The tournament's routine still runs: it has not ended in the final or at a lost match.</summary>
    public bool SequenceRunning => sequence is { IsRunning: true };

    // An arena opened with no mode at all plays the tournament by itself.
    protected override void OnCreated()
    {
        tournamentInstance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    public override void Init()
    {
        if (initialized)
            return;
        base.Init();
        SwitchOnObstacles(possibleObstacles);
        contestants = new List<S_TournamentContestant>(8);
        foreach (var c in Field)
            contestants.Add(new S_TournamentContestant(c));
        Extensions.Shuffle(contestants);
        contestants.Insert(0, new S_TournamentContestant());
        StartGameMode();
    }

    public override void StartGameMode()
    {
        base.StartGameMode();
        victories = losses = 0;
        tournament = new S_Tournament([.. contestants]);
        S_UI_TournamentDisplay.Init(tournamentDisplay, tournament);
        S_UI_WinCounter.Reset();
        sequence?.Stop();
        sequence = StartRoutine(TournamentSequenceIE());
        ActivatePowerups();
    }

    IEnumerable<Wait> TournamentSequenceIE()
    {
        yield return Wait.Seconds(1);
        S_UI_TournamentDisplay.Show();
        roundsWon = 0;
        S_UI_TournamentDisplay.UpdateRound(0);
        yield return Wait.Seconds(3);
        var bracket = tournament!;
        while (true)
        {
            var round = bracket.CurrentRound;
            S_UI_TournamentDisplay.UpdateRound(roundsWon);
            for (int index = 0; index < round.Matches.Length; index++)
            {
                var match = round.Matches[index];
                foreach (var step in ClearFloor())
                    yield return step;
                int difficulty = StartingPowerLevel;
                if (!match.IncludesPlayer)
                {
                    match.ForceResolveWinner(-1);
                    match.ShowWinnerAnimation();
                    yield return Wait.Seconds(2);
                    continue;
                }

                S_UI_TournamentDisplay.EnableFightButton();
                yield return Wait.Until(() => !S_UI_TournamentDisplay.WaitForPlayerAction);
                S_UI_TournamentDisplay.Hide();
                yield return Wait.Seconds(1);
                bool won = false;
                foreach (var step in PlayerMatch(match, difficulty, result => won = result))
                    yield return step;
                if (!won)
                    yield break;
                roundsWon++;
                match.PlayerWon();
                S_UI_TournamentDisplay.Show();
                yield return Wait.Seconds(3);
                match.ShowWinnerAnimation();
            }

            if (bracket.Done)
            {
                yield return Wait.Seconds(3);
                Finish();
                yield break;
            }

            bracket.SetupNextRound();
        }
    }

    // The previous opponent goes, and the player's blade waits in its launcher.
    protected IEnumerable<Wait> ClearFloor()
    {
        if (activeEnemy.Live() is { } previous)
        {
            previous.Die(invokeOnDeath: true);
            previous.Object.Destroy();
            activeEnemy = null;
            playerController?.SnapBladeBack();
            yield return Wait.Seconds(1);
        }

        if (S_PlayerBlade.instance.Live() is { Alive: true } player)
        {
            player.Die(invokeOnDeath: false);
            playerController?.SnapBladeBack();
        }
    }

    /// <summary>
    /// One round of the player's match: both blades in, the opponent (as <see cref="S_GameMode.activeEnemy"/>) with its
    /// character's behaviour, fought until one falls; then neither can be harmed.
    /// </summary>
    protected IEnumerable<Wait> FightRound(Character opponent, int powerLevel)
    {
        foreach (var step in ClearFloor())
            yield return step;
        playerController?.SnapToTarget(playerRipLocation);
        playerController?.StartBladeLaunch(playerStartLocation, canDie: true, canAttack: true);
        yield return Wait.Seconds(DuelRounds.OPPONENT_DELAY);

        var at = enemyBladeSpawnPosition.Live()?.Position ?? arenaCenter.Live()?.Position ?? default;
        var enemy = SpawnEnemy(opponent, at, powerLevel, canDie: true) as S_EnemyBlade;
        activeEnemy = enemy;
        if (enemy is not null)
            AddCharacterControllerToEnemy(opponent, enemy, enemy.BladePowerLevel());
        yield return RoundOver(enemy);
        enemy.Live()?.MakeInvulnerable();
        S_PlayerBlade.instance.Live()?.MakeInvulnerable();
    }

    /// <summary>The round's beaten opponent when the player's blade still stands; none for a lost round.</summary>
    protected static S_Blade? RoundWonBy(S_Blade? opponent) =>
        S_PlayerBlade.instance.Live() is { Alive: true } ? opponent : null;

    /// <summary>After a round's spoils or its continue: the advertisement hook, then the player's blade back in its launcher.</summary>
    protected IEnumerable<Wait> EndRound()
    {
        S_AdManager.ShowInterstitialAdMaybe();
        yield return Wait.Seconds(0.5f);
        if (S_PlayerBlade.instance.Live() is { Alive: true } standing)
        {
            standing.Die(invokeOnDeath: false);
            playerController?.SnapBladeBack();
        }
    }

    IEnumerable<Wait> PlayerMatch(S_TournamentMatch match, int difficulty, Action<bool> result)
    {
        var opponent = match.Opponent;
        victories = losses = 0;
        S_UI_WinCounter.Show();
        while (true)
        {
            foreach (var step in FightRound(opponent.character, difficulty + (POWER_PER_ROUND * roundsWon)))
                yield return step;
            if (RoundWonBy(activeEnemy) is { } enemy)
            {
                SpawnRewardsFromBlade(enemy, BonusDropChance[Math.Min(roundsWon, BonusDropChance.Length - 1)], 1);
                S_RewardManager.AddXpFromKill(enemy, (POWER_PER_ROUND * roundsWon) + 1);
                S_UI_WinCounter.AddWin();
                victories++;
                if (victories == ROUNDS_TO_WIN_MATCH)
                    SpawnMatchWinRewards(enemy.Object.Position);
                yield return Wait.Seconds(0.5f);
            }
            else if (continueUsed)
            {
                S_UI_WinCounter.AddLose();
                losses++;
                yield return Wait.Seconds(0.5f);
            }
            else
            {
                yield return Wait.Seconds(2);
                var prices = S_PrefabManager.PriceList;
                bool final = roundsWon >= 2;
                int price = final ? prices?.SecondContinuePrice ?? 0 : prices?.FirstContinuePrice ?? 0;
                bool second = roundsWon == 0 || (roundsWon == 1 && Runtime.Random.Value <= DuelRounds.SECOND_OPTION_CHANCE);
                S_UI_ContinueDisplay.OpenContinueWindow(price, second);
                yield return Wait.Until(() => continueResponse);
                if (!ContinueActivated)
                {
                    S_UI_WinCounter.AddLose();
                    losses++;
                }

                continueResponse = false;
                yield return Wait.Seconds(0.5f);
            }

            foreach (var step in EndRound())
                yield return step;
            if (losses >= ROUNDS_TO_WIN_MATCH)
            {
                S_UI_WinCounter.Hide();
                yield return Wait.Seconds(1);
                S_UI_Manager.ShowEndGameDisplay();
                result(false);
                yield break;
            }

            if (victories >= ROUNDS_TO_WIN_MATCH)
            {
                S_UI_WinCounter.Hide();
                result(true);
                yield break;
            }
        }
    }

    void Finish()
    {
        if (roundsWon >= 3)
        {
            if (S_PlayerBlade.instance.Live() is { } player && player.hasCompleteSet())
                S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Match_With_CompleteSet);
            if (S_DataManager.GameDataController?.ActiveAnimal is { } animal)
                S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Match_With_Animal, animal.Animal);
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Win_Tournaments);
        }

        S_GameManager.EndTournament(roundsWon);
    }
}
