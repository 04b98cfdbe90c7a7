namespace Whirlrim.Game.Shell;

/// <summary>The root object of the process: the managers and which mode is running.</summary>
// TODO: the root manager itself (start-up, the managers in order, the mode flags and their start and end operations)
// comes with the start-up; until then no mode runs.
public sealed class S_GameManager
{
    public static bool QuickPlayActive => false;

    public static bool TournamentActive => false;

    public static bool DeathmatchActive => false;

    public static bool DuelActive => false;

    // TODO: set while a story mission is played and cleared by EndGame; comes with the root manager.
    public static bool inStoryMode;
}
