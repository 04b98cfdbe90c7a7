using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Whirlrim.Engine.Physics;

/// <summary>
/// A shape that collides, or with <see cref="IsTrigger"/> only reports overlaps. It moves with the nearest body on its
/// object or above it; without one it is static geometry that may still be moved by its transform. Sizes follow the
/// object's scale and may change every frame.
/// </summary>
public abstract class Collider : Component
{
    // Smallest size handed to the library, which refuses zero.
    internal const float MinSize = 1e-4f;

    static long nextSerial;

    internal readonly long Serial = Interlocked.Increment(ref nextSerial);
    internal readonly List<RigidBodyShape> Shapes = new();
    internal RigidBody? attachedTo;
    internal JBody? staticBody;
    internal ShapeKey builtKey;
    internal bool registered;
    internal int epoch;
    internal int poseVersion = -1;
    internal int shapeVersion = -1;
    internal HashSet<Collider>? ignored;
    internal TriggerState? trigger;

    /// <summary>
    /// A trigger reports enter and exit and never pushes anything. It reports colliders that move with a body; static
    /// geometry is reported only to a trigger that itself moves with a body.
    /// </summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in the object's local units.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Sliding resistance; when set it overrides the body's value (static geometry uses it directly).</summary>
    public float? Friction { get; set; }

    /// <summary>Bounce from 0 to 1; when set it overrides the body's value. A pair bounces by the larger of its two values.</summary>
    public float? Bounciness { get; set; }

    /// <summary>The body this collider moves with, or null for static geometry and bodiless triggers.</summary>
    public RigidBody? AttachedBody => attachedTo;

    /// <summary>The box around the collider in world space, as the world last placed it.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds => Runtime.Physics.BoundsOf(this);

    /// <summary>Makes the shapes of this collider in the frame given by <paramref name="place"/>.</summary>
    internal abstract void BuildShapes(in ShapePlacement place, List<RigidBodyShape> into);

    /// <summary>Sizes that, when changed, call for new shapes.</summary>
    internal abstract Vector4 SizeKey { get; }

    /// <summary>Mesh colliders are always static, whatever body lies above them.</summary>
    internal virtual bool CanMove => true;

    protected internal override void OnEnabled() => Runtime.Physics.Register(this);

    protected internal override void OnDisabled() => Runtime.Physics.Unregister(this);

    protected internal override void OnRemoved() => Runtime.Physics.Forget(this);

    internal static float Positive(float v) => MathF.Max(MathF.Abs(v), MinSize);
}

/// <summary>The first touch of two solid colliders, as told to one of them.</summary>
/// <param name="Other">The collider touched.</param>
/// <param name="Own">This side's collider.</param>
/// <param name="Point">Where they touch, in world space.</param>
/// <param name="Normal">Unit normal pointing from the other collider towards this one.</param>
/// <param name="RelativeVelocity">This side's velocity minus the other's, at the moment of touch.</param>
public readonly record struct Contact(Collider Other, Collider Own, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

/// <summary>Where a collider's shapes sit in its body's frame, and the scale they follow.</summary>
readonly record struct ShapePlacement(Vector3 Translation, Quaternion Rotation, Vector3 Scale);

/// <summary>What a collider's shapes were last built from.</summary>
readonly record struct ShapeKey(Vector4 Size, Vector3 Centre, ShapePlacement Place, RigidBody? Owner, Vector3 OwnerCentre, bool Trigger, bool Built);
