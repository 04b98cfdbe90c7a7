using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The player's portrait with the icons of the blade's buffs.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_PortraitController : BattleWidget<S_UI_PortraitController>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_PortraitController Build(SceneObject parent) => BattleCanvas.Widget<S_UI_PortraitController>(parent, "Portrait");

    public static void Show() => SetShown(true);

    public static void Hide() => SetShown(false);
}
