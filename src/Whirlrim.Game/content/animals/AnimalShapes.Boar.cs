/*
 * Builds the boar as pieces drawn in the figure's own space, each tied to a joint. The body goes
 * in first, because Add returns the index the head, legs and tail hang on and throws for a parent
 * not yet added. Emblem view and scale keep the sketch's defaults.
 */
using System.Numerics;

namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    /// <summary>Low and heavy in front: a wedge of a head ending in a flat snout, tusks curving up, bristles along the back.</summary>
    public static FigureSketch Boar()
    {
        var s = new FigureSketch();
        var trunk = Body(
            new Ring(V(0, 1.5f, -1.7f), 0.3f, 0.3f),
            new Ring(V(0, 1.5f, -1.45f), 0.75f, 0.7f),
            new Ring(V(0, 1.55f, -0.4f), 0.9f, 0.88f),
            new Ring(V(0, 1.68f, 0.6f), 0.95f, 1.0f),
            new Ring(V(0, 1.62f, 1.2f), 0.8f, 0.85f),
            new Ring(V(0, 1.55f, 1.45f), 0.55f, 0.6f));
        // The vectors are (z, y). At z = 0.6 the base line is near y = 2.41: the notches reach
        // about 2.60, under the trunk's top at about 2.68, while the points reach 2.96 and stand
        // clear.
        var bristles = Crest(new Vector2(-1.3f, 2.15f), new Vector2(1.25f, 2.5f), Vector2.UnitY, 0.55f, 6, 0.14f);
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 1.5f, 0), Merge(trunk, bristles));

        var skull = Body(
            new Ring(V(0, 1.78f, 1.2f), 0.62f, 0.65f),
            new Ring(V(0, 1.5f, 1.75f), 0.5f, 0.5f),
            new Ring(V(0, 1.2f, 2.2f), 0.32f, 0.32f),
            new Ring(V(0, 1.1f, 2.45f), 0.3f, 0.27f));
        var ears = Both(Spike(V(0.35f, 2.2f, 1.3f), V(0.55f, 2.65f, 1.1f), 0.15f));
        var tusks = Both(Limb((V(0.22f, 1.0f, 2.15f), 0.08f), (V(0.42f, 1.2f, 2.35f), 0.065f), (V(0.5f, 1.6f, 2.3f), 0f)));
        int head = s.Add("Head", AnimalPart.Head, body, V(0, 1.7f, 1.3f), Merge(skull, ears, tusks));
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 1.0f, 2.45f), null);

        // No poses are passed, so the legs stand as drawn, their last rings at ground level.
        Legs(s, body,
            (V(0.45f, 1.2f, 0.85f), [(V(0.45f, 1.25f, 0.85f), 0.26f), (V(0.45f, 0.5f, 0.9f), 0.15f), (V(0.45f, 0f, 0.95f), 0.15f)]),
            (V(0.45f, 1.3f, -1.1f), [(V(0.45f, 1.35f, -1.1f), 0.3f), (V(0.45f, 0.55f, -1.2f), 0.15f), (V(0.45f, 0f, -1.15f), 0.15f)]));

        s.Add("Tail", AnimalPart.Tail, body, V(0, 1.7f, -1.7f), Limb((V(0, 1.7f, -1.65f), 0.08f), (V(0, 1.6f, -2.05f), 0.06f), (V(0, 1.3f, -2.1f), 0f)));
        return s;
    }
}
