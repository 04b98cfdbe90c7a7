using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Modes;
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

    public ModeFixture(int seed = 1)
    {
        Fight = new CombatFixture(seed);
        var registry = new SceneObject("Registry").Add(BattleTemplates.Register(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }));
        registry.Init();
        new SceneObject("Effects").Add(new S_VFXManager()).Init();
        var root = new SceneObject("Arena");
        Fight.Floor().SetParent(root, keepWorldPose: true);
        Stage = ArenaStage.Build(root, Points);
    }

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

    public void Dispose()
    {
        S_PowerupPickup.ResetPowerups();
        S_PowerupPickup.availablePowerupsReferences = null;
        S_GameMode.instance = null;
        S_UI_Manager.instance = null;
        Fight.Dispose();
    }
}
