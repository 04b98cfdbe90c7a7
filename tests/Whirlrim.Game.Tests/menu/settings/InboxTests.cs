/*
 * Puts messages into the account's inbox, opens the popup and works it as a player would, then
 * checks the rows, the current menu state and the account. MenuWorld supplies the menu and the
 * frames, and the messages are added to the account before the popup is shown. Grants are measured
 * by comparing the saved account before and after a claim, so a reward that was never saved would
 * fail the test.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Data;

namespace Whirlrim.Game.Tests.MainMenu;

// The inbox over the home screen: its rows, and what a claim grants. What the backend sends is checked first, so a
// chest or booster that is no such thing, or a negative amount, grants nothing.
[Collection(Whirlrim.Game.Tests.Shell.StartupCollection.Name)]
public sealed class InboxTests : IDisposable
{
    readonly MenuWorld world = new();

    /// <summary>
    /// The home page lies under the popup, so a claim that opens nothing leaves it as the current
    /// state.
    /// </summary>
    public InboxTests()
    {
        world.Nav.PushMenuState(MenuFlowState.HomePage);
        world.Ticks(0.2f);
    }

    public void Dispose() => world.Dispose();

    static S_PlayerMetaDataController Account => AccountFixture.Account;

    S_MM_InboxPopup Inbox => world.Nav.inboxPopup!;

    S_MessagePopup Message => world.Nav.messagePopup!;

    /// <summary>
    /// The type and quantity are given twice, as the JSON payload and as ready values, and both
    /// must agree. The doubled braces write single ones, so a quantity of 50 ends the payload with
    /// "quantity":50}.
    /// </summary>
    static S_Message Reward(int id, RewardType type, int quantity) =>
        new(id, "Gift " + id, "For you.", $"{{\"type\":{(int)type},\"quantity\":{quantity}}}", type, quantity);

    /// <summary>
    /// Adds to whatever the inbox already holds; with no arguments it shows the inbox as it is.
    /// </summary>
    void Open(params S_Message[] messages)
    {
        Account.Inbox.AddRange(messages);
        Inbox.Show();
        world.Ticks(0.4f);
    }

    [Fact]
    public void An_empty_inbox_says_so_and_a_row_shows_a_short_text_whole_and_a_long_one_cut()
    {
        Open();
        Assert.True(Inbox.inboxEmptyIndicator!.ActiveSelf);
        Assert.Empty(Inbox.inboxElements);
        Inbox.Hide();

        string exact = new('a', S_InboxElement.PREVIEW_LENGTH);
        // One character over the limit is the smallest text that gets cut. It keeps PREVIEW_LENGTH
        // - 1 characters and gains three dots, so the shown text is two longer than the limit.
        string longer = new('b', S_InboxElement.PREVIEW_LENGTH + 1);
        Open(new S_Message(1, "Hello", exact, ""), new S_Message(2, "Again", longer, ""), Reward(3, RewardType.Gem, 50));
        Assert.False(Inbox.inboxEmptyIndicator.ActiveSelf);
        Assert.Equal(
            [exact, new string('b', S_InboxElement.PREVIEW_LENGTH - 1) + "...", "Gem reward: 50x"],
            Inbox.inboxElements.Select(row => row.messageTypeTxt!.Text));
        Assert.Equal([true, true, false], Inbox.inboxElements.Select(row => row.messageIcon!.ActiveSelf));
    }

    /// <summary>
    /// For a chest or a booster the quantity is not an amount but the number of its kind, hence the
    /// casts.
    /// </summary>
    public static TheoryData<RewardType, int, MenuFlowState> Grants => new()
    {
        { RewardType.Gem, 50, MenuFlowState.Rewards },
        { RewardType.BattleOrb, 30, MenuFlowState.Rewards },
        { RewardType.FusiblePart, 3, MenuFlowState.Rewards },
        { RewardType.Chest, (int)ChestType.Epic, MenuFlowState.ChestRewards },
        { RewardType.Booster, (int)BoosterType.Experience, MenuFlowState.Rewards },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void Claiming_a_reward_adds_it_unclaimed_opens_the_screen_that_hands_it_out_and_removes_the_message(RewardType type, int quantity, MenuFlowState shown)
    {
        var before = world.Account.SavedAccount();
        Open(Reward(7, type, quantity));
        Inbox.inboxElements[0].OpenMessage();
        world.Ticks(0.4f);
        // A reward can only be claimed from here, not dismissed.
        Assert.False(Message.dismissButton!.ActiveSelf);
        Assert.True(world.Press(Message.claimControl));

        var after = world.Account.SavedAccount();
        Assert.Equal(shown, S_MM_Manager.CurrentState);
        Assert.Empty(Account.Inbox);
        // The id is kept after the message has gone, as the record of the claim.
        Assert.Contains(7, Account.ClaimedMessageIds);
        Assert.Empty(after.Inbox!);
        switch (type)
        {
            case RewardType.Gem:
                Assert.Equal(before.UnclaimedGems + quantity, after.UnclaimedGems);
                break;
            case RewardType.BattleOrb:
                Assert.Equal(before.UnclaimedBattleOrbs + quantity, after.UnclaimedBattleOrbs);
                break;
            case RewardType.FusiblePart:
                Assert.Equal(before.UnclaimedFusibleParts + quantity, after.UnclaimedFusibleParts);
                break;
            case RewardType.Chest:
                // Except is a set difference, so this needs an account that starts without an
                // unopened epic chest; a second one would not show up as new. The booster case
                // below works the same way.
                Assert.Equal([ChestType.Epic], after.UnopenedChests!.Except(before.UnopenedChests!));
                break;
            case RewardType.Booster:
                Assert.Equal([BoosterType.Experience], after.UnclaimedBoosters!.Except(before.UnclaimedBoosters!));
                break;
        }
    }

    /// <summary>
    /// The numbers 9 and -1 name no chest, None is no booster, and the other two amounts are
    /// negative. The message is removed all the same, so it cannot be claimed again and again.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Chest, 9)]
    [InlineData(RewardType.Chest, -1)]
    [InlineData(RewardType.Booster, (int)BoosterType.None)]
    [InlineData(RewardType.Gem, -50)]
    [InlineData(RewardType.BattleOrb, -1)]
    public void A_reward_that_is_no_such_thing_grants_nothing_and_the_message_still_goes(RewardType type, int quantity)
    {
        var before = world.Account.SavedAccount();
        Open(Reward(8, type, quantity));
        Inbox.inboxElements[0].OpenMessage();
        world.Ticks(0.4f);
        Assert.True(world.Press(Message.claimControl));

        var after = world.Account.SavedAccount();
        Assert.Equal(MenuFlowState.HomePage, S_MM_Manager.CurrentState);
        Assert.Equal(
            (before.UnclaimedGems, before.UnclaimedBattleOrbs, before.UnopenedChests!.Count, before.UnclaimedBoosters!.Count),
            (after.UnclaimedGems, after.UnclaimedBattleOrbs, after.UnopenedChests!.Count, after.UnclaimedBoosters!.Count));
        Assert.Empty(Account.Inbox);
    }

    /// <summary>
    /// A part is not among the rewards the inbox hands out, so despite its reward type it gets the
    /// message icon and no reward display.
    /// </summary>
    [Fact]
    public void A_part_reward_reads_as_a_plain_message_with_a_dismiss_button()
    {
        Open(Reward(9, RewardType.Part, 1));
        Assert.True(Inbox.inboxElements[0].messageIcon!.ActiveSelf);
        Inbox.inboxElements[0].OpenMessage();
        world.Ticks(0.4f);
        Assert.True(Message.dismissButton!.ActiveSelf);
        Assert.False(Message.rewardHolder!.ActiveSelf);
        Assert.True(world.Press(Message.dismissControl));
        Assert.Empty(Account.Inbox);
        Assert.Equal(MenuFlowState.HomePage, S_MM_Manager.CurrentState);
    }

    [Fact]
    public void Clearing_five_messages_empties_the_inbox_and_keeps_all_five_claims_until_the_backend_confirms()
    {
        Open([.. Enumerable.Range(20, 5).Select(id => new S_Message(id, "s", "b", ""))]);
        Assert.Equal(5, Inbox.inboxElements.Count);
        Inbox.ClearAllMessages();
        Assert.Empty(Account.Inbox);
        // Sorted first, so the test asks for all five ids but not for the order in which they were
        // claimed.
        Assert.Equal([20, 21, 22, 23, 24], Account.ClaimedMessageIds.Order());
        Assert.False(Inbox.shown);
        Assert.Empty(Inbox.inboxElements);
    }
}
