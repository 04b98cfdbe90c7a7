namespace Whirlrim.Game.Modes;

/// <summary>Story mission 5: the boss duel in the gym.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_QuickplayGameMode_Mission5 : S_QuickplayGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_QuickplayGameMode_Mission5? mission5Instance;

    protected override void OnCreated() => mission5Instance = this;
}
