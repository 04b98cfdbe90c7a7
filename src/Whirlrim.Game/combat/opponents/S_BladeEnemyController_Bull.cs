using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>The bull's long run starts from nearly across the arena when roughly facing the player; it circles between attacks.</summary>
public class S_BladeEnemyController_Bull : S_BladeEnemyController_Aggressive
{
    public const float SPECIAL_DISTANCE = 110f;
    public const float SPECIAL_DEGREES = 60f;

    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) =>
        angle < SPECIAL_DEGREES && distance < SPECIAL_DISTANCE;

    public override void RunningAwayBehavior()
    {
        if (!ComesBack())
            CirclingStep();
    }
}
