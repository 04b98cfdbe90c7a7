using System.Numerics;

namespace Whirlrim.Engine.Effects;

/// <summary>Where particles are born. Every shape's axis is its object's +y.</summary>
public enum EmitterShapeKind
{
    /// <summary>In a ball, flying outward.</summary>
    Sphere,

    /// <summary>In the upper half of a ball, flying outward and up.</summary>
    Hemisphere,

    /// <summary>On a disc across the axis, flying up and spreading to <see cref="EmitterShape.Angle"/> at the rim.</summary>
    Cone,

    /// <summary>In a box, flying up.</summary>
    Box,

    /// <summary>On a flat disc or ring across the axis, flying outward along it.</summary>
    Circle,

    /// <summary>On a line along x from -radius to +radius, flying up.</summary>
    Edge,
}

/// <summary>The shape of a particle emitter and how particles leave it.</summary>
public sealed class EmitterShape
{
    public EmitterShapeKind Kind { get; set; } = EmitterShapeKind.Sphere;

    /// <summary>Radius of sphere, hemisphere, cone base and circle; half the length of an edge.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>How much of the radius emits, from the rim inward: 0 the surface or rim only, 1 all of it, between an annulus.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>Cone half-angle in degrees at the rim of its base.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Full size of the box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    internal void Sample(RandomStream random, float scale, out Vector3 position, out Vector3 direction)
    {
        float inner = 1 - Math.Clamp(RadiusThickness, 0, 1);
        switch (Kind)
        {
            case EmitterShapeKind.Sphere:
            case EmitterShapeKind.Hemisphere:
                direction = UnitVector(random);
                if (Kind == EmitterShapeKind.Hemisphere)
                    direction.Y = MathF.Abs(direction.Y);
                position = direction * Radius * MathF.Cbrt(Lerp(inner * inner * inner, 1, random.Value));
                break;
            case EmitterShapeKind.Cone:
                {
                    var (flat, rho) = Disc(random, inner);
                    float rim = Radius > 0 ? rho : MathF.Sqrt(random.Value);
                    float tilt = Angle * MathF.PI / 180f * rim;
                    position = flat * Radius * rho;
                    direction = Vector3.UnitY * MathF.Cos(tilt) + flat * MathF.Sin(tilt);
                    break;
                }

            case EmitterShapeKind.Box:
                position = new Vector3(random.Value - 0.5f, random.Value - 0.5f, random.Value - 0.5f) * BoxSize;
                direction = Vector3.UnitY;
                break;
            case EmitterShapeKind.Circle:
                {
                    var (flat, rho) = Disc(random, inner);
                    position = flat * Radius * rho;
                    direction = flat;
                    break;
                }

            default:
                position = new Vector3(random.Range(-Radius, Radius), 0, 0);
                direction = Vector3.UnitY;
                break;
        }

        position *= scale;
    }

    // A direction across the axis, and a distance from the centre (a fraction of the radius) even over the ring's area.
    static (Vector3 Flat, float Rho) Disc(RandomStream random, float inner)
    {
        float angle = random.Value * MathF.Tau;
        float rho = MathF.Sqrt(Lerp(inner * inner, 1, random.Value));
        return (new Vector3(MathF.Sin(angle), 0, MathF.Cos(angle)), rho);
    }

    static Vector3 UnitVector(RandomStream random)
    {
        float z = random.Value * 2 - 1;
        float angle = random.Value * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
