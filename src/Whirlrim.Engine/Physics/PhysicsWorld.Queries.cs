using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Whirlrim.Engine.Physics;

// Questions about the world. Rays see only solid colliders and pass out of one they start inside; overlap answers come
// in creation order, so rules that walk them stay deterministic.
public sealed partial class PhysicsWorld
{
    readonly List<IDynamicTreeProxy> queryScratch = new();
    DynamicTree.RayCastFilterPre? rayPre;
    DynamicTree.RayCastFilterPost? rayPost;
    int rayMask;

    /// <summary>The nearest solid collider on the ray within <paramref name="maxDistance"/>, on a layer in the mask.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        if (!(direction.LengthSquared() > 1e-12f) || !(maxDistance > 0))
            return false;
        Sync();
        var dir = Vector3.Normalize(direction);
        rayMask = layerMask;
        rayPre ??= proxy => proxy is IOwnedShape { Owner: var c } && Solid(c, rayMask);
        rayPost ??= result => result.Lambda > 0;
        if (!world.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, rayPost, out var proxy, out var normal, out float lambda))
            return false;
        var collider = ((IOwnedShape)proxy!).Owner;
        hit = new RayHit(collider, origin + dir * lambda, normal, lambda);
        return true;
    }

    /// <summary>The nearest solid collider on the ray, on any layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RayHit hit) =>
        Raycast(origin, direction, maxDistance, Layers.All, out hit);

    /// <summary>Every solid collider on the ray, one hit each (its nearest), nearest first.</summary>
    public List<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = Layers.All)
    {
        var hits = new List<RayHit>();
        if (!(direction.LengthSquared() > 1e-12f) || !(maxDistance > 0))
            return hits;
        Sync();
        JVector o = origin;
        JVector dir = Vector3.Normalize(direction);
        queryScratch.Clear();
        world.DynamicTree.Query(queryScratch, o, dir);
        foreach (var proxy in queryScratch)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IOwnedShape { Owner: var c } || !Solid(c, layerMask))
                continue;
            if (!shape.RayCast(o, dir, out var normal, out float lambda) || lambda <= 0 || lambda > maxDistance)
                continue;
            int known = hits.FindIndex(h => h.Collider == c);
            var hit = new RayHit(c, origin + (Vector3)dir * lambda, normal, lambda);
            if (known < 0)
                hits.Add(hit);
            else if (lambda < hits[known].Distance)
                hits[known] = hit;
        }

        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Serial.CompareTo(b.Collider.Serial));
        return hits;
    }

    /// <summary>Every collider whose surface reaches into the sphere, in creation order. Triggers only when asked.</summary>
    public List<Collider> OverlapSphere(Vector3 centre, float radius, int layerMask = Layers.All, bool includeTriggers = false)
    {
        var found = new List<Collider>();
        OverlapSphere(centre, radius, found, layerMask, includeTriggers);
        return found;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders reaching into the sphere, in creation order.</summary>
    public void OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = Layers.All, bool includeTriggers = false)
    {
        results.Clear();
        if (!(radius > 0))
            return;
        Sync();
        var probe = SupportPrimitives.CreateSphere(radius);
        JVector p = centre;
        var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
        queryScratch.Clear();
        world.DynamicTree.Query(queryScratch, box);
        foreach (var proxy in queryScratch)
        {
            if (proxy is not RigidBodyShape shape || proxy is not IOwnedShape { Owner: var c } || !Solid(c, layerMask) || results.Contains(c))
                continue;
            var body = shape.RigidBody!;
            JQuaternion q = body.Orientation;
            JVector bp = body.Position;
            if (NarrowPhase.Overlap(probe, shape, JQuaternion.Identity, q, p, bp))
                results.Add(c);
        }

        if (includeTriggers)
            AddTriggersInSphere(probe, p, layerMask, results);
        results.Sort(static (a, b) => a.Serial.CompareTo(b.Serial));
    }

    void AddTriggersInSphere(SupportPrimitives.Sphere probe, JVector centre, int layerMask, List<Collider> results)
    {
        foreach (var t in triggers)
        {
            if (t.Shapes.Count == 0 || !Layers.InMask(t.Object.Layer, layerMask))
                continue;
            JQuaternion q = t.Object.Rotation;
            JVector tp = t.Object.Position;
            if (NarrowPhase.Overlap(probe, t.Shapes[0], JQuaternion.Identity, q, centre, tp))
                results.Add(t);
        }
    }

    static bool Solid(Collider c, int layerMask) => c.registered && !c.IsTrigger && Layers.InMask(c.Object.Layer, layerMask);
}
