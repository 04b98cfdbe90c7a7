using Whirlrim.Engine;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

// What the menu tells the player about the game's own state, apart from any screen.
public sealed partial class S_MM_Manager
{
    /// <summary>How long the notice of a failed save stays, in real seconds.</summary>
    public const float SaveFailedNoticeSeconds = 5f;

    /// <summary>The banner that says progress could not be written; it takes no presses, so it blocks no screen.</summary>
    public ToastView? saveFailedNotice;

    void ListenForSaveFailures() => S_DataManager.SaveFailed += TellSaveFailed;

    void StopListeningForSaveFailures() => S_DataManager.SaveFailed -= TellSaveFailed;

    // The store raises this once until a write succeeds again, so the player is not told at every save.
    void TellSaveFailed(string file)
    {
        if (saveFailedNotice.Live() is { } notice)
            notice.Show("Menu_SaveFailed", SaveFailedNoticeSeconds);
    }
}
