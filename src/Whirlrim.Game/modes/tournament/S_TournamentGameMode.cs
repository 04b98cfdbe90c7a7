namespace Whirlrim.Game.Modes;

/// <summary>The eight-player knock-out tournament.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_TournamentGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TournamentGameMode? tournamentInstance;

    protected override void OnCreated() => tournamentInstance = this;
}
