/*
 * Exercises the two checks that return null for acceptable set-up data and a fault otherwise:
 * SetupFault for a snapshot with its season data, and StatsFault for a stat table. The tables each
 * break one thing in otherwise default data, and the facts confirm that sound data still passes,
 * so a check that refused everything would fail too.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;

namespace Whirlrim.Game.Tests.Multiplayer.Blade;

// What a client sends in set-up is untrusted: anything a blade could not be built or fought with is refused whole.
public class SetupChecksTests
{
    /// <summary>
    /// Builds a new snapshot on every call with each part in its matching slot, so a test can spoil
    /// its own copy without affecting others.
    /// </summary>
    public static S_BladeSnapshot Loadout(SpiritAnimal animal = SpiritAnimal.Wolf) => new()
    {
        animal = new S_Animal(animal),
        basePart = new S_BladePart { Type = PartType.Base },
        corePart = new S_BladePart { Type = PartType.Core },
        bladePart = new S_BladePart { Type = PartType.Blade },
        seatPart = new S_BladePart { Type = PartType.Seat },
    };

    /// <summary>
    /// The numeric casts make enum values that no member defines, which C# allows without an error.
    /// Talent index 10 is refused for Eagle here but accepted for Wolf below, so the upper limit
    /// depends on the animal.
    /// </summary>
    public static TheoryData<string, S_NetworkSeasonData?> BadSeasons => new()
    {
        { "missing", null },
        { "power", new S_NetworkSeasonData { ExtractedPower = (LegendaryPower)9999 } },
        { "talent animal", new S_NetworkSeasonData { ExtractedTalent = new S_ExtractedTalent { Animal = (SpiritAnimal)42 } } },
        { "talent index", new S_NetworkSeasonData { ExtractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Eagle, TalentIndex = 10 } } },
        { "negative index", new S_NetworkSeasonData { ChargedTalents = [new S_ExtractedTalent { TalentIndex = -1 }] } },
        { "missing charged", new S_NetworkSeasonData { ChargedTalents = [null!] } },
        { "bonus", new S_NetworkSeasonData { ActiveElementalBonuses = [(ElementalPowerupBonus)77] } },
    };

    [Theory]
    [MemberData(nameof(BadSeasons))]
    public void Season_data_out_of_range_or_missing_is_refused(string what, S_NetworkSeasonData? season)
    {
        // The loadout is sound, so a fault can only come from the season data.
        Assert.True(S_NetworkBlade.SetupFault(Loadout(), season) is not null, what);
    }

    [Fact]
    public void A_sound_loadout_passes_and_an_unsound_snapshot_does_not()
    {
        // Sits on the accepted edge: Wolf may use index 10 and Eagle index 9, one below the Eagle
        // index refused in the table.
        var season = new S_NetworkSeasonData
        {
            ExtractedPower = LegendaryPower.None,
            ExtractedTalent = new S_ExtractedTalent { Animal = SpiritAnimal.Wolf, TalentIndex = 10 },
            ChargedTalents = [new S_ExtractedTalent { Animal = SpiritAnimal.Eagle, TalentIndex = 9 }],
        };
        Assert.Null(S_NetworkBlade.SetupFault(Loadout(), season));
        // Season data with nothing filled in is valid, unlike a season that is null.
        Assert.Null(S_NetworkBlade.SetupFault(Loadout(), new S_NetworkSeasonData()));

        var swapped = Loadout();
        // Puts a second base part in the seat slot. The slot is filled, so the check has to
        // compare the part's type with its place and not merely look for null.
        swapped.seatPart = new S_BladePart { Type = PartType.Base };
        Assert.NotNull(S_NetworkBlade.SetupFault(swapped, season));
        Assert.NotNull(S_NetworkBlade.SetupFault(null, season));
    }

    /// <summary>
    /// Holds factories instead of finished objects, so each case builds its broken stats when the
    /// test runs. Entries are tied to their index: changing the type of entry 2 is a fault even
    /// though the table keeps its full length.
    /// </summary>
    public static TheoryData<string, Func<S_BladeStats?>> BadStats => new()
    {
        { "missing", () => null },
        { "no entries", () => new S_BladeStats { stats = null! } },
        { "short", () => new S_BladeStats { stats = new S_BladeStats().stats[..5] } },
        { "NaN", () => With(StatType.Durability, float.NaN) },
        { "infinite", () => With(StatType.Attack, float.PositiveInfinity) },
        { "entry missing", () => Edit(s => s.stats[3] = null!) },
        { "entry out of place", () => Edit(s => s.stats[2].type = StatType.Durability) },
    };

    [Theory]
    [MemberData(nameof(BadStats))]
    public void Stats_that_no_blade_could_have_are_refused(string what, Func<S_BladeStats?> make)
    {
        Assert.True(S_NetworkBlade.StatsFault(make()) is not null, what);
    }

    [Fact]
    public void Stats_as_a_client_sums_them_pass()
    {
        Assert.Null(S_NetworkBlade.StatsFault(new S_BladeStats()));
        // A fractional total is fine, since the amounts only have to be finite.
        Assert.Null(S_NetworkBlade.StatsFault(With(StatType.Durability, 412.5f)));
    }

    /// <summary>
    /// Adds to the default table through AddStat, and NaN or infinity survives the addition, so the
    /// bad amount reaches the check in an otherwise regular table.
    /// </summary>
    static S_BladeStats With(StatType type, float amount)
    {
        var stats = new S_BladeStats();
        stats.AddStat(type, amount);
        return stats;
    }

    /// <summary>
    /// Changes a fresh table directly, for faults in its structure that adding an amount cannot
    /// produce.
    /// </summary>
    static S_BladeStats Edit(Action<S_BladeStats> change)
    {
        var stats = new S_BladeStats();
        change(stats);
        return stats;
    }
}
