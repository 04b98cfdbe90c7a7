using System.Numerics;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Animals;

/// <summary>
/// One cross-section of a <see cref="Loft"/>: an ellipse round <see cref="Center"/>, <see cref="Width"/> and
/// <see cref="Height"/> being its half axes. A section of no size is a point where the limb ends. <see cref="Up"/> turns
/// the ellipse: its height lies along it (the world's up when unset, or forward for an upright spine).
/// </summary>
public readonly record struct Ring(Vector3 Center, float Width, float Height, Vector3? Up = null)
{
    /// <summary>A round section.</summary>
    public Ring(Vector3 center, float radius)
        : this(center, radius, radius)
    {
    }

    /// <summary>A point: the loft closes to it.</summary>
    public static Ring Tip(Vector3 at) => new(at, 0f, 0f);

    internal bool IsPoint => Width < MeshBuilder.PointEpsilon * 10 && Height < MeshBuilder.PointEpsilon * 10;
}

/// <summary>
/// Low-polygon limbs and bodies: a few-sided tube through a list of sections, closed at both ends (to a point, or by a
/// flat cap). Everything an animal figure is made of is a loft, a flat plate or a few cones, so their facets all read alike.
/// </summary>
public static class Loft
{
    /// <summary>Sides of a body or a head: enough to read as round, few enough to read as cut.</summary>
    public const int BodySides = 6;

    /// <summary>Sides of legs, tails and horns.</summary>
    public const int LimbSides = 5;

    /// <summary>
    /// A closed tube through <paramref name="rings"/>, front faces out, not yet shaded. <paramref name="phaseDegrees"/>
    /// turns the polygon round the spine: 90 puts a corner on top, which makes a ridge along the back.
    /// </summary>
    public static MeshBuilder Through(IReadOnlyList<Ring> rings, int sides = BodySides, float phaseDegrees = 90f)
    {
        var b = new MeshBuilder();
        if (rings.Count < 2)
            return b;
        sides = Math.Max(3, sides);
        float phase = phaseDegrees * MathF.PI / 180f;
        var loops = new int[rings.Count][];
        for (int i = 0; i < rings.Count; i++)
            loops[i] = Section(b, rings, i, sides, phase);

        for (int i = 0; i + 1 < rings.Count; i++)
            Join(b, loops[i], loops[i + 1], sides);
        Cap(b, rings[0], loops[0], sides, start: true);
        Cap(b, rings[^1], loops[^1], sides, start: false);
        return Outward(b);
    }

    /// <summary>A flat plate: an outline drawn from above (x, z) pulled up by <paramref name="thickness"/>, centred on y = 0.</summary>
    public static MeshBuilder Plate(IReadOnlyList<Vector2> outline, float thickness) =>
        Primitives.Extrude(outline, thickness, 0f, 0f).Transform(Matrix4x4.CreateTranslation(0, -thickness / 2, 0));

    /// <summary>
    /// A flat fin standing upright along the spine: an outline drawn from the side (z forward, y up) made
    /// <paramref name="thickness"/> wide, centred on x = 0. Manes, crests and bristles.
    /// </summary>
    public static MeshBuilder Fin(IReadOnlyList<Vector2> sideOutline, float thickness)
    {
        // The extrusion's x-z outline becomes z-y and its height becomes x: a turn of the axes, so fronts stay out.
        var turn = new Matrix4x4(0, 0, 1, 0, 1, 0, 0, 0, 0, 1, 0, 0, -thickness / 2, 0, 0, 1);
        return Primitives.Extrude(sideOutline, thickness, 0f, 0f).Transform(turn);
    }

    /// <summary>A copy mirrored across x = 0: the other side's leg, wing or horn.</summary>
    public static MeshBuilder Mirrored(MeshBuilder shape) =>
        new MeshBuilder().Append(shape, Matrix4x4.CreateScale(-1, 1, 1));

    /// <summary>The same point on the other side.</summary>
    public static Vector3 Mirror(Vector3 p) => p with { X = -p.X };

    // A point section adds one vertex; any other adds its polygon, corner k at phase + k turns.
    static int[] Section(MeshBuilder b, IReadOnlyList<Ring> rings, int i, int sides, float phase)
    {
        var ring = rings[i];
        if (ring.IsPoint)
            return [b.Vertex(ring.Center, Vector3.UnitY)];
        var (right, up) = Frame(rings, i);
        var loop = new int[sides];
        for (int k = 0; k < sides; k++)
        {
            float a = phase + MathF.Tau * k / sides;
            var p = ring.Center + right * (ring.Width * MathF.Cos(a)) + up * (ring.Height * MathF.Sin(a));
            loop[k] = b.Vertex(p, Vector3.UnitY);
        }

        return loop;
    }

    // The section's axes: across the spine and up, square to the spine's direction there.
    static (Vector3 Right, Vector3 Up) Frame(IReadOnlyList<Ring> rings, int i)
    {
        var ahead = rings[Math.Min(i + 1, rings.Count - 1)].Center;
        var behind = rings[Math.Max(i - 1, 0)].Center;
        var along = MeshBuilder.SafeNormal(ahead - behind, Vector3.UnitZ);
        var wanted = rings[i].Up ?? (MathF.Abs(along.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        var right = Vector3.Cross(wanted, along);
        if (right.LengthSquared() < 1e-8f)
            right = Vector3.Cross(Vector3.UnitX, along).LengthSquared() > 1e-8f ? Vector3.UnitX : Vector3.UnitY;
        right = Vector3.Normalize(right);
        var up = Vector3.Normalize(Vector3.Cross(along, right));
        return (right, up);
    }

    static void Join(MeshBuilder b, int[] from, int[] to, int sides)
    {
        for (int k = 0; k < sides; k++)
        {
            int k1 = (k + 1) % sides;
            if (from.Length == 1 && to.Length == 1)
                return;
            if (from.Length == 1)
                b.Triangle(from[0], to[k], to[k1]);
            else if (to.Length == 1)
                b.Triangle(from[k], to[0], from[k1]);
            else
                b.Quad(from[k], to[k], to[k1], from[k1]);
        }
    }

    // A flat end: a fan round the section's centre.
    static void Cap(MeshBuilder b, Ring ring, int[] loop, int sides, bool start)
    {
        if (loop.Length == 1)
            return;
        int centre = b.Vertex(ring.Center, Vector3.UnitY);
        for (int k = 0; k < sides; k++)
        {
            int k1 = (k + 1) % sides;
            if (start)
                b.Triangle(centre, loop[k], loop[k1]);
            else
                b.Triangle(centre, loop[k1], loop[k]);
        }
    }

    // The winding above depends on which way the sections turn; measuring the volume settles it for any spine.
    static MeshBuilder Outward(MeshBuilder b)
    {
        double volume = 0;
        for (int s = 0; s < b.SubMeshCount; s++)
        {
            var t = b.Triangles(s);
            for (int i = 0; i + 2 < t.Count; i += 3)
                volume += Vector3.Dot(b.Positions[t[i]], Vector3.Cross(b.Positions[t[i + 1]], b.Positions[t[i + 2]]));
        }

        if (volume < 0)
            b.Flip();
        return b;
    }
}
