namespace Whirlrim.Game.Combat;

/// <summary>A practice opponent: it moves as the horse does, but always attacks with a plain dash and keeps its special.</summary>
public class S_BladeEnemyController_Tutorial : S_BladeEnemyController_Horse
{
    protected override void Attack() => controlledBlade?.Dash(false);
}
