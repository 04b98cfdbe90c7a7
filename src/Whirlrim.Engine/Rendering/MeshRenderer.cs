namespace Whirlrim.Engine.Rendering;

/// <summary>Draws a mesh at its object's pose. With several materials, each draws its own sub-mesh, or all of it in turn.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material
    {
        get => Materials.Length > 0 ? Materials[0] : null;
        set => Materials = value is null ? [] : [value];
    }

    public Material[] Materials { get; set; } = [];

    /// <summary>Draws a soft round shadow on the ground below: for things that move.</summary>
    public bool CastsShadow { get; set; }

    /// <summary>Radius of that shadow in world units.</summary>
    public float ShadowRadius { get; set; } = 0.5f;

    /// <summary>The mesh is already in world coordinates (particles, trails, lines): draw it without the object's pose.</summary>
    public bool WorldSpace { get; set; }

    /// <summary>Never moves: the renderer may merge it with other static geometry of the same material.</summary>
    public bool IsStatic { get; set; }
}

/// <summary>Scene-wide light and atmosphere.</summary>
public sealed class RenderSettings
{
    public Color Ambient { get; set; } = new(0.35f, 0.3f, 0.5f);

    public Color FogColor { get; set; } = new(0.11f, 0.08f, 0.2f);

    /// <summary>Distance at which fog is full; 0 turns it off.</summary>
    public float FogEnd { get; set; }

    public float FogStart { get; set; }

    /// <summary>Frames per second the host aims for.</summary>
    public int FrameRateCap { get; set; } = 60;

    /// <summary>When false, effects that are only for looks (particles, trails) are skipped.</summary>
    public bool EffectsEnabled { get; set; } = true;
}
