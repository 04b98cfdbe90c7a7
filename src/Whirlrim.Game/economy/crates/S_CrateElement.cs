using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>One crate's button on the home row: a ready crate opens, any other shows its popup.</summary>
public sealed class S_CrateElement : Component
{
    public CrateType crateType;
    public Button? crateButton;
    public S_CrateTimer? crateTimer;
    public SceneObject? crateUnlock;
    public SceneObject? crateUnlockBorder;
    public SceneObject? crateFull;

    public CrateType CrateType => crateType;

    public S_CrateTimer? CrateTimer => crateTimer;

    public void CrateButtonClick()
    {
        var meta = S_DataManager.MetaDataController;
        if (S_DataManager.GameDataController?.IsCrateUnlockReady(crateType) == true)
        {
            if (meta is not null && !meta.CrateTutorialComplete(CrateTutorial.OpenCrate))
                meta.CompleteCrateTutorial(CrateTutorial.OpenCrate);
            S_CrateManager.UnlockCrate(crateType, false);
            return;
        }

        if (meta is not null && !meta.CrateTutorialComplete(CrateTutorial.EnterCrateMeny))
            meta.CompleteCrateTutorial(CrateTutorial.EnterCrateMeny);
        S_MM_Manager.ShowCrateInfo(crateType);
    }

    /// <summary>
    /// Shows the crate as ready, unlocking or idle. Counts of 0 or less read the queues themselves; the row passes the
    /// counts it has just read.
    /// </summary>
    public void RefreshElement(int commonPartsCount, int goldPlatinumParts, int mythicPartsCount)
    {
        var game = S_DataManager.GameDataController;
        var listed = game?.GetCrateFromUnlockList(crateType);
        var now = Runtime.Time.Wall.Now;
        if (listed is not null && listed.openTime < now)
        {
            S_CrateManager.CrateUnlockReady(crateType);
            Show(ready: true, timer: false, full: false);
            return;
        }

        if (listed is not null)
        {
            S_CrateManager.CrateUnlockStarted(crateType);
            crateTimer?.SetTime(listed.openTime);
            Show(ready: false, timer: true, full: false);
            return;
        }

        S_CrateManager.CrateIdle(crateType);
        bool full = game is not null && (commonPartsCount <= 0
            ? game.IsCrateFull(crateType)
            : game.IsCrateFull(crateType, commonPartsCount, goldPlatinumParts, mythicPartsCount));
        Show(ready: false, timer: false, full: full && S_CrateManager.GetCrateInfo(crateType) is not null && HasAnyPart(game!));
    }

    // A crate whose queues are empty is never shown full, whatever its capacities.
    bool HasAnyPart(S_PlayerGameDataController game) => game.GetPartsForCrate(crateType, removeFromQueue: false).Count > 0;

    void Show(bool ready, bool timer, bool full)
    {
        crateUnlock?.SetActive(ready);
        crateUnlockBorder?.SetActive(ready);
        crateTimer?.Object.SetActive(timer);
        crateFull?.SetActive(full);
    }
}
