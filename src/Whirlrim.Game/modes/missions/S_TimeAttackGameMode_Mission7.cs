namespace Whirlrim.Game.Modes;

/// <summary>Story mission 7: the alley course.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_TimeAttackGameMode_Mission7 : S_TimeAttackGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TimeAttackGameMode_Mission7? mission7Instance;

    protected override void OnCreated() => mission7Instance = this;
}
