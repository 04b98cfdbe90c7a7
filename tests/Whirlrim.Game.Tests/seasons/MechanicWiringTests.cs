using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Data;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

// A season generated from the backend's answer hands its rule to every rule of the game, and only while the player
// plays the season; the rules' own effects are tested with their records (data/seasons, economy/parts, modes).
[Collection(StartupCollection.Name)]
public sealed class MechanicWiringTests : IDisposable
{
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    public static TheoryData<SeasonalMechanics> Rules => new(Enum.GetValues<SeasonalMechanics>().Where(m => m != SeasonalMechanics.None));

    [Theory]
    [MemberData(nameof(Rules))]
    public void A_generated_season_plays_its_rule_alone_and_only_in_the_season_context(SeasonalMechanics rule)
    {
        var generator = new SceneObject("Seasons").Add(new S_SeasonRewardsGenerator());
        generator.Init();
        SeasonWorld.PlaySeasonContext(true);

        generator.Generate(500 + (int)rule, ShippedSeason.Info(500 + (int)rule, (int)rule));

        Assert.Equal(rule, S_DataManager.SeasonDataController!.Data!.Mechanics);
        Assert.All(Enum.GetValues<SeasonalMechanics>(), m =>
        {
            Assert.Equal(m == rule, S_SeasonRewardsGenerator.IsPlayingCurrentSeason(m));
            Assert.Equal(m == rule, SinglePlayerFight.Player.IsPlaying(m));
        });
        Assert.Equal(rule == SeasonalMechanics.Ragnarok, SinglePlayerFight.Player.RagnarokInPlay);
        Assert.Same(S_DataManager.SeasonDataController, S_DataManager.GameDataController);

        SeasonWorld.PlaySeasonContext(false);
        Assert.All(Enum.GetValues<SeasonalMechanics>(), m => Assert.False(S_SeasonRewardsGenerator.IsPlayingCurrentSeason(m)));
        Assert.Same(S_DataManager.gameDataController, S_DataManager.GameDataController);
    }
}
