/*
 * Hands message lists straight to S_DataManager.OnGetMessagesSuccess, as if a fetch had just been
 * answered, and checks the inbox, the pending claims and the unread mark. Dismissing a message
 * moves its id from the inbox to ClaimedMessageIds, where it stays until the backend confirms the
 * claim. The scripted server receives just those claims, so its requests show what was sent and
 * how often.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Services.Tests.Login;

/// <summary>The local inbox against the backend's list: unread, pending claims, rewards, and answers out of order.</summary>
[Collection(ClientCollection.Name)]
public sealed class InboxSyncTests
{
    static S_NetworkManager.MessageData Message(int id, string reward = "") =>
        new() { id = id, subject = "Subject " + id, message = "Body " + id, reward = reward };

    static S_NetworkManager.Inbox Listed(params S_NetworkManager.MessageData[] messages) => new() { messages = [.. messages] };

    static S_PlayerMetaDataController Meta => S_DataManager.metaDataController!;

    /// <summary>
    /// Three messages are listed and one claim is pending. With one local message 1 + 1 is less
    /// than 3, so something is unread; with two, 2 + 1 makes 3 and nothing is. The pending id 99 is
    /// not in the list, so it is the counts that are compared.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_player_has_unread_messages_when_the_backend_lists_more_than_are_here_or_pending(int local, bool unread)
    {
        using var server = new ScriptedServer();
        using var client = new ClientFixture(server.Url);
        S_DataManager.Load();
        for (int i = 0; i < local; i++)
            Meta.Inbox.Add(new S_Message(i + 1, "s", "b", ""));
        Meta.ClaimedMessageIds.Add(99);

        S_DataManager.OnGetMessagesSuccess(Listed(Message(1), Message(2), Message(3)));

        Assert.Equal(unread, S_DataManager.hasUnreadMessage);
        S_DataManager.MessagesRead();
        Assert.False(S_DataManager.hasUnreadMessage);
    }

    [Fact]
    public void A_claim_pending_from_an_earlier_run_is_sent_again_and_its_message_kept_out()
    {
        using var server = new ScriptedServer();
        using var client = new ClientFixture(server.Url);
        S_DataManager.Load();
        Meta.ClaimedMessageIds.Add(7);
        // Saving, resetting and loading stand for a restart: the pending claim has to come back
        // from the saved file.
        S_DataManager.SaveMetaData();
        S_DataManager.Reset();
        S_DataManager.Load();

        // Message 7 is the one already claimed, 8 has a whole reward, 9 has none and 10 has one
        // cut off in the middle. Message 10 is kept, but its reward is emptied.
        S_DataManager.OnGetMessagesSuccess(Listed(
            Message(7, "{\"type\":0,\"quantity\":5}"),
            Message(8, "{\"type\":0,\"quantity\":5}"),
            Message(9),
            Message(10, "{\"type\":")));

        var inbox = Meta.Inbox;
        Assert.Equal([8, 9, 10], inbox.Select(m => m.messageId));
        Assert.Equal((RewardType.Gem, 5), (inbox[0].type, inbox[0].rewardQuantity));
        Assert.Equal(["", ""], inbox.Skip(1).Select(m => m.reward));
        // Read from the file itself, to show that taking in the list also saved it.
        var saved = SaveFormat.Codec.Read<S_PlayerMetaData>(client.Runtime.Platform.Data.ReadAllBytes(S_DataManager.sgMetaLoc));
        Assert.Equal([8, 9, 10], saved.Inbox!.Select(m => m.messageId));

        client.Until(() => Meta.ClaimedMessageIds.Count == 0, what: "the confirmation of the claim sent again");
        var claim = Assert.Single(server.Requests);
        Assert.Equal(("PUT", "/player/claim", "{\"id\":7}"), (claim.Method, claim.Path, claim.Body));
    }

    [Fact]
    public void A_fetch_that_answers_after_the_claim_was_confirmed_does_not_bring_the_message_back()
    {
        using var server = new ScriptedServer();
        using var client = new ClientFixture(server.Url);
        S_DataManager.Load();
        S_DataManager.OnGetMessagesSuccess(Listed(Message(8, "{\"type\":1,\"quantity\":3}")));

        S_DataManager.DismissMessage(8);
        Assert.Empty(Meta.Inbox);
        Assert.Equal([8], Meta.ClaimedMessageIds);
        client.Until(() => Meta.ClaimedMessageIds.Count == 0, what: "the claim's confirmation");
        // Clears the unread mark, so that the check at the end speaks for the late answer alone.
        S_DataManager.MessagesRead();

        S_DataManager.OnGetMessagesSuccess(Listed(Message(8, "{\"type\":1,\"quantity\":3}")));
        // Gives a second claim time to reach the server, where Single would find it.
        client.For(0.2f);

        Assert.Empty(Meta.Inbox);
        Assert.False(S_DataManager.hasUnreadMessage);
        Assert.Single(server.Requests);
    }
}
