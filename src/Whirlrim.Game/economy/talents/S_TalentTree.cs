namespace Whirlrim.Game.Economy;

/// <summary>The talent tree on the talent screen.</summary>
public sealed class S_TalentTree
{
    // TODO: redraws the tree on screen, if any; comes with the talent screens.
    public static void RefreshVisible()
    {
    }
}
