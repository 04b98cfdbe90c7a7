using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>What a round-based duel mode decides for itself; the round loop is the same for all of them.</summary>
public interface IDuelRounds
{
    /// <summary>The wins (or losses) that end the match.</summary>
    int Target { get; }

    int Victories { get; set; }

    int Losses { get; set; }

    /// <summary>Shows the win counter and draws what stays fixed for the whole match.</summary>
    void BeginMatch();

    /// <summary>The round's opponent, its behaviour attached.</summary>
    S_Blade? SpawnOpponent();

    /// <summary>The round's spoils, before its win is counted.</summary>
    void RoundWon(S_Blade opponent);

    /// <summary>Extras for winning the match, given as its last round is won.</summary>
    void MatchWonExtras(S_Blade opponent);

    /// <summary>The pause before the next round check: the quick play asks for an advertisement in it.</summary>
    IEnumerable<Wait> AfterRoundWon();

    void MatchWon();

    void MatchLost();
}

/// <summary>
/// The round loop of the duel modes: launch the player, bring in the opponent, fight until one falls, count the round
/// (or offer a continue for a lost one), until one side has won enough rounds. Every wait is on the scaled clock, so a
/// pause stops it.
/// </summary>
public static class DuelRounds
{
    /// <summary>Seconds from the player's launch to the opponent's arrival.</summary>
    public const float OPPONENT_DELAY = 4f;

    /// <summary>After a lost first round the second continue option is always offered; later, this often.</summary>
    public const float SECOND_OPTION_CHANCE = 0.2f;

    public static IEnumerable<Wait> Run(S_GameMode mode, IDuelRounds rules)
    {
        yield return Wait.Seconds(1);
        rules.BeginMatch();
        while (true)
        {
            // The round check.
            if (rules.Victories >= rules.Target || rules.Losses >= rules.Target)
                break;
            var control = mode.playerController;
            if (mode.activeEnemy.Live() is { } previous)
            {
                previous.Die(invokeOnDeath: true);
                previous.Object.Destroy();
                mode.activeEnemy = null;
                control?.SnapBladeBack();
                yield return Wait.Seconds(1);
            }

            var player = S_PlayerBlade.instance.Live();
            if (player is { Alive: true })
            {
                player.Die(invokeOnDeath: false);
                control?.SnapBladeBack();
            }

            control?.SnapToTarget(mode.playerRipLocation);
            control?.StartBladeLaunch(mode.playerStartLocation, canDie: true, canAttack: true);
            yield return Wait.Seconds(OPPONENT_DELAY);

            var opponent = rules.SpawnOpponent();
            mode.activeEnemy = opponent;
            yield return S_GameMode.RoundOver(opponent);
            player = S_PlayerBlade.instance.Live();
            opponent.Live()?.MakeInvulnerable();
            player?.MakeInvulnerable();

            if (player is { Alive: true } && opponent is not null)
            {
                rules.RoundWon(opponent);
                S_UI_WinCounter.AddWin();
                if (S_GameManager.InStoryMode)
                    Data.S_DataManager.MetaDataController?.AddStoryModeKills(1);
                rules.Victories++;
                if (rules.Victories == rules.Target)
                    rules.MatchWonExtras(opponent);
                foreach (var step in rules.AfterRoundWon())
                    yield return step;
                continue;
            }

            if (mode.continueUsed)
            {
                S_UI_WinCounter.AddLose();
                rules.Losses++;
                yield return Wait.Seconds(2);
                continue;
            }

            yield return Wait.Seconds(2);
            foreach (var step in OfferContinue(mode, rules.Losses))
                yield return step;
            if (!mode.ContinueActivated)
            {
                S_UI_WinCounter.AddLose();
                rules.Losses++;
            }

            mode.continueResponse = false;
            yield return Wait.Seconds(2);
        }

        if (rules.Victories >= rules.Target)
            rules.MatchWon();
        else
            rules.MatchLost();
    }

    /// <summary>
    /// Opens the continue offer at the first price and waits for the answer. The second option is always there after a
    /// first lost round, and only now and then after that.
    /// </summary>
    public static IEnumerable<Wait> OfferContinue(S_GameMode mode, int losses)
    {
        int price = S_PrefabManager.PriceList?.FirstContinuePrice ?? 0;
        bool second = losses == 0 || Runtime.Current.Random.Value <= SECOND_OPTION_CHANCE;
        S_UI_ContinueDisplay.OpenContinueWindow(price, second);
        yield return Wait.Until(() => mode.continueResponse);
    }
}
