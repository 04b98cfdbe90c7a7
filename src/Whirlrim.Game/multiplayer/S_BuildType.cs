namespace Whirlrim.Game.Multiplayer;

/// <summary>The network role this process was started for.</summary>
public enum S_BuildType : byte
{
    /// <summary>A game client.</summary>
    Remote = 0,

    /// <summary>A match server run by hand, outside any hosting.</summary>
    Local = 1,

    /// <summary>A match server started by the hosting service, which hears from it through the hosting agent.</summary>
    LocalContainer = 2,
}
