using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Rig.Samples;

/// <summary>
/// The real menu on a stocked account whose story is finished, so seasons are open: the season comes from the built-in
/// backend as at any start, with no season file written beforehand.
/// </summary>
public static class SeasonSample
{
    public static void Home(Runtime runtime)
    {
        MenuSample.Open(runtime, MenuFlowState.HomePage, stocked: true);
        // The loader runs at the next frame, so the account can still be told the story is behind it.
        var meta = S_DataManager.Load<S_PlayerMetaData>(S_DataManager.sgMetaLoc, false)
            ?? throw new RigFailure("the menu sample wrote no account");
        meta.TutorialStage = (int)Tutorial.FinishedStoryMode + 1;
        // Finished some time ago: the recap and the request for a rating are behind the player too.
        meta.StoryModeRecapShown = true;
        meta.Rated = true;
        S_DataManager.SaveInternal(meta, S_DataManager.sgMetaLoc);
    }
}
