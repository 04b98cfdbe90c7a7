using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Shell;

/// <summary>The frame-rate readout: a small dark pill in the top left corner of the safe area, over every screen.</summary>
public static class DiagnosticsLayout
{
    /// <summary>Above the game's screens, beneath the developer console.</summary>
    public const int CanvasOrder = ConsoleLayout.CanvasOrder - 1;

    static readonly Vector2 PillSize = new(250, 30);

    public static S_FPS FpsReadout()
    {
        var canvas = CanvasShape.Create("Frame rate", CanvasOrder);
        var safe = new SceneObject("Safe", canvas.Object);
        safe.Add(new UiRect()).Stretch();
        safe.Add(new SafeAreaRect());
        var pill = new SceneObject("Readout", safe);
        pill.Add(new UiRect()).Place(new Vector2(0, 1), PillSize, new Vector2(Theme.GapSmall, -Theme.GapSmall));
        pill.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.75f), CornerRadius = Theme.RadiusPill, RaycastTarget = false });
        var text = new SceneObject("Text", pill);
        text.Add(new UiRect()).Stretch(Edges.Symmetric(Theme.Gap, 0));
        var label = text.Add(Ui.FittedLabel(Theme.Caption, Theme.Text, wrap: false));
        label.RichText = false;
        return canvas.Object.Add(new S_FPS { text = label });
    }
}
