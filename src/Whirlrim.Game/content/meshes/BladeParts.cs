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
    public static float TotalHeight(BladeDesign d) => CoreBottom(d) + d.Core.Height - SeatEmbed + d.Seat.Height + d.Seat.BossHeight + d.Seat.CapHeight;

    // The core sinks a hair into the base, so their touching caps never lie in one plane.
    static float CoreBottom(BladeDesign d) => d.Base.Height - CoreEmbed;

    internal static MeshBuilder BladeBuilder(BladeDesign design)
    {
        var b = Slots();
        b.Append(BaseBuilder(design.Base));
        b.Append(CoreBuilder(design.Core), Matrix4x4.CreateTranslation(0, CoreBottom(design), 0));
        // The ring's hole reaches a little into the core, so the two never share a wall.
        var ring = design.Ring with { InnerRadius = MathF.Min(design.Ring.InnerRadius, design.Core.Radius * RingEmbed) };
        b.Append(RingBuilder(ring), Matrix4x4.CreateTranslation(0, RingHeight(design), 0));
        b.Append(SeatBuilder(design.Seat), Matrix4x4.CreateTranslation(0, CoreBottom(design) + design.Core.Height - SeatEmbed, 0));
        return b;
    }

    internal static MeshBuilder BaseBuilder(BaseShape s)
    {
        float tipTop = MathF.Min(s.TipHeight, s.Height * 0.6f);
        float tipR = MathF.Min(s.TipRadius, s.Radius * 0.8f);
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

        // The body flares from just above the tip to the full radius, with a short upright rim at the top.
        var body = new List<Vector2> { new(0, tipTop), new(tipR * 1.2f, tipTop) };
        float rimBottom = s.Height * 0.8f;
        const int Steps = 6;
        for (int i = 1; i <= Steps; i++)
        {
            float t = (float)i / Steps;
            float widen = MathF.Pow(t, 1f / (1f + 2f * Math.Clamp(s.Flare, 0f, 1f)));
            body.Add(new(tipR * 1.2f + (s.Radius - tipR * 1.2f) * widen, tipTop + (rimBottom - tipTop) * t));
        }

        body.AddRange([new(s.Radius, s.Height), new(0, s.Height)]);
        var b = Slots();
        b.Append(Primitives.Lathe(tip, s.Segments, crease: Crease), Matrix4x4.Identity, (int)BladeSlot.Metal);
        b.Append(Primitives.Lathe(body, s.Segments, crease: Crease), Matrix4x4.Identity, (int)BladeSlot.Animal);
        return b;
    }

    internal static MeshBuilder CoreBuilder(CoreShape s)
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
            b.Append(ring, Matrix4x4.CreateTranslation(0, s.Height / 2, 0), (int)BladeSlot.Animal);
        }

        return b;
    }

    internal static MeshBuilder RingBuilder(RingShape s)
    {
        var b = Slots();
        b.Append(Primitives.Ring(s), Matrix4x4.Identity, (int)BladeSlot.Metal);
        // An inlay in the animal's colour round the hole, so the colour shows from above, where the camera looks.
        float inner = MathF.Max(0.01f, s.InnerRadius), outer = inner + (MathF.Max(s.OuterRadius, inner + 0.02f) - inner) * InlayShare;
        var inlay = Primitives.Tube(inner, outer, InlayHeight, RingInlaySegments, InlayHeight * 0.4f);
        b.Append(inlay, Matrix4x4.CreateTranslation(0, MathF.Max(0.005f, s.Thickness) / 2 + InlayHeight * 0.3f, 0), (int)BladeSlot.Animal);
        return b;
    }

    internal static MeshBuilder SeatBuilder(SeatShape s)
    {
        var b = Slots();
        float e = MathF.Min(s.Height / 3, s.Radius * 0.1f);
        List<Vector2> rim = [new(0, 0), new(s.Radius - e, 0), new(s.Radius, e), new(s.Radius, s.Height - e), new(s.Radius - e, s.Height), new(0, s.Height)];
        b.Append(Primitives.Lathe(rim, s.Segments, crease: Crease), Matrix4x4.Identity, (int)BladeSlot.Metal);

        float boss = MathF.Min(s.BossRadius, s.CapRadius * 0.95f);
        var emblem = s.EmblemPoints >= 3
            ? Primitives.Extrude(Primitives.Star(s.EmblemPoints, boss, boss * 0.5f, 90f), s.BossHeight, s.BossHeight * 0.3f)
            : Primitives.Cylinder(boss, s.BossHeight, s.Segments).Transform(Matrix4x4.CreateTranslation(0, s.BossHeight / 2, 0));
        b.Append(emblem, Matrix4x4.CreateTranslation(0, s.Height, 0), (int)BladeSlot.Animal);

        // The cap is a low dome, so the emblem shows through it from the side as well as from above.
        var dome = new List<Vector2> { new(0, 0) };
        const int Steps = 8;
        for (int i = 0; i <= Steps; i++)
        {
            float a = MathF.PI / 2 * i / Steps;
            dome.Add(new(s.CapRadius * MathF.Cos(a), (s.BossHeight + s.CapHeight) * MathF.Sin(a)));
        }

        b.Append(Primitives.Lathe(dome, s.Segments, crease: 60f), Matrix4x4.CreateTranslation(0, s.Height, 0), (int)BladeSlot.Glass);
        return b;
    }

    // A builder whose three slots exist even when a part leaves some empty, so sub-mesh ranges always line up with materials.
    static MeshBuilder Slots() => new MeshBuilder().WithSubMeshes(SlotCount);

    const int SlotCount = 3;
}
