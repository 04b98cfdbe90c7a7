using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The time attack: one run along the course's points against its split times. Finishing within the last point's time
/// wins a part and a battle orb; falling, restarting or running late fails the run, which the end display offers to
/// try again.
/// </summary>
public class S_TimeAttackGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TimeAttackGameMode? timeAttackInstance;

    public S_TutorialPath? waypointsPath;
    public float timeAlive;

    /// <summary>True from the finish until the run's outcome is settled; a success is decided there and then.</summary>
    public bool finishedInTime;

    Routine? sequence;

    protected override void OnCreated()
    {
        timeAttackInstance = this;
        if (!S_GameManager.AnyGameModeActive)
            Init();
    }

    // The flag must not outlive the course: later battles would lose the special button and the tap dash.
    protected override void OnRemoved()
    {
        if (timeAttackInstance == this || instance == this)
            isTimeAttack = false;
    }

    public override void Init()
    {
        if (initialized)
            return;
        base.Init();
        isTimeAttack = true;
        StartGameMode();
    }

    public override void StartGameMode()
    {
        if (waypointsPath is { } path)
        {
            path.Init();
            path.OnPathWaypointCleared?.Clear();
            path.OnPathWaypointCleared?.Add(OnPathWaypointCleared);
            S_UI_TimeAttackDisplay.FeedWaypoints(path);
            path.Reset();
        }

        S_UI_TimeAttackDisplay.Reset();
        timeAlive = 0;
        finishedInTime = false;
        S_UI_TimeAttackDisplay.ShowTime(0);
        sequence?.Stop();
        sequence = StartRoutine(SequenceIE());
    }

    public void OnPathWaypointCleared(S_TutorialWaypoint waypoint) => SpawnCheckpointRewards(0, 0.1f);

    /// <summary>The path is done and the clock never passed the course's time: the run is won, whatever follows.</summary>
    public bool PathDoneInTime => waypointsPath is { Done: true } && !S_UI_TimeAttackDisplay.Late;

    /// <summary>The run's main routine; the story courses replace it.</summary>
    public virtual IEnumerable<Wait> SequenceIE()
    {
        yield return Wait.Seconds(1);
        S_GameManager.InStoryMode = false;
        waypointsPath?.Object.SetActive(true);
        playerController?.SnapBladeBack();
        yield return Wait.Seconds(0.5f);

        foreach (var step in RaceIE())
            yield return step;
        if (!finishedInTime)
        {
            playerController?.ReleaseFromTarget();
            FailRun();
            yield break;
        }

        var at = S_PlayerBlade.instance.Live()?.Object.Position ?? arenaCenter.Live()?.Position ?? default;
        SpawnReward(S_PrefabManager.GenerateRewardPart(), at);
        S_QuestManager.AddDailyQuestProgress(DailyQuest.Finish_TimeAttacks);
        SpawnFirstMasterPart(at);
        SpawnRewardOrbs(1, at);
        yield return Wait.Seconds(1);
        S_GameManager.EndTimeAttack();
    }

    /// <summary>
    /// The run itself, as every course has it: launch, race until the path is done, the blade is lost or the clock
    /// passes the course's time, then the blade is kept safe while the outcome, settled in <see cref="finishedInTime"/>,
    /// is shown.
    /// </summary>
    protected IEnumerable<Wait> RaceIE()
    {
        playerController?.SnapToTarget(playerRipLocation);
        playerController?.StartBladeLaunch(playerStartLocation, canDie: true, canAttack: true);
        S_UI_TimeAttackDisplay.ShowTime(0);
        S_UI_TimeAttackDisplay.Show();
        yield return Wait.Until(() => waypointsPath is { Done: true } || PlayerDead() || S_UI_TimeAttackDisplay.Late);

        // Decided at the moment it ends: a kill box under the finish must not turn a run done in time into a failure.
        finishedInTime = PathDoneInTime;
        S_PlayerBlade.instance.Live()?.MakeInvulnerable();
        yield return Wait.Seconds(0.5f);
        S_AdManager.ShowInterstitialAdMaybe();
    }

    /// <summary>A failed run: the end display offers to try again, and a blade still spinning goes down with it.</summary>
    protected void FailRun()
    {
        S_UI_Manager.ShowEndGameDisplay();
        S_PlayerBlade.instance.Live()?.Die(true);
        playerController?.SnapBladeBack();
    }

    /// <summary>Neither alive nor waiting in its launcher.</summary>
    protected static bool PlayerDead() => PlayerDown;

    protected override void OnFrame()
    {
        if (!initialized)
            return;
        if (S_PlayerBlade.instance.Live() is { Alive: true } && !S_UI_TimeAttackDisplay.Late && waypointsPath is not { Done: true })
            timeAlive += Runtime.Current.Time.Delta;
        S_UI_TimeAttackDisplay.ShowTime(timeAlive);
    }
}
