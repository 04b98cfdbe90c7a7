using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The inbox over the home screen: one row per message the backend sent, newest as the backend lists them; a row
/// opens the message, which may carry a reward. Rows exist only while the inbox is open.
/// </summary>
public sealed partial class S_MM_InboxPopup : MenuScreen<S_MM_InboxPopup>
{
    /// <summary>The panel's width in each orientation, in the popup's own units.</summary>
    public const float PORTRAIT_WIDTH = 430f * 1.45f;
    public const float LANDSCAPE_WIDTH = 800f;

    public PopupView? holder;
    public SceneObject? messagesHolderPortrait;
    public Func<S_MM_InboxPopup, S_Message, S_InboxElement>? inboxElementPrefab;
    public SceneObject? inboxEmptyIndicator;
    public S_MessagePopup? messagePopup;
    public List<S_InboxElement> inboxElements = [];
    public Engine.UI.Button? closeButton;

    /// <summary>On while the backend could not be reached since the inbox was opened.</summary>
    public SceneObject? offlineNotice;

    // Each opening asks anew; an answer to an earlier opening that arrives late must not undo a newer one.
    int fetch;

    public void Show()
    {
        S_MM_HomeScreen.HidePopups();
        instance = this;
        shown = true;
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        holder?.Open();
        UpdateOrientation(S_MM_Manager.CurrentOrientation);
        S_DataManager.MessagesRead();
        FetchMessages();

        FocusFirst();
    }

    public void Hide()
    {
        S_MM_HomeScreen.ShowPopups();
        shown = false;
        DestroyRows();
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        holder?.Close();
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        UpdateInbox();
        if (!shown || holder is null || orientation == Orientation.Undefined)
            return;
        holder.MaxWidth = orientation == Orientation.Portrait ? PORTRAIT_WIDTH : LANDSCAPE_WIDTH;
    }

    /// <summary>
    /// Logs in when needed and asks the backend for the messages. What the account kept stays listed meanwhile and
    /// when the backend cannot be reached, and claims made then stay pending, so the failed try loses nothing.
    /// </summary>
    void FetchMessages()
    {
        int ask = ++fetch;
        offlineNotice?.SetActive(false);
        void Offline()
        {
            if (ask == fetch)
                offlineNotice?.SetActive(true);
        }

        S_MM_Manager.Authenticate(
            () => S_NetworkManager.GetMessages(
                inbox =>
                {
                    S_DataManager.OnGetMessagesSuccess(inbox);
                    if (ask != fetch)
                        return;
                    // The rows are built anew, and a focused row goes with the old ones.
                    bool hadFocus = inboxElements.Any(e => e.Object.Get<Engine.UI.Button>() is { } b && EventSystem.Of(Runtime).Focused == b);
                    UpdateInbox();
                    if (hadFocus || EventSystem.Of(Runtime).Focused is null)
                        FocusFirst();
                },
                S_DataManager.OnGetMessagesNoMessagesFound,
                Offline),
            Offline,
            () => { });
    }

    // Keys and pads start on the newest message, or on closing an empty inbox.
    void FocusFirst() => MenuWindow.Focus(this, inboxElements.FirstOrDefault()?.Object.Get<Engine.UI.Button>() ?? closeButton);

    /// <summary>The data manager's refresh after a dismissal: redraws the open inbox, if any.</summary>
    public static void UpdateInboxGlobal() => Current?.UpdateInbox();

    public void InitInbox() => UpdateInbox();

    /// <summary>Rebuilds the rows from the account's inbox; nothing is drawn while the inbox is closed.</summary>
    public void UpdateInbox()
    {
        var messages = S_DataManager.MetaDataController?.Inbox ?? [];
        inboxEmptyIndicator?.SetActive(messages.Count == 0);
        DestroyRows();
        if (!shown || messagesHolderPortrait is null || inboxElementPrefab is null)
            return;
        foreach (var message in messages)
        {
            var row = inboxElementPrefab(this, message);
            row.Object.SetParent(messagesHolderPortrait, keepWorldPose: false);
            row.Object.SetActive(true);
            inboxElements.Add(row);
            row.InitElement(message, messagePopup);
        }
    }

    /// <summary>Dismisses every message, the first remaining each time, since each dismissal shortens the inbox.</summary>
    public void ClearAllMessages()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        var inbox = S_DataManager.MetaDataController?.Inbox;
        while (inbox is { Count: > 0 })
        {
            int before = inbox.Count;
            S_DataManager.DismissMessage(inbox[0]?.messageId ?? 0);
            if (inbox.Count >= before)
                inbox.RemoveAt(0);
        }

        Hide();
    }

    void DestroyRows()
    {
        foreach (var row in inboxElements)
        {
            // Off at once, since a removal waits for the frame's end and the new rows are laid out before that.
            if (row.Live() is not { } live)
                continue;
            live.Object.SetActive(false);
            live.Object.Destroy();
        }

        inboxElements.Clear();
    }
}
