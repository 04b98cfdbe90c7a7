namespace Whirlrim.Game.Modes;

/// <summary>The player's portrait panel of the battle interface, with its buff icons.</summary>
// TODO: the battle interface fades the panel and keeps its buff icons.
public static class S_UI_PortraitController
{
    public static bool Shown { get; private set; }

    public static void Show() => Shown = true;

    public static void Hide() => Shown = false;
}
