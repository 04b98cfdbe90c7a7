using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The season mechanic's bottled-storm button.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_BottledStormButton : BattleWidget<S_UI_BottledStormButton>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_BottledStormButton Build(SceneObject parent) => BattleCanvas.Widget<S_UI_BottledStormButton>(parent, "Bottled storm button");
}
