using System.Numerics;
using Silk.NET.OpenGL;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;

namespace Whirlrim.Desktop.Rendering;

/// <summary>
/// Draws the world with OpenGL 3.3: every live camera by order, into the window or its render texture, with cel and
/// matcap shading, outlines, blob shadows, then transparent and additive things back to front.
/// </summary>
public sealed partial class GlRenderer : IDisposable
{
    readonly GL gl;
    readonly string surfaceVertex;
    readonly string surfaceFragment;
    readonly Dictionary<(ShaderKind Kind, bool Textured, int Directional, int Lamps, bool Dissolve, bool Ring, bool Decal, bool VertexLamps), ShaderProgram> surfaces = new();
    readonly ShaderProgram outline;
    readonly ShaderProgram silhouette;
    readonly ShaderProgram shadow;
    readonly MeshCache meshes;
    readonly TextureCache textures;
    readonly StaticBatches statics;
    readonly SmoothedFrame smoothed;
    readonly Texture2D defaultMatcap = DefaultMatcap.Create();
    readonly Texture2D white = new(1, 1, [255, 255, 255, 255]) { Name = "White" };
    readonly SceneContents contents = new();
    readonly List<Camera> cameras = new();
    readonly HashSet<Camera> failedCameras = new(ReferenceEqualityComparer.Instance);

    // The window's 3D picture is kept while nothing it is drawn from changes: a menu over a still street would
    // otherwise draw and filter the whole street every frame for the same pixels, on a software driver most of its frame.
    readonly WindowPictureInputs windowInputs = new();

    public GlRenderer(GL gl)
    {
        this.gl = gl;
        string lamps = ShaderProgram.Source("lamps.glsl");
        string vertex = ShaderProgram.Ahead(lamps, ShaderProgram.Source("surface.vert.glsl"));
        string fragment = ShaderProgram.Ahead(lamps, ShaderProgram.Source("surface.frag.glsl"));
        surfaceVertex = vertex;
        surfaceFragment = fragment;
        outline = new ShaderProgram(gl, "Outline", vertex, fragment, "#define KIND_OUTLINE\n", "#define HULL\n");
        silhouette = new ShaderProgram(gl, "Silhouette", vertex, fragment, "#define KIND_SILHOUETTE\n");
        shadow = new ShaderProgram(gl, "Shadow", ShaderProgram.Source("shadow.vert.glsl"), ShaderProgram.Source("shadow.frag.glsl"));
        meshes = new MeshCache(gl);
        textures = new TextureCache(gl);
        statics = new StaticBatches(gl);
        smoothed = new SmoothedFrame(gl);
        CreateShadowQuad();
    }

    /// <summary>Draw calls issued in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles drawn in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>
    /// Lays the window's last 3D picture again while nothing it is drawn from has changed (the default). Off, every
    /// frame is drawn: for measuring what drawing a place costs.
    /// </summary>
    public bool KeepStillPictures { get; set; } = true;

    /// <summary>Whether the last frame laid the window's kept 3D picture again instead of drawing it.</summary>
    public bool WindowPictureKept { get; private set; }

    /// <summary>The GL texture holding a render texture's last picture (rows bottom up), or 0 before it was drawn.</summary>
    public uint TextureOf(RenderTexture texture) => textures.ExistingTarget(texture)?.ColorTexture ?? 0;

    /// <summary>Draws every camera of <paramref name="runtime"/>; the window's framebuffer is <paramref name="windowFramebuffer"/>.</summary>
    /// <param name="targetsOnly">Draws only the cameras that draw into textures, for a frame whose window picture
    /// nobody sees: a texture drawn once on demand (a part's icon) still gets its picture.</param>
    public void Render(Runtime runtime, int windowWidth, int windowHeight, uint windowFramebuffer = 0, bool targetsOnly = false)
    {
        DrawCalls = 0;
        Triangles = 0;
        BeginPasses();
        PrepareState();
        meshes.BeginFrame();
        textures.BeginFrame();
        contents.Gather(runtime);
        GatherLights(runtime);
        statics.Update(contents.Renderers, LampReach());

        // An insertion sort is stable, so cameras of equal order keep scene order.
        cameras.Clear();
        foreach (var c in contents.Cameras)
        {
            if (c.Target is not null && c.DrawsWhen is { } draws && !draws())
                continue;
            int at = cameras.Count;
            while (at > 0 && cameras[at - 1].Order > c.Order)
                at--;
            cameras.Insert(at, c);
        }

        bool windowDrawn = false;
        bool windowFailed = false;

        // Counting fragments needs them drawn.
        bool signed = KeepStillPictures && !targetsOnly && !CountFragments && windowInputs.Sign(runtime, cameras, contents, windowWidth, windowHeight);
        bool keep = signed && windowInputs.SameAsKept() && smoothed.Holds(windowWidth, windowHeight);
        BeginCounting();
        EndPass("Gathering", DrawCalls);
        foreach (var camera in cameras)
        {
            int callsBefore = DrawCalls;
            try
            {
                if (camera.Target is { } target)
                {
                    var rt = textures.Target(target);
                    DrawCamera(runtime, camera, rt.DrawFramebuffer, rt.Width, rt.Height);
                    rt.Resolve();
                }
                else if (!targetsOnly && !keep)
                {
                    DrawCamera(runtime, camera, smoothed.Framebuffer(windowWidth, windowHeight), windowWidth, windowHeight, clearAnyway: !windowDrawn);
                    windowDrawn = true;
                }
            }
            catch (Exception e)
            {
                windowFailed |= camera.Target is null;

                // One broken camera (a render texture the driver refuses) must not blank the others, nor fill the log.
                if (failedCameras.Add(camera))
                    Log.Exception(e, $"Drawing camera {camera.Object.Name}");
            }

            if (TimePasses)
                EndPass(PassName(camera), callsBefore);
        }

        EndCounting();
        WindowPictureKept = keep;
        if (keep)
        {
            smoothed.PresentAgain(windowFramebuffer);
            EndPass("Window picture kept", DrawCalls);
        }
        else if (windowDrawn)
        {
            smoothed.Present(windowFramebuffer);
            EndPass("Edge filter", DrawCalls);

            // A picture a camera failed to finish is drawn again next frame rather than kept.
            if (signed && !windowFailed)
                windowInputs.Keep();
            else
                windowInputs.Forget();
        }
        else if (!targetsOnly)
        {
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, windowFramebuffer);
            gl.Viewport(0, 0, (uint)windowWidth, (uint)windowHeight);
            var ground = Color.FromHex("#1d1434");
            gl.ClearColor(ground.R, ground.G, ground.B, 1f);
            gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }

        RestoreDefaults(windowFramebuffer);
    }

    public void Dispose()
    {
        foreach (var s in surfaces.Values)
            s.Dispose();
        surfaces.Clear();
        outline.Dispose();
        silhouette.Dispose();
        shadow.Dispose();
        meshes.Dispose();
        textures.Dispose();
        statics.Dispose();
        smoothed.Dispose();
        if (fragmentQuery != 0)
            gl.DeleteQuery(fragmentQuery);
        gl.DeleteVertexArray(shadowVao);
        gl.DeleteBuffer(shadowVbo);
    }

    // Kept apart so the pose used for drawing (interpolated between physics steps, once the engine offers it) is a
    // one-line change.
    internal static Matrix4x4 WorldOf(SceneObject o) => DrawPose.WorldMatrix(o);

    /// <summary>Texture units the 3D pass binds: the main texture, the matcap, the ring's pattern, the decal view.</summary>
    const uint TextureUnits = 4;

    /// <summary>Lamps a surface program reads from its uniforms, however many reach the surface.</summary>
    const int CountedLamps = -1;

    /// <summary>
    /// The program for a kind of surface, made the first time it is asked for: with or without a main texture, and for
    /// lit kinds with this frame's directional lights and either no lamps or <see cref="CountedLamps"/>.
    /// </summary>
    ShaderProgram Surface(ShaderKind kind, bool textured, int lamps, bool dissolve = false, bool ring = false, bool decal = false, bool vertexLamps = false)
    {
        bool lit = kind is ShaderKind.Cel or ShaderKind.MatcapCel;
        bool corners = lit && vertexLamps && lamps != 0;
        var key = (kind, textured, lit ? directionalCount : 0, lit ? lamps : 0, lit && dissolve, ring && IsOpaque(kind), decal && IsOpaque(kind), corners);
        if (surfaces.TryGetValue(key, out var program))
            return program;

        // Lamps worked out at the corners leave none for the pixels.
        string lampDefines = corners ? "#define VERTEX_LAMPS\n" : "";
        string defines = $"#define {Define(kind)}\n#define DIRECTIONAL_COUNT {key.Item3}\n#define LAMP_COUNT {(corners ? 0 : key.Item4)}\n"
            + lampDefines + (textured ? "#define MAIN_TEX\n" : "") + (key.Item5 ? "#define DISSOLVE\n" : "") + (key.Item6 ? "#define RING\n" : "")
            + (key.Item7 ? "#define DECAL\n" : "");
        string vertexDefines = corners ? $"#define LAMP_COUNT {key.Item4}\n" + lampDefines : "";
        program = new ShaderProgram(gl, $"{kind}{(textured ? " textured" : "")} {key.Item3} {key.Item4}{(key.Item5 ? " dissolve" : "")}{(key.Item6 ? " ring" : "")}{(key.Item7 ? " decal" : "")}{(corners ? " corner lamps" : "")}", surfaceVertex, surfaceFragment, defines, vertexDefines);
        surfaces[key] = program;
        return program;
    }

    static string Define(ShaderKind kind) => kind switch
    {
        ShaderKind.Cel => "KIND_CEL",
        ShaderKind.MatcapCel => "KIND_MATCAP",
        ShaderKind.Unlit => "KIND_UNLIT",
        ShaderKind.Transparent => "KIND_TRANSPARENT",
        _ => "KIND_ADDITIVE",
    };

    static bool IsOpaque(ShaderKind kind) => kind is ShaderKind.Cel or ShaderKind.MatcapCel or ShaderKind.Unlit;

    // The interface painter shares the context and leaves its own state behind; everything the 3D pass relies on
    // without setting it per draw is put back here.
    void PrepareState()
    {
        gl.Disable(EnableCap.StencilTest);
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.FramebufferSrgb);
        gl.Disable(EnableCap.PolygonOffsetFill);
        gl.ColorMask(true, true, true, true);
        gl.BlendEquation(BlendEquationModeEXT.FuncAdd);
        gl.PolygonMode(TriangleFace.FrontAndBack, PolygonMode.Fill);
        gl.BindBuffer(BufferTargetARB.PixelUnpackBuffer, 0);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        gl.Enable(EnableCap.Multisample);

        // The painter samples through sampler objects, which override a texture's own filtering and wrapping: left
        // bound, every picture the 3D pass reads (and the edge filter's frame) would be read the painter's way.
        for (uint unit = 0; unit < TextureUnits; unit++)
            gl.BindSampler(unit, 0);
    }

    void RestoreDefaults(uint windowFramebuffer)
    {
        gl.BindVertexArray(0);
        gl.UseProgram(0);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, windowFramebuffer);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Disable(EnableCap.Blend);
        gl.DepthMask(true);
        gl.FrontFace(FrontFaceDirection.Ccw);
        gl.ActiveTexture(TextureUnit.Texture0);
    }
}
