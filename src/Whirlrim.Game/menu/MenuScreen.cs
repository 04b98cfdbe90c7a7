using Whirlrim.Engine;

namespace Whirlrim.Game.Menu;

/// <summary>
/// A screen or popup of the menu: one object per menu scene, made its class's single instance when the navigator sets
/// the scene up (or when it first creates the screen from its template), so every other screen, the navigator and the
/// main flow reach it through its class's static operations.
/// </summary>
public abstract class MenuScreen<T> : Component
    where T : MenuScreen<T>
{
    /// <summary>This scene's screen of the class; a destroyed one reads as none through <c>Live()</c>.</summary>
    public static T? instance;

    /// <summary>The live instance, or none outside the menu.</summary>
    public static T? Current => instance.Live();

    /// <summary>Whether the screen is in front; until it is drawn, only this is kept.</summary>
    public bool shown;

    /// <summary>Shows or hides this scene's screen of the class, when there is one.</summary>
    protected static void SetShown(bool on)
    {
        if (Current is { } screen)
            screen.shown = on;
    }

    /// <summary>Becomes its class's instance; screens that need more do it after this.</summary>
    public virtual void Init() => instance = (T)this;

    /// <summary>Lays the screen out for the menu's orientation; the navigator calls it on every change.</summary>
    public virtual void UpdateOrientation(Orientation orientation)
    {
    }
}
