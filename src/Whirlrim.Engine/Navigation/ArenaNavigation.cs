using System.Numerics;
using Whirlrim.Engine.Physics;

namespace Whirlrim.Engine.Navigation;

/// <summary>
/// Builds navigation from what an arena's colliders already say: what is tagged as ground is walked on, every other
/// solid that stands still is an obstacle. So what is drawn, what collides and where opponents can go stay one thing.
/// </summary>
public static class ArenaNavigation
{
    /// <summary>The tag of walkable colliders.</summary>
    public const string GroundTag = "Ground";

    /// <summary>Adds every live, solid, unmoving collider of the loaded scenes.</summary>
    public static NavMeshBuilder AddScene(this NavMeshBuilder builder, Runtime runtime) =>
        builder.AddColliders(runtime.Scenes.FindAll<Collider>());

    /// <summary>Adds colliders: ground as walkable surface, the rest as obstacle footprints. Triggers and moving bodies are skipped.</summary>
    public static NavMeshBuilder AddColliders(this NavMeshBuilder builder, IEnumerable<Collider> colliders)
    {
        foreach (var c in colliders)
        {
            if (c.IsTrigger || !c.IsActiveAndEnabled || c.AttachedBody is { IsKinematic: false })
                continue;
            if (c.Object.Tag == GroundTag)
                AddWalkable(builder, c);
            else
                AddObstacle(builder, c);
        }

        return builder;
    }

    static void AddWalkable(NavMeshBuilder builder, Collider c)
    {
        var o = c.Object;
        switch (c)
        {
            case BoxCollider box:
                // The top face, as two triangles in world space.
                var half = box.Size / 2;
                var top = new[]
                {
                    new Vector3(-half.X, half.Y, -half.Z), new Vector3(-half.X, half.Y, half.Z),
                    new Vector3(half.X, half.Y, half.Z), new Vector3(half.X, half.Y, -half.Z),
                };
                var w = top.Select(p => o.TransformPoint(p + box.Centre)).ToArray();
                builder.AddWalkable([w[0], w[1], w[2], w[0], w[2], w[3]]);
                break;
            case MeshCollider mesh:
                var (points, indices) = mesh.Triangles;
                var corners = new List<Vector3>(indices.Length);
                foreach (int i in indices)
                {
                    if (i < 0 || i >= points.Length)
                        return;
                    corners.Add(o.TransformPoint(points[i] + mesh.Centre));
                }

                builder.AddWalkable(corners);
                break;
            case CylinderCollider cylinder:
                AddDisc(builder, o.TransformPoint(cylinder.Centre + new Vector3(0, cylinder.Height / 2, 0)), cylinder.Radius * MaxHorizontal(o.LossyScale));
                break;
        }
    }

    static void AddObstacle(NavMeshBuilder builder, Collider c)
    {
        var o = c.Object;
        var scale = o.LossyScale;
        var centre = o.TransformPoint(c switch
        {
            BoxCollider b => b.Centre,
            SphereCollider s => s.Centre,
            CylinderCollider y => y.Centre,
            CapsuleCollider p => p.Centre,
            _ => Vector3.Zero,
        });
        switch (c)
        {
            case BoxCollider box:
                builder.AddObstacleBox(centre, box.Size * Vector3.Abs(scale), YawDegrees(o));
                break;
            case CylinderCollider cylinder:
                builder.AddObstacleCylinder(centre, cylinder.Radius * MaxHorizontal(scale), cylinder.Height * MathF.Abs(scale.Y));
                break;
            case SphereCollider sphere:
                float r = sphere.Radius * MaxHorizontal(scale);
                builder.AddObstacleCylinder(centre, r, 2 * r);
                break;
            case CapsuleCollider capsule:
                // Lying along its z axis: the footprint is a box as long as the capsule and as wide as its radius.
                float radius = capsule.Radius * MaxHorizontal(scale);
                float length = Math.Max(capsule.Height * MathF.Abs(scale.Z), 2 * radius);
                builder.AddObstacleBox(centre, new Vector3(2 * radius, 2 * radius, length), YawDegrees(o));
                break;
        }
    }

    static void AddDisc(NavMeshBuilder builder, Vector3 centre, float radius)
    {
        const int Segments = 24;
        var corners = new List<Vector3>(Segments * 3);
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            corners.Add(centre);
            corners.Add(centre + new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0)) * radius);
            corners.Add(centre + new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1)) * radius);
        }

        builder.AddWalkable(corners);
    }

    static float YawDegrees(SceneObject o)
    {
        var f = o.Forward;
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }

    static float MaxHorizontal(Vector3 scale) => Math.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
}
