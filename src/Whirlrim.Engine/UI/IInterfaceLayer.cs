namespace Whirlrim.Engine.UI;

/// <summary>Something the host paints over the 3D view each frame, such as a canvas of the interface.</summary>
public interface IInterfaceLayer
{
    /// <summary>Lower paints first.</summary>
    int Order { get; }

    /// <summary>Paints in window pixels, y down; <paramref name="width"/> and <paramref name="height"/> are the window's.</summary>
    void Paint(IPainter painter, int width, int height);
}
