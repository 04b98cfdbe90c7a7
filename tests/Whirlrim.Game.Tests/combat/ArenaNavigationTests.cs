using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Combat;

// An arena loaded as the game loads it is staged while its scene is still being built; its opponents' map of the
// floor must cover the floor once the scene stands, or every opponent stands still where it landed.
[Collection(CombatCollection.Name)]
public sealed class ArenaNavigationTests
{
    [Theory]
    [InlineData(SceneNames.Gym)]
    [InlineData(SceneNames.SkylineRooftop)]
    public void An_arena_loaded_as_a_scene_has_a_walkable_floor_with_paths_across_it_once_it_stands(string scene)
    {
        var runtime = new Runtime(seed: 5);
        runtime.Screen.Set(1280, 720);
        try
        {
            GameScenes.Register(runtime);
            runtime.Scenes.Load(scene);
            runtime.Tick(1 / 60f);
            runtime.Tick(1 / 60f);
            var navigation = S_ArenaNavigation.Instance;
            Assert.NotNull(navigation);
            Assert.False(navigation.Mesh!.IsEmpty, "the floor came out empty");
            var corners = new List<Vector3>();
            Assert.True(S_ArenaNavigation.FindPath(new Vector3(-10, 0, -10), new Vector3(10, 0, 10), corners));
        }
        finally
        {
            S_ArenaNavigation.instance = null;
            S_GameManager.ResetStatics();
        }
    }
}
