using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;

namespace Whirlrim.Game.Tests.Content.UI;

/// <summary>A runtime with a window, the game's English terms and a canvas that follows the window's shape.</summary>
sealed class KitFixture
{
    public const float Frame = 1 / 60f;

    public KitFixture(int width = 1280, int height = 720)
    {
        Runtime = new Runtime();
        Runtime.Screen.Set(width, height);
        Translations.Current.Load("en", File.ReadAllText(EnglishPath), EnglishPath);
        Canvas = CanvasShape.Create("Canvas");
    }

    /// <summary>The English terms, found by walking up from the test's folder to the repository's assets.</summary>
    public static string EnglishPath
    {
        get
        {
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                var candidate = Path.Combine(d.FullName, "assets", "lang", "en.json");
                if (File.Exists(candidate))
                    return candidate;
            }

            throw new FileNotFoundException("No assets/lang/en.json above the test folder.");
        }
    }

    public Runtime Runtime { get; }

    public Canvas Canvas { get; }

    /// <summary>Puts a node on the canvas, shows it and lets one frame lay it out.</summary>
    public T Show<T>(T node)
        where T : Node
    {
        node.Under(Canvas.Object);
        Tick();
        return node;
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            Runtime.Tick(Frame);
    }

    /// <summary>A press and release of the mouse at the centre of a rectangle, within one frame.</summary>
    public void Click(UiRect rect)
    {
        var at = rect.ScreenCenter;
        Runtime.Input.PressPointer(InputState.MousePointerId, at, Runtime.Time.RealNow, isMouse: true);
        Runtime.Input.ReleasePointer(InputState.MousePointerId, at);
        Tick();
    }

    public void Key(Key key)
    {
        Runtime.Input.PressKey(key);
        Tick();
        Runtime.Input.ReleaseKey(key);
        Tick();
    }

    /// <summary>A rectangle's corners in window pixels: left, top, right, bottom.</summary>
    public static (float Left, float Top, float Right, float Bottom) ScreenBox(UiRect rect)
    {
        var r = rect.Rect;
        var a = rect.LocalToScreen(new Vector2(r.Left, r.Top));
        var b = rect.LocalToScreen(new Vector2(r.Right, r.Bottom));
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
