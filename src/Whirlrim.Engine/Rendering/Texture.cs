namespace Whirlrim.Engine.Rendering;

/// <summary>How a texture is sampled.</summary>
public enum TextureFilter
{
    Linear,
    Nearest,
}

public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>Something a material or an image can sample.</summary>
public abstract class Texture
{
    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public string Name { get; set; } = "Texture";

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    public TextureFilter Filter { get; set; } = TextureFilter.Linear;

    public TextureWrap Wrap { get; set; } = TextureWrap.Clamp;

    /// <summary>Changes when the pixels change, so renderers upload again.</summary>
    public int Version { get; protected set; }
}

/// <summary>A picture held in memory: rows top to bottom, four bytes per pixel (r, g, b, a), straight alpha.</summary>
public sealed class Texture2D : Texture
{
    public Texture2D(int width, int height, byte[]? rgba = null)
        : base(width, height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a positive size, not {width}x{height}.");
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, not {Pixels.Length}.", nameof(rgba));
    }

    public byte[] Pixels { get; private set; }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        uint v = c.ToRgba32();
        Pixels[i] = (byte)(v >> 24);
        Pixels[i + 1] = (byte)(v >> 16);
        Pixels[i + 2] = (byte)(v >> 8);
        Pixels[i + 3] = (byte)v;
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Replaces the pixels, possibly with a new size.</summary>
    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, not {rgba.Length}.", nameof(rgba));
        (Width, Height, Pixels) = (width, height, rgba);
        Version++;
    }

    /// <summary>Call after writing <see cref="Pixels"/> directly.</summary>
    public void Changed() => Version++;
}

/// <summary>A texture a camera draws into, for 3D views inside the interface and part cards.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, bool depth = true, int samples = 4)
        : base(width, height)
    {
        HasDepth = depth;
        Samples = samples;
    }

    public bool HasDepth { get; }

    /// <summary>Anti-aliasing samples; 1 means none.</summary>
    public int Samples { get; }

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height)
            return;
        (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
        Version++;
    }
}
