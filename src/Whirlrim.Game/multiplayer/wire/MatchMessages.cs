using Whirlrim.Engine.Net;

namespace Whirlrim.Game.Multiplayer;

/// <summary>The client names the match it was sent to and the player it is.</summary>
public sealed record AuthRequestMessage(string? matchId, string? clientUserId);

/// <summary>The server admits the connection.</summary>
public sealed record AuthResponseMessage;

/// <summary>Both players are in: the arena to load and each player's disconnect budget in seconds.</summary>
public sealed record StartMatchMessage(string? arenaName, float disconnectTimer);

/// <summary>The match is over; an empty winner is a draw.</summary>
public sealed record EndMatchMessage(string? winnerId);

/// <summary>The sender gives up the match.</summary>
public sealed record ConcedeMatchMessage(string? playerId);

/// <summary>A player is away; the seconds left of the budget of the one who is away.</summary>
public sealed record PauseMatchMessage(float disconnectTimeRemaining);

/// <summary>Play goes on; the receiving player's own remaining budget.</summary>
public sealed record UnpauseMatchMessage(float disconnectTimer);

/// <summary>The host is taking the server down.</summary>
public sealed record ShutdownMessage;

/// <summary>The first blade of a round is launched: the ring starts shrinking.</summary>
public sealed record StartRingOfDeath;

/// <summary>A blade is gone or the match is over: the ring stops and resets.</summary>
public sealed record StopRingOfDeath;

/// <summary>A returning player's ring picks up where the server's stands.</summary>
public sealed record ResumeRingOfDeath(float currentRingSize, float currentRingAlpha);

/// <summary>The host will take the server down for maintenance at this time (UTC).</summary>
public sealed record MaintenanceMessage(DateTime ScheduledMaintenanceUTC);

/// <summary>The twelve plain messages of a match, each with its wire form; fields go in the order of their record.</summary>
public static class MatchMessages
{
    public static readonly NetMessage<AuthRequestMessage> AuthRequest = new(
        nameof(AuthRequestMessage),
        (w, m) =>
        {
            w.WriteString(m.matchId);
            w.WriteString(m.clientUserId);
        },
        r => new AuthRequestMessage(r.ReadString(), r.ReadString()));

    public static readonly NetMessage<AuthResponseMessage> AuthResponse = Empty<AuthResponseMessage>(new());

    public static readonly NetMessage<StartMatchMessage> StartMatch = new(
        nameof(StartMatchMessage),
        (w, m) =>
        {
            w.WriteString(m.arenaName);
            w.WriteFloat(m.disconnectTimer);
        },
        r => new StartMatchMessage(r.ReadString(), r.ReadFloat()));

    public static readonly NetMessage<EndMatchMessage> EndMatch = new(
        nameof(EndMatchMessage),
        (w, m) => w.WriteString(m.winnerId),
        r => new EndMatchMessage(r.ReadString()));

    public static readonly NetMessage<ConcedeMatchMessage> ConcedeMatch = new(
        nameof(ConcedeMatchMessage),
        (w, m) => w.WriteString(m.playerId),
        r => new ConcedeMatchMessage(r.ReadString()));

    public static readonly NetMessage<PauseMatchMessage> PauseMatch = new(
        nameof(PauseMatchMessage),
        (w, m) => w.WriteFloat(m.disconnectTimeRemaining),
        r => new PauseMatchMessage(r.ReadFloat()));

    public static readonly NetMessage<UnpauseMatchMessage> UnpauseMatch = new(
        nameof(UnpauseMatchMessage),
        (w, m) => w.WriteFloat(m.disconnectTimer),
        r => new UnpauseMatchMessage(r.ReadFloat()));

    public static readonly NetMessage<ShutdownMessage> Shutdown = Empty<ShutdownMessage>(new());

    public static readonly NetMessage<StartRingOfDeath> StartRingOfDeath = Empty<StartRingOfDeath>(new());

    public static readonly NetMessage<StopRingOfDeath> StopRingOfDeath = Empty<StopRingOfDeath>(new());

    public static readonly NetMessage<ResumeRingOfDeath> ResumeRingOfDeath = new(
        nameof(ResumeRingOfDeath),
        (w, m) =>
        {
            w.WriteFloat(m.currentRingSize);
            w.WriteFloat(m.currentRingAlpha);
        },
        r => new ResumeRingOfDeath(r.ReadFloat(), r.ReadFloat()));

    public static readonly NetMessage<MaintenanceMessage> Maintenance = new(
        nameof(MaintenanceMessage),
        (w, m) => w.WriteLong(UtcTicks(m.ScheduledMaintenanceUTC)),
        r => new MaintenanceMessage(ReadUtc(r)));

    // A message without fields is its framing alone; one shared value stands for every arrival.
    static NetMessage<T> Empty<T>(T value) => new(typeof(T).Name, (_, _) => { }, _ => value);

    // The time travels as 100-nanosecond ticks since year 1 in UTC, so it arrives exactly as sent. A time of unknown kind
    // is taken to be UTC already, as the hosting agent gives it.
    static long UtcTicks(DateTime time) => (time.Kind == DateTimeKind.Local ? time.ToUniversalTime() : time).Ticks;

    static DateTime ReadUtc(NetReader reader)
    {
        long ticks = reader.ReadLong();
        if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
            throw new NetFormatException($"{ticks} is not a time");
        return new DateTime(ticks, DateTimeKind.Utc);
    }
}
