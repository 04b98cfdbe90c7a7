namespace Whirlrim.Game.Modes;

/// <summary>The waypoint course against the clock.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_TimeAttackGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TimeAttackGameMode? timeAttackInstance;

    protected override void OnCreated() => timeAttackInstance = this;
}
