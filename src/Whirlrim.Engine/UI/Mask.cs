namespace Whirlrim.Engine.UI;

/// <summary>Clips the element's children, for painting and for the pointer, to its (rounded) rectangle.</summary>
public sealed class Mask : Component
{
    /// <summary>Rounds the clip's corners, in canvas units.</summary>
    public float CornerRadius;

    /// <summary>False hides this element's own graphics and keeps only the clip.</summary>
    public bool DrawOwnVisuals = true;
}
