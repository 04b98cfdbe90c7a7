using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Keeps the sides of a view in the picture when the window turns tall: below <see cref="WidestAspect"/> the camera's
/// vertical field of view widens so that the horizontal view stays what it was at that shape.
/// </summary>
public sealed class FitView : Component
{
    /// <summary>Vertical field of view in degrees for windows at least <see cref="WidestAspect"/> wide.</summary>
    public float FieldOfView = 45f;

    /// <summary>Width over height below which the horizontal view is held instead of the vertical one.</summary>
    public float WidestAspect = 16f / 9f;

    /// <summary>The widest vertical field of view allowed, in degrees, so very tall windows do not look through a fish-eye.</summary>
    public float MostDegrees = 100f;

    /// <summary>
    /// Share of the widening spent looking further down, so a tall view shows more floor and less sky above the arena.
    /// </summary>
    public float DownShare = 0.3f;

    Camera? camera;
    Quaternion rest;

    protected override void OnStart()
    {
        camera = Object.Get<Camera>();
        rest = Object.LocalRotation;
    }

    protected override void OnLateFrame()
    {
        if (camera is null)
            return;
        float fitted = Fitted(FieldOfView, camera.Aspect, WidestAspect, MostDegrees);
        camera.FieldOfView = fitted;
        float down = (fitted - FieldOfView) * DownShare * MathF.PI / 180f;
        Object.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, down);
    }

    /// <summary>The vertical field of view that shows as much width at <paramref name="aspect"/> as <paramref name="degrees"/> shows at <paramref name="widest"/>.</summary>
    public static float Fitted(float degrees, float aspect, float widest, float most)
    {
        if (aspect >= widest || aspect <= 0)
            return degrees;
        float halfWidth = MathF.Tan(degrees * MathF.PI / 360f) * widest;
        float fitted = 2f * MathF.Atan(halfWidth / aspect) * 180f / MathF.PI;
        return MathF.Min(fitted, MathF.Max(most, degrees));
    }
}
