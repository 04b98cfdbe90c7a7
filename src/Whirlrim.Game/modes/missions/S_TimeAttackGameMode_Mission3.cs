using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 3, the sewers: Chester and Alvina send the player racing down the channels to the generator at the
/// far end, which blows when the run comes in on time. The first clear drops four parts and an orb at the blast.
/// </summary>
public class S_TimeAttackGameMode_Mission3 : S_TimeAttackGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TimeAttackGameMode_Mission3? mission3Instance;

    /// <summary>The generator's blast at the course's end: the camera watches it and the first clear drops there.</summary>
    public S_E_Explosion? endExplosionEffect;

    /// <summary>The generator's running hum, silenced when it blows.</summary>
    public AudioSource? generatorSound;

    public AudioSource? generatorExplosionSound;

    /// <summary>What the camera looks at while the opening lines are spoken.</summary>
    public SceneObject? snapTargetLoc;

    /// <summary>
    /// The mission's course is done. Past that point a fall is no story death: the run is already won.
    /// </summary>
    public static bool CompletedWayPoint => mission3Instance.Live()?.waypointsPath is { Done: true };

    // Only this callback runs for the mission, so it also does the time attack's start on an arena opened alone.
    protected override void OnCreated()
    {
        mission3Instance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    public override void InstantWin()
    {
        base.InstantWin();
        StoryCourse.Blast(this, endExplosionEffect, null);
        StoryDuel.Complete(Tutorial.SewersTimeAttack);
        StoryCourse.Leave();
    }

    public override IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        waypointsPath?.Object.SetActive(true);
        playerController?.SnapBladeBack();
        if (storyModeStartDialog)
        {
            yield return Wait.Seconds(1);
            playerController?.SnapToTarget(snapTargetLoc);
            foreach (var step in StoryDuel.Lines((Character.Chester, "DIA_49_Message"), (Character.Alvina, "DIA_50_Message")))
                yield return step;
            storyModeStartDialog = false;
        }

        yield return Wait.Seconds(0.5f);
        S_UI_DialogDisplay.HideInstantly();
        foreach (var step in RaceIE())
            yield return step;

        if (!finishedInTime)
        {
            playerController?.ReleaseFromTarget();
            yield return S_UI_TimeAttackDisplay.Late
                ? new DialogLine(Character.Alvina, "DIA_50_Dead_Message_2", "DIA_OK")
                : new DialogLine(Character.Chester, "DIA_50_Dead_Message_1", "DIA_OK");
            FailRun();
            yield break;
        }

        generatorSound?.Stop();
        var at = StoryCourse.Blast(this, endExplosionEffect, generatorExplosionSound);
        StoryCourse.Pay(this, Tutorial.SewersTimeAttack, at);
        yield return Wait.Seconds(2);
        StoryCourse.ClearTheView();
        foreach (var step in StoryDuel.Lines((Character.Chester, "DIA_51_Message"), (Character.Alvina, "DIA_52_Message")))
            yield return step;
        foreach (var step in StoryCourse.WonEnd(0))
            yield return step;
    }
}
