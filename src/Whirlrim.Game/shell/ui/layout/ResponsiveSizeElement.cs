using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Keeps a stretched rectangle between minimum and maximum sizes: whenever its size changes, it goes back to its
/// authored size and clamps that. A bound of -1 leaves that side free.
/// </summary>
public sealed class ResponsiveSizeElement : Component
{
    public const float NoBound = -1f;

    public float MinHeight = NoBound;
    public float MaxHeight = NoBound;
    public float MinWidth = NoBound;
    public float MaxWidth = NoBound;

    UiRect? rt;
    Vector2 oldSizeDelta;
    bool captured;
    bool ignoreChanges;

    protected override void OnCreated()
    {
        ignoreChanges = false;
        Rect().DimensionsChanged.Add(Changed);
    }

    protected override void OnEnabled()
    {
        ignoreChanges = false;

        // The rectangle's first size counts as a change too: the layout reports only later ones.
        UpdateMaxSizes();
    }

    protected override void OnRemoved() => rt?.DimensionsChanged.Remove(Changed);

    /// <summary>Restores the authored size offset, then clamps the size it gives to the bounds.</summary>
    public void UpdateMaxSizes()
    {
        if (ignoreChanges)
            return;
        ignoreChanges = true;
        var rect = Rect();
        if (!captured)
        {
            captured = true;
            oldSizeDelta = rect.SizeDelta;
        }

        rect.SizeDelta = oldSizeDelta;

        // The size follows from the parent and the offsets at once; each bound tests this size, not an earlier clamp.
        var size = rect.Size;
        var target = size;
        if (MinHeight >= 0 && size.Y < MinHeight)
            target.Y = MinHeight;
        if (MaxHeight >= 0 && size.Y > MaxHeight)
            target.Y = MaxHeight;
        if (MinWidth >= 0 && size.X < MinWidth)
            target.X = MinWidth;
        if (MaxWidth >= 0 && size.X > MaxWidth)
            target.X = MaxWidth;
        rect.SizeDelta += target - size;
        ignoreChanges = false;
    }

    void Changed()
    {
        if (!ignoreChanges)
            UpdateMaxSizes();
    }

    UiRect Rect() => rt ??= Object.Get<UiRect>() ?? Object.Add(new UiRect());
}
