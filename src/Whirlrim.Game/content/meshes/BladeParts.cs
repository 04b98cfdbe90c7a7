using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// The four parts of a blade and the blade they make. Every mesh has one sub-mesh per <see cref="BladeSlot"/>, in that
/// order (some may be empty), so one set of three materials draws any part. Parts stand on their own y = 0.
/// </summary>
public static class BladeParts
{
    // How far the core sinks into the base and the seat into the core.
    const float CoreEmbed = 0.004f;
    const float SeatEmbed = 0.004f;

    // How far into the core the ring's hole reaches when a blade is assembled, as a share of the core's radius.
    const float RingEmbed = 0.95f;

    // The coloured inlay on a ring: how much of the plain rim it covers, how high it stands.
    const float InlayShare = 0.55f;
    const float InlayHeight = 0.014f;
    const int RingInlaySegments = 40;

    // Hard edges wherever a profile turns more than this: rims read as rims under cel bands.
    const float Crease = 35f;

    public static Mesh Base(BaseShape shape) => BaseBuilder(shape).ToMesh("Base");

    public static Mesh Core(CoreShape shape) => CoreBuilder(shape).ToMesh("Core");

    public static Mesh AttackRing(RingShape shape) => RingBuilder(shape).ToMesh("Ring");

    public static Mesh Seat(SeatShape shape) => SeatBuilder(shape).ToMesh("Seat");

    /// <summary>The four parts stacked: base on the floor, core on the base, ring round the core's waist, seat on top.</summary>
    public static Mesh Blade(BladeDesign design)
    {
        foreach (string problem in design.Problems())
            Log.Warning($"Blade design: {problem} Built with the value brought into range.");
        return BladeBuilder(design).ToMesh("Blade");
    }

    /// <summary>Height of the ring's middle above the floor: where hits land.</summary>
    public static float RingHeight(BladeDesign design) => CoreBottom(design) + design.Core.Height / 2;

    /// <summary>Height of the top of the seat's cap above the floor.</summary>
    public static float TotalHeight(BladeDesign d) => SeatBottom(d) + SeatTop(d.Seat);

    /// <summary>Height of the core's bottom above the floor when stacked on this base.</summary>
    public static float CoreBottom(BladeDesign d) => d.Base.Height - CoreEmbed;

    /// <summary>Height of the seat's bottom above the floor when stacked on this base and core.</summary>
    public static float SeatBottom(BladeDesign d) => CoreBottom(d) + d.Core.Height - SeatEmbed;

    /// <summary>How far a seat reaches above its own bottom: the cap's point, or its crown's if taller.</summary>
    public static float SeatTop(SeatShape s) => MathF.Max(s.Height + s.BossHeight + s.CapHeight + MathF.Max(0, s.Spire), s.CrownPoints >= 2 ? CrownTop(s) : 0);

    internal static MeshBuilder BladeBuilder(BladeDesign design)
    {
        var b = Slots();
        b.Append(BaseBuilder(design.Base));
        b.Append(CoreBuilder(design.Core), Matrix4x4.CreateTranslation(0, CoreBottom(design), 0));
        // The ring's hole reaches a little into the core, so the two never share a wall.
        var ring = design.Ring with { InnerRadius = MathF.Min(design.Ring.InnerRadius, design.Core.Radius * RingEmbed) };
        b.Append(RingBuilder(ring), Matrix4x4.CreateTranslation(0, RingHeight(design), 0));
        b.Append(SeatBuilder(design.Seat), Matrix4x4.CreateTranslation(0, SeatBottom(design), 0));
        return b;
    }

    internal static MeshBuilder BaseBuilder(BaseShape s, bool glow = false)
    {
        float tipTop = MathF.Min(s.TipHeight, s.Height * 0.6f);
        float tipR = MathF.Min(s.TipRadius, s.Radius * 0.8f);
        var b = Slots();
        b.Append(Primitives.Lathe(TipProfile(s, tipTop, tipR), s.Segments, crease: Crease), Matrix4x4.Identity, (int)BladeSlot.Metal);
        b.Append(Primitives.Lathe(BaseBody(s, tipTop, tipR), s.Segments, crease: Crease), Matrix4x4.Identity, (int)BladeSlot.Animal);

        // Raised bands sit proud of the body, evenly up its flank, in metal or in glow.
        int ridges = Math.Clamp(s.Ridges, 0, MaxRidges);
        for (int i = 1; i <= ridges; i++)
        {
            float y = tipTop + (s.Height * 0.8f - tipTop) * i / (ridges + 1);
            float r = BaseRadiusAt(s, tipTop, tipR, y);
            var band = Primitives.Tube(r * 0.9f, r + RidgeProud, RidgeHeight, s.Segments, RidgeHeight * 0.3f);
            b.Append(band, Matrix4x4.CreateTranslation(0, y, 0), (int)(glow ? BladeSlot.Glow : BladeSlot.Metal));
        }

        if (s.Fins >= MinFeatures)
        {
            foreach (var fin in Fins(s))
                b.Append(fin, Matrix4x4.Identity, (int)BladeSlot.Metal);
        }

        if (glow)
        {
            var rim = Primitives.Tube(s.Radius * 0.82f, s.Radius * 0.92f, GlowLine, s.Segments);
            b.Append(rim, Matrix4x4.CreateTranslation(0, s.Height + GlowLine * 0.2f, 0), (int)BladeSlot.Glow);
        }

        return b;
    }

    const int MaxRidges = 3;
    const int MinFeatures = 2;
    const int MaxFeatures = 8;
    const float RidgeProud = 0.012f;
    const float RidgeHeight = 0.02f;
    const float GlowLine = 0.012f;

    static List<Vector2> TipProfile(BaseShape s, float tipTop, float tipR)
    {
        var tip = new List<Vector2>();
        switch (s.Tip)
        {
            case TipStyle.Point:
                tip.AddRange([new(0, 0), new(tipR, tipTop * 0.7f), new(tipR, tipTop + 0.01f), new(0, tipTop + 0.01f)]);
                break;
            case TipStyle.Flat:
                tip.AddRange([new(0, 0), new(tipR * 0.85f, 0), new(tipR, tipR * 0.15f), new(tipR, tipTop + 0.01f), new(0, tipTop + 0.01f)]);
                break;
            default:
                for (int i = 0; i <= 4; i++)
                {
                    float a = -MathF.PI / 2 + MathF.PI / 2 * i / 4;
                    tip.Add(new(tipR * MathF.Cos(a), tipR + tipR * MathF.Sin(a)));
                }

                float ballTop = MathF.Max(tipTop, tipR) + 0.01f;
                tip.AddRange([new(tipR, ballTop), new(0, ballTop)]);
                break;
        }

        return tip;
    }

    // The body flares from just above the tip to the full radius, with a short upright rim at the top.
    static List<Vector2> BaseBody(BaseShape s, float tipTop, float tipR)
    {
        var body = new List<Vector2> { new(0, tipTop), new(tipR * 1.2f, tipTop) };
        float rimBottom = s.Height * 0.8f;
        const int Steps = 6;
        for (int i = 1; i <= Steps; i++)
        {
            float t = (float)i / Steps;
            body.Add(new(BaseRadiusAt(s, tipTop, tipR, tipTop + (rimBottom - tipTop) * t), tipTop + (rimBottom - tipTop) * t));
        }

        body.AddRange([new(s.Radius, s.Height), new(0, s.Height)]);
        return body;
    }

    static float BaseRadiusAt(BaseShape s, float tipTop, float tipR, float y)
    {
        float rimBottom = s.Height * 0.8f;
        float t = Math.Clamp((y - tipTop) / MathF.Max(1e-4f, rimBottom - tipTop), 0f, 1f);
        float widen = MathF.Pow(t, 1f / (1f + 2f * Math.Clamp(s.Flare, 0f, 1f)));
        return tipR * 1.2f + (s.Radius - tipR * 1.2f) * widen;
    }

    /// <summary>The share of the way round that a base's fins cover.</summary>
    internal const float FinShare = 0.35f;

    /// <summary>Where fins stand: the height of their foot, how tall they are, and the radii of their root and tip.</summary>
    internal static (float Bottom, float Height, float Root, float Tip) FinSpan(BaseShape s)
    {
        float tipTop = MathF.Min(s.TipHeight, s.Height * 0.6f);
        float tipR = MathF.Min(s.TipRadius, s.Radius * 0.8f);
        float bottom = tipTop + (s.Height - tipTop) * 0.35f;
        return (bottom, (s.Height - bottom) * 0.75f, BaseRadiusAt(s, tipTop, tipR, bottom) * 0.85f, s.Radius + MathF.Max(0.01f, s.FinReach));
    }

    // Fins: flat swept plates round the upper body, their roots buried in it, leaning back against the spin.
    static IEnumerable<MeshBuilder> Fins(BaseShape s)
    {
        int n = Math.Clamp(s.Fins, MinFeatures, MaxFeatures);
        var (bottom, height, root, tip) = FinSpan(s);
        float half = MathF.PI / n * FinShare;
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            List<Vector2> outline =
            [
                Polar(root, a - half), Polar(tip, a + half * 0.2f), Polar(tip * 0.97f, a + half * 0.9f), Polar(root, a + half),
            ];
            yield return Primitives.Extrude(outline, height, height * 0.15f).Transform(Matrix4x4.CreateTranslation(0, bottom, 0));
        }
    }

    // A point in the x-z plane, angle measured the way the lathe turns.
    static Vector2 Polar(float r, float a) => new(r * MathF.Cos(a), r * MathF.Sin(a));

    internal static MeshBuilder CoreBuilder(CoreShape s, bool glow = false)
    {
        float e = Primitives.Limit(s.Bevel, MathF.Min(s.Height / 3, (s.Radius - s.SocketRadius) / 2));
        float depth = Primitives.Limit(s.SocketDepth, s.Height * 0.8f);
        float socket = Primitives.Limit(s.SocketRadius, s.Radius - 2 * e);
        List<Vector2> hub =
        [
            new(0, 0), new(s.Radius - e, 0), new(s.Radius, e), new(s.Radius, s.Height - e), new(s.Radius - e, s.Height),
            new(socket, s.Height), new(socket, s.Height - depth), new(0, s.Height - depth),
        ];
        var b = Slots();
        b.Append(Primitives.Lathe(hub, s.Segments, crease: Crease), Matrix4x4.Identity, (int)BladeSlot.Metal);
        float band = Primitives.Limit(s.BandHeight, s.Height - 2 * e);
        if (band > 0)
        {
            var ring = Primitives.Tube(s.Radius * 0.98f, s.Radius * 1.04f, band, s.Segments, band * 0.25f);
            b.Append(ring, Matrix4x4.CreateTranslation(0, s.Height / 2, 0), (int)(glow ? BladeSlot.Glow : BladeSlot.Animal));
        }

        if (s.Lugs >= MinFeatures)
        {
            // Studs stand on the top rim, between the seat and the edge, where they show from above.
            int n = Math.Clamp(s.Lugs, MinFeatures, MaxFeatures);
            var (r, size, bottom) = LugSpan(s);
            for (int i = 0; i < n; i++)
            {
                float a = MathF.Tau * i / n;
                var lug = Primitives.RoundedBox(new Vector3(size, size * 0.7f, size), size * 0.2f, 1);
                var at = Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(Polar(r, a).X, bottom + size * 0.35f, Polar(r, a).Y);
                b.Append(lug, at, (int)BladeSlot.Metal);
            }
        }

        return b;
    }

    /// <summary>Where a core's studs stand: the radius of their centres, their width and the height of their foot.</summary>
    internal static (float Radius, float Size, float Bottom) LugSpan(CoreShape s)
    {
        float e = Primitives.Limit(s.Bevel, MathF.Min(s.Height / 3, (s.Radius - s.SocketRadius) / 2));
        float socket = Primitives.Limit(s.SocketRadius, s.Radius - 2 * e);
        float size = Primitives.Limit(s.LugSize, (s.Radius - socket) * 0.9f);
        // The studs sink a little into the top, so they never share its plane.
        return ((s.Radius + socket) / 2, size, s.Height - size * 0.1f);
    }

    internal static MeshBuilder RingBuilder(RingShape s, bool glow = false)
    {
        var b = Slots();
        b.Append(Primitives.Ring(s), Matrix4x4.Identity, (int)BladeSlot.Metal);
        float top = MathF.Max(0.005f, s.Thickness) / 2;
        if (s.Tiers >= 2)
        {
            // The upper tier: a smaller ring of the same kind, turned half a fold so its features fill the gaps below.
            var upper = UpperTier(s);
            float lift = TierLift(s);
            b.Append(Primitives.Ring(upper), Matrix4x4.CreateRotationY(MathF.PI / s.Folds) * Matrix4x4.CreateTranslation(0, lift, 0), (int)BladeSlot.Metal);
            top = lift + upper.Thickness / 2;
        }

        AppendInlay(b, s, top, glow);
        return b;
    }

    /// <summary>Height of the upper tier's middle above the ring's middle.</summary>
    internal static float TierLift(RingShape s) => MathF.Max(0.005f, s.Thickness) / 2 + UpperTier(s).Thickness / 2 - TierEmbed;

    // An inlay in the animal's colour round the hole, so the colour shows from above, where the camera looks; glowing
    // parts add a line of light beyond it.
    internal static void AppendInlay(MeshBuilder b, RingShape s, float top, bool glow)
    {
        float inner = MathF.Max(0.01f, s.InnerRadius), outer = inner + (MathF.Max(s.OuterRadius, inner + 0.02f) - inner) * InlayShare;
        var inlay = Primitives.Tube(inner, outer, InlayHeight, RingInlaySegments, InlayHeight * 0.4f);
        b.Append(inlay, Matrix4x4.CreateTranslation(0, top + InlayHeight * 0.3f, 0), (int)BladeSlot.Animal);
        if (glow)
        {
            var line = Primitives.Tube(outer + GlowLine, outer + 2.5f * GlowLine, InlayHeight, RingInlaySegments);
            b.Append(line, Matrix4x4.CreateTranslation(0, top + InlayHeight * 0.2f, 0), (int)BladeSlot.Glow);
        }
    }

    const float TierEmbed = 0.01f;

    /// <summary>The smaller ring stacked on a two-tier ring.</summary>
    internal static RingShape UpperTier(RingShape s) => s with
    {
        OuterRadius = s.InnerRadius + (s.OuterRadius - s.InnerRadius) * 0.7f,
        Depth = s.Depth * 0.75f,
        Thickness = s.Thickness * 0.6f,
        Tiers = 1,
    };

    internal static MeshBuilder SeatBuilder(SeatShape s, bool glow = false)
    {
        var b = Slots();
        float e = MathF.Min(s.Height / 3, s.Radius * 0.1f);
        List<Vector2> rim = [new(0, 0), new(s.Radius - e, 0), new(s.Radius, e), new(s.Radius, s.Height - e), new(s.Radius - e, s.Height), new(0, s.Height)];
        b.Append(Primitives.Lathe(rim, s.Segments, crease: Crease), Matrix4x4.Identity, (int)BladeSlot.Metal);

        float boss = MathF.Min(s.BossRadius, s.CapRadius * 0.95f);
        var emblem = s.EmblemPoints >= 3
            ? Primitives.Extrude(Primitives.Star(s.EmblemPoints, boss, boss * 0.5f, 90f), s.BossHeight, s.BossHeight * 0.3f)
            : Primitives.Cylinder(boss, s.BossHeight, s.Segments).Transform(Matrix4x4.CreateTranslation(0, s.BossHeight / 2, 0));
        b.Append(emblem, Matrix4x4.CreateTranslation(0, s.Height, 0), (int)(glow ? BladeSlot.Glow : BladeSlot.Animal));

        // The cap is a low dome, so the emblem shows through it from the side as well as from above.
        b.Append(Primitives.Lathe(DomeProfile(s), s.Segments, crease: 60f), Matrix4x4.CreateTranslation(0, s.Height, 0), (int)BladeSlot.Glass);

        if (s.CrownPoints >= MinFeatures)
        {
            foreach (var spike in Crown(s))
                b.Append(spike, Matrix4x4.Identity, (int)(glow ? BladeSlot.Glow : BladeSlot.Metal));
        }

        return b;
    }

    static List<Vector2> DomeProfile(SeatShape s)
    {
        var dome = new List<Vector2> { new(0, 0) };
        const int Steps = 8;
        float spire = MathF.Max(0, s.Spire);
        for (int i = 0; i <= Steps; i++)
        {
            float a = MathF.PI / 2 * i / Steps;
            float r = s.CapRadius * MathF.Cos(a);
            float rise = 1 - r / s.CapRadius;
            dome.Add(new(r, (s.BossHeight + s.CapHeight) * MathF.Sin(a) + spire * rise * rise * rise));
        }

        return dome;
    }

    // Spikes round the rim, leaning out a little, like the points of a crown.
    static IEnumerable<MeshBuilder> Crown(SeatShape s)
    {
        int n = Math.Clamp(s.CrownPoints, MinFeatures, MaxFeatures);
        var (width, r) = CrownSize(s);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            var spike = Primitives.Cone(width / 2, CrownSpike(s), 4);
            var at = Matrix4x4.CreateRotationZ(-CrownLean) * Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(Polar(r, a).X, s.Height - 0.01f, Polar(r, a).Y);
            yield return spike.Transform(at);
        }
    }

    static (float Width, float Radius) CrownSize(SeatShape s)
    {
        int n = Math.Clamp(s.CrownPoints, MinFeatures, MaxFeatures);
        float width = MathF.Min((s.Radius - s.CapRadius) * 1.6f + 0.02f, MathF.Tau * s.Radius / n * 0.45f);
        return (width, s.Radius - width * 0.45f);
    }

    /// <summary>The ring the crown's spikes sweep when spinning: inner and outer radius and height above the rim's foot.</summary>
    internal static (float Inner, float Outer, float Height) CrownSpan(SeatShape s)
    {
        var (width, r) = CrownSize(s);
        float lean = CrownSpike(s) * MathF.Sin(CrownLean);
        return (r - width / 2, r + width / 2 + lean * 0.5f, CrownTop(s) - s.Height);
    }

    const float CrownLean = 0.25f;

    static float CrownSpike(SeatShape s) => MathF.Max(0.02f, s.CrownHeight) + 0.01f;

    // The crown's tip above the seat's bottom: the spike's height, shortened by its lean, from just below the rim.
    static float CrownTop(SeatShape s) => s.Height - 0.01f + CrownSpike(s) * MathF.Cos(CrownLean);

    // A builder whose slots exist even when a part leaves some empty, so sub-mesh ranges always line up with materials.
    internal static MeshBuilder Slots() => new MeshBuilder().WithSubMeshes(SlotCount);

    /// <summary>Sub-meshes of every part mesh, one per <see cref="BladeSlot"/>.</summary>
    public const int SlotCount = 6;
}
