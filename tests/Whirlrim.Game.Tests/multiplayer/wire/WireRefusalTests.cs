using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Multiplayer;
using static Whirlrim.Game.Tests.Multiplayer.Wire.WireBytes;

namespace Whirlrim.Game.Tests.Multiplayer.Wire;

// A peer may send anything. Whatever cannot be read as written must fail as a format fault, which closes that one
// connection, and never as any other exception, which would reach the match's own code.
public sealed class WireRefusalTests
{
    /// <summary>Every reader a peer's bytes reach, by name.</summary>
    static readonly Dictionary<string, Func<NetReader, object?>> readers = new()
    {
        ["state"] = r => MatchWire.ReadStateSnapshot(r, NoObjects),
        ["snapshot"] = MatchWire.ReadBladeSnapshot,
        ["season"] = MatchWire.ReadNetworkSeasonData,
        ["stats"] = MatchWire.ReadBladeStats,
        ["buffs"] = r => MatchWire.ReadBuffSnapshotArray(r, NoObjects),
        ["winners"] = MatchWire.ReadIntList,
        ["bonuses"] = MatchWire.ReadFloatArray,
        ["positions"] = MatchWire.ReadVector3Array,
        ["obstacle"] = r => MatchWire.ReadEnum<ObstacleMaterial>(r),
        ["auth"] = r => MatchMessages.AuthRequest.Read(r),
        ["start"] = r => MatchMessages.StartMatch.Read(r),
        ["concede"] = r => MatchMessages.ConcedeMatch.Read(r),
        ["ring"] = r => MatchMessages.ResumeRingOfDeath.Read(r),
        ["maintenance"] = r => MatchMessages.Maintenance.Read(r),
    };

    public static TheoryData<string, string> Malformed => new()
    {
        // Counts: beyond what is left, below -1, and for lists as for arrays.
        { "winners", "E8030000 | 01000000" },
        { "bonuses", "02000000 | 0000803F" },
        { "positions", "01000000 | 0000803F 0000803F" },
        { "winners", "FEFFFFFF" },
        { "bonuses", "00000080" },
        { "stats", "01 | FFFFFF7F | 01" },
        { "season", "01 | 00000000 | 00 | FFFFFF7F 00 | FFFFFFFF" },
        { "season", "01 | 00000000 | 00 | 00000000 | 00010000 00000000" },
        { "buffs", "02000000 | 1A000000 00000040 0000A040 0000C03F 01 00000000" },

        // A presence flag or boolean that is neither 0 nor 1.
        { "snapshot", "02" },
        { "stats", "01 | 01000000 | 07" },

        // Enumeration values that name nothing.
        { "obstacle", "0A000000" },
        { "obstacle", "FFFFFFFF" },
        { "stats", "01 | 01000000 | 01 0C000000 00000000" },
        { "buffs", "01000000 | 44000000 00000040 0000A040 0000C03F 01 00000000" },
        { "season", "01 | 14000000 | 00 | FFFFFFFF | FFFFFFFF" },
        { "snapshot", "01 | 01 | 01 | 08000000 | FFFFFFFF" },

        // Strings: longer than what is left, or not UTF-8; and a time outside the calendar.
        { "auth", "0500 6D31" },
        { "concede", "0200 FF" },
        { "maintenance", "FFFFFFFFFFFFFFFF" },
        { "maintenance", "004037F47528CA2B" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_payload_is_refused_as_a_format_fault(string reader, string hex) =>
        Assert.Throws<NetFormatException>(() => readers[reader](new NetReader(Hex(hex))));

    [Fact]
    public void Every_cut_of_a_state_is_refused()
    {
        var whole = Of(w => MatchWire.WriteStateSnapshot(w, State()));
        for (int length = 0; length < whole.Length; length++)
            Assert.Throws<NetFormatException>(() => MatchWire.ReadStateSnapshot(new NetReader(whole, 0, length), NoObjects));
    }

    [Fact]
    public void Random_and_damaged_payloads_only_ever_fail_as_format_faults()
    {
        var random = new Random(9101);
        byte[][] valid =
        [
            Of(w => MatchWire.WriteStateSnapshot(w, State())),
            Of(w => MatchWire.WriteBladeSnapshot(w, Loadout())),
            Of(w => MatchWire.WriteNetworkSeasonData(w, Season())),
            Of(w => MatchWire.WriteBuffSnapshotArray(w, [.. State().ActiveBuffs!])),
        ];
        foreach (var (name, read) in readers)
        {
            for (int round = 0; round < 3000; round++)
            {
                var payload = round % 2 == 0 ? Noise(random) : Damaged(random, valid[random.Next(valid.Length)]);
                try
                {
                    read(new NetReader(payload));
                }
                catch (NetFormatException)
                {
                }
                catch (Exception fault)
                {
                    Assert.Fail($"{name} failed on {Convert.ToHexString(payload)} with {fault}");
                }
            }
        }
    }

    static byte[] Noise(Random random)
    {
        var bytes = new byte[random.Next(0, 64)];
        random.NextBytes(bytes);
        return bytes;
    }

    // A few bytes changed and the end maybe cut: the payload stays close enough to valid to get deep into a reader.
    static byte[] Damaged(Random random, byte[] valid)
    {
        var bytes = valid[..random.Next(valid.Length / 2, valid.Length + 1)];
        for (int i = random.Next(1, 4); i > 0 && bytes.Length > 0; i--)
            bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
        return bytes;
    }
}
