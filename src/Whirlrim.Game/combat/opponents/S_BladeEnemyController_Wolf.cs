using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Combat;

/// <summary>
/// The wolf howls its pack in with its special when the player is within reach, and between attacks mixes waiting,
/// chasing and circling.
/// </summary>
public class S_BladeEnemyController_Wolf : S_BladeEnemyController_Aggressive
{
    public const float SPECIAL_DISTANCE = 28f;

    /// <summary>The plain chance (not scaled by skill) of chasing the player instead of circling.</summary>
    const float ChaseChance = 0.2f;

    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) => distance < SPECIAL_DISTANCE;

    public override void RunningAwayBehavior()
    {
        if (ComesBack() || MayWait())
            return;
        if (Runtime.Random.Value < ChaseChance)
            ApproachingBehavior();
        else
            CirclingStep();
    }
}
