using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The frame the menu's maps share: a canvas just under the menu's, so the top bar stays over the map, a screen object
/// over it with its fading holder, and the backdrop behind whatever map the screen draws.
/// </summary>
public static class MapFrame
{
    public const int CanvasOrder = MenuLayout.CanvasOrder - 1;

    public readonly record struct Frame(SceneObject Root, Canvas Canvas, SceneObject Screen, S_UI_FadeInOut Holder);

    /// <summary>Builds the frame; the screen's component goes on <see cref="Frame.Screen"/>.</summary>
    public static Frame Build(string canvasName, string screenName)
    {
        var root = new SceneObject(canvasName);
        var canvas = root.Add(new Canvas { Order = CanvasOrder, ReferenceSize = MenuLayout.Design, Match = 1f });
        var o = new SceneObject(screenName, root);
        o.Add(new UiRect()).Stretch();
        var holder = BattlePanel.Holder(o, "Map");
        Backdrop().Under(holder.Object);
        return new Frame(root, canvas, o, holder);
    }

    /// <summary>A round outline over a pin, <paramref name="inset"/> inside its edge, left out of its layout.</summary>
    public static Image PinRing(SceneObject pin, string name, float inset, float width)
    {
        var o = new SceneObject(name, pin);
        o.Add(new UiRect()).Stretch(Edges.All(inset));
        o.Add(new LayoutItem { Excluded = true });
        return o.Add(new Image { Color = Color.Clear, CornerRadius = Theme.RadiusPill, OutlineWidth = width, RaycastTarget = false });
    }
}
