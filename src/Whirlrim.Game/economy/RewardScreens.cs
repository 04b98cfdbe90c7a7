using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The chests screen.</summary>
// TODO: comes with the chests screen; until then a chest counts as opened.
public sealed class S_MM_ChestsScreen : MenuScreen<S_MM_ChestsScreen>
{
    public static bool CurrentChestOpened => true;

    public void Show() => shown = true;

    public void Hide() => shown = false;
}
