/*
 * Covers the shop's daily parts: how a day's lists are drawn, what buying one part does to the
 * rest, and how emptied lists are renewed. RefreshShopParts fills the account's two lists,
 * ordinary and mythic, and the shop's cards show them. Whether a refresh draws anew depends on the
 * expiration dates in the account, so the tests steer it with the clock and those dates.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.EconomyScreens.ShopWorld;

namespace Whirlrim.Game.Tests.EconomyScreens;

[Collection(StartupCollection.Name)]
public sealed class DailyPartsTests : IDisposable
{
    readonly ShopWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Redrawn or reloaded parts are compared by their text, in list order.
    /// </summary>
    static string Describe(IEnumerable<S_BladePart> parts) => string.Join(", ", parts.Select(p => p.ToString()));

    /// <summary>
    /// Forces a fresh draw for the given day: with both dates at the minimum, the refresh finds the
    /// lists expired. The result is a copy, so a later draw cannot alter it.
    /// </summary>
    List<S_BladePart> DrawOn(DateTime day)
    {
        world.Clock.Now = day;
        Account.ClearShopPartsList(false);
        Account.Data.ShopPartsExpirationDate = DateTime.MinValue;
        Account.Data.ShopPartsMythicExpirationDate = DateTime.MinValue;
        S_MM_Shop.Current!.RefreshShopParts();
        return [.. Account.ShopParts];
    }

    [Fact]
    public void A_day_draws_the_same_lists_everywhere_with_no_archetype_twice_and_leaves_the_generator_where_it_was()
    {
        var random = Runtime.Current.Random;
        var state = random.State;
        var first = DrawOn(new DateTime(2026, 3, 1, 9, 0, 0));
        Assert.Equal(state, random.State);
        // The lists last until one millisecond before the next midnight.
        Assert.Equal(new DateTime(2026, 3, 2).AddMilliseconds(-1), Account.ShopPartsExpirationDate);

        // Reseeding shows that the draw depends on the day and not on the state of the shared
        // generator.
        random.Seed(987);
        var again = DrawOn(new DateTime(2026, 3, 1, 21, 0, 0));
        var nextDay = DrawOn(new DateTime(2026, 3, 2, 9, 0, 0));

        Assert.Equal(Describe(first), Describe(again));
        Assert.NotEqual(Describe(first), Describe(nextDay));
        Assert.Equal(3, first.Count);
        Assert.All(first, p => Assert.Contains(p.Rarity, new[] { PartRarity.Gold, PartRarity.Platinum }));
        Assert.Equal(3, first.Select(p => (p.Type, p.ArchetypeIndex)).Distinct().Count());
        Assert.All(Account.ShopPartsMythic, p => Assert.Equal(PartRarity.Mythic, p.Rarity));
    }

    [Fact]
    public void Buying_the_second_part_removes_it_and_the_others_keep_their_order_and_cards()
    {
        var shop = S_MM_Shop.Current!;
        shop.RefreshShopParts();
        var parts = Account.ShopParts.ToList();
        // Showing the part also selects it: DeactivateBoughtPart takes no argument and removes the
        // part on display.
        shop.ShowItemDescription(parts[1], IsMythicPart: false, PartIndex: 1);
        Assert.Same(parts[1], S_MM_ItemDescription.GetBladePart());
        Assert.Equal(S_MM_Shop.PartPrice(parts[1].Rarity), S_MM_ItemDescription.Current!.price);

        S_MM_Shop.DeactivateBoughtPart();
        world.Game.Restart();
        Assert.Equal(Describe([parts[0], parts[2]]), Describe(Account.ShopParts));

        // Still the same day, so this refresh keeps the two parts left and does not fill the gap.
        shop.RefreshShopParts();
        world.Frame();
        var cards = shop.portrait!.shopPartsHolder!.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(2, cards.Count);
    }

    [Fact]
    public void Both_lists_bought_out_show_the_new_parts_header_until_midnight_renews_them()
    {
        var shop = S_MM_Shop.Current!;
        shop.RefreshShopParts();
        // Clearing after a refresh leaves the day's expiration dates in place, so the next refresh
        // accepts the empty lists as bought out.
        Account.ClearShopPartsList(false);
        Account.ClearShopPartsList(true);
        shop.RefreshShopParts();
        Assert.True(shop.landscape!.newPartsAvaiableGameObject!.ActiveSelf);
        Assert.False(shop.landscape.shopPartsHolder!.ActiveSelf);

        world.Clock.Now = world.Clock.Now.Date.AddDays(1).AddMinutes(1);
        // The timer update alone renews both lists once midnight has passed.
        shop.UpdateTimers();
        Assert.Equal(3, Account.ShopParts.Count);
        Assert.Equal(2, Account.ShopPartsMythic.Count);
        Assert.False(shop.landscape.newPartsAvaiableGameObject.ActiveSelf);
    }
}
