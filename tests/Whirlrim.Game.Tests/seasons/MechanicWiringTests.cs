/*
 * Generates seasons through S_SeasonRewardsGenerator and asks SinglePlayerFight.Player and the
 * generator which rule is in play, then does the same for the rarity set of a blade wearing four
 * parts. The answers come from static state: the held season, the season context and, for the
 * rarity set, the fight flags on S_GameManager.instance. Each test therefore calls Init, switches
 * the context on and generates before it asks anything. ShippedSeason prepares the shared records
 * and clears them on Dispose.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Data;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

// A season generated from the backend's answer hands its rule to every rule of the game, and only while the player
// plays the season; the rules' own effects are tested with their records (data/seasons, economy/parts, modes).
[Collection(StartupCollection.Name)]
public sealed class MechanicWiringTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so every rule starts from
    /// freshly reset statics.
    /// </summary>
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// None is left out because the test expects the row's own rule to read as being played.
    /// </summary>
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
        // The loop covers None too, so exactly one value may read true: the row's rule.
        Assert.All(Enum.GetValues<SeasonalMechanics>(), m =>
        {
            Assert.Equal(m == rule, S_SeasonRewardsGenerator.IsPlayingCurrentSeason(m));
            Assert.Equal(m == rule, SinglePlayerFight.Player.IsPlaying(m));
        });
        Assert.Equal(rule == SeasonalMechanics.Ragnarok, SinglePlayerFight.Player.RagnarokInPlay);
        Assert.Same(S_DataManager.SeasonDataController, S_DataManager.GameDataController);

        // Off the season context every rule must read false, and GameDataController must hand back
        // the player's own record instead of the season's.
        SeasonWorld.PlaySeasonContext(false);
        Assert.All(Enum.GetValues<SeasonalMechanics>(), m => Assert.False(S_SeasonRewardsGenerator.IsPlayingCurrentSeason(m)));
        Assert.Same(S_DataManager.gameDataController, S_DataManager.GameDataController);
    }

    static S_BladePart Part(PartType type, PartRarity rarity, LegendarySet set = LegendarySet.None) =>
        new() { Type = type, Rarity = rarity, LegendarySet = set };

    /// <summary>
    /// The order ties rarities[i] to a slot: in the mixed loadout the Platinum at index 1 lands on
    /// the core.
    /// </summary>
    static readonly PartType[] Kinds = [PartType.Base, PartType.Core, PartType.Blade, PartType.Seat];

    /// <summary>
    /// Four Mythic parts count as MythicSet only when they share a legendary set, else as plain
    /// Mythic; one odd part among four gives None.
    /// </summary>
    public static TheoryData<PartRarity[], bool, PartRaritySet> Loadouts => new()
    {
        { [PartRarity.Gold, PartRarity.Gold, PartRarity.Gold, PartRarity.Gold], false, PartRaritySet.Gold },
        { [PartRarity.Common, PartRarity.Common, PartRarity.Common, PartRarity.Common], false, PartRaritySet.Common },
        { [PartRarity.Mythic, PartRarity.Mythic, PartRarity.Mythic, PartRarity.Mythic], true, PartRaritySet.MythicSet },
        { [PartRarity.Mythic, PartRarity.Mythic, PartRarity.Mythic, PartRarity.Mythic], false, PartRaritySet.Mythic },
        { [PartRarity.Gold, PartRarity.Platinum, PartRarity.Gold, PartRarity.Gold], false, PartRaritySet.None },
    };

    // Four parts of one rarity give the blade that rarity's dash bonus, but only in the journey's fights of that season.
    [Theory]
    [MemberData(nameof(Loadouts))]
    public void Same_rarity_parts_give_their_set_only_in_a_journey_fight_of_that_season(PartRarity[] rarities, bool sets, PartRaritySet expected)
    {
        var generator = new SceneObject("Seasons").Add(new S_SeasonRewardsGenerator());
        generator.Init();
        SeasonWorld.PlaySeasonContext(true);
        generator.Generate(600, ShippedSeason.Info(600, (int)SeasonalMechanics.SameRarityParts));
        var blade = new SceneObject("Blade").Add(new S_PlayerBlade());
        var parts = Kinds.Select((t, i) => Part(t, rarities[i], sets ? LegendarySet.Vigilance : LegendarySet.None)).ToArray();
        (blade.equippedBase, blade.equippedCore, blade.equippedBlade, blade.equippedSeat) = (parts[0], parts[1], parts[2], parts[3]);
        var root = new SceneObject("Root").Add(new S_GameManager());
        S_GameManager.instance = root;
        try
        {
            // Neither fight flag is up yet, so even four matching parts give None.
            Assert.Equal(PartRaritySet.None, SinglePlayerFight.Player.RaritySet(blade));
            root.inDuel = true;
            Assert.Equal(expected, SinglePlayerFight.Player.RaritySet(blade));
            // The duel flag is lowered first, so that the elimination flag has to earn the set by
            // itself.
            root.inDuel = false;
            root.inElimination = true;
            Assert.Equal(expected, SinglePlayerFight.Player.RaritySet(blade));

            // The elimination flag stays up here, so it is the context that takes the set away.
            SeasonWorld.PlaySeasonContext(false);
            Assert.Equal(PartRaritySet.None, SinglePlayerFight.Player.RaritySet(blade));
        }
        finally
        {
            // ShippedSeason.Dispose does not reset S_GameManager, so the flags would otherwise
            // leak into later tests.
            S_GameManager.ResetStatics();
        }
    }
}
