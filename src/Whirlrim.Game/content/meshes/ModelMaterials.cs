using Whirlrim.Engine.Rendering;
using Palette = Whirlrim.Game.Content.Theme;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>
/// The materials models are drawn with. Every material multiplies its colour by the mesh's vertex colours. Values read by
/// name: <see cref="MatcapName"/> (texture, matcap metal), <see cref="RimName"/> (0-1, how strongly the rim light shows),
/// <see cref="BandsName"/> (how many light bands), <see cref="EmissionName"/> (colour added unlit, for lamps and neon),
/// <see cref="FresnelName"/> (0-1, glass growing opaque towards its silhouette).
/// </summary>
// The icon package's root namespace is also called Material, so the engine's type is named in full here.
public static class ModelMaterials
{
    public const string MatcapName = "_MatCap";
    public const string RimName = "_RimStrength";
    public const string BandsName = "_Bands";
    public const string EmissionName = "_Emission";
    public const string FresnelName = ShaderValues.Fresnel;

    /// <summary>The dark line round blades, in world units: thick enough to read at arena distance.</summary>
    public const float BladeOutline = 0.012f;

    /// <summary>The line round props, thicker since they are bigger.</summary>
    public const float PropOutline = 0.025f;

    // Glass draws after opaque things; a blade's own glass goes above arena glass.
    const int GlassQueue = 10;

    static Texture2D? metalMatcap;

    /// <summary>The shared metal matcap, made on first use.</summary>
    public static Texture2D MetalMatcap => metalMatcap ??= Matcap.Metal(Palette.Metal, Palette.MetalShade);

    /// <summary>Polished metal lit by the matcap, tinted.</summary>
    public static Material Metal(Color tint, float outline = BladeOutline)
    {
        var m = new Material(ShaderKind.MatcapCel, "Metal") { Color = tint, Outline = outline, OutlineColor = Palette.Outline };
        m.Set(MatcapName, MetalMatcap);
        m.Set(RimName, 0.8f);
        m.Set(BandsName, 3f);
        return m;
    }

    /// <summary>See-through glass, tinted; its alpha is the tint's.</summary>
    public static Material Glass(Color tint)
    {
        var m = new Material(ShaderKind.Transparent, "Glass") { Color = tint, Queue = GlassQueue };
        m.Set(FresnelName, 0.6f);
        return m;
    }

    /// <summary>Painted plastic or paint: cel bands with a rim.</summary>
    public static Material Painted(Color color, float outline = BladeOutline)
    {
        var m = new Material(ShaderKind.Cel, "Painted") { Color = color, Outline = outline, OutlineColor = Palette.Outline };
        m.Set(RimName, 0.6f);
        m.Set(BandsName, 3f);
        return m;
    }

    /// <summary>
    /// Cel paint for floors and the paint on them: no outline, whose edges would draw a grid, and it lays the arena's decal
    /// camera's picture (the glows under blades) over itself where it faces up.
    /// </summary>
    public static Material Floor(Color color)
    {
        var m = Painted(color, outline: 0);
        m.Set(ShaderValues.DecalStrength, 1f);
        return m;
    }

    /// <summary>For props painted in vertex colours.</summary>
    public static Material Prop() => Painted(Color.White, PropOutline);

    /// <summary>A flat glowing colour that ignores light: painted lines, neon tubes, lamp glass.</summary>
    public static Material Glow(Color color)
    {
        var m = new Material(ShaderKind.Unlit, "Glow") { Color = color };
        m.Set(EmissionName, color);
        return m;
    }

    /// <summary>The materials of a blade, one per <see cref="BladeSlot"/>, in that order.</summary>
    public static Material[] Blade(Color animal) => [Metal(Palette.Metal), Glass(Palette.Glass), Painted(animal), Glow(animal), Blur(Palette.Metal), Shine(Color.White)];

    /// <summary>What a spinning feature smears into: see-through, its solidity in the mesh's vertex alpha.</summary>
    public static Material Blur(Color color) => new(ShaderKind.Transparent, "Blur") { Color = color, Queue = GlassQueue, DoubleSided = true };

    /// <summary>The glint that sweeps round a spinning part, added as light.</summary>
    public static Material Shine(Color color) => new(ShaderKind.Additive, "Shine") { Color = color, Queue = GlassQueue + 1, DoubleSided = true };
}
