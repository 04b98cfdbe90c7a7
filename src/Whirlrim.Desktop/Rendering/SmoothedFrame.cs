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
    readonly ShaderProgram sorting;
    uint keptDepth;
    readonly uint emptyVao;
    uint framebuffer;
    uint color;
    uint depth;

    // The filtered picture, with the depth its two passes sort pixels by, kept for frames that draw nothing new: laying
    // it on the window again costs a copy where filtering again would cost the filter's two dozen reads a pixel.
    uint keptFramebuffer;
    uint kept;
    bool keptCurrent;

    // Samples a pixel of the window's framebuffer, asked once; below 0 until then.
    int windowSamples = -1;

    public SmoothedFrame(GL gl)
    {
        this.gl = gl;
        filter = new ShaderProgram(gl, "Edge filter", ShaderProgram.Source("edge.vert.glsl"), ShaderProgram.Source("edge.frag.glsl"));
        sorting = new ShaderProgram(gl, "Edge sorting", ShaderProgram.Source("edge.vert.glsl"), ShaderProgram.Source("edge.frag.glsl"), "#define SORTING\n");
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

    /// <summary>Whether a picture of this size was drawn, so it can be presented again without drawing.</summary>
    public bool Holds(int width, int height) => framebuffer != 0 && width == Width && height == Height;

    /// <summary>Filters the picture into <paramref name="windowFramebuffer"/>, covering all of it.</summary>
    public void Present(uint windowFramebuffer)
    {
        // A copy into a window of several samples a pixel is refused: such a window is filtered into straight.
        if (!CanCopyTo(windowFramebuffer))
        {
            keptCurrent = false;
            Filter(windowFramebuffer);
            return;
        }

        if (keptFramebuffer == 0)
            CreateKept();
        SortAndFilter();
        Copy(keptFramebuffer, windowFramebuffer);
        keptCurrent = true;
    }

    /// <summary>Presents the last picture again, unchanged since <see cref="Present"/>: copied from the kept one.</summary>
    public void PresentAgain(uint windowFramebuffer)
    {
        // The copies are byte for byte. A pass through a shader instead, into a texture or out of one, came out a
        // shade off here and there on a software driver.
        if (keptCurrent && CanCopyTo(windowFramebuffer))
            Copy(keptFramebuffer, windowFramebuffer);
        else
            Present(windowFramebuffer);
    }

    // The filter into the kept picture in two passes. Most of a cel-shaded frame is flat colour with nothing to smooth,
    // yet a software driver runs a shader's every read for every pixel whatever its branches say; it does skip a block
    // of pixels that all fail the depth test. So a pass of five reads a pixel copies every pixel and marks only those
    // on an edge near, and the filter's two dozen reads then run only where a block holds an edge.
    void SortAndFilter()
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, keptFramebuffer);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Always);
        gl.DepthMask(true);
        Bind(sorting);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);

        // The filter's triangle lies between the two marks.
        gl.DepthFunc(DepthFunction.Greater);
        gl.DepthMask(false);
        Bind(filter);
        filter.Set("u_texel", new System.Numerics.Vector2(1f / Width, 1f / Height));
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.Disable(EnableCap.DepthTest);
    }

    void Bind(ShaderProgram program)
    {
        program.Use();
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, color);
        program.Set("u_frame", 0);
        gl.BindVertexArray(emptyVao);
    }

    bool CanCopyTo(uint windowFramebuffer)
    {
        if (windowSamples < 0)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, windowFramebuffer);
            gl.GetInteger(GetPName.Samples, out windowSamples);
        }

        return windowSamples == 0;
    }

    void Copy(uint from, uint to)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, from);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, to);
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Nearest);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, to);
    }

    void Filter(uint target)
    {
        filter.Use();
        filter.Set("u_texel", new System.Numerics.Vector2(1f / Width, 1f / Height));
        Draw(target, filter, color);
    }

    void Draw(uint target, ShaderProgram program, uint source)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target);
        gl.Viewport(0, 0, (uint)Width, (uint)Height);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        gl.DepthMask(false);
        program.Use();
        gl.ActiveTexture(TextureUnit.Texture0);
        gl.BindTexture(TextureTarget.Texture2D, source);
        program.Set("u_frame", 0);
        gl.BindVertexArray(emptyVao);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.DepthMask(true);
    }

    public void Dispose()
    {
        Release();
        filter.Dispose();
        sorting.Dispose();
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

    unsafe void CreateKept()
    {
        kept = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, kept);
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)Width, (uint)Height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)TextureMinFilter.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)TextureMagFilter.Nearest);
        keptFramebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, keptFramebuffer);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0, TextureTarget.Texture2D, kept, 0);
        keptDepth = gl.GenRenderbuffer();
        gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, keptDepth);
        gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, RenderbufferTarget.Renderbuffer, keptDepth);
        var status = gl.CheckFramebufferStatus(FramebufferTarget.Framebuffer);
        if (status != GLEnum.FramebufferComplete)
            throw new InvalidOperationException($"The {Width}x{Height} kept picture cannot be made: {status}.");
    }

    void Release()
    {
        keptCurrent = false;
        if (keptFramebuffer != 0)
        {
            gl.DeleteFramebuffer(keptFramebuffer);
            gl.DeleteTexture(kept);
            gl.DeleteRenderbuffer(keptDepth);
            keptFramebuffer = 0;
        }

        if (framebuffer == 0)
            return;
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(color);
        gl.DeleteRenderbuffer(depth);
        framebuffer = 0;
    }
}
