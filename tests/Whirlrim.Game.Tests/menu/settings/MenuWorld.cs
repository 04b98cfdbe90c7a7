using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Data;

namespace Whirlrim.Game.Tests.MainMenu;

/// <summary>
/// The menu canvas as the game builds it over a loaded account, in a landscape window, ticked a frame at a time; its
/// controls are pressed through the interface's routing, as a click at their centre would.
/// </summary>
sealed class MenuWorld : IDisposable
{
    public const float Frame = 1 / 50f;

    public readonly AccountFixture Account = new();

    public MenuWorld()
    {
        Runtime.Screen.Set(1280, 720);
        WhirlrimGame.LoadLanguages(Runtime, Whirlrim.Game.Tests.Shell.ShippedTableTests.AssetsRoot());
        Runtime.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        Nav = Build();
    }

    public Runtime Runtime => Account.Runtime;

    public S_MM_Manager Nav { get; private set; }

    public S_MM_Settings Settings => Nav.settings!;

    public void Ticks(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
            Runtime.Tick(Frame);
    }

    /// <summary>Presses a control through the routing; false when it is hidden, covered or disabled.</summary>
    public bool Press(Control? control) => control is not null && EventSystem.Of(Runtime).Press(control);

    /// <summary>The menu scene again over the same settings store, as the next start would make it.</summary>
    public void Restart()
    {
        Nav.Object.Destroy();
        Ticks(Frame);
        S_MM_Manager.ResetStatics();
        Nav = Build();
    }

    S_MM_Manager Build()
    {
        var nav = MenuLayout.Build();
        Ticks(Frame * 2);
        return nav;
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        Account.Dispose();
    }
}
