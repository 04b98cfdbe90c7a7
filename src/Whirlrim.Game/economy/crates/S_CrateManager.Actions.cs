using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// Starting and opening crates, and the looks of the 3D crates that follow them.
public sealed partial class S_CrateManager
{
    /// <summary>Starts a crate of the type: its parts leave the queues and its timer runs from now (saved).</summary>
    public static void StartCrateUnlock(CrateType crateType)
    {
        S_DataManager.GameDataController?.AddCrateToUnlockList(crateType);
        S_HS_CratesPreview.RefreshPartsStashAndCrateElementsStatic();
    }

    /// <summary>The tutorial's common crate, ready at once.</summary>
    public static void StartCrateUnlockTutorial()
    {
        S_DataManager.GameDataController?.AddCrateToUnlockListTutorial();
        S_HS_CratesPreview.RefreshPartsStashAndCrateElementsStatic();
    }

    /// <summary>
    /// Opens a crate of the type into the unopened parts (the record saves itself), redraws its button and hands the
    /// parts out on the rewards screen.
    /// </summary>
    public static void UnlockCrate(CrateType crateType, bool unlockWithGems)
    {
        var game = S_DataManager.GameDataController;
        game?.UnlockCrate(crateType, unlockWithGems);
        S_HS_CratesPreview.RefreshCrateElement(crateType);
        if (game?.HasUnopenedItems() == true)
            S_MM_Manager.ShowRewardsScreen();
        if (crateType == CrateType.Mythic)
            S_QuestManager.AddDailyQuestProgress(DailyQuest.Open_Mythic_Crate);
    }

    /// <summary>The menu's 3D crate of the type; none outside the menu or for another value.</summary>
    public static S_CrateController? GetCrateController(CrateType crateType) => S_MM_Manager.Instance?.GetCrateController(crateType).Live();

    public static void CrateIdle(CrateType crateType) => GetCrateController(crateType)?.CrateIdle();

    public static void CrateUnlockStarted(CrateType crateType) => GetCrateController(crateType)?.CrateUnlockStarted();

    public static void CrateUnlockReady(CrateType crateType) => GetCrateController(crateType)?.CrateUnlockReady();
}
