using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;
using Whirlrim.Game.Tests.Shell;

namespace Whirlrim.Game.Tests.MainMenu;

/// <summary>
/// A menu scene over a bare root with an account at a chosen story stage, as the game builds both: the arena lists
/// follow the stage, and every start operation reaches the root's flags.
/// </summary>
sealed class StoryMenuFixture : IDisposable
{
    public readonly StartupFixture Startup = new();
    public readonly S_MM_Manager Nav;

    public StoryMenuFixture(Tutorial stage, int width = 720, int height = 1280)
    {
        Startup.BareRoot(SceneNames.Opening, SceneNames.TutorialArena, SceneNames.Park, SceneNames.Lab, SceneNames.Sewers);
        S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData());
        Meta.Data.TutorialStage = (int)stage;
        Meta.Data.AcceptedTerms = true;
        S_GameFlow.FillArenaLists();
        Translations.Current.Load("en", File.ReadAllText(Content.UI.KitFixture.EnglishPath), Content.UI.KitFixture.EnglishPath);
        Runtime.Screen.Set(width, height);
        Runtime.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        Nav = MenuLayout.Build();
        Tick();
    }

    public Runtime Runtime => Startup.Runtime;

    public S_PlayerMetaDataController Meta => S_DataManager.metaDataController!;

    public void Tick(float seconds = 1 / 30f) => Startup.Frames(seconds);

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_MM_SinglePlayerPopup.ResetStatics();
        S_MM_TutorialDisplay.ResetStatics();
        S_MM_MapMarker.LastSelected = null;
        S_MM_MissionDisplay.lastVisible = null;
        Startup.Dispose();
    }
}
