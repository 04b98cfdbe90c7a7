namespace Whirlrim.Engine.Rendering;

/// <summary>Names of the material and global values the renderer reads, so game code never spells them twice.</summary>
public static class ShaderValues
{
    /// <summary>Base colour; the material's <see cref="Material.Color"/>.</summary>
    public const string Color = "_Color";

    /// <summary>The main texture; the material's <see cref="Material.MainTexture"/>.</summary>
    public const string MainTexture = "_MainTex";

    /// <summary>Main texture repeat (x, y) and offset (z, w), as a vector; (1, 1, 0, 0) when unset.</summary>
    public const string Tiling = "_Tiling";

    /// <summary>A second colour multiplied in, for tinting shared materials and particles.</summary>
    public const string TintColor = "_TintColor";

    /// <summary>Multiplies the colour's alpha (0-1).</summary>
    public const string Alpha = "_Alpha";

    /// <summary>Multiplies the colour's alpha again, for fades driven apart from <see cref="Alpha"/>.</summary>
    public const string Opacity = "_Opacity";

    /// <summary>
    /// For lit opaque kinds, 1 flips the pattern <see cref="Alpha"/> dissolves by, so two looks faded to a and 1 - a
    /// fill each pixel exactly once between them.
    /// </summary>
    public const string AlphaReverse = "_AlphaReverse";

    /// <summary>
    /// For <see cref="ShaderKind.MatcapCel"/>, a colour: where something opaque hides the surface, its shape shows through
    /// in this colour. Transparent shows nothing.
    /// </summary>
    public const string WallColor = "_WallColor";

    /// <summary>For <see cref="ShaderKind.Transparent"/>, 0-1: how much the surface grows opaque and pale towards its silhouette.</summary>
    public const string Fresnel = "_Fresnel";

    /// <summary>A material's own matcap texture for <see cref="ShaderKind.MatcapCel"/>.</summary>
    public const string MatCap = "_MatCap";

    /// <summary>The global matcap used by materials without their own.</summary>
    public const string GlobalMatCap = "_MatCapReflective";

    /// <summary>
    /// A closing circle drawn over every opaque surface that faces up: the floor outside it takes <see cref="RingColor"/>
    /// over <see cref="RingTexture"/> (tiled every four units), with a bright edge <see cref="RingThickness"/> wide
    /// just outside <see cref="RingRadius"/>, all scaled by <see cref="RingAlpha"/>. Drawn only while the alpha is above 0.
    /// </summary>
    public const string RingTexture = "_RingEffectTex";

    /// <summary>The circle's centre, as a vector (x, y, z, unused); distance to it is measured in 3D.</summary>
    public const string RingOrigin = "_RingEffectOrigin";

    public const string RingColor = "_RingEffectColor";

    public const string RingRadius = "_RingEffectRadius";

    public const string RingThickness = "_RingThickness";

    public const string RingAlpha = "_RingAlpha";

    /// <summary>Global texture: what the arena's decal camera sees straight down, for floors to lay over themselves.</summary>
    public const string DecalTexture = "_DecalTex";

    /// <summary>
    /// Global vector: where the decal camera stands (x, y, z) and half the height of what it sees (w). Floors place its
    /// picture from it; nothing is laid while w is 0.
    /// </summary>
    public const string DecalOrigin = "_DecalOrigin";

    /// <summary>
    /// A material's float, 0-1: how strongly the surface takes the decal camera's picture where it faces up. Only the
    /// material's own value counts, so props and blades never take decals by accident; unset is 0.
    /// </summary>
    public const string DecalStrength = "_DecalStrength";
}
