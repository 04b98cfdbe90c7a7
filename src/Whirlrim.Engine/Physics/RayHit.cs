using System.Numerics;

namespace Whirlrim.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The hit point in world space.</param>
/// <param name="Normal">The surface normal there, facing the ray's origin side.</param>
/// <param name="Distance">Distance from the ray's origin along its direction.</param>
public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object of the collider hit.</summary>
    public SceneObject Object => Collider.Object;
}
