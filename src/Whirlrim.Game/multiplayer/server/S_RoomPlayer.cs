namespace Whirlrim.Game.Multiplayer;

/// <summary>One player of the match on the server, kept for the whole match, through drop-outs and returns.</summary>
public sealed class S_RoomPlayer
{
    public S_RoomPlayer(string userId, int index)
    {
        UserId = userId;
        Index = index;
    }

    /// <summary>The user id the player proved when its connection was admitted.</summary>
    public string UserId { get; set; }

    /// <summary>0 for the first to join: picks the start position and names the player in the round winners.</summary>
    public int Index { get; set; }

    public int RoundsWon { get; set; }

    public int RoundsLost { get; set; }

    public bool Winner { get; set; }

    /// <summary>Set once the player's disconnect budget has run out.</summary>
    public bool Disconnected { get; set; }

    /// <summary>Seconds spent away over the whole match; the budget is shared by all of a player's absences.</summary>
    public float DisconnectedTimer { get; set; }

    /// <summary>The server holds this player's loadout and season data.</summary>
    public bool ServerDataReady { get; set; }

    /// <summary>The opponent's client confirmed it holds this player's data.</summary>
    public bool SentDataToOpponents { get; set; }

    /// <summary>The player's blade on the server; none until its client asked for it in the arena.</summary>
    public IMatchBlade? Blade { get; set; }

    public override string ToString() => $"player {Index} ({UserId})";
}
