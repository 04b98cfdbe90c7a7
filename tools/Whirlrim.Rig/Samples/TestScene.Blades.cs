using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Effects;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Rig.Samples;

// The three blades: a metal one and a glass one grinding side by side round the ring, throwing sparks, and one in its
// animal's colour spinning in the middle.
public static partial class TestScene
{
    // Blades are drawn larger than their true size, so that they carry the picture; the parts keep their proportions.
    const float BladeScale = 1.6f;

    // The pair's path round the middle and its pace; they start so as to be in view when the pictures are taken.
    const float PairOrbitRadius = 2.8f;
    const float PairDegreesPerSecond = 143f;
    const float PairStartDegrees = -115f;

    // How far the line between the pair turns from pointing at the middle, in degrees.
    const float PairSkewDegrees = -40f;

    // How far a circling blade leans into the turn, in degrees.
    const float LeanDegrees = 9f;

    // Spin rates, in degrees a second: fast enough that the blur ring's highlight sweeps.
    const float BlurDegreesPerSecond = 520f;

    static readonly Color MetalAnimal = Palette.AnimalColors[2];
    static readonly Color GlassAnimal = Palette.AnimalColors[0];
    static readonly Color StarAnimal = Palette.AnimalColors[1];

    static void AddBlades()
    {
        // Steel a shade darker than the kit's own, so the matcap's dark bands show under the arena's lights.
        var metal = ModelMaterials.Metal(Palette.Darken(Palette.Metal, 0.4f));
        var clear = ModelMaterials.Glass(Palette.Glass);

        // The metal blade: polished steel with a bright animal inlay and base under a cap tinted to match.
        Material[] metalLook = [metal, ModelMaterials.Glass(MetalAnimal.WithAlpha(0.5f)), ModelMaterials.Painted(MetalAnimal)];
        // The glass blade: a clear crystal ring and hub over coloured insides that show through.
        Material[] glassLook = [ModelMaterials.Glass(Palette.Platinum.WithAlpha(0.38f)), clear, ModelMaterials.Painted(GlassAnimal)];
        // The animal blade: metal anodised in its animal's colour, the colour everywhere.
        Material[] animalLook = [ModelMaterials.Metal(Palette.Lighten(StarAnimal, 0.15f)), clear, ModelMaterials.Painted(StarAnimal)];

        var pair = new SceneObject("Grinding pair");
        pair.Add(new Orbit { Radius = PairOrbitRadius, DegreesPerSecond = PairDegreesPerSecond, StartDegrees = PairStartDegrees, Sway = 0.25f });
        // The orbit's +x points at the middle: the metal blade runs inside and a little ahead, the glass one outside and
        // behind, their rings touching, so the pair never lines up with the blade in the middle.
        var contact = Vector3.Transform(Vector3.UnitX, Quaternion.CreateFromAxisAngle(Vector3.UnitY, PairSkewDegrees * MathF.PI / 180f));
        float inner = BladeDesign.Attack.Ring.ReachRadius * BladeScale;
        float outer = BladeDesign.Defense.Ring.ReachRadius * BladeScale;
        Blade("Metal blade", BladeDesign.Attack, pair, contact * inner * 0.95f, LeanDegrees, 900f, metalLook, MetalAnimal);
        Blade("Glass blade", BladeDesign.Defense, pair, -contact * outer * 0.95f, LeanDegrees, -700f, glassLook, GlassAnimal);
        AddSparks(pair, Math.Max(BladeParts.RingHeight(BladeDesign.Attack), BladeParts.RingHeight(BladeDesign.Defense)) * BladeScale);

        var star = new SceneObject("Animal blade stand");
        star.Position = new Vector3(0, 0, -0.2f);
        Blade("Animal blade", BladeDesign.Balanced, star, Vector3.Zero, 0, 1100f, animalLook, StarAnimal, trail: false);
    }

    /// <summary>A blade under <paramref name="parent"/>: a leaning holder with a trail, the spinning model, and its blur ring.</summary>
    static void Blade(string name, BladeDesign design, SceneObject parent, Vector3 at, float leanDegrees, float degreesPerSecond, Material[] materials, Color animal, bool trail = true)
    {
        var holder = new SceneObject(name, parent);
        holder.LocalPosition = at;
        // The top tips towards the orbit's +x, into the turn.
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(-Vector3.UnitZ, leanDegrees * MathF.PI / 180f);

        var body = new SceneObject(name + " model", holder) { Tag = "Blade" };
        body.LocalScale = new Vector3(BladeScale);
        float reach = design.Ring.ReachRadius * BladeScale;
        body.Add(new MeshRenderer { Mesh = BladeParts.Blade(design), Materials = materials, CastsShadow = true, ShadowRadius = reach * 2.2f });
        body.Add(new Spin { DegreesPerSecond = degreesPerSecond });

        float ringTop = (BladeParts.RingHeight(design) + design.Ring.Thickness / 2 + 0.02f) * BladeScale;
        var blur = new SceneObject(name + " blur", holder);
        blur.LocalPosition = new Vector3(0, ringTop, 0);
        blur.Add(new MeshRenderer { Mesh = BlurRing(design.Core.Radius * BladeScale, reach * 1.02f), Material = BlurMaterial(animal) });
        blur.Add(new Spin { DegreesPerSecond = MathF.CopySign(BlurDegreesPerSecond, degreesPerSecond) });

        if (!trail)
            return;
        var anchor = new SceneObject(name + " trail", holder);
        anchor.LocalPosition = new Vector3(0, BladeParts.RingHeight(design) * BladeScale, 0);
        anchor.Add(new TrailRenderer
        {
            Lifetime = 0.4f,
            Width = reach * 1.1f,
            MinVertexDistance = 0.06f,
            WidthOverLength = Curve.Linear(1f, 0.15f),
            ColorOverLength = Gradient.Between(Palette.Lighten(animal, 0.2f).WithAlpha(0.8f), animal.WithAlpha(0f)),
        });
    }

    // A flat ring at the top of the blade's reach, faint all round with two bright arcs: the blur of the spinning ring
    // and the highlight that sweeps round it.
    static Mesh BlurRing(float innerRadius, float outerRadius)
    {
        const int Segments = 64;
        var b = new MeshBuilder();
        int first = b.VertexCount;
        for (int i = 0; i <= Segments; i++)
        {
            float a = MathF.Tau * i / Segments;
            float glint = MathF.Pow(MathF.Abs(MathF.Cos(a)), 10f);
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.Color = Color.White.WithAlpha(0.05f + 0.6f * glint);
            b.Vertex(dir * innerRadius, Vector3.UnitY);
            b.Color = Color.White.WithAlpha(0.18f + 0.8f * glint);
            b.Vertex(dir * outerRadius, Vector3.UnitY);
        }

        for (int i = 0; i < Segments; i++)
        {
            int v = first + 2 * i;
            b.Quad(v, v + 2, v + 3, v + 1);
        }

        return b.ToMesh("Blur ring");
    }

    static Material BlurMaterial(Color animal) =>
        new(ShaderKind.Additive, "Blur ring") { Color = Palette.Lighten(animal, 0.3f), DoubleSided = true };

    // Sparks where the two rings grind: a steady spray with a burst every so often, as the blades knock together.
    static void AddSparks(SceneObject pair, float height)
    {
        var spot = new SceneObject("Sparks", pair);
        spot.LocalPosition = new Vector3(0, height, 0);
        spot.Add(new ParticleSystem
        {
            Duration = 0.7f,
            EmissionRate = 90f,
            Bursts = [new ParticleBurst(0.05f, 40)],
            Shape = new EmitterShape { Kind = EmitterShapeKind.Hemisphere, Radius = 0.06f },
            StartLifetime = new FloatRange(0.18f, 0.45f),
            StartSpeed = new FloatRange(2.5f, 6f),
            StartSize = new FloatRange(0.12f, 0.3f),
            StartColor = new ColorRange(Palette.LampWarm, Color.White),
            ColorOverLifetime = Gradient.Between(Color.White, Palette.MainAction.WithAlpha(0f)),
            SizeOverLifetime = Curve.Linear(1f, 0.3f),
            Gravity = new Vector3(0, -9f, 0),
            Drag = 1.5f,
            Material = new Material(ShaderKind.Additive, "Spark") { MainTexture = SoftDot(), DoubleSided = true },
        });
    }

    // A round dot with a soft edge, so that sparks are points of light rather than squares.
    static Texture2D SoftDot()
    {
        const int Size = 32;
        var dot = new Texture2D(Size, Size) { Name = "Soft dot" };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2 - 1, dy = (y + 0.5f) / Size * 2 - 1;
                float fall = Math.Clamp(1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                dot.SetPixel(x, y, Color.White.WithAlpha(MathF.Min(1, fall * 1.6f)));
            }
        }

        dot.Changed();
        return dot;
    }
}
