using System.Numerics;

namespace Whirlrim.Engine.Physics;

/// <summary>A shape that collides, or with <see cref="IsTrigger"/> only reports overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports enter and exit and never pushes anything.</summary>
    public bool IsTrigger { get; set; }
}

/// <summary>The first touch of two solid colliders, as told to one of them.</summary>
/// <param name="Other">The collider touched.</param>
/// <param name="Own">This side's collider.</param>
/// <param name="Point">Where they touch, in world space.</param>
/// <param name="Normal">Unit normal pointing from the other collider towards this one.</param>
/// <param name="RelativeVelocity">This side's velocity minus the other's, at the moment of touch.</param>
public readonly record struct Contact(Collider Other, Collider Own, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
