using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

// What the shop sells for gems. Every purchase compares the balance first: short, it opens the shortage popup and
// changes nothing.
public sealed partial class S_MM_Shop
{
    // The random booster: a draw in [0, 0.3) split in three equal shares.
    const float RandomBoosterRange = 0.3f;
    const float DropChanceBelow = 0.1f;
    const float QualityBelow = 0.2f;

    public void BoosterDropChance() => BuyBooster(BoosterType.DropChance, Prices?.BoosterDropChancePrice ?? 0, "shop_buy_drop_chance");

    public void BoosterBladePartQuality() => BuyBooster(BoosterType.Quality, Prices?.BoosterQualityPrice ?? 0, "shop_buy_part_quality");

    public void BoosterXP() => BuyBooster(BoosterType.Experience, Prices?.BoosterExperiencePrice ?? 0, "shop_buy_xp_booster");

    void BuyBooster(BoosterType type, int price, string analyticsEvent)
    {
        if (!CanPay(price) || Account is not { } account)
            return;
        account.GetBoost(type);
        PlayBoosterFlourish(type);
        S_AudioManager.PlaySound(SoundType.Swish);
        SpendGems(price);
        ShowRunningBorder(type, true);
        BindBoosterUpdater(type);
        Runtime.Platform.Analytics.Event(analyticsEvent);
    }

    /// <summary>A booster of a random kind, claimed (and started) on the rewards screen.</summary>
    public void BuyRandomBooster()
    {
        int price = Prices?.RandomBoosterPrice ?? 0;
        if (!CanPay(price))
            return;
        SpendGems(price);
        GetRandomBooster();

        // The booster waits in the account's unclaimed list; written now, a quit cannot lose what was paid for.
        S_DataManager.SaveMetaData();
        S_MM_Manager.ShowRewardsScreen();
    }

    /// <summary>Adds an unclaimed booster of a random kind and marks its card; the caller saves.</summary>
    public void GetRandomBooster()
    {
        float r = Runtime.Random.Range(0f, RandomBoosterRange);
        var type = r < DropChanceBelow ? BoosterType.DropChance : r < QualityBelow ? BoosterType.Quality : BoosterType.Experience;
        Account?.AddUnclaimedBooster(type);
        PlayBoosterFlourish(type);
        ShowRunningBorder(type, true);
        BindBoosterUpdater(type);
    }

    /// <summary>A chest of that <see cref="ChestType"/>, opened at once on the chests screen.</summary>
    public void GetChest(int chestTypeInt)
    {
        var type = (ChestType)chestTypeInt;
        if (!Enum.IsDefined(type) || Account is not { } account)
            return;
        int price = Prices?.GetChestPrice(type) ?? 0;
        if (!CanPay(price))
            return;
        SpendGems(price);
        account.AddUnopenedChest(type);

        // The chest is in the account file with the gems: written now, a quit cannot lose what was paid for.
        S_DataManager.SaveMetaData();
        S_MM_Manager.ShowChestsRewardsScreen();
    }

    public void BattleOrb30CanvasClick() => OrbPackClicked(BattleOrbsPacks.BattleOrbs30);

    public void BattleOrb200CanvasClick() => OrbPackClicked(BattleOrbsPacks.BattleOrbs200);

    public void Get30BattleOrbsWithGems() => Account?.GetBattleOrbsWithGems((int)BattleOrbsPacks.BattleOrbs30);

    public void Get200BattleOrbsWithGems() => Account?.GetBattleOrbsWithGems((int)BattleOrbsPacks.BattleOrbs200);

    /// <summary>The pack's card and its gem button buy alike; the offer popup shares this.</summary>
    public static void OrbPackClicked(BattleOrbsPacks pack)
    {
        if (!CanPay(Prices?.GetBattleOrbsPrice(pack) ?? 0))
            return;
        Account?.GetBattleOrbsWithGems((int)pack);
    }

    public void GetFusiblePartWithGems() => Account?.GetFusiblePartsWithGems();

    /// <summary>Opens the fusible-part offer, whether or not it would come by itself now.</summary>
    public void ShowFusiblePartPromotion()
    {
        if (!S_PromotionsManager.SetPromotion(PromotionType.FusiblePart))
            return;
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        S_MM_Manager.ShowPromotionPopup();
    }

    /// <summary>True when the gems cover the price; otherwise the shortage popup opens.</summary>
    static bool CanPay(int price)
    {
        if (Account is not { } account)
            return false;
        if (account.AvailableGems >= price)
            return true;
        S_MM_Manager.OpenNoEnoughResourcesPopup(NoEnoughResources.NoEnoughGems);
        return false;
    }

    static void SpendGems(int price)
    {
        Account?.SpendGems(price);
        S_MM_Manager.UpdateProfile();
    }
}
