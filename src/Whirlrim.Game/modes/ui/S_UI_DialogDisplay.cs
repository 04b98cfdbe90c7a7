using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The battle dialogue box, whose line waits for a tap.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_DialogDisplay : BattleWidget<S_UI_DialogDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_DialogDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_DialogDisplay>(parent, "Dialogue");

    /// <summary>Raised when the player taps the line away.</summary>
    public static UiEvent OnMessageClicked = new();

    /// <summary>Listeners of a previous arena's lines are dropped.</summary>
    public override void Init()
    {
        base.Init();
        OnMessageClicked = new UiEvent();
    }

    public static void UpdateOrientation(Orientation orientation)
    {
    }

    public static void Show(Character speaker, string messageTerm, string buttonTextTerm) => SetShown(true); // TODO: the speech panel.

    public static void Hide() => SetShown(false); // TODO: the panel's fade.

    public static void HideInstantly() => SetShown(false); // TODO: the panel's fade.

    public void OnClick() => OnMessageClicked.Raise();
}
