/*
 * Pins how MatchWire lays out the game's types, by comparing written values with hand-written hex
 * and by reading payloads back. The encodings table feeds one theory that checks writing alone,
 * and the other tests cover what bytes alone don't show: values after a round trip, null against
 * empty, a field left off the wire, and references to unknown objects. Values come from the
 * builders in WireBytes and from the local ones at the end, which blank out parts of them. ReadAll
 * guards the reads it wraps against left-over bytes.
 */
using System.Numerics;
using Whirlrim.Engine.Net;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using static Whirlrim.Game.Tests.Multiplayer.Wire.WireBytes;

namespace Whirlrim.Game.Tests.Multiplayer.Wire;

public sealed class MatchWireTests
{
    /// <summary>What each game type looks like on the wire, byte for byte; bars separate the fields.</summary>
    static readonly Dictionary<string, (Action<NetWriter> Write, string Hex)> encodings = new()
    {
        ["stat"] = (w => MatchWire.WriteBladeStat(w, new S_BladeStat(StatType.Attack, 3.5f)), "01 | 02000000 | 00006040"),
        ["missing stat"] = (w => MatchWire.WriteBladeStat(w, null), "00"),
        ["stat array, each element flagged"] = (
            w => MatchWire.WriteBladeStatArray(w, [new S_BladeStat(StatType.Defense, -1f), null]),
            "02000000 | 01 05000000 000080BF | 00"),
        ["missing stat array"] = (w => MatchWire.WriteBladeStatArray(w, null), "FFFFFFFF"),
        ["empty stat array"] = (w => MatchWire.WriteBladeStatArray(w, []), "00000000"),
        ["blade stats"] = (w => MatchWire.WriteBladeStats(w, new S_BladeStats { stats = [new S_BladeStat(StatType.Handling, 2f)] }),
            "01 | 01000000 01 00000000 00000040"),
        ["extracted talent"] = (w => MatchWire.WriteExtractedTalent(w, new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 10 }),
            "01 | 04000000 | 0A000000"),
        ["animal, without its extracted-power permission"] = (
            w => MatchWire.WriteAnimal(w, new S_Animal { Discovered = true, Animal = SpiritAnimal.Viper, AllocatedPoints = [1, 0, 2, 9], CanUseExtractedPowers = true }),
            "01 | 01 | 05000000 | 04000000 01000000 00000000 02000000 09000000"),
        ["animal with its points missing"] = (w => MatchWire.WriteAnimal(w, new S_Animal { AllocatedPoints = null }), "01 | 00 | 00000000 | FFFFFFFF"),
        ["part"] = (w => MatchWire.WriteBladePart(w, BarePart()),
            "01 | 03000000 | 02000000 | 01000000 | FFFFFFFF | 00000000 | FFFFFFFF | 03000000 | 01000000 | 05000000 | 01 | 00 | 00 | 11000000 | 05000000"),
        ["missing snapshot"] = (w => MatchWire.WriteBladeSnapshot(w, null), "00"),
        ["snapshot without records or talent goes on with its bonuses"] = (w => MatchWire.WriteBladeSnapshot(w, HollowLoadout()),
            "01 | 00 | 00 | 00 | 00 | 00 | 0B000000 FFFFFFFF 0D000000 0E000000 | 0F000000 | 00 | 01000000 0E000000"),
        ["season data"] = (w => MatchWire.WriteNetworkSeasonData(w, SeasonWithoutBonuses()),
            "01 | 0C000000 | 01 02000000 03000000 | 02000000 01 07000000 01000000 00 | FFFFFFFF"),
        ["buff without a source: four zero bytes, no index"] = (w => MatchWire.WriteBuffSnapshot(w, State().ActiveBuffs![0]),
            "1A000000 | 00000040 | 0000A040 | 0000C03F | 01 | 00000000"),
        ["state with nothing attached"] = (w => MatchWire.WriteStateSnapshot(w, State() with { BladeStats = null, BladeSnapshot = null, SeasonData = null, ActiveBuffs = [] }),
            "01000000 | 01 00 01 00 01 00 01 | 00003444 00002040 00002041 0000403F | 00 | 00 | 00 | 00000000"),
        ["int list"] = (w => MatchWire.WriteIntList(w, [1, -2]), "02000000 | 01000000 FEFFFFFF"),
        ["missing int list"] = (w => MatchWire.WriteIntList(w, null), "FFFFFFFF"),
        ["float array"] = (w => MatchWire.WriteFloatArray(w, [1.5f]), "01000000 | 0000C03F"),
        ["vector array"] = (w => MatchWire.WriteVector3Array(w, [new Vector3(1.5f, -1f, 2f)]), "01000000 | 0000C03F 000080BF 00000040"),
        ["enumeration"] = (w => MatchWire.WriteEnum(w, ObstacleMaterial.Garbage), "09000000"),
        ["no blade"] = (w => MatchWire.WriteBladeRef(w, null), "00000000"),
    };

    /// <summary>
    /// Only the names go to xUnit as theory data; the delegates stay in the table and are looked up
    /// by name. A new entry in the table is thus tested without further changes.
    /// </summary>
    public static TheoryData<string> Encodings => new(encodings.Keys);

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Each_type_is_written_byte_for_byte(string name)
    {
        var (write, hex) = encodings[name];
        // Numbers are little-endian. For "stat", 01 says the value is present, 02000000 is the
        // type as a four-byte integer, and 3.5f, which is 0x40600000, becomes 00006040. Comparing
        // hex text instead of arrays makes a failure show the differing bytes.
        Assert.Equal(Convert.ToHexString(Hex(hex)), Convert.ToHexString(Of(write)));
    }

    [Fact]
    public void A_full_state_reads_back_to_the_same_bytes_and_values()
    {
        var sent = State();
        var bytes = Of(w => MatchWire.WriteStateSnapshot(w, sent));
        // NoObjects resolves each id to null, so the buffs, which have no source, need no spawned
        // objects.
        var got = ReadAll(bytes, r => MatchWire.ReadStateSnapshot(r, NoObjects));

        // Every field is distinct from its neighbours, so a reader that swaps or skips one writes different bytes.
        Assert.Equal(Convert.ToHexString(bytes), Convert.ToHexString(Of(w => MatchWire.WriteStateSnapshot(w, got))));
        // Equal bytes would not reveal a field that both the writer and the reader leave out, so
        // values from several depths are checked as well.
        var loadout = got.BladeSnapshot!;
        Assert.Equal([1, 0, 2, 9], loadout.animal.AllocatedPoints!);
        Assert.Equal(13, loadout.bladeCosmeticOverride);
        Assert.Equal(10, loadout.extractedTalent.TalentIndex);
        // Part() gives LegendarySet a different value, YmirsMight, so this would fail if the two
        // sets were mixed up.
        Assert.Equal(LegendarySet.DemonsSoul, loadout.seatPart.LegendarySetSOT);
        Assert.Equal(0.25f, loadout.corePart.MasterStat!.amount);
        // State() sets no entries of its own, so this first one comes from constructing
        // S_BladeStats.
        Assert.Equal(StatType.Handling, got.BladeStats!.stats[0].type);
        // The null stands second in the list, so a missing element keeps its place and the list
        // its length.
        Assert.Null(got.SeasonData!.ChargedTalents![1]);
        Assert.Equal(BuffType.AttackDamageAfterCollision, got.ActiveBuffs![1].Type);
    }

    /// <summary>
    /// A list begins with a four-byte count, where -1 (FFFFFFFF) stands for null and 0 for empty. A
    /// single object begins with a flag byte, and 00 alone stands for null. Merging the two list
    /// cases would turn null into an empty list or the reverse.
    /// </summary>
    [Fact]
    public void Missing_and_empty_are_told_apart()
    {
        var season = new S_NetworkSeasonData { ChargedTalents = [], ActiveElementalBonuses = null };
        var got = ReadAll(Of(w => MatchWire.WriteNetworkSeasonData(w, season)), MatchWire.ReadNetworkSeasonData)!;
        Assert.Empty(got.ChargedTalents!);
        Assert.Null(got.ActiveElementalBonuses);
        Assert.Null(got.ExtractedTalent);

        Assert.Null(ReadAll(Of(w => MatchWire.WriteBladeSnapshot(w, null)), MatchWire.ReadBladeSnapshot));
        Assert.Null(ReadAll(Of(w => MatchWire.WriteIntList(w, null)), MatchWire.ReadIntList));
        Assert.Empty(ReadAll(Of(w => MatchWire.WriteIntList(w, [])), MatchWire.ReadIntList)!);
        Assert.Null(ReadAll(Of(w => MatchWire.WriteAnimal(w, new S_Animal { AllocatedPoints = null })), MatchWire.ReadAnimal)!.AllocatedPoints);
    }

    [Fact]
    public void An_animal_never_brings_its_permission_for_extracted_powers()
    {
        // The permission is set to true on purpose: with false, the test would pass even if the
        // field were sent.
        var sent = new S_Animal { Animal = SpiritAnimal.Turtle, CanUseExtractedPowers = true };
        var got = ReadAll(Of(w => MatchWire.WriteAnimal(w, sent)), MatchWire.ReadAnimal)!;
        Assert.False(got.CanUseExtractedPowers);
        // Shows that the rest of the animal did arrive, so the false above is not just the mark of
        // an empty result.
        Assert.Equal(SpiritAnimal.Turtle, got.Animal);
    }

    [Fact]
    public void A_blade_reference_to_an_object_this_side_lacks_reads_as_none_and_is_consumed()
    {
        // Object id 7, one index byte, then the integer 42 as a marker for where reading should
        // stop. If the index byte were left unread, the next integer would be made of 00 2A 00 00
        // and come out as 10752.
        var bytes = Hex("07000000 00 | 2A000000");
        var reader = new NetReader(bytes);
        uint asked = 0;
        Assert.Null(MatchWire.ReadBladeRef(reader, id =>
        {
            asked = id;
            return null;
        }));
        // The id reaches the lookup before the reference is given up as none.
        Assert.Equal(7u, asked);
        Assert.Equal(42, reader.ReadInt());

        // The id 0 stands alone: nothing is looked up and no index byte is taken.
        reader = new NetReader(Hex("00000000 | 2A000000"));
        // The lookup throws, so the test fails if id 0 is ever looked up.
        Assert.Null(MatchWire.ReadBladeRef(reader, _ => throw new InvalidOperationException("looked up none")));
        Assert.Equal(42, reader.ReadInt());
    }

    /// <summary>
    /// Puts null and empty lists side by side, so the expected bytes show FFFFFFFF, 00000000,
    /// FFFFFFFF in a row. The missing master stat takes one zero byte, and the two values after it
    /// differ from the earlier power and set, so a mix-up would change the bytes.
    /// </summary>
    static S_BladePart BarePart() => new()
    {
        Type = PartType.Seat,
        ArchetypeIndex = 2,
        Rarity = PartRarity.Gold,
        Stats = null,
        EnchantedStats = [],
        SetStats = null,
        LegendaryPower = LegendaryPower.DashZap,
        LegendarySet = LegendarySet.Vigilance,
        level = 5,
        seen = true,
        favorite = false,
        MasterStat = null,
        LegendaryPowerSOT = LegendaryPower.HealDrops,
        LegendarySetSOT = LegendarySet.DemonsSoul,
    };

    static S_NetworkSeasonData SeasonWithoutBonuses()
    {
        // Season() builds a new object on each call, so changing this one does not affect other
        // tests.
        var season = Season();
        season.ActiveElementalBonuses = null;
        return season;
    }

    static S_BladeSnapshot HollowLoadout()
    {
        var loadout = Loadout();
        // The null! only quiets the compiler; the values really are null. The animal and the four
        // parts each become one 00 byte, after which the cosmetic overrides follow at once,
        // starting with 11 as 0B000000.
        loadout.animal = null!;
        loadout.basePart = null!;
        loadout.corePart = null!;
        loadout.bladePart = null!;
        loadout.seatPart = null!;
        loadout.extractedTalent = null!;
        // One bonus instead of Loadout()'s two gives a count of 1 and a single value, which shows
        // that writing carries on after the missing talent.
        loadout.activeElementalBonuses = [ElementalPowerupBonus.Air_LifestealOnHeal];
        return loadout;
    }
}
