using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>The crate popup.</summary>
// TODO: the screen's layout and its own rules come with its part of the menu; until then it only keeps whether it is
// shown, so the navigator's transitions can be followed.
public sealed class S_MM_CrateInfo : MenuScreen<S_MM_CrateInfo>
{
    public CrateType crateType;

    public void SetCrateType(CrateType type)
    {
        crateType = type;
    }

    public void Show()
    {
        shown = true;
    }

    public void Hide()
    {
        shown = false;
    }
}
