using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// Holds its camera on a point of the arena and keeps the arena's width in the picture whatever the window's shape:
/// below <see cref="WidestAspect"/> the vertical field of view widens so the horizontal view stays as it was at that
/// shape, and the camera climbs towards <see cref="TallPitchDegrees"/>, so a tall picture is filled with arena rather
/// than sky and near floor.
/// </summary>
public sealed class ArenaView : Component
{
    /// <summary>The point looked at, on the floor.</summary>
    public Vector3 Target;

    /// <summary>Distance from the camera to <see cref="Target"/>, in world units.</summary>
    public float Distance = 9f;

    /// <summary>How steeply the camera looks down in wide windows, in degrees.</summary>
    public float PitchDegrees = 40f;

    /// <summary>How steeply it looks down in a window as tall as <see cref="TallestAspect"/>, in degrees.</summary>
    public float TallPitchDegrees = 55f;

    /// <summary>Vertical field of view in degrees for windows at least <see cref="WidestAspect"/> wide.</summary>
    public float FieldOfView = 45f;

    /// <summary>Width over height below which the horizontal view is held instead of the vertical one.</summary>
    public float WidestAspect = 16f / 9f;

    /// <summary>The window shape at which the camera has climbed all the way to <see cref="TallPitchDegrees"/>.</summary>
    public float TallestAspect = 9f / 16f;

    /// <summary>The widest vertical field of view allowed, in degrees, so very tall windows do not look through a fish-eye.</summary>
    public float MostDegrees = 100f;

    Camera? camera;

    protected override void OnCreated()
    {
        camera = Object.Get<Camera>();
        Place();
    }

    protected override void OnLateFrame() => Place();

    void Place()
    {
        if (camera is null)
            return;
        float aspect = camera.Aspect;
        camera.FieldOfView = Fitted(FieldOfView, aspect, WidestAspect, MostDegrees);
        float tall = WidestAspect > TallestAspect ? Math.Clamp((WidestAspect - aspect) / (WidestAspect - TallestAspect), 0f, 1f) : 0f;
        float pitch = (PitchDegrees + (TallPitchDegrees - PitchDegrees) * tall) * MathF.PI / 180f;
        var back = new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch));
        Object.SetPose(Target + back * Distance, Quaternion.CreateFromYawPitchRoll(0, pitch, 0));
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
