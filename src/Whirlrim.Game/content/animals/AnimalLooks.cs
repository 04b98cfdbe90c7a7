using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Animals;

/// <summary>
/// The materials and the emblem picture of each animal, in its colour. The glass is what the figure's body and a bound
/// blade's glass are made of; the head material is paler and denser and carries the emblem as its texture, so a particle
/// drawn with it shows the animal's sign while the figure's head, sampling the emblem's solid middle, simply glows.
/// </summary>
public sealed class AnimalLooks : SO_AnimalStats.IAnimalLooks
{
    /// <summary>How much of what lies behind shows through the glass.</summary>
    public const float GlassAlpha = 0.5f;

    /// <summary>How strongly the glass grows opaque and pale towards its outline: the figures' facets read by it.</summary>
    public const float GlassFresnel = 0.9f;

    /// <summary>How far the head's glow is mixed towards white.</summary>
    public const float HeadLightening = 0.35f;

    /// <summary>The head's opacity: denser than the body, so it stands out as the figure's brightest part.</summary>
    public const float HeadStrength = 0.8f;

    // Glass draws with the blades' glass, after opaque things and back to front among its kind.
    const int GlassQueue = 10;

    /// <summary>How bright the glow inside a figure's glass is, as a share of its colour.</summary>
    public const float GlowStrength = 0.55f;

    static readonly Dictionary<Color, Material> glasses = new();
    static readonly Dictionary<Color, Material> glows = new();
    static readonly Dictionary<(SpiritAnimal, Color), Material> heads = new();
    static readonly object guard = new();

    /// <summary>The one set of looks the registry dresses its animal table with.</summary>
    public static AnimalLooks Shared { get; } = new();

    /// <summary>The shared glass of a colour: made once, so every figure and blade of the colour draws with one material.</summary>
    public static Material Glass(Color color)
    {
        lock (guard)
        {
            if (!glasses.TryGetValue(color, out var m))
                glasses[color] = m = NewGlass(color);
            return m;
        }
    }

    /// <summary>The shared inner glow of figures whose glass is <paramref name="glassColor"/> (its alpha is ignored).</summary>
    public static Material Glow(Color glassColor)
    {
        var color = glassColor with { A = 1f };
        lock (guard)
        {
            if (!glows.TryGetValue(color, out var m))
                glows[color] = m = new Material(ShaderKind.Additive, "Animal glow") { Color = color.WithAlpha(GlowStrength) };
            return m;
        }
    }

    /// <summary>The shared head material of an animal in a colour.</summary>
    public static Material Head(SpiritAnimal animal, Color color)
    {
        lock (guard)
        {
            if (!heads.TryGetValue((animal, color), out var m))
                heads[(animal, color)] = m = NewHead(animal, color);
            return m;
        }
    }

    /// <summary>A fresh glass of the colour, to change without touching the shared one.</summary>
    public static Material NewGlass(Color color)
    {
        var m = new Material(ShaderKind.Transparent, "Animal glass") { Color = color.WithAlpha(GlassAlpha), Queue = GlassQueue };
        m.Set(ModelMaterials.FresnelName, GlassFresnel);
        return m;
    }

    /// <summary>
    /// A fresh head material: a paler, denser glass of the colour, textured with the emblem. Blended rather than added,
    /// so the head keeps its own colour over the violet ground instead of turning pink.
    /// </summary>
    public static Material NewHead(SpiritAnimal animal, Color color)
    {
        var m = new Material(ShaderKind.Transparent, "Animal head") { Color = Theme.Lighten(color, HeadLightening).WithAlpha(HeadStrength), Queue = GlassQueue };
        m.Set(ModelMaterials.FresnelName, GlassFresnel);
        m.MainTexture = AnimalEmblems.Mask(animal);
        return m;
    }

    Sprite SO_AnimalStats.IAnimalLooks.Icon(SpiritAnimal animal, Color color) => AnimalEmblems.Picture(animal, color);

    Material SO_AnimalStats.IAnimalLooks.Glass(SpiritAnimal animal, Color color) => Glass(color);

    Material SO_AnimalStats.IAnimalLooks.Head(SpiritAnimal animal, Color color) => Head(animal, color);
}
