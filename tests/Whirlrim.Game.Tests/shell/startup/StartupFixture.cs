using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Tests.Shell;

/// <summary>The start-up's class-wide state is shared with the data manager's, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartupCollection
{
    public const string Name = "Start-up";
}

/// <summary>
/// A fresh process: a runtime with its own data folder and every class-wide state of the shell forgotten before and
/// after. <see cref="Frames"/> runs the main loop at a steady frame rate.
/// </summary>
sealed class StartupFixture : IDisposable
{
    public const float Frame = 1 / 30f;

    public readonly Runtime Runtime = new(seed: 3);

    public StartupFixture()
    {
        Forget();
    }

    public void Frames(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame)
            Runtime.Tick(Frame);
    }

    /// <summary>A bare root: a flow object and the overlay, with a new account, in a runtime with these scenes.</summary>
    public S_GameFlow BareRoot(params string[] scenes)
    {
        foreach (var name in scenes)
            Runtime.Scenes.Register(name, _ => new SceneObject("Place of " + name));
        S_DataManager.metaDataController = new S_PlayerMetaDataController();
        OverlayLayout.Build();
        var root = new SceneObject("Root");
        var flow = root.Add(new S_GameFlow { arenas = [.. RootLayout.ArenaTable.Select(Info)], timeAttacks = [.. RootLayout.TimeAttackTable.Select(Info)] });
        root.Add(new S_GameManager { gameFlow = flow });
        return flow;
    }

    static Menu.S_ArenaInfo Info(Arenas a) => Menu.S_ArenaInfo.For(a);

    public void Dispose() => Forget();

    static void Forget()
    {
        S_GameManager.ResetStatics();
        S_GameFlow.ResetStatics();
        S_UI_OverlayDisplay.ResetStatics();
        S_VFXManager.ResetStatics();
        S_AudioManager.ResetStatics();
        S_NotificationManager.ResetStatics();
        S_AdManager.ResetStatics();
        S_PrefabManager.ResetStatics();
        S_SeasonRewardsGenerator.ResetStatics();
        S_SkinManager.ResetStatics();
        S_QuestManager.ResetStatics();
        Economy.S_CrateManager.ResetStatics();
        S_DataManager.Reset();
        Menu.S_MM_TutorialDisplay.ResetStatics();
    }
}
