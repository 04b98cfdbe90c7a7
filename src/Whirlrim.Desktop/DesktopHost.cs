using System.Diagnostics;
using Silk.NET.OpenGL;
using SkiaSharp;
using Whirlrim.Desktop.Interface;
using Whirlrim.Desktop.Rendering;
using Whirlrim.Desktop.Window;
using Whirlrim.Engine;

namespace Whirlrim.Desktop;

/// <summary>
/// Runs a game in a desktop window: events into the runtime, a tick, the 3D cameras, the interface layers, then the
/// picture to the screen. <see cref="Run"/> plays until quit; the rig drives it frame by frame with
/// <see cref="RunFrames"/>, <see cref="MeasureFrame"/> and <see cref="CapturePng"/>.
/// </summary>
public sealed partial class DesktopHost : IDisposable
{
    /// <summary>The longest real frame handed to the runtime, so a stall (a debugger, a dragged window) is not a leap.</summary>
    const double MaxRealFrame = 0.25;

    /// <summary>
    /// How long a window nobody can see waits for an event before the game's next tick: its clocks, network and
    /// music go on at this pace, without a core spent on pictures.
    /// </summary>
    const int UnseenWaitMilliseconds = 50;

    /// <summary>
    /// The frame rate of a window left alone while its 3D picture stands still (a menu over a quiet street): what still
    /// moves there (a turning blade on its stage, a pulsing button) is small and slow, and keeps smooth at this rate.
    /// </summary>
    const int IdleFrameRate = 30;

    /// <summary>How long without an event before a window counts as left alone.</summary>
    const double IdleAfterSeconds = 3;

    /// <summary>Logged once, when the first picture reaches the window: the rig times the start by it.</summary>
    public const string FirstPictureLine = "DesktopHost - first picture presented.";

    readonly Runtime runtime;
    readonly SdlWindow window;
    readonly EventPump events;
    readonly GL gl;
    readonly GlRenderer renderer;
    readonly GRContext skia;
    readonly InterfaceFonts fonts;
    readonly GlRenderTextureImages renderTextureImages;
    readonly SkiaPainter painter;
    readonly InterfaceLayers layers = new();
    SKSurface? surface;
    (int Width, int Height) surfaceSize;
    long lastFrameTicks;
    bool presented;

    /// <summary>Opens the window. Throws <see cref="DesktopStartException"/> with a one-line reason when it cannot.</summary>
    public DesktopHost(Runtime runtime, HostOptions? options = null)
    {
        options ??= new HostOptions();
        this.runtime = runtime;
        window = new SdlWindow(options.Title, options.Width, options.Height, options.Hidden);
        try
        {
            gl = GL.GetApi(window.GetProcAddress);
            CheckVersion(gl);
            renderer = new GlRenderer(gl);
            var glInterface = GRGlInterface.Create(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : window.GetProcAddress(name))
                ?? throw new DesktopStartException("The 2D painter cannot use this OpenGL driver.");
            skia = GRContext.CreateGl(glInterface) ?? throw new DesktopStartException("The 2D painter cannot use this OpenGL driver.");
            fonts = new InterfaceFonts();
            renderTextureImages = new GlRenderTextureImages(skia, renderer);
            layers.RenderTextureRedrawn = renderer.DrewInto;
            painter = new SkiaPainter(fonts, renderTextureImages);
            events = new EventPump(window);
        }
        catch
        {
            window.Dispose();
            throw;
        }

        events.UpdateScreen(runtime);

        // The game asks in pixels; the window system sizes in its own coordinates.
        runtime.Screen.Resizer = (w, h) => window.Resize((int)MathF.Round(w / window.PixelDensity), (int)MathF.Round(h / window.PixelDensity));
        lastFrameTicks = Stopwatch.GetTimestamp();
    }

    /// <summary>Called once, when <see cref="Run"/> has presented its first picture: for work that may wait for it.</summary>
    public Action? FirstPicturePresented { get; set; }

    /// <summary>Samples per pixel of the window's framebuffer (0 when the driver gave none).</summary>
    public int Samples => window.Samples;

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCalls => renderer.DrawCalls;

    /// <summary>Triangles of the last frame's 3D pass.</summary>
    public int Triangles => renderer.Triangles;

    /// <summary>What the renderer and the painter hold on the graphics card now.</summary>
    public GpuObjectCounts GpuObjects => renderer.GpuObjects with { PainterImages = painter.ImageCount + renderTextureImages.Count };

    /// <summary>
    /// Lays the window's last 3D picture again while nothing in it changed (the default); off, every frame draws it,
    /// for measuring what drawing a place costs.
    /// </summary>
    public bool KeepStillPictures
    {
        get => renderer.KeepStillPictures;
        set => renderer.KeepStillPictures = value;
    }

    /// <summary>Whether the last frame laid the window's kept 3D picture again instead of drawing it.</summary>
    public bool WindowPictureKept => renderer.WindowPictureKept;

    /// <summary>
    /// Times the passes of the frames drawn while set: each camera, the edge filter, the interface's painting and its
    /// flush to the card. Each waits for the card, so only for measuring; see <see cref="LastPasses"/>.
    /// </summary>
    public bool TimePasses
    {
        get => renderer.TimePasses;
        set => renderer.TimePasses = value;
    }

    /// <summary>The passes of the last frame drawn with <see cref="TimePasses"/> set, in drawing order.</summary>
    public IReadOnlyList<PassTime> LastPasses => passes;

    readonly List<PassTime> passes = new();

    /// <summary>Fragments of the next frame's 3D pass, read back once it is drawn: fill work, for measurements.</summary>
    public long CountFragmentsOfNextFrame(double deltaSeconds)
    {
        renderer.CountFragments = true;
        MeasureFrame(deltaSeconds);
        renderer.CountFragments = false;
        return renderer.Fragments;
    }

    /// <summary>Draws the player's eye to the window (a due notification): the task bar or title flashes until focused.</summary>
    public void FlashWindow() => window.Flash();

    /// <summary>Opens an address in the system's browser; false when the system refused.</summary>
    public static bool OpenInBrowser(string address) => SDL.SDL3.SDL_OpenURL(address);

    /// <summary>The graphics driver, for reports: renderer and version strings.</summary>
    public string Driver => $"{gl.GetStringS(StringName.Renderer)}, {gl.GetStringS(StringName.Version)}";

    /// <summary>
    /// Opens a window sized by "--size WxH" (if given) and plays until quit. Returns the process exit code: 0, or 1 after
    /// printing the one-line reason the window could not start.
    /// </summary>
    public static int Play(Runtime runtime, IReadOnlyList<string> args)
    {
        DesktopHost host;
        try
        {
            host = new DesktopHost(runtime, HostOptions.FromArguments(args));
        }
        catch (Exception e) when (e is DesktopStartException or ArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        using (host)
            host.Run();
        return 0;
    }

    /// <summary>
    /// Plays until the window closes or the game quits, at most at the runtime's frame-rate cap. A frame that would show
    /// what the window already shows is neither drawn nor presented: an idle menu costs its ticks and little else.
    /// </summary>
    public void Run()
    {
        while (true)
        {
            long start = Stopwatch.GetTimestamp();
            if (!events.Pump(runtime))
                break;
            double real = Math.Min(MaxRealFrame, Stopwatch.GetElapsedTime(lastFrameTicks, start).TotalSeconds);
            lastFrameTicks = start;
            runtime.Tick(real);
            if (runtime.QuitRequested)
                break;

            // A minimised or hidden window shows nothing, so it draws nothing and sleeps until an event or the next tick.
            if (window.Unseen)
            {
                layers.Forget();
                events.Wait(UnseenWaitMilliseconds);
                continue;
            }

            // The window system may have thrown the shown picture away (uncovered, restored): it is drawn afresh.
            if (events.TakeExposed())
                layers.Forget();
            if (Draw(onlyIfChanged: true))
                Present();
            WaitForNextFrame(start, idle: renderer.WindowPictureKept && events.SecondsSinceEvent >= IdleAfterSeconds);
        }
    }

    /// <summary>Runs frames as fast as they go, each handing <paramref name="deltaSeconds"/> to the runtime. False once quit.</summary>
    /// <param name="drawLast">Draws the window for only this many of the last frames (fewer than 0: every one); the
    /// others draw only into textures. Skipping the picture of frames nobody looks at lets a tour settle a screen in a
    /// fraction of the time.</param>
    public bool RunFrames(int count, double deltaSeconds, int drawLast = -1)
    {
        for (int i = 0; i < count; i++)
        {
            if (!events.Pump(runtime))
                return false;
            runtime.Tick(deltaSeconds);
            if (runtime.QuitRequested)
                return false;
            if (drawLast >= 0 && count - i > drawLast)
            {
                var (w, h) = window.PixelSize;
                renderer.Render(runtime, w, h, targetsOnly: true);
                continue;
            }

            Draw();
            window.Swap();
        }

        return true;
    }

    /// <summary>Resizes the window, as a player dragging its edge would; the screen changes before the next frame.</summary>
    public void Resize(int width, int height)
    {
        var (w, h) = HostOptions.ParseSize($"{width}x{height}");
        window.Resize(w, h);
        events.Pump(runtime);
    }

    /// <summary>One frame of <paramref name="deltaSeconds"/>, timed; drawing counts until the card has finished it.</summary>
    public FrameTiming MeasureFrame(double deltaSeconds)
    {
        long t0 = Stopwatch.GetTimestamp();
        events.Pump(runtime);
        runtime.Tick(deltaSeconds);
        long t1 = Stopwatch.GetTimestamp();
        Draw();
        gl.Finish();
        long t2 = Stopwatch.GetTimestamp();
        window.Swap();
        long t3 = Stopwatch.GetTimestamp();
        return new FrameTiming(Milliseconds(t0, t1), Milliseconds(t1, t2), Milliseconds(t2, t3));
    }

    public void Dispose()
    {
        runtime.Screen.Resizer = null;
        painter.Dispose();
        layers.Dispose();
        renderTextureImages.Dispose();
        surface?.Dispose();
        skia.Dispose();
        fonts.Dispose();
        renderer.Dispose();
        events.Dispose();
        gl.Dispose();
        window.Dispose();
    }

    void Present()
    {
        window.Swap();
        if (presented)
            return;
        presented = true;
        Log.Info(FirstPictureLine);
        FirstPicturePresented?.Invoke();
    }

    /// <summary>
    /// The 3D pass, then the interface over it, into the back buffer. True when the back buffer holds the frame's
    /// picture, to be presented; with <paramref name="onlyIfChanged"/>, false for a frame that would show what the
    /// window shows already: the kept 3D picture under an interface that paints as the one last presented did.
    /// </summary>
    bool Draw(bool onlyIfChanged = false)
    {
        var (w, h) = window.PixelSize;
        renderer.Render(runtime, w, h, layKept: false);
        if (!renderer.WindowPictureKept)
        {
            PaintOver(w, h);
            return true;
        }

        long recording = Stopwatch.GetTimestamp();
        bool sameInterface = layers.Record(runtime, painter, w, h);
        if (onlyIfChanged && sameInterface)
            return false;
        long laying = Stopwatch.GetTimestamp();
        double laid = LayKeptPicture();
        long painting = Stopwatch.GetTimestamp();

        // The 3D pass changed GL state behind Skia's back.
        skia.ResetContext();
        layers.DrawOn(Surface(w, h).Canvas);
        long flushing = Stopwatch.GetTimestamp();
        skia.Flush();
        layers.Keep();
        if (renderer.TimePasses)
            KeepPasses(laid, Milliseconds(recording, laying) + Milliseconds(painting, flushing), flushing);
        return true;
    }

    // A new 3D picture is shown whatever the interface paints over it, so the interface is painted straight on, not
    // recorded to be compared.
    void PaintOver(int w, int h)
    {
        skia.ResetContext();
        long painting = Stopwatch.GetTimestamp();
        layers.Paint(runtime, painter, Surface(w, h).Canvas, w, h);
        long flushing = Stopwatch.GetTimestamp();
        skia.Flush();
        if (renderer.TimePasses)
            KeepPasses(null, Milliseconds(painting, flushing), flushing);
    }

    // Timed on its own while passes are, so that the copy counts as the kept picture's and not the interface's.
    double LayKeptPicture()
    {
        if (!renderer.TimePasses)
        {
            renderer.LayKeptPicture();
            return 0;
        }

        gl.Finish();
        long from = Stopwatch.GetTimestamp();
        renderer.LayKeptPicture();
        gl.Finish();
        return Milliseconds(from, Stopwatch.GetTimestamp());
    }

    void KeepPasses(double? laid, double painted, long flushing)
    {
        gl.Finish();
        passes.Clear();
        passes.AddRange(renderer.PassTimes);
        if (laid is { } copy)
            passes.Add(new PassTime("Window picture laid", copy, 0));
        passes.Add(new PassTime("Interface paint", painted, 0));
        passes.Add(new PassTime("Interface flush", Milliseconds(flushing, Stopwatch.GetTimestamp()), 0));
    }

    SKSurface Surface(int w, int h)
    {
        if (surface is not null && surfaceSize == (w, h))
            return surface;
        surface?.Dispose();
        const uint glRgba8 = 0x8058;
        var target = new GRBackendRenderTarget(w, h, window.Samples, window.StencilBits, new GRGlFramebufferInfo(0, glRgba8));
        surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888)
            ?? throw new InvalidOperationException($"The 2D painter cannot draw on a {w}x{h} window.");
        surfaceSize = (w, h);
        return surface;
    }

    // A window left alone waits on its events rather than sleeping, so the first touch is answered at once and at full rate.
    void WaitForNextFrame(long frameStart, bool idle)
    {
        int cap = runtime.RenderSettings.FrameRateCap;
        if (idle)
            cap = cap > 0 ? Math.Min(cap, IdleFrameRate) : IdleFrameRate;
        if (cap <= 0)
            return;
        double left = 1.0 / cap - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (left <= 0.0005)
            return;
        if (idle)
            events.Wait((int)Math.Ceiling(left * 1000));
        else
            Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    static void CheckVersion(GL gl)
    {
        gl.GetInteger(GetPName.MajorVersion, out int major);
        gl.GetInteger(GetPName.MinorVersion, out int minor);
        if (major < 3 || (major == 3 && minor < 3))
            throw new DesktopStartException($"OpenGL 3.3 is needed, but the graphics driver offers only {major}.{minor}.");
    }

    static double Milliseconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
