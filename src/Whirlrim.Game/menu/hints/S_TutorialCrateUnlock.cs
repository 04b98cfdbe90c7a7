using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The crate tutorial's start button. A new player's first crate is ready at once: the hint over the popup's start
/// opens it without the popup's hours of waiting, and goes back to the home screen, where the crate now stands ready.
/// </summary>
public sealed class S_TutorialCrateUnlock : Component
{
    public void StartCrateUnlockTutorial()
    {
        // A second press in the frame the popup leaves would start a second crate from the queues.
        if (S_DataManager.MetaDataController is not { } meta || meta.CrateTutorialComplete(CrateTutorial.StartUnlock))
            return;
        S_CrateManager.StartCrateUnlockTutorial();
        meta.CompleteCrateTutorial(CrateTutorial.StartUnlock);
        S_MM_Manager.BackStatic();
    }
}
