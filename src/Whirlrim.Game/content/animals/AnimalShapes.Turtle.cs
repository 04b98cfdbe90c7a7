using System.Numerics;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    /// <summary>A broad faceted dome of a shell with four paddle limbs, a blunt head and a stub of a tail.</summary>
    public static FigureSketch Turtle()
    {
        var s = new FigureSketch { Emblem = new EmblemView(0f, -90f) };
        // Eight sides round the dome read as the plates of the shell; a turn of half a side puts a flat plate in front.
        var shell = Primitives.Lathe([new(0, 0.5f), new(2.0f, 0.5f), new(2.35f, 0.8f), new(2.2f, 1.3f), new(1.5f, 1.85f), new(0.7f, 2.1f), new(0, 2.15f)], 8, crease: 0f)
            .Transform(Matrix4x4.CreateRotationY(MathF.PI / 8) * Matrix4x4.CreateScale(1f, 1f, 1.2f));
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 1.2f, 0), shell);

        int head = s.Add("Head", AnimalPart.Head, body, V(0, 1.0f, 2.35f), Body(
            new Ring(V(0, 1.0f, 2.2f), 0.42f, 0.36f),
            new Ring(V(0, 1.12f, 2.8f), 0.45f, 0.4f),
            new Ring(V(0, 1.18f, 3.3f), 0.42f, 0.36f),
            new Ring(V(0, 1.08f, 3.65f), 0.26f, 0.24f)));
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 1.0f, 3.72f), null);

        var front = Loft.Through([new Ring(V(1.4f, 0.8f, 1.4f), 0.42f, 0.25f), new Ring(V(2.3f, 0.55f, 1.9f), 0.55f, 0.15f), new Ring(V(3.0f, 0.3f, 2.25f), 0.38f, 0.1f), Ring.Tip(V(3.35f, 0.2f, 2.35f))], Loft.BodySides, 0f);
        var back = Loft.Through([new Ring(V(1.3f, 0.7f, -1.5f), 0.32f, 0.22f), new Ring(V(2.0f, 0.45f, -2.0f), 0.38f, 0.14f), Ring.Tip(V(2.45f, 0.25f, -2.35f))], Loft.BodySides, 0f);
        string[] names = ["Leg front left", "Leg front right", "Leg back left", "Leg back right"];
        (Vector3 Joint, MeshBuilder Shape)[] legs =
        [
            (V(-1.5f, 0.8f, 1.4f), Loft.Mirrored(front)), (V(1.5f, 0.8f, 1.4f), front),
            (V(-1.4f, 0.7f, -1.5f), Loft.Mirrored(back)), (V(1.4f, 0.7f, -1.5f), back),
        ];
        for (int i = 0; i < legs.Length; i++)
            s.Add(names[i], AnimalPart.Leg, body, legs[i].Joint, legs[i].Shape);

        s.Add("Tail", AnimalPart.Tail, body, V(0, 0.8f, -2.6f), Limb((V(0, 0.8f, -2.5f), 0.2f), (V(0, 0.6f, -3.25f), 0f)));
        return s;
    }
}
