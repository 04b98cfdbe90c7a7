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

    /// <summary>
    /// Adds every scene to the catalogue. A match server's arenas are staged for the match alone
    /// (<see cref="ArenaStage.ForMatchServer"/>); the catalogue's names and order are the same either way.
    /// </summary>
    public static void Register(Runtime runtime, bool matchServer = false)
    {
        Action<Scene> Arena(Action<Scene> staged, Func<bool, SceneObject> place, ArenaPoints points) =>
            matchServer ? _ => ArenaStage.ForMatchServer(place(true), points) : staged;

        runtime.Scenes.Register(LoaderScene, BuildLoader);
        runtime.Scenes.Register(SceneNames.Opening, BuildOpening);
        runtime.Scenes.Register(SceneNames.TutorialArena, Arena(ParkingLot.Build, ParkingLot.BuildPlace, ParkingLot.Points));
        runtime.Scenes.Register(SceneNames.GrandHall, Arena(GrandHall.Build, GrandHall.BuildPlace, GrandHall.Points));
        runtime.Scenes.Register(SceneNames.SkylineRooftop, Arena(SkylineRooftop.Build, SkylineRooftop.BuildPlace, SkylineRooftop.Points));
        runtime.Scenes.Register(SceneNames.Sewers, Sewers.Build);
        runtime.Scenes.Register(SceneNames.Alley, Alley.Build);
        runtime.Scenes.Register(SceneNames.Parking, ParkingCourse.Build);
        // The tutorial's parking lot is registered above with the courses; the other arenas come in build-index order.
        foreach (var place in ArenaPlaces.All)
        {
            if (place != ArenaPlaces.ParkingLot)
                runtime.Scenes.Register(place.Scene, Arena(place.Build, place.BuildPlace, place.Points));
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
