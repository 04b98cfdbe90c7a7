/*
 * Paints a portrait's hair in two passes, each choosing its shapes by the design's hair style: a
 * back mass for the head to cover, and a front mass that overlaps the forehead. Both draw straight
 * onto the shared raster, so call order is layer order: HairBehind belongs before the face,
 * HairInFront after it. Outlines are head-relative points converted by Points, or are generated by
 * Spikes and Curls; Hair and Cel then paint them in the design's colours, and Shine adds light on
 * top.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Characters;

// Hair in two layers: what falls behind the head and body, and the cap and fringe over the forehead. The cap always
// reaches past the skull's outline, so the face's top edge never shows through.
public sealed partial class PortraitPainter
{
    Color HairLight => Theme.Lighten(d.HairColor, 0.35f);

    void Hair(Shape s, float shade = 6f) => Cel(s, d.HairColor, shade: shade, rim: 0.55f);

    // A few strokes of light along the hair's flow: the shine that makes it read as hair and not a hat.
    void Shine(params Vector2[][] strokes)
    {
        // The strokes land over whatever is already painted, so a style calls this after Hair,
        // whose fill would otherwise cover them.
        foreach (var line in strokes)
            r.Fill(Shape.Taper(line, 3.2f, 0.3f, 0.5f), HairLight, 0.75f);
    }

    /// <summary>
    /// Static, so it cannot read the design: FaceWidth does not move these points, and an outline
    /// must clear the widest face that wears it. Order is kept, because corner indices count along
    /// this list.
    /// </summary>
    static Vector2[] Points(params (float X, float Y)[] at) => at.Select(p => H(p.X, p.Y)).ToArray();

    void HairBehind()
    {
        // Buzz has no case and so paints nothing behind the head. A new style without a case would
        // be skipped just as silently.
        switch (d.Hair)
        {
            case HairStyle.Spiky:
                // A second row of spikes between the front ones, in the hair's shade: the mass has depth.
                var back = Spikes(-186, 30, 7, [50, 60, 66, 66, 60, 52, 44], 40);
                // Seven spikes give 15 points and the two side anchors make 17, so the range names
                // indices 0 to 16 and each point stays a corner. The outline below repeats the
                // same list and must change with it.
                r.Fill(Shape.Sharp([H(-38, 0), .. back, H(38, 0)], Enumerable.Range(0, back.Length + 2).ToArray()), Shade(d.HairColor, 0.45f));
                r.Outline(Shape.Sharp([H(-38, 0), .. back, H(38, 0)], Enumerable.Range(0, back.Length + 2).ToArray()), Line, Ink);
                break;
            case HairStyle.Ponytail:
                // The numbers after the points are zero-based indices of those kept as corners
                // while the rest are smoothed. Here 5 is (58, 62), the tip of the tail; inserting
                // a point before it would move the corner to a neighbour.
                Hair(Shape.Sharp(Points((14, -52), (44, -64), (66, -48), (74, -14), (70, 24), (58, 62), (52, 26), (46, -6), (34, -32)), 5));
                // Painted after the tail, so the tie covers the place where it leaves the head.
                Cel(Shape.Ellipse(H(30, -50), 7, 9, 0.7f), d.Accent, shade: 2, rim: 0);
                break;
            case HairStyle.Quiff:
                Hair(Shape.Smooth(Points((-41, -6), (-43, -34), (-25, -55), (4, -59), (31, -53), (43, -31), (41, -6))));
                break;
            case HairStyle.SweptBack:
                Hair(Shape.Sharp(Points((-44, -20), (-46, -48), (-20, -66), (20, -66), (46, -48), (48, -12), (52, 30), (50, 66), (36, 58), (24, 72), (-24, 72), (-36, 58), (-50, 66), (-52, 30), (-48, -12)), 7, 9, 10, 13), shade: 9);
                break;
            case HairStyle.Bob:
                Hair(Shape.Sharp(Points((-46, -24), (-44, -52), (-16, -67), (18, -67), (44, -52), (48, -24), (51, 8), (52, 34), (34, 38), (-34, 38), (-52, 34), (-51, 8)), 7, 10), shade: 9);
                break;
            case HairStyle.Curls:
                // With inner left at 0 the arc closes by a straight chord. Its ends, at -200 and
                // 20 degrees, both lie about 17 units below the centre, which puts the chord near
                // y = -1.
                Hair(Curls(H(0, -18), 50, 14, 11));
                break;
            case HairStyle.Hood:
                // The hood takes the garment's colour, not HairColor, so it matches the outfit.
                Cel(Shape.Sharp(Points((-56, 22), (-60, -26), (-44, -64), (0, -80), (44, -64), (60, -26), (56, 22), (72, 70), (-72, 70)), 7, 8), d.Top, shade: 8);
                break;
        }
    }

    void HairInFront()
    {
        switch (d.Hair)
        {
            case HairStyle.Spiky:
                var top = Spikes(-200, 32, 7, [46, 56, 64, 68, 66, 58, 48], 44);
                Vector2[] fringe = Points((42, -2), (31, -20), (23, -7), (15, -23), (5, -9), (-5, -25), (-15, -11), (-23, -25), (-33, -9), (-42, -2));
                // The spikes run left to right over the crown and the fringe runs back right to
                // left, so the joined list is one closed outline that does not cross itself.
                Vector2[] mass = [.. top, .. fringe];
                Hair(Shape.Sharp(mass, Enumerable.Range(0, mass.Length).ToArray()), shade: 5);
                Shine(Shape.Curve(H(-22, -44), H(-6, -50), H(12, -48)), Shape.Curve(H(20, -44), H(30, -38)));
                break;
            case HairStyle.Ponytail:
                Hair(Shape.Sharp(Points((-40, -2), (-43, -30), (-28, -51), (0, -59), (28, -53), (42, -32), (41, -6), (34, -20), (20, -31), (2, -34), (-14, -27), (-26, -14), (-37, 6)), 12, 6));
                foreach (float s in new[] { -1f, 1f })
                    r.Fill(Shape.Taper(Shape.Curve(H(s * 38, -24), H(s * 42, 0), H(s * 40, 24), H(s * 43, 36)), 7, 0.1f, 0.6f), d.HairColor);
                Shine(Shape.Curve(H(-20, -46), H(0, -52), H(20, -48)));
                break;
            case HairStyle.Quiff:
                // Short sides in a deeper tone, the quiff rolling up and over to the front.
                foreach (float s in new[] { -1f, 1f })
                    r.Fill(Shape.Smooth(H(s * 41, -6), H(s * 42, -30), H(s * 32, -32), H(s * 36, -10)), Shade(d.HairColor, 0.4f));
                // Brushed straight up from the forehead into locks that lean to the right, like a flame.
                Hair(Shape.Sharp(Points((-39, -14), (-42, -38), (-38, -58), (-27, -70), (-22, -84), (-10, -72), (4, -89), (11, -74), (30, -88), (33, -73), (53, -78), (48, -64), (50, -46), (42, -30), (40, -14), (32, -28), (14, -34), (-6, -34), (-26, -28)), 0, 4, 5, 6, 7, 8, 9, 10, 14), shade: 7);
                var strand = Shade(d.HairColor, 0.5f);
                // Each strand ends about five units below a lock's tip: this one stops at (-21,
                // -79) under the tip at (-22, -84). Move a tip and its strand has to follow.
                r.Line(Shape.Curve(H(-22, -36), H(-24, -62), H(-21, -79)), FineLine, strand);
                r.Line(Shape.Curve(H(-2, -36), H(0, -66), H(4, -84)), FineLine, strand);
                r.Line(Shape.Curve(H(18, -35), H(22, -64), H(29, -83)), FineLine, strand);
                r.Line(Shape.Curve(H(34, -31), H(42, -58), H(50, -74)), FineLine, strand);
                Shine(Shape.Curve(H(-32, -50), H(-30, -64), H(-24, -78)), Shape.Curve(H(-12, -48), H(-10, -66), H(-4, -82)));
                break;
            case HairStyle.SweptBack:
                // Corner 9 is (0, -30), the point where the hairline dips in the middle of the
                // forehead.
                Hair(Shape.Sharp(Points((-40, -8), (-44, -34), (-28, -57), (0, -63), (28, -57), (44, -34), (40, -8), (35, -28), (17, -37), (0, -30), (-17, -37), (-35, -28)), 9), shade: 6);
                r.Line(Shape.Curve(H(-8, -34), H(-18, -48), H(-32, -46)), FineLine, Shade(d.HairColor, 0.5f));
                r.Line(Shape.Curve(H(8, -34), H(18, -50), H(34, -44)), FineLine, Shade(d.HairColor, 0.5f));
                Hair(Shape.Taper(Shape.Curve(H(4, -36), H(13, -26), H(15, -14), H(12, -4)), 4.5f, 0.2f, 0.85f), shade: 0);
                Shine(Shape.Curve(H(-22, -50), H(-4, -58), H(18, -54)));
                break;
            case HairStyle.Bob:
                Hair(Shape.Sharp(Points((-42, -2), (-45, -34), (-28, -57), (0, -63), (28, -57), (45, -34), (42, -2), (35, -16), (18, -21), (0, -22), (-18, -21), (-35, -16)), 0, 6, 7, 11));
                foreach (float s in new[] { -1f, 1f })
                    Hair(Shape.Sharp(Points((s * 44, -30), (s * 35, -12), (s * 33, 18), (s * 37, 36), (s * 50, 34), (s * 49, 2)), 3, 4), shade: 3);
                Shine(Shape.Curve(H(-26, -48), H(-6, -56), H(16, -54)), Shape.Curve(H(24, -46), H(34, -36)));
                break;
            case HairStyle.Buzz:
                // Nothing is painted behind this style, so the cap alone has to cover the top of
                // the skull. Corners 0 and 6 are its ends at the temples.
                var cap = Shape.Sharp(Points((-39, -10), (-40.5f, -34), (-26, -53), (0, -58), (26, -53), (40.5f, -34), (39, -10), (34, -26), (16, -35), (0, -37), (-16, -35), (-34, -26)), 0, 6);
                Cel(cap, d.HairColor, shade: 4, rim: 0.35f, line: FineLine);
                break;
            case HairStyle.Curls:
                // A smaller radius than the back mass, 40 against 50, leaves the rear curls
                // showing round it; a positive inner turns the shape into a crescent that keeps
                // the face open.
                Hair(Curls(H(0, -22), 40, 9, 9, from: -172, to: -8, inner: 30), shade: 5);
                Shine(Shape.Curve(H(-24, -48), H(-4, -56), H(16, -54)));
                break;
            case HairStyle.Hood:
                // The rim of the hood round the face, and the dark it leaves over the eyes.
                var face = FaceShapeOf();
                r.PushClip(face);
                // The rectangle ends where the gradient reaches zero, 14 units below the head's
                // centre, so no edge shows. The clip keeps the dark on the face.
                r.Fill(Shape.RoundRect(0, 0, Width, HeadCenter.Y + 14, 0), Paint.Linear(Ink.WithAlpha(0.95f), Ink.WithAlpha(0), H(0, -40), H(0, 14)));
                r.PopClip();
                // Goes up round the outer edge from the left, then back along the inner edge,
                // leaving the front open below. Painted after the shadow, so it covers the
                // shadow's border.
                var rim = Shape.Sharp(Points((-48, 32), (-51, -26), (-36, -62), (0, -72), (36, -62), (51, -26), (48, 32), (38, 44), (38, -20), (24, -50), (0, -58), (-24, -50), (-38, -20), (-38, 44)), 0, 6, 7, 13);
                Cel(rim, Theme.Lighten(d.Top, 0.08f), shade: 4);
                break;
        }
    }

    // Spikes round the crown from <from> degrees, <step> apart, each leaning a little to the right: tips at their
    // reach, valleys between them.
    static Vector2[] Spikes(float from, float step, int count, float[] reach, float valley)
    {
        // Y grows downwards, so -90 degrees is straight up and rising angles pass over the crown
        // from left to right.
        var c = H(0, -18);
        var points = new List<Vector2>();
        Vector2 At(float deg, float rad) => c + new Vector2(MathF.Cos(deg * MathF.PI / 180), MathF.Sin(deg * MathF.PI / 180)) * rad;
        // One valley leads, then each spike adds a tip and a valley: 2 * count + 1 points. From
        // -186 in steps of 30, the valley at -201 is followed by a tip at -180 and a valley at
        // -171. The reach array needs at least count entries.
        points.Add(At(from - step * 0.5f, valley));
        for (int i = 0; i < count; i++)
        {
            float a = from + i * step;
            points.Add(At(a + 6, reach[i]));
            points.Add(At(a + step * 0.5f, valley));
        }

        return [.. points];
    }

    /// <summary>A mass of curls: round lobes along an arc from <paramref name="from"/> to <paramref name="to"/> degrees, closed below.</summary>
    static Shape Curls(Vector2 c, float radius, float bump, int count, float from = -200, float to = 20, float inner = 0)
    {
        var s = new Shape();
        float step = (to - from) / count;
        Vector2 Out(float deg) => new(MathF.Cos(deg * MathF.PI / 180), MathF.Sin(deg * MathF.PI / 180));
        Vector2 At(float deg, float rad) => c + Out(deg) * rad;
        s.MoveTo(At(from, radius));
        for (int i = 0; i < count; i++)
        {
            float a0 = from + i * step, a1 = a0 + step;
            // The sine makes lobes uneven but identical on every paint: swell stays between 1.05
            // and 1.45 times bump, and the first lobe gets 1.25.
            float swell = bump * (1.25f + 0.2f * MathF.Sin(i * 2.3f));
            // The control points fan out past both ends of the lobe, so it bulges and pinches at
            // the joints instead of making a shallow wave.
            s.CubicTo(At(a0, radius) + Out(a0 - step * 0.35f) * swell, At(a1, radius) + Out(a1 + step * 0.35f) * swell, At(a1, radius));
        }

        if (inner > 0)
        {
            // The fringe's lower edge: small curls along the hairline, back the other way.
            int n = count + 2;
            float back = (to - from) / n;
            for (int i = 0; i < n; i++)
            {
                float a0 = to - i * back, a1 = a0 - back;
                // The first curl starts from the outer arc's end, so it also bridges the gap from
                // radius to inner. Subtracting the outward direction pulls the curls towards the
                // centre, down over the forehead.
                s.CubicTo(At(a0, inner) - Out(a0 + back * 0.3f) * 5.5f, At(a1, inner) - Out(a1 - back * 0.3f) * 5.5f, At(a1, inner));
            }
        }

        return s.Close();
    }
}
