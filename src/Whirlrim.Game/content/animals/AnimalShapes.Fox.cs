/*
 * Builds the fox at scale 1, so the coordinates here are also its final size. The head carries two
 * children, a jaw that can turn by itself and a mouth mark with no mesh, and so must be added
 * before them. Legs and tail hang straight on the body.
 */
namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    /// <summary>Slight and quick: tall pointed ears, a needle snout, thin legs and a tail as big as its body.</summary>
    public static FigureSketch Fox()
    {
        var s = new FigureSketch();
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 1.4f, 0), Body(
            new Ring(V(0, 1.38f, -1.05f), 0.28f, 0.3f),
            new Ring(V(0, 1.38f, -0.75f), 0.4f, 0.42f),
            new Ring(V(0, 1.38f, 0.2f), 0.42f, 0.45f),
            new Ring(V(0, 1.48f, 0.8f), 0.4f, 0.5f),
            new Ring(V(0, 1.62f, 1.1f), 0.3f, 0.38f)));

        var skull = Body(
            new Ring(V(0, 1.85f, 1.0f), 0.3f, 0.3f),
            new Ring(V(0, 1.92f, 1.3f), 0.4f, 0.33f),
            new Ring(V(0, 1.82f, 1.62f), 0.25f, 0.2f),
            new Ring(V(0, 1.74f, 1.92f), 0.12f, 0.11f),
            Ring.Tip(V(0, 1.72f, 2.12f)));
        var ears = Both(Spike(V(0.2f, 2.12f, 1.25f), V(0.34f, 2.85f, 1.12f), 0.18f));
        int head = s.Add("Head", AnimalPart.Head, body, V(0, 1.78f, 1.05f), Merge(skull, ears));
        // The Jaw role marks this piece as part of the head, so PaintHeads colours it along with
        // the skull.
        s.Add("Jaw", AnimalPart.Jaw, head, V(0, 1.7f, 1.35f), Body(
            new Ring(V(0, 1.68f, 1.35f), 0.17f, 0.08f),
            new Ring(V(0, 1.64f, 1.72f), 0.1f, 0.06f),
            Ring.Tip(V(0, 1.63f, 1.98f))));
        // Hung on the head rather than the jaw, so opening the jaw leaves the mark in place,
        // between the jaw's tip at z = 1.98 and the snout's at 2.12.
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 1.68f, 2.05f), null);

        Legs(s, body,
            (V(0.2f, 1.15f, 0.75f), [(V(0.2f, 1.25f, 0.75f), 0.14f), (V(0.2f, 0.55f, 0.8f), 0.09f), (V(0.2f, 0f, 0.86f), 0.1f)]),
            (V(0.2f, 1.2f, -0.75f), [(V(0.2f, 1.35f, -0.75f), 0.18f), (V(0.2f, 0.62f, -0.95f), 0.09f), (V(0.2f, 0f, -0.85f), 0.1f)]));

        // Runs 2.62 units back against the trunk's 2.15, and its widest ring, 0.5, beats the
        // trunk's 0.42.
        s.Add("Tail", AnimalPart.Tail, body, V(0, 1.45f, -1.0f), Body(
            new Ring(V(0, 1.45f, -1.0f), 0.15f, 0.15f),
            new Ring(V(0, 1.62f, -1.6f), 0.38f, 0.36f),
            new Ring(V(0, 1.75f, -2.3f), 0.5f, 0.46f),
            new Ring(V(0, 1.68f, -2.95f), 0.4f, 0.36f),
            new Ring(V(0, 1.5f, -3.35f), 0.22f, 0.2f),
            Ring.Tip(V(0, 1.4f, -3.62f))));
        return s;
    }
}
