namespace Whirlrim.Game.Menu;

/// <summary>What the not-enough-resources popup says is missing.</summary>
public enum NoEnoughResources
{
    NoEnoughGems = 0,
    NoEnoughBattleOrbs = 1,
}

public sealed partial class S_MM_Manager
{
    // TODO: sets the popup's kind, pushes the not-enough-resources state and plays its sounds; comes with the menu.
    public static void OpenNoEnoughResourcesPopup(NoEnoughResources kind)
    {
    }

    // TODO: plays the battle-orb counter animation and its two sounds; comes with the menu.
    public static void PlayOrbAnimation()
    {
    }
}
