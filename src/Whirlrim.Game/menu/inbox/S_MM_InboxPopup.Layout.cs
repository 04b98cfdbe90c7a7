/*
 * Builds the inbox popup's tree in code and hands its parts to the fields that the rest of the
 * class drives. Build leaves the popup without rows and stores MessageRow as the row factory.
 * UpdateInbox then calls it for each message, parents the row and fills it with InitElement, so a
 * row's labels and icons must be wired by the time MessageRow returns.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using static Whirlrim.Game.Content.UI.Ui;

namespace Whirlrim.Game.Menu;

// The inbox: a scrolling list of rows, a word when it is empty, and a button that clears it.
public sealed partial class S_MM_InboxPopup
{
    const float ListHeight = 420f;

    /// <summary>Builds the popup, hidden, in the menu canvas; <paramref name="messages"/> is the popup its rows open.</summary>
    public static S_MM_InboxPopup Build(SceneObject parent, S_MessagePopup? messages)
    {
        var popup = MenuWindow.Screen<S_MM_InboxPopup>(parent, "Inbox popup");
        var room = MenuWindow.Room(popup.Object);
        var empty = Column(Theme.GapSmall, Centered(Icon(GameIcon.Bell, Theme.IconHuge)), Body("Inbox_Empty").Aligned(Alignment.Center)).Named("Empty");
        var offline = Body("Inbox_Offline").Aligned(Alignment.Center).Named("Offline");
        // Off until FetchMessages fails to log in or to get the messages; each new fetch turns it
        // off again.
        offline.Object.SetActive(false);
        var list = ScrollList(ListHeight).Named("Messages");
        var clear = Button("Inbox_ClearAll", ButtonStyle.Secondary, popup.ClearAllMessages, GameIcon.Check).Named("Clear all");
        var close = Button("Common_Close", ButtonStyle.Primary, popup.Hide).Named("Close inbox");
        var body = Column(Theme.Gap, offline, empty, list);
        var view = Popup("Inbox_Title", body, Centered(Ui.Row(Theme.Gap, clear, close)), popup.Hide).Named("Popup");
        view.Under(room.Object);
        popup.holder = view.Part;
        popup.closeButton = close.Part;
        popup.inboxEmptyIndicator = empty.Object;
        popup.offlineNotice = offline.Object;
        // UpdateInbox parents the rows here, to the list's content rather than the list itself.
        popup.messagesHolderPortrait = list.Part.Content!.Object;
        popup.inboxElementPrefab = MessageRow;
        popup.messagePopup = messages;
        return popup;
    }

    /// <summary>A row: a letter or a gift in a disc, the subject, and under it the text's start or the reward.</summary>
    static S_InboxElement MessageRow(S_MM_InboxPopup popup, S_Message message)
    {
        // The click handler captures this variable, not its value: it is still null while ListRow
        // runs, and a later click finds the element assigned below.
        S_InboxElement? element = null;
        var row = ListRow(GameIcon.Bell, "Inbox_Title", "Inbox_Title", () => element?.OpenMessage()).Named("Message " + message.messageId);
        element = row.Object.Add(new S_InboxElement());
        // These child names must match the ones ListRow gives; without "Texts" or "Disc" the next
        // lookup throws.
        var texts = row.Object.FindChild("Texts")!;
        element.subjectText = texts.FindChild("Title")!.Get<Label>();
        element.messageTypeTxt = texts.FindChild("Caption")!.Get<Label>();
        // Subject and body are the backend's words, so markup in them is shown as typed.
        foreach (var label in (Label?[])[element.subjectText, element.messageTypeTxt])
        {
            if (label is not null)
                label.RichText = false;
        }

        var disc = row.Object.FindChild("Disc")!;
        element.messageIcon = disc.FindChild("Icon");
        // Shares the disc with the bell; InitElement shows the bell for a plain message and the
        // gift otherwise.
        var gift = new SceneObject("Gift", disc);
        gift.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(Theme.Icon, Theme.Icon));
        gift.Add(new Image { Path = GameIcons.Path(GameIcon.Gift), KeepAspect = true, Color = Theme.TextOnAction, RaycastTarget = false });
        element.rewardIcon = gift;
        return element;
    }
}
