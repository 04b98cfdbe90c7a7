namespace Whirlrim.Game.Modes;

/// <summary>The endless deathmatch.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_DeathmatchGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_DeathmatchGameMode? deathmatchInstance;

    protected override void OnCreated() => deathmatchInstance = this;
}
