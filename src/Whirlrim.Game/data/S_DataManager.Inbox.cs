using System.Text.Json;
using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Data;

// The account's inbox kept in step with the backend's messages, and the claims the backend has not confirmed yet.
public sealed partial class S_DataManager
{
    // Messages dismissed since the process started. Answers arrive in any order: a claim confirmed before an older
    // fetch answers is no longer pending, and without this the message would come back with its reward claimable.
    static readonly HashSet<int> dismissedThisProcess = [];

    /// <summary>
    /// Replaces the local inbox by the backend's messages, leaving out those dismissed here: a pending claim is sent
    /// again. The account file is written.
    /// </summary>
    public static void OnGetMessagesSuccess(S_NetworkManager.Inbox msg)
    {
        if (metaDataController is not { } meta)
            return;
        var messages = msg.messages ?? [];
        var inbox = meta.Inbox;
        var pending = meta.ClaimedMessageIds;
        hasUnreadMessage = inbox.Count + pending.Count < messages.Count(m => m is not null && !Gone(m.id, pending));
        inbox.Clear();
        foreach (var message in messages)
        {
            if (message is null)
                continue;
            if (pending.Contains(message.id))
            {
                S_NetworkManager.DismissMessage(message.id, OnGetMessagesDismissSuccess);
                continue;
            }

            if (!Gone(message.id, pending))
                inbox.Add(ToLocal(message));
        }

        SaveMetaData();
    }

    // Dismissed here and confirmed already: a fetch that still lists it was answered before the claim was taken, so
    // the message neither comes back nor counts as unread.
    static bool Gone(int messageId, List<int> pending) => dismissedThisProcess.Contains(messageId) && !pending.Contains(messageId);

    public static void OnGetMessagesNoMessagesFound() => Log.Info("No messages found.");

    public static void ConnectionError() => Log.Info("Connection error.");

    /// <summary>Removes a message here, keeps its claim pending until the backend confirms it, and sends the claim.</summary>
    public static void DismissMessage(int messageId)
    {
        if (metaDataController is not { } meta)
            return;
        meta.Inbox.RemoveAll(m => m is null || m.messageId == messageId);
        meta.ClaimedMessageIds.Add(messageId);
        dismissedThisProcess.Add(messageId);
        S_MM_InboxPopup.UpdateInboxGlobal();
        SaveMetaData();
        S_NetworkManager.DismissMessage(messageId, OnGetMessagesDismissSuccess);
    }

    /// <summary>The backend confirmed a claim. Not written here: the next write of the account stores the shorter list.</summary>
    public static void OnGetMessagesDismissSuccess(int msgId) => metaDataController?.ClaimedMessageIds.Remove(msgId);

    /// <summary>The inbox popup was opened.</summary>
    public static void MessagesRead() => hasUnreadMessage = false;

    // A reward that cannot be read leaves a plain message: the player still sees the text, and nothing is granted
    // from a guess.
    static S_Message ToLocal(S_NetworkManager.MessageData message)
    {
        string reward = message.reward ?? "";
        string subject = message.subject ?? "";
        string body = message.message ?? "";
        if (reward.Length == 0)
            return new S_Message(message.id, subject, body, reward);
        try
        {
            var read = Json.Deserialize<S_NetworkManager.Reward>(reward);
            return new S_Message(message.id, subject, body, reward, read.type, read.quantity);
        }
        catch (JsonException e)
        {
            Log.Warning($"DataManager.OnGetMessagesSuccess - the reward of message {message.id} cannot be read, it is shown as a plain message: {e.Message}");
            return new S_Message(message.id, subject, body, "");
        }
    }
}
