using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

// The decisions of one tick: closing in, when to attack, where to run, and the ways there by path.
public partial class S_BladeEnemyController_Aggressive
{
    /// <summary>Close and aimed this well, the blade always attacks.</summary>
    public const float SURE_ATTACK_DISTANCE = 10f;
    public const float SURE_ATTACK_DEGREES = 25f;

    /// <summary>Within this distance and angle the blade may attack on a chance.</summary>
    public const float CHANCE_ATTACK_DISTANCE = 25f;
    public const float CHANCE_ATTACK_DEGREES = 60f;

    /// <summary>How far from the player's blade its floor is looked for, and a goal's.</summary>
    public const float PLAYER_FLOOR_RADIUS = 5f;
    public const float GOAL_FLOOR_RADIUS = 100f;

    /// <summary>A safe spot this close is reached, and another is picked.</summary>
    public const float SAFE_SPOT_REACHED = 10f;

    /// <summary>A path's next corner this close to the blade is looked past, to the one after.</summary>
    public const float LOOK_THROUGH_DISTANCE = 2f;

    // Chances, each a multiple of the error margin: attacking from a fair position, waiting instead, and on having an
    // attack ready, staying away (and of those that return, waiting first).
    const float AttackChance = 0.5f;
    const float WaitChance = 0.2f;
    const float StayAwayChance = 0.7f;
    const float ReturnWaitChance = 0.1f;

    // A blade slower than this (squared) has no heading: every player counts as straight ahead.
    const float StillSpeedSquared = 0.25f;
    const float ParallelTolerance = 1e-15f;

    /// <summary>Paths to the floor near the player's blade; false when there is none, or no way there.</summary>
    public virtual bool ApproachingBehavior()
    {
        if (PlayerInPlay() is not { } player || !S_ArenaNavigation.SamplePosition(player.Position, PLAYER_FLOOR_RADIUS, out var floor))
            return false;
        return ReachByPath(floor, lookThrough: true);
    }

    /// <summary>Attacks when the animal's special rule holds, when close and aimed, or on a chance; else may wait.</summary>
    public virtual void ApproachingToAttackCheck()
    {
        if (controlledBlade is not { } blade || PlayerInPlay() is not { } player)
            return;
        var toPlayer = player.Position - blade.Position;
        float distance = toPlayer.Length();
        float angle = AngleToPlayer(blade.Velocity, toPlayer);
        if (blade.SpecialDashReady && SpecialAttackRule(player, toPlayer, distance, angle))
        {
            SwitchState(State.Attacking);
            return;
        }

        if (distance < SURE_ATTACK_DISTANCE && angle < SURE_ATTACK_DEGREES)
        {
            SwitchState(State.Attacking);
            return;
        }

        // Both chances are drawn whatever the position, so the stream of draws does not hang on where the blades stand.
        float attackRoll = Runtime.Random.Value;
        if (angle < CHANCE_ATTACK_DEGREES && distance < CHANCE_ATTACK_DISTANCE && attackRoll < errorMargin * AttackChance)
        {
            SwitchState(State.Attacking);
            return;
        }

        MayWait();
    }

    /// <summary>Now and then, a weak blade more often, it stops to wait. True when it did.</summary>
    protected bool MayWait()
    {
        if (Runtime.Random.Value >= errorMargin * WaitChance)
            return false;
        SwitchState(State.Waiting);
        return true;
    }

    /// <summary>
    /// Where the special dash works best for this animal: with a full charge and this true, the blade attacks at once.
    /// The plain opponent has no such place.
    /// </summary>
    protected virtual bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) => false;

    /// <summary>Once ready to attack it may come back; otherwise it heads for its safe spot, a new one once there.</summary>
    public virtual void RunningAwayBehavior()
    {
        if (ComesBack() || controlledBlade is not { } blade || safeSpots.Length == 0)
            return;
        var goal = safeSpots[Math.Clamp(currentSafeSpot, 0, safeSpots.Length - 1)];
        if (Vector3.Distance(blade.Position, goal) < SAFE_SPOT_REACHED)
        {
            currentSafeSpot = Runtime.Random.Range(0, safeSpots.Length);
            goal = safeSpots[currentSafeSpot];
        }

        if (S_ArenaNavigation.SamplePosition(goal, GOAL_FLOOR_RADIUS, out var floor))
            goal = floor;
        ReachByPath(goal, lookThrough: false);
    }

    /// <summary>
    /// With the attack or the special ready, a skilled blade comes back at once (waiting first now and then), a weak
    /// one often stays away a while. True when it switched.
    /// </summary>
    protected bool ComesBack()
    {
        if (controlledBlade is not { } blade || !(blade.AttackReady || blade.SpecialDashReady))
            return false;
        if (Runtime.Random.Value < errorMargin * StayAwayChance)
            return false;
        SwitchState(Runtime.Random.Value < errorMargin * ReturnWaitChance ? State.Waiting : State.Approaching);
        return true;
    }

    /// <summary>
    /// The angle in degrees between the blade's motion and the way to the player; 0 for a still blade, which sees
    /// every player as straight ahead.
    /// </summary>
    public static float AngleToPlayer(Vector3 velocity, Vector3 toPlayer)
    {
        if (velocity.LengthSquared() <= StillSpeedSquared)
            return 0;
        float lengths = velocity.Length() * toPlayer.Length();
        if (lengths < ParallelTolerance)
            return 0;
        float cos = Math.Clamp(Vector3.Dot(velocity, toPlayer) / lengths, -1f, 1f);
        return MathF.Acos(cos) * 180f / MathF.PI;
    }

    /// <summary>
    /// Takes the next corner of a path to <paramref name="goal"/> as the target point (with the look-through, the one
    /// after it when the next lies underfoot). False, the target kept, when there is no usable path.
    /// </summary>
    protected bool ReachByPath(Vector3 goal, bool lookThrough)
    {
        if (controlledBlade is not { } blade || !S_ArenaNavigation.FindPath(blade.Position, goal, corners) || corners.Count < 2)
            return false;
        var next = corners[1];
        if (lookThrough && corners.Count > 2 && Vector3.Distance(next, blade.Position) < LOOK_THROUGH_DISTANCE)
            next = corners[2];
        targetLocation = next;
        return true;
    }
}
