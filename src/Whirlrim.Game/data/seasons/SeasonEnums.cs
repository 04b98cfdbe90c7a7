namespace Whirlrim.Game.Data;

/// <summary>The special rule of a season. Saved as a 32-bit integer.</summary>
public enum SeasonalMechanics
{
    None = 0,
    ExtractedMythicPowers = 1,
    BonusSetPieces = 2,
    ExtractedTalents = 3,
    MasterSets = 4,
    ElementalPowerups = 5,
    ChargedTalents = 6,
    Ragnarok = 7,
    SameRarityParts = 8,
    BottledStorm = 9,
    SeekersOfTruth = 10,
    WinterJoy = 11,
}

/// <summary>The four elements of the elemental-power-ups season.</summary>
public enum ElementalPowerupType
{
    Fire = 0,
    Water = 1,
    Earth = 2,
    Air = 3,
}

/// <summary>
/// One elemental bonus: four per element, the element being the value divided by 4. Each name starts with its
/// element's name and "_", which the season controller relies on.
/// </summary>
public enum ElementalPowerupBonus
{
    Fire_Damage = 0,
    Fire_SpecialDamage = 1,
    Fire_CriticalDamage = 2,
    Fire_Berserking = 3,
    Water_RegenerationOnDash = 4,
    Water_AttackCooldown = 5,
    Water_PassiveSpecialRecharge = 6,
    Water_DefenseUntilDamaged = 7,
    Earth_ShieldAfterDealingDamage = 8,
    Earth_DamageFromDefense = 9,
    Earth_DefenseOnSpecialDamage = 10,
    Earth_NonDashDamageDecrease = 11,
    Air_EnergyOnDash = 12,
    Air_AttackFromRecharge = 13,
    Air_LifestealOnHeal = 14,
    Air_AttackCooldownWhenSpecialReady = 15,
}
