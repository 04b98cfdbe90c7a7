using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The turtle stomps with its special when the player is near or rushing at it, and never runs: between attacks it
/// keeps after the player.
/// </summary>
public class S_BladeEnemyController_Turtle : S_BladeEnemyController_Aggressive
{
    public const float SPECIAL_DISTANCE = 20f;

    /// <summary>A player coming at the turtle faster than this counts as rushing it.</summary>
    public const float RUSH_SPEED = 10f;

    const float StayAwayChance = 0.7f;
    const float WaitChance = 0.2f;
    const float ReturnWaitChance = 0.1f;

    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) =>
        distance < SPECIAL_DISTANCE || Vector3.Dot(player.Velocity, Unit(toPlayer)) < -RUSH_SPEED;

    public override void RunningAwayBehavior()
    {
        if (controlledBlade is not { } blade)
            return;
        bool ready = blade.AttackReady || blade.SpecialDashReady;
        if (!ready || Runtime.Random.Value < errorMargin * StayAwayChance)
        {
            if (Runtime.Random.Value < errorMargin * WaitChance)
                SwitchState(State.Waiting);
            else
                ApproachingBehavior();
            return;
        }

        SwitchState(Runtime.Random.Value < errorMargin * ReturnWaitChance ? State.Waiting : State.Approaching);
    }
}
