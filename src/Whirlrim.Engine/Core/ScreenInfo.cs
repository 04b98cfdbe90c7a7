namespace Whirlrim.Engine;

/// <summary>An axis-aligned rectangle; its meaning of y (up or down) is the owner's to state.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Right => X + Width;

    public float Top => Y;

    public float Bottom => Y + Height;

    public System.Numerics.Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    public static RectF FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);
}

/// <summary>The window as the game sees it. Pixel sizes are physical pixels; the orientation follows the shape.</summary>
public sealed class ScreenInfo
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>Physical pixels per logical point (2 on a high-density display).</summary>
    public float Density { get; private set; } = 1f;

    /// <summary>The part of the window not covered by notches or rounded corners, in pixels, y down.</summary>
    public RectF SafeArea { get; private set; } = new(0, 0, 1280, 720);

    public bool IsPortrait => Height > Width;

    /// <summary>Pointer travel in pixels before a press turns into a drag.</summary>
    public float DragThreshold => 10f * Density;

    /// <summary>Raised when the size or the safe area changes.</summary>
    public event Action? Changed;

    /// <summary>
    /// Where a request for another window size goes, in physical pixels: the desktop host resizes its window. Without
    /// a host, the screen takes the size at once, as a window would once the system had applied it.
    /// </summary>
    public Action<int, int>? Resizer { get; set; }

    /// <summary>Asks for a window of this size; the screen changes when the window has taken it.</summary>
    public void RequestSize(int width, int height)
    {
        if (Resizer is { } resize)
            resize(width, height);
        else
            Set(width, height, Density);
    }

    public void Set(int width, int height, float density = 1f, RectF? safeArea = null)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var safe = safeArea ?? new RectF(0, 0, width, height);
        if (width == Width && height == Height && density == Density && safe == SafeArea)
            return;
        (Width, Height, Density, SafeArea) = (width, height, density, safe);
        Listeners.Raise(Changed, "Screen changed");
    }
}
