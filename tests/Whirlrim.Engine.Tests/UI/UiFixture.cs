using System.Numerics;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;

namespace Whirlrim.Engine.Tests.UI;

/// <summary>A runtime with a window of the reference size (so one canvas unit is one pixel) and a canvas on it.</summary>
sealed class UiFixture
{
    public const float Frame = 1 / 60f;

    public UiFixture(int width = 1080, int height = 1920)
    {
        Runtime = new Runtime();
        Runtime.Screen.Set(width, height);
        Canvas = new SceneObject("Canvas").Add(new Canvas { ReferenceSize = new Vector2(1080, 1920) });
    }

    public Runtime Runtime { get; }

    public Canvas Canvas { get; }

    public SceneObject Root => Canvas.Object;

    /// <summary>A child element with a rectangle at a place measured in canvas units from the lower left, y up.</summary>
    public static UiRect Box(SceneObject parent, string name, float x, float y, float w, float h, bool active = true)
    {
        var o = new SceneObject(name, parent, active);
        return o.Add(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, AnchoredPosition = new(x, y), SizeDelta = new(w, h) });
    }

    /// <summary>A button with an image to hit, counting its clicks.</summary>
    public Button Button(SceneObject parent, string name, float x, float y, float w, float h, List<string> clicks)
    {
        var rect = Box(parent, name, x, y, w, h);
        rect.Object.Add(new Image { Color = Color.White });
        var b = rect.Object.Add(new Button());
        b.Clicked.Add(() => clicks.Add(name));
        return b;
    }

    /// <summary>Screen pixel (y down) of a canvas point (y up).</summary>
    public Vector2 Screen(float x, float y) => Canvas.WorldToScreen(new Vector2(x, y));

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Tick(Frame);
    }

    /// <summary>A press and release of the mouse within one frame.</summary>
    public void Click(Vector2 screen)
    {
        Runtime.Input.PressPointer(InputState.MousePointerId, screen, Runtime.Time.RealNow, isMouse: true);
        Runtime.Input.ReleasePointer(InputState.MousePointerId, screen);
        Tick();
    }

    public void Key(Key key)
    {
        Runtime.Input.PressKey(key);
        Tick();
        Runtime.Input.ReleaseKey(key);
    }
}

/// <summary>Writes down what was painted, one line per call, with the opacity each colour arrived at.</summary>
sealed class RecordingPainter : IPainter
{
    public List<string> Calls { get; } = new();

    public Stack<Matrix3x2> Transforms { get; } = new([Matrix3x2.Identity]);

    public ITextMetrics Metrics { get; } = new ApproximateTextMetrics();

    public Matrix3x2 Current => Transforms.Peek();

    /// <summary>Where a point of the current frame lands on the canvas (y down).</summary>
    public Vector2 Map(Vector2 p) => Vector2.Transform(p, Current);

    public void Save() => Transforms.Push(Current);

    public void Restore() => Transforms.Pop();

    public void Transform(Matrix3x2 transform)
    {
        var top = Transforms.Pop();
        Transforms.Push(transform * top);
    }

    public void ClipRect(RectF rect, float cornerRadius = 0) => Calls.Add($"Clip {Box(rect)} r{cornerRadius:0}");

    public void SaveWithOpacity(float opacity)
    {
        Save();
        Calls.Add($"Layer {opacity:0.##}");
    }

    public void FillRect(RectF rect, float cornerRadius, in Brush paint) => Calls.Add($"FillRect {Box(rect)} a{paint.Color.A:0.##}");

    public void StrokeRect(RectF rect, float cornerRadius, float width, in Brush paint) => Calls.Add($"StrokeRect {Box(rect)}");

    public void Shadow(RectF rect, float cornerRadius, float blur, Vector2 offset, Color color) => Calls.Add($"Shadow {Box(rect)} a{color.A:0.##}");

    public void FillPath(VectorPath path, RectF target, in Brush paint) => Calls.Add($"FillPath {Box(target)} a{paint.Color.A:0.##}");

    public void StrokePolyline(ReadOnlySpan<Vector2> points, float width, in Brush paint, bool closed = false)
    {
        var first = Map(points[0]);
        Calls.Add($"Polyline {points.Length} from {first.X:0},{first.Y:0}");
    }

    public void FillCircle(Vector2 center, float radius, in Brush paint) => Calls.Add("Circle");

    public void DrawText(string text, Vector2 baselineOrigin, in TextStyle style, in Brush paint)
    {
        var at = Map(baselineOrigin);
        Calls.Add($"Text '{text}' at {at.X:0},{at.Y:0} a{paint.Color.A:0.##}");
    }

    public void DrawImage(Texture texture, RectF source, RectF target, Color tint) => Calls.Add($"Image {Box(target)} a{tint.A:0.##}");

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Texture? texture) =>
        Calls.Add($"Triangles {indices.Length / 3}");

    /// <summary>A rectangle of the current frame as canvas-space edges, y down: left,top,width,height.</summary>
    string Box(RectF r)
    {
        var a = Map(new Vector2(r.X, r.Y));
        var b = Map(new Vector2(r.Right, r.Bottom));
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        return $"{min.X:0},{min.Y:0},{max.X - min.X:0},{max.Y - min.Y:0}";
    }
}
