using System.Numerics;

namespace Whirlrim.Game.Combat;

/// <summary>The viper spits its special from anywhere beyond close range, whatever its heading, and sidesteps the player's dashes.</summary>
public class S_BladeEnemyController_Cobra : S_BladeEnemyController_Aggressive
{
    public const float SPECIAL_BEYOND = 20f;

    protected override bool SpecialAttackRule(S_PlayerBlade player, Vector3 toPlayer, float distance, float angle) => distance > SPECIAL_BEYOND;

    public override void PrecalculatedDecisions() => Dodge();
}
