/*
 * Feeds small hand-made accounts to the ledger and checks which changes it reports. Within a
 * running game, Step records the holdings with Begin, applies one change and asks After for a
 * verdict. Across a restart, Ledger.Restarted compares holdings taken from two separately built
 * accounts. In both cases null means that nothing is wrong, and any other result is a text naming
 * the fault.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Rig.Monkey;

namespace Whirlrim.Rig.Tests;

/// <summary>The monkey's account keeping: each kind of fault it must name, and the moves it must let through.</summary>
public class LedgerTests
{
    static readonly MenuFlowState[] Home = [MenuFlowState.HomePage];

    /// <summary>
    /// The stat amount is what tells one blade from another here: two calls with the same amount
    /// give separate objects that look alike.
    /// </summary>
    static S_BladePart Rolled(float amount) => new()
    {
        Type = PartType.Blade,
        Rarity = PartRarity.Gold,
        EnchantedStats = [new S_BladeStat(StatType.Handling, amount)],
    };

    static (S_PlayerMetaData Meta, S_PlayerGameData Game) Account()
    {
        // A new record takes starter parts from the registry when a game ran before in this process: start bare.
        var game = new S_PlayerGameData(null);
        game.StashedBases.Clear();
        game.StashedCores.Clear();
        game.StashedBlades.Clear();
        game.StashedSeats.Clear();
        // Two different amounts, so that losing or copying one blade can't be mistaken for the
        // other. The 10 gems are the starting point for the sums below.
        game.StashedBlades.Add(Rolled(1.5f));
        game.StashedBlades.Add(Rolled(2.5f));
        return (new S_PlayerMetaData("en") { AvailableGems = 10 }, game);
    }

    static string? Step(Action<S_PlayerMetaData, S_PlayerGameData> change, params MenuFlowState[] screens)
    {
        var (meta, game) = Account();
        var ledger = new Ledger();
        // The opening holdings must be recorded before the change runs, since the change alters
        // the same records that are read again afterwards.
        ledger.Begin(Holdings.Of(meta, game));
        change(meta, game);
        return ledger.After(screens.Length == 0 ? Home : screens, Holdings.Of(meta, game));
    }

    [Theory]
    [InlineData("spend", null)]
    [InlineData("overspend", "gems fell below 0")]
    [InlineData("gems from nowhere", "gems came to the player")]
    [InlineData("granted gems", null)]
    [InlineData("drop a part", "a part was lost from blades")]
    [InlineData("part into a crate queue", null)]
    [InlineData("same part twice", "held twice")]
    [InlineData("copy of a rolled part", "was copied")]
    public void NamesEachFaultAndLetsMovesThrough(string change, string? fault)
    {
        string? found = Step((meta, game) =>
        {
            var first = game.StashedBlades[0];
            switch (change)
            {
                // Spending all 10 gems down to exactly 0 is allowed; 11 would leave -1 and is a
                // fault.
                case "spend": meta.AvailableGems -= 10; break;
                case "overspend": meta.AvailableGems -= 11; break;
                case "gems from nowhere": meta.UnclaimedGems += 5; break;
                // Unclaimed gems may rise when the total acquired rises by the same amount. The
                // case above raises them alone, so those gems have no source.
                case "granted gems": meta.UnclaimedGems += 5; meta.TotalGemsAcquired += 5; break;
                case "drop a part": game.StashedBlades.Remove(first); break;
                // The part leaves the stash but enters a queue, so it is still held and counts as
                // moved, not lost.
                case "part into a crate queue": game.StashedBlades.Remove(first); game.goldPlatinumPartsQueue!.Enqueue(first); break;
                // This is the very same object in two places, while the next case adds a new
                // object with an equal roll. The ledger has to name the two differently.
                case "same part twice": game.UnopenedParts!.Add(first); break;
                case "copy of a rolled part": game.UnopenedParts!.Add(Rolled(1.5f)); break;
            }
        });
        if (fault is null)
            Assert.Null(found);
        else
            Assert.Contains(fault, found);
    }

    [Fact]
    public void APartMayLeaveOnlyOnTheScreensThatSellFuseOrBuff()
    {
        // The same loss is judged by the screens open at the time: the selling and fusing
        // confirmations excuse it, and the rewards screen doesn't.
        Assert.Null(Step((_, g) => g.StashedBlades.RemoveAt(0), MenuFlowState.HomePage, MenuFlowState.MultipleSellConfirm));
        Assert.Null(Step((_, g) => g.StashedBlades.RemoveAt(0), MenuFlowState.HomePage, MenuFlowState.FuseConfirm));
        Assert.NotNull(Step((_, g) => g.StashedBlades.RemoveAt(0), MenuFlowState.HomePage, MenuFlowState.Rewards));
    }

    [Fact]
    public void ARestartMustGiveBackWhatWasHeld()
    {
        var (meta, game) = Account();
        var before = Holdings.Of(meta, game);
        var (meta2, game2) = Account();
        meta2.AvailableGems = 10;
        // A loaded part is a new object, so an equal roll must be accepted as the one held before.
        game2.StashedBlades[0] = Rolled(1.5f);
        Assert.Null(Ledger.Restarted(before, Holdings.Of(meta2, game2)));

        game2.StashedBlades.RemoveAt(1);
        Assert.Contains("lost", Ledger.Restarted(before, Holdings.Of(meta2, game2)));
        // Putting the lost blade back and adding an equal one among the unopened parts leaves two
        // where one was held.
        game2.StashedBlades.Add(Rolled(2.5f));
        game2.UnopenedParts!.Add(Rolled(2.5f));
        Assert.Contains("doubled", Ledger.Restarted(before, Holdings.Of(meta2, game2)));
        // The doubled blade is still there, yet the text must name the gems.
        meta2.AvailableGems = 9;
        Assert.Contains("gems is 9, was 10", Ledger.Restarted(before, Holdings.Of(meta2, game2)));
    }

    // The season ran out just before the stop, and the restarted game closed it as it read its records.
    [Fact]
    public void ARestartOverTheSeasonsEndMayCloseItButLosesNothing()
    {
        var (meta, game) = Account();
        var (_, season) = Account();
        season.Level = 3;
        var before = Holdings.Of(meta, game, season);

        var (meta2, merged) = Account();
        // Both accounts held the same two rolls, so the merged stash needs two of each. Unclaimed
        // gems rise together with the total acquired, as for any grant.
        merged.StashedBlades.Add(Rolled(1.5f));
        merged.StashedBlades.Add(Rolled(2.5f));
        meta2.UnclaimedGems += 5;
        meta2.TotalGemsAcquired += 5;
        var after = Holdings.Of(meta2, merged);
        Assert.Null(Ledger.Restarted(before, after, seasonEnded: true));
        // The same holdings are a fault when the season isn't said to have ended.
        Assert.NotNull(Ledger.Restarted(before, after));

        // Index 3 is the second 2.5 blade, so one of that roll remains and the ledger must count
        // copies to notice the loss.
        merged.StashedBlades.RemoveAt(3);
        Assert.Contains("lost", Ledger.Restarted(before, Holdings.Of(meta2, merged), seasonEnded: true));
        merged.StashedBlades.Add(Rolled(2.5f));
        // The season's end excuses new unclaimed gems, but the available gems must still match.
        meta2.AvailableGems = 9;
        Assert.Contains("gems is 9, was 10", Ledger.Restarted(before, Holdings.Of(meta2, merged), seasonEnded: true));
    }
}
