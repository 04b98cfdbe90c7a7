using Whirlrim.Engine.Rendering;

namespace Whirlrim.Game.Content;

// Colours of things in the world: what models and arenas are painted with.
public static partial class Theme
{
    /// <summary>Polished steel of blade parts, the base of the metal matcap.</summary>
    public static readonly Color Metal = Color.FromHex("#c9cfe0");

    /// <summary>The dark band of the metal matcap.</summary>
    public static readonly Color MetalShade = Color.FromHex("#3a3558");

    /// <summary>Clear glass of blade parts: tinted towards the platinum glow, mostly see-through.</summary>
    public static readonly Color Glass = Color.FromHex("#9fe9ff").WithAlpha(0.45f);

    /// <summary>The arena floor: a little lighter than the backdrop, so blades stand on something.</summary>
    public static readonly Color Floor = Color.FromHex("#2a1f4a");

    /// <summary>Painted rings and bays on floors: muted, so that floors stay calm and blades read.</summary>
    public static readonly Color FloorPaint = Color.FromHex("#7d6bc4");

    /// <summary>Bright white paint on props: cone bands, warning stripes.</summary>
    public static readonly Color PaintWhite = Color.FromHex("#f4f0ff");

    public static readonly Color ConeOrange = Color.FromHex("#ff7a1a");

    public static readonly Color Rubber = Color.FromHex("#24212e");

    public static readonly Color Concrete = Color.FromHex("#8f8aa6");

    public static readonly Color KerbPaint = Color.FromHex("#ffd23c");

    public static readonly Color Wood = Color.FromHex("#b9773e");

    public static readonly Color WoodDark = Color.FromHex("#7a4a27");

    public static readonly Color Steel = Color.FromHex("#5d6178");

    public static readonly Color BarrelRed = Color.FromHex("#d23c4f");

    public static readonly Color Stone = Color.FromHex("#d8d0e8");

    /// <summary>The dark glass of car windows at night.</summary>
    public static readonly Color CarGlass = Color.FromHex("#27305a");

    /// <summary>The bars of fences, a shade lighter than steel so they show against the dark.</summary>
    public static readonly Color FenceSteel = Color.FromHex("#7a7f9c");

    /// <summary>The warm glow of street lamps.</summary>
    public static readonly Color LampWarm = Color.FromHex("#ffcf7a");

    /// <summary>Neon signs and glowing panels.</summary>
    public static readonly Color NeonMagenta = Color.FromHex("#ff3dd8");

    /// <summary>The cool key light of night scenes.</summary>
    public static readonly Color Moonlight = Color.FromHex("#b8b0ff");

    /// <summary>The rim light that lifts shapes off the dark.</summary>
    public static readonly Color RimCyan = Color.FromHex("#6fe3f2");

    /// <summary>Ambient light of night scenes.</summary>
    public static readonly Color NightAmbient = Color.FromHex("#3d3366");

    /// <summary>Spirit-animal colours, one per animal family, for blades' coloured parts.</summary>
    /// <summary>Spirit-animal colours for blades' coloured parts; kept apart from the player, friend and enemy hues.</summary>
    public static readonly Color[] AnimalColors =
    [
        Color.FromHex("#1fd1b2"),
        Color.FromHex("#e8345a"),
        Color.FromHex("#9be33a"),
        Color.FromHex("#9a5bff"),
        Color.FromHex("#ffa21f"),
        Color.FromHex("#ff6f8e"),
    ];
}
