using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Modes;

/// <summary>The special-dash button, filling with the special charge.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_AttackButton_Special : BattleWidget<S_UI_AttackButton_Special>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_AttackButton_Special Build(SceneObject parent) => BattleCanvas.Widget<S_UI_AttackButton_Special>(parent, "Special button");

    /// <summary>How full the special charge is, 0..1.</summary>
    public float fill;

    /// <summary>Shows the button, except in a time attack, which has no special dash.</summary>
    public static void Show() => SetShown(!S_GameMode.isTimeAttack);

    public static void Hide() => SetShown(false);

    public static void UpdateStatus(float ratio)
    {
        if (Current is { } button)
            button.fill = ratio;
    }

    /// <summary>A press: the player's blade fires its special dash when it is in play.</summary>
    public static void Attack() => S_PlayerBlade.InPlay?.DashSpecial();
}
