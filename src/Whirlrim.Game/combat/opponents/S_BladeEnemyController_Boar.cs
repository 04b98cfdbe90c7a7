using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>The boar charges with its special from afar when roughly facing the player, and runs to safe spots between attacks.</summary>
public class S_BladeEnemyController_Boar : S_BladeEnemyController_Aggressive
{
    public const float SPECIAL_DISTANCE = 50f;
    public const float SPECIAL_DEGREES = 60f;

    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) =>
        angle < SPECIAL_DEGREES && distance < SPECIAL_DISTANCE;
}
