/*
 * Takes snapshots of a record's equipped blade and feeds a peer's snapshot into another record.
 * Peer supplies a valid snapshot, built anew for each test, which a test may then damage.
 * FeedDataFromSnapshot has the snapshot checked first and takes it over only when no fault is
 * found; otherwise it logs the fault and leaves the record as it was. SnapshotChecks.Fault returns
 * null for a valid snapshot and a text naming the fault for a damaged one, and it checks
 * archetypes against the registry when one is present.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Data.Game;

/// <summary>The snapshot of the equipped blade, and a peer's snapshot fed into a fresh record.</summary>
[Collection(DataManagerCollection.Name)]
public class SnapshotFeedTests
{
    /// <summary>
    /// The allocated points add up to 2 + 7 = 9, the highest sum allowed, so any extra point is a
    /// fault. The core and blade overrides are left unset, which reads as -1.
    /// </summary>
    static S_BladeSnapshot Peer() => new()
    {
        animal = new S_Animal(SpiritAnimal.Turtle) { AllocatedPoints = [0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 7] },
        basePart = new S_BladePart { Type = PartType.Base, Stats = [new S_BladeStat(StatType.Handling, 2f)] },
        corePart = new S_BladePart { Type = PartType.Core, Rarity = PartRarity.Gold, level = 3 },
        bladePart = new S_BladePart { Type = PartType.Blade, Rarity = PartRarity.Mythic, ArchetypeIndex = 2, LegendaryPower = LegendaryPower.HealDrops },
        seatPart = new S_BladePart { Type = PartType.Seat },
        baseCosmeticOverride = 2,
        seatCosmeticOverride = 0,
    };

    [Fact]
    public void A_snapshot_shares_the_records_objects_and_carries_the_stored_skins()
    {
        var record = new S_PlayerGameData(null) { EquippedAnimal = (int)SpiritAnimal.Horse, EquippedSkinCore = -1, EquippedSkinSeat = 3 };
        var controller = new S_PlayerGameDataController(record);
        var peer = Peer();
        // The peer's base goes second and EquippedBase is set to 1, so a snapshot that simply took
        // the first part of each stash would fail.
        controller.GetPartsOfType(PartType.Base)!.AddRange([new S_BladePart(), peer.basePart]);
        controller.GetPartsOfType(PartType.Core)!.Add(peer.corePart);
        controller.GetPartsOfType(PartType.Blade)!.Add(peer.bladePart);
        controller.GetPartsOfType(PartType.Seat)!.Add(peer.seatPart);
        record.EquippedBase = 1;

        var snapshot = controller.GetSnapshot();

        // The snapshot holds references to the record's own animal and parts, not copies, so
        // changing one through the snapshot changes the record.
        Assert.Same(record.Animals![1], snapshot.animal);
        Assert.Equal([peer.basePart, peer.corePart, peer.bladePart, peer.seatPart], snapshot.Parts);
        Assert.Equal((-1, -1, 3), (snapshot.coreCosmeticOverride, snapshot.baseCosmeticOverride, snapshot.seatCosmeticOverride));
        Assert.Equal(snapshot.ToJson(), controller.BladeSnapshot);
    }

    [Fact]
    public void Feeding_a_fresh_record_gives_one_equipped_part_per_stash_and_the_peers_animal()
    {
        using var session = new SaveSession();
        // The snapshot goes through JSON first, as one received from a peer would. The checks for
        // sameness below refer to this decoded copy.
        var peer = S_BladeSnapshot.FromJson(Peer().ToJson());
        var record = new S_PlayerGameData(null);
        var controller = new S_PlayerGameDataController(record);

        controller.FeedDataFromSnapshot(peer);

        // Parts yields base, core, blade and seat, the order of the enum's numbers, so the type
        // can serve as the position. Assert.Single also proves that the stash holds nothing else.
        foreach (var type in Enum.GetValues<PartType>())
            Assert.Same(peer.Parts.ElementAt((int)type), Assert.Single(controller.GetPartsOfType(type)!));
        Assert.Equal([peer.basePart, peer.corePart, peer.bladePart, peer.seatPart],
            Enum.GetValues<PartType>().Select(controller.GetEquippedPart));
        Assert.Same(peer.animal, controller.ActiveAnimal);
        Assert.Equal(SpiritAnimal.Turtle, controller.EquippedAnimal);
        Assert.Equal((2, -1, -1, 0), (record.EquippedSkinBase, record.EquippedSkinCore, record.EquippedSkinBlade, record.EquippedSkinSeat));
    }

    /// <summary>
    /// Each row damages one thing in an otherwise valid peer and gives part of the text expected
    /// for it. Several values sit just past a limit: level 4 where 3 is the highest, or slot 0 set
    /// to 3, which brings the points to 12. The two rows for the tree cover a negative count and an
    /// array longer than the tree.
    /// </summary>
    public static TheoryData<string, Action<S_BladeSnapshot>> Faults => new()
    {
        { "corePart is missing", s => s.corePart = null! },
        { "animal is missing", s => s.animal = null! },
        { "animal.Animal 12", s => s.animal.Animal = (SpiritAnimal)12 },
        { "outside the tree", s => s.animal.AllocatedPoints![0] = -1 },
        { "sum to more than 9", s => s.animal.AllocatedPoints![0] = 3 },
        { "outside the tree", s => s.animal.AllocatedPoints = new int[40] },
        { "seatPart.Type is 0", s => s.seatPart.Type = PartType.Base },
        { "bladePart.Rarity 7", s => s.bladePart.Rarity = (PartRarity)7 },
        { "ArchetypeIndex -1 is negative", s => s.basePart.ArchetypeIndex = -1 },
        { "corePart.level 4", s => s.corePart.level = 4 },
        { "unknown legendary power", s => s.bladePart.LegendaryPowerSOT = (LegendaryPower)40 },
        { "unknown legendary set", s => s.seatPart.LegendarySet = (LegendarySet)9 },
        { "basePart.Stats[0].amount is not a finite", s => s.basePart.Stats![0].amount = float.NaN },
        { "EnchantedStats[0].amount is not a finite", s => s.corePart.EnchantedStats = [new S_BladeStat(StatType.Attack, float.PositiveInfinity)] },
        { "SetStats[0] is missing", s => s.corePart.SetStats = [null!] },
        { "MasterStat[0].type 30", s => s.seatPart.MasterStat = new S_BladeStat((StatType)30, 5f) },
        { "coreCosmeticOverride -2", s => s.coreCosmeticOverride = -2 },
        { "extractedTalent names no talent", s => s.extractedTalent = new S_ExtractedTalent { TalentIndex = 10 } },
        { "activeElementalBonuses", s => s.activeElementalBonuses = [(ElementalPowerupBonus)99] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_damaged_snapshot_is_refused_with_its_fault_named_and_the_record_untouched(string fault, Action<S_BladeSnapshot> damage)
    {
        using var session = new SaveSession();
        var record = new S_PlayerGameData(null);
        // The record's own base and eagle act as markers. A feed that replaced anything before the
        // check was complete would lose one of them.
        var ownBase = new S_BladePart();
        record.StashedBases.Add(ownBase);
        var ownEagle = record.Animals![0];
        var peer = Peer();
        damage(peer);

        new S_PlayerGameDataController(record).FeedDataFromSnapshot(peer);

        // The peer is checked again after the feed, which must therefore report the fault without
        // repairing the snapshot.
        Assert.Contains(fault, SnapshotChecks.Fault(peer));
        Assert.Single(session.Lines, l => l.Contains("snapshot refused") && l.Contains(fault));
        Assert.Same(ownBase, Assert.Single(record.StashedBases));
        Assert.Empty(record.StashedSeats);
        Assert.Same(ownEagle, record.Animals[0]);
        Assert.Equal((0, -1), (record.EquippedAnimal, record.EquippedSkinBase));
    }

    [Fact]
    public void With_a_registry_an_archetype_must_exist_in_the_list_of_its_rarity_and_type()
    {
        using var registry = new RegistryFixture();
        var peer = Peer();
        Assert.Null(SnapshotChecks.Fault(peer));

        // The registry's list for this base has three entries, so 3 is one past its end and 2 is
        // the last valid index.
        peer.basePart.ArchetypeIndex = 3;
        Assert.Contains("past the registry's list", SnapshotChecks.Fault(peer));
        peer.basePart.ArchetypeIndex = 2;
        // The list for mythic parts holds archetypes of several types, so an index can be in range
        // and still be wrong: 0 belongs to another type, while 4 is a blade.
        peer.bladePart.ArchetypeIndex = 0;
        Assert.Contains("bladePart.ArchetypeIndex 0 names an archetype of another type", SnapshotChecks.Fault(peer));
        peer.bladePart.ArchetypeIndex = 4;
        Assert.Null(SnapshotChecks.Fault(peer));
    }
}
