using Whirlrim.Engine;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Combat;

/// <summary>A blade's cosmetic trail; the skin registry lists the templates the player can wear.</summary>
// TODO: the trail line, the spark emitters, the icon and the speed-driven look come with the blade's trail effects;
// until then a template carries only its rarity.
public class S_PlayerTrailEffect : Component
{
    /// <summary>Shown by the gallery's trail icons as the border's hue.</summary>
    public PartRarity Rarity;
}
