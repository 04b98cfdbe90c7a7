namespace Whirlrim.Game.Menu;

/// <summary>The inbox popup.</summary>
// TODO: the popup comes with the menu.
public sealed class S_MM_InboxPopup : MenuScreen<S_MM_InboxPopup>
{
    // TODO: redraws the open inbox from the account's messages; comes with the menu.
    public static void UpdateInboxGlobal()
    {
    }

    // TODO: the popup comes with the menu; the home screen's inbox button calls this.
    public void Show() => shown = true;
}
