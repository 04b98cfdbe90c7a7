using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.Combat;

/// <summary>Fights share class-wide state (the blades in play, the player's blade), so their tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CombatCollection
{
    public const string Name = "Combat";
}

/// <summary>A seeded runtime with the shipped tuning and part tables; the fight's class-wide state is reset after.</summary>
sealed class CombatFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly SO_CombatTuning Tuning;
    public readonly SO_PartTable Parts;

    public CombatFixture(int seed = 1)
    {
        Runtime = new Runtime(seed);
        Runtime.MakeCurrent();
        string root = ShippedTableTests.AssetsRoot();
        Tuning = SO_CombatTuning.Load(Path.Combine(root, SO_CombatTuning.AssetPath));
        Parts = SO_PartTable.Load(Path.Combine(root, SO_PartTable.AssetPath));
    }

    /// <summary>A wide floor tagged as ground, its top at height 0, frictionless as the arenas are.</summary>
    public SceneObject Floor()
    {
        var floor = new SceneObject("Floor") { Tag = Tags.GROUND, Position = new Vector3(0, -0.5f, 0) };
        floor.Add(new Whirlrim.Engine.Physics.BoxCollider { Size = new Vector3(200, 1, 200), Friction = 0 });
        return floor;
    }

    /// <summary>Sets a blade's stats to exactly these amounts, the rest 0, as if its parts summed to them.</summary>
    public static void Stats(S_Blade blade, params (StatType Type, float Amount)[] amounts)
    {
        blade.stats = new S_BladeStats();
        foreach (var (type, amount) in amounts)
            blade.stats.AddStat(type, amount);
        blade.MaxHP = blade.CalculateMaxHP();
        blade.CurrentHP = blade.MaxHP;
    }

    /// <summary>Runs physics steps, one frame each.</summary>
    public void Steps(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Tick(GameTime.Step);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Ceiling(seconds / GameTime.Step));

    /// <summary>A launched blade of starter parts standing on a plain floor, at rest.</summary>
    public T Blade<T>(string name, Vector3 at)
        where T : S_Blade, new()
    {
        var blade = BladeTemplate.Build<T>(name, Tuning, Whirlrim.Game.Content.Meshes.BladeDesign.Balanced, Whirlrim.Engine.Rendering.Color.White, Whirlrim.Engine.Rendering.Color.White);
        foreach (var type in Enum.GetValues<PartType>())
            Equip(blade, BareDuel.StarterPart(Parts, type));
        blade.Object.Position = at;
        blade.Object.SetActive(true);
        blade.Init();
        blade.Launch(at, true, true, 0);
        return blade;
    }

    internal static void Equip(S_Blade blade, S_BladePart part)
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

    /// <summary>Navigation over what the scene holds now, as an arena builds it.</summary>
    public void Navigation() => new SceneObject("Navigation").Add(new S_ArenaNavigation()).Build(Tuning.bladeRadius);

    /// <summary>Makes the shipped registry live, so talents read the shipped animal table.</summary>
    public void WithRegistry() => new SceneObject("Registry").Add(new S_PrefabManager { assetsRoot = ShippedTableTests.AssetsRoot() }).Init();

    public void Dispose()
    {
        S_Blade.ResetStatics();
        S_ArenaNavigation.instance = null;
        Whirlrim.Game.Modes.S_PowerupPickup.powerupsAvalable = 0;
        S_PrefabManager.ResetStatics();
        S_VFXManager.ResetStatics();
    }
}
