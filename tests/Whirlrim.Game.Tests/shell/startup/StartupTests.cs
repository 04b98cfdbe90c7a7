/*
 * Runs the real start of the game, from the loader scene through the menu to the tutorial arena,
 * on a runtime without an assets folder. The loader gives way to the menu, whose scene builds the
 * root with the managers, and that root moves to the persistent scene. Loading the menu again must
 * keep it, while a restart must replace it. The tests step frames and read static instances, so
 * the fixture resets that state around each of them.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

[Collection(StartupCollection.Name)]
public sealed class StartupTests : IDisposable
{
    readonly StartupFixture fx = new();

    public void Dispose() => fx.Dispose();

    Runtime Rt => fx.Runtime;

    void StartGame()
    {
        WhirlrimGame.Start(Rt, assetsRoot: null);
        // Short enough to stay in the loader, which gives way to the menu before 0.4 seconds have
        // passed.
        fx.Frames(0.1f);
    }

    [Fact]
    public void The_loader_waits_then_the_menu_makes_one_root_with_every_manager_ready()
    {
        StartGame();
        Assert.Equal(GameScenes.LoaderScene, Rt.Scenes.ActiveScene.Name);
        Assert.Null(S_GameManager.instance);
        fx.Frames(0.3f);
        Assert.Equal(SceneNames.Opening, Rt.Scenes.ActiveScene.Name);
        Assert.Equal(1, Rt.Scenes.ActiveScene.Index);

        var root = S_GameManager.instance;
        Assert.NotNull(root);
        // Being in the persistent scene is what lets the root outlive scene loads.
        Assert.Same(Rt.Scenes.Persistent, root.Object.Scene);
        Assert.NotNull(S_DataManager.metaDataController);
        Assert.NotNull(S_PrefabManager.instance);
        Assert.NotNull(S_VFXManager.instance);
        Assert.NotNull(S_AudioManager.instance);
        Assert.NotNull(S_NotificationManager.instance);
        Assert.Same(root.gameFlow, S_GameFlow.instance);
        Assert.Same(root.crateManager, Economy.S_CrateManager.instance);
        // The records were loaded before the flow built its lists: a new player has unlocked nothing yet.
        Assert.Empty(S_GameFlow.quickPlaySceneNames);
        Assert.Equal(9, S_GameFlow.missionScenes.Length);
        Assert.Equal(-1, S_GameManager.ActiveMission);
    }

    [Fact]
    public void Loading_the_menu_again_keeps_the_first_root_with_its_flags_and_routines()
    {
        StartGame();
        fx.Frames(0.4f);
        var root = S_GameManager.instance!;
        // Set as a mark: a replacement root would not carry it.
        root.inQuickMatch = true;
        var repeat = root.gameFlow!.MetaLoopRepeat;
        Assert.True(repeat?.IsRunning);

        Rt.Scenes.Load(SceneNames.Opening);
        fx.Frames(0.2f);
        Assert.Same(root, S_GameManager.instance);
        Assert.True(S_GameManager.QuickPlayActive);
        // The menu scene makes a root whenever it loads, so this shows that the extra one and its
        // overlay are gone.
        Assert.Single(Rt.Scenes.FindAll<S_GameManager>());
        Assert.Single(Rt.Scenes.FindAll<S_UI_OverlayDisplay>());
        Assert.True(root.gameFlow.MetaLoopRepeat?.IsRunning);
    }

    [Fact]
    public void A_restart_makes_a_fresh_root_whose_flow_runs_its_own_repeating_routine()
    {
        StartGame();
        fx.Frames(0.4f);
        var first = S_GameManager.instance!;
        S_GameManager.RestartGame();
        fx.Frames(0.5f);

        var second = S_GameManager.instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first.Object.IsDestroyed);
        Assert.True(second.gameFlow!.MetaLoopRepeat?.IsRunning);
        // Looks again after 1.5 seconds, since tearing down the first root must not stop the
        // second one's routine later on.
        fx.Frames(1.5f);
        Assert.True(second.gameFlow.MetaLoopRepeat?.IsRunning);
    }

    [Fact]
    public void Closing_saves_the_records()
    {
        StartGame();
        fx.Frames(0.4f);
        string meta = Path.Combine(Rt.Platform.Data.Path, S_DataManager.sgMetaLoc);
        // Removes the file saved earlier, so finding it afterwards proves that closing wrote it.
        File.Delete(meta);
        Rt.Quit();
        Assert.True(File.Exists(meta));
    }

    [Fact]
    public void A_new_player_is_taken_behind_the_cover_into_the_tutorial_arena_once_the_terms_are_accepted()
    {
        StartGame();
        fx.Frames(0.4f);
        fx.Frames(2.4f);
        Assert.Equal(SceneNames.Opening, Rt.Scenes.ActiveScene.Name);

        // The terms wait for the player: accepting is refused until the terms' switch is on.
        var terms = S_MM_Terms.Current!;
        var events = EventSystem.Of(Rt);
        // Waits for the cover to open, at most 100 rounds of 0.1 seconds, so a cover that stays
        // shut fails the test instead of hanging it.
        for (int i = 0; i < 100 && S_UI_OverlayDisplay.Covering; i++)
            fx.Frames(0.1f);
        Assert.True(terms.shown);
        // The refused press must leave the account unchanged; the same button works once the
        // switch is on.
        Assert.False(events.Press(terms.mainButton!));
        Assert.False(S_DataManager.metaDataController!.AcceptedTerms);
        Assert.True(events.Press(terms.termsToggle!));
        Assert.True(events.Press(terms.mainButton!));
        Assert.True(S_DataManager.metaDataController.AcceptedTerms);
        // From here the steps follow the scene switch: the mode is set and the cover shut first,
        // the arena loads about a second later, and the cover opens after that.
        fx.Frames(0.3f);
        Assert.True(S_GameManager.TutorialArenaActive);
        Assert.True(S_UI_OverlayDisplay.Covering);
        fx.Frames(1.1f);
        Assert.Equal(SceneNames.TutorialArena, Rt.Scenes.ActiveScene.Name);
        fx.Frames(1.6f);
        Assert.False(S_UI_OverlayDisplay.Covering);
    }
}
