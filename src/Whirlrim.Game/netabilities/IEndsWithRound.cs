using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.NetAbilities;

/// <summary>
/// A networked effect that must not outlive the round its owner won. The loser's effects end with its death; the winner
/// raises no death event, so its mines, walls and grenades would stay armed into the next round without this.
/// </summary>
public interface IEndsWithRound
{
    /// <summary>The blade whose effect this is; none once it has ended.</summary>
    S_NetworkBlade? Owner { get; }

    /// <summary>Server: ends the effect now, on the server and for the clients.</summary>
    void EndWithRound();
}
