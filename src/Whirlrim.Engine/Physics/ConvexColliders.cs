using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Whirlrim.Engine.Physics;

/// <summary>A collider made of one convex shape, built around its own origin and then placed.</summary>
public abstract class ConvexCollider : Collider
{
    // Turns the library's upright (local Y) shapes onto the axis a collider runs along.
    internal virtual Quaternion Axis => Quaternion.Identity;

    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    internal sealed override void BuildShapes(in ShapePlacement place, List<RigidBodyShape> into)
    {
        var scale = Vector3.Abs(place.Scale);
        var offset = place.Translation + Vector3.Transform(Centre * place.Scale, place.Rotation);
        var linear = JMatrix.CreateFromQuaternion(Quaternion.Concatenate(Axis, place.Rotation));
        into.Add(new ColliderShape(this, CreateShape(scale), offset, linear));
    }
}

/// <summary>A ball: the shape of a live blade. Its radius follows the largest axis of the scale.</summary>
public sealed class SphereCollider : ConvexCollider
{
    public float Radius { get; set; } = 0.5f;

    internal override Vector4 SizeKey => new(Radius, 0, 0, 0);

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(Positive(Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}

/// <summary>A box of the given full size along the object's axes.</summary>
public sealed class BoxCollider : ConvexCollider
{
    public Vector3 Size { get; set; } = Vector3.One;

    internal override Vector4 SizeKey => new(Size, 0);

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(Positive(Size.X * scale.X), Positive(Size.Y * scale.Y), Positive(Size.Z * scale.Z));
}

/// <summary>A capsule along the object's local Z: <see cref="Height"/> runs tip to tip, caps included.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    static readonly Quaternion UpToForward = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 2f;

    internal override Vector4 SizeKey => new(Radius, Height, 0, 0);

    internal override Quaternion Axis => UpToForward;

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        float radius = Positive(Radius * MathF.Max(scale.X, scale.Y));
        float length = MathF.Max(0, Height * scale.Z - 2 * radius);
        return new CapsuleShape(radius, length);
    }
}

/// <summary>An upright cylinder along the object's local Y: pillars and round platforms.</summary>
public sealed class CylinderCollider : ConvexCollider
{
    public float Radius { get; set; } = 0.5f;

    public float Height { get; set; } = 1f;

    internal override Vector4 SizeKey => new(Radius, Height, 0, 0);

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new CylinderShape(Positive(Height * scale.Y), Positive(Radius * MathF.Max(scale.X, scale.Z)));
}
