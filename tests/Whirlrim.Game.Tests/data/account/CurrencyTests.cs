/*
 * Tests how gems, battle orbs and fusible parts move through the account. A grant raises the
 * unclaimed amount, a claim moves it to the available amount, and only that can be spent; the
 * community gifts skip the claim. Prices come from the small price list in AccountFixture, and
 * SavedAccount reads the file back to show that changes were written.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.Data.AccountFixture;

namespace Whirlrim.Game.Tests.Data;

[Collection(GameStaticsCollection.Name)]
public sealed class CurrencyTests : IDisposable
{
    readonly AccountFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_grant_waits_unclaimed_and_a_claim_makes_all_of_it_spendable_and_saved()
    {
        Account.AddGems(5);
        Account.AddGems(3);
        // The lifetime total already rises at the grant, before any claim: 5 + 3 = 8. Spending
        // does not lower it again.
        Assert.Equal((0, 8, 8), (Account.AvailableGems, Account.UnclaimedGems, Account.TotalGemsAcquired));
        Assert.Equal(8, game.SavedAccount().UnclaimedGems);

        Account.ClaimGems();
        Account.SpendGems(2);
        Assert.Equal((6, 0, 8), (Account.AvailableGems, Account.UnclaimedGems, Account.TotalGemsAcquired));

        Account.AddBattleOrbs(4);
        Account.ClaimBattleOrbs();
        Account.SpendBattleOrbs(1);
        Account.AddFusibleParts(2);
        Account.ClaimFusibleParts();
        Account.SpendFusibleParts(1);
        // Granted after the claim, so these 7 stay unclaimed beside the 1 left from the first 2.
        Account.AddFusibleParts(7);

        var saved = game.SavedAccount();
        Assert.Equal((6, 3, 0, 1, 7), (saved.AvailableGems, saved.AvailableBattleOrbs, saved.UnclaimedBattleOrbs, saved.AvailableFusibleParts, saved.UnclaimedFusibleParts));
        Assert.True(Account.HasUnclaimedFusibleParts() && !Account.HasUnclaimedBattleOrbs() && !Account.HasUnclaimedGems());
    }

    [Fact]
    public void Each_community_gift_gives_five_spendable_gems_once()
    {
        Account.ClaimRedditGems();
        // The repeated call must add nothing, which is why the balance below is 5 and not 10.
        Account.ClaimRedditGems();
        Assert.Equal(5, Account.AvailableGems);
        Account.ClaimDiscordGems();
        Account.ClaimDiscordGems();

        var saved = game.SavedAccount();
        Assert.Equal((10, 0, 10), (saved.AvailableGems, saved.UnclaimedGems, saved.TotalGemsAcquired));
        Assert.True(saved.RedditGemsClaimed && saved.DiscordGemsClaimed);
    }

    [Fact]
    public void An_orb_pack_is_bought_only_with_enough_gems_and_an_unknown_pack_costs_and_gives_nothing()
    {
        // One gem short of the 50 that the small pack costs.
        Account.AddGems(49);
        Account.ClaimGems();
        Account.GetBattleOrbsWithGems((int)BattleOrbsPacks.BattleOrbs30);
        Assert.Equal((49, 0), (Account.AvailableGems, Account.AvailableBattleOrbs));

        // 49 + 301 = 350, exactly the 300 and 50 of both packs. Having just the price is enough,
        // and the purchases give 200 + 30 orbs.
        Account.AddGems(301);
        Account.ClaimGems();
        Account.GetBattleOrbsWithGems((int)BattleOrbsPacks.BattleOrbs200);
        Account.GetBattleOrbsWithGems((int)BattleOrbsPacks.BattleOrbs30);
        Assert.Equal((0, 230), (Account.AvailableGems, game.SavedAccount().AvailableBattleOrbs));

        // No pack has the number 2; both the price and the amount lookup log it, and the balances
        // stay as they were.
        Account.GetBattleOrbsWithGems(2);
        Assert.Equal((0, 230), (Account.AvailableGems, Account.AvailableBattleOrbs));
        Assert.True(game.Logged("Battle orbs price undefined! ") && game.Logged("Battle orbs amount undefined! "));
    }

    [Fact]
    public void A_fusible_part_bought_for_gems_waits_to_be_claimed()
    {
        Account.GetFusiblePartsWithGems();
        Assert.Equal(0, Account.UnclaimedFusibleParts);

        // Exactly the price of one part. The part arrives unclaimed, like any other grant, though
        // it was paid for.
        Account.AddGems(15);
        Account.ClaimGems();
        Account.GetFusiblePartsWithGems();
        Assert.Equal((0, 1, 0), (Account.AvailableGems, Account.UnclaimedFusibleParts, Account.AvailableFusibleParts));
    }

    [Fact]
    public void A_chest_room_costs_two_orbs_and_every_other_room_one()
    {
        // The undefined value 99 shows that an unknown room falls back to the cost of one orb.
        var rooms = Enum.GetValues<JourneyRoomType>().Append((JourneyRoomType)99);
        Assert.All(rooms, r => Assert.Equal(r == JourneyRoomType.Chest ? 2 : 1, S_PlayerMetaDataController.GetRoomBattleOrbCost(r)));

        Account.AddBattleOrbs(1);
        Account.ClaimBattleOrbs();
        Assert.True(Account.HasEnoughBattleOrbs(JourneyRoomType.Duel));
        Assert.False(Account.HasEnoughBattleOrbs(JourneyRoomType.Chest));
    }

    [Fact]
    public void The_developer_switch_empties_only_the_spendable_gems_and_orbs()
    {
        Account.AddGems(4);
        Account.ClaimGems();
        // Granted after the claim, to show that unclaimed amounts and the lifetime total of 6
        // survive the wipe.
        Account.AddGems(2);
        Account.AddBattleOrbs(3);
        Account.ClaimBattleOrbs();
        Account.AddBattleOrbs(1);

        Account.DeleteAllGemsAndOrbs();

        var saved = game.SavedAccount();
        Assert.Equal((0, 2, 6, 0, 1), (saved.AvailableGems, saved.UnclaimedGems, saved.TotalGemsAcquired, saved.AvailableBattleOrbs, saved.UnclaimedBattleOrbs));
    }
}
