using System.Numerics;
using SDL;
using Whirlrim.Engine;
using static SDL.SDL3;

namespace Whirlrim.Desktop.Window;

/// <summary>An SDL window with an OpenGL 3.3 core context.</summary>
sealed unsafe class SdlWindow : IDisposable
{
    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;

    public SdlWindow(string title, int width, int height, bool hidden)
    {
        // Touches already arrive as pointers; letting SDL also fake mouse clicks from them would press twice.
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_TOUCH_EVENTS, "0");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_GAMEPAD | SDL_InitFlags.SDL_INIT_EVENTS))
            throw new DesktopStartException($"No display to open a window on ({SDL_GetError()}); set DISPLAY or start a virtual display.");

        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        if (hidden)
            flags |= SDL_WindowFlags.SDL_WINDOW_HIDDEN;

        // No multisampling: the renderer smooths the 3D picture itself and the 2D painter its own shapes.
        SetAttributes();
        window = SDL_CreateWindow(title, width, height, flags);
        if (window is not null)
        {
            context = SDL_GL_CreateContext(window);
            if (context is null)
            {
                SDL_DestroyWindow(window);
                window = null;
            }
        }

        if (window is null || context is null)
        {
            string error = SDL_GetError() ?? "";
            SDL_Quit();
            throw new DesktopStartException($"OpenGL 3.3 is needed, but the graphics driver offers no such context ({error}).");
        }

        SDL_GL_MakeCurrent(window, context);
        SDL_GL_SetSwapInterval(0);
        int value;
        SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, &value);
        Samples = value;
        SDL_GL_GetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, &value);
        StencilBits = value;
        SDL_StartTextInput(window);
    }

    public int Samples { get; }

    public int StencilBits { get; }

    /// <summary>The drawable size in physical pixels.</summary>
    public (int Width, int Height) PixelSize
    {
        get
        {
            int w, h;
            SDL_GetWindowSizeInPixels(window, &w, &h);
            return (Math.Max(1, w), Math.Max(1, h));
        }
    }

    /// <summary>Physical pixels per window coordinate: mouse and touch positions are scaled by it.</summary>
    public float PixelDensity
    {
        get
        {
            float d = SDL_GetWindowPixelDensity(window);
            return d > 0 ? d : 1f;
        }
    }

    /// <summary>Density as the interface should scale: the display's scale, which includes the user's setting.</summary>
    public float DisplayScale
    {
        get
        {
            float d = SDL_GetWindowDisplayScale(window);
            return d > 0 ? d : 1f;
        }
    }

    /// <summary>The part of the window clear of notches, in physical pixels.</summary>
    public RectF SafeArea
    {
        get
        {
            SDL_Rect r;
            var (w, h) = PixelSize;
            if (!SDL_GetWindowSafeArea(window, &r) || r.w <= 0 || r.h <= 0)
                return new RectF(0, 0, w, h);
            float d = PixelDensity;
            return new RectF(r.x * d, r.y * d, r.w * d, r.h * d);
        }
    }

    /// <summary>Minimised, hidden or fully covered: whatever is drawn would not be seen.</summary>
    public bool Unseen =>
        (SDL_GetWindowFlags(window) & (SDL_WindowFlags.SDL_WINDOW_MINIMIZED | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OCCLUDED)) != 0;

    public SDL_WindowID Id => SDL_GetWindowID(window);

    public nint GetProcAddress(string name) => SDL_GL_GetProcAddress(name);

    public void Swap() => SDL_GL_SwapWindow(window);

    public void Flash() => SDL_FlashWindow(window, SDL_FlashOperation.SDL_FLASH_UNTIL_FOCUSED);

    /// <summary>Asks for a new size in window coordinates and waits until the window system has applied it.</summary>
    public void Resize(int width, int height)
    {
        SDL_SetWindowSize(window, width, height);
        SDL_SyncWindow(window);
    }

    public void CaptureMouse(bool on) => SDL_CaptureMouse(on);

    public Vector2 ToPixels(float x, float y) => new Vector2(x, y) * PixelDensity;

    public void Dispose()
    {
        SDL_StopTextInput(window);
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    static void SetAttributes()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_RED_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_GREEN_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_BLUE_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, 0);
    }
}
