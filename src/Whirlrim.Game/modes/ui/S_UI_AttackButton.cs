using Whirlrim.Engine;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Modes;

/// <summary>The dash button, with its cooldown.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_AttackButton : BattleWidget<S_UI_AttackButton>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_AttackButton Build(SceneObject parent) => BattleCanvas.Widget<S_UI_AttackButton>(parent, "Dash button");

    /// <summary>How full the button is, 0..1: full once the attack is ready.</summary>
    public float fill;

    public static void Show() => SetShown(true);

    public static void Hide() => SetShown(false);

    public static void UpdateStatus(float ratio) => Current?.UpdateStatusLocal(ratio);

    public void UpdateStatusLocal(float ratio) => fill = ratio; // TODO: the button's fill and pressability.

    /// <summary>A press: the player's blade dashes when it is in play.</summary>
    public static void Dash() => S_PlayerBlade.InPlay?.Dash(false);
}
