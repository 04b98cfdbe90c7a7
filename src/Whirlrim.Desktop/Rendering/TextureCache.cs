using System.Runtime.CompilerServices;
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
    // Render textures are held weakly: a screen's 3D view, once its scene is gone and nothing shows its picture, is
    // collected, and its framebuffer, samples and depth leave the card with it. Held strongly, every view a session
    // ever opened would stay. A picture drawn once and shown for long after (a part's icon) stays while it is shown.
    readonly ConditionalWeakTable<RenderTexture, RenderTarget> targets = new();
    readonly List<(WeakReference<RenderTexture> Texture, RenderTarget Target)> made = new();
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
        FreeCollectedTargets();
    }

    /// <summary>Pictures on the card.</summary>
    public int PictureCount => pictures.Count;

    /// <summary>Framebuffers of render textures on the card.</summary>
    public int TargetCount => made.Count;

    // Only this thread may delete from the context, so a collected texture's framebuffer waits for the next look.
    void FreeCollectedTargets()
    {
        for (int i = made.Count - 1; i >= 0; i--)
        {
            var (texture, target) = made[i];
            if (texture.TryGetTarget(out var alive) && targets.TryGetValue(alive, out var current) && current == target)
                continue;
            target.Dispose();
            made.RemoveAt(i);
        }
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
        if (target is not null)
        {
            target.Dispose();
            made.RemoveAll(m => m.Target == target);
        }

        target = new RenderTarget(gl, texture, maxSamples);
        targets.AddOrUpdate(texture, target);
        made.Add((new WeakReference<RenderTexture>(texture), target));
        return target;
    }

    /// <summary>The render target of a texture if one was already made.</summary>
    public RenderTarget? ExistingTarget(RenderTexture texture) => targets.TryGetValue(texture, out var target) ? target : null;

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
        foreach (var (_, target) in made)
            target.Dispose();
        made.Clear();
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
