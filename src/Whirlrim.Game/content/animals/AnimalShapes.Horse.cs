/*
 * Builds the horse with its shapes drawn standing and the gallop added as turns on the legs and
 * tail. Trunk, neck and mane are merged into one body piece, and the skull is a separate piece
 * hung on it. Each Add result is kept only where later pieces need it as their parent.
 */
using System.Numerics;

namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    /// <summary>At the gallop: long legs, an arched neck with a jagged mane, a long head with pricked ears, a flowing tail.</summary>
    public static FigureSketch Horse()
    {
        var s = new FigureSketch();
        var trunk = Body(
            new Ring(V(0, 2.6f, -1.85f), 0.35f, 0.4f),
            new Ring(V(0, 2.55f, -1.55f), 0.7f, 0.75f),
            new Ring(V(0, 2.45f, -0.6f), 0.72f, 0.78f),
            new Ring(V(0, 2.5f, 0.5f), 0.74f, 0.82f),
            new Ring(V(0, 2.6f, 1.25f), 0.66f, 0.8f),
            new Ring(V(0, 2.8f, 1.6f), 0.42f, 0.55f));
        var neck = Body(
            new Ring(V(0, 2.7f, 1.15f), 0.45f, 0.6f),
            new Ring(V(0, 3.3f, 1.75f), 0.38f, 0.5f),
            new Ring(V(0, 3.9f, 2.1f), 0.3f, 0.4f),
            new Ring(V(0, 4.15f, 2.2f), 0.27f, 0.33f));
        // In (z, y), outward points back and up, nearly square to the line of the neck, so the
        // teeth stand off its rear edge. Crest normalises it, so only its direction counts; 0.45
        // sets the height.
        var mane = Crest(new Vector2(1.15f, 3.05f), new Vector2(2.05f, 4.3f), new Vector2(-0.82f, 0.57f), 0.45f, 5, 0.12f);
        // With no separate neck piece, turning the head moves the skull and ears but not the neck
        // or mane, so the head's joint has to stay near the neck's top ring.
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 2.5f, 0), Merge(trunk, neck, mane));

        var skull = Body(
            new Ring(V(0, 4.2f, 2.05f), 0.28f, 0.36f),
            new Ring(V(0, 4.0f, 2.45f), 0.27f, 0.34f),
            new Ring(V(0, 3.6f, 2.9f), 0.22f, 0.27f),
            new Ring(V(0, 3.35f, 3.15f), 0.2f, 0.22f));
        var ears = Both(Spike(V(0.14f, 4.35f, 2.05f), V(0.2f, 4.85f, 1.92f), 0.11f));
        int head = s.Add("Head", AnimalPart.Head, body, V(0, 4.05f, 2.15f), Merge(skull, ears));
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 3.3f, 3.2f), null);

        // The front pair reaches forward and the back pair trails. A turn about the joint also
        // lifts the foot: at -38 degrees the front left one goes from y = 0, z = 1.15 to about y =
        // 0.55, z = 2.54.
        Legs(s, body,
            (V(0.42f, 2.3f, 1.05f), [(V(0.42f, 2.4f, 1.05f), 0.28f), (V(0.42f, 1.6f, 1.1f), 0.2f), (V(0.42f, 1.15f, 1.1f), 0.14f), (V(0.42f, 0.45f, 1.05f), 0.11f), (V(0.42f, 0.25f, 1.1f), 0.15f), (V(0.42f, 0f, 1.15f), 0.17f)]),
            (V(0.42f, 2.4f, -1.3f), [(V(0.42f, 2.5f, -1.3f), 0.34f), (V(0.42f, 1.5f, -1.5f), 0.22f), (V(0.42f, 1.0f, -1.55f), 0.13f), (V(0.42f, 0.3f, -1.45f), 0.11f), (V(0.42f, 0f, -1.4f), 0.17f)]),
            [FigureSketch.Pitch(-38f), FigureSketch.Pitch(-14f), FigureSketch.Pitch(30f), FigureSketch.Pitch(12f)]);

        s.Add("Tail", AnimalPart.Tail, body, V(0, 2.75f, -1.85f), Body(
            new Ring(V(0, 2.8f, -1.8f), 0.16f, 0.2f),
            new Ring(V(0, 2.7f, -2.35f), 0.22f, 0.3f),
            new Ring(V(0, 2.2f, -2.8f), 0.26f, 0.32f),
            new Ring(V(0, 1.6f, -3.0f), 0.18f, 0.22f),
            Ring.Tip(V(0, 1.15f, -3.0f))), pose: FigureSketch.Pitch(-18f));
        return s;
    }
}
