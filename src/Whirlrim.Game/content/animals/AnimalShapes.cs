using System.Numerics;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Animals;

/// <summary>
/// The figures' shapes, one file per animal. Sizes are in world units: a blade is about three across, and an animal
/// must still read from a camera thirty units off, so bodies are four to six units long and outlines are exaggerated
/// (big ears, wide horns, a fan of a tail).
/// </summary>
static partial class AnimalShapes
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>A loft through round sections given as (centre, radius); a radius of 0 ends it in a point.</summary>
    static MeshBuilder Limb(params (Vector3 At, float Radius)[] points) =>
        Loft.Through(points.Select(static p => new Ring(p.At, p.Radius)).ToList(), Loft.LimbSides);

    static MeshBuilder Body(params Ring[] rings) => Loft.Through(rings, Loft.BodySides);

    /// <summary>A pointed ear or spike from a base of <paramref name="width"/> to <paramref name="tip"/>; flat front to back.</summary>
    static MeshBuilder Spike(Vector3 root, Vector3 tip, float width, float depth = 0.5f) =>
        Loft.Through([new Ring(root, width, width * depth, Vector3.UnitZ), Ring.Tip(tip)], 4, 45f);

    static MeshBuilder Merge(params MeshBuilder[] shapes)
    {
        var b = new MeshBuilder();
        foreach (var s in shapes)
            b.Append(s);
        return b;
    }

    /// <summary>A shape and its mirror image across x = 0, as one.</summary>
    static MeshBuilder Both(MeshBuilder side) => Merge(side, Loft.Mirrored(side));

    /// <summary>
    /// A jagged crest: a strip between <paramref name="from"/> and <paramref name="to"/> (side view, z and y) whose outer
    /// edge rises by <paramref name="height"/> in <paramref name="teeth"/> points, pushed outwards along <paramref name="outward"/>.
    /// </summary>
    static MeshBuilder Crest(Vector2 from, Vector2 to, Vector2 outward, float height, int teeth, float thickness)
    {
        var outline = new List<Vector2> { from };
        var n = Vector2.Normalize(outward);
        for (int i = 0; i <= teeth * 2; i++)
        {
            float t = (float)i / (teeth * 2);
            float rise = i % 2 == 1 ? height : height * 0.35f;
            outline.Add(Vector2.Lerp(from, to, t) + n * rise);
        }

        outline.Add(to);
        return Loft.Fin(outline, thickness);
    }

    /// <summary>
    /// Four legs from (joint, rings top to bottom): <paramref name="front"/> and <paramref name="back"/> are drawn on
    /// the right (+x, as the figure faces +z) and mirrored for the left; the left of each pair comes first.
    /// </summary>
    static void Legs(FigureSketch sketch, int body, (Vector3 Joint, (Vector3 At, float Radius)[] Rings) front,
        (Vector3 Joint, (Vector3 At, float Radius)[] Rings) back, Quaternion[]? poses = null)
    {
        (Vector3, (Vector3, float)[])[] legs =
        [
            (Loft.Mirror(front.Joint), front.Rings.Select(static r => (Loft.Mirror(r.At), r.Radius)).ToArray()),
            front,
            (Loft.Mirror(back.Joint), back.Rings.Select(static r => (Loft.Mirror(r.At), r.Radius)).ToArray()),
            back,
        ];
        string[] names = ["Leg front left", "Leg front right", "Leg back left", "Leg back right"];
        for (int i = 0; i < legs.Length; i++)
            sketch.Add(names[i], AnimalPart.Leg, body, legs[i].Item1, Limb(legs[i].Item2), pose: poses?[i]);
    }
}
