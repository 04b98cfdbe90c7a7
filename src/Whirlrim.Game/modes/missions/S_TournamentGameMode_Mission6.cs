namespace Whirlrim.Game.Modes;

/// <summary>Story mission 6: the sand tournament.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_TournamentGameMode_Mission6 : S_TournamentGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TournamentGameMode_Mission6? mission6Instance;

    protected override void OnCreated() => mission6Instance = this;
}
