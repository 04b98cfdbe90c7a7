using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

// What the loadout tutorial's hints point at on this screen, in whichever layout is up.
public sealed partial class S_MM_Loadout
{
    const int BladeTabHint = 1;
    const int NewBladeHint = 2;

    /// <summary>The tutorial's blade is the second of the stash: the starter blade is the first.</summary>
    const int NewBladeStashIndex = 1;

    Button? BladeTab()
    {
        var tabs = currentOrientation == Orientation.Landscape ? tabsLandscape : tabsPortrait;
        return tabs is { Count: > (int)PartType.Blade } ? tabs.Tab((int)PartType.Blade) : null;
    }

    // None until the Blade tab is open, and none with a single blade (the hint then ends the tutorial).
    Button? NewBladeIcon()
    {
        if (tab != PartType.Blade || S_DataManager.GameDataController?.GetPartsOfType(PartType.Blade) is not { Count: > NewBladeStashIndex } stash)
            return null;
        var blade = stash[NewBladeStashIndex];
        return activeIcons.Find(icon => ReferenceEquals(icon.Part, blade))?.button;
    }
}
