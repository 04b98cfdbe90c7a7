using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Engine.Effects;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Story mission 7, the alley: Andre sends the player down the backstreet to the thruster-driven generator at its end,
/// which blows when the run comes in on time; Oscar reads what it was for. The first clear drops four parts and an orb.
/// </summary>
public class S_TimeAttackGameMode_Mission7 : S_TimeAttackGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TimeAttackGameMode_Mission7? mission7Instance;

    /// <summary>The generator's blast at the course's end: the camera watches it and the first clear drops there.</summary>
    public S_E_Explosion? endExplosionEffect;

    /// <summary>The generator's thruster flame, put out when it blows.</summary>
    public ParticleSystem? endThrusterEffect;

    public AudioSource? generatorExplosionSound;

    /// <summary>What the camera looks at while the opening line is spoken.</summary>
    public SceneObject? snapTargetLoc;

    // Only this callback runs for the mission, so it also does the time attack's start on an arena opened alone.
    protected override void OnCreated()
    {
        mission7Instance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    public override void InstantWin()
    {
        base.InstantWin();
        StoryCourse.Blast(this, endExplosionEffect, null);
        StoryDuel.Complete(Tutorial.AlleyTimeAttack);
        StoryCourse.Leave();
    }

    public override IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = true;
        waypointsPath?.Object.SetActive(true);
        playerController?.SnapBladeBack();
        yield return Wait.Seconds(1);

        playerController?.SnapToTarget(snapTargetLoc);
        if (storyModeStartDialog)
        {
            yield return new DialogLine(Character.Andre, "DIA_M7_Start_1", "DIA_OK");
            yield return Wait.Seconds(0.5f);
            storyModeStartDialog = false;
        }

        S_UI_DialogDisplay.HideInstantly();
        playerController?.SnapToTarget(playerRipLocation);
        yield return Wait.Seconds(1.5f);
        foreach (var step in RaceIE())
            yield return step;

        if (!finishedInTime)
        {
            playerController?.ReleaseFromTarget();
            yield return new DialogLine(Character.Andre, "DIA_M7_Death", "DIA_OK");
            FailRun();
            yield break;
        }

        var at = StoryCourse.Blast(this, endExplosionEffect, generatorExplosionSound);
        StopThruster();
        StoryCourse.Pay(this, Tutorial.AlleyTimeAttack, at);
        yield return Wait.Seconds(2);
        StoryCourse.ClearTheView();
        foreach (var step in StoryDuel.Lines(
            (Character.Andre, "DIA_M7_End_1"), (Character.Oscar, "DIA_M7_End_2"), (Character.Andre, "DIA_M7_End_3"),
            (Character.Oscar, "DIA_M7_End_4"), (Character.Andre, "DIA_M7_End_5")))
            yield return step;
        foreach (var step in StoryCourse.WonEnd(0.5f))
            yield return step;
    }

    // The flame is a few emitters under one object; each stops, and what is already in the air burns out.
    void StopThruster()
    {
        if (endThrusterEffect.Live() is not { } thruster)
            return;
        foreach (var emitter in thruster.Object.GetAllInChildren<ParticleSystem>(includeInactive: true))
            emitter.Stop();
    }
}
