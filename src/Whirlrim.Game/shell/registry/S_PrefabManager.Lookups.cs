using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Combat;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Shell;

public sealed partial class S_PrefabManager
{
    /// <summary>Index of the master colour in <see cref="rarityHues"/>; 3 is the set part's, 4 the plain mythic's.</summary>
    const int MasterHue = 5;
    const int SetHue = 3;
    const int MythicHue = 4;

    /// <summary>
    /// The archetype at an index of a type's list. An index outside the list gives entry 0: indices come from saves,
    /// leaderboards and other players' uploads, and one bad value must not break every screen that shows it. Null
    /// without a registry, for a value outside the four types, or for an empty list.
    /// </summary>
    public static S_BladePartInfo? GetPartInfo(PartType type, int index) => EntryOrFirst(instance?.List(type), index);

    /// <summary>As <see cref="GetPartInfo(PartType, int)"/>, from the mythic list when the rarity is mythic.</summary>
    public static S_BladePartInfo? GetPartInfo(PartType type, int index, PartRarity rarity)
    {
        if (instance is null)
            return null;
        return rarity == PartRarity.Mythic ? EntryOrFirst(instance.mythicParts, index) : GetPartInfo(type, index);
    }

    /// <summary>A mythic copy of the first mythic archetype with that power, to show an extracted power as a part.</summary>
    public static S_BladePart? FindLegendaryWithPower(LegendaryPower power)
    {
        var info = instance?.mythicParts.FirstOrDefault(m => m.stats.LegendaryPower == power);
        if (info is null)
            return null;
        var part = info.stats.Clone();
        part.Rarity = PartRarity.Mythic;
        return part;
    }

    /// <summary>
    /// The first mythic archetype with the power, or with the set when the power is none; a new empty record (never
    /// null) when nothing matches.
    /// </summary>
    public static S_BladePartInfo FindPartWithLegendaryPower(LegendaryPower legendaryPower, LegendarySet legendarySet)
    {
        var found = instance?.mythicParts.FirstOrDefault(m => legendaryPower != LegendaryPower.None
            ? m.stats.LegendaryPower == legendaryPower
            : m.stats.LegendarySet == legendarySet);
        return found ?? new S_BladePartInfo();
    }

    /// <summary>A stat's picture; null without a registry.</summary>
    public static IconArt? GetStatSprite(StatType type) => EntryOrNull(instance?.statIcons, (int)type);

    /// <summary>A buff kind's picture, by the kind's value; null without a registry.</summary>
    public static IconArt? GetBuffSprite(BuffType buffType) => EntryOrNull(instance?.buffIcons, (int)buffType);

    /// <summary>A story character's head portrait; null until the portraits are authored.</summary>
    public static Sprite? GetCharacterHead(Character character) => EntryOrNull(instance?.characterHeads, (int)character);

    /// <summary>A story character's full figure; null until the figures are authored.</summary>
    public static Func<SceneObject>? GetCharacterImage(Character character) => EntryOrNull(instance?.charactersFull, (int)character);

    /// <summary>The animal's icon; null for an animal the table lacks or while its looks are not made.</summary>
    public static Sprite? GetAnimalSprite(SpiritAnimal animal) => instance?.animalStats?.Entry(animal)?.animalIcon;

    /// <summary>The animal's glass material; null as for the icon.</summary>
    public static Material? GetAnimalGlass(SpiritAnimal animal) => instance?.animalStats?.Entry(animal)?.animalGlass;

    /// <summary>The animal's head material; null as for the icon.</summary>
    public static Material? GetAnimalHeadMaterial(SpiritAnimal animal) => instance?.animalStats?.Entry(animal)?.animalHead;

    /// <summary>A profile icon; entry 0 for an index outside the list (other players supply it), null when there are none.</summary>
    public static Sprite? GetPlayerIcon(int icon) => EntryOrFirst(instance?.playerIcons, icon);

    /// <summary>The icon the player chose in the game record being played.</summary>
    public static Sprite? GetPlayerIcon() => GetPlayerIcon(S_DataManager.GameDataController?.SelectedImageIndex ?? 0);

    /// <summary>The blade colour of an alliance; the player's for any value but friendly and enemy.</summary>
    public static Color GetBladeAllianceColor(Alliance alliance)
    {
        var registry = instance;
        if (registry is null)
            return Color.White;
        return alliance switch
        {
            Alliance.Friendly => registry.friendlyColor,
            Alliance.Enemy => registry.enemyColor,
            _ => registry.playerColor,
        };
    }

    /// <summary>The hue of a rarity; a mythic part that is both a set and a master part shows the master colour.</summary>
    public static Color GetRarityHue(PartRarity rarity, bool set, bool master)
    {
        if (rarity != PartRarity.Mythic)
            return Hue((int)rarity);
        return Hue(master ? MasterHue : set ? SetHue : MythicHue);
    }

    /// <summary>The colour of a part's rarity; a mythic part that is both a set and a master part shows the set colour.</summary>
    public static Color GetPartRarityColor(PartRarity partRarity, bool isSetPart, bool isMasterPart) => partRarity switch
    {
        PartRarity.Gold => Hue(1),
        PartRarity.Platinum => Hue(2),
        PartRarity.Mythic => Hue(isSetPart ? SetHue : isMasterPart ? MasterHue : MythicHue),
        _ => Hue(0),
    };

    // An unknown rarity value reads as common rather than failing.
    static Color Hue(int index) => EntryOrFirst(instance?.rarityHues, index);

    static T? EntryOrFirst<T>(T[]? list, int index)
    {
        if (list is null || list.Length == 0)
            return default;
        return (uint)index < (uint)list.Length ? list[index] : list[0];
    }

    static T? EntryOrNull<T>(T[]? list, int index) =>
        list is not null && (uint)index < (uint)list.Length ? list[index] : default;
}
