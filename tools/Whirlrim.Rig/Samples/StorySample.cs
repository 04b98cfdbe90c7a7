using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The single-player popup, the arena announcement, the menu's hints, the story map's conversation and the recap, each
/// opened on the real menu as the game opens them.
/// </summary>
public static class StorySample
{
    public static void SinglePlayer(Runtime runtime, bool stocked, GameMode mode) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked, _ =>
        {
            S_MM_SinglePlayerPopup.Current?.Show();
            if (mode != GameMode.Quickplay)
                S_MM_SinglePlayerPopup.Current?.OnGameModeButtonClick((int)mode);
        });

    /// <summary>The announcement of the first arena not yet announced: the parking lot on a new account.</summary>
    public static void ArenaUnlock(Runtime runtime, bool stocked) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked, _ =>
        {
            if (S_DataManager.metaDataController is { } meta)
                meta.ArenaTutorialUnlockAnimationPlayed = false;
            if (S_MM_ArenaUnlock.Current is { } popup && popup.UnlockArenas())
                popup.Show();
        });

    public static void Hint(Runtime runtime, Tutorial step) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, _ => S_MM_TutorialDisplay.Show(step));

    public static void CrateHint(Runtime runtime, CrateTutorial step) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: false, _ => S_MM_TutorialDisplay.ShowCrateTutorial(step));

    /// <summary>The story map with the conversation before its next mission under way, two lines in.</summary>
    public static void Conversation(Runtime runtime, bool stocked) =>
        MenuSample.Open(runtime, MenuFlowState.StoryMode, stocked, menu =>
        {
            var map = menu.StoryModeInstance;
            map.PlayMission();
            map.dialogScreen?.Next();
        });

    public static void Recap(Runtime runtime) =>
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: true, menu => menu.RecapInstance.Show(26 * 3600 + 754.25f, 41, 388, 126));
}
