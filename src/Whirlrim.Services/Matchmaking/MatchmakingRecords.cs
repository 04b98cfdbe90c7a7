namespace Whirlrim.Services.Matchmaking;

// The records of the game's wire, named and ordered as the client writes them.

/// <summary>A request to queue: the caller's id and level; the region text is never filled by the client.</summary>
internal sealed class FindOpponentData
{
    public int Id;
    public int Level;
    public string AzureRegion = "";
}

/// <summary>A place in a queue; also what the client sends to leave it.</summary>
internal sealed class MatchmakingQueueTicket
{
    public string TicketID = "";
    public string Region = "";
}

/// <summary>The answer to a ticket that has been paired.</summary>
internal sealed class MatchFoundData
{
    public string MatchID = "";
    public float TimeToRespond;
}

/// <summary>A player's answer to a found match: true accepts, false declines.</summary>
internal sealed class MatchStatusMessage
{
    public int Id;
    public string MatchId = "";
    public bool Status;
}

/// <summary>A match as the client sees it; the address and port are filled once its server listens.</summary>
internal sealed class Match
{
    public string MatchID = "";
    public string Status = "";
    public string IPV4 = "";
    public ushort Port;
}
