namespace Whirlrim.Game.Backend;

public sealed partial class S_NetworkManager
{
    /// <summary>A running opponent search, kept by the client only.</summary>
    public sealed class ActiveQueueTicket
    {
        // TODO: the queue ticket (MatchmakingQueueTicket) comes with matchmaking.

        /// <summary>Local date and time at which the queue request succeeded.</summary>
        public DateTime StartTime;
    }

    // TODO: set and cleared by matchmaking's queue request, cancellation and server poll.
    static ActiveQueueTicket? activeTicket = null;

    /// <summary>The running opponent search; null while none runs.</summary>
    public static ActiveQueueTicket? ActiveTicket => activeTicket;
}
