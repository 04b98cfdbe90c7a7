using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Whirlrim.Engine.Physics;

// Triggers are not in the library's world: after each step every trigger tests the shapes near the path it and they
// took, sampled finely enough that nothing passes through it unseen. A pair needs a body on at least one side, as a
// trigger and static geometry that never move with a body have nothing to tell each other.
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
        var to = new Pose(t.Object.Position, t.Object.Rotation);
        if (!state.HasPose || Vector3.Distance(state.Pose.At, to.At) > TeleportDistance)
        {
            state.Pose = to;
            state.HasPose = true;
        }

        var from = state.Pose;
        var shape = t.Shapes[0];
        var area = SweptBox(shape, from, to, fastestTravel);
        foundScratch.Clear();
        FindSolids(t, shape, from, to, area);
        FindLaterTriggers(t, shape, from, to, area);
        foundScratch.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
        ReportChanges(t, state);
        state.Pose = to;
    }

    void FindSolids(Collider t, RigidBodyShape shape, in Pose from, in Pose to, in JBoundingBox area)
    {
        proxyScratch.Clear();
        world.DynamicTree.Query(proxyScratch, area);
        foreach (var proxy in proxyScratch)
        {
            if (proxy is not RigidBodyShape solid || proxy is not IOwnedShape { Owner: var other })
                continue;
            if (other.IsTrigger || foundScratch.Contains(other) || !MayTrigger(t, other))
                continue;
            var body = solid.RigidBody!;
            var solidTo = new Pose(body.Position, body.Orientation);
            var solidFrom = other.attachedTo is { body: not null } moving
                ? new Pose(moving.stepStartPosition, moving.stepStartOrientation)
                : solidTo;
            if (SweepOverlaps(shape, from, to, solid, solidFrom, solidTo))
                foundScratch.Add(other);
        }
    }

    // Two triggers meet once: the earlier-made one finds the later, and both are told.
    void FindLaterTriggers(Collider t, RigidBodyShape shape, in Pose from, in Pose to, in JBoundingBox area)
    {
        foreach (var other in triggers)
        {
            if (other.Serial <= t.Serial || other.Shapes.Count == 0 || other.trigger is not { } state || !MayTrigger(t, other))
                continue;
            var otherTo = new Pose(other.Object.Position, other.Object.Rotation);
            var otherFrom = state.HasPose ? state.Pose : otherTo;
            var otherShape = other.Shapes[0];
            var otherArea = SweptBox(otherShape, otherFrom, otherTo, 0);
            if (BoxGap(area, otherArea) > 0)
                continue;
            if (SweepOverlaps(shape, from, to, otherShape, otherFrom, otherTo))
                foundScratch.Add(other);
        }
    }

    /// <summary>True when the pair may raise trigger events: live, apart, one of them moving with a body, layers agree.</summary>
    bool MayTrigger(Collider t, Collider other)
    {
        if (other == t || !other.registered || other.Object == t.Object)
            return false;
        if (t.attachedTo is null ? other.attachedTo is null : other.attachedTo == t.attachedTo)
            return false;
        return !IsIgnoring(t, other) && Layers.Collides(t.Object.Layer, other.Object.Layer);
    }

    void ReportChanges(Collider t, TriggerState state)
    {
        foreach (var was in state.Inside)
        {
            if (!foundScratch.Contains(was))
                QueueTrigger(EventKind.TriggerExit, t, was);
        }

        foreach (var now in foundScratch)
        {
            if (!state.Inside.Contains(now))
                QueueTrigger(EventKind.TriggerEnter, t, now);
        }

        state.Inside.Clear();
        state.Inside.AddRange(foundScratch);
    }

    static JBoundingBox SweptBox(RigidBodyShape shape, in Pose from, in Pose to, float margin)
    {
        shape.CalculateBoundingBox(from.Turn, from.At, out var a);
        shape.CalculateBoundingBox(to.Turn, to.At, out var b);
        var grow = new Vector3(margin);
        return new JBoundingBox(Vector3.Min(a.Min, b.Min) - grow, Vector3.Max(a.Max, b.Max) + grow);
    }

    /// <summary>
    /// True when the trigger overlaps the other shape anywhere along their paths this step. Both move in straight lines,
    /// sampled at spacings under half the trigger's thickness, the current pose first.
    /// </summary>
    static bool SweepOverlaps(RigidBodyShape trigger, in Pose from, in Pose to, RigidBodyShape other, in Pose otherFrom, in Pose otherTo)
    {
        float travel = ((to.At - from.At) - (otherTo.At - otherFrom.At)).Length();
        float spacing = MathF.Max(MinSampleSpacing, 0.5f * Thickness(trigger));
        int samples = travel <= 1e-6f ? 0 : Math.Clamp((int)MathF.Ceiling(travel / spacing), 1, MaxSweepSamples);
        for (int i = samples; i >= 0; i--)
        {
            float f = samples == 0 ? 1f : (float)i / samples;
            var a = Pose.Blend(from, to, f);
            var b = Pose.Blend(otherFrom, otherTo, f);
            if (NarrowPhase.Overlap(trigger, other, a.Turn, b.Turn, a.At, b.At))
                return true;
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

/// <summary>A position and turn in the library's own types, ready for its shape tests.</summary>
readonly struct Pose(JVector at, JQuaternion turn)
{
    public readonly JVector At = at;
    public readonly JQuaternion Turn = turn;

    public static Pose Blend(in Pose a, in Pose b, float f) =>
        f >= 1f ? b : new Pose(Vector3.Lerp(a.At, b.At, f), Quaternion.Slerp(a.Turn, b.Turn, f));
}

/// <summary>What a trigger remembers between steps: where it was and what it overlapped, by creation order.</summary>
sealed class TriggerState
{
    public readonly List<Collider> Inside = new();
    public Pose Pose;
    public bool HasPose;
}
