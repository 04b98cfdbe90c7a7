/*
 * Follows the welcome gift from the backend's message list into the inbox popup, through the claim
 * and back to the backend. A claim takes effect locally at once: the gems are added and the
 * message's id waits in ClaimedMessageIds until the backend confirms it. The tests check the local
 * state straight after the claim, run the client until the ids are gone, and then ask the backend
 * itself whether it still lists anything.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Services.Tests.Menu;

/// <summary>
/// The inbox popup against the real backend: the welcome gift listed, claimed, confirmed and gone for good; and the same
/// with the backend out of reach for a while.
/// </summary>
[Collection(ClientCollection.Name)]
public sealed class InboxScreenTests
{
    [Fact]
    public async Task The_welcome_gift_is_claimed_through_the_inbox_and_the_backend_no_longer_lists_it()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var menu = new MenuClient(backend.Url);
        var client = menu.Client;
        var meta = S_DataManager.metaDataController!;
        bool loggedIn = false;
        S_MM_Manager.Authenticate(() => loggedIn = true, () => Assert.Fail("login failed"), () => Assert.Fail("update"));
        // Both conditions are needed, since the login callback alone does not say that the message
        // has arrived.
        client.Until(() => loggedIn && meta.Inbox.Count == 1, what: "the welcome message");

        var inbox = menu.Nav.inboxPopup!;
        inbox.Show();
        Assert.False(S_DataManager.hasUnreadMessage);
        var row = Assert.Single(inbox.inboxElements);
        Assert.Equal((RewardType.Gem, 5), (row.message!.type, row.message.rewardQuantity));
        Assert.True(row.rewardIcon!.ActiveSelf);
        // Taken before the claim, so the check holds for any starting balance: n gems become n +
        // 5.
        int gems = meta.Data.UnclaimedGems;
        row.OpenMessage();
        menu.Nav.messagePopup!.ClaimReward();

        // The client is not run between the claim and these checks, so the reward, the move to the
        // rewards state and the emptied inbox cannot depend on an answer.
        Assert.Equal(gems + 5, meta.Data.UnclaimedGems);
        Assert.Equal(MenuFlowState.Rewards, S_MM_Manager.CurrentState);
        Assert.Empty(meta.Inbox);
        client.Until(() => meta.ClaimedMessageIds.Count == 0, what: "the claim's confirmation");
        string answer = "";
        // The local inbox is already empty, so only a fresh request can show that the backend has
        // dropped the message too.
        S_NetworkManager.GetMessages(_ => answer = "messages", () => answer = "none", () => answer = "error");
        client.Until(() => answer.Length > 0);
        Assert.Equal("none", answer);
    }

    [Fact]
    public async Task With_the_backend_out_of_reach_the_inbox_says_so_keeps_its_messages_and_delivers_the_claim_later()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var menu = new MenuClient(backend.Url);
        var client = menu.Client;
        var meta = S_DataManager.metaDataController!;
        var inbox = menu.Nav.inboxPopup!;
        inbox.Show();
        // Nothing in this test calls Authenticate: opening the inbox is what it relies on to bring
        // the message in.
        client.Until(() => inbox.inboxElements.Count == 1, what: "the welcome message");
        Assert.False(inbox.offlineNotice!.ActiveSelf);
        inbox.Hide();

        // The next session starts with the backend gone.
        client.Network.serverUrl = "http://127.0.0.1:9";
        // Dropping the login makes the next Show log in again, this time at an address that does
        // not answer.
        S_DataManager.NotAuthenticated();
        inbox.Show();
        client.Until(() => inbox.offlineNotice!.ActiveSelf, what: "the offline notice");
        Assert.Equal(ConnectionState.NoConnection, menu.Nav.ConnectingPopup.state);
        // The message fetched earlier survives the failed login, both in the popup's rows and in
        // the account, and can still be claimed.
        var row = Assert.Single(inbox.inboxElements);
        Assert.Single(meta.Inbox);
        int gems = meta.Data.UnclaimedGems;
        row.OpenMessage();
        menu.Nav.messagePopup!.ClaimReward();
        Assert.Equal(gems + 5, meta.Data.UnclaimedGems);
        Assert.Single(meta.ClaimedMessageIds);
        // Running on without a backend must not lose the unconfirmed claim, as its id is what
        // allows it to be sent again.
        client.For(0.5f);
        Assert.Single(meta.ClaimedMessageIds);
        menu.Nav.Back();
        inbox.Hide();

        client.Network.serverUrl = backend.Url;
        inbox.Show();
        client.Until(() => S_DataManager.Authenticated && meta.ClaimedMessageIds.Count == 0, what: "the claim sent again and confirmed");
        Assert.False(inbox.offlineNotice.ActiveSelf);
        Assert.Empty(meta.Inbox);
        Assert.Empty(inbox.inboxElements);
        // Sending the claim again must not pay twice: the balance is still n + 5, not n + 10.
        Assert.Equal(gems + 5, meta.Data.UnclaimedGems);
        string answer = "";
        S_NetworkManager.GetMessages(_ => answer = "messages", () => answer = "none", () => answer = "error");
        client.Until(() => answer.Length > 0);
        Assert.Equal("none", answer);
    }
}
