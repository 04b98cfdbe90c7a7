namespace Whirlrim.Game.Data;

/// <summary>The tutorial and story steps in order; the account keeps the next one as <c>TutorialStage</c>.</summary>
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
