using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// Gems, battle orbs and fusible parts. A reward is granted into the unclaimed amount and only the rewards screen's
// claim makes it spendable; spending takes from the available amount without a check, so every caller compares first.
public partial class S_PlayerMetaDataController
{
    /// <summary>Gems each community gift gives.</summary>
    public const int CommunityGiftGems = 5;

    public int AvailableGems => data.AvailableGems;

    public int UnclaimedGems => data.UnclaimedGems;

    public int TotalGemsAcquired => data.TotalGemsAcquired;

    public bool RedditGemsClaimed => data.RedditGemsClaimed;

    public bool DiscordGemsClaimed => data.DiscordGemsClaimed;

    /// <summary>Grants gems, to be claimed; saves.</summary>
    public void AddGems(int amount)
    {
        data.UnclaimedGems += amount;
        data.TotalGemsAcquired += amount;
        Save();
    }

    /// <summary>Makes every unclaimed gem spendable; saves.</summary>
    public void ClaimGems()
    {
        data.AvailableGems += data.UnclaimedGems;
        data.UnclaimedGems = 0;
        RefreshProfile();
        Save();
    }

    /// <summary>Takes gems from the available ones, unchecked; saves.</summary>
    public void SpendGems(int amount)
    {
        data.AvailableGems -= amount;
        Save();
    }

    public bool HasUnclaimedGems() => data.UnclaimedGems > 0;

    /// <summary>After a progress reset: every gem ever acquired becomes available again, nothing is left unclaimed.</summary>
    public void RestoreGems(int gems)
    {
        data.AvailableGems = gems;
        data.TotalGemsAcquired = gems;
        data.UnclaimedGems = 0;
    }

    /// <summary>Empties the spendable gems and orbs, leaving the unclaimed ones and the total; saves.</summary>
    public void DeleteAllGemsAndOrbs()
    {
        data.AvailableGems = 0;
        data.AvailableBattleOrbs = 0;
        RefreshProfile();
        Save();
    }

    /// <summary>The forum gift, once: five spendable gems at once.</summary>
    public void ClaimRedditGems()
    {
        if (data.RedditGemsClaimed)
            return;
        data.RedditGemsClaimed = true;
        ClaimGift();
    }

    /// <summary>The chat gift, once: five spendable gems at once.</summary>
    public void ClaimDiscordGems()
    {
        if (data.DiscordGemsClaimed)
            return;
        data.DiscordGemsClaimed = true;
        ClaimGift();
    }

    void ClaimGift()
    {
        AddGems(CommunityGiftGems);
        ClaimGems();
    }

    public int AvailableBattleOrbs => data.AvailableBattleOrbs;

    public int UnclaimedBattleOrbs => data.UnclaimedBattleOrbs;

    public bool HasUnclaimedBattleOrbs() => data.UnclaimedBattleOrbs > 0;

    public void AddBattleOrbs(int amount)
    {
        data.UnclaimedBattleOrbs += amount;
        Save();
    }

    public void ClaimBattleOrbs()
    {
        data.AvailableBattleOrbs += data.UnclaimedBattleOrbs;
        data.UnclaimedBattleOrbs = 0;
        RefreshProfile();
        Save();
    }

    /// <summary>Takes orbs from the available ones, unchecked; saves.</summary>
    public void SpendBattleOrbs(int amount)
    {
        data.AvailableBattleOrbs -= amount;
        RefreshProfile();
        Save();
    }

    /// <summary>The orbs a journey room costs to enter; the unknown room's cost for any other value.</summary>
    public static int GetRoomBattleOrbCost(JourneyRoomType type) => type switch
    {
        JourneyRoomType.Duel => S_PlayerMetaData.DUEL_BATTLE_BATTLE_ORB_COST,
        JourneyRoomType.Deathmatch => S_PlayerMetaData.DEATHMATCH_BATTLE_BATTLE_ORB_COST,
        JourneyRoomType.Boss => S_PlayerMetaData.BOSS_BATTLE_BATTLE_ORB_COST,
        JourneyRoomType.Chest => S_PlayerMetaData.CHEST_BATTLE_BATTLE_ORB_COST,
        JourneyRoomType.Upgrade => S_PlayerMetaData.UPGRADE_BATTLE_BATTLE_ORB_COST,
        JourneyRoomType.Shop => S_PlayerMetaData.SHOP_BATTLE_BATTLE_ORB_COST,
        _ => S_PlayerMetaData.UNKNOWN_BATTLE_BATTLE_ORB_COST,
    };

    public bool HasEnoughBattleOrbs(JourneyRoomType journeyRoomType) =>
        data.AvailableBattleOrbs >= GetRoomBattleOrbCost(journeyRoomType);

    /// <summary>Buys an orb pack (a <see cref="BattleOrbsPacks"/> value) with gems; too few gems opens the popup instead.</summary>
    public void GetBattleOrbsWithGems(int battleOrbsPackInt)
    {
        var pack = (BattleOrbsPacks)battleOrbsPackInt;
        var prices = S_PrefabManager.PriceList;
        int price = prices?.GetBattleOrbsPrice(pack) ?? 0;
        if (!CanPay(price))
            return;
        SpendGems(price);
        AddBattleOrbs(prices?.GetBattleOrbsAmount(pack) ?? 0);
        ClaimBattleOrbs();
        S_MM_Manager.PlayOrbAnimation();
    }

    public int AvailableFusibleParts => data.AvailableFusibleParts;

    public int UnclaimedFusibleParts => data.UnclaimedFusibleParts;

    public bool HasUnclaimedFusibleParts() => data.UnclaimedFusibleParts > 0;

    public void AddFusibleParts(int amount)
    {
        data.UnclaimedFusibleParts += amount;
        Save();
    }

    public void ClaimFusibleParts()
    {
        data.AvailableFusibleParts += data.UnclaimedFusibleParts;
        data.UnclaimedFusibleParts = 0;
        Save();
    }

    public void SpendFusibleParts(int amount)
    {
        data.AvailableFusibleParts -= amount;
        Save();
    }

    /// <summary>Buys one fusible part with gems and opens the rewards screen to claim it; too few gems opens the popup.</summary>
    public void GetFusiblePartsWithGems()
    {
        int price = S_PrefabManager.PriceList?.fusiblePartGemPrice ?? 0;
        if (!CanPay(price))
            return;
        SpendGems(price);
        AddFusibleParts(1);
        S_MM_Manager.ShowRewardsScreen();
    }

    bool CanPay(int price)
    {
        if (data.AvailableGems >= price)
            return true;
        S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
        return false;
    }
}
