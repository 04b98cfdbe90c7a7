/*
 * Turns a render texture's size, sample count and depth setting into framebuffer objects that
 * cameras draw into. The constructor builds them all once; a camera then draws into
 * DrawFramebuffer, and Resolve must run before ColorTexture is sampled, because with several
 * samples the drawing lands in a separate renderbuffer. With one sample both roads lead to the
 * same texture. Nothing here resizes, so a different size or sample count takes a new instance.
 */
using Silk.NET.OpenGL;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// The framebuffer behind a render texture: drawn with multisampling when asked for, then resolved into a plain
/// texture that materials and the interface sample.
/// </summary>
sealed class RenderTarget : IDisposable
{
    readonly GL gl;
    uint resolveFbo;
    /// <summary>
    /// This and msColor stay 0 with one sample, and depth stays 0 without a depth buffer; Dispose
    /// relies on that.
    /// </summary>
    uint samplingFbo;
    uint colorTexture;
    uint msColor;
    uint depth;

    public RenderTarget(GL gl, RenderTexture texture, int maxSamples)
    {
        this.gl = gl;
        Width = texture.Width;
        Height = texture.Height;
        // The inner Max keeps the upper bound from falling below 1, where Clamp would throw.
        // Asking for 8 with a maximum of 4 gives 4; asking for 0 gives 1.
        Samples = Math.Clamp(texture.Samples, 1, Math.Max(1, maxSamples));
        Version = texture.Version;
        // Create reads Width, Height and Samples, so they are set first.
        Create(texture.HasDepth, texture.Filter, texture.Wrap);
    }

    public int Width { get; }

    public int Height { get; }

    public int Samples { get; }

    public int Version { get; }

    /// <summary>The resolved colour, rows bottom to top as the card stores them.</summary>
    public uint ColorTexture => colorTexture;

    /// <summary>The framebuffer a camera draws into.</summary>
    public uint DrawFramebuffer => Samples > 1 ? samplingFbo : resolveFbo;

    /// <summary>After drawing: folds the samples into the texture.</summary>
    public void Resolve()
    {
        // With one sample the cameras drew straight into the texture's own framebuffer.
        if (Samples <= 1)
            return;
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, samplingFbo);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, resolveFbo);
        // Source and destination rectangles match, as a multisample resolve requires. Only colour
        // is copied; depth stays behind.
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(resolveFbo);
        if (samplingFbo != 0)
            gl.DeleteFramebuffer(samplingFbo);
        gl.DeleteTexture(colorTexture);
        if (msColor != 0)
            gl.DeleteRenderbuffer(msColor);
        if (depth != 0)
            gl.DeleteRenderbuffer(depth);
    }

    unsafe void Create(bool hasDepth, TextureFilter filter, TextureWrap wrap)
    {
        colorTexture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, colorTexture);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)Width, (uint)Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        TextureCache.SetSampling(gl, filter, wrap);
        resolveFbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, resolveFbo);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, colorTexture, 0);

        if (Samples > 1)
        {
            samplingFbo = gl.GenFramebuffer();
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, samplingFbo);
            msColor = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, msColor);
            gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.Rgba8, (uint)Width, (uint)Height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, RenderbufferTarget.Renderbuffer, msColor);
        }

        // Depth attaches to whichever framebuffer was bound last, which is the one cameras draw
        // into, and its sample count must match that framebuffer's colour.
        if (hasDepth)
        {
            depth = gl.GenRenderbuffer();
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
            if (Samples > 1)
                gl.RenderbufferStorageMultisample(RenderbufferTarget.Renderbuffer, (uint)Samples, InternalFormat.DepthComponent24, (uint)Width, (uint)Height);
            else
                gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)Width, (uint)Height);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        }

        // The status is read before unbinding, since afterwards the query would describe the
        // default framebuffer.
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"A {Width}x{Height} render texture with {Samples} samples cannot be made: {status}.");
    }
}
