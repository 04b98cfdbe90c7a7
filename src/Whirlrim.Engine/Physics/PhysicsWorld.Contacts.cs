using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Whirlrim.Engine.Physics;

// Contacts are tracked per pair of colliders: a pair begins on the first real touch and ends only once the two have
// drifted apart by more than ContactEndSeparation, so resting and jittering contact is one hit.
public sealed partial class PhysicsWorld
{
    // A reported contact this close to touching counts as a touch; anything farther is the library's prediction.
    const float TouchTolerance = 0.01f;

    readonly Dictionary<PairKey, TouchRecord> stepTouches = new();
    readonly Dictionary<PairKey, TouchingPair> touching = new();
    readonly List<TouchRecord> beginScratch = new();
    readonly List<PairKey> keyScratch = new();

    readonly List<(ulong A, ulong B)> refused = new();

    void BeginTouchRecording() => stepTouches.Clear();

    // The library keeps the contacts of a pair from earlier steps and would go on pushing with them after the pair's
    // layers or ignore setting changed; refusing new contacts is not enough, so the pair's record goes too.
    void ForgetRefusedContacts()
    {
        foreach (var (a, b) in refused)
        {
            if (world.GetArbiter(a, b, out var arbiter) || world.GetArbiter(b, a, out arbiter))
                world.Remove(arbiter);
        }

        refused.Clear();
    }

    /// <summary>True when two solid colliders may push each other: both live, layers agree, not ignored.</summary>
    bool MayTouch(Collider a, Collider b) =>
        a.registered && b.registered && !a.IsTrigger && !b.IsTrigger && !IsIgnoring(a, b)
        && Layers.Collides(a.Object.Layer, b.Object.Layer);

    void Record(Collider a, Collider b, RigidBodyShape shapeA, RigidBodyShape shapeB, in JVector pointA, in JVector pointB, in JVector normal, float penetration)
    {
        if (penetration < -TouchTolerance)
            return;
        bool aLow = a.Serial < b.Serial;
        var key = aLow ? new PairKey(a.Serial, b.Serial) : new PairKey(b.Serial, a.Serial);
        if (stepTouches.ContainsKey(key))
            return;
        Vector3 n = normal;
        Vector3 va = shapeA.RigidBody?.Velocity ?? JVector.Zero;
        Vector3 vb = shapeB.RigidBody?.Velocity ?? JVector.Zero;
        if (!aLow)
        {
            n = -n;
            (va, vb) = (vb, va);
        }

        var point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
        stepTouches[key] = new TouchRecord(key, aLow ? a : b, aLow ? b : a, point, n, va - vb);
    }

    void UpdateContacts()
    {
        beginScratch.Clear();
        foreach (var record in stepTouches.Values)
        {
            if (!touching.ContainsKey(record.Key))
                beginScratch.Add(record);
        }

        beginScratch.Sort(static (x, y) => x.Key.CompareTo(y.Key));
        foreach (var r in beginScratch)
        {
            touching[r.Key] = new TouchingPair(r.Low, r.High);
            Queue(EventKind.ContactBegin, r.Low, r.High, new Contact(r.High, r.Low, r.Point, -r.Normal, r.RelativeVelocity));
            Queue(EventKind.ContactBegin, r.High, r.Low, new Contact(r.Low, r.High, r.Point, r.Normal, -r.RelativeVelocity));
        }

        keyScratch.Clear();
        foreach (var key in touching.Keys)
        {
            if (!stepTouches.ContainsKey(key))
                keyScratch.Add(key);
        }

        keyScratch.Sort();
        foreach (var key in keyScratch)
        {
            var pair = touching[key];
            if (MayTouch(pair.Low, pair.High) && Separation(pair.Low, pair.High) <= ContactEndSeparation)
                continue;
            touching.Remove(key);
            QueueEnd(pair.Low, pair.High);
        }
    }

    void QueueEnd(Collider low, Collider high)
    {
        Queue(EventKind.ContactEnd, low, high, default);
        Queue(EventKind.ContactEnd, high, low, default);
    }

    /// <summary>The smallest gap between two solid colliders, stopping early once it is clearly beyond the end distance.</summary>
    float Separation(Collider a, Collider b)
    {
        float best = float.MaxValue;
        foreach (var sa in a.Shapes)
        {
            var boxA = sa.WorldBoundingBox;
            foreach (var sb in b.Shapes)
            {
                var boxB = sb.WorldBoundingBox;
                if (BoxGap(boxA, boxB) > ContactEndSeparation)
                    continue;
                best = MathF.Min(best, Distance(sa, sb));
                if (best <= 0)
                    return 0;
            }
        }

        return best;
    }

    static float BoxGap(in JBoundingBox a, in JBoundingBox b)
    {
        var gap = Vector3.Max((Vector3)a.Min - (Vector3)b.Max, (Vector3)b.Min - (Vector3)a.Max);
        return MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z));
    }

    static float Distance(RigidBodyShape sa, RigidBodyShape sb)
    {
        var ba = sa.RigidBody!;
        var bb = sb.RigidBody!;
        var qa = ba.Orientation;
        var qb = bb.Orientation;
        var pa = ba.Position;
        var pb = bb.Position;
        bool apart = NarrowPhase.Distance(sa, sb, qa, qb, pa, pb, out _, out _, out _, out float distance);
        return apart ? distance : 0;
    }

    /// <summary>Ends a touching pair or a trigger overlap at once, telling the live sides.</summary>
    void EndPair(Collider a, Collider b)
    {
        var key = a.Serial < b.Serial ? new PairKey(a.Serial, b.Serial) : new PairKey(b.Serial, a.Serial);
        if (touching.Remove(key, out var pair))
            QueueEnd(pair.Low, pair.High);
        if (a.trigger is { } ta && ta.Inside.Remove(b))
            QueueTrigger(EventKind.TriggerExit, a, b);
        if (b.trigger is { } tb && tb.Inside.Remove(a))
            QueueTrigger(EventKind.TriggerExit, b, a);
    }

    void EndAllPairsOf(Collider c)
    {
        keyScratch.Clear();
        foreach (var (key, _) in touching)
        {
            if (key.Low == c.Serial || key.High == c.Serial)
                keyScratch.Add(key);
        }

        keyScratch.Sort();
        foreach (var key in keyScratch)
        {
            touching.Remove(key, out var pair);
            QueueEnd(pair!.Low, pair.High);
        }

        if (c.trigger is { } own)
        {
            foreach (var other in own.Inside)
                QueueTrigger(EventKind.TriggerExit, c, other);
            own.Inside.Clear();
        }

        foreach (var t in triggers)
        {
            if (t != c && t.trigger is { } state && state.Inside.Remove(c))
                QueueTrigger(EventKind.TriggerExit, t, c);
        }
    }

    /// <summary>Sees every contact the library finds, drops the pairs our rules keep apart, and notes real touches.</summary>
    sealed class TouchRecorder(PhysicsWorld owner) : INarrowPhaseFilter
    {
        // Without it a ball sliding over a flat mesh floor trips on the edges between its triangles.
        readonly TriangleEdgeCollisionFilter edges = new();

        public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
        {
            if (shapeA is not IOwnedShape a || shapeB is not IOwnedShape b)
                return true;
            if (!owner.MayTouch(a.Owner, b.Owner))
            {
                owner.refused.Add((shapeA.ShapeId, shapeB.ShapeId));
                return false;
            }

            if ((Smooth(a.Owner) || Smooth(b.Owner)) && !edges.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration))
                return false;
            owner.Record(a.Owner, b.Owner, shapeA, shapeB, pointA, pointB, normal, penetration);
            return true;
        }

        static bool Smooth(Collider c) => c is MeshCollider { SmoothEdges: true };
    }
}

/// <summary>Two colliders by creation order, lower first.</summary>
readonly record struct PairKey(long Low, long High) : IComparable<PairKey>
{
    public int CompareTo(PairKey other) => Low != other.Low ? Low.CompareTo(other.Low) : High.CompareTo(other.High);
}

/// <summary>A touch seen during a step; the normal points from Low to High, the velocity is Low's minus High's.</summary>
readonly record struct TouchRecord(PairKey Key, Collider Low, Collider High, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

sealed record TouchingPair(Collider Low, Collider High);
