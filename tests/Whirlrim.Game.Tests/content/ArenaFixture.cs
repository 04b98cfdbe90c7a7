using System.Collections.Concurrent;
using Whirlrim.Engine;
using Whirlrim.Engine.Navigation;
using Whirlrim.Engine.Physics;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.Arenas;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Content;

/// <summary>
/// A built arena loaded as the game loads it, with the navigation opponents will build over it. One is made per place
/// and shared by every test of it, since the walkable map takes a while to build.
/// </summary>
public sealed class ArenaFixture
{
    static readonly ConcurrentDictionary<string, Lazy<ArenaFixture>> Loaded = new();

    ArenaFixture(ArenaPlace place)
    {
        Place = place;
        Runtime = new Runtime(seed: 5);
        Runtime.Screen.Set(1280, 720);
        GameScenes.Register(Runtime);
        Runtime.Scenes.Load(place.Scene);
        Runtime.Tick(1 / 60f);
        // The place's own colliders: the player's blade waiting in its launcher is no part of it.
        Colliders = Runtime.Scenes.FindAll<Collider>().Where(c => !OnBlade(c.Object)).ToList();
        Navigation = ArenaKit.Navigation().AddScene(Runtime).Build();
        var floorAndWalls = Colliders.Where(c => c.Object.Tag == Tags.GROUND || IsWall(c));
        Floor = ArenaKit.Navigation().AddColliders(floorAndWalls).Build();
    }

    /// <summary>The place of <paramref name="scene"/>, loaded once.</summary>
    public static ArenaFixture Of(string scene) =>
        Loaded.GetOrAdd(scene, s => new Lazy<ArenaFixture>(() => new ArenaFixture(ArenaPlaces.Of(s) ?? throw new ArgumentException($"{s} is no built arena")))).Value;

    /// <summary>Every built arena's scene name, for a table of cases.</summary>
    public static TheoryData<string> Scenes => new(ArenaPlaces.All.Select(p => p.Scene));

    public ArenaPlace Place { get; }

    public Runtime Runtime { get; }

    public PhysicsWorld Physics => Runtime.Physics;

    public List<Collider> Colliders { get; }

    public NavMesh Navigation { get; }

    /// <summary>The walkable floor between the walls, as if nothing stood on it.</summary>
    public NavMesh Floor { get; }

    public static bool IsWall(Collider c) => c.Object.Name.StartsWith("Wall", StringComparison.Ordinal);

    static bool OnBlade(SceneObject? o)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o.Get<S_Blade>() is not null)
                return true;
        }

        return false;
    }
}
