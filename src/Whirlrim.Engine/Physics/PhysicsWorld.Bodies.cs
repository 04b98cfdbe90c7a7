/*
 * Brings the physics library's bodies and shapes into line with the scene objects, making or
 * remaking them only when a sync finds them absent or out of date. Sync drives it: colliders are
 * tied to their owning bodies, absent bodies are created, moved bodies follow their objects, and
 * RefreshShapes then rebuilds or moves the shapes. That order matters, because shapes are placed
 * relative to the owner and added to its body. A collider's builtKey records what its shapes were
 * built from and decides whether they are kept.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Whirlrim.Engine.Physics;

// Keeping the library's bodies and shapes in step with the objects: built lazily, rebuilt when sizes change.
public sealed partial class PhysicsWorld
{
    // Placement differences below this are float noise, not a move, so child colliders are not rebuilt every step.
    const float PlacementTolerance = 1e-4f;

    // Quaternions whose dot product is this close to one are the same turn (float cannot resolve much finer).
    const float RotationTolerance = 1e-6f;

    /// <summary>
    /// Brings bodies and shapes up to date with the objects; runs before every step and every query. Kinematic bodies are
    /// moved to their transforms only for a query: a step sweeps them there itself.
    /// </summary>
    void Sync(bool forQuery = true)
    {
        if (structureDirty)
        {
            structureDirty = false;
            foreach (var c in colliders)
            {
                // A collider that cannot move gets no owner even under a body, so RefreshShapes
                // gives its shapes a static body of their own.
                var owner = c.CanMove ? FindBody(c) : null;
                if (owner == c.attachedTo)
                    continue;
                // Must come before the new owner is stored: DropShapes finds the body to take the
                // shapes from through attachedTo.
                DropShapes(c);
                c.attachedTo = owner;
            }

            foreach (var b in bodies)
            {
                if (b.body is null)
                    CreateBody(b);
            }
        }

        triggers.Clear();
        foreach (var b in bodies)
        {
            // Cleared on each sync and refilled below, so a collider that lost its friction or was
            // removed leaves nothing behind.
            b.frictionOverride = b.bouncinessOverride = null;
            if (b.body is { } jb && b.Object.PoseVersion != b.syncedVersion && (forQuery || !b.IsKinematic))
                Follow(b, jb);
        }

        foreach (var c in colliders)
        {
            RefreshShapes(c);
            if (!c.IsTrigger && c.trigger is not null)
            {
                // The trigger state must still be there for this call, which reads it to tell the
                // colliders inside that they have left.
                EndAllPairsOf(c);
                c.trigger = null;
            }

            if (c.IsTrigger)
            {
                c.trigger ??= new TriggerState();
                triggers.Add(c);
            }
            else if (c.attachedTo is { } owner)
            {
                // The first collider in list order with a value of its own wins; later ones do not
                // replace it.
                owner.frictionOverride ??= c.Friction;
                owner.bouncinessOverride ??= c.Bounciness;
            }
        }
    }

    // Walks the list by index: enumerating it through its interface would allocate on every step.
    static RigidBody? FindBody(Collider c)
    {
        // Starts at the collider's own object and climbs, so the nearest registered body wins.
        for (var o = c.Object; o is not null; o = o.Parent)
        {
            var list = o.Components;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is RigidBody { registered: true } b)
                    return b;
            }
        }

        return null;
    }

    void CreateBody(RigidBody b)
    {
        var jb = world.CreateRigidBody();
        jb.Tag = b;
        // The library's damping is off because Accelerate applies Drag and AngularDrag itself;
        // leaving it on would slow bodies twice.
        jb.Damping = (0f, 0f);
        jb.Position = WorldCentre(b);
        jb.Orientation = b.Object.Rotation;
        jb.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!b.IsKinematic)
        {
            jb.Velocity = b.StoredVelocity;
            jb.AngularVelocity = b.StoredAngularVelocity;
        }

        b.body = jb;
        // The first kinematic sweep starts from here, so a new body does not rush in from the
        // world origin.
        b.kinematicFrom = jb.Position;
        b.kinematicFromTurn = jb.Orientation;
        b.appliedCentre = b.CentreOfMass;
        b.massDirty = true;
        b.syncedVersion = b.Object.PoseVersion;
        ResetDrawPose(b);
    }

    void RefreshShapes(Collider c)
    {
        if (Unchanged(c))
        {
            MoveStatic(c);
            return;
        }

        // Noted even if the shapes are kept, so a move that leaves the placement alone passes the
        // cheap test next time.
        c.shapeVersion = c.Object.PoseVersion;
        var place = PlacementOf(c);
        var key = new ShapeKey(c.SizeKey, c.Centre, place, c.attachedTo, OwnerCentre(c), c.IsTrigger, true);
        if (SameShapes(c.builtKey, key))
        {
            // builtKey stays as it was, so small drifts are measured from the built placement and
            // cannot add up unnoticed.
            MoveStatic(c);
            return;
        }

        DropShapes(c);
        c.BuildShapes(place, c.Shapes);
        c.builtKey = key;
        // Trigger shapes join no body; they are tested at the object's own pose.
        if (c.IsTrigger || c.Shapes.Count == 0)
            return;
        if (c.attachedTo?.body is { } jb)
        {
            foreach (var s in c.Shapes)
                jb.AddShape(s, MassInertiaUpdateMode.Preserve);
            c.attachedTo.massDirty = true;
            return;
        }

        var sb = world.CreateRigidBody();
        sb.Tag = c;
        foreach (var s in c.Shapes)
            sb.AddShape(s, MassInertiaUpdateMode.Preserve);
        sb.MotionType = MotionType.Static;
        c.staticBody = sb;
        // Marks the pose as not yet written, so MoveStatic places the new body at once.
        c.poseVersion = -1;
        MoveStatic(c);
    }

    void DropShapes(Collider c)
    {
        // Asks what the shapes were built as, not what the collider is now: IsTrigger may have
        // changed since, and trigger shapes were never added to the body.
        if (!c.builtKey.Trigger && c.attachedTo?.body is { } jb)
        {
            foreach (var s in c.Shapes)
            {
                if (s.RigidBody == jb)
                    jb.RemoveShape(s, MassInertiaUpdateMode.Preserve);
            }

            c.attachedTo.massDirty = true;
        }

        if (c.staticBody is not null)
        {
            world.Remove(c.staticBody);
            c.staticBody = null;
        }

        c.Shapes.Clear();
        // The default key has Built false, which forces a rebuild at the next refresh.
        c.builtKey = default;
    }

    static void MoveStatic(Collider c)
    {
        if (c.staticBody is not { } sb)
            return;
        float friction = MathF.Max(0, c.Friction ?? DefaultFriction);
        float bounce = Math.Clamp(c.Bounciness ?? 0f, 0f, 1f);
        if (sb.Friction != friction)
            sb.Friction = friction;
        if (sb.Restitution != bounce)
            sb.Restitution = bounce;
        var o = c.Object;
        // Writing a pose makes the library forget its contacts, so an unmoved body is left alone.
        if (o.PoseVersion == c.poseVersion)
            return;
        c.poseVersion = o.PoseVersion;
        sb.Position = o.Position;
        sb.Orientation = o.Rotation;
    }

    static ShapePlacement PlacementOf(Collider c)
    {
        var o = c.Object;
        var scale = o.LossyScale;
        // Only scale is baked in here; the static body or the object supplies the pose, so moving
        // one needs no rebuild.
        if (c.IsTrigger || c.attachedTo is null)
            return new ShapePlacement(Vector3.Zero, Quaternion.Identity, scale);
        var bo = c.attachedTo.Object;
        var centre = c.attachedTo.CentreOfMass * bo.LossyScale;
        if (o == bo)
            return new ShapePlacement(-centre, Quaternion.Identity, scale);
        var inverse = Quaternion.Inverse(bo.Rotation);
        // The library's body origin is the centre of mass, so offsets are taken from there. With
        // an unturned, unscaled body at x = 5, its centre at x = 1 and a child collider at x = 8,
        // the offset is 3 - 1 = 2.
        var offset = Rotate(o.Position - bo.Position, inverse) - centre;
        var turn = Quaternion.Normalize(Quaternion.Concatenate(o.Rotation, inverse));
        return new ShapePlacement(offset, turn, scale);
    }

    // The cheap test first: queries may run this for every collider several times a step.
    static bool Unchanged(Collider c)
    {
        var k = c.builtKey;
        return k.Built && c.shapeVersion == c.Object.PoseVersion && k.Size == c.SizeKey && k.Centre == c.Centre
            && k.Trigger == c.IsTrigger && k.Owner == c.attachedTo && k.OwnerCentre == OwnerCentre(c);
    }

    static Vector3 OwnerCentre(Collider c) => c.attachedTo?.CentreOfMass ?? Vector3.Zero;

    static bool SameShapes(in ShapeKey built, in ShapeKey wanted)
    {
        if (!built.Built || built.Size != wanted.Size || built.Centre != wanted.Centre || built.Owner != wanted.Owner
            || built.OwnerCentre != wanted.OwnerCentre || built.Trigger != wanted.Trigger || built.Place.Scale != wanted.Place.Scale)
            return false;
        var a = built.Place;
        var b = wanted.Place;
        // Sizes must match exactly, but placement has slack: a shift of 0.00005 keeps the shapes,
        // 0.0002 rebuilds them. Abs is needed because a quaternion and its negative are the same
        // turn.
        return Vector3.DistanceSquared(a.Translation, b.Translation) < PlacementTolerance * PlacementTolerance
            && MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) >= 1 - RotationTolerance;
    }

    /// <summary>
    /// Scales the centre, turns it, then adds the position: centre (0, 1, 0) at scale 2 on an
    /// unturned object at (3, 0, 0) gives (3, 2, 0).
    /// </summary>
    static Vector3 WorldCentre(RigidBody b) =>
        b.Object.Position + Rotate(b.CentreOfMass * b.Object.LossyScale, b.Object.Rotation);

    /// <summary>The box around a collider in world space, as last placed.</summary>
    internal (Vector3 Min, Vector3 Max) BoundsOf(Collider c)
    {
        Sync();
        // Without shapes the answer is a box of no size at the object's position, not the inverted
        // start values below.
        if (c.Shapes.Count == 0)
            return (c.Object.Position, c.Object.Position);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in c.Shapes)
        {
            var box = BoxOf(c, s);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }

        return (min, max);
    }

    static JBoundingBox BoxOf(Collider c, Jitter2.Collision.Shapes.RigidBodyShape s)
    {
        if (!c.builtKey.Trigger)
            return s.WorldBoundingBox;
        // Trigger shapes have no body to keep a world box, so it is worked out from the object's
        // current pose.
        JQuaternion q = c.Object.Rotation;
        JVector p = c.Object.Position;
        s.CalculateBoundingBox(q, p, out var box);
        return box;
    }

    static void ResetDrawPose(RigidBody b)
    {
        // Both ends get the same pose, so a jump is not drawn as travel; AfterStep moves them
        // apart again.
        b.drawFromPosition = b.drawToPosition = b.Object.Position;
        b.drawFromRotation = b.drawToRotation = b.Object.Rotation;
        b.hasDrawPose = true;
    }
}
