using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The round frame the story duels share: relaunch the player, wait for the fall of one side, pause, and the lines and
/// endings around a series. Every wait is on the scaled clock, so a pause stops it.
/// </summary>
public static class StoryDuel
{
    /// <summary>Round wins (or losses) that decide a story series; the win counter shows five marks.</summary>
    public const int ROUNDS_TO_WIN = 3;

    /// <summary>Seconds from the player's launch to the opponent's arrival.</summary>
    public const float OPPONENT_DELAY = 4f;

    /// <summary>The bosses hit this much of their usual damage; their power makes up for it.</summary>
    public const float BOSS_DAMAGE_MULTIPLIER = 0.6f;

    /// <summary>
    /// A boss series in the arena, first to three on five marks: each round relaunches the player against a fresh
    /// boss from <paramref name="spawn"/>. A lost series plays the boss's <paramref name="deathLine"/> and ends on
    /// the end display; the caller goes on only when <paramref name="mode"/> has won it. <paramref name="roundOver"/>
    /// is told of the round's boss the moment the round is decided, before it is scored.
    /// </summary>
    public static IEnumerable<Wait> BossSeries(S_QuickplayGameMode mode, Func<S_Blade?> spawn, Character boss, string deathLine,
        Action<S_Blade?>? roundOver = null)
    {
        S_UI_DialogDisplay.HideInstantly();
        S_UI_WinCounter.Show5();
        while (mode.victories < ROUNDS_TO_WIN && mode.losses < ROUNDS_TO_WIN)
        {
            foreach (var step in Relaunch(mode))
                yield return step;
            var opponent = spawn();
            mode.activeEnemy = opponent;
            yield return RoundOver(opponent);

            var player = S_PlayerBlade.instance.Live();
            player?.MakeInvulnerable();
            opponent.Live()?.MakeInvulnerable();
            roundOver?.Invoke(opponent.Live());
            if (player is { Alive: true } && opponent is not null)
            {
                Beaten(mode, opponent);
                S_UI_WinCounter.AddWin();
                mode.victories++;
            }
            else
            {
                S_UI_WinCounter.AddLose();
                mode.losses++;
            }

            foreach (var step in AfterRound())
                yield return step;
        }

        if (mode.victories < ROUNDS_TO_WIN)
        {
            yield return new S_GameMode.DialogLine(boss, deathLine, "DIA_OK");
            yield return Wait.Seconds(0.5f);
            Lost();
        }
    }

    /// <summary>Clears the last opponent and sends the player's blade out again.</summary>
    public static IEnumerable<Wait> Relaunch(S_GameMode mode)
    {
        var control = mode.playerController;
        if (mode.activeEnemy.Live() is { } previous)
        {
            previous.Die(invokeOnDeath: true);
            previous.Object.Destroy();
            mode.activeEnemy = null;
            control?.SnapBladeBack();
            yield return Wait.Seconds(1);
        }

        if (S_PlayerBlade.instance.Live() is { Alive: true } player)
        {
            player.Die(invokeOnDeath: false);
            control?.SnapBladeBack();
        }

        control?.SnapToTarget(mode.playerRipLocation);
        control?.StartBladeLaunch(mode.playerStartLocation, canDie: true, canAttack: true);
        yield return Wait.Seconds(OPPONENT_DELAY);
    }

    /// <summary>Until the opponent falls, or the player's blade is lost (down and not back on its launcher).</summary>
    public static Wait RoundOver(S_Blade? opponent) => S_GameMode.RoundOver(opponent);

    /// <summary>A beaten opponent's spoils: its drops, experience and, in the story, one kill on the record.</summary>
    public static void Beaten(S_GameMode mode, S_Blade opponent)
    {
        mode.SpawnRewardsFromBlade(opponent, 0, 1);
        S_RewardManager.AddXpFromKill(opponent, 1);
        if (S_GameManager.InStoryMode)
            S_DataManager.MetaDataController?.AddStoryModeKills(1);
    }

    public static IEnumerable<Wait> AfterRound()
    {
        yield return Wait.Seconds(0.5f);
        S_AdManager.ShowInterstitialAdMaybe();
        yield return Wait.Seconds(0.5f);
    }

    /// <summary>Plays a conversation, one tapped line after another.</summary>
    public static IEnumerable<Wait> Lines(params (Character speaker, string term)[] lines)
    {
        foreach (var (speaker, term) in lines)
            yield return new S_GameMode.DialogLine(speaker, term, "DIA_OK");
    }

    /// <summary>
    /// Marks the mission's step done. Called the moment the win's reward is credited, so leaving during the closing
    /// lines neither loses the win nor pays a first-clear reward a second time.
    /// </summary>
    public static void Complete(Tutorial step) => S_DataManager.MetaDataController?.CompleteTutorial(step);

    /// <summary>True when the step is already behind the player: the mission is a replay.</summary>
    public static bool Cleared(Tutorial step) => S_DataManager.MetaDataController?.TutorialComplete(step) ?? false;

    /// <summary>The end of a won series after its closing lines: the banner, then back to the menu.</summary>
    public static IEnumerable<Wait> WonEnd()
    {
        yield return Wait.Seconds(0.5f);
        S_UI_DialogDisplay.HideInstantly();
        S_UI_Manager.ShowMissionComplete();
        yield return Wait.Seconds(3);
        Leave();
    }

    /// <summary>Leaves the mission for the menu; clearing the story flag saves every record.</summary>
    public static void Leave()
    {
        S_GameManager.InStoryMode = false;
        S_GameManager.EndQuickPlay();
        S_GameManager.EndMission();
    }

    /// <summary>A lost series: after its lines, the end-of-battle display, whose try again replays the series.</summary>
    public static void Lost()
    {
        S_UI_DialogDisplay.HideInstantly();
        S_UI_WinCounter.Hide();
        S_UI_Manager.ShowEndGameDisplay();
    }
}
