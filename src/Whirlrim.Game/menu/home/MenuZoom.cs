using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>
/// Gives a menu screen the kit's own design room: the menu canvas is drawn for a phone held upright, about twice the
/// size the widgets and their type are made for, so this element covers its parent at a scale that leaves its short
/// side <see cref="ShortSide"/> units long, in either orientation.
/// </summary>
public sealed class MenuZoom : Component
{
    /// <summary>The short side of the room inside, as the kit's widgets are sized for.</summary>
    public const float ShortSide = 720f;

    UiRect? rect;

    /// <summary>The current scale from this element's units to its parent's.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>A new element under <paramref name="parent"/> that zooms its children.</summary>
    public static SceneObject Under(SceneObject parent, string name = "Zoom")
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect());
        o.Add(new LayoutItem { Excluded = true });
        o.Add(new MenuZoom()).Apply();
        return o;
    }

    protected override void OnEnabled() => Apply();

    // Before layout runs, so children are placed in the room of this frame's window.
    protected override void OnFrame() => Apply();

    void Apply()
    {
        rect ??= Object.Get<UiRect>();
        if (rect?.ParentRect is not { } parent)
            return;
        var size = parent.Size;
        float shortSide = MathF.Min(size.X, size.Y);
        if (shortSide <= 0)
            return;
        Factor = shortSide / ShortSide;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = size / Factor;
        rect.Scale = new Vector3(Factor, Factor, 1);
    }
}
