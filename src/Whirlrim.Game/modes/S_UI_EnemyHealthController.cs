using System.Numerics;

namespace Whirlrim.Game.Modes;

/// <summary>The battle interface's floating bars and numbers over blades.</summary>
public sealed class S_UI_EnemyHealthController
{
    // TODO: shows a floating experience text at the world position when the battle interface exists; comes with the
    // battle interface. Outside battle it does nothing, as now.
    public static void ShowXPText(Vector3 position, int amount)
    {
    }
}
