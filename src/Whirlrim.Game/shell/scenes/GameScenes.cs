using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.Arenas;

namespace Whirlrim.Game.Shell;

/// <summary>
/// Every scene of the game in build-index order: the loader (0), the menu with the root object (1), then the arenas
/// and the time-attack courses.
/// </summary>
public static class GameScenes
{
    /// <summary>The first scene: it only holds what the first frame needs.</summary>
    public const string LoaderScene = "Loader";

    /// <summary>Where the tables under assets/ are read from; set before the menu scene loads.</summary>
    public static string? AssetsRoot { get; set; }

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(LoaderScene, BuildLoader);
        runtime.Scenes.Register(SceneNames.Opening, BuildOpening);
        runtime.Scenes.Register(SceneNames.TutorialArena, ParkingLot.Build);
        runtime.Scenes.Register(SceneNames.GrandHall, GrandHall.Build);
        runtime.Scenes.Register(SceneNames.SkylineRooftop, SkylineRooftop.Build);
        runtime.Scenes.Register(SceneNames.Sewers, Sewers.Build);
        runtime.Scenes.Register(SceneNames.Alley, Alley.Build);
        runtime.Scenes.Register(SceneNames.Parking, ParkingCourse.Build);
        // The tutorial's parking lot is registered above with the courses; the other arenas come in build-index order.
        foreach (var place in ArenaPlaces.All)
        {
            if (place != ArenaPlaces.ParkingLot)
                runtime.Scenes.Register(place.Scene, place.Build);
        }

        runtime.Scenes.Register(Economy.ChestsScene.Name, Economy.ChestsScene.Build);
    }

    static void BuildLoader(Scene scene)
    {
        new SceneObject("Camera").Add(new Camera { ClearColor = Theme.Ground });
        new SceneObject("Loader").Add(new S_LoadingScreenLoader());
    }

    // The overlay first, so the root's flow finds it; the root's managers are set before its created callback runs.
    static void BuildOpening(Scene scene)
    {
        OverlayLayout.Build();
        RootLayout.Build(AssetsRoot);
        Menu.MenuLayout.Build();
        MenuPlace.Build();
    }
}
