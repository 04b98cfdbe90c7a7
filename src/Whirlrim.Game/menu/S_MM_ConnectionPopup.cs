namespace Whirlrim.Game.Menu;

/// <summary>The states of the popup shown while the game logs in.</summary>
public enum ConnectionState
{
    Connecting = 0,
    Connected = 1,
    NoConnection = 2,
}

/// <summary>The popup shown while the game logs in to the backend.</summary>
// TODO: the popup's look and its timed fade come with the menu's popups; until then it keeps its state.
public sealed class S_MM_ConnectionPopup : MenuScreen<S_MM_ConnectionPopup>
{
    public ConnectionState state;

    public void Show(ConnectionState newState)
    {
        state = newState;
        shown = true;
    }

    public void Hide() => shown = false;
}
