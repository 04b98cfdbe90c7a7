namespace Whirlrim.Game.Combat;

/// <summary>The eagle fights as the plain opponent does: its special dash goes off whenever it attacks with a full charge.</summary>
public class S_BladeEnemyController_Eagle : S_BladeEnemyController_Aggressive
{
}
