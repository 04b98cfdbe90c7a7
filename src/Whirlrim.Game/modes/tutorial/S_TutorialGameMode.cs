namespace Whirlrim.Game.Modes;

/// <summary>The tutorial arena's lessons.</summary>
// TODO: the mode's rules come with its own part of the battle modes; until then it only sets the arena up.
public class S_TutorialGameMode : S_GameMode
{
    /// <summary>This arena's mode object of the class.</summary>
    public static S_TutorialGameMode? tutorialInstance;

    protected override void OnCreated() => tutorialInstance = this;
}
