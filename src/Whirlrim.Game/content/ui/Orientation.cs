using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>A row while the window is landscape and a column while it is portrait; see <see cref="Ui.Flow"/>.</summary>
public sealed class Flow : LinearLayout
{
    public Flow()
        : base(horizontal: true)
    {
        ChildWidth = ChildSizing.Expand;
        ChildHeight = ChildSizing.Fit;
    }

    protected override bool IsHorizontal => Object is null || !Runtime.Screen.IsPortrait;
}

/// <summary>Gives a grid another number of columns in portrait.</summary>
public sealed class GridTurn : Component
{
    public Grid? Grid;

    /// <summary>Columns while the window is wider than tall.</summary>
    public int Landscape = 2;

    public int Portrait = 1;

    protected override void OnEnabled()
    {
        Runtime.Screen.Changed += Apply;
        Apply();
    }

    protected override void OnDisabled() => Runtime.Screen.Changed -= Apply;

    void Apply()
    {
        if (Grid is not null)
            Grid.Columns = Runtime.Screen.IsPortrait ? Portrait : Landscape;
    }
}

/// <summary>
/// Keeps a canvas's design size in step with the window's shape: layouts are drawn for 1280 by 720 in landscape and
/// 720 by 1280 in portrait, and the whole design always fits, so wider or taller windows only add room.
/// </summary>
public sealed class CanvasShape : Component
{
    /// <summary>The landscape design size; portrait swaps it.</summary>
    public static readonly Vector2 Design = new(1280, 720);

    public Canvas? Canvas;

    /// <summary>Multiplies the design size: 1.5 gives a dense page, such as the widget sheet, half again as much room.</summary>
    public float Room = 1f;

    protected override void OnEnabled()
    {
        Runtime.Screen.Changed += Apply;
        Apply();
    }

    protected override void OnDisabled() => Runtime.Screen.Changed -= Apply;

    void Apply()
    {
        if (Canvas is null)
            return;
        var screen = Runtime.Screen;
        var size = (screen.IsPortrait ? new Vector2(Design.Y, Design.X) : Design) * MathF.Max(0.1f, Room);
        Canvas.ReferenceSize = size;

        // Scale by the side that is shorter than the design's proportion, so nothing of the design is cut off.
        bool wider = screen.Width / (float)screen.Height > size.X / size.Y;
        Canvas.Match = wider ? 1f : 0f;
    }

    /// <summary>A new canvas that follows the window's shape, with its order among other canvases.</summary>
    public static Canvas Create(string name, int order = 0, float room = 1f)
    {
        var o = new SceneObject(name);
        var canvas = o.Add(new Canvas { Order = order });
        o.Add(new CanvasShape { Canvas = canvas, Room = room });
        return canvas;
    }
}
