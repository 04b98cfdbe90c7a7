namespace Whirlrim.Game.Tests.MainMenu;

// The presets popup has one window for both shapes of the screen: it must show in either, and after a turn.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class PresetsShapeTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void The_presets_window_shows_in_either_shape_and_after_a_turn(int width, int height)
    {
        using var menu = new LoadoutMenu(width, height);
        menu.Open();
        menu.Screen.ShowPresetsScreen();
        menu.Frames(30);
        var window = menu.Screen.presetsScreen!.portraitHolder!;
        Assert.True(window.ActiveInHierarchy);

        menu.Screen.presetsScreen.Hide();
        menu.Runtime.Screen.Set(height, width);
        menu.Frames(30);
        menu.Screen.ShowPresetsScreen();
        menu.Frames(30);
        Assert.True(window.ActiveInHierarchy);
    }
}
