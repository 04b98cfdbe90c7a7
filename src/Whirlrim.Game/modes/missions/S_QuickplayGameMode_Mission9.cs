namespace Whirlrim.Game.Modes;

/// <summary>Story mission 9: the final on the rooftop.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_QuickplayGameMode_Mission9 : S_QuickplayGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_QuickplayGameMode_Mission9? mission9Instance;

    protected override void OnCreated() => mission9Instance = this;
}
