using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The deathmatch's kills and time.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_DeathmatchDisplay : BattleWidget<S_UI_DeathmatchDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_DeathmatchDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_DeathmatchDisplay>(parent, "Deathmatch display");
}
