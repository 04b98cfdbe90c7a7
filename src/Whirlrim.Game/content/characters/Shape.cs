using System.Numerics;

namespace Whirlrim.Game.Content.Characters;

/// <summary>
/// A flat shape made of closed outlines, in drawing units with y down. Curves are flattened as they are added, fine
/// enough for the largest size a portrait is drawn at. Outlines that overlap make their union, whichever way each was
/// drawn round; only those added by <see cref="Cut"/> take away.
/// </summary>
public sealed class Shape
{
    // Longest straight piece a curve is cut into, in drawing units.
    const float CurveStep = 1.25f;

    readonly List<Vector2[]> contours = new();
    readonly HashSet<int> holes = new();
    List<Vector2>? open;

    /// <summary>Whether the outline at an index of <see cref="Contours"/> cuts a hole.</summary>
    public bool IsHole(int contour) => holes.Contains(contour);

    public IReadOnlyList<Vector2[]> Contours
    {
        get
        {
            Close();
            return contours;
        }
    }

    public Shape MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public Shape MoveTo(Vector2 p)
    {
        Close();
        open = [p];
        return this;
    }

    public Shape LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public Shape LineTo(Vector2 p)
    {
        Pen().Add(p);
        return this;
    }

    public Shape QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public Shape QuadTo(Vector2 c, Vector2 p)
    {
        var points = Pen();
        var a = points[^1];
        int n = Steps(Vector2.Distance(a, c) + Vector2.Distance(c, p));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            points.Add(u * u * a + 2 * u * t * c + t * t * p);
        }

        return this;
    }

    public Shape CubicTo(Vector2 c1, Vector2 c2, Vector2 p)
    {
        var points = Pen();
        var a = points[^1];
        int n = Steps(Vector2.Distance(a, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p));
        for (int i = 1; i <= n; i++)
        {
            float t = (float)i / n, u = 1 - t;
            points.Add(u * u * u * a + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p);
        }

        return this;
    }

    /// <summary>Ends the outline being drawn; it closes back to its first point.</summary>
    public Shape Close()
    {
        if (open is { Count: >= 3 })
            contours.Add(open.ToArray());
        open = null;
        return this;
    }

    /// <summary>Adds every outline of another shape to this one.</summary>
    public Shape Add(Shape other)
    {
        Close();
        var theirs = other.Contours;
        for (int i = 0; i < theirs.Count; i++)
        {
            if (other.IsHole(i))
                holes.Add(contours.Count);
            contours.Add(theirs[i]);
        }

        return this;
    }

    /// <summary>Takes the other shape out of this one.</summary>
    public Shape Cut(Shape other)
    {
        Close();
        foreach (var c in other.Contours)
        {
            holes.Add(contours.Count);
            contours.Add(c);
        }

        return this;
    }

    public Shape Transformed(Matrix3x2 m)
    {
        var result = new Shape();
        foreach (var c in Contours)
            result.contours.Add(c.Select(p => Vector2.Transform(p, m)).ToArray());
        result.holes.UnionWith(holes);
        return result;
    }

    /// <summary>Twice the signed area of an outline; positive when it runs clockwise on a y-down page.</summary>
    public static float Winding(Vector2[] c)
    {
        float sum = 0;
        for (int i = 0; i < c.Length; i++)
        {
            var a = c[i];
            var b = c[(i + 1) % c.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }

        return sum;
    }

    public Shape Translated(float dx, float dy) => Transformed(Matrix3x2.CreateTranslation(dx, dy));

    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in Contours)
        {
            foreach (var p in c)
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return (min, max);
    }

    public static Shape Polygon(params Vector2[] points) => new Shape { open = [.. points] }.Close();

    public static Shape Ellipse(Vector2 center, float rx, float ry, float turn = 0)
    {
        int n = Math.Clamp((int)MathF.Ceiling(MathF.Tau * MathF.Max(rx, ry) / CurveStep), 12, 96);
        var points = new Vector2[n];
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            float x = MathF.Cos(a) * rx, y = MathF.Sin(a) * ry;
            points[i] = center + new Vector2(x * c - y * s, x * s + y * c);
        }

        return Polygon(points);
    }

    public static Shape Circle(Vector2 center, float r) => Ellipse(center, r, r);

    public static Shape RoundRect(float x, float y, float w, float h, float r)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        var s = new Shape().MoveTo(x + r, y).LineTo(x + w - r, y).QuadTo(x + w, y, x + w, y + r)
            .LineTo(x + w, y + h - r).QuadTo(x + w, y + h, x + w - r, y + h)
            .LineTo(x + r, y + h).QuadTo(x, y + h, x, y + h - r)
            .LineTo(x, y + r).QuadTo(x, y, x + r, y);
        return s.Close();
    }

    /// <summary>
    /// A closed, rounded outline through the points in order (a looped spline): how faces, hair and clothes are
    /// drawn, by a handful of points that a designer can move one at a time.
    /// </summary>
    public static Shape Smooth(params Vector2[] points)
    {
        var s = new Shape().MoveTo(points[0]);
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            Vector2 p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            s.CubicTo(p1 + (p2 - p0) / 6f, p2 - (p3 - p1) / 6f, p2);
        }

        return s.Close();
    }

    /// <summary>
    /// A closed outline through the points, rounded between them except at the corners listed: spikes, collars and
    /// strands keep their points while their sides stay curved.
    /// </summary>
    public static Shape Sharp(Vector2[] points, params int[] corners)
    {
        var s = new Shape().MoveTo(points[0]);
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vector2 p0 = corners.Contains(i) ? points[i] : points[(i - 1 + n) % n];
            Vector2 p3 = corners.Contains(j) ? points[j] : points[(j + 1) % n];
            s.CubicTo(points[i] + (points[j] - p0) / 6f, points[j] - (p3 - points[i]) / 6f, points[j]);
        }

        return s.Close();
    }

    /// <summary>An open line through the points, rounded between them, as the stroke of a crease or a lash.</summary>
    public static Vector2[] Curve(params Vector2[] points)
    {
        var s = new Shape().MoveTo(points[0]);
        int n = points.Length;
        for (int i = 0; i + 1 < n; i++)
        {
            Vector2 p0 = points[Math.Max(0, i - 1)], p1 = points[i], p2 = points[i + 1], p3 = points[Math.Min(n - 1, i + 2)];
            s.CubicTo(p1 + (p2 - p0) / 6f, p2 - (p3 - p1) / 6f, p2);
        }

        return [.. s.open!];
    }

    /// <summary>A band along a line, widest in the middle and pointed at both ends: brows, lashes, strands.</summary>
    public static Shape Taper(Vector2[] line, float width, float startShare = 0.15f, float endShare = 0.15f)
    {
        var left = new List<Vector2>();
        var right = new List<Vector2>();
        int n = line.Length;
        for (int i = 0; i < n; i++)
        {
            var d = line[Math.Min(n - 1, i + 1)] - line[Math.Max(0, i - 1)];
            var normal = Vector2.Normalize(new Vector2(-d.Y, d.X));
            float t = n == 1 ? 0.5f : (float)i / (n - 1);
            float w = width * 0.5f * Bulge(t, startShare, endShare);
            left.Add(line[i] + normal * w);
            right.Add(line[i] - normal * w);
        }

        right.Reverse();
        return Polygon([.. left, .. right]);
    }

    // Full width through the middle, narrowing to a point over the given share at each end.
    static float Bulge(float t, float start, float end)
    {
        if (t < start && start > 0)
            return MathF.Sin(t / start * MathF.PI / 2);
        if (t > 1 - end && end > 0)
            return MathF.Sin((1 - t) / end * MathF.PI / 2);
        return 1;
    }

    List<Vector2> Pen() => open ?? throw new InvalidOperationException("A shape's outline starts with MoveTo.");

    static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(length / CurveStep), 2, 64);
}
