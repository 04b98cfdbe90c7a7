namespace Whirlrim.Game.Data;

// Saved and priced as 32-bit integers: values are never renumbered, new ones go at the end.

/// <summary>The kinds of chest the player can win or buy.</summary>
public enum ChestType
{
    Iron = 0,
    Gold = 1,
    Platinum = 2,
    Charged = 3,
    Epic = 4,
    Mythic = 5,
    Legendary = 6,
}

/// <summary>The two battle-orb packs sold for gems.</summary>
public enum BattleOrbsPacks
{
    BattleOrbs30 = 0,
    BattleOrbs200 = 1,
}

/// <summary>The tutorial and story steps in order; the account keeps the next one as an int.</summary>
public enum Tutorial
{
    BasicMovement = 0,
    AdvancedMovement = 1,
    Attacking = 2,
    Combat = 3,
    TutorialArena = 4,
    OpenLoadout = 5,
    OpenBladeCategory = 6,
    OpenNewBlade = 7,
    EquipNewBlade = 8,
    ParkTournament = 9,
    SewersTimeAttack = 10,
    LabDeathmatch = 11,
    GymBossFight = 12,
    SandTournament = 13,
    AlleyTimeAttack = 14,
    GrandHallArena = 15,
    FinishedStoryMode = 16,
}
