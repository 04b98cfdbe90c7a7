using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The opponent every animal's builds on: it closes in on the player's blade by path, attacks when close and aimed,
/// runs to a safe spot until its attack is ready again, now and then waits, and goes for a powerup when one shows.
/// </summary>
public partial class S_BladeEnemyController_Aggressive : S_BladeEnemyController
{
    /// <summary>What the opponent is doing.</summary>
    public enum State
    {
        Approaching = 0,
        Attacking = 1,
        RunningAway = 2,
        Waiting = 3,
        PowerupPickup = 4,
    }

    /// <summary>Seconds between two decisions.</summary>
    public const float TICK_SECONDS = 0.2f;

    // Chances, each a multiple of the error margin.
    const float PowerupChance = 0.15f;

    // A wait lasts this long, plus up to the spread times the error margin.
    const float WaitSeconds = 0.5f;
    const float WaitSpread = 1.5f;

    /// <summary>The point the blade steers at; the world origin until the first path.</summary>
    public Vector3 targetLocation;

    /// <summary>Flipped each time the blade starts running away; the circling opponents turn by it.</summary>
    public bool circleDirection = true;

    /// <summary>The safe spot run to, or the circling opponents' count of goals reached.</summary>
    public int currentSafeSpot;

    public State currentState = State.Approaching;

    /// <summary>The corners of the last path asked for.</summary>
    protected readonly List<Vector3> corners = new();

    protected override IEnumerable<Wait> BehaviorIE()
    {
        while (true)
        {
            if (controlledBlade is not { Alive: true } blade)
                yield break;
            if (S_PowerupPickup.powerupsAvalable > 0 && Runtime.Random.Value < errorMargin * PowerupChance)
                SwitchState(State.PowerupPickup);
            PrecalculatedDecisions();
            yield return Wait.Seconds(TICK_SECONDS);
            if (!blade.Alive || PlayerInPlay() is not { } player)
                continue;
            switch (currentState)
            {
                case State.Approaching:
                    if (!ApproachingBehavior())
                        player.AddOutOfAreaTicks();
                    ApproachingToAttackCheck();
                    break;
                case State.Attacking:
                    if (blade.Dashing)
                        break;
                    yield return Wait.Seconds(Runtime.Random.Value + errorMargin);
                    SwitchState(State.RunningAway);
                    break;
                case State.RunningAway:
                    RunningAwayBehavior();
                    break;
                case State.Waiting:
                    yield return Wait.Seconds(WaitSeconds + Runtime.Random.Range(0f, WaitSpread * errorMargin));
                    SwitchState(State.RunningAway);
                    break;
                case State.PowerupPickup:
                    PowerupPickupBehavior();
                    break;
            }
        }
    }

    /// <summary>Steers at full strength at the target point, along the floor.</summary>
    protected override void PhysicsStep()
    {
        if (controlledBlade is { Alive: true } blade)
            blade.AddInput(FlatDirection(blade.Position, targetLocation));
    }

    /// <summary>A decision taken every loop, before its wait; the plain opponent has none.</summary>
    public virtual void PrecalculatedDecisions()
    {
    }

    /// <summary>Changes state; entering an attack dashes, starting to run away turns the circling the other way.</summary>
    public virtual void SwitchState(State newState)
    {
        if (newState == currentState)
            return;
        if (newState == State.RunningAway)
            circleDirection = !circleDirection;
        if (newState == State.Attacking)
            Attack();
        currentState = newState;
    }

    /// <summary>The special dash when its charge is full, else a dash once the cooldown allows.</summary>
    protected virtual void Attack()
    {
        if (controlledBlade is not { } blade)
            return;
        if (blade.SpecialDashReady)
            blade.DashSpecial();
        else
            blade.Dash(false);
    }

    protected static S_PlayerBlade? PlayerInPlay() => S_PlayerBlade.InPlay;

    void PowerupPickupBehavior()
    {
        if (S_PowerupPickup.powerupsAvalable <= 0)
        {
            SwitchState(controlledBlade is { AttackReady: true } ? State.Approaching : State.RunningAway);
            return;
        }

        ReachByPath(S_PowerupPickup.PowerupLocation, lookThrough: true);
    }
}
