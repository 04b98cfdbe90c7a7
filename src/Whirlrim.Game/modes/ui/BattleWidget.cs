using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>
/// A widget of the battle interface: one object per arena scene, made its class's single instance by the interface
/// root's set-up, so modes, blades and the online client reach it through its class's static operations.
/// </summary>
public abstract class BattleWidget<T> : Component
    where T : BattleWidget<T>
{
    /// <summary>This scene's widget of the class; a destroyed one reads as none through <c>Live()</c>.</summary>
    public static T? instance;

    /// <summary>The live instance, or none outside a battle.</summary>
    public static T? Current => instance.Live();

    /// <summary>Whether the widget is shown; until it is drawn, only this is kept.</summary>
    public bool shown;

    /// <summary>Shows or hides this scene's widget of the class, when there is one.</summary>
    protected static void SetShown(bool on)
    {
        if (Current is { } widget)
            widget.shown = on;
    }

    /// <summary>Becomes its class's instance; widgets that need more do it after this.</summary>
    public virtual void Init() => instance = (T)this;
}
