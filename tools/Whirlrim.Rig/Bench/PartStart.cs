using System.Diagnostics;
using Whirlrim.Engine;
using Whirlrim.Game.Content.Meshes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Rig.Bench;

/// <summary>
/// What the part models cost the start, and what they would cost if made there. <c>parts_start</c> is the registry's
/// start with every archetype and its look, read from the tables; <c>parts_all_meshes</c> is building the still and
/// spinning meshes of every archetype, which the start leaves to each model's first use.
/// </summary>
static class PartStart
{
    public static void Print()
    {
        var runtime = new Runtime();
        runtime.MakeCurrent();
        var clock = Stopwatch.StartNew();
        var registry = new SceneObject("Root").Add(new S_PrefabManager { assetsRoot = Assets.FindRoot() });
        registry.Init();
        Figures.Print("parts_start", clock.Elapsed.TotalMilliseconds, "ms");

        clock.Restart();
        foreach (var part in registry.bases.Concat(registry.cores).Concat(registry.blades).Concat(registry.seats).Concat(registry.mythicParts))
            _ = part.staticMeshes;
        Figures.Print("parts_all_meshes", clock.Elapsed.TotalMilliseconds, "ms");
        Figures.Print("parts_designs", PartModels.BuiltCount, "designs");
        S_PrefabManager.ResetStatics();
    }
}
