using Whirlrim.Bot;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Modes;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Seasons;

/// <summary>
/// One journey room fought by the bot through the player's controls, in the room's own arena, as the flow opens it:
/// the opponents are the room's, drawn by the journey's own builder for its floor, and the player's blade (a season's
/// starting blade of a player past the story) wears what the caller gives it.
/// </summary>
sealed class JourneyFight : IDisposable
{
    public readonly CombatFixture Fight;
    public readonly ArenaStage Stage;
    public readonly S_JourneyRoom_Fight Room;
    readonly HeldJourney held;

    static readonly Dictionary<Arenas, Func<ArenaStage>> Places = new()
    {
        [Arenas.ParkingLot] = ParkingLot.BuildStaged,
        [Arenas.Park] = Park.BuildStaged,
        [Arenas.Lab] = Lab.BuildStaged,
        [Arenas.SkylineRooftop] = SkylineRooftop.BuildStaged,
        [Arenas.Gym] = Gym.BuildStaged,
        [Arenas.SandTournament] = SandTournament.BuildStaged,
        [Arenas.GrandHall] = GrandHall.BuildStaged,
    };

    /// <param name="room">Makes the room once the registry is up; its draws come from the seeded generator.</param>
    /// <param name="gear">The parts the player's blade wears, made once the registry is up; the starting parts when none.</param>
    public JourneyFight(int seed, Func<S_JourneyRoom_Fight> room, Func<SO_PartTable, IEnumerable<S_BladePart>>? gear = null, int[]? powerups = null)
    {
        Fight = new CombatFixture(seed);
        var game = new SceneObject("GameManager");
        var root = game.Add(new S_GameManager { notificationManager = game.Add(new S_NotificationManager()) });
        new SceneObject("Registry").Add(BattleTemplates.Register(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() })).Init();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        ModeFixture.English();
        // The season is played past the story, so the player has the special dash and everything else the story opens.
        var account = new S_PlayerMetaDataController();
        foreach (var step in Enum.GetValues<Tutorial>())
            account.CompleteTutorial(step);
        S_DataManager.metaDataController = account;
        Room = room();
        held = new HeldJourney(Room);
        if (powerups is not null)
            held.Journey.PowerupLevels = powerups;
        if (Room is S_JourneyRoom_Deathmatch)
            root.inElimination = true;
        else
            root.inDuel = true;

        Stage = Places[Room.Arena]();
        var worn = Enum.GetValues<PartType>().Select(t => BareDuel.StarterPart(Fight.Parts, t)).ToList();
        foreach (var part in gear?.Invoke(Fight.Parts) ?? [])
            worn[(int)part.Type] = part;
        foreach (var part in worn)
            CombatFixture.Equip(Stage.Player, part);
        Fight.Steps(1);
        S_GameFlow.Room = Room;
        S_GameFlow.InitGameMode();
    }

    /// <summary>The bot plays the room to its end, taking a free continue, pressing no retry.</summary>
    public RunResult Play(float limitSeconds)
    {
        var run = new BotRun(Fight.Runtime, new PlayBot(Fight.Runtime, new BotOrders { OnEnd = EndChoice.Stay }), () => Fight.Steps(1));
        return run.Play(limitSeconds);
    }

    public void Dispose()
    {
        ModeFixture.ResetModes();
        held.Dispose();
        Fight.Dispose();
    }
}
