/*
 * Checks what a finished season hands to the classic game: crate contents and loose parts join the
 * classic unopened parts, the part queues are appended to the classic ones, and the season file
 * goes. Part gives each part its own archetype number, so the merged lists show where a part came
 * from and in what order.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Tests.Data;

[Collection(DataManagerCollection.Name)]
public class SeasonMergeTests
{
    [Fact]
    public void A_retired_season_leaves_classic_crates_alone_and_hands_its_crates_parts_and_queues_over()
    {
        using var world = new SeasonWorld(SeasonalMechanics.Ragnarok);
        var classic = S_DataManager.gameDataController!.Data!;
        var classicCrate = new S_Crate { crateType = CrateType.Common, openTime = world.Clock.Now.AddHours(-1), parts = [Part(1)] };
        classic.crateUnlockList = [classicCrate];
        classic.UnopenedParts = [Part(2)];
        classic.commonPartsQueue = new([Part(3)]);

        var season = world.Record;
        season.crateUnlockList = [new S_Crate { parts = [Part(10), Part(11)] }, new S_Crate { parts = [Part(12)] }];
        season.UnopenedParts = [Part(13)];
        season.commonPartsQueue = new([Part(14)]);
        season.goldPlatinumPartsQueue = new([Part(15)]);
        season.mythicPartsQueue = new([Part(16)]);
        // The restart reads both records from disk, so the edits above have to be saved first.
        S_DataManager.SaveAll(false);

        SaveSession.EndSeason();
        world.Session.Restart();

        var merged = world.Session.Read<S_PlayerGameData>(S_DataManager.sgGameLoc);
        // Season crates don't survive as crates: the classic crate is still the single one.
        Assert.Equal(CrateType.Common, Assert.Single(merged.crateUnlockList!).crateType);
        Assert.Equal([1], Assert.Single(merged.crateUnlockList!).parts!.Select(p => p.ArchetypeIndex));
        // Classic part 2 comes first, then the season crates' contents in crate order (10, 11,
        // 12), then the season's loose part 13.
        Assert.Equal([2, 10, 11, 12, 13], merged.UnopenedParts!.Select(p => p.ArchetypeIndex));
        Assert.Equal([3, 14], merged.commonPartsQueue!.Select(p => p.ArchetypeIndex));
        Assert.Equal([15], merged.goldPlatinumPartsQueue!.Select(p => p.ArchetypeIndex));
        Assert.Equal([16], merged.mythicPartsQueue!.Select(p => p.ArchetypeIndex));
        Assert.False(world.Session.Data.Exists(S_DataManager.sgSeasonLoc));
    }

    static S_BladePart Part(int archetype) => new() { Type = PartType.Blade, ArchetypeIndex = archetype };
}
