using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

// Tables too small for what a season asks still give a season: the repeats are bounded.
[Collection(StartupCollection.Name)]
public sealed class GenerationBoundTests : IDisposable
{
    // Nine ordinary and six mythic archetypes, fewer than a track's 25 distinct parts; every talent takes 2 points,
    // so an odd budget can never be met.
    public GenerationBoundTests()
    {
        _ = new Runtime(5);
        new SceneObject("Root").Add(new S_PrefabManager { partTable = RegistryFixture.Table(), animalStats = TalentFixture.Table() }).Init();
    }

    public void Dispose() => S_PrefabManager.ResetStatics();

    [Fact]
    public void A_track_is_made_with_repeats_once_the_archetypes_run_out()
    {
        var progress = S_SeasonalTrack.Generate(3, ShippedSeason.Info(3), ShippedSeason.Now);
        var parts = progress.BasicRewards!.Concat(progress.SeasonPassRewards!).OfType<S_SeasonalReward_Part>().ToList();
        Assert.Equal(25, parts.Count);
        Assert.Equal(15, parts.Count(p => p.Part!.Rarity == PartRarity.Mythic));
        Assert.True(parts.Select(p => (p.Part!.Type, p.Part.ArchetypeIndex)).Distinct().Count() < 25);
    }

    [Fact]
    public void An_opponent_whose_talents_cannot_meet_the_budget_keeps_the_best_sum_below_it()
    {
        var boss = new S_JourneyOpponent(true, 20);
        Assert.Equal(8, boss.Animal.TotalAllocatedPoints);
        var normal = new S_JourneyOpponent(false, 20);
        Assert.Equal(4, normal.Animal.TotalAllocatedPoints);
    }
}
