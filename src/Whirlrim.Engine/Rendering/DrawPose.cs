using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Rendering;

/// <summary>
/// Where to draw an object between physics steps. Bodies move only at steps; drawing blends each body's last two poses
/// by <see cref="GameTime.StepFraction"/>, and everything below a body (a blade's visual parts) blends with it.
/// </summary>
public static class DrawPose
{
    /// <summary>The object's world matrix, with the nearest body at or above it interpolated between its last two steps.</summary>
    public static Matrix4x4 WorldMatrix(SceneObject o)
    {
        var world = o.LocalToWorld;
        var body = NearestBody(o);
        if (body is null || !body.hasDrawPose || body.Object.PoseVersion != body.syncedVersion)
            return world;
        float f = body.Runtime.Time.StepFraction;
        var position = Vector3.Lerp(body.drawFromPosition, body.drawToPosition, f);
        var rotation = Quaternion.Slerp(body.drawFromRotation, body.drawToRotation, f);
        var now = Matrix4x4.CreateFromQuaternion(body.drawToRotation) * Matrix4x4.CreateTranslation(body.drawToPosition);
        if (!Matrix4x4.Invert(now, out var undo))
            return world;
        var then = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return world * undo * then;
    }

    /// <summary>The nearest body at or above the object; the same one its colliders move with.</summary>
    static RigidBody? NearestBody(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent)
        {
            var list = at.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is RigidBody { registered: true } b)
                    return b;
            }
        }

        return null;
    }
}
