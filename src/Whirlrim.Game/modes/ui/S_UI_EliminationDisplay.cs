using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>The journey elimination's kills out of those that win the room, at the top of the screen.</summary>
public sealed class S_UI_EliminationDisplay : BattleWidget<S_UI_EliminationDisplay>
{
    public S_UI_FadeInOut? holder;
    public Label? text;

    /// <summary>Builds the strip at the top centre.</summary>
    public static S_UI_EliminationDisplay Build(SceneObject parent)
    {
        var display = BattleCanvas.Widget<S_UI_EliminationDisplay>(parent, "Elimination display");
        BattlePanel.Pin(display, new Vector2(0.5f, 1f), new Vector2(200, 60), new Vector2(0, -20));
        var holder = BattlePanel.Holder(display.Object, "Strip");
        display.holder = holder;
        display.text = KillStrip.Build(holder.Object, 0).Right;
        return display;
    }

    public override void Init()
    {
        base.Init();
        Reset();
    }

    public static void ShowKills(int kills, int totalKills)
    {
        if (Current?.text is { } label)
            label.Text = $"{kills} / {totalKills}";
    }

    public static void Show() => Current?.holder?.FadeIn();

    /// <summary>Back to none of the kills.</summary>
    public static void Reset() => ShowKills(0, S_Journey_EliminationGameMode.KILLS_REQUIRED_TO_WIN);
}
