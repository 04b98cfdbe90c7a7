using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A practice opponent: it circles as the horse does, but never reaches for its special. It attacks only from where
/// any opponent would, always with a plain dash, and its charge stays whole.
/// </summary>
public class S_BladeEnemyController_Tutorial : S_BladeEnemyController_Horse
{
    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) => false;

    protected override void Attack() => controlledBlade?.Dash(false);
}
