namespace Whirlrim.Game.Multiplayer;

/// <summary>
/// Where the match stands. A drop-out interrupts whatever routine runs, so a return restarts the routine of the
/// phase that was interrupted rather than guessing it from the blades.
/// </summary>
public enum MatchPhase
{
    /// <summary>Players are joining; nothing is loaded.</summary>
    Waiting,

    /// <summary>The arena loads, blades are made and the loadouts go both ways.</summary>
    SettingUp,

    /// <summary>Every loadout is in; the blades are readied for the first launch.</summary>
    Starting,

    /// <summary>The blades wait in their launchers for the players to launch.</summary>
    Launching,

    /// <summary>At least one blade is out; the ring shrinks.</summary>
    Fighting,

    /// <summary>A blade was destroyed; both go back for the next round.</summary>
    BetweenRounds,

    /// <summary>The outcome is settled; the clients are told and the arena goes.</summary>
    Ending,
}
