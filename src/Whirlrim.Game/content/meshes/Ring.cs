using System.Numerics;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>What stands out of a ring's rim.</summary>
public enum RingStyle
{
    /// <summary>Square-cut teeth, several to a fold: grips and rakes.</summary>
    Toothed,

    /// <summary>One broad rounded lobe a fold: smooth, defensive.</summary>
    Winged,

    /// <summary>One hooked blade a fold: a sharp leading edge, a long falling trailing edge.</summary>
    Bladed,
}

/// <summary>
/// The shape of a flat ring around y with <see cref="Folds"/>-fold symmetry. Lengths are in world units; the ring is
/// centred on y = 0. Blades spin the way a positive yaw turns (clockwise seen from above): edges that lead face that way.
/// </summary>
/// <param name="Folds">How many times the pattern repeats around, 2 to 8.</param>
/// <param name="TeethPerFold">Teeth in each fold, for <see cref="RingStyle.Toothed"/>.</param>
/// <param name="InnerRadius">The hole that fits round the core.</param>
/// <param name="OuterRadius">The plain rim between features.</param>
/// <param name="Depth">How far features stand out beyond the rim.</param>
/// <param name="Width">The share of a fold a feature takes, 0.1 to 1.</param>
/// <param name="Sweep">Degrees by which feature tips lean back against the spin, curving them.</param>
/// <param name="Thickness">Height at the hole.</param>
/// <param name="TipThinning">How much thinner the very tip of a feature is, 0 (not at all) to 0.9.</param>
/// <param name="Bevel">Chamfer of the outer rims.</param>
/// <param name="SamplesPerFold">Sections in each fold; corners of features get sections of their own besides.</param>
/// <param name="Tiers">1 a single ring; 2 a smaller copy stacked on top, turned half a fold.</param>
public sealed record RingShape(
    RingStyle Style = RingStyle.Toothed,
    int Folds = 3,
    int TeethPerFold = 2,
    float InnerRadius = 0.3f,
    float OuterRadius = 0.42f,
    float Depth = 0.13f,
    float Width = 0.75f,
    float Sweep = 12f,
    float Thickness = 0.1f,
    float TipThinning = 0.3f,
    float Bevel = 0.012f,
    int SamplesPerFold = 18,
    int Tiers = 1)
{
    public const int MinFolds = 2;
    public const int MaxFolds = 8;

    /// <summary>The farthest any point reaches from the axis.</summary>
    public float ReachRadius => OuterRadius + MathF.Max(0, Depth);
}

public static partial class Primitives
{
    /// <summary>A ring with n-fold symmetric teeth, wings or blades, see <see cref="RingShape"/>.</summary>
    public static MeshBuilder Ring(RingShape shape, float crease = 40f)
    {
        var s = Sanitise(shape);
        var phases = FoldPhases(s);
        int sections = phases.Count * s.Folds;
        var angles = new float[sections];
        var extension = new float[sections];
        for (int k = 0; k < sections; k++)
        {
            float phase = phases[k % phases.Count];
            angles[k] = MathF.Tau * (k / phases.Count + phase) / s.Folds;
            extension[k] = Feature(s, phase);
        }

        float sweep = SafeSweep(s, angles, extension);
        var b = new MeshBuilder();
        Vector3 At(int k, int j)
        {
            var (r, y) = SectionPoint(s, extension[k], j);
            // Points lean back by how far out they are, so tips curve while the hole stays round.
            float reach = (r - s.InnerRadius) / MathF.Max(1e-4f, s.ReachRadius - s.InnerRadius);
            return Around(angles[k] + sweep * reach * reach, r, y);
        }

        Sweep(b, sections, SectionPoints, true, At, SectionV);
        return b.ComputeNormals(crease);
    }

    const int SectionPoints = 6;

    /// <summary>
    /// The share of the way round at which the ring reaches at least radius <paramref name="r"/>: 1 on the plain rim,
    /// falling to 0 at the tips of its features. A spinning ring smears into a disc this solid at that radius.
    /// </summary>
    public static float RingCoverage(RingShape shape, float r)
    {
        var s = Sanitise(shape);
        if (r <= s.OuterRadius)
            return 1;
        const int Samples = 200;
        int hits = 0;
        for (int i = 0; i < Samples; i++)
        {
            if (s.OuterRadius + s.Depth * Feature(s, (i + 0.5f) / Samples) >= r)
                hits++;
        }

        return (float)hits / Samples;
    }

    static readonly float[] SectionV = [0, 0.2f, 0.3f, 0.5f, 0.6f, 0.8f, 1f];

    // The cross-section, anticlockwise round the solid: along the bottom, up the chamfered rim, back along the top, down the hole.
    static (float R, float Y) SectionPoint(RingShape s, float extension, int j)
    {
        float rOut = s.OuterRadius + s.Depth * extension;
        float hIn = s.Thickness / 2;
        float hOut = hIn * (1 - s.TipThinning * extension);
        float e = MathF.Min(s.Bevel, MathF.Min(hOut * 0.9f, (rOut - s.InnerRadius) / 2));
        return j switch
        {
            0 => (s.InnerRadius, -hIn),
            1 => (rOut - e, -hOut),
            2 => (rOut, -hOut + e),
            3 => (rOut, hOut - e),
            4 => (rOut - e, hOut),
            _ => (s.InnerRadius, hIn),
        };
    }

    // How far the feature stands out at a point of the fold, 0 (plain rim) to 1 (tip).
    static float Feature(RingShape s, float phase)
    {
        if (phase >= s.Width)
            return 0;
        float t = phase / s.Width;
        switch (s.Style)
        {
            case RingStyle.Winged:
                return MathF.Pow(MathF.Max(0, MathF.Sin(MathF.PI * t)), 0.6f);
            case RingStyle.Bladed:
                return t < BladeRise ? t / BladeRise : MathF.Pow(1 - (t - BladeRise) / (1 - BladeRise), 1.4f);
            default:
                float tooth = t * s.TeethPerFold % 1f;
                if (tooth < ToothRise)
                    return tooth / ToothRise;
                if (tooth < ToothTop)
                    return 1;
                return tooth < ToothFall ? 1 - (tooth - ToothTop) / (ToothFall - ToothTop) : 0;
        }
    }

    // Shares of a blade or tooth spent rising, on top and falling.
    const float BladeRise = 0.06f;
    const float ToothRise = 0.12f;
    const float ToothTop = 0.55f;
    const float ToothFall = 0.67f;

    // Where in a fold sections go: evenly, plus exactly at the corners of teeth and blades so they stay crisp.
    static List<float> FoldPhases(RingShape s)
    {
        var phases = new SortedSet<float>();
        for (int i = 0; i < s.SamplesPerFold; i++)
            phases.Add((float)i / s.SamplesPerFold);
        phases.Add(s.Width);
        if (s.Style == RingStyle.Bladed)
            phases.Add(s.Width * BladeRise);
        if (s.Style == RingStyle.Toothed)
        {
            for (int t = 0; t < s.TeethPerFold; t++)
            {
                foreach (float edge in new[] { ToothRise, ToothTop, ToothFall })
                    phases.Add(s.Width * (t + edge) / s.TeethPerFold);
            }
        }

        var list = new List<float>();
        foreach (float p in phases)
        {
            if (p < 1f && (list.Count == 0 || p - list[^1] > 1e-3f))
                list.Add(p);
        }

        return list;
    }

    // Too much lean folds the rim over itself where a feature falls steeply; lean is halved until the rim runs one way.
    static float SafeSweep(RingShape s, float[] angles, float[] extension)
    {
        float sweep = s.Sweep * MathF.PI / 180f;
        for (int attempt = 0; attempt < 8; attempt++)
        {
            if (RimRunsForward(s, angles, extension, sweep))
                return sweep;
            sweep /= 2;
        }

        return 0;
    }

    static bool RimRunsForward(RingShape s, float[] angles, float[] extension, float sweep)
    {
        float span = s.ReachRadius - s.InnerRadius;
        float previous = float.NegativeInfinity;
        for (int k = 0; k <= angles.Length; k++)
        {
            int i = k % angles.Length;
            float reach = (s.OuterRadius + s.Depth * extension[i] - s.InnerRadius) / MathF.Max(1e-4f, span);
            float angle = angles[i] + (k == angles.Length ? MathF.Tau : 0) + sweep * reach * reach;
            if (angle <= previous + 1e-4f)
                return false;
            previous = angle;
        }

        return true;
    }

    // Out-of-range values are brought into range, so a bad table still gives a usable part.
    static RingShape Sanitise(RingShape s)
    {
        float inner = MathF.Max(0.01f, s.InnerRadius);
        return s with
        {
            Folds = Math.Clamp(s.Folds, RingShape.MinFolds, RingShape.MaxFolds),
            TeethPerFold = Math.Clamp(s.TeethPerFold, 1, 8),
            InnerRadius = inner,
            OuterRadius = MathF.Max(inner + 0.01f, s.OuterRadius),
            Depth = MathF.Max(0, s.Depth),
            Width = Math.Clamp(s.Width, 0.1f, 1f),
            Thickness = MathF.Max(0.005f, s.Thickness),
            TipThinning = Math.Clamp(s.TipThinning, 0f, 0.9f),
            Bevel = MathF.Max(0, s.Bevel),
            SamplesPerFold = Math.Clamp(s.SamplesPerFold, 4, 64),
        };
    }
}
