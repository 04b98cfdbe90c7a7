/*
 * Paints a whole character portrait on a raster from one design. Draw creates a painter for that
 * single call, and Figure runs the layers back to front; there is no depth besides that order, so
 * moving a call changes what hides what. The parts agree through shared measures: H places points
 * from the middle of the head, FaceOutline gives the face, and Cheek gives its half width to ears,
 * beard, mask and headwear. Most solid pieces go through Cel, which gives them the common look,
 * while fine details are drawn directly on the raster.
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Characters;

/// <summary>
/// Draws a <see cref="PortraitDesign"/> in the figure's space: <see cref="Width"/> by <see cref="Height"/> units, y
/// down, the person seen from the waist up and facing a little to the right, where the line they speak appears. Back
/// to front: aura, hair behind, body, neck, ears, face, features, hair in front, what sits on the head. Every shape gets
/// the style's treatment: a lit top, a violet shade on the side away from the light, a cyan rim and a dark line.
/// </summary>
public sealed partial class PortraitPainter
{
    /// <summary>
    /// Most positions are written as numbers around x = 90, half of this width, so changing the
    /// constant alone does not move the drawing to a new middle.
    /// </summary>
    public const float Width = 180f;
    public const float Height = 250f;

    /// <summary>The middle of the head; the head portrait is cut round it.</summary>
    public static readonly Vector2 HeadCenter = new(90, 92);

    // The weight of the dark line round every shape, and of the finer lines inside them.
    const float Line = 2.7f;
    const float FineLine = 1.8f;

    static readonly Color Ink = Theme.Outline;
    /// <summary>
    /// The violet that Shade pulls colours towards, so shadows turn cooler as well as darker.
    /// </summary>
    static readonly Color ShadeTone = Color.FromHex("#4a2f8f");
    static readonly Color Rim = Theme.RimCyan;

    /// <summary>
    /// Clips work as a stack on the raster: a method that pushes one pops it again before it ends.
    /// An early return between the two would leave the later layers cut off.
    /// </summary>
    readonly Raster r;
    readonly PortraitDesign d;

    PortraitPainter(Raster raster, PortraitDesign design)
    {
        r = raster;
        d = design;
    }

    /// <summary>Draws the whole figure onto the raster, whose view maps this painter's units to its pixels.</summary>
    public static void Draw(Raster raster, PortraitDesign design) => new PortraitPainter(raster, design).Figure();

    /// <summary>
    /// The order carries the hiding. Head covers the top of the neck and the inner part of the
    /// ears, Features needs the finished skin beneath it, and Chest comes last so that cords lie
    /// over the clothes.
    /// </summary>
    void Figure()
    {
        if (d.Shadow)
            Aura();
        HairBehind();
        Body();
        Neck();
        Collar();
        Ears();
        Head();
        Features();
        HairInFront();

        // Brows sit over a fringe, as in any cartoon: they carry half the expression.
        if (d.Hair != HairStyle.Hood)
        {
            foreach (float s in new[] { -1f, 1f })
                Brow(s);
        }

        Headwear();
        Chest();
    }

    /// <summary>A point given from the middle of the head.</summary>
    static Vector2 H(float x, float y) => HeadCenter + new Vector2(x, y);

    /// <summary>
    /// First mixes in the violet by the given amount, then darkens by a fixed 0.12, so even an
    /// amount of 0 gives a darker colour. Callers use small amounts for soft folds and about 0.6
    /// for drawn creases.
    /// </summary>
    static Color Shade(Color c, float amount = 0.34f) => Theme.Darken(Color.Lerp(c, ShadeTone, amount), 0.12f);

    static Color Light(Color c, float amount = 0.14f) => Theme.Lighten(c, amount);

    /// <summary>
    /// A shape in the style: lit at the top, shaded where the light from the upper left does not reach, a thin cyan
    /// rim on the far edge, and the dark line round it.
    /// </summary>
    void Cel(Shape s, Color fill, float shade = 7f, float rim = 0.5f, float line = Line)
    {
        // The gradient is stretched over the shape's own bounds, so a small button gets the same
        // run from light to base colour as the whole torso.
        var (min, max) = s.Bounds();
        // The shade value sets the offset up and to the left, with the vertical part 0.45 of the
        // horizontal: the default 7 gives (-7, -3.15), and the torso's 14 gives (-14, -6.3). Small
        // pieces need small values in keeping with their size. The rim's offset stays the same at
        // each size.
        r.FillShaded(s, Paint.Linear(Light(fill), fill, new Vector2(0, min.Y), new Vector2(0, max.Y)), Shade(fill), new Vector2(-shade, -shade * 0.45f), Rim, rim, new Vector2(-1.8f, 0.5f));
        if (line > 0)
            r.Outline(s, line, Ink);
    }

    // The shadow's red smoke rising round them: they do not belong in the picture.
    void Aura()
    {
        var glow = PortraitDesign.ShadowGlow;
        // The glow fades to nothing 100 units from its centre, so the halo has no hard edge at the
        // sides.
        r.Fill(Shape.Ellipse(new Vector2(90, 140), 100, 130), Paint.Glow(glow.WithAlpha(0.42f), glow.WithAlpha(0), new Vector2(90, 120), 100));
        (float X, float Y, float Height, float Sway)[] wisps = [(30, 150, 90, 8), (150, 146, 96, -8), (40, 90, 70, -6), (140, 84, 74, 6), (66, 40, 46, 5), (116, 36, 50, -5), (14, 230, 80, 6), (166, 226, 84, -6)];
        foreach (var (x, y, height, sway) in wisps)
        {
            // Each wisp swings one way, then the other, then half back. The first goes from (30,
            // 150) through (38, 118.5) and (22, 87) to (34, 60). A negative sway mirrors that, so
            // neighbours do not move in step.
            var line = Shape.Curve(P(x, y), P(x + sway, y - height * 0.35f), P(x - sway, y - height * 0.7f), P(x + sway * 0.5f, y - height));
            r.Fill(Shape.Taper(line, 11, 0.3f, 0.7f), Paint.Linear(glow.WithAlpha(0.55f), glow.WithAlpha(0), P(x, y), P(x, y - height)));
        }
    }

    // The face's outline by shape: half the points, from the crown round the right side to the chin.
    Vector2[] FaceOutline()
    {
        (float X, float Y)[] half = d.Face switch
        {
            FaceShape.Round => [(0, -49), (27, -44), (39, -22), (40, 2), (35, 21), (21, 34), (0, 39)],
            FaceShape.Square => [(0, -50), (28, -45), (38, -24), (38, 2), (37, 21), (27, 36), (0, 40)],
            FaceShape.Sharp => [(0, -51), (25, -46), (36, -25), (36, -2), (29, 19), (13, 36), (0, 43)],
            _ => [(0, -50), (26, -45), (37, -24), (38, 0), (33, 20), (19, 35), (0, 41)],
        };
        // Only x is scaled by FaceWidth, so a wide face keeps its height. The largest x in each
        // table (40, 38, 36 and 38) is repeated in Cheek; alter one and the other must follow, or
        // ears and headset come away from the face.
        var points = new List<Vector2>();
        foreach (var (x, y) in half)
            points.Add(H(x * d.FaceWidth, y));
        // Mirrors the half back up the left side, leaving out the first and last entries: crown
        // and chin lie on the middle line and would otherwise appear twice. Seven points become
        // twelve. A new table must therefore also begin and end at x = 0.
        for (int i = half.Length - 2; i >= 1; i--)
            points.Add(H(-half[i].X * d.FaceWidth, half[i].Y));
        return [.. points];
    }

    /// <summary>
    /// Head, the chin's shadow in Neck and the mask's clip all take the outline from here, so they
    /// fit one another for any face shape and width.
    /// </summary>
    Shape FaceShapeOf() => Shape.Smooth(FaceOutline());

    /// <summary>Half the width of the face at the cheeks.</summary>
    float Cheek => (d.Face == FaceShape.Round ? 40 : d.Face == FaceShape.Sharp ? 36 : 38) * d.FaceWidth;

    void Ears()
    {
        if (d.Hair == HairStyle.Hood)
            return;
        foreach (float s in new[] { -1f, 1f })
        {
            // Centred one unit inside the cheek, so Head, drawn later, covers the inner half and
            // about 6.5 units stick out. The turn is multiplied by s to mirror the two ears.
            var ear = Shape.Ellipse(H(s * (Cheek - 1), 3), 7.5f, 10.5f, s * 0.15f);
            Cel(ear, d.Skin, shade: 3, rim: 0);
            r.Line(Shape.Curve(H(s * (Cheek + 1), -3), H(s * (Cheek + 3.5f), 3), H(s * (Cheek + 1), 9)), FineLine, Shade(d.Skin, 0.5f));
            if (d.Extras.HasFlag(Extras.Earrings))
            {
                // A circle with a smaller one of the same centre cut out, which leaves a ring 1.8
                // thick. Its top, at 12.4, overlaps the ear's lower end at 13.5, so it seems to
                // hang from the lobe.
                var ring = Shape.Circle(H(s * (Cheek + 1.5f), 16), 3.6f).Cut(Shape.Circle(H(s * (Cheek + 1.5f), 16), 1.8f));
                Cel(ring, d.Accent, shade: 1, rim: 0, line: 1.2f);
            }
        }
    }

    void Head()
    {
        var face = FaceShapeOf();
        var (_, max) = face.Bounds();
        r.Fill(face, Paint.Linear(Light(d.Skin, 0.1f), d.Skin, H(0, -40), new Vector2(0, max.Y)));
        r.PushClip(face);
        // Filling outside a copy moved up and to the left leaves, within the clip, a crescent
        // along the right cheek and jaw. The next line does the same with a small shift for the
        // cyan rim, so it has to come second to lie on top of the shade.
        r.FillOutside(face.Translated(-8, -3), Shade(d.Skin, 0.3f));
        r.FillOutside(face.Translated(-1.8f, 0.5f), Rim, 0.45f);
        if (d.Extras.HasFlag(Extras.Blush) || d.Shadow)
        {
            // A shadow gets violet cheeks whether or not the design asks for blush, and that
            // colour wins when both apply.
            var blush = d.Shadow ? Shade(d.Skin, 0.7f) : Color.FromHex("#ff6f8e");
            foreach (float s in new[] { -1f, 1f })
                r.Fill(Shape.Ellipse(H(s * 22, 15), 7.5f, 4.5f), Paint.Glow(blush.WithAlpha(0.5f), blush.WithAlpha(0), H(s * 22, 15), 8), 1f);
        }

        // Drawn inside the face's clip because the beard's shape runs past the chin and cheeks.
        if (d.Extras.HasFlag(Extras.Beard))
            Beard();
        r.PopClip();
        // Comes after the clip is gone, so the line keeps its full width and lies over the edges
        // of shade, blush and beard.
        r.Outline(face, Line, Ink);
    }

    void Beard()
    {
        var hair = d.HairColor;
        // Cuts off the top of the beard at 6 below the head's middle; the jaw shape itself begins
        // at 0 beside the cheeks.
        var band = Shape.Polygon(H(-60, 6), H(60, 6), H(60, 80), H(-60, 80));
        r.PushClip(band);
        // The first five points follow the jaw and the last three come back as the upper edge. The
        // lowest point, 46, is below the longest chin at 43, so the beard reaches the face's edge
        // for each shape.
        var jaw = Shape.Smooth(H(-Cheek - 2, 0), H(-30, 30), H(0, 46), H(30, 30), H(Cheek + 2, 0), H(24, 14), H(0, 18), H(-24, 14));
        r.Fill(jaw, hair, 0.92f);
        r.PopClip();
        var moustache = Shape.Smooth(H(-13, 22), H(-6, 17.5f), H(0, 18.5f), H(6, 17.5f), H(13, 22), H(6, 20.5f), H(0, 21), H(-6, 20.5f));
        r.Fill(moustache, hair);
    }

    void Features()
    {
        // Marks runs after nose and mouth because the mask has to cover them.
        foreach (float s in new[] { -1f, 1f })
            Eye(s);
        Nose();
        Mouth();
        Marks();
    }

    (float HalfWidth, float Up, float Down, float Tilt) EyeMetrics() => d.Eyes switch
    {
        EyeShape.Round => (7.6f, 9.5f, 7f, 0f),
        EyeShape.Almond => (8.6f, 7.5f, 5f, 2f),
        EyeShape.Narrow => (8.6f, 4.2f, 4.2f, 2.2f),
        _ => (8.2f, 5f, 5.5f, 0.6f),
    };

    void Eye(float s)
    {
        var (hw, up, down, tilt) = EyeMetrics();
        var c = H(s * 15, 3);
        // Inner means towards the nose: multiplying by s mirrors the eye. For the round eye on the
        // right, the corners lie 7.4 and 22.6 from the middle of the face.
        var inner = c + new Vector2(-s * hw, 0);
        var outer = c + new Vector2(s * hw, -tilt);
        // A quadratic curve rises only half way to its control point, hence the doubling. The
        // round eye's Up of 9.5 puts the control 19 above the centre and the lid's peak at 9.5.
        // The small tilt terms roughly cancel the raised outer corner.
        var top = c + new Vector2(s * 0.5f, -up * 2f + tilt * 0.4f);
        var bottom = c + new Vector2(0, down * 2f - tilt * 0.2f);
        var white = new Shape().MoveTo(inner).QuadTo(top, outer).QuadTo(bottom, inner).Close();

        // A shadow or a hooded figure has a dark eye with a burning iris; the halo is laid down
        // before the eye so that it spreads over the skin around it.
        bool glowing = d.Shadow || d.Hair == HairStyle.Hood;
        if (glowing)
            r.Fill(Shape.Circle(c, 14), Paint.Glow(d.Iris.WithAlpha(0.55f), d.Iris.WithAlpha(0), c, 14));
        r.Fill(white, glowing ? Color.FromHex("#24102c") : Color.FromHex("#fbf8ff"));

        // The gaze goes to the right, towards the message.
        r.PushClip(white);
        // The offset is not multiplied by s: mirrored, the eyes would squint. The highlights
        // further down are left unmirrored for the same reason, since both eyes share one light.
        var iris = c + new Vector2(2.2f, 0.8f);
        float ir = d.Eyes == EyeShape.Round ? 5.6f : 5.1f;
        if (glowing)
        {
            r.Fill(Shape.Circle(iris, ir + 0.6f), Paint.Glow(Color.FromHex("#fff0c8"), d.Iris, iris, ir));
            // A tall, thin pupil, 1.8 wide and 0.85 of the iris in height, takes the place of the
            // round one.
            r.Fill(Shape.Ellipse(iris, 0.9f, ir * 0.85f), Theme.Darken(d.Iris, 0.7f));
        }
        else
        {
            r.Fill(Shape.Circle(iris, ir), Paint.Linear(Theme.Darken(d.Iris, 0.45f), Light(d.Iris, 0.15f), iris - new Vector2(0, ir), iris + new Vector2(0, ir)));
            r.Fill(Shape.Circle(iris, ir * 0.48f), Ink);
            r.Fill(Shape.Circle(iris + new Vector2(-1.8f, -2f), 1.5f), Color.White);
            r.Fill(Shape.Circle(iris + new Vector2(1.6f, 1.9f), 0.75f), Color.White.WithAlpha(0.8f));
        }

        // The lid's own shadow across the top of the eye.
        r.Fill(new Shape().MoveTo(inner - new Vector2(0, 4)).QuadTo(top - new Vector2(0, 4), outer - new Vector2(0, 4)).LineTo(outer).QuadTo(top + new Vector2(0, 2.5f), inner).Close(), Shade(d.Skin, 0.6f), glowing ? 0.3f : 0.45f);
        // The clip must go before the lids are drawn, since their strokes straddle the eye's edge
        // and would lose their outer half.
        r.PopClip();

        // The upper lid is the heaviest line of the face; the lower one barely shows.
        var lid = new List<Vector2>();
        // Samples the curve that forms the top edge of the white, with the same corners and
        // control point, so the lid sits exactly on it. If the shape above changes, this has to
        // change too.
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f, u = 1 - t;
            lid.Add(u * u * inner + 2 * u * t * top + t * t * outer);
        }

        r.Line([.. lid], Line * 1.15f, Ink);
        if (d.Extras.HasFlag(Extras.Lashes))
            r.Fill(Shape.Taper(Shape.Curve(outer + new Vector2(-s * 1.5f, 0.5f), outer + new Vector2(s * 2.5f, -2f), outer + new Vector2(s * 4.5f, -5f)), 2.6f, 0.05f, 0.9f), Ink);
        var lower = new List<Vector2>();
        // Runs from 0.2 to 0.8 of the lower curve, so the line stops short of both corners and
        // stays light.
        for (int i = 2; i <= 8; i++)
        {
            float t = i / 10f, u = 1 - t;
            lower.Add(u * u * inner + 2 * u * t * bottom + t * t * outer);
        }

        r.Line([.. lower], 1.1f, Shade(d.Skin, 0.7f), 0.8f);
    }

    void Brow(float s)
    {
        var b = d.Brows;
        // Raise lifts the brow on the picture's right alone, which gives a quizzical look.
        float lift = s > 0 ? b.Raise : 0;
        // With y running down, a positive Inner or Outer lowers that end. Inner 4 and Outer 0 put
        // the inner end at -8, the middle at -15 and the outer end at -12.5, which makes a frown.
        var inner = H(s * 7, -12 + b.Inner - lift);
        var mid = H(s * 15, -16 - lift + (b.Inner + b.Outer) * 0.25f);
        var outer = H(s * 24, -12.5f + b.Outer - lift);
        var line = Shape.Curve(inner, mid, outer);
        var color = d.Hair == HairStyle.Hood ? Ink : Theme.Darken(d.HairColor, 0.35f);
        r.Fill(Shape.Taper(line, b.Thickness, 0.12f, 0.7f), color);
    }

    void Nose()
    {
        // The nose is drawn to one side of the middle, not mirrored, because the face is turned a
        // little to the right.
        var tone = Shade(d.Skin, 0.55f);
        r.Line(Shape.Curve(H(2, 6), H(4.5f, 14), H(1.5f, 17.5f)), 1.9f, tone, 0.9f);
        r.Fill(Shape.Ellipse(H(-1.5f, 17), 2.2f, 1.2f), tone, 0.55f);
    }

    void Mouth()
    {
        var lip = Theme.Darken(Color.Lerp(d.Skin, Color.FromHex("#b03a5a"), 0.5f), 0.1f);
        // The corners on the right are mostly set a little higher than those on the left, in
        // keeping with the turned head. Any shape without a case gets the plain, closed mouth.
        switch (d.Mouth)
        {
            case MouthShape.Grin:
                OpenMouth(H(-12, 24), H(12, 23), H(0, 26), H(0, 37), teethDepth: 4.5f, separators: false);
                break;
            case MouthShape.Menace:
                OpenMouth(H(-16, 22), H(16, 21), H(0, 26), H(0, 34), teethDepth: 10f, separators: true);
                break;
            case MouthShape.Smile:
                r.Line(Shape.Curve(H(-11, 24), H(0, 29), H(11, 23.5f)), 2.4f, Ink);
                r.Line(Shape.Curve(H(-4, 32), H(0, 32.8f), H(4, 32)), 1.4f, lip, 0.8f);
                break;
            case MouthShape.Smirk:
                r.Line(Shape.Curve(H(-9, 27), H(2, 27), H(11, 22)), 2.4f, Ink);
                r.Line(Shape.Curve(H(11, 20), H(13, 23.5f)), 1.6f, Ink);
                break;
            case MouthShape.Sneer:
                r.Line(Shape.Curve(H(-10, 28), H(0, 27), H(10, 24), H(13, 21)), 2.4f, Ink);
                r.Fill(Shape.Polygon(H(4, 25.6f), H(10, 23.8f), H(9, 26.4f)), Color.White);
                break;
            default:
                r.Line(Shape.Curve(H(-10, 27.5f), H(0, 26.5f), H(10, 27.5f)), 2.6f, Ink);
                r.Line(Shape.Curve(H(-4, 32), H(4, 32)), 1.4f, lip, 0.7f);
                break;
        }
    }

    void OpenMouth(Vector2 left, Vector2 right, Vector2 topBend, Vector2 bottom, float teethDepth, bool separators)
    {
        // Both bends are control points, so the edges reach only part of the way. For the grin the
        // upper lip's middle lies at 24.75 and the lower one's at 32.25, although 37 is passed as
        // the bottom.
        var mouth = new Shape().MoveTo(left).QuadTo(topBend, right).QuadTo(bottom + new Vector2(0, 4), left).Close();
        r.Fill(mouth, Color.FromHex("#5a1232"));
        r.PushClip(mouth);
        // The tongue's centre is below the mouth's lower edge, so the clip leaves just its upper
        // curve showing.
        r.Fill(Shape.Ellipse((left + right) / 2 + new Vector2(0, 13), 10, 7), Color.FromHex("#e0567a"));
        // The row starts above and outside the corners and lets the clip trim it to the lip. Only
        // its lower edge, set by teethDepth, is really seen.
        var teeth = new Shape().MoveTo(left - new Vector2(2, 4)).LineTo(right + new Vector2(2, -4))
            .LineTo(right + new Vector2(2, teethDepth - 2)).QuadTo(topBend + new Vector2(0, teethDepth), left + new Vector2(-2, teethDepth - 2)).Close();
        r.Fill(teeth, Color.FromHex("#fbf8ff"));
        if (separators)
        {
            // Seven lines, 4.2 apart, reach 12.6 to either side of the upper bend. They start
            // above the lip so that the clip ends them cleanly against it.
            for (int i = -3; i <= 3; i++)
            {
                var x = topBend.X + i * 4.2f;
                r.Line([new Vector2(x, topBend.Y - 6), new Vector2(x, topBend.Y + teethDepth - 1)], 0.9f, Ink, 0.7f);
            }

            var low = new Shape().MoveTo(left + new Vector2(2, 7)).QuadTo(bottom + new Vector2(0, 10), right + new Vector2(-2, 7)).LineTo(right + new Vector2(0, 20)).LineTo(left + new Vector2(0, 20)).Close();
            r.Fill(low, Color.FromHex("#fbf8ff"), 0.9f);
        }

        r.PopClip();
        r.Outline(mouth, 2.3f, Ink);
    }

    void Marks()
    {
        var x = d.Extras;
        if (x.HasFlag(Extras.Freckles))
        {
            var dot = Theme.Darken(d.Skin, 0.3f);
            (float, float)[] spots = [(-24, 13), (-20, 16), (-16, 12.5f), (-27, 17), (16, 12.5f), (20, 16), (24, 13), (27, 17)];
            foreach (var (fx, fy) in spots)
                r.Fill(Shape.Circle(H(fx, fy), 1.05f), dot, 0.85f);
        }

        if (x.HasFlag(Extras.Plaster))
        {
            var at = H(21, 17);
            // Turns about half a radian, with the right end up, around the plaster's own centre.
            // Strip and pad share the matrix, so the pad stays in the middle of the strip.
            var turn = Matrix3x2.CreateRotation(-0.5f, at);
            var strip = Shape.RoundRect(at.X - 8, at.Y - 3, 16, 6, 2.6f).Transformed(turn);
            Cel(strip, Color.FromHex("#ffd9a8"), shade: 1.5f, rim: 0, line: 1.5f);
            var pad = Shape.RoundRect(at.X - 3, at.Y - 2.2f, 6, 4.4f, 1).Transformed(turn);
            r.Fill(pad, Color.FromHex("#f0b980"));
        }

        if (x.HasFlag(Extras.Scar))
        {
            var scar = Color.Lerp(Theme.Darken(d.Skin, 0.2f), Color.FromHex("#c0506e"), 0.6f);
            r.Line([H(-29, 9), H(-17, 21)], 1.9f, scar);
            r.Line([H(-26.5f, 14.5f), H(-22.5f, 12)], 1.3f, scar);
            r.Line([H(-23, 18.5f), H(-19, 16)], 1.3f, scar);
        }

        if (x.HasFlag(Extras.Mask))
        {
            // Drawn a unit wider than the cheeks and down to 46, past the longest chin, so that
            // the face's clip decides the edge and no skin shows round it.
            var mask = Shape.Smooth(H(-Cheek - 1, 8), H(-20, 12), H(0, 14), H(20, 12), H(Cheek + 1, 8), H(32, 26), H(16, 42), H(0, 46), H(-16, 42), H(-32, 26));
            r.PushClip(FaceShapeOf());
            Cel(mask, d.Trim, shade: 4, rim: 0.3f, line: Line);
            r.Line([H(-14, 26), H(14, 26)], 1.2f, Ink, 0.6f);
            r.Line([H(-12, 32), H(12, 32)], 1.2f, Ink, 0.6f);
            r.PopClip();
        }
    }

    void Headwear()
    {
        var x = d.Extras;
        if (x.HasFlag(Extras.Headband))
        {
            // The ends reach 2 units past the cheeks to wrap round the head. The controls at -40
            // and -31 are not touched: in the middle the band runs from -31 to -22.5.
            var band = new Shape().MoveTo(H(-Cheek - 2, -22)).QuadTo(H(0, -40), H(Cheek + 2, -22)).LineTo(H(Cheek + 2, -14)).QuadTo(H(0, -31), H(-Cheek - 2, -14)).Close();
            Cel(band, d.Accent, shade: 2, rim: 0.4f);
            r.Line(Shape.Curve(H(-Cheek + 4, -18.5f), H(0, -32.5f), H(Cheek - 4, -18.5f)), 1.4f, Color.White, 0.7f);
        }

        if (x.HasFlag(Extras.Glasses))
        {
            foreach (float s in new[] { -1f, 1f })
            {
                // Each lens is 21 wide about the eye's centre, 15 from the middle, so its sides
                // lie at 4.5 and 25.5. The bridge and the arms below start at those numbers and
                // must change with the size.
                var lens = Shape.RoundRect(HeadCenter.X + s * 15 - 10.5f, HeadCenter.Y - 5, 21, 15, 5);
                // At 0.16 opacity the glass is only a tint, and the eye drawn before it stays
                // visible.
                r.Fill(lens, Color.FromHex("#bfe9ff"), 0.16f);
                r.PushClip(lens);
                r.Line([H(s * 15 - 7, 9), H(s * 15 + 1, -6)], 2.2f, Color.White, 0.35f);
                r.PopClip();
                r.Outline(lens, 2.3f, d.Accent);
            }

            r.Line(Shape.Curve(H(-4.5f, 0), H(0, -2), H(4.5f, 0)), 2f, d.Accent);
            r.Line([H(-25.5f, 0), H(-Cheek, -2)], 2f, d.Accent);
            r.Line([H(25.5f, 0), H(Cheek, -2)], 2f, d.Accent);
        }

        if (x.HasFlag(Extras.Headset))
        {
            var arc = new List<Vector2>();
            for (int i = 0; i <= 24; i++)
            {
                // The angle runs from half a turn to a full turn, where the sine is negative, so
                // the band goes over the head: from the left side at 2, up to -60 at the top, and
                // down to the right side at 2.
                float a = MathF.PI + MathF.PI * i / 24f;
                arc.Add(H(MathF.Cos(a) * (Cheek + 9), 2 + MathF.Sin(a) * 62));
            }

            // The same path twice, 7 and then 4.2 wide, leaves a dark border of 1.4 along each
            // side. The ear cups come after it because they have to cover the band's ends.
            r.Line([.. arc], 7f, Ink);
            r.Line([.. arc], 4.2f, Theme.Darken(d.Accent, 0.35f));
            foreach (float s in new[] { -1f, 1f })
                Cel(Shape.RoundRect(HeadCenter.X + s * (Cheek + 4) - 7, HeadCenter.Y - 8, 14, 22, 6), d.Accent, shade: 3, rim: 0.5f);
            // The microphone's arm leaves the left cup and stops just inside the tip's ellipse,
            // which is drawn over its end.
            r.Line(Shape.Curve(H(-Cheek - 2, 10), H(-30, 28), H(-14, 30)), 2.4f, Ink);
            Cel(Shape.Ellipse(H(-13, 30), 3.4f, 2.6f), Theme.Darken(d.Accent, 0.2f), shade: 1, rim: 0, line: 1.4f);
        }
    }
}
