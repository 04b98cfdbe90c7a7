/*
 * Checks what journey rooms contain when they are built and what happens when they are cleared.
 * Rooms draw their contents at random in their constructors, so those tests build many and check
 * ranges, or compare with fixed tables. The clearing tests put their rooms into a HeldJourney,
 * which makes them part of the current season, then read the account's part queues, its chests and
 * the floor reached. The shipped season set up for the class provides the tables and the account.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Seasons.JourneyRoomType;

namespace Whirlrim.Game.Tests.Seasons;

// What the journey's rooms hold and how they are cleared: opponents, prizes, chests, the floor and its report.
[Collection(StartupCollection.Name)]
public sealed class JourneyRoomTests : IDisposable
{
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The parts waiting for the player over the three queues, whatever their rarity, so a test can
    /// count payouts without knowing what was drawn.
    /// </summary>
    int PartsQueued => world.Game.Data!.goldPlatinumPartsQueue!.Count + world.Game.Data.mythicPartsQueue!.Count
        + world.Game.Data.commonPartsQueue!.Count;

    /// <summary>
    /// Rows give boss or not, floor, power level, highest part level and talent points. An ordinary
    /// opponent on floor 4 has power 5, parts up to level 1 and no talent points.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 5, 1, 0)]
    [InlineData(false, 60, 17, 2, 9)]
    [InlineData(false, 95, 24, 3, 9)]
    [InlineData(true, 15, 13, 1, 9)]
    [InlineData(true, 31, 16, 3, 9)]
    public void An_opponent_grows_with_its_floor(bool boss, int floor, int power, int cap, int talentPoints)
    {
        // Parts and animals are drawn at random, so one opponent would show little; power, cap and
        // points must come out the same in every round.
        for (int i = 0; i < 40; i++)
        {
            var opponent = new S_JourneyOpponent(boss, floor);
            Assert.Equal(power, opponent.PowerLevel);
            Assert.Equal(cap, S_JourneyOpponent.LevelCap(boss, floor));
            Assert.All(opponent.Parts, p => Assert.InRange(p.level, 0, cap));
            // The order matters as well: one part per slot, in this sequence.
            Assert.Equal([PartType.Base, PartType.Core, PartType.Blade, PartType.Seat], opponent.Parts.Select(p => p.Type));
            var rarities = boss ? new[] { PartRarity.Mythic } : [PartRarity.Gold, PartRarity.Platinum];
            Assert.All(opponent.Parts, p => Assert.Contains(p.Rarity, rarities));

            var animal = opponent.Animal;
            Assert.InRange((int)animal.Animal, 0, 5);
            Assert.True(animal.Discovered);
            Assert.Equal(talentPoints, animal.TotalAllocatedPoints);
            var talents = S_PrefabManager.AnimalStats!.Entry(animal.Animal)!.bonuses;
            var points = animal.AllocatedPoints!;
            // A talent is taken to its maximum or not at all; no part-filled talent may appear.
            Assert.All(Enumerable.Range(0, talents.Length), t => Assert.Contains(points[t], new[] { 0, talents[t].maxPoints }));
            Assert.False(points[talents.Length - 1] > 0 && points[talents.Length - 2] > 0, "the last two talents are alternatives");
        }
    }

    [Fact]
    public void An_elimination_builds_its_four_opponents_weaker_than_its_floor()
    {
        // Floor 2 gives four opponents of power 5 without talent points, and floor 30 raises them
        // to 8.
        var low = new S_JourneyRoom_Deathmatch(Deathmatch, 3, 2);
        Assert.Equal(4, low.Opponents!.Length);
        Assert.All(low.Opponents, o => Assert.Equal((5, 0), (o.PowerLevel, o.Animal.TotalAllocatedPoints)));
        var high = new S_JourneyRoom_Deathmatch(Deathmatch, 3, 30);
        Assert.All(high.Opponents!, o => Assert.Equal(8, o.PowerLevel));
        Assert.Contains(high.Arena, S_JourneyRoom_Fight.JourneyArenas);
    }

    /// <summary>
    /// The rows stand on both sides of the limits. For a duel, floor 44 allows gold alone and 45
    /// adds platinum, while 134 still has gold and 135 has lost it.
    /// </summary>
    [Theory]
    [InlineData(Duel, 44, new[] { PartRarity.Gold })]
    [InlineData(Duel, 45, new[] { PartRarity.Gold, PartRarity.Platinum })]
    [InlineData(Duel, 134, new[] { PartRarity.Gold, PartRarity.Platinum, PartRarity.Mythic })]
    [InlineData(Duel, 135, new[] { PartRarity.Platinum, PartRarity.Mythic })]
    [InlineData(Duel, 180, new[] { PartRarity.Mythic })]
    [InlineData(Deathmatch, 59, new[] { PartRarity.Platinum })]
    [InlineData(Deathmatch, 60, new[] { PartRarity.Platinum, PartRarity.Mythic })]
    [InlineData(Deathmatch, 120, new[] { PartRarity.Mythic })]
    [InlineData(Boss, 1, new[] { PartRarity.Mythic })]
    public void A_prize_is_picked_from_the_rarities_of_its_room_and_floor(JourneyRoomType kind, int floor, PartRarity[] rarities)
    {
        Assert.Equal(rarities, S_JourneyReward_Part.Rarities(floor, kind));
        // The prize itself is a random pick, so only its membership in the list can be checked,
        // while the list above is exact.
        var prize = new S_JourneyReward_Part(floor, kind).Part!;
        Assert.Contains(prize.Rarity, rarities);
        Assert.Equal(kind == Boss ? 1 : 0, prize.level);
    }

    /// <summary>
    /// Rows give the floor, the lowest chest and the limit above the highest one. Floor 44 has
    /// limit 3 and so reaches chest value 2, floor 45 reaches 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 3)]
    [InlineData(44, 0, 3)]
    [InlineData(45, 0, 4)]
    [InlineData(200, 0, 7)]
    [InlineData(225, 1, 7)]
    [InlineData(300, 2, 7)]
    [InlineData(359, 3, 7)]
    [InlineData(5000, 4, 7)]
    public void A_chest_room_gives_better_chests_higher_up(int floor, int min, int max)
    {
        Assert.Equal((min, max), S_JourneyRoom_Chest.ChestRange(floor));
        // The upper end of ChestRange is exclusive and InRange is inclusive, hence max - 1.
        for (int i = 0; i < 30; i++)
            Assert.InRange((int)new S_JourneyRoom_Chest(Chest, 1, floor).Chest, min, max - 1);
    }

    [Fact]
    public void A_won_duel_pays_its_prize_once_and_raises_the_floor_which_is_reported_only_when_it_rises()
    {
        var duel = new S_JourneyRoom_Duel(Duel, 0, 1);
        var next = new S_JourneyRoom_Duel(Duel, 1, 2);
        // The two duels become floors 1 and 2 of the current season. Without this, clearing them
        // would neither pay nor count.
        using var season = new HeldJourney(duel, next);
        // Sets the starting floor before the win, so that the report checked below comes from the
        // rise to floor 2.
        season.Journey.UpdateFloorReached();

        duel.Clear();
        Assert.Contains("/season/progressFloor", BackendCall.LastUrl);
        // Another request marks the last address, so a second floor report would show.
        S_NetworkManager.GetCurrentSeasonRank(_ => { }, () => { });
        // The second clear must neither queue another part nor send another floor report.
        duel.Clear();
        season.Journey.UpdateFloorReached();

        Assert.Equal(1, PartsQueued);
        Assert.True(duel.Rewards![0].Claimed);
        Assert.Equal(2, season.Journey.FloorReached);
        Assert.Contains("/season/rank/", BackendCall.LastUrl);
        Assert.False(season.Journey.GetCurrentAct()!.RoomAvailable(duel, 2));
        // The next room may be open through the floor reached or through its own flag; either will
        // do.
        Assert.True(season.Journey.GetCurrentAct()!.RoomAvailable(next, 2) || next.Available);
    }

    [Fact]
    public void Winning_a_hidden_duel_clears_its_unknown_room_too_and_the_floor_rises_by_one()
    {
        var first = new S_JourneyRoom_Duel(Duel, 0, 1);
        // ResolvedID -1 is the id of the hidden duel below, which ties the two rooms together.
        var unknown = new S_JourneyRoom_Unknown(Unknown, 1, 2) { ActualType = Duel, ResolvedID = -1 };
        var hidden = new S_JourneyRoom_Duel(Duel, -1, 2);
        using var season = new HeldJourney(first, unknown);
        season.Journey.acts![0].Floors![1].ResolvedUnknownRooms!.Add(hidden);
        // Set on the field and not through Clear, so no prize is paid and the one part counted at
        // the end belongs to the hidden duel.
        first.cleared = true;
        season.Journey.UpdateFloorReached();

        // EndJourneyFight is static and works on the current manager, so one has to exist with its
        // duel flag set.
        S_GameManager.instance = new Whirlrim.Engine.SceneObject("Root").Add(new S_GameManager { inDuel = true });
        S_GameManager.EndJourneyFight(hidden, victory: true);
        // Reset before the asserts, so that a failing one does not leave this manager behind for
        // later tests.
        S_GameManager.ResetStatics();

        Assert.True(hidden.Cleared && unknown.Cleared);
        // The floor goes from 2 to 3. Clearing both the hidden and the unknown room counts as one
        // floor, not two.
        Assert.Equal(3, season.Journey.FloorReached);
        Assert.Equal(1, PartsQueued);
    }

    [Fact]
    public void A_chest_room_puts_its_chest_among_the_unopened_ones_once()
    {
        var chest = new S_JourneyRoom_Chest(Chest, 0, 1) { Chest = ChestType.Epic };
        using var season = new HeldJourney(chest);
        // Cleared twice on purpose: the list below must still hold a single chest.
        chest.Clear();
        chest.Clear();
        Assert.Equal([ChestType.Epic], world.Account.UnopenedChests);
        Assert.True(chest.Opened);
    }

    [Fact]
    public void A_room_of_a_season_that_ended_meanwhile_pays_nothing_and_counts_for_no_floor()
    {
        // Has the same kind, id and floor as the room in the held season but is a different
        // object, so matching values are not enough to be paid.
        var oldRoom = new S_JourneyRoom_Duel(Duel, 0, 1);
        using var season = new HeldJourney(new S_JourneyRoom_Duel(Duel, 0, 1));
        oldRoom.Clear();
        Assert.False(oldRoom.Cleared);
        Assert.Equal(0, PartsQueued);

        // Now the room does belong to the held journey, but the season's progress is gone, and
        // that alone must stop the clear.
        S_SeasonRewardsGenerator.Progress = null;
        var held = (S_JourneyRoom_Duel)season.Journey.acts![0].Floors![0].Rooms![0];
        held.Clear();
        Assert.False(held.Cleared);
    }

    [Fact]
    public void An_upgrade_room_offers_two_different_upgrades_of_one_level_and_stays_paid_for_when_left()
    {
        for (int i = 0; i < 50; i++)
        {
            var room = new S_JourneyRoom_Upgrade(Upgrade, 2, 3);
            Assert.Equal(2, room.AvailablePowerups!.Distinct().Count());
            Assert.Equal(1, room.PowerupsAmount);
        }

        var left = new S_JourneyRoom_Upgrade(Upgrade, 2, 3);
        // Opening marks the room as entered without clearing it, so the two states have to stay
        // separate.
        left.SetRoomToOpened();
        Assert.Equal((true, false), (left.Opened, left.Cleared));

        var journey = new S_JourneyData();
        // Upgrades add up: twice 1 gives level 2, and a type never upgraded reads as 0.
        journey.UpgradePowerup(JourneyPowerupType.RegenIncrease, 1);
        journey.UpgradePowerup(JourneyPowerupType.RegenIncrease, 1);
        Assert.Equal(2, journey.GetPowerupLevel(JourneyPowerupType.RegenIncrease));
        Assert.Equal(0, journey.GetPowerupLevel(JourneyPowerupType.DamageIncrease));
    }

    [Fact]
    public void A_shop_stocks_three_upgrades_eight_parts_and_two_chests_priced_by_the_tables()
    {
        // Stock and sales are random. One powerup is on sale in every shop, while parts have none
        // to two sales and chests at most one.
        for (int i = 0; i < 100; i++)
        {
            var shop = new S_JourneyRoom_Shop(Shop, 4, 5);
            var powerups = shop.Powerups!;
            Assert.Equal(3, powerups.Select(p => p.Type).Distinct().Count());
            Assert.Single(powerups, p => p.OnSale);
            Assert.All(powerups, p => Assert.Equal(p.OnSale ? 1 : 2, p.Price));
            Assert.Equal(8, shop.Parts!.Length);
            Assert.InRange(shop.Parts.Count(p => p.OnSale), 0, 2);
            Assert.All(shop.Parts, p => Assert.NotEqual(PartRarity.Common, p.Part!.Rarity));
            // The expected price is worked out by the local table below, so the shop's own pricing
            // is not used to check itself.
            Assert.All(shop.Parts, p => Assert.Equal(Price(p.Part!.Rarity, p.Part.level, p.OnSale), p.Price));
            Assert.Equal(2, shop.Chests!.Select(c => c.Type).Distinct().Count());
            Assert.InRange(shop.Chests!.Count(c => c.OnSale), 0, 1);
            Assert.Null(shop.Relics);
            Assert.False(shop.Opened);
        }
    }

    /// <summary>
    /// The level is the index into the row, so it must be 0 to 3. The last row serves gold, since
    /// the shop test rules out common parts.
    /// </summary>
    static int Price(PartRarity rarity, int level, bool sale)
    {
        int full = rarity switch
        {
            PartRarity.Mythic => new[] { 5, 10, 20, 30 }[level],
            PartRarity.Platinum => new[] { 2, 4, 7, 10 }[level],
            _ => new[] { 1, 2, 4, 6 }[level],
        };
        // Half price rounds down but never below 1: platinum at level 2 goes from 7 to 3, and gold
        // at level 0 stays at 1.
        return sale ? Math.Max(1, full / 2) : full;
    }

    /// <summary>
    /// The quarter is rounded down: 250 / 4 gives 62 and 10 / 4 gives 2.
    /// </summary>
    [Theory]
    [InlineData(ChestType.Iron, 10, 2)]
    [InlineData(ChestType.Mythic, 250, 62)]
    [InlineData(ChestType.Legendary, 500, 125)]
    public void A_chest_costs_its_price_and_a_quarter_on_sale(ChestType type, int full, int sale) =>
        Assert.Equal((full, sale), (new S_JourneyShopItem_Chest(type, false).Price, new S_JourneyShopItem_Chest(type, true).Price));
}
