/*
 * Builds the bull mid-charge, with its own emblem angle in place of the default side view. Body,
 * head and tail are drawn at rest, while the stride comes from turns handed to Legs, so the leg
 * shapes stay upright and can be edited as such. The body's index is needed before the head and
 * the limbs can be added, and the head's before the mouth.
 */
namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    /// <summary>Charging with its head low: a hump of a shoulder, horns sweeping wide and forward, a tufted tail.</summary>
    public static FigureSketch Bull()
    {
        var s = new FigureSketch { Emblem = new EmblemView(62f, -12f) };
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 2.2f, 0), Body(
            new Ring(V(0, 2.2f, -2.1f), 0.4f, 0.45f),
            new Ring(V(0, 2.15f, -1.8f), 0.9f, 0.85f),
            new Ring(V(0, 2.15f, -0.6f), 1.0f, 0.95f),
            new Ring(V(0, 2.45f, 0.6f), 1.15f, 1.22f),
            new Ring(V(0, 2.3f, 1.4f), 0.95f, 1.0f),
            new Ring(V(0, 2.05f, 1.85f), 0.6f, 0.65f)));

        var skull = Body(
            new Ring(V(0, 2.1f, 1.8f), 0.55f, 0.6f),
            new Ring(V(0, 1.85f, 2.3f), 0.52f, 0.5f),
            new Ring(V(0, 1.45f, 2.7f), 0.45f, 0.38f),
            new Ring(V(0, 1.3f, 2.85f), 0.4f, 0.3f));
        var horns = Both(Limb((V(0.42f, 2.3f, 2.05f), 0.15f), (V(1.0f, 2.45f, 2.05f), 0.12f), (V(1.5f, 2.75f, 2.35f), 0.08f), (V(1.6f, 3.15f, 2.75f), 0f)));
        var ears = Both(Spike(V(0.5f, 2.05f, 1.95f), V(0.95f, 1.95f, 1.75f), 0.14f));
        int head = s.Add("Head", AnimalPart.Head, body, V(0, 2.0f, 1.85f), Merge(skull, horns, ears));
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 1.2f, 2.9f), null);

        // Poses run front left, front right, back left, back right, and there must be four, as
        // Legs indexes them by leg. Negative swings a foot forward: front left reaches 12 degrees
        // ahead while back left trails by 14.
        Legs(s, body,
            (V(0.6f, 1.6f, 1.2f), [(V(0.6f, 1.75f, 1.2f), 0.36f), (V(0.6f, 0.8f, 1.25f), 0.22f), (V(0.6f, 0.3f, 1.25f), 0.18f), (V(0.6f, 0f, 1.3f), 0.21f)]),
            (V(0.6f, 1.7f, -1.6f), [(V(0.6f, 1.85f, -1.6f), 0.42f), (V(0.6f, 0.9f, -1.8f), 0.22f), (V(0.6f, 0.3f, -1.7f), 0.17f), (V(0.6f, 0f, -1.65f), 0.21f)]),
            [FigureSketch.Pitch(-12f), FigureSketch.Pitch(8f), FigureSketch.Pitch(14f), FigureSketch.Pitch(-6f)]);

        // The tuft starts at y = 1.3, above the limb's end at 1.2, so the two overlap, and merged
        // they turn as one about the tail's joint.
        s.Add("Tail", AnimalPart.Tail, body, V(0, 2.5f, -2.1f), Merge(
            Limb((V(0, 2.5f, -2.05f), 0.08f), (V(0, 1.8f, -2.4f), 0.06f), (V(0, 1.2f, -2.45f), 0.06f)),
            Body(new Ring(V(0, 1.3f, -2.45f), 0.12f, 0.12f), new Ring(V(0, 1.0f, -2.45f), 0.2f, 0.2f), Ring.Tip(V(0, 0.7f, -2.43f)))));
        return s;
    }
}
