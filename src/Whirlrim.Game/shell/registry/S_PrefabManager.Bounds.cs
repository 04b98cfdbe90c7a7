using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

public sealed partial class S_PrefabManager
{
    /// <summary>
    /// Whether an archetype index names a real entry of its list; lookups fall back to entry 0 instead, so a text from
    /// another player that must be refused when wrong is checked here. True without a registry, where nothing can tell.
    /// </summary>
    public static bool HasArchetype(PartType type, int index, PartRarity rarity)
    {
        if (!Enum.IsDefined(type) || !Enum.IsDefined(rarity) || index < 0)
            return false;
        if (instance is null)
            return true;
        var list = rarity == PartRarity.Mythic ? instance.mythicParts : instance.List(type);
        return index < list.Length;
    }
}
