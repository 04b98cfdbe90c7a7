/*
 * Follows messages through the real client and a real backend: created at login or posted by an
 * operator, fetched, dismissed and confirmed as claimed. A test signs in with a test account,
 * loads the local data, authenticates, and then runs the client until the expected inbox is there.
 * The backend keeps its state in a folder, which one test hands to a second backend to imitate a
 * restart and the other uses to post a message.
 */
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;

namespace Whirlrim.Services.Tests.Login;

/// <summary>The inbox from the login to the claim, between the real client and the real backend.</summary>
[Collection(ClientCollection.Name)]
public sealed class InboxTests
{
    [Fact]
    public async Task A_new_account_gets_its_welcome_gems_and_a_claimed_message_stays_gone_after_a_restart()
    {
        // Used for both logins, so the second one must find the same player and not make a new one
        // with a new welcome message.
        var account = TestSignIn.NewAccount();
        var backend = await BackendFixture.StartAsync();
        string folder = backend.Folder;
        try
        {
            using (var client = new ClientFixture(backend.Url))
            {
                client.Runtime.Platform.SignIn = new TestSignIn(account);
                S_DataManager.Load();
                var meta = S_DataManager.metaDataController!;
                bool loggedIn = false;
                S_DataManager.AuthenticateUser(() => loggedIn = true, () => Assert.Fail("login failed"), () => Assert.Fail("update"));
                // Waits for both, since the login's callback does not promise that the messages
                // have been fetched.
                client.Until(() => loggedIn && meta.Inbox.Count == 1, what: "the welcome message");

                var welcome = meta.Inbox[0];
                Assert.Equal((RewardType.Gem, 5), (welcome.type, welcome.rewardQuantity));
                Assert.False(string.IsNullOrEmpty(welcome.messageSubject));
                Assert.True(S_DataManager.hasUnreadMessage);

                S_DataManager.DismissMessage(welcome.messageId);
                // Read before the client runs again, so the claim must be on disk before the
                // backend has confirmed it. A client closed at this point could still send it
                // after its next start.
                var saved = SaveFormat.Codec.Read<S_PlayerMetaData>(client.Runtime.Platform.Data.ReadAllBytes(S_DataManager.sgMetaLoc));
                Assert.Empty(saved.Inbox!);
                Assert.Equal([welcome.messageId], saved.ClaimedMessageIds!);
                client.Until(() => meta.ClaimedMessageIds.Count == 0, what: "the claim's confirmation");
            }

            await backend.StopAsync();
            // Takes the place of the stopped backend in the variable, so the finally block
            // disposes the one that is running.
            backend = await BackendFixture.StartAsync(folder);

            using (var client = new ClientFixture(backend.Url))
            {
                client.Runtime.Platform.SignIn = new TestSignIn(account);
                S_DataManager.Load();
                string answer = "";
                S_DataManager.AuthenticateUser(() => { }, () => Assert.Fail("the account was lost"), () => { });
                client.Until(() => S_DataManager.Authenticated);
                // The three callbacks tell an empty inbox from a failed request, so "none" proves
                // that the claimed message is gone and not just that nothing could be fetched.
                S_NetworkManager.GetMessages(_ => answer = "messages", () => answer = "none", () => answer = "error");
                client.Until(() => answer.Length > 0);
                Assert.Equal("none", answer);
                // Having no messages is a normal answer and must not cost the player the login.
                Assert.True(S_DataManager.Authenticated);
            }
        }
        finally
        {
            await backend.DisposeAsync();
        }
    }

    [Fact]
    public async Task An_operator_posts_a_reward_that_the_player_finds_at_the_next_fetch()
    {
        await using var backend = await BackendFixture.StartAsync();
        using var client = new ClientFixture(backend.Url);
        client.Runtime.Platform.SignIn = new TestSignIn(TestSignIn.NewAccount());
        S_DataManager.Load();
        S_DataManager.AuthenticateUser(() => { }, () => Assert.Fail("login failed"), () => { });
        client.Until(() => S_DataManager.metaDataController!.Inbox.Count == 1, what: "the welcome message");

        // Refused in the operator's own call: a part, a booster with quantity 3, and a player id
        // that no account has, one above the only one there is.
        Assert.Throws<ArgumentException>(() => Players.BackendMessages.Post(backend.Folder, client.Network.baseId, "s", "b", (int)RewardType.Part, 1));
        Assert.Throws<ArgumentException>(() => Players.BackendMessages.Post(backend.Folder, client.Network.baseId, "s", "b", (int)RewardType.Booster, 3));
        Assert.Throws<ArgumentException>(() => Players.BackendMessages.Post(backend.Folder, client.Network.baseId + 1, "s", "b"));
        // Posts through the backend's folder while the backend is running, not over HTTP, so the
        // running backend has to pick the message up from there.
        Players.BackendMessages.Post(backend.Folder, client.Network.baseId, "Sorry", "The servers were down.", (int)RewardType.Chest, 2);
        // Starts the next fetch; the posted message does not reach the client by itself.
        S_DataManager.UpdateUserInfo();
        client.Until(() => S_DataManager.metaDataController!.Inbox.Count == 2, what: "the posted message");

        // New messages go behind those already there, so index 0 is still the welcome message.
        var posted = S_DataManager.metaDataController!.Inbox[1];
        Assert.Equal(("Sorry", "The servers were down.", RewardType.Chest, 2), (posted.messageSubject, posted.messageBody, posted.type, posted.rewardQuantity));
    }
}
