namespace Whirlrim.Game.Content.Meshes;

/// <summary>The sub-meshes of every blade part, in material order.</summary>
public enum BladeSlot
{
    /// <summary>Polished metal, drawn with a matcap.</summary>
    Metal,

    /// <summary>Clear glass, drawn transparent.</summary>
    Glass,

    /// <summary>Plastic in the spirit animal's colour.</summary>
    Animal,

    /// <summary>Glowing accents that ignore light: the mark of rarer parts.</summary>
    Glow,

    /// <summary>What features smear into at speed: see-through, coloured by vertex alpha.</summary>
    Blur,

    /// <summary>The highlight that sweeps round a spinning part, added as light.</summary>
    Shine,
}

/// <summary>How the base ends where it touches the floor.</summary>
public enum TipStyle
{
    /// <summary>A sharp point: spins long, moves little.</summary>
    Point,

    /// <summary>A round ball: balanced.</summary>
    Ball,

    /// <summary>A wide flat disc: grips and races.</summary>
    Flat,
}

/// <summary>The base: a lathe that flares from the tip up to the core. It stands on y = 0.</summary>
/// <param name="Radius">Widest radius, at its top.</param>
/// <param name="Height">From the floor to where the core sits.</param>
/// <param name="TipRadius">Radius of the tip that touches the floor.</param>
/// <param name="TipHeight">Height of the metal tip.</param>
/// <param name="Flare">0 a straight cone, 1 a bowl that widens early.</param>
/// <param name="Fins">Fins standing out round the body, 2 to 8; 0 for none.</param>
/// <param name="FinReach">How far fins stand out beyond the radius.</param>
/// <param name="Ridges">Raised bands round the body, 0 to 3.</param>
public sealed record BaseShape(
    float Radius = 0.3f,
    float Height = 0.2f,
    TipStyle Tip = TipStyle.Ball,
    float TipRadius = 0.05f,
    float TipHeight = 0.06f,
    float Flare = 0.5f,
    int Segments = 28,
    int Fins = 0,
    float FinReach = 0.06f,
    int Ridges = 0);

/// <summary>The core: a metal hub with a socket on top for the seat, and a coloured band round its waist.</summary>
/// <param name="Radius">Matches the ring's inner radius, so the ring sits on it without a gap.</param>
/// <param name="Lugs">Studs round the top rim, 2 to 8; 0 for none.</param>
/// <param name="LugSize">Width of a stud.</param>
public sealed record CoreShape(
    float Radius = 0.3f,
    float Height = 0.2f,
    float SocketRadius = 0.11f,
    float SocketDepth = 0.05f,
    float Bevel = 0.025f,
    float BandHeight = 0.04f,
    int Segments = 28,
    int Lugs = 0,
    float LugSize = 0.05f);

/// <summary>The seat on top: a metal rim, a raised emblem boss in the animal colour and a glass cap over it.</summary>
/// <param name="EmblemPoints">Points of the emblem star on the boss; below 3 the boss is round.</param>
/// <param name="CrownPoints">Spikes standing round the rim, 2 to 8; 0 for none.</param>
/// <param name="CrownHeight">How tall the spikes stand.</param>
/// <param name="Spire">How far the glass cap rises to a point above its dome.</param>
public sealed record SeatShape(
    float Radius = 0.2f,
    float Height = 0.06f,
    float CapRadius = 0.15f,
    float CapHeight = 0.1f,
    float BossRadius = 0.11f,
    float BossHeight = 0.03f,
    int EmblemPoints = 5,
    int Segments = 28,
    int CrownPoints = 0,
    float CrownHeight = 0.07f,
    float Spire = 0f);

/// <summary>A whole blade: the four parts, stacked along y from the floor.</summary>
public sealed partial record BladeDesign(BaseShape Base, CoreShape Core, RingShape Ring, SeatShape Seat)
{
    /// <summary>Even in every way: three toothed folds, a ball tip.</summary>
    public static BladeDesign Balanced => new(new(), new(), new(), new());

    /// <summary>Hooked blades on a flat tip: wide reach, low and fast.</summary>
    public static BladeDesign Attack => new(
        new(Radius: 0.26f, Height: 0.16f, Tip: TipStyle.Flat, TipRadius: 0.09f, Flare: 0.2f),
        new(Radius: 0.3f, Height: 0.16f),
        new(RingStyle.Bladed, Folds: 4, OuterRadius: 0.36f, Depth: 0.2f, Width: 0.85f, Sweep: 30f, Thickness: 0.09f, TipThinning: 0.6f),
        new(EmblemPoints: 4));

    /// <summary>Broad wings on a heavy bowl: hard to push.</summary>
    public static BladeDesign Defense => new(
        new(Radius: 0.34f, Height: 0.22f, Flare: 0.9f),
        new(Radius: 0.31f, Height: 0.2f),
        new(RingStyle.Winged, Folds: 3, InnerRadius: 0.31f, OuterRadius: 0.42f, Depth: 0.15f, Width: 0.6f, Sweep: 10f, Thickness: 0.12f, TipThinning: 0.5f),
        new(Radius: 0.22f, EmblemPoints: 6));

    /// <summary>Many fine teeth on a sharp point: spins longest.</summary>
    public static BladeDesign Stamina => new(
        new(Radius: 0.28f, Height: 0.24f, Tip: TipStyle.Point, TipRadius: 0.03f, TipHeight: 0.09f, Flare: 0.3f),
        new(Radius: 0.3f, Height: 0.18f),
        new(RingStyle.Toothed, Folds: 6, TeethPerFold: 1, OuterRadius: 0.42f, Depth: 0.08f, Width: 0.45f, Sweep: 6f, Thickness: 0.08f),
        new(EmblemPoints: 3, CapHeight: 0.1f));
}
