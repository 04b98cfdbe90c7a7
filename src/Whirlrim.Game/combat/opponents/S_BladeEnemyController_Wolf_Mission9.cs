using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The boss: a wolf that also rains missiles on an inward spiral round the arena's centre and then fires its laser, over
/// and over, until it falls.
/// </summary>
public class S_BladeEnemyController_Wolf_Mission9 : S_BladeEnemyController_Wolf
{
    /// <summary>The first missile lands this far from the centre; each one after lands this much nearer.</summary>
    public const float SPIRAL_START_RADIUS = 30f;
    public const float SPIRAL_RADIUS_STEP = 0.75f;

    /// <summary>Each missile lands this far round from the one before: ten a full turn.</summary>
    public const float SPIRAL_TURN_DEGREES = 36f;

    /// <summary>Seconds the laser has before the next round of traps begins.</summary>
    public const float LASER_SECONDS = 3f;

    /// <summary>Seconds before each barrage, and between the barrage and the laser.</summary>
    public float missleLaunchTime = 10f;

    public float missleBetweenLaunchTime = 0.2f;

    public float missleTimer;

    public int numberOfMissles = 30;

    /// <summary>The running round of traps.</summary>
    public Routine? traps;

    protected override void OnStart()
    {
        missleTimer = missleLaunchTime;
        traps = StartRoutine(Traps());
    }

    /// <summary>Drops one missile on the floor nearest the point round the centre; none where there is no floor.</summary>
    public void LaunchMissle(Vector3 direction, float angle)
    {
        if (controlledBlade is not { Alive: true } boss)
            return;
        var point = arenaCenter + TurnAboutUp(direction, angle);
        if (S_ArenaNavigation.SamplePosition(point, GOAL_FLOOR_RADIUS, out var floor))
            boss.spawner.DropMissile(boss, floor);
    }

    /// <summary>Fires the laser at the player's blade from round the centre.</summary>
    public void LaserStart()
    {
        if (controlledBlade is { Alive: true } boss)
            boss.spawner.Laser(boss, S_PlayerBlade.GetInstance, arenaCenter);
    }

    // The boss's traps end with it: each wait is followed by a look at whether it still stands.
    IEnumerable<Wait> Traps()
    {
        yield return Wait.Seconds(missleLaunchTime);
        if (!BossStands)
            yield break;
        float a = Runtime.Random.Range(0f, MathF.Tau);
        var direction = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
        float angle = 0;
        float radius = SPIRAL_START_RADIUS;
        for (int i = 0; i < numberOfMissles; i++)
        {
            LaunchMissle(direction * radius, angle);
            yield return Wait.Seconds(missleBetweenLaunchTime);
            if (!BossStands)
                yield break;
            angle += SPIRAL_TURN_DEGREES;
            radius -= SPIRAL_RADIUS_STEP;
        }

        yield return Wait.Seconds(missleLaunchTime);
        if (!BossStands)
            yield break;
        LaserStart();
        yield return Wait.Seconds(LASER_SECONDS);
        if (BossStands)
            traps = StartRoutine(Traps());
    }

    bool BossStands => controlledBlade is { Alive: true };
}
