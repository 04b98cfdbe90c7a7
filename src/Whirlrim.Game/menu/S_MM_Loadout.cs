using Whirlrim.Game.Data;

namespace Whirlrim.Game.Menu;

/// <summary>The loadout screen.</summary>
public sealed class S_MM_Loadout
{
    // TODO: the filter the loadout screen applies; comes with the loadout screen. Until then one that shows every part.
    public static S_PartsFilter ActiveFilter { get; set; } = new();

    // TODO: marks the equipped part in the icon list and redraws the menu blade, the presets and the same-rarity
    // panel; comes with the loadout screen.
    public static void EquippedPart()
    {
    }

    // TODO: redraws the preset list; comes with the loadout screen.
    public static void ForceUpdatePresets()
    {
    }

    /// <summary>Forgets the class-wide state; for tests.</summary>
    public static void ResetStatics() => ActiveFilter = new();
}
