namespace Whirlrim.Game.Modes;

/// <summary>The third story mission, a time attack along a course with a waypoint.</summary>
// TODO: the mission itself comes with the story missions; only what the player's blade asks of it stands here.
public class S_TimeAttackGameMode_Mission3 : S_GameMode
{
    /// <summary>The running third story mission, or none.</summary>
    public static S_TimeAttackGameMode_Mission3? mission3Instance;

    /// <summary>True once the player has reached the course's waypoint.</summary>
    public bool CompletedWayPoint { get; set; }
}
