using Silk.NET.OpenGL;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// The window's 3D picture, drawn with one sample a pixel into a texture and laid on the window through an edge
/// filter. Multisampling four times cost more than half of a busy frame on a software driver and a good share of the
/// fill rate on a card; the filter is one pass over the screen, and on flat cel colours it smooths as well.
/// </summary>
sealed class SmoothedFrame : IDisposable
{
    readonly GL gl;
    readonly ShaderProgram filter;
    readonly uint emptyVao;
    uint framebuffer;
    uint color;
    uint depth;

    public SmoothedFrame(GL gl)
    {
        this.gl = gl;
        filter = new ShaderProgram(gl, "Edge filter", ShaderProgram.Source("edge.vert.glsl"), ShaderProgram.Source("edge.frag.glsl"));
        emptyVao = gl.GenVertexArray();
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The framebuffer the window's cameras draw into this frame, made again when the window changed size.</summary>
    public uint Framebuffer(int width, int height)
    {
        if (framebuffer == 0 || width != Width || height != Height)
            Create(width, height);
        return framebuffer;
    }

    /// <summary>Filters the picture into <paramref name="windowFramebuffer"/>, covering all of it.</summary>
    public void Present(uint windowFramebuffer)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, windowFramebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.DepthMask(false);
        filter.Use();
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, color);
        filter.Set("u_frame", 0);
        filter.Set("u_texel", new System.Numerics.Vector2(1f / Width, 1f / Height));
        gl.BindVertexArray(emptyVao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.DepthMask(true);
    }

    public void Dispose()
    {
        Release();
        filter.Dispose();
        gl.DeleteVertexArray(emptyVao);
    }

    unsafe void Create(int width, int height)
    {
        Release();
        Width = width;
        Height = height;
        color = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, color);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);

        // The filter reads between pixels on purpose: bilinear taps blend the two sides of an edge.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)TextureWrapMode.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)TextureWrapMode.ClampToEdge);
        depth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, depth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)width, (uint)height);
        framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, color, 0);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, depth);
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"The {width}x{height} picture for the edge filter cannot be made: {status}.");
    }

    void Release()
    {
        if (framebuffer == 0)
            return;
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(color);
        gl.DeleteRenderbuffer(depth);
        framebuffer = 0;
    }
}
