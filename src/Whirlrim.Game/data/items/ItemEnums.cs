namespace Whirlrim.Game.Data;

// Every enumeration here is saved as a 32-bit integer: values are never renumbered, new ones go at the end.

/// <summary>Which of the four slots of a blade a part fills.</summary>
public enum PartType
{
    Base = 0,
    Core = 1,
    Blade = 2,
    Seat = 3,
}

/// <summary>How rare a part is; rarer parts roll more enchantments.</summary>
public enum PartRarity
{
    Common = 0,
    Gold = 1,
    Platinum = 2,
    Mythic = 3,
}

/// <summary>The rarity a whole loadout shares, when all four parts agree.</summary>
public enum PartRaritySet
{
    None = 0,
    Common = 1,
    Gold = 2,
    Platinum = 3,
    Mythic = 4,
    MythicSet = 5,
}

/// <summary>One kind of blade statistic. The value is the index into <see cref="S_BladeStats.stats"/>.</summary>
public enum StatType
{
    Handling = 0,
    TopSpeed = 1,
    Attack = 2,
    AttackMin = 3,
    AttackMax = 4,
    Defense = 5,
    Durability = 6,
    RechargeRate = 7,
    Energy = 8,
    CritChance = 9,
    Regen = 10,
    Lifesteal = 11,
}

/// <summary>A legendary set; wearing several pieces of one set unlocks its powers.</summary>
public enum LegendarySet
{
    None = 0,
    Vigilance = 1,
    VipersLegacy = 2,
    ConquestOfWar = 3,
    ThundergodsVigor = 4,
    DemonsSoul = 5,
    YmirsMight = 6,
}

/// <summary>A power a legendary part grants in battle. Parts only carry the value; the blade acts on it.</summary>
public enum LegendaryPower
{
    None = 0,
    RestoreHPOnDash = 1,
    DashHitShockwave = 2,
    DashZap = 3,
    EnergyBasedOnMissingHP = 4,
    AthenasShield = 5,
    RegenOnHit = 6,
    LeaveGhostOnDash = 7,
    WhirlwindOnSpecialReady = 8,
    RechargeRateOnMiss = 9,
    BonusDamageOnSpecialReady = 10,
    DefenseAfterDamage = 11,
    NemesisMissile = 12,
    FireExplosions = 13,
    BonusLifestealOnDash = 14,
    Pulverizer = 15,
    Stabilizer = 16,
    HealDrops = 17,
    IgnoreDamageOnDash = 18,
    IncreaseAttackOnCollision = 19,
}

/// <summary>What a skin changes: one of the four part slots, the trail or the attack effect.</summary>
public enum CosmeticType
{
    Base = 0,
    Core = 1,
    Blade = 2,
    Seat = 3,
    Trail = 4,
    Attack = 5,
}
