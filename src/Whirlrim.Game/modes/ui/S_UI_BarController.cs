using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>The player's own health and special bars.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_BarController : BattleWidget<S_UI_BarController>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_BarController Build(SceneObject parent) => BattleCanvas.Widget<S_UI_BarController>(parent, "Bar panel");

    /// <summary>The widths of the health and special fills, each 0..1.</summary>
    public float hpRatio;
    public float epRatio;

    public static void Show() => SetShown(true);

    public static void Hide() => SetShown(false);

    public static void UpdateStatus(float hpRatio, float epRatio)
    {
        if (Current is not { } bars)
            return;
        bars.hpRatio = hpRatio;
        bars.epRatio = epRatio;
    }
}
