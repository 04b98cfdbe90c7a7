using System.Numerics;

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

    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) =>
        distance < SPECIAL_DISTANCE || Vector3.Dot(player.Velocity, Unit(toPlayer)) < -RUSH_SPEED;

    /// <summary>Once ready it may come back as any opponent does; otherwise it waits now and then, or keeps after the player.</summary>
    public override void RunningAwayBehavior()
    {
        if (!ComesBack() && !MayWait())
            ApproachingBehavior();
    }
}
