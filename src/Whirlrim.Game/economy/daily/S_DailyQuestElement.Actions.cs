using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// The row's reward, its claim and its skip.
public sealed partial class S_DailyQuestElement
{
    public void ActivateGemReward()
    {
        ShowOnly(gemReward);
        rewardName?.SetTerm("Gem");
    }

    public void ActivateBattleOrbReward(int battleOrbCount)
    {
        ShowOnly(battleOrbReward);
        battleOrbCountText?.SetTerm("format.number", battleOrbCount);
        rewardName?.SetTerm("BattleOrb");
    }

    public void ActivateBoosterReward(BoosterType booster)
    {
        var (picture, term) = booster switch
        {
            BoosterType.DropChance => (boosterDropChance, "DropChanceBoostName"),
            BoosterType.Quality => (boosterQuality, "QualityBoostName"),
            BoosterType.Experience => (boosterExperience, "ExperienceBoostName"),
            _ => (null, null),
        };
        if (term is null)
            return;
        ShowOnly(picture);
        rewardName?.SetTerm(term);
    }

    public void ActivatePartReward(S_BladePart part)
    {
        ShowOnly(partIconHolder);
        var info = S_PrefabManager.GetPartInfo(part.Type, part.ArchetypeIndex, part.Rarity);
        rewardName?.SetTerm(info?.bladeName ?? "");

        if (partIconHolder is not { } holder || partIconTemplate is null)
            return;

        // A reward shown again (a skip draws a new one) replaces the last icon rather than piling up beside it.
        for (int i = holder.Children.Count - 1; i >= 0; i--)
            holder.Children[i].Destroy();
        var icon = partIconTemplate();
        icon.Object.SetParent(holder, keepWorldPose: false);
        if (icon.Object.Get<UiRect>() is { } rect)
            rect.Place(new Vector2(0.5f, 0.5f), ItemIconLayout.Size);
        if (holder.Get<UiRect>() is { } room)
            icon.IconScale(MathF.Min(room.Size.X / ItemIconLayout.Size.X, room.Size.Y / ItemIconLayout.Size.Y));
        icon.Object.SetActive(true);
        icon.InitForDailyQuestReward(part);
    }

    void ShowOnly(Engine.SceneObject? picture)
    {
        foreach (var o in new[] { gemReward, battleOrbReward, boosterDropChance, boosterQuality, boosterExperience, partIconHolder })
            o?.SetActive(o == picture);
    }

    /// <summary>
    /// Grants the quest's reward into the unclaimed amounts, takes the quest off the list and writes the account at
    /// once, so a quit cannot leave the quest to be claimed again; the rewards screen hands the reward out.
    /// </summary>
    public void ClaimReward()
    {
        if (S_DataManager.MetaDataController is not { } account || GetQuestInstance(dailyQuestOnElement) is not { } quest)
            return;
        if (quest.part is { } part)
        {
            S_DataManager.GameDataController?.AddUnopenedPart(part);
            S_DataManager.SaveGameData();
        }
        else if (quest.gems != 0)
        {
            account.AddGems(quest.gems);
        }
        else if (quest.Booster != BoosterType.None)
        {
            account.AddUnclaimedBooster(quest.Booster);
        }
        else if (quest.battleOrbs > 0)
        {
            account.AddBattleOrbs(quest.battleOrbs);
        }

        quest.rewardClaimed = true;
        account.RemoveDailyQuest(quest);
        S_DataManager.SaveMetaData();
        S_MM_Manager.ShowRewardsScreen();
        S_MM_DailyQuestPopup.RefreshDailyQuests();
    }

    public void ShowSkipOptions()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        skipQuestCostText?.SetTerm("SkipQuestCost", skipQuestCost);
        skipQuestOptions?.SetActive(true);
        questInfo?.SetActive(false);
        skipQuestButton?.SetActive(false);
    }

    public void HideSkipOptions()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        skipQuestOptions?.SetActive(false);
        questInfo?.SetActive(true);
        skipQuestButton?.SetActive(true);
    }

    /// <summary>Skips the quest for gems, or for a watched advertisement; a new kind takes its place.</summary>
    public void SkipQuest(bool withGems)
    {
        if (withGems)
        {
            if (S_DataManager.MetaDataController is not { } account)
                return;
            if (account.AvailableGems < skipQuestCost)
            {
                S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
                return;
            }

            account.SpendGems(skipQuestCost);
            S_MM_Manager.UpdateProfile();
            SkipQuest();
            return;
        }

        if (!S_AdManager.RewardedVideoReady)
            return;
        S_AdManager.ShowRewardedAd(() => StartRoutine(AdWatched()), () => { });
    }

    IEnumerable<Wait> AdWatched()
    {
        yield return Wait.EndOfFrame;
        SkipQuest();
    }

    /// <summary>Puts a new quest of another kind in the skipped one's place, so the rows keep their order.</summary>
    public void SkipQuest()
    {
        skipQuestOptions?.SetActive(false);
        if (S_DataManager.MetaDataController is not { } account || GetQuestInstance(dailyQuestOnElement) is not { } quest)
            return;
        int position = account.DailyQuests.IndexOf(quest);
        account.RemoveDailyQuest(quest);
        S_QuestManager.ChangeDailyQuest(dailyQuestOnElement, position);
        S_MM_DailyQuestPopup.RefreshDailyQuests();
        HomeLinks.RefreshDailyQuestHomeScreen();
    }
}
