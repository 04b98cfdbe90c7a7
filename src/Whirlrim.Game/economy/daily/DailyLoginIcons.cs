using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>A chest day: the chest is opened at once on the chests screen.</summary>
public sealed class S_MM_DailyLoginIcon_Chest : S_MM_DailyLoginIcon_Base
{
    public ChestType chestType;

    public override void Claim(bool watchedAd, bool showRewards = true)
    {
        if (S_DataManager.MetaDataController is not { } account)
            return;
        account.AddUnopenedChest(chestType);

        // The chest lives in the account file, the claim in the game file: written now, a quit cannot lose the chest.
        S_DataManager.SaveMetaData();
        if (showRewards)
            S_MM_Manager.ShowChestsRewardsScreen();
    }
}

/// <summary>A fusible-part day.</summary>
public sealed class S_MM_DailyLoginIcon_FusiblePart : S_MM_DailyLoginIcon_Headed
{
    public override void Claim(bool watchedAd, bool showRewards = true)
    {
        S_DataManager.MetaDataController?.AddFusibleParts(1);
        if (showRewards)
            S_MM_Manager.ShowRewardsScreen();
    }
}

/// <summary>A gem day; the advertisement adds one gem more.</summary>
public sealed class S_MM_DailyLoginIcon_Gem : S_MM_DailyLoginIcon_Headed
{
    public int gemCount;
    public Label? counter;

    public override void PostInit(bool isToday, bool isTomorrow, bool isTodayClaimed, int index)
    {
        counter?.SetTerm("format.number", gemCount);
        base.PostInit(isToday, isTomorrow, isTodayClaimed, index);
    }

    public override void Claim(bool watchedAd, bool showRewards = true)
    {
        S_DataManager.MetaDataController?.AddGems(watchedAd ? gemCount + 1 : gemCount);
        if (showRewards)
            S_MM_Manager.ShowRewardsScreen();
    }
}

/// <summary>A battle-orb day; the advertisement doubles the orbs.</summary>
public sealed class S_MM_DailyLoginIcon_Orb : S_MM_DailyLoginIcon_Headed
{
    public int orbCount;
    public Label? counter;

    public override void PostInit(bool isToday, bool isTomorrow, bool isTodayClaimed, int index)
    {
        counter?.SetTerm("format.number", orbCount);
        base.PostInit(isToday, isTomorrow, isTodayClaimed, index);
    }

    public override void Claim(bool watchedAd, bool showRewards = true)
    {
        S_DataManager.MetaDataController?.AddBattleOrbs(watchedAd ? orbCount * 2 : orbCount);
        if (showRewards)
            S_MM_Manager.ShowRewardsScreen();
    }
}
