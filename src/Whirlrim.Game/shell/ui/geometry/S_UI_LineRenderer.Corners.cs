/*
 * Turns the authored lines into the list of centre-line segments that the mesh builder widens into
 * quads. With no corner subdivisions the lines pass through unchanged. Otherwise each line but the
 * last stops short of its end, and short chords along an arc lead towards the next line. Segments
 * are appended in drawing order, because each new piece starts from the end of the one before.
 */
using System.Numerics;

namespace Whirlrim.Game.Shell;

// The segments actually drawn: the authored lines, or with rounded corners, shortened lines joined by arcs.
public sealed partial class S_UI_LineRenderer
{
    List<(Vector2 Start, Vector2 End)> WorkingSegments()
    {
        var result = new List<(Vector2 Start, Vector2 End)>();
        var authored = lines.Where(static l => l?.start is not null && l.end is not null).ToArray();
        if (cornerSubdivisions <= 0)
        {
            foreach (var l in authored)
                result.Add((Flat(l.start.position), Flat(l.end.position)));
            return result;
        }

        // The length trimmed at a corner grows with the subdivisions: width 4 with 3 subdivisions
        // gives 6 units.
        float cut = lineWidth * 0.5f * cornerSubdivisions;
        for (int i = 0; i < authored.Length; i++)
        {
            var lineStart = Flat(authored[i].start.position);
            var lineEnd = Flat(authored[i].end.position);
            // Starts where the last arc ended or, if the corner got no arc, at the previous line's
            // shortened end, so the band stays unbroken.
            var from = i == 0 ? lineStart : result[^1].End;
            bool last = i == authored.Length - 1;
            var to = last ? lineEnd : lineEnd + Unit(lineStart - lineEnd) * cut;
            result.Add((from, to));
            if (!last)
                RoundCorner(result, authored[i], authored[i + 1], cut);
        }

        return result;
    }

    void RoundCorner(List<(Vector2 Start, Vector2 End)> result, LR_Line line, LR_Line next, float cut)
    {
        var d1 = Unit(Flat(line.end.position) - Flat(line.start.position));
        var d2 = Unit(Flat(next.end.position) - Flat(next.start.position));
        var n1 = Turn(d1);
        var n2 = Turn(d2);
        float a = SignedAngle(n1, n2);
        if (MathF.Abs(a) <= MinCornerDegrees)
            return;
        var p1 = Flat(line.end.position) - d1 * cut;
        var p2 = Flat(next.start.position) + d2 * cut;
        if (!Extensions.LineIntersection(p1, n1, p2, n2, out var centre))
            return;
        // The centre lies on both normals, so a right-angle corner gives a radius equal to the
        // cut.
        float r = Vector2.Distance(p1, centre);
        // On a clockwise turn the centre lies on the normals' side, so the spokes must point the
        // opposite way.
        float s = a < 0 ? -1f : 1f;
        for (int j = 1; j <= cornerSubdivisions; j++)
        {
            var spoke = Rotate(n1, a * j / cornerSubdivisions);
            result.Add((result[^1].End, centre + s * r * spoke));
        }
    }

    /// <summary>The angle in degrees from one vector to another, positive counter-clockwise; 0 when either is zero.</summary>
    static float SignedAngle(Vector2 from, Vector2 to)
    {
        if (from == Vector2.Zero || to == Vector2.Zero)
            return 0f;
        // Rounding can push the dot product just past 1, where Acos would return NaN.
        float cos = Math.Clamp(Vector2.Dot(Vector2.Normalize(from), Vector2.Normalize(to)), -1f, 1f);
        float angle = MathF.Acos(cos) * 180f / MathF.PI;
        return from.X * to.Y - from.Y * to.X >= 0 ? angle : -angle;
    }

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r);
        float sn = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * sn, v.X * sn + v.Y * c);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
