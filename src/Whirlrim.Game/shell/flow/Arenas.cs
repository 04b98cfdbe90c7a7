namespace Whirlrim.Game.Shell;

/// <summary>The arenas and courses; saved and sent as 32-bit integers, so values are never renumbered.</summary>
public enum Arenas
{
    ParkingLot = 0,
    Park = 1,
    SewersTimeAttack = 2,
    Lab = 3,
    SkylineRooftop = 4,
    ParkingLotTimeAttack = 5,

    /// <summary>A random unlocked arena of the mode.</summary>
    Random = 6,
    Gym = 7,
    SandTournament = 8,
    AlleyTimeAttack = 9,
    GrandHall = 10,
}

/// <summary>The scene names of the menu, the arenas and the courses.</summary>
public static class SceneNames
{
    public const string Opening = "OpeningScene";
    public const string TutorialArena = "Arena_TutorialArena";
    public const string Park = "Arena_Park";
    public const string Lab = "Arena_Lab";
    public const string Gym = "Arena_Gym";
    public const string SandTournament = "Arena_SandTournament";
    public const string GrandHall = "Arena_GrandHall";
    public const string SkylineRooftop = "Arena_SkylineRooftop";
    public const string Sewers = "TimeAttack_Sewers";
    public const string Alley = "TimeAttack_Alley";
    public const string Parking = "TimeAttack_Parking";

    /// <summary>The scene of an arena; none for <see cref="Arenas.Random"/> and any value outside the list.</summary>
    public static string? Of(Arenas arena) => arena switch
    {
        Arenas.ParkingLot => TutorialArena,
        Arenas.Park => Park,
        Arenas.SewersTimeAttack => Sewers,
        Arenas.Lab => Lab,
        Arenas.SkylineRooftop => SkylineRooftop,
        Arenas.ParkingLotTimeAttack => Parking,
        Arenas.Gym => Gym,
        Arenas.SandTournament => SandTournament,
        Arenas.AlleyTimeAttack => Alley,
        Arenas.GrandHall => GrandHall,
        _ => null,
    };
}
