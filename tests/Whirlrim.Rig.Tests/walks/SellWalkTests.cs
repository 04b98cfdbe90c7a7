/*
 * Plays a stocked account through the menu by clicks and checks the result against numbers read
 * from the data beforehand. A sale is compared twice, once in the running game and once after
 * Walk.Restart, so a sale that only changed memory would be caught. The game controller is fetched
 * again after a restart, and parts are compared by their PartPrint text because object references
 * do not carry over. The filter test goes the other way and expects its setting to be gone after
 * the restart.
 */
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>Selling from the part details and from the list, and filtering the list, as a player does it.</summary>
[Collection(RigCollection.Name)]
public sealed class SellWalkTests
{
    [Fact]
    public void Parts_sold_one_by_one_and_marked_in_the_list_stay_sold_and_their_experience_stays_earned()
    {
        using var walk = Walk.Stocked();
        var game = Walk.Game;
        int stash = Count(game);
        int experience = game.Data!.Experience;
        // A first quest is always a selling one, so the sales count there too.
        int questSales = SellQuestProgress();
        Assert.True(questSales >= 0, "the account holds its first quest, a selling one");

        walk.Click("HomeLoadout");
        walk.ClickAt(walk.All("Tile")[1]);
        // The value is taken while the part is still on show, before the click that sells it,
        // since the experience check later depends on it.
        var recycled = S_MM_ItemDescription.GetBladePart()!;
        int value = recycled.CalculateValue();
        walk.Click("Recycle");
        walk.ExpectState(MenuFlowState.SellItem);
        walk.Click("Sell");
        walk.ExpectState(MenuFlowState.Loadout);

        walk.Click("Sell parts");
        walk.ExpectState(MenuFlowState.MultipleSell);
        walk.ClickAt(walk.All("Tile")[0]);
        walk.ClickAt(walk.All("Tile")[1]);
        // Copied with ToList, so the marked parts can still be priced and printed after the sale,
        // whatever the sale does to sellList.
        var marked = S_MM_SellMultipleParts.Current!.sellList.ToList();
        Assert.Equal(2, marked.Count);
        int markedValue = marked.Sum(p => p.CalculateValue());
        walk.Click("Sell marked");
        walk.ExpectState(MenuFlowState.MultipleSellConfirm);
        walk.Click("Confirm sale");
        walk.ExpectState(MenuFlowState.MultipleSell);

        var gone = marked.Append(recycled).Select(PartPrint.Of).ToList();
        Assert.Equal(stash - 3, Count(game));
        // Experience must grow by exactly the summed values: parts worth 10, 20 and 30 would add
        // 60.
        Assert.Equal(experience + value + markedValue, game.Data.Experience);

        walk.Restart();
        game = Walk.Game;
        Assert.Equal(stash - 3, Count(game));
        Assert.Equal(experience + value + markedValue, game.Data!.Experience);
        var left = Enum.GetValues<PartType>().SelectMany(game.Stash).Select(PartPrint.Of).ToList();
        // This holds only while no part left in the stash prints the same as a sold one; an
        // identical twin in the stocked account would fail it.
        Assert.All(gone, p => Assert.DoesNotContain(p, left));
        // One sale from the details and two from the list make the 3.
        Assert.Equal(questSales + 3, SellQuestProgress());
    }

    [Fact]
    public void A_rarity_filter_narrows_the_list_until_the_game_starts_again()
    {
        using var walk = Walk.Stocked();
        walk.Click("HomeLoadout");
        // Shows that the unfiltered list has something to hide; without it the later check could
        // pass with a filter that does nothing.
        Assert.Contains(Tiles(walk), t => t != "MYTHIC");

        walk.Click("Filter");
        foreach (var off in new[] { "rarity.common", "rarity.gold", "rarity.platinum", "Filter_SetPieces" })
            walk.Click(off, settle: 0.2f);
        walk.Click("Done");
        var mythic = Tiles(walk);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(mythic);
        Assert.All(mythic, t => Assert.Equal("MYTHIC", t));

        // The filter is not kept: a new start lists everything again.
        walk.Restart();
        walk.Click("HomeLoadout");
        Assert.Contains(Tiles(walk), t => t != "MYTHIC");
    }

    static List<string> Tiles(Walk walk) => walk.All("Tile").Select(t => t.Label).ToList();

    static int Count(S_PlayerGameDataController game) => Enum.GetValues<PartType>().Sum(t => game.Stash(t).Count);

    /// <summary>
    /// Gives -1 when there is no such quest today, which sets a missing quest apart from one at
    /// progress 0.
    /// </summary>
    static int SellQuestProgress() => S_QuestManager.GetDailyQuestInstance(DailyQuest.Sell_Parts)?.progress ?? -1;
}
