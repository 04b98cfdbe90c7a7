using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Services.Tests.Menu;

/// <summary>The inbox popup against the real backend: the welcome gift listed, claimed, confirmed and gone for good.</summary>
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
        client.Until(() => loggedIn && meta.Inbox.Count == 1, what: "the welcome message");

        var inbox = menu.Nav.inboxPopup!;
        inbox.Show();
        Assert.False(S_DataManager.hasUnreadMessage);
        var row = Assert.Single(inbox.inboxElements);
        Assert.Equal((RewardType.Gem, 5), (row.message!.type, row.message.rewardQuantity));
        Assert.True(row.rewardIcon!.ActiveSelf);
        int gems = meta.Data.UnclaimedGems;
        row.OpenMessage();
        menu.Nav.messagePopup!.ClaimReward();

        Assert.Equal(gems + 5, meta.Data.UnclaimedGems);
        Assert.Equal(MenuFlowState.Rewards, S_MM_Manager.CurrentState);
        Assert.Empty(meta.Inbox);
        client.Until(() => meta.ClaimedMessageIds.Count == 0, what: "the claim's confirmation");
        string answer = "";
        S_NetworkManager.GetMessages(_ => answer = "messages", () => answer = "none", () => answer = "error");
        client.Until(() => answer.Length > 0);
        Assert.Equal("none", answer);
    }
}
