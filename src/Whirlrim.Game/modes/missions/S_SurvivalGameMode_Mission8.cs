namespace Whirlrim.Game.Modes;

/// <summary>Story mission 8: the gauntlet in the grand hall.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_SurvivalGameMode_Mission8 : S_QuickplayGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_SurvivalGameMode_Mission8? mission8Instance;

    protected override void OnCreated() => mission8Instance = this;
}
