namespace Whirlrim.Game.Modes;

/// <summary>Story mission 4: survival against a queue in the lab.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_DeathmatchGameMode_Mission4 : S_DeathmatchGameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_DeathmatchGameMode_Mission4? mission4Instance;

    protected override void OnCreated() => mission4Instance = this;
}
