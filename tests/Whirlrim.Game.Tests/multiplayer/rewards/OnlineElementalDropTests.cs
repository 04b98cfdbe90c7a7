/*
 * Checks that S_MultiplayerRewards.SpawnElementalReward acts only in the elemental season, with
 * SeasonWorld supplying the season and its saved data. The chance is forced to certainty, so each
 * call in season should find a bonus while one is left.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Multiplayer;
using Whirlrim.Game.Tests.Data;

namespace Whirlrim.Game.Tests.Multiplayer.Rewards;

[Collection(DataManagerCollection.Name)]
public sealed class OnlineElementalDropTests
{
    // A multiplier this large makes the 7.5% chance certain, so only the season decides.
    const float Certain = 1f / 0.075f + 1f;

    [Fact]
    public void Outside_the_elemental_season_the_chance_is_never_drawn()
    {
        using var world = new SeasonWorld(SeasonalMechanics.MasterSets);
        // Comparing the generator's state catches a draw even when its result is thrown away.
        var before = Runtime.Current.Random.State;
        S_MultiplayerRewards.SpawnElementalReward(Vector3.Zero, Certain);
        Assert.Equal(before, Runtime.Current.Random.State);
    }

    [Fact]
    public void In_the_elemental_season_a_drop_finds_a_new_bonus_until_none_is_left()
    {
        using var world = new SeasonWorld(SeasonalMechanics.ElementalPowerups);
        S_MultiplayerRewards.SpawnElementalReward(Vector3.Zero, Certain);
        Assert.Equal(15, world.Controller.GetUndiscoveredElementalBonuses().Count);

        // One bonus is found already, so 20 more calls outnumber the 15 left, and the surplus ones
        // must leave the 16 found as they are.
        for (int i = 0; i < 20; i++)
            S_MultiplayerRewards.SpawnElementalReward(Vector3.Zero, Certain);
        Assert.Empty(world.Controller.GetUndiscoveredElementalBonuses());
        Assert.Equal(16, world.Saved<S_ElementalPowerupsSeasonData>().FoundElementalBonuses!.Distinct().Count());
    }
}
