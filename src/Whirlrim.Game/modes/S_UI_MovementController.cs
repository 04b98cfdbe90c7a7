namespace Whirlrim.Game.Modes;

/// <summary>The battle interface's floating joystick.</summary>
// TODO: the battle interface's joystick (its sliding setting, its touch areas) takes over from the desktop's steering
// keys, and the launcher reads its offset; until then only hiding it is asked of it.
public static class S_UI_MovementController
{
    public static bool Hidden { get; private set; }

    public static void HideController() => Hidden = true;

    public static void ShowController() => Hidden = false;
}
