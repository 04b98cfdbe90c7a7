/*
 * Checks how a journey shop is stocked and priced, and what TryBuyItem does to the account, the
 * journey and the saved records. Shops are built from a seed, so a test can repeat a stock or try
 * many. For purchases the shop is first placed in a HeldJourney and gems are granted; the results
 * then show up in different places: upgrades as journey levels, parts in the game stash and chests
 * on the account.
 */
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Seasons.JourneyRoomType;

namespace Whirlrim.Game.Tests.Seasons;

// A journey shop's stock, its prices and what a purchase grants, takes and writes.
[Collection(StartupCollection.Name)]
public sealed class JourneyShopTests : IDisposable
{
    readonly ShippedSeason world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The stock is drawn inside the constructor, so the seed only has to hold until it returns.
    /// </summary>
    static S_JourneyRoom_Shop MakeShop(int seed)
    {
        using (new SeededScope(seed))
            return new S_JourneyRoom_Shop(Shop, 7, 3);
    }

    /// <summary>
    /// Grants add up: a second call comes on top of whatever gems are left.
    /// </summary>
    void GiveGems(int gems)
    {
        world.Account.AddGems(gems);
        world.Account.ClaimGems();
    }

    [Fact]
    public void Every_shop_stocks_three_different_upgrades_eight_parts_and_two_different_chests_with_few_on_sale()
    {
        // The stock is random, so its rules are tried over 200 seeds rather than on one lucky
        // shop.
        for (int seed = 0; seed < 200; seed++)
        {
            var shop = MakeShop(seed);
            Assert.Equal(3, shop.Powerups!.Select(p => p.Type).Distinct().Count());
            Assert.Single(shop.Powerups!, p => p.OnSale);
            Assert.All(shop.Powerups!, p => Assert.Equal(p.OnSale ? 1 : 2, p.Price));

            Assert.Equal(8, shop.Parts!.Length);
            Assert.InRange(shop.Parts!.Count(p => p.OnSale), 0, 2);
            Assert.All(shop.Parts!, p =>
            {
                Assert.Contains(p.Part!.Rarity, new[] { PartRarity.Gold, PartRarity.Platinum, PartRarity.Mythic });
                int full = S_JourneyShopItem_Part.FullPrice(p.Part.Rarity, p.Part.level);
                // Halving drops the fraction but never makes a part free: a full price of 7
                // becomes 3, and 1 becomes 0, which is raised to 1.
                Assert.Equal(p.OnSale ? Math.Max(full / 2, 1) : full, p.Price);
            });

            Assert.Equal(2, shop.Chests!.Select(c => c.Type).Distinct().Count());
            Assert.InRange(shop.Chests!.Count(c => c.OnSale), 0, 1);
            Assert.Null(shop.Relics);
            Assert.All(new S_JourneyShopItem[][] { shop.Powerups!, shop.Parts!, shop.Chests! }.SelectMany(i => i), i => Assert.False(i.Bought));
        }

        // The stock is part of the seeded map: the same seed stocks the same shop.
        var (a, b) = (MakeShop(99), MakeShop(99));
        // The two shops hold separate part objects, so the parts are compared in order by their
        // values.
        Assert.Equal(a.Parts!.Select(p => (p.Part!.Type, p.Part.Rarity, p.Part.level, p.Price)), b.Parts!.Select(p => (p.Part!.Type, p.Part.Rarity, p.Part.level, p.Price)));
    }

    /// <summary>
    /// The sale rows pin the rounding: 7 halves to 3, 30 to 15, and a Gold part at level 0 stays at
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(PartRarity.Gold, 0, false, 1)]
    [InlineData(PartRarity.Gold, 0, true, 1)]
    [InlineData(PartRarity.Common, 3, false, 6)]
    [InlineData(PartRarity.Platinum, 2, false, 7)]
    [InlineData(PartRarity.Platinum, 2, true, 3)]
    [InlineData(PartRarity.Mythic, 3, false, 30)]
    [InlineData(PartRarity.Mythic, 3, true, 15)]
    public void A_part_is_priced_by_rarity_and_level_and_half_on_sale(PartRarity rarity, int level, bool onSale, int price) =>
        Assert.Equal(price, new S_JourneyShopItem_Part(rarity, level, onSale).Price);

    /// <summary>
    /// A sale chest costs a quarter of the full price with the fraction dropped: 10 gives 2 and 250
    /// gives 62.
    /// </summary>
    [Theory]
    [InlineData(ChestType.Iron, 10, 2)]
    [InlineData(ChestType.Gold, 20, 5)]
    [InlineData(ChestType.Mythic, 250, 62)]
    [InlineData(ChestType.Legendary, 500, 125)]
    public void A_chest_is_priced_by_kind_and_a_quarter_on_sale(ChestType type, int full, int sale) =>
        Assert.Equal((full, sale), (new S_JourneyShopItem_Chest(type, false).Price, new S_JourneyShopItem_Chest(type, true).Price));

    [Fact]
    public void Buying_with_exactly_the_price_grants_each_kind_and_leaves_no_gems()
    {
        var shop = MakeShop(5);
        // The journey must hold the shop before anything is bought, as a bought upgrade raises a
        // level there.
        using var season = new HeldJourney(shop);
        var upgrade = shop.Powerups![0];
        var part = shop.Parts![0];
        var chest = shop.Chests![0];

        // With exactly the sum of three prices, an overcharge on one item would make a later
        // purchase fail, and an undercharge would leave gems behind.
        GiveGems(upgrade.Price + part.Price + chest.Price);
        Assert.True(shop.TryBuyItem(upgrade));
        Assert.True(shop.TryBuyItem(part));
        Assert.True(shop.TryBuyItem(chest));

        Assert.Equal(0, world.Account.AvailableGems);
        Assert.All(new S_JourneyShopItem[] { upgrade, part, chest }, i => Assert.True(i.Bought));
        Assert.Equal(1, season.Journey.GetPowerupLevel(upgrade.Type));
        // The stash must receive the very part object that stood on the shelf, not an equal one.
        Assert.Contains(world.Game.Stash(part.Part!.Type), p => ReferenceEquals(p, part.Part));
        Assert.Contains(chest.Type, world.Account.UnopenedChests);
    }

    [Fact]
    public void Too_few_gems_or_an_item_from_elsewhere_buys_nothing()
    {
        var shop = MakeShop(6);
        // The same seed gives this shop an equal stock, so its items differ from the first shop's
        // in identity alone.
        var other = MakeShop(6);
        using var season = new HeldJourney(shop);
        var part = shop.Parts!.MaxBy(p => p.Price)!;
        // One gem short is the narrowest case that must be refused.
        GiveGems(part.Price - 1);

        Assert.False(shop.TryBuyItem(part));
        // Now the gems exceed the dearest part's price, so the refusals that follow cannot be for
        // want of money.
        GiveGems(1000);
        // An equal item of another shop is still not this shop's.
        Assert.False(shop.TryBuyItem(other.Parts![0]));
        Assert.False(shop.TryBuyItem(new S_JourneyShopItem_Relic(JourneyRelics.None, false)));

        // Both grants must still be there in full, so a refused purchase takes nothing.
        Assert.Equal(part.Price - 1 + 1000, world.Account.AvailableGems);
        Assert.False(part.Bought || other.Parts[0].Bought);
        Assert.Equal(0, season.Journey.PowerupLevels!.Sum());
    }

    [Fact]
    public void A_bought_part_is_in_the_written_game_record_along_with_the_spent_gems()
    {
        string folder = Path.Combine(Path.GetTempPath(), "whirlrim-shop-" + Guid.NewGuid().ToString("N"));
        // Storage is pointed at a folder of this test's own before the purchase, so the records it
        // writes land there.
        world.Runtime.Platform.Data = new DataDirectory(folder);
        try
        {
            var shop = MakeShop(8);
            using var season = new HeldJourney(shop);
            var part = shop.Parts![3];
            GiveGems(part.Price);

            Assert.True(shop.TryBuyItem(part));

            // Both records are loaded back from storage, so the checks see what was written and
            // not what is in memory.
            var game = S_DataManager.Load<S_PlayerGameData>(S_DataManager.sgGameLoc, false);
            var account = S_DataManager.Load<S_PlayerMetaData>(S_DataManager.sgMetaLoc, false);
            Assert.NotNull(game);
            // Loading creates new part objects, so the bought one is recognised by archetype,
            // rarity and level.
            Assert.Contains(new S_PlayerGameDataController(game).Stash(part.Part!.Type), p => (p.ArchetypeIndex, p.Rarity, p.level) == (part.Part.ArchetypeIndex, part.Part.Rarity, part.Part.level));
            Assert.Equal(0, account!.AvailableGems);
        }
        finally
        {
            // Runs even when an assertion fails, so the folder is not left behind.
            Directory.Delete(folder, true);
        }
    }
}
