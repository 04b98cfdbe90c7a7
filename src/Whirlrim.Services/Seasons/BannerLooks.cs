/*
 * Gives each season rule, numbered 1 to 11, three colours and a routine that draws its emblem. Of
 * draws nothing: it hands the routine over as a delegate, which SeasonBanners calls once the
 * canvas origin is at the banner's centre and a circular clip is set. The routines use fixed
 * coordinates with y growing downwards and paint from back to front, so the order of the draw
 * calls decides what covers what. They share small helpers for colours, paints and paths, and
 * whoever calls a helper that returns a paint or path must dispose it. No state is kept between
 * calls.
 */
using SkiaSharp;

namespace Whirlrim.Services.Seasons;

/// <summary>Each season rule's colours and emblem. Emblems are drawn around the origin, inside a radius of about 150.</summary>
internal static class BannerLooks
{
    /// <summary>
    /// The colours go in the order Deep, Bright, Trim. SeasonBanners lets through numbers from 1 to
    /// SeasonNames.MechanicCount, so raising that count needs a new arm here, or the new number
    /// ends in the exception.
    /// </summary>
    public static BannerLook Of(int mechanic) => mechanic switch
    {
        1 => new(Hex(0x2A0E4A), Hex(0x7B3FC4), Hex(0xF2C14E), MythicPower),
        2 => new(Hex(0x0E3B22), Hex(0x2FA35B), Hex(0xE8F5C8), SetPieces),
        3 => new(Hex(0x0C2350), Hex(0x2F7BD6), Hex(0xBFE3FF), TalentTree),
        4 => new(Hex(0x4A1010), Hex(0xB8322A), Hex(0xF5C542), Crown),
        5 => new(Hex(0x1D2430), Hex(0x5A6B80), Hex(0xF0F0F0), Elements),
        6 => new(Hex(0x0B1640), Hex(0x2B3FA8), Hex(0xFFE03A), ChargedBolt),
        7 => new(Hex(0x1A0505), Hex(0x8E1A0E), Hex(0xFF8A2A), Doom),
        8 => new(Hex(0x07363A), Hex(0x1C9A9E), Hex(0xD6FFFB), SameParts),
        9 => new(Hex(0x1E1245), Hex(0x4D3AA8), Hex(0x7FF3E6), Bottle),
        10 => new(Hex(0x15123A), Hex(0x3B2F8C), Hex(0xE9D9A6), Eye),
        11 => new(Hex(0x10375C), Hex(0x6FB8E8), Hex(0xFFFFFF), Snowflake),
        _ => throw new ArgumentOutOfRangeException(nameof(mechanic)),
    };

    /// <summary>
    /// Each cast keeps the lowest eight bits: 0x2A0E4A gives red 0x2A, green 0x0E and blue 0x4A.
    /// The result is opaque; see-through colours add WithAlpha afterwards.
    /// </summary>
    static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    /// <summary>
    /// The width lies half on each side of the path, and the round caps lengthen an open line by
    /// half the width at both ends.
    /// </summary>
    static SKPaint Stroke(SKColor color, float width) =>
        new() { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// Needs at least one point, because the first is read before the loop. Close adds the edge
    /// back to it, so callers do not repeat it.
    /// </summary>
    static SKPath Polygon(params (float X, float Y)[] points)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points.Skip(1))
            path.LineTo(x, y);
        path.Close();
        // Detach hands the finished path to the caller, so disposing the builder here does not
        // take it away.
        return path.Detach();
    }

    /// <summary>
    /// Centred on the current origin; a caller that wants the glow elsewhere moves the canvas
    /// first.
    /// </summary>
    static void Glow(SKCanvas canvas, SKColor color, float radius)
    {
        using var glow = new SKPaint { IsAntialias = true };
        // Both stops are the same colour and only the alpha falls, from 170 to 0 exactly at the
        // circle's edge, so no rim shows.
        glow.Shader = SKShader.CreateRadialGradient(SKPoint.Empty, radius, [color.WithAlpha(170), color.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(0, 0, radius, glow);
    }

    // A mythic power drawn out of its part: a cut gem with its power rising from it.
    static void MythicPower(SKCanvas canvas)
    {
        Glow(canvas, Hex(0xF2C14E), 150);
        using var gem = Polygon((-90, -10), (-50, -60), (50, -60), (90, -10), (0, 110));
        using var gold = Fill(Hex(0xF2C14E));
        canvas.DrawPath(gem, gold);
        using var facet = Fill(Hex(0xFFE9A8));
        // The facets reuse corners of the gem and its widest line at y -10; a change to the gem's
        // points must be repeated here and in the side facet.
        using var top = Polygon((-50, -60), (50, -60), (30, -10), (-30, -10));
        canvas.DrawPath(top, facet);
        using var dark = Fill(Hex(0xB8862A));
        using var side = Polygon((30, -10), (90, -10), (0, 110));
        canvas.DrawPath(side, dark);
        // The outline comes after the facets, which would otherwise cover the inner half of its
        // width.
        using var lines = Stroke(Hex(0x7A4E10), 4);
        canvas.DrawPath(gem, lines);
        canvas.DrawLine(-90, -10, 90, -10, lines);
        using var power = Fill(Hex(0xE6C8FF));
        canvas.DrawCircle(0, -120, 22, power);
        using var rise = Stroke(Hex(0xE6C8FF), 6);
        // The round cap adds 3 to the end at -96, so the line just meets the ball, whose lower
        // edge is at -98.
        canvas.DrawLine(0, -70, 0, -96, rise);
        canvas.DrawLine(-30, -74, -20, -100, rise);
        canvas.DrawLine(30, -74, 20, -100, rise);
    }

    // The four parts of a blade come together as one set, with a bonus piece on top.
    static void SetPieces(SKCanvas canvas)
    {
        SKColor[] shades = [Hex(0x9BE39A), Hex(0x5CC878), Hex(0x3AA866), Hex(0xC8F0B0)];
        var outer = new SKRect(-130, -130, 130, 130);
        var inner = new SKRect(-62, -62, 62, 62);
        for (int i = 0; i < 4; i++)
        {
            using var pieceBuilder = new SKPathBuilder();
            // Each piece sweeps 78 of its 90 degrees, which leaves gaps of 12: the first runs from
            // 6 to 84, the second from 96 to 174.
            float start = (i * 90) + 6;
            pieceBuilder.ArcTo(outer, start, 78, true);
            // The inner arc runs backwards from where the outer one ended, and false joins the two
            // with a straight side. Close adds the other side. A forward sweep would make the
            // outline cross itself.
            pieceBuilder.ArcTo(inner, start + 78, -78, false);
            pieceBuilder.Close();
            using var fill = Fill(shades[i]);
            using var piece = pieceBuilder.Detach();
            canvas.DrawPath(piece, fill);
            using var edge = Stroke(Hex(0x0E3B22), 4);
            canvas.DrawPath(piece, edge);
        }

        // With its caps the plus reaches 41 from the centre, inside the pieces' inner radius of
        // 62.
        using var plus = Stroke(Hex(0xFFFFFF), 22);
        canvas.DrawLine(-30, 0, 30, 0, plus);
        canvas.DrawLine(0, -30, 0, 30, plus);
    }

    // A talent tree with one talent lifted out of it.
    static void TalentTree(SKCanvas canvas)
    {
        (float X, float Y)[] nodes = [(0, 110), (-70, 30), (70, 30), (-110, -60), (0, -60), (110, -60)];
        (int A, int B)[] links = [(0, 1), (0, 2), (1, 3), (1, 4), (2, 4), (2, 5)];
        // The links are pairs of indexes into nodes, so reordering the nodes changes the tree.
        // They are drawn first so that the discs cover their ends.
        using var link = Stroke(Hex(0xBFE3FF), 9);
        foreach (var (a, b) in links)
            canvas.DrawLine(nodes[a].X, nodes[a].Y, nodes[b].X, nodes[b].Y, link);
        using var node = Fill(Hex(0x7FC4FF));
        using var rim = Stroke(Hex(0xFFFFFF), 5);
        foreach (var (x, y) in nodes)
        {
            canvas.DrawCircle(x, y, 24, node);
            canvas.DrawCircle(x, y, 24, rim);
        }

        // Glow and Star both draw around the origin, so the canvas moves to place them above the
        // top middle node. Restore puts the origin back for whatever is drawn next.
        canvas.Save();
        canvas.Translate(0, -128);
        Glow(canvas, Hex(0xFFFFFF), 60);
        using var star = Star(5, 34, 15);
        using var white = Fill(Hex(0xFFFFFF));
        canvas.DrawPath(star, white);
        canvas.Restore();
    }

    /// <summary>
    /// Walks points * 2 corners, outer and inner in turn, starting straight up. Star(5, 34, 15)
    /// sets corners 36 degrees apart: the first at (0, -34), the second at about (8.8, -12.1).
    /// </summary>
    static SKPath Star(int points, float outer, float inner)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            // The quarter turn taken off makes the first corner point up, since angle 0 points
            // right and y grows downwards.
            double a = (i * Math.PI / points) - (Math.PI / 2);
            float r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }

        path.Close();
        return path.Detach();
    }

    // Master sets: the crown of a full set.
    static void Crown(SKCanvas canvas)
    {
        Glow(canvas, Hex(0xF5C542), 140);
        using var crown = Polygon((-120, 70), (-130, -60), (-65, 0), (0, -100), (65, 0), (130, -60), (120, 70));
        using var gold = Fill(Hex(0xF5C542));
        canvas.DrawPath(crown, gold);
        using var edge = Stroke(Hex(0x7A4A08), 6);
        canvas.DrawPath(crown, edge);
        using var band = Fill(Hex(0xD99A22));
        // The band spans y 50 to 90 and so hides the crown's lower outline at y 70. It must come
        // after the crown and before the rubies, which sit on its middle line.
        canvas.DrawRect(new SKRect(-120, 50, 120, 90), band);
        canvas.DrawRect(new SKRect(-120, 50, 120, 90), edge);
        using var ruby = Fill(Hex(0xD8262E));
        foreach (float x in new[] { -70f, 0f, 70f })
            canvas.DrawCircle(x, 70, 12, ruby);
        using var pearl = Fill(Hex(0xFFF6D8));
        // These repeat the crown's three upper tips and must move with them.
        foreach (var (x, y) in new[] { (-130f, -60f), (0f, -100f), (130f, -60f) })
            canvas.DrawCircle(x, y, 14, pearl);
    }

    // The four elements, one orb each: fire, water, earth and air.
    static void Elements(SKCanvas canvas)
    {
        (float X, float Y, uint Light, uint Dark)[] orbs =
        [
            (0, -82, 0xFFB347, 0xD8321E), (82, 0, 0x8FD8FF, 0x1F63C8), (0, 82, 0xA8E07A, 0x3E7A22), (-82, 0, 0xFFFFFF, 0x9AA8B8),
        ];
        // The ring's radius equals the orbs' distance from the centre, so it runs through all four
        // centres; the orbs then cover all but the pieces between them.
        using var link = Stroke(Hex(0xF0F0F0).WithAlpha(160), 6);
        canvas.DrawCircle(0, 0, 82, link);
        foreach (var (x, y, light, dark) in orbs)
        {
            using var orb = new SKPaint { IsAntialias = true };
            // Gradient points are canvas coordinates, not relative to the circle, so each orb
            // needs its own shader. The light sits up and to the left; the far edge is about 69
            // away from it, and Clamp keeps the dark colour beyond 60.
            orb.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 14, y - 16), 60, [Hex(light), Hex(dark)], SKShaderTileMode.Clamp);
            canvas.DrawCircle(x, y, 48, orb);
            using var rim = Stroke(Hex(0xFFFFFF), 4);
            canvas.DrawCircle(x, y, 48, rim);
        }

        using var flame = Polygon((0, -112), (16, -78), (6, -60), (-6, -60), (-16, -78));
        using var spark = Fill(Hex(0xFFF2B0));
        canvas.DrawPath(flame, spark);
        using var dropBuilder = new SKPathBuilder();
        dropBuilder.MoveTo(82, -26);
        // The two curves mirror each other around x 82, with control points 18 and 14 to either
        // side, and the second ends at the tip where the first began.
        dropBuilder.CubicTo(100, 4, 96, 22, 82, 22);
        dropBuilder.CubicTo(68, 22, 64, 4, 82, -26);
        using var water = Fill(Hex(0xE4F6FF));
        using var drop = dropBuilder.Detach();
        canvas.DrawPath(drop, water);
    }

    // Talents charged with power: a lightning bolt inside a ring of charge.
    static void ChargedBolt(SKCanvas canvas)
    {
        Glow(canvas, Hex(0xFFE03A), 150);
        using var charge = Stroke(Hex(0xFFE03A), 14);
        // The gaps in the ring are 8 degrees, about 18 units at radius 128. Round caps would add 7
        // at both ends of each arc and leave only about 4.
        charge.StrokeCap = SKStrokeCap.Butt;
        var ring = new SKRect(-128, -128, 128, 128);
        for (int i = 0; i < 8; i++)
            canvas.DrawArc(ring, (i * 45) - 90 + 4, 37, false, charge);
        using var bolt = Polygon((20, -120), (-60, 14), (-6, 14), (-26, 120), (62, -20), (8, -20));
        using var yellow = Fill(Hex(0xFFF27A));
        canvas.DrawPath(bolt, yellow);
        using var edge = Stroke(Hex(0x8A5A00), 5);
        canvas.DrawPath(bolt, edge);
    }

    // The end of all things: a burning, cracked sun going down behind the arena's edge.
    static void Doom(SKCanvas canvas)
    {
        Glow(canvas, Hex(0xFF5A1A), 160);
        using var flamesBuilder = new SKPathBuilder();
        const int spikes = 14;
        // Corners alternate between radius 140 and 96 as in Star, but without the quarter turn, so
        // the first spike points right.
        for (int i = 0; i < spikes * 2; i++)
        {
            double a = i * Math.PI / spikes;
            float r = i % 2 == 0 ? 140 : 96;
            var p = new SKPoint((float)(Math.Cos(a) * r), (float)(Math.Sin(a) * r));
            if (i == 0)
                flamesBuilder.MoveTo(p);
            else
                flamesBuilder.LineTo(p);
        }

        flamesBuilder.Close();
        using var orange = Fill(Hex(0xFF8A2A));
        using var flames = flamesBuilder.Detach();
        canvas.DrawPath(flames, orange);
        using var sun = new SKPaint { IsAntialias = true };
        sun.Shader = SKShader.CreateRadialGradient(new SKPoint(0, -20), 110, [Hex(0xFFE08A), Hex(0xE0301A)], SKShaderTileMode.Clamp);
        // The radius of 92 stays under the flames' inner corners at 96, so a thin orange rim shows
        // between the spikes.
        canvas.DrawCircle(0, 0, 92, sun);
        using var crack = Stroke(Hex(0x2A0505), 8);
        using var pathBuilder = new SKPathBuilder();
        // The crack stays an open path; closing it would draw a line from its foot straight back
        // to its top.
        pathBuilder.MoveTo(-30, -90);
        pathBuilder.LineTo(-4, -40);
        pathBuilder.LineTo(-34, -4);
        pathBuilder.LineTo(10, 40);
        pathBuilder.LineTo(-8, 90);
        using var path = pathBuilder.Detach();
        canvas.DrawPath(path, crack);
        using var ground = Fill(Hex(0x1A0505));
        // Drawn last to hide the lower spikes and glow. At y 96 the caller's clip circle is only
        // about 147 wide to each side, so the ends at 170 do not show.
        canvas.DrawRect(new SKRect(-170, 96, 170, 160), ground);
    }

    // Every part of one rarity: four identical gems in a row, held equal.
    static void SameParts(SKCanvas canvas)
    {
        using var gem = Fill(Hex(0x7FF0E8));
        using var edge = Stroke(Hex(0x06403F), 5);
        using var shine = Fill(Hex(0xE6FFFD));
        // The gems are 72 apart and 60 wide, 65 with the outline, which leaves 7 between
        // neighbours.
        foreach (float x in new[] { -108f, -36f, 36f, 108f })
        {
            using var diamond = Polygon((x, -64), (x + 30, -20), (x, 24), (x - 30, -20));
            canvas.DrawPath(diamond, gem);
            canvas.DrawPath(diamond, edge);
            using var glint = Polygon((x, -54), (x + 10, -36), (x, -28), (x - 10, -36));
            canvas.DrawPath(glint, shine);
        }

        using var equal = Stroke(Hex(0xFFFFFF), 16);
        canvas.DrawLine(-90, 70, 90, 70, equal);
        canvas.DrawLine(-90, 108, 90, 108, equal);
    }

    // A storm kept in a bottle: cloud and lightning behind glass, under a cork.
    static void Bottle(SKCanvas canvas)
    {
        using var glassBuilder = new SKPathBuilder();
        glassBuilder.MoveTo(-26, -120);
        glassBuilder.LineTo(26, -120);
        glassBuilder.LineTo(26, -70);
        glassBuilder.CubicTo(100, -50, 104, 40, 96, 90);
        // A curve does not touch its control points: the floor dips to y 120, not 130, just below
        // the bolt's tip at 118.
        glassBuilder.CubicTo(90, 130, -90, 130, -96, 90);
        glassBuilder.CubicTo(-104, 40, -100, -50, -26, -70);
        glassBuilder.Close();
        using var tint = Fill(Hex(0x7FF3E6).WithAlpha(70));
        using var glass = glassBuilder.Detach();
        canvas.DrawPath(glass, tint);
        using var cloud = Fill(Hex(0xC9C2F0));
        // The circles share one opaque colour, so their overlaps show no seams and they read as
        // one cloud.
        foreach (var (x, y, r) in new[] { (-40f, 10f, 34f), (0f, -6f, 42f), (42f, 12f, 32f), (0f, 24f, 36f) })
            canvas.DrawCircle(x, y, r, cloud);
        using var bolt = Polygon((10, 30), (-22, 80), (0, 80), (-14, 118), (30, 62), (8, 62));
        using var yellow = Fill(Hex(0xFFF27A));
        canvas.DrawPath(bolt, yellow);
        using var rim = Stroke(Hex(0xE8FFFC), 7);
        // The same path is tinted before the contents and outlined after them, which puts the
        // storm behind the glass edge.
        canvas.DrawPath(glass, rim);
        using var cork = Fill(Hex(0xB07A48));
        // Wider than the neck and drawn after the rim, so it covers the neck's top edge at y -120.
        canvas.DrawRoundRect(new SKRect(-32, -150, 32, -112), 8, 8, cork);
        using var shine = Stroke(Hex(0xFFFFFF).WithAlpha(170), 6);
        canvas.DrawArc(new SKRect(-80, -40, 20, 110), 160, 60, false, shine);
    }

    // Seekers of the truth: the open eye that sees what is hidden, inside a triangle of rays.
    static void Eye(SKCanvas canvas)
    {
        Glow(canvas, Hex(0xE9D9A6), 150);
        using var triangle = Polygon((0, -140), (130, 90), (-130, 90));
        using var gold = Stroke(Hex(0xE9D9A6), 9);
        canvas.DrawPath(triangle, gold);
        using var eyeBuilder = new SKPathBuilder();
        eyeBuilder.MoveTo(-84, 20);
        // The lids reach only halfway to their control points: y -18 above and 58 below. The iris,
        // from -10 to 50, fits between them.
        eyeBuilder.QuadTo(0, -56, 84, 20);
        eyeBuilder.QuadTo(0, 96, -84, 20);
        eyeBuilder.Close();
        using var white = Fill(Hex(0xFFF8E6));
        using var eye = eyeBuilder.Detach();
        canvas.DrawPath(eye, white);
        using var edge = Stroke(Hex(0x15123A), 5);
        canvas.DrawPath(eye, edge);
        using var iris = new SKPaint { IsAntialias = true };
        iris.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 20), 34, [Hex(0x9B8CFF), Hex(0x3B2F8C)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(0, 20, 30, iris);
        using var pupil = Fill(Hex(0x0A0820));
        canvas.DrawCircle(0, 20, 13, pupil);
        using var glint = Fill(Hex(0xFFFFFF));
        canvas.DrawCircle(8, 12, 5, glint);
    }

    // The winter festival: a six-armed snowflake.
    static void Snowflake(SKCanvas canvas)
    {
        Glow(canvas, Hex(0xFFFFFF), 150);
        using var arm = Stroke(Hex(0xFFFFFF), 14);
        using var twig = Stroke(Hex(0xFFFFFF), 9);
        for (int i = 0; i < 6; i++)
        {
            // Save and Restore in each pass keep the turns from adding up; without them the third
            // arm would stand at 0 + 60 + 120 = 180 degrees, not 120.
            canvas.Save();
            canvas.RotateDegrees(i * 60);
            canvas.DrawLine(0, 0, 0, -130, arm);
            canvas.DrawLine(0, -60, -30, -90, twig);
            canvas.DrawLine(0, -60, 30, -90, twig);
            canvas.DrawLine(0, -96, -20, -116, twig);
            canvas.DrawLine(0, -96, 20, -116, twig);
            canvas.Restore();
        }

        using var core = Fill(Hex(0xDFF3FF));
        // A hexagon with corners at 30 has its edge middles at about 25.98, so an inner radius of
        // 26 makes the star look like a plain hexagon. It covers the place where the arms cross.
        using var hex = Star(6, 30, 26);
        canvas.DrawPath(hex, core);
    }
}
