namespace Whirlrim.Game.Shell;

/// <summary>The main flow: the meta loop, the mode scene routines and the arena lists.</summary>
// TODO: the flow itself comes with the meta loop and the scene switching.
public sealed class S_GameFlow
{
    // TODO: rebuilds the unlocked arena lists from the tutorial progress; comes with the scene switching.
    public static void FillArenaLists()
    {
    }
}
