using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Combat;

/// <summary>
/// A plain round arena with the player's blade, one computer opponent of a chosen kind, the follow camera and a referee
/// that runs round after round: the fight with nothing else around it, for tuning and soaking the rules.
/// </summary>
// The game's battles are the modes in the arenas; this duel is only the rules' test bench, for the rig and the tests.
public static class BareDuel
{
    // The floor reaches under the walls so a blade pressed against them still stands on it.
    const float FloorOverhang = 3f;
    const float FloorThickness = 1f;
    const float WallThickness = 2f;

    // Drawn kerb at the wall's foot; the rest of the wall's height shows as glass, so the camera sees over it.
    const float KerbHeight = 1.2f;

    // The kill box lies this far under the floor and is this wide and tall.
    const float KillDepth = 30f;
    const float KillSize = 600f;
    const float KillHeight = 20f;

    // Safe spots lie this share of the radius out from the centre.
    const float SafeSpotShare = 0.7f;

    /// <summary>
    /// How high the walls' colliders reach, far above the drawn rim: a stomp or a blast can throw a blade well over the
    /// rim's height, and the ring must still hold it.
    /// </summary>
    public const float WallColliderHeight = 60f;

    // Launchers hold the blades this high over their start spot.
    const float LauncherHeight = 3f;

    /// <summary>What a duel was built with, for the rig and the tests to reach into.</summary>
    public sealed record Duel(S_PlayerBlade Player, S_EnemyBlade Opponent, S_DuelReferee Referee, S_PlayerControl? Control, S_ChaseDriver? PlayerDriver);

    /// <summary>
    /// Builds the duel in the current scene against an opponent of <paramref name="opponentKind"/> at
    /// <paramref name="opponentLevel"/>. With <paramref name="playerIsBot"/> a driver steers the player's blade and no
    /// camera rig is made, as soak runs need.
    /// </summary>
    public static Duel Build(SO_CombatTuning tuning, SO_PartTable parts, bool playerIsBot, DuelOpponent opponentKind = DuelOpponent.Aggressive, int opponentLevel = 1)
    {
        tuning.ApplyTo(Runtime.Current.Physics);
        BuildArena(tuning);
        S_DecalCam.Place(null, Vector3.Zero);
        // Without the root object's pools no ability could come into the fight.
        if (S_VFXManager.instance.Live() is null)
            new SceneObject("Effects").Add(new S_VFXManager()).Init();
        new SceneObject("Navigation").Add(new S_ArenaNavigation()).Build(tuning.bladeRadius);

        float start = tuning.startDistance;
        var playerHome = Launcher("Player launcher", new Vector3(0, LauncherHeight, -start), 0);
        var opponentHome = Launcher("Opponent launcher", new Vector3(0, LauncherHeight, start), MathF.PI);
        var playerAim = new SceneObject("Player launch target") { Position = new Vector3(0, 0, -start + tuning.launchReach) };
        var opponentAim = new SceneObject("Opponent launch target") { Position = new Vector3(0, 0, start - tuning.launchReach) };

        var player = BladeTemplate.Build<S_PlayerBlade>("Player blade", tuning, BladeDesign.Attack, Theme.AnimalColors[0], Theme.Player, playerHome);
        var animal = DuelOpponents.AnimalOf(opponentKind);
        var opponent = BladeTemplate.Build<S_EnemyBlade>("Opponent blade", tuning, BladeDesign.Defense, Theme.AnimalColors[(int)animal % Theme.AnimalColors.Length], Theme.Enemy, opponentHome);
        Equip(player, parts);

        var spots = SafeSpots(tuning);
        S_ChaseDriver? playerDriver = playerIsBot ? player.Object.Add(new S_ChaseDriver { blade = player, quarry = opponent, safeSpots = spots }) : null;

        S_PlayerControl? control = null;
        if (!playerIsBot)
        {
            control = CameraRig(tuning, player, playerHome);
            S_DuelHealthBar.For(player, Theme.Player);
            S_DuelHealthBar.For(opponent, Theme.Enemy);
        }

        var referee = new SceneObject("Referee").Add(new S_DuelReferee
        {
            player = player,
            opponent = opponent,
            control = control,
            playerLauncher = playerHome,
            opponentLauncher = opponentHome,
            playerTarget = playerAim,
            opponentTarget = opponentAim,
            releaseSeconds = tuning.launchReleaseSeconds,
        });
        S_BladeEnemyController? controller = null;
        referee.opponentLaunched = () => controller = DuelOpponents.Arm(opponent, opponentKind, controller, Vector3.Zero, spots, opponentLevel);

        player.Object.SetActive(true);
        opponent.Object.SetActive(true);
        if (control is not null)
            control.Init();
        else
            player.Init();
        opponent.Init(animal, StarterPart(parts, PartType.Base), StarterPart(parts, PartType.Core), StarterPart(parts, PartType.Blade), StarterPart(parts, PartType.Seat), opponentLevel, canDie: true);
        if (opponentKind == DuelOpponent.Boss)
            opponent.SetDamageMultiplier(DuelOpponents.BOSS_DAMAGE_MULTIPLIER);
        return new Duel(player, opponent, referee, control, playerDriver);
    }

    /// <summary>Four spots on the diagonals, well inside the wall and far apart, to run to between attacks.</summary>
    public static Vector3[] SafeSpots(SO_CombatTuning tuning)
    {
        float d = tuning.arenaRadius * SafeSpotShare / MathF.Sqrt(2);
        return [new(d, 0, d), new(-d, 0, d), new(-d, 0, -d), new(d, 0, -d)];
    }

    /// <summary>The starter part of each type: archetype 0, common, as the table authors it.</summary>
    public static S_BladePart StarterPart(SO_PartTable parts, PartType type)
    {
        var archetype = parts.List(type)[0];
        return new S_BladePart
        {
            Type = type,
            ArchetypeIndex = 0,
            Rarity = PartRarity.Common,
            Stats = archetype.stats.baseStats.Select(s => s.Clone()).ToArray(),
            EnchantedStats = [],
            SetStats = archetype.stats.setStats.Select(s => s.Clone()).ToArray(),
            LegendaryPower = archetype.stats.legendaryPower,
            LegendarySet = archetype.stats.legendarySet,
        };
    }

    static void Equip(S_Blade blade, SO_PartTable parts)
    {
        blade.equippedBase = StarterPart(parts, PartType.Base);
        blade.equippedCore = StarterPart(parts, PartType.Core);
        blade.equippedBlade = StarterPart(parts, PartType.Blade);
        blade.equippedSeat = StarterPart(parts, PartType.Seat);
    }

    static SceneObject Launcher(string name, Vector3 at, float yaw)
    {
        var o = new SceneObject(name);
        o.SetPose(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        return o;
    }

    static S_PlayerControl CameraRig(SO_CombatTuning tuning, S_PlayerBlade player, SceneObject launcher)
    {
        float pitch = tuning.cameraPitchDegrees * MathF.PI / 180f;
        var rig = new SceneObject("Camera rig");
        var look = Quaternion.CreateFromYawPitchRoll(0, pitch, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, look);
        rig.SetPose(launcher.Position - forward * tuning.followDistance, look);
        var camera = rig.Add(new Camera { ClearColor = Theme.Ground, Far = 400f, FieldOfView = 55f, CullingMask = S_DecalCam.FIGHT_CULLING_MASK });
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
        return control;
    }

    static void BuildArena(SO_CombatTuning tuning)
    {
        var settings = Runtime.Current.RenderSettings;
        settings.Ambient = Theme.NightAmbient;
        settings.FogColor = Theme.Ground;
        settings.FogStart = 120f;
        settings.FogEnd = 300f;
        var sun = new SceneObject("Key light").Add(new DirectionalLight { Color = Color.FromHex("#ffe7c2"), Intensity = 0.95f, RimColor = Theme.RimCyan });
        sun.Object.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0);

        float r = tuning.arenaRadius;
        var floor = new SceneObject("Floor") { Tag = Tags.GROUND };
        floor.Add(new CylinderCollider { Radius = r + FloorOverhang, Height = FloorThickness, Centre = new Vector3(0, -FloorThickness / 2, 0), Friction = 0 });
        floor.Add(new GroundMaterialTag { groundMaterial = GroundMaterial.Asphalt });
        Draw("Floor look", Primitives.Cylinder(r + FloorOverhang, 0.3f, 96).Transform(Matrix4x4.CreateTranslation(0, -0.15f, 0)), ModelMaterials.Floor(Color.FromHex("#2e2648")));
        Draw("Centre ring", Primitives.Tube(r * 0.3f, r * 0.3f + 0.5f, 0.01f, 96).Transform(Matrix4x4.CreateTranslation(0, 0.006f, 0)), ModelMaterials.Floor(Theme.MainAction));
        Draw("Edge line", Primitives.Tube(r - 3f, r - 2.4f, 0.01f, 128).Transform(Matrix4x4.CreateTranslation(0, 0.006f, 0)), ModelMaterials.Floor(Theme.Text));
        Draw("Lot", Primitives.Plane(KillSize, KillSize, 4, 4).Transform(Matrix4x4.CreateTranslation(0, -0.4f, 0)), ModelMaterials.Floor(Theme.Darken(Theme.Ground, 0.2f)));

        BuildWall(tuning);

        var kill = new SceneObject("Kill box") { Position = new Vector3(0, -KillDepth, 0) };
        kill.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(KillSize, KillHeight, KillSize) });
        kill.Add(new S_KillBox());
    }

    // One collider a piece, each wide enough to close the ring; the look is a low kerb under a glass rim.
    static void BuildWall(SO_CombatTuning tuning)
    {
        float r = tuning.arenaRadius;
        int n = tuning.wallSegments;
        float width = 2 * MathF.PI * (r + WallThickness) / n * 1.05f;
        var wall = new SceneObject("Wall");
        for (int i = 0; i < n; i++)
        {
            float yaw = (i + 0.5f) * MathF.Tau / n;
            var outward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            var piece = new SceneObject($"Wall {i}", wall) { Tag = Tags.OBSTACLE };
            piece.SetPose(outward * (r + WallThickness / 2) + new Vector3(0, WallColliderHeight / 2, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
            piece.Add(new BoxCollider { Size = new Vector3(width, WallColliderHeight, WallThickness), Friction = 0, Bounciness = 0 });
            piece.Add(new ObstacleMaterialTag { obstacleMaterial = ObstacleMaterial.Concrete });
        }

        // A kerb painted in alternating blocks, as a track's is, so the ring reads at any distance.
        var light = ModelMaterials.Painted(Theme.Text, ModelMaterials.PropOutline);
        var bright = ModelMaterials.Painted(Theme.Enemy, ModelMaterials.PropOutline);
        for (int i = 0; i < n; i++)
        {
            float yaw = (i + 0.5f) * MathF.Tau / n;
            var outward = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
            var block = Primitives.RoundedBox(new Vector3(width * 0.97f, KerbHeight, WallThickness), 0.12f)
                .Transform(Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(outward * (r + WallThickness / 2) + new Vector3(0, KerbHeight / 2, 0)));
            Draw($"Kerb {i}", block, i % 2 == 0 ? light : bright);
        }

        var glass = Primitives.Tube(r + WallThickness * 0.4f, r + WallThickness * 0.6f, tuning.wallHeight - KerbHeight, n)
            .Transform(Matrix4x4.CreateTranslation(0, (tuning.wallHeight + KerbHeight) / 2, 0));
        Draw("Barrier", glass, ModelMaterials.Glass(Theme.RimCyan.WithAlpha(0.18f)));
    }

    static void Draw(string name, MeshBuilder mesh, Material material)
    {
        var o = new SceneObject(name);
        o.Add(new MeshRenderer { Mesh = mesh.ToMesh(name), Material = material, IsStatic = true });
    }
}
