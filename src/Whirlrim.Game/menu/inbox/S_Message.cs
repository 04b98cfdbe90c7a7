using Whirlrim.Game.Backend;

namespace Whirlrim.Game.Menu;

/// <summary>One entry of the local inbox, saved in the account record under these field names.</summary>
public sealed class S_Message
{
    public int messageId;

    public string? messageSubject;

    public string? messageBody;

    /// <summary>The reward's JSON text, or empty.</summary>
    public string? reward;

    public int rewardQuantity;

    public RewardType type;

    public S_Message(int messageId, string messageSubject, string messageBody, string reward)
    {
        this.messageId = messageId;
        this.messageSubject = messageSubject;
        this.messageBody = messageBody;
        this.reward = reward;
    }

    public S_Message(int messageId, string messageSubject, string messageBody, string reward, RewardType type, int rewardQuantity)
        : this(messageId, messageSubject, messageBody, reward)
    {
        this.type = type;
        this.rewardQuantity = rewardQuantity;
    }
}
