using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Combat;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Modes;

/// <summary>
/// A small staged arena with the shipped registry and the battle templates: a floor, the player's launcher and
/// camera, the battle canvas and a mode object, as an arena scene holds them. Modes share class-wide state with the
/// fight, so these tests run in the fight's collection.
/// </summary>
sealed class ModeFixture : IDisposable
{
    public readonly CombatFixture Fight;
    public readonly ArenaStage Stage;

    public static readonly ArenaPoints Points = new()
    {
        Centre = Vector3.Zero,
        SafeSpots = [new(-20, 0, -20), new(20, 0, -20), new(20, 0, 20), new(-20, 0, 20)],
        Launcher = new(0, 0, -25),
        PlayerRip = new(0, 0, -22),
        PlayerStart = new(0, 0, -12),
        EnemySpawn = new(0, 0, 25),
        EnemyLaunchTarget = new(0, 0, 12),
    };

    /// <summary>The root manager, when the test runs a mode as the game does: by its flag.</summary>
    public readonly S_GameManager? Root;

    /// <param name="place">Builds a shipped place in place of the small arena, for a mode that needs its own scene.</param>
    public ModeFixture(int seed = 1, Action<S_GameManager>? flags = null, Func<ArenaStage>? place = null)
    {
        Fight = new CombatFixture(seed);
        if (flags is not null)
        {
            var game = new SceneObject("GameManager");
            Root = game.Add(new S_GameManager { notificationManager = game.Add(new S_NotificationManager()) });
            flags(Root);
        }

        var registry = new SceneObject("Registry").Add(BattleTemplates.Register(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }));
        registry.Init();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        if (place is not null)
        {
            Stage = place();
        }
        else
        {
            var root = new SceneObject("Arena");
            Fight.Floor().SetParent(root, keepWorldPose: true);
            Stage = ArenaStage.Build(root, Points);
        }

        foreach (var type in Enum.GetValues<PartType>())
            Wear(Stage.Player, BareDuel.StarterPart(Fight.Parts, type));
    }

    static void Wear(S_Blade blade, S_BladePart part)
    {
        switch (part.Type)
        {
            case PartType.Base:
                blade.equippedBase = part;
                break;
            case PartType.Core:
                blade.equippedCore = part;
                break;
            case PartType.Blade:
                blade.equippedBlade = part;
                break;
            default:
                blade.equippedSeat = part;
                break;
        }
    }

    /// <summary>Runs frames until the condition holds, at most a minute of play; false when it never did.</summary>
    public bool Until(Func<bool> condition, float seconds = 60f)
    {
        for (int i = 0; i < seconds / GameTime.Step; i++)
        {
            if (condition())
                return true;
            Fight.Steps(1);
        }

        return condition();
    }

    /// <summary>The player's blade is out of its launcher and alive.</summary>
    public bool PlayerInPlay => Stage.Player is { Alive: true, snapped: false };

    /// <summary>Every reward beam of a kind made so far, shown or waiting.</summary>
    public int Beams(string kind) => Runtime.Scenes.AllObjects().Count(o => o.Name == $"Reward beam ({kind})");

    public Runtime Runtime => Fight.Runtime;

    /// <summary>A powerup spot of a kind at a point, dark, listed in the mode's cycle order.</summary>
    public S_PowerupPickup Spot(S_GameMode mode, PowerupType type, Vector3 at)
    {
        var o = new SceneObject($"Powerup {type}", Stage.Root) { Position = at };
        o.Add(new SphereCollider { Radius = 2f, IsTrigger = true });
        var spot = o.Add(new S_PowerupPickup { type = type });
        o.SetActive(false);
        mode.availablePowerups.Add(spot);
        return spot;
    }

    public void Seconds(float seconds) => Fight.Seconds(seconds);

    /// <summary>The game's English terms, for tests that read what a panel says.</summary>
    public static void English() =>
        Whirlrim.Engine.Localisation.Translations.Current.Load("en", File.ReadAllText(Content.UI.KitFixture.EnglishPath), Content.UI.KitFixture.EnglishPath);

    /// <summary>
    /// Forgets every mode, the room, the account and the pickups a fight left in class-wide state, so the next test's
    /// fight starts as a new game would.
    /// </summary>
    public static void ResetModes()
    {
        S_PowerupPickup.ResetPowerups();
        S_PowerupPickup.availablePowerupsReferences = null;
        S_GameMode.instance = null;
        S_UI_Manager.instance = null;
        S_QuickplayGameMode.quickplayInstance = null;
        S_TimeAttackGameMode.timeAttackInstance = null;
        S_TutorialGameMode.tutorialInstance = null;
        S_TournamentGameMode.tournamentInstance = null;
        S_GameMode.isTimeAttack = false;
        S_DeathmatchGameMode.deathmatchInstance = null;
        S_DeathmatchGameMode_Mission4.mission4Instance = null;
        S_Journey_EliminationGameMode.eliminationInstance = null;
        S_Journey_DuelGameMode.duelInstance = null;
        S_GameMode.HardDeathmatch = false;
        S_GameFlow.Room = null;
        S_DataManager.metaDataController = null;
        S_SeasonRewardsGenerator.ResetStatics();
        S_GameManager.ResetStatics();
    }

    public void Dispose()
    {
        ResetModes();
        Fight.Dispose();
    }
}

/// <summary>A mode with only what every mode shares, set up when a test says so.</summary>
sealed class TestMode : S_GameMode
{
}
