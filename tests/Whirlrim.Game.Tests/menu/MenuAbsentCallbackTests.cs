using Whirlrim.Engine;
using Whirlrim.Game.Backend;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Tests.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.MainMenu;

// Backend answers arrive whenever the network has them, also after the menu scene gave way to an arena. Each one that
// would open something in the menu must then do nothing, and leave no trace in the menu built after the battle.
[Collection(StartupCollection.Name)]
public sealed class MenuAbsentCallbackTests : IDisposable
{
    const string MenuScene = "Menu";
    const string ArenaScene = "Arena";
    const float Frame = 1 / 30f;

    readonly Runtime rt = new();
    readonly S_PlayerMetaDataController meta = new();

    public MenuAbsentCallbackTests()
    {
        rt.Screen.Set(1280, 720);
        rt.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        S_DataManager.metaDataController = meta;
        S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData { dailyLoginRewardClosed = DateTime.Now.Date });

        // Past the first blade, so the update answer would push its popup if a menu were there.
        meta.Data.TutorialStage = (int)Tutorial.EquipNewBlade + 1;
        rt.Scenes.Register(MenuScene, _ => MenuLayout.Build().PushMenuState(HomePage));
        rt.Scenes.Register(ArenaScene, _ => new SceneObject("Arena camera").Add(new Whirlrim.Engine.Rendering.Camera()));
    }

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_DataManager.Reset();
    }

    static readonly (string Name, Action Call)[] Answers =
    [
        ("update required", S_MM_Manager.ShowUpdateRequired),
        ("match found", () => S_MM_Manager.MatchFound(new S_NetworkManager.MatchFoundData { MatchID = "m-1", TimeToRespond = 10 })),
        ("match starting", S_MM_Manager.StartingMultiplayerMatch),
        ("match started", S_MM_Manager.StartMultiplayerMatch),
        ("match cancelled", S_MM_Manager.CanceledMatchFound),
        ("search failed", S_MM_Manager.OpponentSearchFailed),
        ("reconnect", () => S_MM_Manager.ReconnectMatchInProgress(new S_NetworkManager.Match { MatchID = "m-1", Status = "started" })),
        ("seasons refreshed", S_MM_HomeScreen.RefreshSeasons),
        ("season banner", S_MM_HomeScreen.QueueBannerScreen),
        ("seasonal content", S_MM_Manager.RefreshHomeScreenSeasonalContent),
    ];

    public static TheoryData<string> Names => new(Answers.Select(a => a.Name));

    void Load(string scene)
    {
        rt.Scenes.Load(scene);
        for (int i = 0; i < 10; i++)
            rt.Tick(Frame);
    }

    // What a player could see of the menu: its stack and every object that is on, by its place in the tree.
    (MenuFlowState[] Stack, string[] Shown) Menu()
    {
        var nav = S_MM_Manager.Instance!;
        var active = new List<SceneObject>();
        rt.Scenes.CollectActive(active);
        return ([.. nav.menuStates], [.. active.Select(Path).Order(StringComparer.Ordinal)]);
    }

    static string Path(SceneObject o) => o.Parent is { } parent ? Path(parent) + "/" + o.Name : o.Name;

    [Theory]
    [MemberData(nameof(Names))]
    public void An_answer_with_no_menu_or_during_a_battle_does_nothing_and_the_next_menu_is_as_it_was(string name)
    {
        var call = Answers.Single(a => a.Name == name).Call;

        // Before any menu exists, as on the loader's first frames.
        call();
        rt.Tick(Frame);

        // A first home visit changes the account (the single-player unlock is seen), so the menu to compare with is the
        // one after a battle in which nothing arrived.
        Load(MenuScene);
        Load(ArenaScene);
        Load(MenuScene);
        var fresh = Menu();

        Load(ArenaScene);
        Assert.Null(S_MM_Manager.Instance);
        Assert.Null(S_MM_HomeScreen.Current);
        call();
        for (int i = 0; i < 10; i++)
            rt.Tick(Frame);

        Load(MenuScene);
        var after = Menu();
        Assert.Equal(fresh.Stack, after.Stack);
        string[] gone = [.. fresh.Shown.Except(after.Shown)], come = [.. after.Shown.Except(fresh.Shown)];
        Assert.True(gone.Length + come.Length == 0, $"gone: {string.Join(", ", gone)}; come: {string.Join(", ", come)}");
    }

    // The comparison above must be able to see an answer that did reach a menu.
    [Fact]
    public void The_same_answers_with_a_menu_there_do_show()
    {
        Load(MenuScene);
        var fresh = Menu();
        S_MM_Manager.ShowUpdateRequired();
        S_MM_Manager.ReconnectMatchInProgress(new S_NetworkManager.Match { MatchID = "m-1", Status = "started" });
        for (int i = 0; i < 10; i++)
            rt.Tick(Frame);
        var after = Menu();
        Assert.Equal(UpdateAppPopup, after.Stack[^1]);
        Assert.NotEqual(fresh.Shown, after.Shown);
    }
}
