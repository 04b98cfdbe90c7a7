using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Audio;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// What the two story courses share at their finish: the generator's blast with the camera on it, and the first
/// clear's reward paid there, with the mission's step settled in the same moment.
/// </summary>
public static class StoryCourse
{
    /// <summary>Parts the first clear of a story course drops at the blast, beside one battle orb.</summary>
    public const int FIRST_CLEAR_PARTS = 4;

    /// <summary>Blows the generator up and turns the camera to it; the blast's point, or the arena's centre.</summary>
    public static Vector3 Blast(S_GameMode mode, S_E_Explosion? explosion, AudioSource? sound)
    {
        sound.Live()?.Play();
        if (explosion.Live() is not { } blast)
            return mode.arenaCenter.Live()?.Position ?? default;
        blast.Explode();
        mode.playerController?.SnapToTarget(blast.Object);
        return blast.Object.Position;
    }

    /// <summary>
    /// The win's payout: the first clear's parts and orb at <paramref name="at"/>, none on a replay, and the step marked
    /// done now, so leaving during the closing lines neither loses the win nor pays it again.
    /// </summary>
    public static void Pay(S_GameMode mode, Tutorial step, Vector3 at)
    {
        if (!StoryDuel.Cleared(step))
        {
            for (int i = 0; i < FIRST_CLEAR_PARTS; i++)
                mode.SpawnReward(S_PrefabManager.GenerateRewardPart(), at);
            mode.SpawnRewardOrbs(1, at);
        }

        StoryDuel.Complete(step);
    }

    /// <summary>
    /// The splits have had their moment once the blast is seen; they fade for the closing lines, which would otherwise
    /// leave the wreck only a strip of the screen between the two panels.
    /// </summary>
    public static void ClearTheView() => S_UI_TimeAttackDisplay.Hide();

    /// <summary>The end of a won course: the banner, then back to the menu.</summary>
    public static IEnumerable<Wait> WonEnd(float before)
    {
        yield return Wait.Seconds(before);
        S_UI_DialogDisplay.HideInstantly();
        S_UI_Manager.ShowMissionComplete();
        yield return Wait.Seconds(3);
        Leave();
    }

    /// <summary>Leaves the mission for the menu; clearing the story flag saves every record.</summary>
    public static void Leave()
    {
        S_GameManager.InStoryMode = false;
        S_GameManager.EndMission();
    }
}
