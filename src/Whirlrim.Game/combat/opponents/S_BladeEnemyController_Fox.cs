using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>The fox bites with its special only point-blank and well aimed, and sidesteps the player's dashes.</summary>
public class S_BladeEnemyController_Fox : S_BladeEnemyController_Aggressive
{
    public const float SPECIAL_DISTANCE = 12f;
    public const float SPECIAL_DEGREES = 30f;

    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) =>
        angle < SPECIAL_DEGREES && distance < SPECIAL_DISTANCE;

    public override void PrecalculatedDecisions() => Dodge();
}
