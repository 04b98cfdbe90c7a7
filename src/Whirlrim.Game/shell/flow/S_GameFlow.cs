using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The main flow on the root object: the meta loop that leads the player to the home screen, one scene routine per
/// kind of battle, the scene switch behind the cover, and the arena vocabulary with the lists the player has unlocked.
/// </summary>
public sealed partial class S_GameFlow : Component
{
    /// <summary>The arenas of quick play, tournament and deathmatch, authored.</summary>
    public S_ArenaInfo[] arenas = [];

    /// <summary>The time-attack courses, authored.</summary>
    public S_ArenaInfo[] timeAttacks = [];

    public static S_GameFlow? instance;

    public static string[] quickPlaySceneNames = [];
    public static string[] tournamentSceneNames = [];
    public static string[] deathmatchSceneNames = [];
    public static string[] timeAttackSceneNames = [];

    /// <summary>The scene of each story mission, by number.</summary>
    public static string[] missionScenes = [];

    /// <summary>The journey room of the current or last journey fight.</summary>
    public static S_JourneyRoom? Room;

    // The step that unlocks each arena, in the order the lists are built.
    static readonly (Tutorial Step, Arenas Arena)[] ArenaUnlocks =
    [
        (Tutorial.EquipNewBlade, Shell.Arenas.ParkingLot), (Tutorial.ParkTournament, Shell.Arenas.Park), (Tutorial.LabDeathmatch, Shell.Arenas.Lab),
        (Tutorial.GymBossFight, Shell.Arenas.Gym), (Tutorial.SandTournament, Shell.Arenas.SandTournament),
        (Tutorial.GrandHallArena, Shell.Arenas.GrandHall), (Tutorial.FinishedStoryMode, Shell.Arenas.SkylineRooftop),
    ];

    static readonly (Tutorial Step, Arenas Arena)[] TimeAttackUnlocks =
    [
        (Tutorial.SewersTimeAttack, Shell.Arenas.SewersTimeAttack), (Tutorial.LabDeathmatch, Shell.Arenas.ParkingLotTimeAttack),
        (Tutorial.AlleyTimeAttack, Shell.Arenas.AlleyTimeAttack),
    ];

    static readonly string[] MissionSceneTable =
    [
        SceneNames.TutorialArena, SceneNames.Park, SceneNames.Sewers, SceneNames.Lab, SceneNames.Gym, SceneNames.SandTournament,
        SceneNames.Alley, SceneNames.GrandHall, SceneNames.SkylineRooftop,
    ];

    public static S_ArenaInfo[] Arenas => instance?.arenas ?? [];

    public static S_ArenaInfo[] TimeAttacks => instance?.timeAttacks ?? [];

    public static string[] TournamentSceneNames => tournamentSceneNames;

    public static string[] DeathmatchSceneNames => deathmatchSceneNames;

    public static string[] TimeAttackSceneNames => timeAttackSceneNames;

    /// <summary>Forgets the flow's class-wide state; for tests and a fresh start-up.</summary>
    public static void ResetStatics()
    {
        instance = null;
        quickPlaySceneNames = tournamentSceneNames = deathmatchSceneNames = timeAttackSceneNames = missionScenes = [];
        Room = null;
    }

    public void Init()
    {
        instance = this;
        FillArenaLists();
        missionScenes = [.. MissionSceneTable];
    }

    /// <summary>Rebuilds the unlocked lists from the tutorial progress; called again at every completed step.</summary>
    public static void FillArenaLists()
    {
        if (instance is not { } flow)
            return;
        quickPlaySceneNames = FillArenaList(flow.arenas, ArenaUnlocks);
        tournamentSceneNames = FillArenaList(flow.arenas, ArenaUnlocks);
        deathmatchSceneNames = FillArenaList(flow.arenas, ArenaUnlocks);
        timeAttackSceneNames = FillArenaList(flow.timeAttacks, TimeAttackUnlocks);
    }

    static string[] FillArenaList(S_ArenaInfo[] infos, (Tutorial Step, Arenas Arena)[] unlocks)
    {
        var meta = S_DataManager.metaDataController;
        var names = new List<string>();
        foreach (var (step, arena) in unlocks)
        {
            if (meta is null || !meta.TutorialComplete(step))
                continue;
            foreach (var info in infos)
            {
                if (info.arena == arena)
                    names.Add(info.nameArenaScene);
            }
        }

        return [.. names];
    }

    public string? ReturnArenaString(Arenas arena) => SceneNames.Of(arena);

    /// <summary>The arena whose scene has exactly this name; <see cref="Shell.Arenas.Random"/> for any other text.</summary>
    public static Arenas ReturnArenaEnum(string arenaName)
    {
        foreach (var arena in Enum.GetValues<Arenas>())
        {
            if (SceneNames.Of(arena) == arenaName)
                return arena;
        }

        return Shell.Arenas.Random;
    }

    /// <summary>
    /// The scene to load: the arena's when unlocked in the mode's list, else a random entry of it. An empty list (the
    /// menu offers nothing from one, but a caller might) gives the first place of the mode.
    /// </summary>
    public static string ChooseArena(Arenas arena, string[] unlocked, string fallback)
    {
        string? name = arena == Shell.Arenas.Random ? null : SceneNames.Of(arena);
        if (name is not null && unlocked.Contains(name))
            return name;
        return Shell.Extensions.GetRandomItem(unlocked) ?? fallback;
    }
}
