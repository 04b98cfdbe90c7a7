using System.Numerics;
using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The battle interface's floating bars and numbers over blades.</summary>
public sealed class S_UI_EnemyHealthController : BattleWidget<S_UI_EnemyHealthController>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_EnemyHealthController Build(SceneObject parent) => BattleCanvas.Widget<S_UI_EnemyHealthController>(parent, "Floating displays");

    // TODO: shows a floating experience text at the world position when the battle interface exists; comes with the
    // battle interface. Outside battle it does nothing, as now.
    public static void ShowXPText(Vector3 position, int amount)
    {
    }

    /// <summary>A free bars display for an opponent.</summary>
    // TODO: the battle interface's pool of bars displays hands out its first inactive one, adding one when all are used.
    public static S_UI_IngameBarsDisplay GetFirstAvailableDisplay() => new();

    static S_UI_IngameBarsDisplay? playerDisplay;

    /// <summary>The player's own bars display.</summary>
    // TODO: the battle interface's display for the player's blade.
    public static S_UI_IngameBarsDisplay GetPlayerDisplay() => playerDisplay ??= new();

    /// <summary>A free dash-hit counter for an opponent that cannot die.</summary>
    // TODO: the battle interface's pool of dash counters hands out its first inactive one, adding one when all are used.
    public static S_UI_EnemyHealthDisplay_Dashes GetFirstAvailableDashDisplay() => new();
}
