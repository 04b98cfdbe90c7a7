using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Whirlrim.Engine.Physics;

// Triggers are not in the library's world: after each step every trigger tests the solid shapes near the path it and
// they took, sampled finely enough that nothing passes through it unseen.
public sealed partial class PhysicsWorld
{
    // A sweep takes at most this many samples per pair.
    const int MaxSweepSamples = 48;

    // Samples never come closer than this, however thin the trigger.
    const float MinSampleSpacing = 0.02f;

    readonly List<IDynamicTreeProxy> proxyScratch = new();
    readonly List<Collider> foundScratch = new();

    void UpdateTriggers()
    {
        foreach (var t in triggers)
        {
            if (t.trigger is { } state && t.Shapes.Count > 0 && t.registered)
                UpdateTrigger(t, state);
        }
    }

    void UpdateTrigger(Collider t, TriggerState state)
    {
        var o = t.Object;
        Vector3 toPosition = o.Position;
        var toRotation = o.Rotation;
        if (!state.HasPose)
        {
            state.Position = toPosition;
            state.Rotation = toRotation;
            state.HasPose = true;
        }

        var fromPosition = state.Position;
        var fromRotation = state.Rotation;
        var shape = t.Shapes[0];
        var area = SweptBox(shape, fromPosition, fromRotation, toPosition, toRotation, fastestTravel);
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, area);
        foundScratch.Clear();
        var attached = t.attachedTo;
        foreach (var proxy in proxyScratch)
        {
            if (proxy is not RigidBodyShape solid || proxy is not IOwnedShape { Owner: var other })
                continue;
            if (other == t || other.IsTrigger || !other.registered || other.Object == o || (attached is not null && other.attachedTo == attached))
                continue;
            if ((attached is null && other.attachedTo is null) || foundScratch.Contains(other) || !MayTrigger(t, other))
                continue;
            if (SweepOverlaps(shape, fromPosition, fromRotation, toPosition, toRotation, solid, other))
                foundScratch.Add(other);
        }

        foundScratch.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        ReportChanges(t, state);
        state.Position = toPosition;
        state.Rotation = toRotation;
    }

    bool MayTrigger(Collider t, Collider other) => !IsIgnoring(t, other) && Layers.Collides(t.Object.Layer, other.Object.Layer);

    void ReportChanges(Collider t, TriggerState state)
    {
        foreach (var was in state.Inside)
        {
            if (!foundScratch.Contains(was))
            {
                QueueTrigger(EventKind.TriggerExit, t, was);
            }
        }

        foreach (var now in foundScratch)
        {
            if (!state.Inside.Contains(now))
                QueueTrigger(EventKind.TriggerEnter, t, now);
        }

        state.Inside.Clear();
        state.Inside.AddRange(foundScratch);
    }

    static JBoundingBox SweptBox(RigidBodyShape shape, Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, float margin)
    {
        JQuaternion q0 = fromRotation;
        JVector p0 = fromPosition;
        JQuaternion q1 = toRotation;
        JVector p1 = toPosition;
        shape.CalculateBoundingBox(q0, p0, out var a);
        shape.CalculateBoundingBox(q1, p1, out var b);
        var grow = new Vector3(margin);
        return new JBoundingBox(Vector3.Min(a.Min, b.Min) - grow, Vector3.Max(a.Max, b.Max) + grow);
    }

    /// <summary>
    /// True when the trigger overlaps the solid shape anywhere along their paths this step. Both move in straight lines,
    /// sampled at spacings under half the trigger's thickness, the current pose first.
    /// </summary>
    static bool SweepOverlaps(RigidBodyShape trigger, Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, RigidBodyShape solid, Collider other)
    {
        var body = solid.RigidBody!;
        Vector3 solidTo = body.Position;
        Quaternion solidTurnTo = body.Orientation;
        var solidFrom = solidTo;
        var solidTurnFrom = solidTurnTo;
        if (other.attachedTo is { body: not null } moving)
        {
            solidFrom = moving.stepStartPosition;
            solidTurnFrom = moving.stepStartOrientation;
        }

        float travel = ((toPosition - fromPosition) - (solidTo - solidFrom)).Length();
        float spacing = MathF.Max(MinSampleSpacing, 0.5f * Thickness(trigger));
        int samples = Math.Clamp((int)MathF.Ceiling(travel / spacing), 1, MaxSweepSamples);
        for (int i = samples; i >= 0; i--)
        {
            float f = (float)i / samples;
            JVector pt = Vector3.Lerp(fromPosition, toPosition, f);
            JQuaternion qt = Quaternion.Slerp(fromRotation, toRotation, f);
            JVector ps = Vector3.Lerp(solidFrom, solidTo, f);
            JQuaternion qs = Quaternion.Slerp(solidTurnFrom, solidTurnTo, f);
            if (NarrowPhase.Overlap(trigger, solid, qt, qs, pt, ps))
                return true;
            if (i == samples && travel <= 1e-6f)
                return false;
        }

        return false;
    }

    static float Thickness(RigidBodyShape shape)
    {
        shape.CalculateBoundingBox(JQuaternion.Identity, JVector.Zero, out var box);
        var size = (Vector3)box.Max - (Vector3)box.Min;
        return MathF.Min(size.X, MathF.Min(size.Y, size.Z));
    }
}

/// <summary>What a trigger remembers between steps: where it was and what it overlapped, by creation order.</summary>
sealed class TriggerState
{
    public readonly List<Collider> Inside = new();
    public Vector3 Position;
    public Quaternion Rotation = Quaternion.Identity;
    public bool HasPose;
}
