/*
 * Checks which parts a match win adds to the player's record, by granting three wins in a season
 * world and counting the queued parts.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Tests.Data;

namespace Whirlrim.Game.Tests.Modes;

[Collection(DataManagerCollection.Name)]
public sealed class SeasonDropTests
{
    [Theory]
    [InlineData(SeasonalMechanics.MasterSets, 1)]
    [InlineData(SeasonalMechanics.BottledStorm, 0)]
    public void Match_wins_drop_a_master_part_only_in_the_master_sets_season_and_only_the_first_time(SeasonalMechanics mechanic, int masters)
    {
        using var world = new SeasonWorld(mechanic);
        var mode = new SceneObject("Mode").Add(new TestMode());
        for (int i = 0; i < 3; i++)
            mode.SpawnMatchWinRewards(Vector3.Zero);

        var record = world.Record;
        var queued = new[] { record.commonPartsQueue, record.goldPlatinumPartsQueue, record.mythicPartsQueue }.SelectMany(q => q ?? []).ToList();
        // Each win queues one ordinary part. Three wins give 3 + 1 = 4 in the master sets season
        // and 3 + 0 = 3 in the other; a queue that is still null counts as empty.
        Assert.Equal(3 + masters, queued.Count);
        Assert.Equal(masters, queued.Count(p => p.IsAMasterPieceSeasonAgnostic));
    }
}
