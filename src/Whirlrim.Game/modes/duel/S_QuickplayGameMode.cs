namespace Whirlrim.Game.Modes;

/// <summary>Quick play: a duel of rounds against one opponent.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_QuickplayGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_QuickplayGameMode? quickplayInstance;

    protected override void OnCreated() => quickplayInstance = this;
}
