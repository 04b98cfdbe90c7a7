namespace Whirlrim.Game.Data;

// Every enumeration here is saved as a 32-bit integer: values are never renumbered, new ones go at the end.

/// <summary>The display language the account chose.</summary>
public enum Language
{
    English = 0,
    Serbian = 1,
    Korean = 2,
}

/// <summary>A booster reward; there is no value 3.</summary>
public enum BoosterType
{
    DropChance = 0,
    Quality = 1,
    Experience = 2,
    None = 4,
}

/// <summary>The steps of the crate tutorial; the account keeps the next one as an int.</summary>
public enum CrateTutorial
{
    EnterCrateMeny = 0,
    StartUnlock = 1,
    OpenCrate = 2,
    PartsClaimed = 3,
}

/// <summary>The kinds of crate that part queues fill.</summary>
public enum CrateType
{
    Common = 0,
    Gold = 1,
    Platinum = 2,
    Mythic = 3,
}

/// <summary>Which progress the home screen plays: the value of the stored setting "GameContext".</summary>
public enum HSContext
{
    Classic = 0,
    Seasonal = 1,
}

/// <summary>The sixteen kinds of daily quest.</summary>
public enum DailyQuest
{
    Win_QuckPlay_Matches = 0,
    Win_Tournaments = 1,
    Win_GoldParts = 2,
    Destroy_Enemies = 3,
    Dash_And_Hit_Enemies = 4,
    Finish_TimeAttacks = 5,
    Win_PlatinumParts = 6,
    Sell_Parts = 7,
    Fuse_Parts = 8,
    Win_Match_With_Animal = 9,
    Win_Match_With_CompleteSet = 10,
    Explore_MysteriousPlace = 11,
    Win_Duels_In_Pilgrimage = 12,
    Hit_Enemies_With_SpecialAttack = 13,
    Kill_Enemies_With_SpecialAttack = 14,
    Open_Mythic_Crate = 15,
}
