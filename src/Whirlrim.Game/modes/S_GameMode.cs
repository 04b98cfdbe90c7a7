using Whirlrim.Engine;

namespace Whirlrim.Game.Modes;

/// <summary>Base of every single-player mode.</summary>
// TODO: the modes themselves, each with its single instance, come with the battle modes.
public abstract class S_GameMode : Component
{
    /// <summary>Sets the mode up in its loaded arena.</summary>
    public virtual void Init()
    {
    }
}

/// <summary>The battle's pause menu.</summary>
// TODO: comes with the battle interface; until then there is nothing to pause.
public static class S_UI_PauseMenu
{
    public static void PauseBtnClickStatic()
    {
    }
}
