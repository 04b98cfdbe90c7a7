namespace Whirlrim.Game.Modes;

/// <summary>Story mission 3: the sewers course.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_TimeAttackGameMode_Mission3 : S_TimeAttackGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TimeAttackGameMode_Mission3? mission3Instance;

    /// <summary>True once the player has reached the course's waypoint.</summary>
    // TODO: the course sets it when its waypoint is reached, with the mission's rules.
    public bool CompletedWayPoint { get; set; }

    protected override void OnCreated() => mission3Instance = this;
}
