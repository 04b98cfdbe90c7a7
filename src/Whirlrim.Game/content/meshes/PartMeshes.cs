using System.Numerics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// The two meshes of one part: the still one, every feature modelled, and the spinning one, what the eye sees at speed.
/// At speed whatever is round stays solid, whatever stands out (teeth, fins, studs, spikes, an emblem's points) smears
/// into a see-through band as solid as the feature covers the way round, and a highlight sweeps with the spin. Both
/// have one sub-mesh per <see cref="BladeSlot"/> and stand on the part's own y = 0, as the parts of <see cref="BladeParts"/>.
/// </summary>
public static class PartMeshes
{
    // The solid body of the spinning mesh is a hair smaller than the still one, so that while both show during the
    // cross-fade the still surface wins the depth test instead of flickering against its twin.
    const float Inset = 0.99f;

    // How solid a smeared band is where its feature covers the whole way round.
    const float BlurStrength = 0.85f;

    // The highlight: how many arcs, how far round each reaches, how far above the surface it floats.
    const int ShineArcs = 2;
    const float ShineDegrees = 38f;
    const float ShineLift = 0.003f;
    const int ShineSteps = 10;

    // Rings through a smeared band: enough for its fading to read as a gradient.
    const int BlurRings = 6;
    const int BlurSegments = 48;

    public static Mesh Still(PartDesign d) => StillBuilder(d).ToMesh(MeshName(d, "still"));

    public static Mesh Spinning(PartDesign d) => SpinningBuilder(d).ToMesh(MeshName(d, "spinning"));

    static string MeshName(PartDesign d, string state) => $"{d.Type} {state}";

    internal static MeshBuilder StillBuilder(PartDesign d) => d.Type switch
    {
        PartType.Base => BladeParts.BaseBuilder(d.Base ?? new(), d.Glows),
        PartType.Core => BladeParts.CoreBuilder(d.Core ?? new(), d.Glows),
        PartType.Blade => BladeParts.RingBuilder(d.Ring ?? new(), d.Glows),
        _ => BladeParts.SeatBuilder(d.Seat ?? new(), d.Glows),
    };

    internal static MeshBuilder SpinningBuilder(PartDesign d)
    {
        var b = BladeParts.Slots();
        switch (d.Type)
        {
            case PartType.Base:
                SpinningBase(b, d.Base ?? new(), d.Glows);
                break;
            case PartType.Core:
                SpinningCore(b, d.Core ?? new(), d.Glows);
                break;
            case PartType.Blade:
                SpinningRing(b, d.Ring ?? new(), d.Glows);
                break;
            default:
                SpinningSeat(b, d.Seat ?? new(), d.Glows);
                break;
        }

        return b;
    }

    static void SpinningBase(MeshBuilder b, BaseShape s, bool glow)
    {
        AppendSolid(b, BladeParts.BaseBuilder(s with { Fins = 0 }, glow), s.Height);
        if (s.Fins >= 2)
        {
            var (bottom, height, root, tip) = BladeParts.FinSpan(s);
            AppendBlur(b, root, tip, bottom, height, _ => BladeParts.FinShare);
        }

        AppendShine(b, s.Radius * 0.5f, s.Radius * 0.96f + (s.Fins >= 2 ? s.FinReach : 0), s.Height);
    }

    static void SpinningCore(MeshBuilder b, CoreShape s, bool glow)
    {
        AppendSolid(b, BladeParts.CoreBuilder(s with { Lugs = 0 }, glow), s.Height);
        if (s.Lugs >= 2)
        {
            var (r, size, bottom) = BladeParts.LugSpan(s);
            float share = Math.Min(1f, s.Lugs * size / (MathF.Tau * r));
            AppendBlur(b, r - size / 2, r + size / 2, bottom, size * 0.7f, _ => share);
        }

        AppendShine(b, s.SocketRadius, s.Radius * 0.96f, s.Height);
    }

    static void SpinningRing(MeshBuilder b, RingShape s, bool glow)
    {
        // The plain rim spins as a solid band; the inlay and glow line ride on it unchanged.
        var plain = BladeParts.Slots();
        plain.Append(Primitives.Ring(s with { Depth = 0 }), Matrix4x4.Identity, (int)BladeSlot.Metal);
        float top = MathF.Max(0.005f, s.Thickness) / 2;
        if (s.Tiers >= 2)
        {
            var upper = BladeParts.UpperTier(s);
            float lift = BladeParts.TierLift(s);
            plain.Append(Primitives.Ring(upper with { Depth = 0 }), Matrix4x4.CreateTranslation(0, lift, 0), (int)BladeSlot.Metal);
            AppendRingBlur(b, upper, lift);
            top = lift + upper.Thickness / 2;
        }

        BladeParts.AppendInlay(plain, s, top, glow);
        AppendSolid(b, plain, 0);
        AppendRingBlur(b, s, 0);
        // The glint runs only as far out as the smear is solid enough to carry it.
        AppendShine(b, s.InnerRadius, MathF.Min(s.ReachRadius, SolidTo(s)), top);
    }

    // The radius out to which a spinning ring's smear is at least half solid.
    static float SolidTo(RingShape s)
    {
        const int Steps = 24;
        float r = s.OuterRadius;
        for (int i = 1; i <= Steps; i++)
        {
            float at = s.OuterRadius + s.Depth * i / Steps;
            if (Primitives.RingCoverage(s, at) < 0.5f)
                break;
            r = at;
        }

        return r;
    }

    static void AppendRingBlur(MeshBuilder b, RingShape s, float y)
    {
        if (s.Depth <= 0)
            return;
        float half = MathF.Max(0.005f, s.Thickness) / 2;
        float thin = half * (1 - Math.Clamp(s.TipThinning, 0f, 0.9f) * 0.5f);
        AppendBlur(b, s.OuterRadius * 0.995f, s.ReachRadius, y - thin, 2 * thin, r => Primitives.RingCoverage(s, r));
    }

    static void SpinningSeat(MeshBuilder b, SeatShape s, bool glow)
    {
        // A spinning star reads as a round boss as wide as the star's waist, with its points a haze around it.
        var plain = s with { EmblemPoints = 0, BossRadius = s.EmblemPoints >= 3 ? s.BossRadius * 0.6f : s.BossRadius, CrownPoints = 0 };
        AppendSolid(b, BladeParts.SeatBuilder(plain, glow), s.Height);
        if (s.EmblemPoints >= 3)
        {
            float boss = MathF.Min(s.BossRadius, s.CapRadius * 0.95f);
            AppendBlur(b, boss * 0.6f, boss, s.Height, s.BossHeight, r => 1 - (r - boss * 0.6f) / (boss * 0.4f) * 0.6f);
        }

        if (s.CrownPoints >= 2)
        {
            var (inner, outer, height) = BladeParts.CrownSpan(s);
            AppendBlur(b, inner, outer, s.Height, height, _ => 0.45f);
        }

        AppendShine(b, s.CapRadius, s.Radius * 0.97f, s.Height);
    }

    // The round body, shrunk a hair about its middle height.
    static void AppendSolid(MeshBuilder b, MeshBuilder solid, float height)
    {
        var middle = new Vector3(0, height / 2, 0);
        var shrink = Matrix4x4.CreateTranslation(-middle) * Matrix4x4.CreateScale(Inset) * Matrix4x4.CreateTranslation(middle);
        b.Append(solid, shrink);
    }

    /// <summary>
    /// A closed see-through band from radius <paramref name="inner"/> to <paramref name="outer"/>, from height
    /// <paramref name="bottom"/> up by <paramref name="height"/>, whose alpha at each radius is the share of the way round
    /// the feature covers there.
    /// </summary>
    static void AppendBlur(MeshBuilder b, float inner, float outer, float bottom, float height, Func<float, float> coverage)
    {
        if (outer - inner < 0.002f || height < 0.002f)
            return;
        var profile = new List<Vector2>();
        for (int i = 0; i <= BlurRings; i++)
            profile.Add(new(inner + (outer - inner) * i / BlurRings, bottom));
        for (int i = BlurRings; i >= 0; i--)
            profile.Add(new(inner + (outer - inner) * i / BlurRings, bottom + height));
        var band = Primitives.Lathe(profile, BlurSegments, closed: true, crease: 40f);
        for (int v = 0; v < band.VertexCount; v++)
        {
            var p = band.Positions[v];
            float r = new Vector2(p.X, p.Z).Length();
            band.Paint(Color.White.WithAlpha(Math.Clamp(coverage(r), 0f, 1f) * BlurStrength), v, 1);
        }

        b.Append(band, Matrix4x4.Identity, (int)BladeSlot.Blur);
    }

    // Flat arcs floating just above a top face, bright in the middle and fading to their ends: the glint that turns.
    static void AppendShine(MeshBuilder b, float inner, float outer, float y)
    {
        if (outer - inner < 0.01f)
            return;
        int keep = b.SubMesh;
        b.SubMesh = (int)BladeSlot.Shine;
        float span = ShineDegrees * MathF.PI / 180f;
        for (int arc = 0; arc < ShineArcs; arc++)
        {
            float start = MathF.Tau * arc / ShineArcs;
            int first = b.VertexCount;
            for (int i = 0; i <= ShineSteps; i++)
            {
                float t = (float)i / ShineSteps;
                float a = start + span * t;
                float glint = MathF.Sin(MathF.PI * t);
                var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Color = Color.White.WithAlpha(0.15f * glint);
                b.Vertex(dir * inner + new Vector3(0, y + ShineLift, 0), Vector3.UnitY);
                b.Color = Color.White.WithAlpha(0.9f * glint);
                b.Vertex(dir * outer + new Vector3(0, y + ShineLift, 0), Vector3.UnitY);
            }

            for (int i = 0; i < ShineSteps; i++)
            {
                int v = first + 2 * i;
                b.Quad(v, v + 1, v + 3, v + 2);
            }
        }

        b.Color = Color.White;
        b.SubMesh = keep;
    }
}
