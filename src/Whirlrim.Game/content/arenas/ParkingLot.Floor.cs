using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using static Whirlrim.Game.Content.Arenas.ArenaKit;

namespace Whirlrim.Game.Content.Arenas;

// The floor's paint and what stands on it: bays along the long walls with a wheel stop at the head of each, hatched
// boxes at the short ends with cones in them, tyre stacks and cones in the cut corners. The middle stays open.
public static partial class ParkingLot
{
    // Bays: five along each long wall, painted out from the wall; the outer two are cut short by the corner walls.
    const float BayWidth = 12f;
    const int BaysPerRow = 5;
    const float BayDepth = 18f;
    const float LineWidth = 0.55f;

    // Paint stops short of a corner wall by this much, measured along z.
    const float CornerPaintGap = 1.5f;

    // A wheel stop lies this far in from the wall, across its bay; only bays whose head is against a long wall have one.
    const float WheelStopInset = 3.4f;
    const float WheelStopLength = 2.4f;

    // The hatched boxes at each short end.
    static readonly Vector2 HatchSize = new(9f, 20f);
    const float HatchInset = 6f;

    /// <summary>The lot's own palette: violet asphalt, pale paint, sodium lamps under a violet night.</summary>
    public static class Palette
    {
        public static readonly Color Night = Theme.Ground;
        public static readonly Color Ambient = Color.FromHex("#3a3163");
        public static readonly Color Moonlight = Color.FromHex("#bdb3ff");
        public static readonly Color Asphalt = Color.FromHex("#3e3860");
        public static readonly Color AsphaltPatch = Color.FromHex("#433d66");
        public static readonly Color Stain = Color.FromHex("#38325a");
        public static readonly Color Line = Color.FromHex("#a9a0d6");
        public static readonly Color Yellow = Color.FromHex("#d9a83e");
        public static readonly Color Sodium = Color.FromHex("#ffb85e");
        public static readonly Color Barrier = Color.FromHex("#77719a");
        public static readonly Color Pavement = Color.FromHex("#5d5782");
        public static readonly Color Kerb = Color.FromHex("#8a84ab");
        public static readonly Color Street = Color.FromHex("#28233f");
        public static readonly Color StreetLine = Color.FromHex("#8f88b8");
        public static readonly Color[] Cars =
        [
            Color.FromHex("#c8394f"), Color.FromHex("#3f7ad6"), Color.FromHex("#e2b23c"), Color.FromHex("#d9d5ea"),
            Color.FromHex("#42ad8a"), Color.FromHex("#7d52d4"),
        ];

        public static readonly Color[] Buildings =
        [
            Color.FromHex("#3b2d5e"), Color.FromHex("#2f2a55"), Color.FromHex("#47345f"), Color.FromHex("#2b3358"),
        ];

        public static readonly Color[] Windows = [Color.FromHex("#ffcf7a"), Color.FromHex("#9fe3ff"), Color.FromHex("#ffd9a0")];
        public static readonly Color Neon = Theme.NeonMagenta;
    }

    // The markings glow a little in the dark, as road paint does under headlights, so they read the same lit or not.
    static PaintMarks LotPaint()
    {
        var paint = new PaintMarks();
        foreach (float side in new[] { -1f, 1f })
        {
            float head = side * (HalfDepth - BayDepth);
            for (int i = 0; i <= BaysPerRow; i++)
            {
                float x = (i - BaysPerRow / 2f) * BayWidth;
                // A separator runs from the wall, or from the corner wall where that cuts the bay, out to the bay's head.
                float from = side * MathF.Min(HalfDepth, Cut - MathF.Abs(x) - CornerPaintGap);
                paint.Line(new Vector2(x, from), new Vector2(x, head), LineWidth, Palette.Line);
                // A short bar across the open end of each separator, as bays are marked.
                paint.Line(new Vector2(x - 1.2f, head), new Vector2(x + 1.2f, head), LineWidth, Palette.Line);
            }

            // The lane arrows run anticlockwise round the lot.
            paint.Arrow(new Vector2(side * 16f, side * -6f), new Vector2(side, 0), 9f, 0.9f, Palette.Line);
            var hatch = new Vector2(side * (HalfWidth - HatchInset), 0);
            paint.Hatch(hatch, HatchSize, 2.2f, 0.5f, Palette.Yellow);
        }

        // A dashed centre line down the lane, broken where the middle is ringed.
        const float Ring = 8f;
        paint.Dashed(new Vector2(-HalfWidth + HatchInset + HatchSize.X, 0), new Vector2(-Ring - 2, 0), 0.45f, 3f, 2.5f, Palette.Line);
        paint.Dashed(new Vector2(Ring + 2, 0), new Vector2(HalfWidth - HatchInset - HatchSize.X, 0), 0.45f, 3f, 2.5f, Palette.Line);
        Ringed(paint, Ring, 0.5f, Palette.Yellow);

        return paint;
    }

    // Old repairs and oil, a shade off the asphalt, so the floor is not a flat colour and yet stays calm. They take the
    // lamps' light as the asphalt does.
    static PaintMarks LotPatches()
    {
        var paint = new PaintMarks();
        paint.Patch(Rect(new Vector2(-14, 9), new Vector2(11, 6), 0.2f), Palette.AsphaltPatch);
        paint.Patch(Rect(new Vector2(19, -4), new Vector2(7, 9), -0.15f), Palette.AsphaltPatch);
        paint.Patch(Rect(new Vector2(-30, -26), new Vector2(8, 5), 0.1f), Palette.AsphaltPatch);
        foreach (var (x, z, r) in new[] { (-18f, 28f, 1.8f), (6f, 30f, 1.4f), (-6f, -29f, 1.6f), (18f, -30f, 1.3f), (30f, 22f, 1.1f) })
            paint.Patch(Primitives.Star(9, r, r * 0.9f, x * 10), Palette.Stain, PaintMarks.Lift * 0.3f, new Vector2(x, z));
        return paint;
    }

    // A dashed ring round the middle, where the first launches meet.
    static void Ringed(PaintMarks paint, float radius, float width, Color color)
    {
        const int Dashes = 24;
        for (int i = 0; i < Dashes; i++)
        {
            float a0 = MathF.Tau * i / Dashes, a1 = MathF.Tau * (i + 0.55f) / Dashes;
            paint.Line(radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), width, color);
        }
    }

    static List<Vector2> Rect(Vector2 centre, Vector2 size, float turn)
    {
        var h = size / 2;
        float c = MathF.Cos(turn), s = MathF.Sin(turn);
        Vector2 Turn(Vector2 p) => centre + new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
        return [Turn(new(-h.X, -h.Y)), Turn(new(h.X, -h.Y)), Turn(new(h.X, h.Y)), Turn(new(-h.X, h.Y))];
    }

    static void AddObstacles(SceneObject root, SceneryMaterials look)
    {
        var props = new MeshSet();
        var holder = new SceneObject("Obstacles", root);

        // A wheel stop at the head of every bay, against the walls.
        var stop = Props.WheelStop(WheelStopLength);
        var stopSize = (stop.Bounds.Max - stop.Bounds.Min) * PropScale;
        int n = 0;
        foreach (float side in new[] { -1f, 1f })
        {
            for (int i = 1; i < BaysPerRow - 1; i++)
            {
                var at = new Vector3((i + 0.5f - BaysPerRow / 2f) * BayWidth, 0, side * (HalfDepth - WheelStopInset));
                props.Add(stop, at, 0, PropScale);
                ObstacleBox($"Wheel stop {++n}", at, stopSize, 0, ObstacleMaterial.Concrete, holder);
            }
        }

        // Cones stand in the hatched boxes at the short ends, where nobody parks, and in two of the cut corners.
        var cone = Props.TrafficCone();
        var cones = new List<Vector2>();
        foreach (float side in new[] { -1f, 1f })
        {
            foreach (var (dx, z) in new[] { (-1.5f, -6.5f), (1.5f, 0f), (-1.5f, 6.5f) })
                cones.Add(new Vector2(side * (HalfWidth - HatchInset + dx), z));
        }

        cones.AddRange([new(-30.5f, 22.5f), new(-34.5f, 18.5f), new(-32f, 20f), new(30.5f, -22.5f), new(34.5f, -18.5f)]);
        for (int i = 0; i < cones.Count; i++)
            Cone(props, cone, cones[i], cones[i].X * 0.03f + cones[i].Y * 0.05f, i + 1, holder);

        // Tyre stacks in the other two cut corners.
        var tyre = Props.Tyre();
        float tyreHeight = tyre.Bounds.Max.Y * PropScale, tyreRadius = tyre.Bounds.Max.X * PropScale;
        n = 0;
        foreach (var (x, z, high) in new[] { (29.5f, 22.5f, 2), (-29.5f, -22.5f, 2), (34f, 18f, 1), (-34f, -18f, 1) })
        {
            for (int k = 0; k < high; k++)
                props.Add(tyre, new Vector3(x, k * tyreHeight, z), k * 0.7f, PropScale);
            ObstacleCylinder($"Tyre stack {++n}", new Vector3(x, 0, z), tyreRadius, high * tyreHeight, ObstacleMaterial.Plastic, holder);
        }

        Place("Lot props", props.ToMesh("Lot props"), look.Solid, parent: root);
    }

    static void Cone(MeshSet props, Mesh cone, Vector2 at, float yaw, int number, SceneObject holder)
    {
        // The collider is a little narrower than the cone's square foot: it is the body a blade strikes.
        const float Radius = 1.05f;
        props.Add(cone, OnFloor(at), yaw, PropScale);
        ObstacleCylinder($"Cone {number}", OnFloor(at), Radius, cone.Bounds.Max.Y * PropScale, ObstacleMaterial.PlasticCone, holder);
    }
}
