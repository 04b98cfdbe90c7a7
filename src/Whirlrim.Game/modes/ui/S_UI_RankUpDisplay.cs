using Whirlrim.Engine;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Modes;

/// <summary>The season rank-up popup.</summary>
// TODO: built with its own part of the battle interface; until then it is only its class's instance.
public sealed class S_UI_RankUpDisplay : BattleWidget<S_UI_RankUpDisplay>
{
    /// <summary>Builds the widget's objects under the battle canvas.</summary>
    public static S_UI_RankUpDisplay Build(SceneObject parent) => BattleCanvas.Widget<S_UI_RankUpDisplay>(parent, "Rank up display");

    public static void Show(S_SeasonalReward_Base reward)
    {
    }

    public static void ShowDuo(S_SeasonalReward_Base reward, S_SeasonalReward_Base premiumReward)
    {
    }
}
