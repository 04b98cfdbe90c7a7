using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// One inbox message opened: its subject and text, and either a dismiss button or the reward it carries with a claim
/// button. A claim adds to the unclaimed amounts and opens the rewards screen, which hands them out.
/// </summary>
public sealed partial class S_MessagePopup : MenuScreen<S_MessagePopup>
{
    public const float PORTRAIT_WIDTH = 430f * 1.45f;
    public const float LANDSCAPE_WIDTH = 1100f * 0.8f;

    public PopupView? holder;
    public Label? messageSubjectText;
    public Label? messageBodyText;
    public SceneObject? rewardHolder;
    public SceneObject? dismissButton;
    public Label? rewardQuantityText;
    public SceneObject? gemReward;
    public SceneObject? battleOrbReward;
    public SceneObject? boosterHolder;
    public SceneObject?[] boosters = [];
    public SceneObject? rewardQuantityGO;
    public SceneObject? fusiblePartGO;
    public SceneObject? chestHolder;

    /// <summary>One object per chest type, by value.</summary>
    public SceneObject?[] chests = [];

    public int messageId;
    public RewardType type;
    public int rewardQuantity;

    /// <summary>Whether the open message carries a reward.</summary>
    public bool carriesReward;

    internal Button? dismissControl;
    internal Button? claimControl;

    /// <summary>
    /// A message with nothing to claim: no reward text, or a part, which the record cannot name, so the player gets the
    /// words and a dismiss button rather than a claim that gives nothing.
    /// </summary>
    public static bool IsPlain(S_Message message) => string.IsNullOrEmpty(message.reward) || message.type == RewardType.Part;

    /// <summary>The term naming a reward kind.</summary>
    public static string RewardTerm(RewardType type) => "Inbox_Reward_" + type;

    public void InitMessage(int id, string subject, string body)
    {
        Fill(id, subject, body, reward: false);
    }

    public void InitMessage(int id, string subject, string body, RewardType reward, int quantity)
    {
        Fill(id, subject, body, reward: true);
        rewardQuantity = quantity;
        type = reward;
        RewardVisualsOff();
        switch (reward)
        {
            case RewardType.Gem:
                Amount(gemReward);
                break;
            case RewardType.BattleOrb:
                Amount(battleOrbReward);
                break;
            case RewardType.FusiblePart:
                Amount(fusiblePartGO);
                break;
            case RewardType.Chest:
                chestHolder?.SetActive(true);
                At(chests, quantity)?.SetActive(true);
                break;
            case RewardType.Booster:
                boosterHolder?.SetActive(true);
                At(boosters, quantity)?.SetActive(true);
                break;
        }
    }

    public void Show()
    {
        shown = true;
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        holder?.Open();
        UpdateOrientation(S_MM_Manager.CurrentOrientation);
        MenuWindow.Focus(this, carriesReward ? claimControl : dismissControl);
    }

    public void Hide()
    {
        shown = false;
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        holder?.Close();
    }

    public override void UpdateOrientation(Orientation orientation)
    {
        if (!shown || holder is null || orientation == Orientation.Undefined)
            return;
        holder.MaxWidth = orientation == Orientation.Portrait ? PORTRAIT_WIDTH : LANDSCAPE_WIDTH;
    }

    void Fill(int id, string subject, string body, bool reward)
    {
        messageId = id;
        carriesReward = reward;
        rewardHolder?.SetActive(reward);
        dismissButton?.SetActive(!reward);
        if (messageSubjectText is not null)
            messageSubjectText.Text = subject;
        if (messageBodyText is not null)
            messageBodyText.Text = body;
    }

    void Amount(SceneObject? visual)
    {
        visual?.SetActive(true);
        rewardQuantityGO?.SetActive(true);
        if (rewardQuantityText is not null)
            rewardQuantityText.Text = rewardQuantity + "x";
    }

    void RewardVisualsOff()
    {
        foreach (var o in (SceneObject?[])[gemReward, battleOrbReward, boosterHolder, rewardQuantityGO, fusiblePartGO, chestHolder, .. boosters, .. chests])
            o?.SetActive(false);
    }

    static SceneObject? At(SceneObject?[] visuals, int index) => index >= 0 && index < visuals.Length ? visuals[index] : null;
}
