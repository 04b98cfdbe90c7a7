using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>
/// Marks a scrim: while one is in view, a window is open that asks something and brings its own way out. The menu's
/// back button gives way under it, also where the window lies beneath the button, inside a screen.
/// </summary>
public sealed class ScrimShade : Component
{
    static readonly List<ScrimShade> open = [];

    /// <summary>Whether a scrim of this runtime is in view.</summary>
    public static bool AnyOpen(Runtime runtime) => open.Exists(s => s.Runtime == runtime);

    protected override void OnEnabled() => open.Add(this);

    protected override void OnDisabled() => open.Remove(this);

    protected override void OnRemoved() => open.Remove(this);

    /// <summary>Forgets the scrims of a game stopped with its windows open, which would otherwise keep it alive.</summary>
    public static void ResetStatics() => open.Clear();
}
