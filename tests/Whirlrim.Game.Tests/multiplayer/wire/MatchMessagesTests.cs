/*
 * Pins the wire format of the match messages to hand-written bytes. Case writes a value at once
 * and wraps the matching reader in a Sample, which hides the message's type so that one theory can
 * run them all. The theory then compares the bytes and reads them back through ReadAll, which also
 * fails on left-over bytes. Separate tests cover the message ids and the conversion of times to
 * UTC.
 */
using Whirlrim.Engine.Net;
using Whirlrim.Game.Multiplayer;
using static Whirlrim.Game.Tests.Multiplayer.Wire.WireBytes;

namespace Whirlrim.Game.Tests.Multiplayer.Wire;

public sealed class MatchMessagesTests
{
    /// <summary>One message with a value, its bytes and a reading of them.</summary>
    public sealed record Sample(string Name, byte[] Written, Func<byte[], object?> Read, object Value, string Hex)
    {
        /// <summary>
        /// Gives each theory row a readable name; a record's own text would show the byte array and
        /// the delegate only as type names.
        /// </summary>
        public override string ToString() => $"{Name} {Hex}";
    }

    /// <summary>
    /// T is known only here. The closure keeps the typed reader and returns its result as object,
    /// so the theory compares it with Value through Equals.
    /// </summary>
    static Sample Case<T>(NetMessage<T> message, T value, string hex)
        where T : notnull => new(message.Name, Of(w => message.Write(w, value)), bytes => ReadAll(bytes, message.Read), value, hex);

    static readonly DateTime maintenance = new(2027, 1, 2, 3, 4, 5, DateTimeKind.Utc);

    /// <summary>
    /// A string starts with a two-byte little-endian number, its UTF-8 length plus one, which
    /// leaves 0 for null. So "m1" gives 0300, "" gives 0100, and "é", two bytes long, gives 0300
    /// C3A9. The maintenance time is its eight-byte tick count, with no bits for its kind.
    /// </summary>
    public static TheoryData<Sample> Samples => new(
        Case(MatchMessages.AuthRequest, new AuthRequestMessage("m1", ""), "0300 6D31 | 0100"),
        Case(MatchMessages.AuthRequest, new AuthRequestMessage(null, "u"), "0000 | 0200 75"),
        Case(MatchMessages.AuthResponse, new AuthResponseMessage(), ""),
        Case(MatchMessages.StartMatch, new StartMatchMessage("Arena_X", 30f), "0800 4172656E615F58 | 0000F041"),
        Case(MatchMessages.EndMatch, new EndMatchMessage(""), "0100"),
        Case(MatchMessages.ConcedeMatch, new ConcedeMatchMessage("é"), "0300 C3A9"),
        Case(MatchMessages.PauseMatch, new PauseMatchMessage(12.5f), "00004841"),
        Case(MatchMessages.UnpauseMatch, new UnpauseMatchMessage(30f), "0000F041"),
        Case(MatchMessages.Shutdown, new ShutdownMessage(), ""),
        Case(MatchMessages.StartRingOfDeath, new StartRingOfDeath(), ""),
        Case(MatchMessages.StopRingOfDeath, new StopRingOfDeath(), ""),
        Case(MatchMessages.ResumeRingOfDeath, new ResumeRingOfDeath(10f, 0.5f), "00002041 | 0000003F"),
        Case(MatchMessages.Maintenance, new MaintenanceMessage(maintenance), "80C07D0F7D68DF08"));

    [Theory]
    [MemberData(nameof(Samples))]
    public void Each_message_is_its_fields_in_order_and_reads_back_equal(Sample sample)
    {
        Assert.Equal(Convert.ToHexString(Hex(sample.Hex)), Convert.ToHexString(sample.Written));
        Assert.Equal(sample.Value, sample.Read(sample.Written));
    }

    [Fact]
    public void The_twelve_kinds_have_their_own_ids()
    {
        // Listed by hand, so a new message has to be added here and to the count below to be
        // checked for a clash.
        ushort[] ids =
        [
            MatchMessages.AuthRequest.Id, MatchMessages.AuthResponse.Id, MatchMessages.StartMatch.Id, MatchMessages.EndMatch.Id,
            MatchMessages.ConcedeMatch.Id, MatchMessages.PauseMatch.Id, MatchMessages.UnpauseMatch.Id, MatchMessages.Shutdown.Id,
            MatchMessages.StartRingOfDeath.Id, MatchMessages.StopRingOfDeath.Id, MatchMessages.ResumeRingOfDeath.Id,
            MatchMessages.Maintenance.Id,
        ];
        Assert.Equal(12, ids.Distinct().Count());
    }

    [Fact]
    public void A_maintenance_time_arrives_as_the_same_instant_in_utc()
    {
        var local = new DateTime(2027, 6, 30, 23, 59, 59, 123, DateTimeKind.Local);
        var got = ReadAll(Of(w => MatchMessages.Maintenance.Write(w, new MaintenanceMessage(local))), MatchMessages.Maintenance.Read);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own
        // assertion.
        Assert.Equal(DateTimeKind.Utc, got.ScheduledMaintenanceUTC.Kind);
        Assert.Equal(local.ToUniversalTime(), got.ScheduledMaintenanceUTC);
    }
}
