/*
 * Checks the prices that SO_PriceList works out, on lists filled in by hand, so no runtime or
 * registry is needed. One test covers the crate price computed from a waiting time, the other the
 * lookups by enum value and their answer to unknown values.
 */
using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Tests.Shell;

public sealed class PriceListTests
{
    /// <summary>
    /// One gem pays for each 60000 ms begun, so 60001 costs 2. The largest int gives 35791.4, hence
    /// 35792; adding 59999 in int arithmetic before dividing would overflow there.
    /// </summary>
    [Theory]
    [InlineData(60000, 1)]
    [InlineData(60001, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(-60000, 0)]
    [InlineData(int.MaxValue, 35792)]
    public void A_crate_costs_its_waiting_time_in_whole_gems_rounded_up_and_a_past_time_nothing(int ms, int gems) =>
        Assert.Equal(gems, new SO_PriceList { crateOpenPriceTime = 60000 }.GetCrateOpenPrice(ms));

    [Fact]
    public void Packs_and_chests_read_their_fields_and_an_unknown_value_costs_nothing_and_is_logged()
    {
        var prices = new SO_PriceList { orbsPack30Price = 7, orbsPack200Price = 40, mythicChestGemsPrice = 300, ironChestGemsPrice = 10 };
        Assert.Equal(7, prices.GetBattleOrbsPrice(BattleOrbsPacks.BattleOrbs30));
        Assert.Equal(40, prices.GetBattleOrbsPrice(BattleOrbsPacks.BattleOrbs200));
        Assert.Equal(300, prices.GetChestPrice(ChestType.Mythic));
        Assert.Equal(10, prices.GetChestPrice(ChestType.Iron));
        // The log sink is not yet attached here, so only the returned zero is checked for chests.
        Assert.Equal(0, prices.GetChestPrice((ChestType)7));

        var lines = new List<string>();
        // The log is process-wide and other tests write to it at the same time.
        using (Log.AddThreadSink(e => { if (e.Text.StartsWith("Battle orbs", StringComparison.Ordinal)) lock (lines) lines.Add(e.Text); }))
        {
            Assert.Equal(0, prices.GetBattleOrbsPrice((BattleOrbsPacks)2));
            Assert.Equal(0, prices.GetBattleOrbsAmount((BattleOrbsPacks)2));
        }

        // The messages are compared exactly, with their trailing space, and in the order of the
        // two calls above.
        Assert.Equal(["Battle orbs price undefined! ", "Battle orbs amount undefined! "], lines);
    }
}
