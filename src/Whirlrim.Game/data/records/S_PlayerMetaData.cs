using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Data;

/// <summary>
/// The account-wide record: consents, language, currencies, boosters, daily timers, quests, inbox, tutorial and story
/// progress, unlock animations, chests and the shop's lists. Every field is saved under its own name, in this order;
/// the constants are not saved. The account controller is its only writer.
/// </summary>
public sealed class S_PlayerMetaData
{
    public const int DUEL_BATTLE_BATTLE_ORB_COST = 1;
    public const int DEATHMATCH_BATTLE_BATTLE_ORB_COST = 1;
    public const int BOSS_BATTLE_BATTLE_ORB_COST = 1;
    public const int CHEST_BATTLE_BATTLE_ORB_COST = 2;
    public const int UPGRADE_BATTLE_BATTLE_ORB_COST = 1;
    public const int SHOP_BATTLE_BATTLE_ORB_COST = 1;
    public const int UNKNOWN_BATTLE_BATTLE_ORB_COST = 1;

    /// <summary>Experience multiplier while the experience booster runs.</summary>
    public const float XP_BOOST_MULTIPLIER = 1.5f;

    // Device languages that make a new account start in Serbian: the macrolanguage and its standard varieties.
    static readonly string[] SerboCroatian = ["sh", "hbs", "sr", "hr", "bs", "cnr"];

    /// <summary>Only the migration fills it.</summary>
    public string? PlayerName;
    public bool AcceptedTerms;
    public bool AcceptedPersonalizedAdds;
    public int AdsWatched;
    public Language SelectedLanguage;
    public DateTime lastPromotionClose;
    public Dictionary<PromotionType, DateTime>? PromotionsCloseInfo = [];
    public bool Rated;
    public DateTime LastAskedToReviewTime;
    public int AvailableGems;
    public int UnclaimedGems;
    public int TotalGemsAcquired;
    public bool RedditGemsClaimed;
    public bool DiscordGemsClaimed;
    public DateTime DailyBonusTime;
    public DateTime DailyGemForAdTime;
    public DateTime GemRewardTime;
    public bool BonusRewardGemClaimed;
    public DateTime BonusGemRewardDate;
    public List<BoosterType>? UnclaimedBoosters = [];
    public int BoosterDropChanceTimeInSeconds;
    public int BoosterQualityTimeInSeconds;
    public int BoosterXPTimeInSeconds;
    public int AvailableBattleOrbs;
    public int UnclaimedBattleOrbs;
    public DateTime DailyQuestDateForNew;
    public List<S_DailyQuestInstance>? DailyQuests = [];
    public List<S_Message>? Inbox = [];
    public List<int>? ClaimedMessageIds = [];

    /// <summary>Kept for the file's sake; the unread state lives in the data manager.</summary>
    public bool HasUnreadMessages;
    public int TutorialStage;
    public bool TalentTutorialWatched;
    public int StoryModeKills;
    public int StoryModeDeaths;
    public int StoryModePartsCollected;
    public bool StoryModeStarted;
    public bool StoryModeRecapShown;

    /// <summary>Seconds from the start to the end of story mode.</summary>
    public float StoryModeTimePlayed;
    public DateTime StoryModeStartedDate;

    /// <summary>The next <see cref="Data.CrateTutorial"/> step.</summary>
    public int CrateTutorial;
    public bool SinglePlayerUnlockAnimationPlayed;
    public bool MultiPlayerUnlockAnimationPlayed;
    public bool TournamentUnlockAnimationPlayed;
    public bool TimeAttackUnlockAnimationPlayed;
    public bool DeathmatchUnlockAnimationPlayed;
    public bool ArenaTutorialUnlockAnimationPlayed;
    public bool ArenaParkUnlockAnimationPlayed;
    public bool SewersUnlockAnimationPlayed;
    public bool ArenaLabUnlockAnimationPlayed;
    public bool ArenaSkylineUnlockAnimationPlayed;
    public bool TimeAttackParkingLotUnlockAnimationPlayed;
    public bool ArenaGymUnlockAnimationPlayed;
    public bool ArenaSandUnlockAnimationPlayed;
    public bool TimeAttackAlleyUnlockAnimationPlayed;
    public bool ArenaGrandHallUnlockAnimationPlayed;

    /// <summary>Oldest first.</summary>
    public List<ChestType>? UnopenedChests = [];
    public List<S_BladePart>? ShopParts = [];
    public List<S_BladePart>? ShopPartsMythic = [];
    public DateTime ShopPartsExpirationDate;
    public DateTime ShopPartsMythicExpirationDate;
    public int AvailableFusibleParts;
    public int UnclaimedFusibleParts;

    /// <summary>A new account: nothing owned, English unless the device speaks Serbo-Croatian.</summary>
    public S_PlayerMetaData()
        : this(Translations.Current.SystemLanguage)
    {
    }

    /// <summary>A new account on a device whose language is the culture name given ("sr-Latn-RS", "en-GB").</summary>
    public S_PlayerMetaData(string? deviceLanguage) => SelectedLanguage = StartingLanguage(deviceLanguage);

    /// <summary>Serbian for a Serbo-Croatian device language, otherwise English; never Korean.</summary>
    public static Language StartingLanguage(string? deviceLanguage)
    {
        if (string.IsNullOrEmpty(deviceLanguage))
            return Language.English;
        string code = deviceLanguage.Split('-', '_')[0];
        return SerboCroatian.Contains(code, StringComparer.OrdinalIgnoreCase) ? Language.Serbian : Language.English;
    }

    /// <summary>Repairs a record read from a file: only a missing inbox is given an empty one.</summary>
    public void FillOutMissingData() => Inbox ??= [];

    /// <summary>Fills this record from an older single-file record; a missing list becomes a new empty one.</summary>
    public void Copy(S_PlayerData data)
    {
        PlayerName = data.PlayerName;
        AcceptedTerms = data.acceptedTerms;
        AcceptedPersonalizedAdds = data.acceptedPersonalizedAdds;
        SelectedLanguage = data.selectedLanguage;
        AvailableGems = data.availableGems;
        UnclaimedGems = data.unclaimedGems;
        TotalGemsAcquired = data.totalGemsAcquired;
        TutorialStage = data.tutorialStage;
        StoryModeTimePlayed = data.StoryModeTimePlayed;
        StoryModeRecapShown = data.StoryModeRecapShown;
        StoryModeDeaths = data.StoryModeDeaths;
        StoryModeKills = data.StoryModeKills;
        StoryModePartsCollected = data.StoryModePartsCollected;
        StoryModeStarted = data.StoryModeStarted;
        StoryModeStartedDate = data.StoryModeStartedDate;
        TalentTutorialWatched = data.TalentTutorialWatched;
        UnclaimedBoosters = data.unclaimedBoosters ?? [];
        DailyBonusTime = data.dailyBonusTime;
        DailyGemForAdTime = data.dailyGemForAdTime;
        GemRewardTime = data.gemRewardTime;
        BoosterDropChanceTimeInSeconds = data.boosterDropChanceTimeInSecondes;
        BoosterQualityTimeInSeconds = data.boosterQualityTimeInSecondes;
        BoosterXPTimeInSeconds = data.boosterXPTimeInSecondes;
        DiscordGemsClaimed = data.discordGemsClaimed;
        RedditGemsClaimed = data.redditGemsClaimed;
        UnopenedChests = data.unopenedChests ?? [];
        LastAskedToReviewTime = data.lastAskedToReviewTime;
        Rated = data.rated;
        CopyUnlockAnimations(data);
        AdsWatched = data.AdsWatched;
        ShopPartsExpirationDate = data.shopPartsExpirationDate;
        ShopPartsMythicExpirationDate = data.shopPartsMythicExpirationDate;
        ShopParts = data.shopParts ?? [];
        ShopPartsMythic = data.shopPartsMythic ?? [];
        DailyQuestDateForNew = data.dailyQuestDateForNew;
        DailyQuests = data.dailyQuests ?? [];
        Inbox = data.inbox ?? [];
        ClaimedMessageIds = data.claimedMessageIds ?? [];
        BonusGemRewardDate = data.bonusGemRewardDate;
        BonusRewardGemClaimed = data.bonusRewardGemClaimed;
        AvailableBattleOrbs = data.availableBattleOrbs;
        UnclaimedBattleOrbs = data.unclaimedBattleOrbs;
        PromotionsCloseInfo = [];
    }

    void CopyUnlockAnimations(S_PlayerData data)
    {
        SinglePlayerUnlockAnimationPlayed = data.QuickplayUnlockAnimationPlayed;
        TournamentUnlockAnimationPlayed = data.TournamentUnlockAnimationPlayed;
        TimeAttackUnlockAnimationPlayed = data.TimeAttackUnlockAnimationPlayed;
        DeathmatchUnlockAnimationPlayed = data.DeathmatchUnlockAnimationPlayed;
        ArenaTutorialUnlockAnimationPlayed = data.ArenaTutorialUnlockAnimationPlayed;
        ArenaParkUnlockAnimationPlayed = data.ArenaParkUnlockAnimationPlayed;
        SewersUnlockAnimationPlayed = data.SewersUnlockAnimationPlayed;
        ArenaLabUnlockAnimationPlayed = data.ArenaLabUnlockAnimationPlayed;
        ArenaSkylineUnlockAnimationPlayed = data.ArenaSkylineUnlockAnimationPlayed;
        TimeAttackParkingLotUnlockAnimationPlayed = data.TimeAttackParkingLotUnlockAnimationPlayed;
        ArenaGymUnlockAnimationPlayed = data.ArenaGymUnlockAnimationPlayed;
        ArenaSandUnlockAnimationPlayed = data.ArenaSandUnlockAnimationPlayed;
        TimeAttackAlleyUnlockAnimationPlayed = data.TimeAttackAlleyUnlockAnimationPlayed;
        ArenaGrandHallUnlockAnimationPlayed = data.ArenaGrandHallUnlockAnimationPlayed;
    }
}
