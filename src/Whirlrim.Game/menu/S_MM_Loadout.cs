using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The loadout screen.</summary>
// TODO: the screen's layout and its own rules come with the loadout screen; until then it only keeps whether it is
// shown and which tab is open.
public sealed class S_MM_Loadout : MenuScreen<S_MM_Loadout>
{
    // TODO: the filter the loadout screen applies; comes with the loadout screen. Until then one that shows every part.
    public static S_PartsFilter ActiveFilter { get; set; } = new();

    /// <summary>The open tab: 0 bases, 1 cores, 2 blades, 3 seats.</summary>
    public int tab;

    /// <summary>How often the screen was shown; a pop back from a part's details shows it again.</summary>
    public int showCount;

    public void Show(Orientation orientation)
    {
        shown = true;
        showCount++;
    }

    public void Hide() => shown = false;

    public void SwitchTab(int index) => tab = index;

    // TODO: marks the equipped part in the icon list and redraws the menu blade, the presets and the same-rarity
    // panel; comes with the loadout screen.
    public static void EquippedPart()
    {
    }

    // TODO: redraws the summed stats and the list after parts were sold elsewhere; comes with the loadout screen. Like
    // every static here it must do nothing while the screen was never made.
    public static void ForceRefreshStats()
    {
        if (Current is null)
            return;
    }

    // TODO: redraws the preset list; comes with the loadout screen.
    public static void ForceUpdatePresets()
    {
    }

    /// <summary>Forgets the class-wide state; for tests.</summary>
    public static void ResetStatics() => ActiveFilter = new();
}
