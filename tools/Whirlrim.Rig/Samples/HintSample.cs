using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Economy;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Samples;

/// <summary>The new player's hints that stand over another screen: the Blade tab, the new blade, the crate's start.</summary>
public static class HintSample
{
    /// <summary>The loadout over the home screen, on the Blade tab for the new blade's hint; the well-stocked account has a second blade.</summary>
    public static void Loadout(Runtime runtime, Tutorial step) =>
        MenuSample.Open(runtime, MenuFlowState.Loadout, stocked: step == Tutorial.OpenNewBlade, _ =>
        {
            if (step == Tutorial.OpenNewBlade)
                S_MM_Loadout.Current?.SwitchTabNoSound((int)PartType.Blade);
            S_DataManager.metaDataController?.RevertTutorialBackTo(step);
            S_MM_TutorialDisplay.Show(step);
        });

    /// <summary>The Common crate's page with the tutorial's start pointed at; the well-stocked account has parts waiting for it.</summary>
    public static void StartUnlock(Runtime runtime) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: true, _ =>
        {
            S_DataManager.metaDataController?.RevertTutorialBackTo(Tutorial.OpenLoadout);
            S_DataManager.metaDataController?.RevertCrateTutorialBackTo(CrateTutorial.StartUnlock);
            S_MM_Manager.ShowCrateInfo(CrateType.Common);
            S_MM_TutorialDisplay.ShowCrateTutorial(CrateTutorial.StartUnlock);
        });
}
