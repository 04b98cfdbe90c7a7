namespace Whirlrim.Game.Multiplayer;

/// <summary>What became of a connection the authenticator let through.</summary>
public enum Admission
{
    /// <summary>A new player took a seat while the match waits.</summary>
    Joined,

    /// <summary>A player already seated connected again while the match waits; the new connection takes over its seat.</summary>
    Replaced,

    /// <summary>A player who dropped out of the running match is back.</summary>
    Returned,

    /// <summary>Every seat is taken.</summary>
    Full,

    /// <summary>The match runs and this user is not one of its absent players.</summary>
    NotAway,

    /// <summary>The player's budget ran out; it is out of the match.</summary>
    BudgetSpent,
}

/// <summary>What became of a connection that closed.</summary>
public enum Departure
{
    /// <summary>The connection held no seat (never admitted, or replaced by a newer one).</summary>
    NotSeated,

    /// <summary>A player left before the match began; the others move up.</summary>
    LeftWaiting,

    /// <summary>A player dropped out of the running match; it may come back within its budget.</summary>
    DroppedOut,
}

/// <summary>
/// The seats of one match: who is connected, in joining order, and who dropped out and may return. Connections are
/// the type parameter so the rules can be checked without a network.
/// </summary>
public sealed class MatchRoster<TLink>
    where TLink : class
{
    readonly List<(TLink Link, S_RoomPlayer Player)> connected = new();
    readonly List<S_RoomPlayer> away = new();
    readonly List<S_RoomPlayer> forfeited = new();

    public MatchRoster(int seats) => Seats = seats;

    public int Seats { get; }

    /// <summary>Set when the arena starts loading; from then on a connection can only be a returning player.</summary>
    public bool MatchInProgress { get; set; }

    public int ConnectedCount => connected.Count;

    /// <summary>The connected players in joining order.</summary>
    public IEnumerable<S_RoomPlayer> Connected => connected.Select(c => c.Player);

    public IEnumerable<(TLink Link, S_RoomPlayer Player)> Seated => connected;

    /// <summary>Players who dropped out of the running match, in the order they left.</summary>
    public IReadOnlyList<S_RoomPlayer> Away => away;

    /// <summary>Players whose budget ran out while nobody was there to win against them.</summary>
    public IReadOnlyList<S_RoomPlayer> Forfeited => forfeited;

    public S_RoomPlayer? PlayerOf(TLink link) => connected.Find(c => c.Link == link).Player;

    public TLink? LinkOf(S_RoomPlayer player) => connected.Find(c => c.Player == player).Link;

    public S_RoomPlayer? WithBlade(uint netId) =>
        connected.Find(c => c.Player.Blade is { } blade && blade.NetId == netId).Player;

    /// <summary>
    /// Seats an admitted connection. <paramref name="replaced"/> is the older connection of the same user that the new
    /// one takes over from while the match waits: the caller closes it, and its close is then no departure.
    /// </summary>
    public Admission Admit(TLink link, string userId, out S_RoomPlayer? player, out TLink? replaced)
    {
        replaced = null;
        player = null;
        if (!MatchInProgress)
        {
            int seat = connected.FindIndex(c => c.Player.UserId == userId);
            if (seat >= 0)
            {
                (replaced, player) = connected[seat];
                connected[seat] = (link, player);
                return Admission.Replaced;
            }
        }

        if (connected.Count >= Seats)
            return Admission.Full;
        if (!MatchInProgress)
        {
            player = new S_RoomPlayer(userId, connected.Count);
            connected.Add((link, player));
            return Admission.Joined;
        }

        player = away.Find(p => p.UserId == userId);
        if (player is null)
        {
            player = forfeited.Find(p => p.UserId == userId);
            return player is null ? Admission.NotAway : Admission.BudgetSpent;
        }

        away.Remove(player);
        connected.Add((link, player));
        return Admission.Returned;
    }

    /// <summary>Unseats a closed connection; while the match waits the players after it move up one index.</summary>
    public Departure Leave(TLink link, out S_RoomPlayer? player)
    {
        int seat = connected.FindIndex(c => c.Link == link);
        if (seat < 0)
        {
            player = null;
            return Departure.NotSeated;
        }

        player = connected[seat].Player;
        connected.RemoveAt(seat);
        if (!MatchInProgress)
        {
            for (int i = 0; i < connected.Count; i++)
                connected[i].Player.Index = i;
            return Departure.LeftWaiting;
        }

        away.Add(player);
        return Departure.DroppedOut;
    }

    /// <summary>Takes a player whose budget ran out off the away list for good.</summary>
    public void Forfeit(S_RoomPlayer player)
    {
        player.Disconnected = true;
        if (away.Remove(player))
            forfeited.Add(player);
    }

    /// <summary>Empties the connected seats, as the arena is unloaded at the end.</summary>
    public void ClearConnected() => connected.Clear();
}
