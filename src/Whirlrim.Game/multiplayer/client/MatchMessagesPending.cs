/*
 * Pairs each match message's record with a NetMessage that holds its name, a writer and a reader.
 * The link's On, Off and Send take these entries, while handlers such as OnStartMatchReceived get
 * the finished record. Writers put down bare values without field names, so each reader must take
 * back the same types in the same order.
 */
using Whirlrim.Engine.Net;

namespace Whirlrim.Game.Multiplayer;

// TODO: stand-in for the match messages until the wire's own MatchMessages lands on main; delete this file then.
// Only the messages the client sends or handles are here, with their fields in wire order.
public sealed record AuthRequestMessage(string? matchId, string? clientUserId);

public sealed record AuthResponseMessage;

/// <summary>
/// A connected client gives the match up when arenaName is null, blank or unknown; disconnectTimer
/// becomes its reconnect budget, counted down in real seconds.
/// </summary>
public sealed record StartMatchMessage(string? arenaName, float disconnectTimer);

/// <summary>
/// A null or empty winnerId means a draw.
/// </summary>
public sealed record EndMatchMessage(string? winnerId);

public sealed record ConcedeMatchMessage(string? playerId);

/// <summary>
/// The time goes only to the pause display; the client's own budget stays as it was.
/// </summary>
public sealed record PauseMatchMessage(float disconnectTimeRemaining);

/// <summary>
/// Unlike the pause, this replaces the client's own reconnect budget.
/// </summary>
public sealed record UnpauseMatchMessage(float disconnectTimer);

public sealed record ShutdownMessage;

public sealed record StartRingOfDeath;

public sealed record StopRingOfDeath;

public sealed record ResumeRingOfDeath(float currentRingSize, float currentRingAlpha);

public sealed record MaintenanceMessage(DateTime ScheduledMaintenanceUTC);

public static class MatchMessages
{
    public static readonly NetMessage<AuthRequestMessage> AuthRequest = new("AuthRequestMessage", (w, m) =>
    {
        // Reader arguments run left to right, so matchId comes back first; with two strings, a
        // swapped order would still compile and mix them up.
        w.WriteString(m.matchId);
        w.WriteString(m.clientUserId);
    }, r => new AuthRequestMessage(r.ReadString(), r.ReadString()));

    public static readonly NetMessage<AuthResponseMessage> AuthResponse = new("AuthResponseMessage", (_, _) => { }, _ => new AuthResponseMessage());

    public static readonly NetMessage<StartMatchMessage> StartMatch = new("StartMatchMessage", (w, m) =>
    {
        w.WriteString(m.arenaName);
        w.WriteFloat(m.disconnectTimer);
    }, r => new StartMatchMessage(r.ReadString(), r.ReadFloat()));

    public static readonly NetMessage<EndMatchMessage> EndMatch = new("EndMatchMessage", (w, m) => w.WriteString(m.winnerId), r => new EndMatchMessage(r.ReadString()));

    public static readonly NetMessage<ConcedeMatchMessage> ConcedeMatch = new("ConcedeMatchMessage", (w, m) => w.WriteString(m.playerId), r => new ConcedeMatchMessage(r.ReadString()));

    public static readonly NetMessage<PauseMatchMessage> PauseMatch = new("PauseMatchMessage", (w, m) => w.WriteFloat(m.disconnectTimeRemaining), r => new PauseMatchMessage(r.ReadFloat()));

    public static readonly NetMessage<UnpauseMatchMessage> UnpauseMatch = new("UnpauseMatchMessage", (w, m) => w.WriteFloat(m.disconnectTimer), r => new UnpauseMatchMessage(r.ReadFloat()));

    public static readonly NetMessage<ShutdownMessage> Shutdown = new("ShutdownMessage", (_, _) => { }, _ => new ShutdownMessage());

    /// <summary>
    /// Field and record share a name; inside the angle brackets and after new, C# looks up the
    /// type.
    /// </summary>
    public static readonly NetMessage<StartRingOfDeath> StartRingOfDeath = new("StartRingOfDeath", (_, _) => { }, _ => new StartRingOfDeath());

    public static readonly NetMessage<StopRingOfDeath> StopRingOfDeath = new("StopRingOfDeath", (_, _) => { }, _ => new StopRingOfDeath());

    public static readonly NetMessage<ResumeRingOfDeath> ResumeRingOfDeath = new("ResumeRingOfDeath", (w, m) =>
    {
        w.WriteFloat(m.currentRingSize);
        w.WriteFloat(m.currentRingAlpha);
    }, r => new ResumeRingOfDeath(r.ReadFloat(), r.ReadFloat()));

    /// <summary>
    /// Ticks carry no DateTimeKind, so the reader stamps UTC without converting: a local 12:00
    /// would arrive as 12:00 UTC.
    /// </summary>
    public static readonly NetMessage<MaintenanceMessage> Maintenance = new("MaintenanceMessage", (w, m) => w.WriteLong(m.ScheduledMaintenanceUTC.Ticks),
        r => new MaintenanceMessage(new DateTime(r.ReadLong(), DateTimeKind.Utc)));
}
