using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 4, survival in the lab: the deathmatch against the story's villains, who come back whenever they are
/// knocked out; staying alive for 90 seconds wins. The villains come from a queue: each one knocked out sends in the
/// one its animal calls for.
/// </summary>
public class S_DeathmatchGameMode_Mission4 : S_DeathmatchGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_DeathmatchGameMode_Mission4? mission4Instance;

    /// <summary>The villains of a fresh run, in the order they enter.</summary>
    public static readonly Character[] FirstQueue = [Character.EvilVince, Character.Elizabeth, Character.Andre, Character.Oscar];

    /// <summary>Seconds alive that win the mission.</summary>
    public float SurviveFor = 90f;

    /// <summary>The survival time has been reached.</summary>
    public bool finished;

    /// <summary>Who enters next, front first.</summary>
    public List<Character> neededCharacters = new();

    // Only this callback runs for the mission, so it also does the deathmatch's start on an arena opened alone.
    protected override void OnCreated()
    {
        mission4Instance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    /// <summary>A fresh run (and the end display's try again): the four villains queue up anew.</summary>
    public override void StartGameMode()
    {
        neededCharacters = [.. FirstQueue];
        base.StartGameMode();
    }

    /// <summary>The front of the queue enters, in its character's animal and parts.</summary>
    public override S_Blade? SpawnRandomEnemy(Vector3 position, int powerLevel)
    {
        // Kills refill the queue one for one, so it only runs dry if something spawns past the arena's limit.
        if (neededCharacters.Count == 0)
            return base.SpawnRandomEnemy(position, powerLevel);
        var next = neededCharacters[0];
        neededCharacters.RemoveAt(0);
        return SpawnEnemy(next, position, powerLevel, canDie: true);
    }

    /// <summary>
    /// A knocked-out villain sends in who its animal names: Vince's shadow and Elizabeth come back themselves, while
    /// Andre (a bull) and Oscar (a boar) call each other in. No orb on every tenth kill here.
    /// </summary>
    public override void EnemyDied(S_EnemyBlade enemy)
    {
        Character? comeback = enemy.Animal.Animal switch
        {
            SpiritAnimal.Horse => Character.EvilVince,
            SpiritAnimal.Viper => Character.Elizabeth,
            SpiritAnimal.Boar => Character.Andre,
            SpiritAnimal.Bull => Character.Oscar,
            _ => null,
        };
        if (comeback is { } character)
            neededCharacters.Add(character);
    }

    /// <summary>The clock runs while the player's blade spins, and stops for good at the survival time.</summary>
    public override void FrameStep()
    {
        if (!initialized)
            return;
        if (S_PlayerBlade.instance.Live() is { Alive: true })
        {
            timeAlive += Time.Delta;
            if (timeAlive >= SurviveFor)
            {
                timeAlive = SurviveFor;
                finished = true;
            }
        }

        S_UI_DeathmatchDisplay.ShowTime(timeAlive);
    }

    public override void InstantWin()
    {
        base.InstantWin();
        S_DataManager.MetaDataController?.CompleteTutorial(Tutorial.LabDeathmatch);
        Leave();
    }

    public override IEnumerable<Wait> SequenceIE(int difficulty)
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        if (storyModeStartDialog)
        {
            foreach (var step in StoryDuel.Lines(
                (Character.Alvina, "DIA_60_Message"), (Character.Oscar, "DIA_61_Message"), (Character.Andre, "DIA_62_Message"),
                (Character.Elizabeth, "DIA_63_Message"), (Character.EvilVince, "DIA_64_Message"), (Character.Chester, "DIA_65_Message"),
                (Character.Alvina, "DIA_66_Message"), (Character.Elizabeth, "DIA_67_Message"), (Character.EvilVince, "DIA_68_Message"),
                (Character.Alvina, "DIA_69_Message"), (Character.Chester, "DIA_70_Message"), (Character.Alvina, "DIA_69_1_Message")))
                yield return step;
            yield return Wait.Seconds(1);
            storyModeStartDialog = false;
        }

        S_UI_DialogDisplay.HideInstantly();
        enemiesKilled = 0;
        enemiesSpawned = 0;
        finished = false;
        CrowdFight.Relaunch(this);
        yield return Wait.Seconds(OPPONENT_DELAY);

        // The clock counts from the moment the first villain comes, not from the pull of the launcher.
        timeAlive = 0;
        S_UI_DeathmatchDisplay.Show();
        SpawnEnemyAtLocation(0, difficulty);
        spawnEnemyRoutine?.Stop();
        spawnEnemyRoutine = StartRoutine(SpawnEnemyIE(difficulty));
        yield return Wait.Until(() => finished || CrowdFight.PlayerFell());

        spawnEnemyRoutine?.Stop();
        if (finished || !CrowdFight.PlayerFell())
        {
            foreach (var step in Won())
                yield return step;
            yield break;
        }

        yield return Wait.Seconds(0.5f);
        S_AdManager.ShowInterstitialAdMaybe();
        foreach (var enemy in enemyBladeList)
            enemy.Live()?.MakeInvulnerable();
        yield return new DialogLine(Character.EvilVince, "DIA_70_Dead_Message", "DIA_OK");
        yield return Wait.Seconds(1);
        S_UI_DialogDisplay.HideInstantly();
        S_UI_Manager.ShowEndGameDisplay();
    }

    IEnumerable<Wait> Won()
    {
        if (S_PlayerBlade.instance.Live() is { } player)
        {
            player.MakeInvulnerable();
            player.HideControls();
        }

        foreach (var enemy in enemyBladeList)
            enemy.Live()?.MakeInvulnerable();

        // The step is settled with the orb, before the closing lines: leaving during them keeps the win.
        S_DataManager.MetaDataController?.CompleteTutorial(Tutorial.LabDeathmatch);
        S_DataManager.MetaDataController?.AddBattleOrbs(1);
        yield return Wait.Seconds(1);
        foreach (var step in StoryDuel.Lines(
            (Character.Alvina, "DIA_71_Message"), (Character.Chester, "DIA_72_Message"),
            (Character.Elizabeth, "DIA_73_Message"), (Character.EvilVince, "DIA_74_Message")))
            yield return step;
        S_UI_DialogDisplay.HideInstantly();
        S_UI_Manager.ShowMissionComplete();
        yield return Wait.Seconds(3);
        Leave();
    }

    // Clearing the story flag first saves every record; then the mode's flags go and the scene routine takes the menu.
    void Leave()
    {
        S_GameManager.InStoryMode = false;
        S_GameManager.EndDeathmatch(enemiesKilled);
        S_GameManager.EndMission();
    }
}
