using System.Numerics;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    // The coil: turns on the ground round a point behind the raised neck, narrowing inwards and climbing over itself.
    const float CoilTurns = 1.3f;
    const int CoilSections = 22;

    /// <summary>Reared up from a coil, hood spread flat to the front, head level above it.</summary>
    public static FigureSketch Viper()
    {
        var s = new FigureSketch { Emblem = new EmblemView(16f, -4f), Scale = 1.12f };
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 0.5f, 0), Coil());

        // The hood leans back as it spreads, so that a camera above sees its face rather than its edge.
        var up = Vector3.UnitZ;
        int neck = s.Add("Neck", AnimalPart.Neck, body, V(0.05f, 1.25f, 0.9f), Loft.Through(
        [
            new Ring(V(0.08f, 1.05f, 0.92f), 0.3f, 0.3f, up),
            new Ring(V(0, 1.9f, 1.12f), 0.32f, 0.28f, up),
            new Ring(V(0, 2.5f, 1.08f), 0.42f, 0.24f, up),
            new Ring(V(0, 2.9f, 0.95f), 0.95f, 0.18f, up),
            new Ring(V(0, 3.3f, 0.75f), 1.4f, 0.16f, up),
            new Ring(V(0, 3.7f, 0.56f), 1.3f, 0.16f, up),
            new Ring(V(0, 4.0f, 0.46f), 0.66f, 0.18f, up),
            new Ring(V(0, 4.2f, 0.45f), 0.3f, 0.22f, up),
        ], Loft.BodySides, 0f));
        int head = s.Add("Head", AnimalPart.Head, neck, V(0, 4.2f, 0.5f), Body(
            new Ring(V(0, 4.22f, 0.36f), 0.28f, 0.18f),
            new Ring(V(0, 4.3f, 0.72f), 0.34f, 0.2f),
            new Ring(V(0, 4.27f, 1.05f), 0.22f, 0.14f),
            new Ring(V(0, 4.22f, 1.28f), 0.11f, 0.08f)));
        s.Add("Jaw", AnimalPart.Jaw, head, V(0, 4.13f, 0.65f), Body(
            new Ring(V(0, 4.11f, 0.6f), 0.19f, 0.06f),
            new Ring(V(0, 4.09f, 1.12f), 0.09f, 0.04f)));
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 4.18f, 1.35f), null);
        return s;
    }

    static MeshBuilder Coil()
    {
        var centre = V(0, 0, -0.2f);
        var rings = new List<Ring>();
        for (int i = 0; i <= CoilSections; i++)
        {
            float t = (float)i / CoilSections;
            float angle = -MathF.Tau * CoilTurns * (1 - t);
            float radius = 2.1f - 0.85f * t;
            float thick = i == 0 ? 0f : MathF.Min(0.34f, 0.08f + 0.8f * t);
            var at = centre + new Vector3(radius * MathF.Sin(angle), 0.3f + 0.35f * t, radius * MathF.Cos(angle));
            rings.Add(i == 0 ? Ring.Tip(at) : new Ring(at, thick, thick * 0.85f));
        }

        // Out of the last turn the body rises towards the neck.
        rings.Add(new Ring(V(0.3f, 0.85f, 1.0f), 0.3f, 0.27f));
        rings.Add(new Ring(V(0.1f, 1.3f, 0.92f), 0.29f, 0.29f));
        return Loft.Through(rings, Loft.BodySides);
    }
}
