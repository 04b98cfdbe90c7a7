using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// Paint on a floor: lines, dashes, hatching and arrows, each a flat strip a hair above the floor so that it never
/// flickers against it, all in one mesh coloured per strip. Paint is part of the floor: it does not collide.
/// </summary>
public sealed class PaintMarks
{
    /// <summary>How far above the floor paint lies.</summary>
    public const float Lift = 0.015f;

    readonly MeshBuilder paint = new();
    readonly float floor;

    /// <summary>Paint for a floor whose top is at <paramref name="floor"/>.</summary>
    public PaintMarks(float floor = 0) => this.floor = floor;

    /// <summary>A solid line from <paramref name="a"/> to <paramref name="b"/> (x, z).</summary>
    public PaintMarks Line(Vector2 a, Vector2 b, float width, Color color)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-8f)
            return this;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width / 2);
        Strip(color, a - side, a + side, b + side, b - side);
        return this;
    }

    /// <summary>A dashed line: dashes of <paramref name="dash"/> with gaps of <paramref name="gap"/>, starting with a dash.</summary>
    public PaintMarks Dashed(Vector2 a, Vector2 b, float width, float dash, float gap, Color color)
    {
        float length = Vector2.Distance(a, b);
        if (length < 1e-4f)
            return this;
        var dir = (b - a) / length;
        for (float t = 0; t < length; t += dash + gap)
            Line(a + dir * t, a + dir * MathF.Min(t + dash, length), width, color);
        return this;
    }

    /// <summary>The outline of a rectangle centred on <paramref name="centre"/>, <paramref name="size"/> along x and z.</summary>
    public PaintMarks Box(Vector2 centre, Vector2 size, float width, Color color)
    {
        var h = size / 2;
        Vector2 a = centre + new Vector2(-h.X, -h.Y), b = centre + new Vector2(h.X, -h.Y);
        Vector2 c = centre + new Vector2(h.X, h.Y), d = centre + new Vector2(-h.X, h.Y);
        var inset = new Vector2(width / 2, 0);
        Line(a - inset, b + inset, width, color).Line(d - inset, c + inset, width, color);
        return Line(a, d, width, color).Line(b, c, width, color);
    }

    /// <summary>
    /// Diagonal stripes filling an upright rectangle (a no-parking box), <paramref name="spacing"/> apart across the
    /// stripes and cut square at the rectangle's edge.
    /// </summary>
    public PaintMarks Hatch(Vector2 centre, Vector2 size, float spacing, float width, Color color)
    {
        var h = size / 2;
        // Stripes run along (1, 1); each is the set of points with x - z = k, clipped to the box.
        float reach = h.X + h.Y;
        float step = spacing * MathF.Sqrt(2);
        for (float k = -reach + step / 2; k < reach; k += step)
        {
            float z0 = MathF.Max(-h.Y, -h.X - k), z1 = MathF.Min(h.Y, h.X - k);
            if (z1 - z0 < width)
                continue;
            Line(centre + new Vector2(k + z0, z0), centre + new Vector2(k + z1, z1), width, color);
        }

        return Box(centre, size, width, color);
    }

    /// <summary>A lane arrow at <paramref name="at"/> pointing along <paramref name="direction"/>: a shaft and a head.</summary>
    public PaintMarks Arrow(Vector2 at, Vector2 direction, float length, float width, Color color)
    {
        var dir = Vector2.Normalize(direction);
        var side = new Vector2(-dir.Y, dir.X);
        float head = length * 0.35f;
        var tail = at - dir * (length / 2);
        var neck = at + dir * (length / 2 - head);
        Line(tail, neck, width, color);
        var tip = at + dir * (length / 2);
        var wing = side * width * 1.6f;
        Strip(color, neck - wing, neck + wing, tip);
        return this;
    }

    /// <summary>A solid patch of floor in another shade: an outline of (x, z) points, either way round, moved by <paramref name="at"/>.</summary>
    public PaintMarks Patch(IReadOnlyList<Vector2> outline, Color color, float lift = Lift * 0.5f, Vector2 at = default)
    {
        var flat = Primitives.Extrude(outline, lift).Paint(color);
        paint.Append(flat, Matrix4x4.CreateTranslation(at.X, floor, at.Y));
        return this;
    }

    /// <summary>Everything painted, as one mesh.</summary>
    public Mesh ToMesh(string name) => paint.ToMesh(name);

    // A flat convex piece facing up, from its corners in order round it either way.
    void Strip(Color color, params ReadOnlySpan<Vector2> corners)
    {
        var quad = new MeshBuilder();
        var points = new List<Vector3>(corners.Length);
        foreach (var c in corners)
            points.Add(At(c));
        // Facing up means clockwise seen from above, which here is a downward turn of the first corner's fan.
        if (Vector3.Cross(points[1] - points[0], points[2] - points[0]).Y < 0)
            points.Reverse();
        foreach (var p in points)
            quad.Vertex(p, Vector3.UnitY, new Vector2(p.X, p.Z));
        for (int i = 1; i + 1 < points.Count; i++)
            quad.Triangle(0, i, i + 1);
        paint.Append(quad.Paint(color));
    }

    Vector3 At(Vector2 p) => new(p.X, floor + Lift, p.Y);
}
