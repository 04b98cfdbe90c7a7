using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// The camera rig of a place in its authored pose: it looks down at <see cref="LookPoint"/> along the rig's own
/// orientation from <see cref="Distance"/>, with the fight camera's field of view for the window's shape, and backs
/// off by a quarter in a tall window, as the fight camera does once an opponent is in play.
/// </summary>
// A staged place has none: there the launcher's rig, moved by the player control, is the camera. This one serves a
// place shown unstaged.
public sealed class ArenaCameraRig : Component
{
    /// <summary>The fight camera's distance from what it follows.</summary>
    public const float FollowDistance = 30f;

    /// <summary>How much farther the fight camera stands in a window taller than wide.</summary>
    public const float PortraitFactor = 1.25f;

    /// <summary>The point looked at.</summary>
    public Vector3 LookPoint;

    /// <summary>How far the camera stands from <see cref="LookPoint"/> in a wide window.</summary>
    public float Distance = FollowDistance;

    /// <summary>How steeply the rig looks down, in degrees.</summary>
    public float PitchDegrees = 52f;

    /// <summary>The rig's heading about y, in degrees: 0 looks along +z.</summary>
    public float YawDegrees;

    /// <summary>Follows the fight camera's field of view; off, it keeps <see cref="FieldOfView"/> whatever the window.</summary>
    public bool FightFieldOfView = true;

    /// <summary>The field of view used when <see cref="FightFieldOfView"/> is off, in degrees.</summary>
    public float FieldOfView = 50f;

    Camera? camera;

    /// <summary>
    /// The fight camera's field of view in degrees for a window of this width over height: 50 at twice as wide as high
    /// and beyond, growing to 70 at square; a tall window is first eased towards square.
    /// </summary>
    public static float FightFieldOfViewFor(float aspect)
    {
        if (aspect < 1)
            aspect = (aspect + 2) / 3 + 0.5f;
        return 50f + 20f * (2f - MathF.Min(aspect, 2f));
    }

    protected override void OnCreated()
    {
        camera = Object.Get<Camera>();
        Place();
    }

    protected override void OnLateFrame() => Place();

    void Place()
    {
        float aspect = camera?.Aspect ?? 16f / 9f;
        if (camera is not null)
            camera.FieldOfView = FightFieldOfView ? FightFieldOfViewFor(aspect) : FieldOfView;
        float distance = aspect < 1 ? Distance * PortraitFactor : Distance;
        var rotation = Quaternion.CreateFromYawPitchRoll(YawDegrees * MathF.PI / 180f, PitchDegrees * MathF.PI / 180f, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Object.SetPose(LookPoint - forward * distance, rotation);
    }
}
