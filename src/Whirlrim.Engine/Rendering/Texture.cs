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
    byte[] pixels = [];

    // A picture whose pixels are drawn when first read: made with its size, so layouts and sprites can hold it at once.
    Lazy<byte[]>? pending;

    public Texture2D(int width, int height, byte[]? rgba = null)
        : base(width, height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a positive size, not {width}x{height}.");
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException($"{width}x{height} needs {width * height * 4} bytes, not {Pixels.Length}.", nameof(rgba));
    }

    /// <summary>
    /// A picture of this size whose pixels <paramref name="draw"/> makes the first time anything reads them, once,
    /// whichever thread that is; others reading meanwhile wait for it.
    /// </summary>
    public Texture2D(int width, int height, Func<byte[]> draw)
        : base(width, height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture must have a positive size, not {width}x{height}.");
        pending = new Lazy<byte[]>(() =>
        {
            var made = draw();
            if (made.Length != width * height * 4)
                throw new InvalidOperationException($"{width}x{height} needs {width * height * 4} bytes, not {made.Length}.");
            return made;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public byte[] Pixels
    {
        get
        {
            if (Volatile.Read(ref pending) is { } drawing)
            {
                pixels = drawing.Value;
                Volatile.Write(ref pending, null);
            }

            return pixels;
        }

        private set
        {
            pixels = value;
            Volatile.Write(ref pending, null);
        }
    }

    /// <summary>Whether the pixels are there to read without drawing them first.</summary>
    public bool Drawn => Volatile.Read(ref pending) is not { IsValueCreated: false };

    /// <summary>Draws a picture made to be drawn on first read now, as a worker thread may ahead of its use.</summary>
    public void Prepare() => _ = Pixels;

    public void SetPixel(int x, int y, Color c)
    {
        var bytes = Pixels;
        int i = (y * Width + x) * 4;
        uint v = c.ToRgba32();
        bytes[i] = (byte)(v >> 24);
        bytes[i + 1] = (byte)(v >> 16);
        bytes[i + 2] = (byte)(v >> 8);
        bytes[i + 3] = (byte)v;
    }

    public Color GetPixel(int x, int y)
    {
        var bytes = Pixels;
        int i = (y * Width + x) * 4;
        return new Color(bytes[i] / 255f, bytes[i + 1] / 255f, bytes[i + 2] / 255f, bytes[i + 3] / 255f);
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
