/*
 * Builds the wolf in unscaled coordinates that FigureDesign later multiplies by 1.22, joints and
 * shapes alike. The ear tips drawn at y = 3.28 therefore end near 4.0, and any measure compared
 * with another animal's must be scaled first. The standing figure has no turned pieces; the howl
 * exists only in the emblem's pose, which is keyed by piece name.
 */
using System.Numerics;

namespace Whirlrim.Game.Content.Animals;

static partial class AnimalShapes
{
    /// <summary>Long-legged and deep-chested with a ruff, erect ears and a hanging tail; its emblem howls.</summary>
    public static FigureSketch Wolf()
    {
        // Drawn at the fox's scale, then grown: a wolf stands a head taller than a fox.
        var s = new FigureSketch
        {
            Scale = 1.22f,
            Emblem = new EmblemView(90f, 0f, new Dictionary<string, Quaternion>
            {
                ["Head"] = FigureSketch.Pitch(-48f),
                ["Jaw"] = FigureSketch.Pitch(18f),
            }),
        };
        var trunk = Body(
            new Ring(V(0, 1.85f, -1.5f), 0.32f, 0.35f),
            new Ring(V(0, 1.85f, -1.15f), 0.5f, 0.55f),
            new Ring(V(0, 1.9f, 0.2f), 0.55f, 0.62f),
            new Ring(V(0, 2.0f, 0.95f), 0.6f, 0.78f),
            new Ring(V(0, 2.15f, 1.35f), 0.5f, 0.62f));
        // Wider than the trunk around it, 0.68 against 0.5 at the chest, so it stands out as a
        // collar. It belongs to the body and stays put when the head turns, covering the joint at
        // z = 1.45.
        var ruff = Body(
            new Ring(V(0, 2.15f, 1.0f), 0.5f, 0.6f),
            new Ring(V(0, 2.25f, 1.25f), 0.68f, 0.78f),
            new Ring(V(0, 2.4f, 1.6f), 0.42f, 0.5f));
        int body = s.Add("Body", AnimalPart.Body, FigureSketch.Root, V(0, 1.9f, 0), Merge(trunk, ruff));

        var skull = Body(
            new Ring(V(0, 2.5f, 1.4f), 0.38f, 0.36f),
            new Ring(V(0, 2.56f, 1.75f), 0.42f, 0.34f),
            new Ring(V(0, 2.45f, 2.05f), 0.24f, 0.22f),
            new Ring(V(0, 2.38f, 2.4f), 0.16f, 0.15f),
            new Ring(V(0, 2.35f, 2.58f), 0.12f, 0.1f));
        var ears = Both(Spike(V(0.2f, 2.8f, 1.55f), V(0.25f, 3.28f, 1.48f), 0.14f));
        // The name has to match the key in the emblem's pose, where -48 degrees tips the muzzle
        // up.
        int head = s.Add("Head", AnimalPart.Head, body, V(0, 2.4f, 1.45f), Merge(skull, ears));
        // Also a key in that pose: 18 degrees tips the jaw down, opening it against the raised
        // head.
        s.Add("Jaw", AnimalPart.Jaw, head, V(0, 2.28f, 1.8f), Body(
            new Ring(V(0, 2.26f, 1.75f), 0.17f, 0.08f),
            new Ring(V(0, 2.24f, 2.1f), 0.13f, 0.07f),
            new Ring(V(0, 2.24f, 2.45f), 0.09f, 0.05f)));
        s.Add("Mouth", AnimalPart.Mouth, head, V(0, 2.3f, 2.6f), null);

        // Scaling is about the origin, so feet drawn at y = 0 stay on the ground.
        Legs(s, body,
            (V(0.28f, 1.6f, 1.0f), [(V(0.28f, 1.75f, 1.0f), 0.18f), (V(0.28f, 0.9f, 1.05f), 0.12f), (V(0.28f, 0.25f, 1.05f), 0.1f), (V(0.28f, 0f, 1.12f), 0.12f)]),
            (V(0.28f, 1.65f, -1.1f), [(V(0.28f, 1.8f, -1.1f), 0.22f), (V(0.28f, 1.0f, -1.35f), 0.13f), (V(0.28f, 0.3f, -1.25f), 0.1f), (V(0.28f, 0f, -1.2f), 0.12f)]));

        s.Add("Tail", AnimalPart.Tail, body, V(0, 2.0f, -1.45f), Body(
            new Ring(V(0, 2.0f, -1.45f), 0.12f, 0.12f),
            new Ring(V(0, 1.78f, -1.95f), 0.24f, 0.26f),
            new Ring(V(0, 1.38f, -2.3f), 0.26f, 0.26f),
            new Ring(V(0, 1.02f, -2.45f), 0.15f, 0.15f),
            Ring.Tip(V(0, 0.8f, -2.5f))));
        return s;
    }
}
