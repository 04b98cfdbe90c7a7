using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Tests.MainMenu;

/// <summary>
/// The menu scene as the game builds it, over an account in a data folder of its own, with the loadout screen open.
/// Parts are made by hand so that a test says exactly what the stash holds; <see cref="Restart"/> reads the files back.
/// </summary>
sealed class LoadoutMenu : IDisposable
{
    public const float Frame = 1 / 50f;

    public readonly Runtime Runtime = new();
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "whirlrim-loadout-" + Guid.NewGuid().ToString("N"));
    public readonly S_MM_Manager Nav;

    public LoadoutMenu(int width = 720, int height = 1280)
    {
        S_DataManager.Reset();
        S_MM_Loadout.ResetStatics();
        Runtime.Platform.Data = new DataDirectory(Folder);
        Runtime.Screen.Set(width, height);
        Runtime.Platform.Settings.SetInt(S_MM_Settings.SLIDING_CONTROLLER, 0);
        S_DataManager.metaDataController = new S_PlayerMetaDataController(new S_PlayerMetaData { TutorialStage = (int)Tutorial.OpenLoadout });
        S_DataManager.gameDataController = new S_PlayerGameDataController(new S_PlayerGameData(null));
        Nav = MenuLayout.Build();
        Frames(1);
    }

    public S_PlayerGameDataController Game => S_DataManager.gameDataController!;

    public S_MM_Loadout Screen => Nav.LoadoutInstance;

    public static S_BladePart Part(PartType type, PartRarity rarity = PartRarity.Common, bool favourite = false, bool seen = true) =>
        new() { Type = type, Rarity = rarity, favorite = favourite, seen = seen, Stats = [new S_BladeStat(StatType.Handling, 1)] };

    /// <summary>Puts parts in a stash, in order, and returns them.</summary>
    public S_BladePart[] Stock(PartType type, params S_BladePart[] parts)
    {
        Game.GetPartsOfType(type)!.AddRange(parts);
        return parts;
    }

    public S_BladePart[] Stock(PartType type, int count) =>
        Stock(type, Enumerable.Range(0, count).Select(_ => Part(type)).ToArray());

    public void Open()
    {
        Nav.PushMenuState(HomePage);
        Nav.PushMenuState(Loadout);
        Frames(3);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Tick(Frame);
    }

    /// <summary>The parts the open list shows, in its order.</summary>
    public List<S_BladePart> Shown() => Screen.activeIcons.Select(i => i.Part!).ToList();

    /// <summary>The game record as a new process would read it from the folder.</summary>
    public static S_PlayerGameData Restart() => S_DataManager.Load<S_PlayerGameData>(S_DataManager.sgGameLoc, setAsideOnError: false)!;

    public void Dispose()
    {
        S_MM_Manager.ResetStatics();
        S_MM_Loadout.ResetStatics();
        S_DataManager.Reset();
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}
