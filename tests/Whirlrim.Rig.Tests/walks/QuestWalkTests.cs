/*
 * Follows daily quests from the home screen through the menus, comparing the account and stash
 * before and after. One test sells three parts to finish a quest, claims it and restarts with the
 * reward still unopened; the other skips one of two quests for gems. Amounts are measured or read
 * from the quest, so neither test fixes a price or a reward.
 */
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Tests.Walks;

/// <summary>The daily quests from the home screen: done by playing, claimed, skipped, and never claimed twice.</summary>
[Collection(RigCollection.Name)]
public sealed class QuestWalkTests
{
    [Fact]
    public void A_finished_quest_is_claimed_from_the_home_screen_once_and_its_reward_is_kept()
    {
        using var walk = Walk.Stocked();
        // This reference is kept because the claimed quest leaves the account's list, while its
        // reward fields are still needed to work out the expected holdings.
        var quest = Assert.Single(Walk.Account.DailyQuests);
        Assert.Equal(DailyQuest.Sell_Parts, quest.dailyQuest);
        // Counted before the sale, so the comparison after the claim covers the sale and the
        // reward together.
        var (gems, orbs, parts) = Holdings();

        // The first quest asks for sales: three marked parts finish it.
        walk.Click("HomeLoadout");
        walk.Click("Sell parts");
        for (int i = 0; i < 3; i++)
            walk.ClickAt(walk.All("Tile")[i], settle: 0.2f);
        walk.Click("Sell marked");
        walk.Click("Confirm sale");
        walk.Click("Close");
        walk.Click("Back");
        walk.ExpectState(MenuFlowState.HomePage);

        // Closed by its corner button, the popup opens again as it was.
        walk.Click("HomeQuests");
        walk.Click("Close");
        walk.Click("HomeQuests");
        var window = S_MM_DailyQuestPopup.Current!.holderLandscape!.Get<PopupView>()!;
        Assert.True(window.Group!.Alpha > 0.99f, "the window is seen, not only there to be pressed");
        walk.Click("Claim quest");
        walk.ExpectState(MenuFlowState.Rewards);

        // Quitting before the reward is opened: the reward waits for the next start, the quest is gone.
        walk.Restart(opensOn: MenuFlowState.Rewards);
        Assert.Empty(Walk.Account.DailyQuests);
        walk.OpenRewards();
        walk.ExpectState(MenuFlowState.HomePage);
        var after = Holdings();
        // Three parts were sold: from 10 parts, a part reward should leave 10 - 3 + 1 = 8, any
        // other reward 7.
        Assert.Equal(Expected(quest, gems, orbs, parts - 3), after);

        walk.Restart();
        Assert.Equal(after, Holdings());
        walk.Click("HomeQuests");
        Assert.False(walk.CanClick("Claim quest"));
    }

    [Fact]
    public void A_quest_skipped_for_gems_gives_way_to_another_kind_and_the_gems_stay_spent()
    {
        // Held upright, for the popup's other layout.
        using var walk = Walk.Stocked(portrait: true);
        // A day has to pass for a second quest to be held; the restart then opens on the login
        // rewards, which are dismissed before the home screen is used.
        walk.Later(TimeSpan.FromDays(1));
        walk.Restart(opensOn: MenuFlowState.DailyLoginRewards);
        walk.DismissGreetings();
        var held = Walk.Account.DailyQuests.Select(q => q.dailyQuest).ToList();
        Assert.Equal(2, held.Count);
        int gems = Walk.Account.AvailableGems;

        walk.Click("HomeQuests");
        walk.ClickAt(walk.All("Skip quest")[1]);
        walk.Click("Skip for gems");
        var now = Walk.Account.DailyQuests.Select(q => q.dailyQuest).ToList();
        // Only the quest at index 1 was skipped, so the one at index 0 must keep its place and
        // kind.
        Assert.Equal(held[0], now[0]);
        // The list holds both earlier kinds, so the newcomer may repeat neither the skipped quest
        // nor the one kept.
        Assert.DoesNotContain(now[1], held);
        // The price is measured here and reused after the restart, where a refund or a second
        // charge would break the equality.
        int spent = gems - Walk.Account.AvailableGems;
        Assert.True(spent > 0);

        walk.Restart();
        Assert.Equal(now, Walk.Account.DailyQuests.Select(q => q.dailyQuest).ToList());
        Assert.Equal(gems - spent, Walk.Account.AvailableGems);
    }

    static (int Gems, int Orbs, int Parts) Holdings() =>
        (Walk.Account.AvailableGems, Walk.Account.AvailableBattleOrbs, Enum.GetValues<PartType>().Sum(t => Walk.Game.Stash(t).Count));

    /// <summary>
    /// The first reward that is set decides, with orbs as the fallback. Gems come with the walk's
    /// bonus: 100 held and a quest of 20 give 120 plus BonusGem. A booster changes none of the
    /// three counts.
    /// </summary>
    static (int, int, int) Expected(S_DailyQuestInstance quest, int gems, int orbs, int parts) =>
        quest.gems != 0 ? (gems + quest.gems + Walk.BonusGem, orbs, parts)
        : quest.Booster != BoosterType.None ? (gems, orbs, parts)
        : quest.part is not null ? (gems, orbs, parts + 1)
        : (gems, orbs + quest.battleOrbs, parts);
}
