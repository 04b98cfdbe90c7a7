/*
 * Tests the account's boosters, chests and daily shop lists through the controllers that
 * AccountFixture loads. Account and Played are static views of the data manager's current
 * controllers, so a test acts on them directly and reads SavedAccount, or calls Restart, to see
 * what reached the disk. Time comes from the fixture: Runtime.Tick drives the booster countdown,
 * and the fixed clock decides when shop lists expire.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Tests.Data.AccountFixture;

namespace Whirlrim.Game.Tests.Data;

/// <summary>
/// Tests of one collection do not run in parallel with each other, which the static managers need:
/// two fixtures at once would reset each other's state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BoosterChestTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with an empty data
    /// folder and Dispose clears the statics after it.
    /// </summary>
    readonly AccountFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Claiming_a_booster_extends_its_time_takes_one_entry_and_an_absent_type_changes_nothing()
    {
        // A non-zero start tells adding from overwriting: 100 + 3600 must give 3700.
        Account.Data.BoosterQualityTimeInSeconds = 100;
        Account.AddUnclaimedBooster(BoosterType.Quality);
        Account.AddUnclaimedBooster(BoosterType.Quality);

        Account.ClaimBooster(BoosterType.Quality);
        // No Experience booster was added, so this claim must leave its time at zero.
        Account.ClaimBooster(BoosterType.Experience);

        Assert.Equal(100 + BoosterSeconds, game.SavedAccount().BoosterQualityTimeInSeconds);
        Assert.Equal([BoosterType.Quality], Account.UnclaimedBoosters);
        Assert.Equal((0, 0), (Account.BoosterXPTimeInSeconds, Account.BoosterDropChanceTimeInSeconds));
        Assert.True(Account.QualityBoosterActive && !Account.ExperienceBoosterActive);
    }

    [Fact]
    public void The_countdown_spends_real_seconds_even_paused_and_stops_when_the_last_booster_ends()
    {
        // The countdown is the root's own routine.
        new SceneObject("Root").Add(new S_GameManager());
        int ticks = 0;
        // A listener that fails must not stop the countdown for everyone else.
        S_GameManager.BoosterTickEvent.Add(() => throw new InvalidOperationException("a screen's listener fails"));
        S_GameManager.BoosterTickEvent.Add(() => ticks++);
        Account.GetBoost(BoosterType.DropChance);
        Account.GetBoost(BoosterType.DropChance);
        Account.Data.BoosterXPTimeInSeconds = 2;
        // Scaled time stands still from here; only real time can move the countdown.
        game.Runtime.Time.Scale = 0f;

        // Six ticks of half a second make three real seconds. Drop chance goes from 7200 to 7197,
        // while experience goes from 2 to 0 and stays there instead of turning negative.
        for (int i = 0; i < 6; i++)
            game.Runtime.Tick(0.5f);

        Assert.Equal((2 * BoosterSeconds - 3, 0, 0), (Account.BoosterDropChanceTimeInSeconds, Account.BoosterXPTimeInSeconds, Account.BoosterQualityTimeInSeconds));
        // The event comes once per second, not once per running booster.
        Assert.Equal(3, ticks);
        Assert.False(Account.ExperienceBoosterActive);

        // One second is left, so ten more ticks may raise the event only once, from 3 to 4.
        Account.Data.BoosterDropChanceTimeInSeconds = 1;
        for (int i = 0; i < 10; i++)
            game.Runtime.Tick(1f);
        Assert.Equal(4, ticks);

        // A new grant starts the countdown again.
        Account.GetBoost(BoosterType.Experience);
        game.Runtime.Tick(1f);
        Assert.Equal(BoosterSeconds - 1, Account.BoosterXPTimeInSeconds);
    }

    [Fact]
    public void The_booster_label_is_its_total_minutes()
    {
        Assert.Equal("60", Account.GetBoosterTimeSpan());
        // The label follows the price list at each call: 3600 seconds read as 60, 90 seconds as
        // 1.5.
        game.Registry.priceList!.BoosterTimeInSeconds = 90;
        Assert.Equal("1.5", Account.GetBoosterTimeSpan());
    }

    [Theory]
    [InlineData(ChestType.Iron, 0, new[] { 0, 0, 0, 0 })]
    [InlineData(ChestType.Gold, 0, new[] { 0, 0, 0, 0 })]
    [InlineData(ChestType.Platinum, 1, new[] { 1, 1, 1, 1 })]
    [InlineData(ChestType.Charged, 1, new[] { 2, 1, 1, 0 })]
    [InlineData(ChestType.Epic, 1, new[] { 2, 0, 0, 0 })]
    [InlineData(ChestType.Mythic, 2, new[] { 2, 2, 0, 0 })]
    [InlineData(ChestType.Legendary, 3, new[] { 3, 3, 3, 3 })]
    public void A_chest_gives_four_parts_of_its_levels_in_order_and_its_boosters(ChestType type, int boosters, int[] levels)
    {
        Account.AddUnopenedChest(type);
        // Grants the rewards but does not take the chest away, as the last assertion shows;
        // removal belongs to OpenFirstChest.
        Account.GetRewardsFromChest();

        var parts = Played.Data!.UnopenedParts!;
        Assert.Equal(levels, parts.Select(p => p.level));
        // The -1 marks chests with no exact mythic count to check: Iron, and Platinum, which is
        // only held to having no common part.
        int mythics = type switch
        {
            ChestType.Gold => 2,
            ChestType.Charged => 1,
            ChestType.Epic or ChestType.Mythic or ChestType.Legendary => 4,
            _ => -1,
        };
        if (mythics >= 0)
            Assert.Equal(mythics, parts.Count(p => p.Rarity == PartRarity.Mythic));
        if (type is ChestType.Epic or ChestType.Mythic or ChestType.Legendary)
            Assert.All(parts, p => Assert.Equal(PartRarity.Mythic, p.Rarity));
        if (type == ChestType.Platinum)
            Assert.All(parts, p => Assert.NotEqual(PartRarity.Common, p.Rarity));
        Assert.Equal(boosters, Account.UnclaimedBoosters.Count);
        Assert.DoesNotContain(BoosterType.None, Account.UnclaimedBoosters);
        Assert.Equal([type], Account.UnopenedChests);
    }

    [Fact]
    public void Opening_a_chest_writes_its_parts_and_then_its_removal_so_a_restart_finds_them()
    {
        Account.AddUnopenedChest(ChestType.Legendary);
        Account.AddUnopenedChest(ChestType.Iron);

        // Opens the chest added first. The Legendary one gives four parts and three boosters, and
        // the Iron one remains.
        Account.OpenFirstChest();
        game.Restart();

        Assert.Equal([ChestType.Iron], Account.UnopenedChests);
        Assert.Equal(4, Played.Data!.UnopenedParts!.Count);
        Assert.Equal(3, Account.UnclaimedBoosters.Count);
    }

    [Fact]
    public void When_the_account_cannot_be_written_after_a_chest_the_parts_are_kept_and_the_chest_stays_to_open()
    {
        Account.AddUnopenedChest(ChestType.Epic);
        // Puts the chest in the account file first, so that the restart has a record with the
        // chest to go back to.
        S_DataManager.SaveMetaData();
        // A folder where the account's temporary file goes makes its write fail.
        Directory.CreateDirectory(Path.Combine(game.Folder, S_DataManager.sgMetaLoc + ".tmp"));

        // The parts go to the game file before the account is written. When that second write
        // fails, the old account still lists the chest and the parts are already stored, so the
        // player loses neither.
        Account.OpenFirstChest();
        game.Restart();

        Assert.Equal([ChestType.Epic], Account.UnopenedChests);
        Assert.Equal(4, Played.Data!.UnopenedParts!.Count);
    }

    [Fact]
    public void Without_a_game_record_a_chest_stays_unopened_and_grants_nothing()
    {
        Account.AddUnopenedChest(ChestType.Legendary);
        // With nowhere to put the parts, opening must stop before it grants boosters or removes
        // the chest.
        S_DataManager.gameDataController = null;

        Account.OpenFirstChest();

        Assert.Equal([ChestType.Legendary], Account.UnopenedChests);
        Assert.Empty(Account.UnclaimedBoosters);
        Assert.True(game.Logged("no game record to take the parts of the Legendary chest; it stays unopened."));
    }

    [Fact]
    public void Shop_lists_set_at_ten_expire_at_the_last_moment_of_the_day()
    {
        game.Clock.Now = new DateTime(2026, 3, 1, 10, 0, 0);
        Account.SetShopPartsExpirationDate();
        Account.SetShopPartsMythicExpirationDate();
        Assert.Equal(new DateTime(2026, 3, 1, 23, 59, 59, 999), Account.ShopPartsExpirationDate);

        // The expiry moment itself still counts as valid; the list expires only after it, here one
        // millisecond later at midnight.
        game.Clock.Now = new DateTime(2026, 3, 1, 23, 59, 59, 999);
        Assert.False(Account.ShopPartsExpired() || Account.ShopPartsMythicExpired());
        game.Clock.Now = new DateTime(2026, 3, 2);
        Assert.True(Account.ShopPartsExpired() && Account.ShopPartsMythicExpired());
    }

    [Fact]
    public void Shop_list_edits_go_to_the_list_asked_and_a_bad_index_is_logged_and_ignored()
    {
        // Three separate instances, compared by reference below, show which part is left. The flag
        // chooses the list: true means the mythic one.
        var (a, b, c) = (new S_BladePart(), new S_BladePart(), new S_BladePart());
        Account.AddPartToShopPartList(a, false);
        Account.AddPartToShopPartList(b, false);
        Account.AddPartToShopPartList(c, true);

        Account.RemoveFromShopPartsList(0);
        // The mythic list holds one part, so index 3 must leave it unchanged and only write a log
        // line.
        Account.RemoveFromShopPartsMythicList(3);
        Assert.Same(b, Assert.Single(Account.ShopParts));
        Assert.Same(c, Assert.Single(Account.ShopPartsMythic));
        Assert.True(game.Logged("index 3 is outside the list of 1"));

        Account.ClearShopPartsList(true);
        Assert.Empty(Account.ShopPartsMythic);
        Assert.Single(Account.ShopParts);
    }
}
