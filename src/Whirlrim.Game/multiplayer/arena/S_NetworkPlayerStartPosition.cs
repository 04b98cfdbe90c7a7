using Whirlrim.Engine;

namespace Whirlrim.Game.Multiplayer;

/// <summary>One player's start place in an arena: the control rig stands here.</summary>
public sealed class S_NetworkPlayerStartPosition : Component
{
    /// <summary>The point the local player's launch aims at.</summary>
    public SceneObject? bladeLaunchTarget;

    /// <summary>Where the server holds the player's blade before a launch.</summary>
    public SceneObject? bladeSnapTarget;
}
