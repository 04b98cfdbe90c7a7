namespace Whirlrim.Game.Modes;

/// <summary>Story mission 2: the park tournament.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_TournamentGameMode_Mission2 : S_TournamentGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TournamentGameMode_Mission2? mission2Instance;

    protected override void OnCreated() => mission2Instance = this;
}
