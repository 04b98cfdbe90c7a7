using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 8, the gauntlet in the grand hall: a round is four story characters in a row, each stronger, fought on
/// one launch; three such rounds clear the hall.
/// </summary>
public class S_SurvivalGameMode_Mission8 : S_QuickplayGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_SurvivalGameMode_Mission8? mission8Instance;

    /// <summary>The gauntlet's opponents, in the order they come.</summary>
    public static readonly Character[] Gauntlet = [Character.Chester, Character.Alvina, Character.Oscar, Character.Elizabeth];

    /// <summary>The first opponent's power; each next one is this much stronger.</summary>
    public const int BASE_POWER = 8;
    public const int POWER_STEP = 4;

    /// <summary>Where a beaten opponent waits out the rest of the gauntlet: off the floor of play, in view.</summary>
    public SceneObject? snapBackPosition;

    /// <summary>The opponent of the gauntlet now in play, 0 to 3.</summary>
    public int gauntletIndex;

    // The round's beaten opponents parked at the snap-back point, cleared away when the next round starts.
    readonly List<S_Blade> parked = new();

    // Only this callback runs for the mission, so it also does the quick play's start on an arena opened alone.
    protected override void OnCreated()
    {
        mission8Instance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    public override void InstantWin()
    {
        base.InstantWin();
        StoryDuel.Complete(Tutorial.GrandHallArena);
        StoryDuel.Leave();
    }

    public static int PowerOf(int index) => BASE_POWER + POWER_STEP * index;

    public override IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        if (storyModeStartDialog)
        {
            foreach (var step in StoryDuel.Lines(
                (Character.Elizabeth, "DIA_M8_Start_1"), (Character.Oscar, "DIA_M8_Start_2"), (Character.Andre, "DIA_M8_Start_3"),
                (Character.Oscar, "DIA_M8_Start_4"), (Character.Elizabeth, "DIA_M8_Start_5"), (Character.EvilAlvina, "DIA_M8_Start_6"),
                (Character.EvilChester, "DIA_M8_Start_7"), (Character.Andre, "DIA_M8_Start_8")))
                yield return step;
            storyModeStartDialog = false;
        }

        yield return Wait.Seconds(1);
        S_UI_DialogDisplay.HideInstantly();
        S_UI_WinCounter.Show5();
        gauntletIndex = 0;
        while (victories < StoryDuel.ROUNDS_TO_WIN && losses < StoryDuel.ROUNDS_TO_WIN)
        {
            ClearParked();
            foreach (var step in StoryDuel.Relaunch(this))
                yield return step;
            gauntletIndex = 0;
            while (true)
            {
                var opponent = SpawnOpponent(gauntletIndex);
                activeEnemy = opponent;
                yield return StoryDuel.RoundOver(opponent);
                if (opponent.Live() is { } down)
                {
                    down.MakeInvulnerable();
                    if (snapBackPosition.Live() is { } park)
                        down.SnapBackToLauncher(park);
                }

                var player = S_PlayerBlade.instance.Live();
                if (player is not { Alive: true } || opponent is null)
                {
                    S_UI_WinCounter.AddLose();
                    losses++;
                    break;
                }

                StoryDuel.Beaten(this, opponent);
                if (gauntletIndex < Gauntlet.Length - 1)
                {
                    parked.Add(opponent);
                    yield return Wait.Seconds(1);
                    gauntletIndex++;
                    continue;
                }

                player.MakeInvulnerable();
                S_UI_WinCounter.AddWin();
                victories++;
                break;
            }

            gauntletIndex = 0;
            foreach (var step in StoryDuel.AfterRound())
                yield return step;
        }

        if (victories < StoryDuel.ROUNDS_TO_WIN)
        {
            foreach (var step in StoryDuel.Lines(
                (Character.EvilChester, "DIA_M8_Death_1"), (Character.EvilAlvina, "DIA_M8_Death_2"),
                (Character.EvilChester, "DIA_M8_Death_3"), (Character.Oscar, "DIA_M8_Death_4")))
                yield return step;
            StoryDuel.Lost();
            yield break;
        }

        // The story flag goes first, so the closing lines are not story play; the step is settled with the reward.
        S_GameManager.InStoryMode = false;
        var at = activeEnemy?.Object.Position ?? arenaCenter.Live()?.Position ?? default;
        SpawnReward(S_PrefabManager.GenerateRewardPart(), at);
        SpawnRewardOrbs(1, at);
        StoryDuel.Complete(Tutorial.GrandHallArena);
        yield return Wait.Seconds(1);
        foreach (var step in StoryDuel.Lines(
            (Character.Elizabeth, "DIA_M8_End_1"), (Character.Alvina, "DIA_M8_End_2"), (Character.Chester, "DIA_M8_End_3"),
            (Character.Oscar, "DIA_M8_End_4"), (Character.Elizabeth, "DIA_M8_End_5"), (Character.Andre, "DIA_M8_End_6")))
            yield return step;
        foreach (var step in StoryDuel.WonEnd())
            yield return step;
    }

    S_Blade? SpawnOpponent(int index)
    {
        var at = enemyBladeSpawnPosition.Live()?.Position ?? arenaCenter.Live()?.Position ?? default;
        var character = Gauntlet[index];
        if (SpawnEnemy(character, at, PowerOf(index), canDie: true) is not S_EnemyBlade enemy)
            return null;
        // The skill follows what the parts came to, as the other duels' does, not the level they were asked for.
        AddCharacterControllerToEnemy(character, enemy, enemy.BladePowerLevel());
        return enemy;
    }

    // Every opponent beaten in the last round but its final one (which the relaunch clears) leaves the hall.
    void ClearParked()
    {
        foreach (var blade in parked)
            if (blade.Live() is { } b && b != activeEnemy)
                b.Object.Destroy();
        parked.Clear();
    }
}
