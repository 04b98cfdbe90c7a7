using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// Dismissing and claiming. What the backend sends is checked before anything is granted: a chest or booster that is no
// such thing, or a negative amount, gives nothing, and the message still goes so it cannot be claimed again.
public sealed partial class S_MessagePopup
{
    /// <summary>The dismiss button of a plain message.</summary>
    public void DismissMessage()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_DataManager.DismissMessage(messageId);
        Hide();
    }

    /// <summary>The claim button: grants, opens the screen that hands the reward out, and dismisses the message.</summary>
    public void ClaimReward()
    {
        if (holder is { IsOpen: false })
            return;
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (!Grant(type, rewardQuantity))
            Log.Warning($"MessagePopup.ClaimReward - message {messageId} carries {type} {rewardQuantity}, which is no reward; nothing granted.");
        RewardVisualsOff();
        S_DataManager.DismissMessage(messageId);
        Hide();
    }

    /// <summary>Adds a reward to the unclaimed amounts and shows it; false, granting nothing, when it is not a reward.</summary>
    public static bool Grant(RewardType type, int quantity)
    {
        if (S_DataManager.MetaDataController is not { } meta || quantity < 0)
            return false;
        switch (type)
        {
            case RewardType.Gem:
                meta.AddGems(quantity);
                S_MM_Manager.ShowRewardsScreen();
                return true;
            case RewardType.BattleOrb:
                meta.AddBattleOrbs(quantity);
                S_MM_Manager.ShowRewardsScreen();
                return true;
            case RewardType.FusiblePart:
                meta.AddFusibleParts(quantity);
                S_MM_Manager.Instance?.FusablePart.SetActive(false);
                S_MM_Manager.ShowRewardsScreen();
                return true;
            case RewardType.Chest when Enum.IsDefined((ChestType)quantity):
                meta.AddUnopenedChest((ChestType)quantity);
                S_MM_Manager.ShowChestsRewardsScreen();
                return true;
            case RewardType.Booster when quantity is >= (int)BoosterType.DropChance and <= (int)BoosterType.Experience:
                meta.AddUnclaimedBooster((BoosterType)quantity);
                S_MM_Manager.ShowRewardsScreen();
                return true;
            default:
                return false;
        }
    }
}
