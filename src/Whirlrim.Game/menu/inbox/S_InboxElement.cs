using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>One row of the inbox: the subject, and under it the start of the text or what the reward is.</summary>
public sealed class S_InboxElement : Component
{
    /// <summary>Longer texts are cut to one less than this and end in "...".</summary>
    public const int PREVIEW_LENGTH = 45;

    public const string REWARD_LINE_TERM = "Inbox_RewardLine";

    public Label? subjectText;
    public Label? messageTypeTxt;
    public SceneObject? rewardIcon;
    public SceneObject? messageIcon;
    public S_Message? message;
    public S_MessagePopup? messagePopup;

    public void InitElement(S_Message shownMessage, S_MessagePopup? popup)
    {
        message = shownMessage;
        messagePopup = popup;
        if (subjectText is not null)
            subjectText.Text = shownMessage.messageSubject ?? "";
        bool plain = S_MessagePopup.IsPlain(shownMessage);
        messageIcon?.SetActive(plain);
        rewardIcon?.SetActive(!plain);
        if (messageTypeTxt is null)
            return;
        if (plain)
            messageTypeTxt.Text = Preview(shownMessage.messageBody ?? "");
        else
            messageTypeTxt.SetTerm(REWARD_LINE_TERM, Translations.Current.Get(S_MessagePopup.RewardTerm(shownMessage.type)), shownMessage.rewardQuantity);
    }

    /// <summary>A body up to 45 UTF-16 code units is shown whole; a longer one as its first 44 and "...".</summary>
    public static string Preview(string body) => body.Length > PREVIEW_LENGTH ? body[..(PREVIEW_LENGTH - 1)] + "..." : body;

    /// <summary>The row's button: fills the message popup and shows it.</summary>
    public void OpenMessage()
    {
        if (message is null || messagePopup is null)
            return;
        if (S_MessagePopup.IsPlain(message))
            messagePopup.InitMessage(message.messageId, message.messageSubject ?? "", message.messageBody ?? "");
        else
            messagePopup.InitMessage(message.messageId, message.messageSubject ?? "", message.messageBody ?? "", message.type, message.rewardQuantity);
        messagePopup.Show();
    }
}
