using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The terms of use.</summary>
// TODO: the screen itself comes with the menu's popups; until then showing it accepts the terms, without the
// personalised-data choice, so the first run can go on to the tutorial arena.
public sealed class S_MM_Terms : MenuScreen<S_MM_Terms>
{
    public void Show()
    {
        shown = true;
        S_DataManager.metaDataController?.AcceptTerms(false);
    }
}
