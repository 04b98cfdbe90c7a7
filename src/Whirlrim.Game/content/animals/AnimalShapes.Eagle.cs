using System.Numerics;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    /// <summary>In flight with its wings spread wide and fingered at the tips, a fanned tail and a hooked beak.</summary>
    public static FigureSketch Eagle()
    {
        var s = new FigureSketch { Emblem = new EmblemView(0f, -90f) };
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 2.0f, 0), Body(
            new Ring(V(0, 2.05f, -1.3f), 0.22f, 0.18f),
            new Ring(V(0, 2.0f, -0.8f), 0.45f, 0.4f),
            new Ring(V(0, 2.0f, -0.1f), 0.62f, 0.55f),
            new Ring(V(0, 2.1f, 0.6f), 0.55f, 0.52f),
            new Ring(V(0, 2.25f, 1.05f), 0.36f, 0.38f)));
        int head = s.Add("Head", AnimalPart.Head, body, V(0, 2.3f, 1.0f), Body(
            new Ring(V(0, 2.3f, 0.95f), 0.3f, 0.3f),
            new Ring(V(0, 2.38f, 1.3f), 0.34f, 0.32f),
            new Ring(V(0, 2.33f, 1.6f), 0.24f, 0.24f),
            new Ring(V(0, 2.25f, 1.82f), 0.14f, 0.16f),
            new Ring(V(0, 2.1f, 1.98f), 0.08f, 0.1f),
            Ring.Tip(V(0, 1.92f, 2.0f))));
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 2.1f, 2.0f), null);

        var wing = Wing();
        s.Add("Wing left", AnimalPart.Wing, body, V(-0.4f, 2.1f, 0.2f), Loft.Mirrored(wing), pose: FigureSketch.Roll(-10f));
        s.Add("Wing right", AnimalPart.Wing, body, V(0.4f, 2.1f, 0.2f), wing, pose: FigureSketch.Roll(10f));

        List<Vector2> tail = [new(-0.25f, -1.1f), new(0.25f, -1.1f), new(0.9f, -2.3f), new(0.5f, -2.55f), new(0.15f, -2.4f), new(-0.15f, -2.4f), new(-0.5f, -2.55f), new(-0.9f, -2.3f)];
        s.Add("Tail", AnimalPart.Tail, body, V(0, 2.0f, -1.2f), Loft.Plate(tail, 0.1f).Transform(Matrix4x4.CreateTranslation(0, 2.0f, 0)));

        // Talons tucked back under the belly, as a bird carries them in flight.
        var talon = Limb((V(0.25f, 1.75f, 0.1f), 0.12f), (V(0.25f, 1.45f, -0.35f), 0.08f), (V(0.25f, 1.4f, -0.7f), 0f));
        s.Add("Leg left", AnimalPart.Leg, body, V(-0.25f, 1.75f, 0.1f), Loft.Mirrored(talon));
        s.Add("Leg right", AnimalPart.Leg, body, V(0.25f, 1.75f, 0.1f), talon);
        return s;
    }

    // The right wing seen from above: a straight leading edge, then primaries splayed like fingers, then the trailing
    // edge; a thicker arm runs along the front so the wing has some body seen edge on.
    static MeshBuilder Wing()
    {
        List<Vector2> outline =
        [
            new(0.3f, 0.55f), new(1.4f, 0.8f), new(2.6f, 0.75f), new(3.6f, 0.5f), new(4.1f, 0.2f),
            new(4.75f, -0.1f), new(4.05f, -0.28f), new(4.5f, -0.6f), new(3.8f, -0.62f), new(4.05f, -1.0f),
            new(3.4f, -0.88f), new(3.5f, -1.28f), new(2.85f, -0.98f), new(2.2f, -1.1f), new(1.5f, -0.98f),
            new(0.8f, -0.92f), new(0.3f, -0.55f),
        ];
        var plate = Loft.Plate(outline, 0.1f).Transform(Matrix4x4.CreateTranslation(0, 2.1f, 0));
        var arm = Limb((V(0.3f, 2.1f, 0.25f), 0.22f), (V(1.6f, 2.12f, 0.45f), 0.16f), (V(3.4f, 2.1f, 0.35f), 0.1f), (V(4.2f, 2.1f, 0.1f), 0f));
        return Merge(plate, arm);
    }
}
