using Silk.NET.OpenGL;
using Whirlrim.Engine.Rendering;
using Texture = Whirlrim.Engine.Rendering.Texture;

namespace Whirlrim.Desktop.Rendering;

/// <summary>Textures on the card: pictures uploaded again when their version changes, render textures as framebuffers.</summary>
sealed class TextureCache : IDisposable
{
    /// <summary>Frames a picture may go unsampled before it is freed from the card.</summary>
    const int EvictAfterFrames = 600;

    sealed class Picture
    {
        public uint Handle;
        public int Version = -1;
        public (TextureFilter, TextureWrap) Sampling;
        public long LastUsed;
    }

    readonly GL gl;
    readonly int maxSamples;
    readonly Dictionary<Texture2D, Picture> pictures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<RenderTexture, RenderTarget> targets = new(ReferenceEqualityComparer.Instance);
    readonly List<Texture2D> evicted = new();
    long frame;

    public TextureCache(GL gl)
    {
        this.gl = gl;
        gl.GetInteger(GLEnum.MaxSamples, out int samples);
        maxSamples = samples;
    }

    /// <summary>Counts frames and frees pictures nothing has sampled for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 120 != 0)
            return;
        foreach (var (picture, entry) in pictures)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
                evicted.Add(picture);
        }

        foreach (var picture in evicted)
        {
            gl.DeleteTexture(pictures[picture].Handle);
            pictures.Remove(picture);
        }

        evicted.Clear();
    }

    /// <summary>The GL texture to sample, and whether its rows run top to bottom (pictures) rather than bottom up.</summary>
    public (uint Handle, bool TopDown) Sample(Texture texture) => texture switch
    {
        Texture2D picture => (Upload(picture), true),
        RenderTexture rt => (Target(rt).ColorTexture, false),
        _ => (0, true),
    };

    /// <summary>The framebuffer of a render texture, made again when it was resized.</summary>
    public RenderTarget Target(RenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target) && target.Version == texture.Version)
            return target;
        target?.Dispose();
        target = new RenderTarget(gl, texture, maxSamples);
        targets[texture] = target;
        return target;
    }

    /// <summary>The render target of a texture if one was already made.</summary>
    public RenderTarget? ExistingTarget(RenderTexture texture) => targets.GetValueOrDefault(texture);

    public static void SetSampling(GL gl, TextureFilter filter, TextureWrap wrap)
    {
        int f = (int)(filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear);
        int w = (int)(wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, f);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, f);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, w);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, w);
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values)
            gl.DeleteTexture(p.Handle);
        pictures.Clear();
        foreach (var t in targets.Values)
            t.Dispose();
        targets.Clear();
    }

    unsafe uint Upload(Texture2D picture)
    {
        if (!pictures.TryGetValue(picture, out var entry))
        {
            entry = new Picture { Handle = gl.GenTexture() };
            pictures[picture] = entry;
        }

        entry.LastUsed = frame;
        var sampling = (picture.Filter, picture.Wrap);
        if (entry.Version == picture.Version && entry.Sampling == sampling)
            return entry.Handle;
        gl.BindTexture(TextureTarget.Texture2D, entry.Handle);
        if (entry.Version != picture.Version)
        {
            gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
            fixed (byte* p = picture.Pixels)
                gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)picture.Width, (uint)picture.Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        }

        SetSampling(gl, picture.Filter, picture.Wrap);
        if (picture.Filter == TextureFilter.Linear)
        {
            // Floors seen at a slant shimmer without smaller copies to sample from.
            gl.GenerateMipmap(TextureTarget.Texture2D);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
        }

        entry.Version = picture.Version;
        entry.Sampling = sampling;
        return entry.Handle;
    }
}
