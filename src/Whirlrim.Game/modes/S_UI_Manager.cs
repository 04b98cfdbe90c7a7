using Whirlrim.Engine;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>The battle interface's manager.</summary>
// TODO: comes with the battle interface, and with it the per-frame check that raises the orientation event.
public sealed class S_UI_Manager : Component
{
    public static S_UI_Manager? instance;

    Action<Orientation>? orientationChanged;

    /// <summary>The battle interface's orientation; with no manager, the window's shape.</summary>
    // TODO: the manager's own value once it exists.
    public static Orientation CurrentOrientation => Runtime.Current.Screen.IsPortrait ? Orientation.Portrait : Orientation.Landscape;

    /// <summary>Hears the orientation after each check.</summary>
    public void SubscribeToOrientationChange(Action<Orientation> action) => orientationChanged += action;

    public void UnsubscribeFromOrientationChange(Action<Orientation> action) => orientationChanged -= action;

    /// <summary>Shows the special-attack button.</summary>
    public static void EnableSpecialDash() => S_UI_AttackButton_Special.Show();
}
