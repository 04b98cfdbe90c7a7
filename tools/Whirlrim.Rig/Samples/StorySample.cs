using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The single-player popup, the arena and animal announcements, the menu's hints, the story map's conversation and the recap, each
/// opened on the real menu as the game opens them.
/// </summary>
public static class StorySample
{
    /// <summary>The menu's settle, then time for the popup or map to fade in.</summary>
    public const float Settle = MenuSample.Settle + 2f;

    /// <summary>Further on in the story than the prepared account: most arenas and every mode open.</summary>
    public const Tutorial FarStage = Tutorial.GrandHallArena;

    /// <summary>The popup on the prepared or the stocked account, or <paramref name="far"/> on into the story.</summary>
    public static void SinglePlayer(Runtime runtime, bool far, GameMode mode, bool stocked = false) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked, _ =>
        {
            if (far)
                Advance(FarStage);
            S_MM_SinglePlayerPopup.Current?.Show();
            if (mode != GameMode.Quickplay)
                S_MM_SinglePlayerPopup.Current?.OnGameModeButtonClick((int)mode);
        });

    /// <summary>The announcement of the first arena not yet announced: the parking lot on a new account.</summary>
    public static void ArenaUnlock(Runtime runtime) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, _ =>
        {
            if (S_DataManager.metaDataController is { } meta)
                meta.ArenaTutorialUnlockAnimationPlayed = false;
            if (S_MM_ArenaUnlock.Current is { } popup && popup.UnlockArenas())
                popup.Show();
        });

    /// <summary>The announcement of a new spirit animal, as a story reward shows it.</summary>
    public static void AnimalUnlock(Runtime runtime) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, _ => S_MM_Manager.UnlockNewAnimal(SpiritAnimal.Wolf));

    /// <summary>A loadout hint as the main flow shows it: the tutorial taken back to that step first.</summary>
    public static void Hint(Runtime runtime, Tutorial step) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, _ =>
        {
            S_DataManager.metaDataController?.RevertTutorialBackTo(step);
            S_MM_TutorialDisplay.Show(step);
        });

    public static void CrateHint(Runtime runtime, CrateTutorial step) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, _ =>
        {
            S_DataManager.metaDataController?.RevertTutorialBackTo(Tutorial.OpenLoadout);
            S_DataManager.metaDataController?.RevertCrateTutorialBackTo(step);
            S_MM_TutorialDisplay.ShowCrateTutorial(step);
        });

    /// <summary>The story map further on: several places done, the grand hall to play.</summary>
    public static void StoryFar(Runtime runtime) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, _ =>
        {
            Advance(FarStage);
            S_MM_Manager.OpenStoryMode();
        });

    static void Advance(Tutorial stage)
    {
        if (S_DataManager.metaDataController is { } meta)
            meta.Data.TutorialStage = (int)stage;
        Whirlrim.Game.Shell.S_GameFlow.FillArenaLists();
    }

    /// <summary>The story map with the conversation before its next mission under way, two lines in.</summary>
    public static void Conversation(Runtime runtime) =>
        MenuSample.Open(runtime, MenuFlowState.StoryMode, stocked: false, menu =>
        {
            var map = menu.StoryModeInstance;
            map.PlayMission();
            map.dialogScreen?.Next();
        });

    public static void Recap(Runtime runtime) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, menu => menu.RecapInstance.Show(26 * 3600 + 754.25f, 41, 388, 126));
}
