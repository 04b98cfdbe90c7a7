using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The round marks: wins and losses of a match.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_WinCounter : BattleWidget<S_UI_WinCounter>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_WinCounter Build(SceneObject parent) => BattleCanvas.Widget<S_UI_WinCounter>(parent, "Win counter");

    public static void Show()
    {
    }

    public static void Show5()
    {
    }

    public static void Hide()
    {
    }

    public static void AddWin()
    {
    }

    public static void AddLose()
    {
    }

    public static void Reset()
    {
    }
}
