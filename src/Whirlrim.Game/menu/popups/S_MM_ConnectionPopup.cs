using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>The states of the popup shown while the game logs in.</summary>
public enum ConnectionState
{
    Connecting = 0,
    Connected = 1,
    NoConnection = 2,
    UpdateRequired = 3,
}

/// <summary>
/// The small card under the top bar while the menu logs in to the backend: connecting, connected (gone after a
/// moment), or not reachable (staying until closed). It stands beside the menu's stack, not in it.
/// </summary>
public sealed partial class S_MM_ConnectionPopup : MenuScreen<S_MM_ConnectionPopup>
{
    /// <summary>How long "connected" stays, on the game clock.</summary>
    public const float LATE_HIDE_SECONDS = 0.5f;

    public S_UI_FadeInOut? holder;
    public SceneObject? connectingHolder;
    public SceneObject? connectedHolder;
    public SceneObject? connectionErrorHolder;
    public SceneObject? closeButtonHolder;

    public ConnectionState state;

    Routine? lateHide;

    public void Show(ConnectionState newState)
    {
        state = newState;
        shown = true;
        connectingHolder?.SetActive(newState == ConnectionState.Connecting);
        connectedHolder?.SetActive(newState == ConnectionState.Connected);
        connectionErrorHolder?.SetActive(newState == ConnectionState.NoConnection);
        closeButtonHolder?.SetActive(newState == ConnectionState.NoConnection);
        lateHide?.Stop();
        holder?.FadeIn();
        if (newState == ConnectionState.Connected && Object.ActiveInHierarchy)
            lateHide = StartRoutine(LateHide());
    }

    IEnumerable<Wait> LateHide()
    {
        yield return Wait.Seconds(LATE_HIDE_SECONDS);
        Hide();
    }

    /// <summary>The close button, and the end of "connected".</summary>
    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
    }
}
