using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// What the shop gives away: the daily bonus, the daily gem and the community gifts.
public sealed partial class S_MM_Shop
{
    // The daily bonus: a part below 0.3, a battle orb below 0.6, else a booster.
    const float BonusPartBelow = 0.3f;
    const float BonusOrbBelow = 0.6f;

    /// <summary>The free daily bonus: a random part, a battle orb or a booster, handed out by the rewards screen.</summary>
    public void GetDailyBonus()
    {
        if (Account is not { DailyBonusAvailable: true } account)
            return;
        Runtime.Platform.Analytics.Event("shop_claim_daily_reward");
        float r = Runtime.Random.Value;
        if (r < BonusPartBelow)
        {
            S_DataManager.GameDataController?.AddUnopenedPart(S_PrefabManager.GenerateRewardPart());

            // The part waits in the game file, apart from the account's date: written now, a quit cannot lose it.
            S_DataManager.SaveGameData();
        }
        else if (r < BonusOrbBelow)
        {
            account.AddBattleOrbs(1);
        }
        else
        {
            GetRandomBooster();
        }

        account.SetDailyBonusDate();
        S_MM_Manager.ShowRewardsScreen();
    }

    /// <summary>The free daily gem, spendable at once.</summary>
    public void GetDailyGemForAd()
    {
        if (Account is not { DailyGemAvailable: true })
            return;
        Runtime.Platform.Analytics.Event("shop_claim_daily_gem");
        StartRoutine(GiveDailyGem());
    }

    IEnumerable<Wait> GiveDailyGem()
    {
        yield return Wait.EndOfFrame;
        if (Account is not { DailyGemAvailable: true } account)
            yield break;
        S_MM_Manager.PlayGemAnimation();
        account.AddGems(1);
        account.ClaimGems();
        account.SetDailyGemDate();
        RefreshDailyGemHover();
    }

    /// <summary>Shows the waiting cover on both daily bonus cards while the bonus is not available.</summary>
    public static void RefreshDailyBonusHover()
    {
        if (instance.Live() is not { } shop)
            return;
        bool waiting = !(Account?.DailyBonusAvailable ?? false);
        foreach (var cards in shop.Both)
            cards.dailyBonusHoverGameObject?.SetActive(waiting);
    }

    /// <summary>Shows the waiting cover on both daily gem cards while the gem is not available.</summary>
    public static void RefreshDailyGemHover()
    {
        if (instance.Live() is not { } shop)
            return;
        bool waiting = !(Account?.DailyGemAvailable ?? false);
        foreach (var cards in shop.Both)
            cards.dailyGemHoverGameObject?.SetActive(waiting);
    }

    public void DiscordClicked()
    {
        if (Account is { DiscordGemsClaimed: false } account)
        {
            account.ClaimDiscordGems();
            UpdateSocials();
        }

        VisitDiscord();
    }

    public void RedditClicked()
    {
        if (Account is { RedditGemsClaimed: false } account)
        {
            account.ClaimRedditGems();
            UpdateSocials();
        }

        VisitReddit();
    }

    /// <summary>Opens the community chat; an address left empty in the build opens nothing.</summary>
    public void VisitDiscord() => Runtime.Platform.Browser.Open(Runtime.Platform.Links.Community);

    /// <summary>Opens the community forum.</summary>
    public void VisitReddit() => Runtime.Platform.Browser.Open(Runtime.Platform.Links.CommunityForum);

    /// <summary>Each community card offers its gift until it is taken, and a visit afterwards.</summary>
    public void UpdateSocials()
    {
        bool chatTaken = Account?.DiscordGemsClaimed ?? false;
        bool forumTaken = Account?.RedditGemsClaimed ?? false;
        foreach (var cards in Both)
        {
            cards.discordClaimGems?.SetActive(!chatTaken);
            cards.discordVisit?.SetActive(chatTaken);
            cards.redditClaimGems?.SetActive(!forumTaken);
            cards.redditVisit?.SetActive(forumTaken);
        }
    }
}
