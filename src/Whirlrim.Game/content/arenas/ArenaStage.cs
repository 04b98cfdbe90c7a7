using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Content.Arenas;

/// <summary>
/// What turns a built place into an arena the modes can play: the player's launcher with its blade and the follow
/// camera, the walkable map, the battle canvas, and one mode object per mode the place offers, each wired to the
/// place's points.
/// </summary>
public sealed class ArenaStage
{
    // The launcher holds the blade this high over its spot.
    const float LauncherHeight = 3f;

    public required SceneObject Root { get; init; }
    public required ArenaPoints Points { get; init; }
    public required S_PlayerControl Control { get; init; }
    public required S_PlayerBlade Player { get; init; }
    public required S_UI_Manager Interface { get; init; }
    public required SceneObject Centre { get; init; }
    public required List<SceneObject> SafeSpots { get; init; }
    public required SceneObject RipLocation { get; init; }
    public required SceneObject StartLocation { get; init; }
    public required SceneObject EnemySpawn { get; init; }
    public required SceneObject EnemyLaunchTarget { get; init; }
    public List<SceneObject> CrowdSpawns { get; init; } = new();

    /// <summary>The place's powerup spots, dark; every mode added is given them all.</summary>
    public List<S_PowerupPickup> PowerupSpots { get; init; } = new();

    /// <summary>Every mode object added so far, missions too; the online side switches them off.</summary>
    public List<S_GameMode> Modes { get; } = new();

    /// <summary>
    /// Stages the place under <paramref name="root"/>, whose points' markers it makes. Call it after the place's
    /// colliders stand: the walkable map is read from them.
    /// </summary>
    public static ArenaStage Build(SceneObject root, ArenaPoints points)
    {
        var tuning = S_PrefabManager.CombatTuning;
        tuning.ApplyTo(Runtime.Current.Physics);
        var markers = new SceneObject("Points", root);
        SceneObject Mark(string name, Vector3 at) => ArenaKit.Marker(name, at, markers);
        var centre = Mark(ArenaPoints.CentreName, points.Centre);
        var spots = points.SafeSpots.Select((p, i) => Mark($"{ArenaPoints.SafeSpotName} {i + 1}", p)).ToList();
        var rip = Mark(ArenaPoints.PlayerRipName, points.PlayerRip);
        var start = Mark(ArenaPoints.PlayerStartName, points.PlayerStart);
        var spawn = Mark(ArenaPoints.EnemySpawnName, points.EnemySpawn);
        var enemyAim = Mark(ArenaPoints.EnemyLaunchName, points.EnemyLaunchTarget);
        var crowd = points.CrowdSpawns.Select((p, i) => Mark($"{ArenaPoints.CrowdSpawnName} {i + 1}", p)).ToList();
        var powerups = PowerupSpot.Build(root, points.Powerups);

        new SceneObject("Navigation", root).Add(new S_ArenaNavigation()).Build(tuning.bladeRadius);

        // The launcher's mark stays on the floor like every other point; the seat the blade waits in hangs above it.
        var launcherMark = Mark(ArenaPoints.LauncherName, points.Launcher);
        var launcher = new SceneObject("Launcher seat", launcherMark);
        var facing = points.PlayerStart - points.Launcher;
        float yaw = facing.LengthSquared() > 0 ? MathF.Atan2(facing.X, facing.Z) : 0;
        launcher.SetPose(points.Launcher + new Vector3(0, LauncherHeight, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var player = BladeTemplate.Build<S_PlayerBlade>("Player blade", tuning, BladeDesign.Attack, Theme.AnimalColors[0], Theme.Player, launcher);
        player.Object.SetActive(true);
        var control = CameraRig(root, tuning, player, launcher);
        S_DecalCam.Place(root, points.Centre);
        var ui = BattleCanvas.Build();

        return new ArenaStage
        {
            Root = root,
            Points = points,
            Control = control,
            Player = player,
            Interface = ui,
            Centre = centre,
            SafeSpots = spots,
            RipLocation = rip,
            StartLocation = start,
            EnemySpawn = spawn,
            EnemyLaunchTarget = enemyAim,
            CrowdSpawns = crowd,
            PowerupSpots = powerups,
        };
    }

    /// <summary>The battle canvas's tournament bracket.</summary>
    public S_UI_TournamentDisplay? TournamentDisplay => Interface.Object.GetInChildren<S_UI_TournamentDisplay>(includeInactive: true);

    /// <summary>
    /// Stages an arena place (not a course) with the modes every arena offers; the caller adds the place's own mission.
    /// </summary>
    public static ArenaStage Arena(SceneObject root, ArenaPoints points)
    {
        var stage = Build(root, points);
        stage.AddStandardModes();
        Multiplayer.OnlineArena.Build(stage);
        return stage;
    }

    /// <summary>
    /// Stages a place for a match server, which fights only the players' networked blades and shows nothing: the
    /// physics tuning, the centre, the walkable map (networked abilities look for floor on it) and the online side.
    /// The single-player blade, camera rig, battle interface and modes a window needs are left out rather than built
    /// and switched off, as they cost a server most of the arena's memory and start-up time.
    /// </summary>
    public static Multiplayer.S_MultiplayerArena ForMatchServer(SceneObject root, ArenaPoints points)
    {
        var tuning = S_PrefabManager.CombatTuning;
        tuning.ApplyTo(Runtime.Current.Physics);
        var markers = new SceneObject("Points", root);
        var centre = ArenaKit.Marker(ArenaPoints.CentreName, points.Centre, markers);
        new SceneObject("Navigation", root).Add(new S_ArenaNavigation()).Build(tuning.bladeRadius);
        return Multiplayer.OnlineArena.Build(root, points, centre);
    }

    /// <summary>
    /// Adds a mode object of <typeparamref name="T"/> wired to this place: its points, and what its kind of mode fights
    /// from (the duel's spawn, the bracket, the crowd's spawns). <paramref name="configure"/> then sets what is the
    /// mode's own.
    /// </summary>
    public T AddMode<T>(Action<T>? configure = null)
        where T : S_GameMode, new()
    {
        var o = new SceneObject(typeof(T).Name, Root);
        var mode = new T
        {
            arenaCenter = Centre,
            arenaSafeSpots = [.. SafeSpots],
            playerController = Control,
            uiManager = Interface,
            playerRipLocation = RipLocation,
            playerStartLocation = StartLocation,
            availablePowerups = [.. PowerupSpots],
        };
        WireSpawns(mode);
        configure?.Invoke(mode);
        Modes.Add(mode);
        return o.Add(mode);
    }

    // The duels bring their opponent in at the duel's spawn; the crowd modes send theirs in from it and from every
    // safe spot; the races run the place's course.
    void WireSpawns(S_GameMode mode)
    {
        switch (mode)
        {
            case S_QuickplayGameMode duel:
                duel.enemyBladeSpawnPosition = EnemySpawn;
                break;
            case S_TournamentGameMode tournament:
                tournament.enemyBladeSpawnPosition = EnemySpawn;
                tournament.tournamentDisplay = TournamentDisplay;
                break;
            case S_Journey_DuelGameMode journeyDuel:
                journeyDuel.enemyBladeSpawnPosition = EnemySpawn;
                break;
            case S_DeathmatchGameMode deathmatch:
                deathmatch.enemyBladeSpawnPositions = [EnemySpawn, .. SafeSpots];
                break;
            case S_Journey_EliminationGameMode elimination:
                elimination.enemyBladeSpawnPositions = [EnemySpawn, .. SafeSpots];
                break;
            case S_TimeAttackGameMode race:
                race.waypointsPath = Course;
                break;
        }
    }

    /// <summary>The course laid through the place, which its time-attack modes race; none on an arena.</summary>
    public S_TutorialPath? Course { get; private set; }

    /// <summary>Stages a course place with its course laid and the time attack on it; the caller adds the place's own mission.</summary>
    public static ArenaStage CourseOf(SceneObject root, ArenaPoints points, TimeAttackCourse course)
    {
        var stage = Build(root, points);
        stage.AddCourse(course);
        stage.AddMode<S_TimeAttackGameMode>();
        return stage;
    }

    /// <summary>Lays a time-attack course through the place: its points, its line and its expected times.</summary>
    public S_TutorialPath AddCourse(TimeAttackCourse course) =>
        Course = CoursePath.Build(Root, "Course", course.WayPoints, course.ExpectedTimes);

    /// <summary>The modes every arena offers: quick play, the tournament, the deathmatch and both journey fights.</summary>
    public void AddStandardModes()
    {
        AddMode<S_QuickplayGameMode>();
        AddMode<S_TournamentGameMode>();
        AddMode<S_DeathmatchGameMode>();
        AddMode<S_Journey_DuelGameMode>();
        AddMode<S_Journey_EliminationGameMode>();
    }

    static S_PlayerControl CameraRig(SceneObject root, SO_CombatTuning tuning, S_PlayerBlade player, SceneObject launcher)
    {
        float pitch = tuning.cameraPitchDegrees * MathF.PI / 180f;
        var rig = new SceneObject("Camera rig", root);
        // Pitched about the launcher's own side axis, so a launcher turned away from +z still looks down its way.
        var look = launcher.Rotation * Quaternion.CreateFromYawPitchRoll(0, pitch, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, look);
        rig.SetPose(launcher.Position - forward * tuning.followDistance, look);
        var camera = rig.Add(new Engine.Rendering.Camera { ClearColor = Theme.Ground, Far = 400f, FieldOfView = 55f, CullingMask = S_DecalCam.FIGHT_CULLING_MASK });
        var listener = new SceneObject("Listener", rig);
        var control = rig.Add(new S_PlayerControl
        {
            mainCam = camera,
            followDistance = tuning.followDistance,
            attachedBlade = player,
            launcher = launcher,
            audioListener = listener,
            audioListenerDistance = tuning.audioListenerDistance,
            launchReleaseSeconds = tuning.launchReleaseSeconds,
        });
        control.animator = LauncherRip.Build(control, launcher, tuning.launchReleaseSeconds);
        return control;
    }
}
