/*
 * Paints the figure below the face: the torso in its outfit, the neck, the collar and whatever
 * hangs on the chest. Figure calls Body, Neck and Collar in that order, so each covers the edge of
 * the one before, and leaves Chest to the very end, over head and headwear. One outfit's look can
 * be spread over Body's switch, the steps after its clip, Collar and Chest, so changing an outfit
 * means looking in all four. Coordinates are absolute, with x = 90 as the middle; paired pieces
 * come from a loop over -1 (left) and 1 (right).
 */
using System.Numerics;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Characters;

// Shoulders, arms and chest down to the waist, cut off at the foot of the figure; the neck; the collar round it; and
// what hangs over the chest. Shoulders widen with the design, and every outfit is cut to the same body.
public sealed partial class PortraitPainter
{
    /// <summary>
    /// Distance from the middle line to the shoulder's edge. A Shoulders of 1 gives 66, and 1.1
    /// gives 72.6; sleeves, stripes, creases and elbows are placed from it, so they move with the
    /// build.
    /// </summary>
    float HalfShoulders => 66 * d.Shoulders;

    /// <summary>
    /// Grows more gently than the shoulders: 11.5 at a Shoulders of 1, and 14 at 1.1. It would
    /// reach zero at 0.54, where the neck's two sides meet, so designs have to stay above that.
    /// </summary>
    float NeckHalf => 11.5f + (d.Shoulders - 1) * 25;

    /// <summary>
    /// Four units below the figure's space, at 254, so that the dark line closing a shape at its
    /// foot falls outside the picture. Height is a constant, so the order in which static fields
    /// are initialised does not matter here.
    /// </summary>
    static readonly float Foot = Height + 4;

    /// <summary>
    /// Absolute figure units, unlike H, which measures from the middle of the head.
    /// </summary>
    static Vector2 P(float x, float y) => new(x, y);

    // From the neck's foot over the right shoulder, down the arm and back up the left: the outline every outfit fills.
    Shape Torso()
    {
        // The extra 4 matches the flare at the foot of Neck, so the two outlines meet at the same
        // width. Change one and the other has to follow.
        float w = HalfShoulders, n = NeckHalf + 4;
        return Shape.Sharp(
            [P(90 - n, 146), P(90 + n, 146), P(90 + w * 0.62f, 152), P(90 + w * 0.93f, 165), P(90 + w + 1, 188), P(90 + w + 3, Foot), P(90 - w - 3, Foot), P(90 - w - 1, 188), P(90 - w * 0.93f, 165), P(90 - w * 0.62f, 152)],
            5, 6);
    }

    /// <summary>
    /// Works from the cloth outwards: the plain torso first, then the outfit's details clipped to
    /// it, then the pieces that may reach beyond its outline. Neck, Collar and Head paint over the
    /// result later.
    /// </summary>
    void Body()
    {
        var torso = Torso();
        float w = HalfShoulders;
        Cel(torso, d.Top, shade: 14);
        // Details from here to PopClip may overshoot the torso; the clip trims them to the body.
        // The hoodie's band, for one, is simply drawn across the full Width.
        r.PushClip(torso);
        switch (d.Outfit)
        {
            case Outfit.Hoodie:
                r.Fill(Shape.RoundRect(0, 196, Width, 13, 0), d.Trim);
                r.Line([P(0, 196), P(Width, 196)], FineLine, Ink);
                r.Line([P(0, 209), P(Width, 209)], FineLine, Ink);
                r.Line(Shape.Curve(P(56, 236), P(90, 231), P(124, 236)), FineLine, Shade(d.Top, 0.6f));
                break;
            case Outfit.Bomber:
                var shirt = Shape.Polygon(P(76, 146), P(104, 146), P(106, Foot), P(74, Foot));
                // The shirt shows between the open jacket's halves. The two ink lines after it run
                // a unit inside its sides and stand for the jacket's edges.
                Cel(shirt, d.Under, shade: 5, rim: 0);
                r.Line([P(77, 160), P(75, Foot)], Line, Ink);
                r.Line([P(103, 160), P(105, Foot)], Line, Ink);
                Star(P(124, 200), 8, d.Accent);
                break;
            case Outfit.Tracksuit:
                foreach (float s in new[] { -1f, 1f })
                {
                    for (int k = 0; k < 2; k++)
                    {
                        // The second stripe sits up to 7 units further in. With strokes 4.4 wide
                        // that leaves a gap of 2.6. At a Shoulders of 1 the right arm's stripes
                        // pass x = 154 and x = 147 at y = 200.
                        float off = k * 7;
                        var stripe = Shape.Curve(P(90 + s * (w * 0.6f - off * 0.3f), 151 + off * 0.3f), P(90 + s * (w * 0.93f - off), 166 + off * 0.2f), P(90 + s * (w - 2 - off), 200), P(90 + s * (w - 1 - off), Foot));
                        r.Line(stripe, 4.4f, d.Trim);
                    }
                }

                r.Line([P(90, 150), P(90, Foot)], 2.2f, Ink);
                r.Line([P(90, 150), P(90, Foot)], 0.9f, Theme.Lighten(d.Top, 0.4f));
                r.Fill(Shape.RoundRect(86, 168, 8, 14, 2.5f), Theme.Lighten(d.Trim, 0.2f));
                r.Outline(Shape.RoundRect(86, 168, 8, 14, 2.5f), 1.3f, Ink);
                break;
            case Outfit.Coat:
                var opening = Shape.Polygon(P(78, 146), P(102, 146), P(94, 226), P(86, 226));
                Cel(opening, d.Under, shade: 3, rim: 0);
                foreach (float s in new[] { -1f, 1f })
                {
                    // The lapel's inner edge, from 12 out at the neck to 4 out at y = 226, is
                    // exactly the side of the opening above. The trim line follows the same two
                    // points, so all three must be moved together.
                    var lapel = Shape.Polygon(P(90 + s * 12, 146), P(90 + s * 4, 226), P(90 + s * 34, 176));
                    Cel(lapel, Theme.Lighten(d.Top, 0.06f), shade: 3, rim: 0.3f, line: FineLine);
                    r.Line([P(90 + s * 12, 146), P(90 + s * 4, 226)], 2.2f, d.Trim);
                    r.Line(Shape.Curve(P(90 + s * w * 0.62f, 153), P(90 + s * w * 0.85f, 160), P(90 + s * w * 0.96f, 170)), 4, d.Accent);
                    for (int b = 0; b < 2; b++)
                        Cel(Shape.Circle(P(90 + s * 18, 206 + b * 22), 3.4f), d.Accent, shade: 1, rim: 0, line: 1.3f);
                }

                break;
            case Outfit.Blazer:
                var front = Shape.Polygon(P(76, 146), P(104, 146), P(97, 214), P(83, 214));
                Cel(front, d.Under, shade: 3, rim: 0);
                // The tie goes over the shirt front and under the lapels, and its tip ends at y =
                // 214, where the shirt front ends too.
                Cel(Shape.Polygon(P(86.5f, 160), P(93.5f, 160), P(95, 206), P(90, 214), P(85, 206)), d.Trim, shade: 2, rim: 0, line: FineLine);
                foreach (float s in new[] { -1f, 1f })
                {
                    // The lapels start one unit nearer the middle than the shirt front's sides, 13
                    // against 14 at the top and 6 against 7 at the bottom, so no strip of jacket
                    // shows between them.
                    var lapel = Shape.Polygon(P(90 + s * 13, 146), P(90 + s * 6, 214), P(90 + s * 30, 180), P(90 + s * 24, 172), P(90 + s * 31, 164));
                    Cel(lapel, Theme.Darken(d.Top, 0.12f), shade: 3, rim: 0.3f, line: FineLine);
                }

                Star(P(116, 178), 5.5f, d.Accent);
                break;
            case Outfit.Tee:
                // Bare arms below the sleeves, the muscle's edge in the skin's shade; a deep V at the neck.
                foreach (float side in new[] { -1f, 1f })
                {
                    // The arm's inner edge, 17 in from the shoulder, is also where the crease
                    // after the clip begins. At a Shoulders of 1 it lies at x = 139 on the right
                    // and x = 41 on the left.
                    float inner = 90 + side * (w - 17);
                    // The outer side runs to w + 8, past the torso's own w + 3, and leaves the cut
                    // to the clip. The arm has no outline of its own because the torso's already
                    // borders it.
                    var arm = Shape.Polygon(P(inner, 198), P(90 + side * (w + 8), 194), P(90 + side * (w + 8), Foot + 2), P(inner, Foot + 2));
                    Cel(arm, d.Skin, shade: 6, rim: 0.4f, line: 0);
                    r.Line(Shape.Curve(P(inner + side * 4, 212), P(inner + side * 10, 226), P(inner + side * 9, 244)), FineLine, Shade(d.Skin, 0.6f));
                    // Drawn after the arm so that the sleeve's band, from about 188 to 202, hides
                    // the arm's raw top edge at 194 to 198.
                    var hem = Shape.Polygon(P(inner - side * 1, 192), P(90 + side * (w + 8), 188), P(90 + side * (w + 8), 198), P(inner - side * 1, 202));
                    Cel(hem, d.Trim, shade: 2, rim: 0, line: FineLine);
                }

                var vee = Shape.Polygon(P(80, 144), P(100, 144), P(90, 172));
                Cel(vee, d.Skin, shade: 3, rim: 0, line: 0);
                r.Line([P(78, 146), P(90, 174), P(102, 146)], Line, d.Trim);
                foreach (float side in new[] { -1f, 1f })
                    r.Line(Shape.Curve(P(90 + side * 30, 186), P(90 + side * 16, 194), P(90 + side * 3, 190)), FineLine, Shade(d.Top, 0.6f));
                break;
            case Outfit.Vest:
                foreach (float s in new[] { -1f, 1f })
                {
                    // The panels have the same colour as the torso beneath, so it is their
                    // shading, rim and outline that set them apart. The strip left open down the
                    // middle is 28 wide at the neck and 20 at the foot.
                    var panel = Shape.Sharp([P(90 + s * 14, 146), P(90 + s * w * 0.62f, 152), P(90 + s * (w - 14), 170), P(90 + s * (w - 16), Foot), P(90 + s * 10, Foot), P(90 + s * 12, 186)], 0, 3, 4);
                    Cel(panel, d.Top, shade: 5, rim: 0.3f);
                    var pocket = Shape.RoundRect(90 + s * 30 - 11, 204, 22, 20, 3);
                    r.Outline(pocket, FineLine, Shade(d.Top, 0.6f));
                    r.Line([P(90 + s * 30 - 11, 210), P(90 + s * 30 + 11, 210)], FineLine, Shade(d.Top, 0.6f));
                }

                break;
            case Outfit.Cloak:
                r.Line(Shape.Curve(P(90, 150), P(86, 200), P(90, Foot)), Line, Ink);
                foreach (float s in new[] { -1f, 1f })
                    r.Line(Shape.Curve(P(90 + s * 30, 160), P(90 + s * 40, 210), P(90 + s * 36, Foot)), FineLine, Shade(d.Top, 0.7f));
                break;
        }

        // The pieces below must come after this: the folded elbows, the hood and the coat's collar
        // all reach outside the torso and would be cut off by its clip.
        r.PopClip();

        // The arms part from the body along a crease.
        if (d.Outfit != Outfit.Cloak)
        {
            foreach (float s in new[] { -1f, 1f })
                r.Line(Shape.Curve(P(90 + s * (w - 17), 184), P(90 + s * (w - 15), 220), P(90 + s * (w - 14), Foot)), FineLine, Ink);
        }

        if (d.Extras.HasFlag(Extras.ArmsCrossed))
            FoldedArms();

        // The hood and the coat's tall collar belong behind the neck, so they are painted here,
        // before Neck and Head cover their middle, and not in Collar, which comes after the neck.
        if (d.Outfit == Outfit.Hoodie)
            Cel(Shape.Smooth(P(57, 153), P(64, 136), P(90, 129), P(116, 136), P(123, 153), P(110, 160), P(90, 163), P(70, 160)), Shade(d.Top, 0.15f), shade: 5);
        if (d.Outfit == Outfit.Coat)
        {
            foreach (float s in new[] { -1f, 1f })
                Cel(Shape.Sharp([P(90 + s * 14, 152), P(90 + s * 38, 104), P(90 + s * 46, 98), P(90 + s * 40, 134), P(90 + s * 30, 156)], 1, 2), d.Trim, shade: 4, rim: 0.4f);
        }
    }

    // Each forearm runs from its elbow at the side across to the other arm, the right one over the left; the hands
    // tuck out of sight under the upper arms.
    void FoldedArms()
    {
        float w = HalfShoulders;
        // The left arm is drawn first, so the right one lies on top; reversing the loop would swap
        // them.
        foreach (float s in new[] { -1f, 1f })
        {
            var elbow = P(90 + s * (w - 6), 242);
            // The sign is flipped, so the forearm crosses the middle. At a Shoulders of 1 the
            // right one runs from x = 150 at the elbow to x = 46 at the hand. The left hand ends 2
            // units higher, so the two do not lie level.
            var hand = P(90 - s * (w - 22), 214 - (s > 0 ? 0 : 2));
            var band = Shape.Polygon(elbow + new Vector2(s * 14, 14), elbow + new Vector2(0, -13), hand + new Vector2(0, -12), hand + new Vector2(0, 12), elbow + new Vector2(0, 13));
            Cel(band, d.Skin, shade: 5, rim: 0.4f);
            Cel(Shape.Ellipse(hand + new Vector2(-s * 2, 0), 8, 10.5f), Shade(d.Skin, 0.1f), shade: 3, rim: 0);
        }
    }

    void Neck()
    {
        float n = NeckHalf;
        // The top edge at y = 104 is well above the chin, which is no higher than 131, so Head
        // hides it for each face shape.
        var neck = Shape.Sharp([P(90 - n, 104), P(90 + n, 104), P(90 + n, 138), P(90 + n + 4, 152), P(90 - n - 4, 152), P(90 - n, 138)], 0, 1);
        Cel(neck, d.Skin, shade: 6, rim: 0.3f);
        r.PushClip(neck);
        // The chin's shadow: the face's own outline moved 8 down and clipped to the neck. The head
        // then covers all but the strip below the jaw.
        r.Fill(FaceShapeOf().Translated(0, 8), Shade(d.Skin, 0.55f));
        r.PopClip();
    }

    void Collar()
    {
        // Runs after Neck so that these pieces wrap over its foot. Coat, Tee and Vest have no case
        // and get nothing here.
        switch (d.Outfit)
        {
            case Outfit.Hoodie:
                Cel(Shape.Smooth(P(72, 147), P(90, 157), P(108, 147), P(112, 156), P(90, 168), P(68, 156)), Shade(d.Top, 0.1f), shade: 3);
                break;
            case Outfit.Bomber:
                var rib = Shape.Smooth(P(69, 146), P(90, 153), P(111, 146), P(115, 155), P(104, 161), P(90, 164), P(76, 161), P(65, 155));
                Cel(rib, d.Trim, shade: 3, rim: 0.3f);
                // Seven ribs fan out from the middle, their ends rising with the collar's curve.
                // The middle one runs from y = 155 to 159, the outermost from about 151.7 to
                // 156.3.
                for (int i = -3; i <= 3; i++)
                    r.Line([P(90 + i * 6.5f, 151 + MathF.Abs(i) * -1.1f + 4), P(90 + i * 7, 159 - MathF.Abs(i) * 0.9f)], 1f, Shade(d.Trim, 0.5f), 0.8f);
                break;
            case Outfit.Tracksuit:
                Cel(Shape.Sharp([P(72, 132), P(108, 132), P(111, 151), P(90, 158), P(69, 151)], 0, 1), d.Top, shade: 5, rim: 0.4f);
                r.Line([P(72, 136), P(108, 136)], 3, d.Trim);
                r.Line([P(90, 134), P(90, 157)], 2.2f, Ink);
                break;
            case Outfit.Blazer:
                foreach (float s in new[] { -1f, 1f })
                    Cel(Shape.Polygon(P(90 + s * 1, 154), P(90 + s * 14, 144), P(90 + s * 16, 164)), d.Under, shade: 2, rim: 0, line: FineLine);
                break;
            case Outfit.Cloak:
                Cel(Shape.Circle(P(90, 156), 6), d.Accent, shade: 2, rim: 0);
                break;
        }
    }

    /// <summary>
    /// Figure calls this last, so cords and cards hang over folded arms and collars. The blocks are
    /// independent: a vest with a whistle gets both.
    /// </summary>
    void Chest()
    {
        var x = d.Extras;
        if (d.Outfit == Outfit.Hoodie)
        {
            foreach (float s in new[] { -1f, 1f })
            {
                r.Line(Shape.Curve(P(90 + s * 7, 160), P(90 + s * 8.5f, 180), P(90 + s * 7.5f, 196)), 2.2f, Color.FromHex("#f4f0ff"));
                // The tip starts 2 units above the cord's end and is centred on it, so no gap
                // opens between them.
                Cel(Shape.RoundRect(90 + s * 7.5f - 2.2f, 194, 4.4f, 9, 2), d.Trim, shade: 1, rim: 0, line: 1.2f);
            }
        }

        if (x.HasFlag(Extras.Whistle))
        {
            // Both cords start just inside the neck's sides and end at the same point, (90, 194),
            // which the whistle then covers.
            r.Line(Shape.Curve(P(90 - NeckHalf + 1, 146), P(82, 176), P(90, 194)), 1.8f, d.Accent);
            r.Line(Shape.Curve(P(90 + NeckHalf - 1, 146), P(98, 176), P(90, 194)), 1.8f, d.Accent);
            Cel(Shape.RoundRect(84, 192, 15, 9, 4), Color.FromHex("#d8dde8"), shade: 2, rim: 0.4f, line: 1.6f);
        }

        if (d.Outfit == Outfit.Vest)
        {
            // The announcer's pass on its lanyard.
            r.Line(Shape.Curve(P(90 - NeckHalf, 148), P(84, 180), P(92, 204)), 2.4f, d.Accent);
            // The two straps meet at (92, 204), the card's middle and just below its top edge at
            // 202; the card is drawn next and hides the join.
            r.Line(Shape.Curve(P(90 + NeckHalf, 148), P(98, 180), P(92, 204)), 2.4f, d.Accent);
            var card = Shape.RoundRect(82, 202, 20, 26, 3);
            Cel(card, Color.FromHex("#f4f0ff"), shade: 2, rim: 0, line: 1.6f);
            r.Fill(Shape.RoundRect(84.5f, 205, 15, 8, 1.5f), d.Accent);
            r.Line([P(85, 218), P(99, 218)], 1.4f, Ink, 0.5f);
            r.Line([P(85, 222.5f), P(95, 222.5f)], 1.4f, Ink, 0.5f);
        }
    }

    void Star(Vector2 c, float radius, Color color)
    {
        // Outer and inner points alternate in steps of 36 degrees, starting straight up because y
        // runs down. A radius of 8 puts the tips 8 from the centre and the notches 3.6.
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? radius : radius * 0.45f);
        }

        Cel(Shape.Polygon(points), color, shade: 1.5f, rim: 0, line: 1.4f);
    }
}
