extern alias Icons;
using Icons::Material.Icons;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The sixteen elemental bonuses' pictures: a glyph for what the bonus does, in its element's colour, with the
/// element's mark in the corner, as the fight's elemental buffs wear them.
/// </summary>
public static class ElementalArt
{
    const int BonusesPerElement = 4;

    static readonly MaterialIconKind[] Glyphs =
    [
        MaterialIconKind.Sword, MaterialIconKind.StarFourPoints, MaterialIconKind.Target, MaterialIconKind.Fire,
        MaterialIconKind.WaterPlus, MaterialIconKind.TimerSand, MaterialIconKind.Autorenew, MaterialIconKind.ShieldHalfFull,
        MaterialIconKind.ShieldPlus, MaterialIconKind.ShieldSword, MaterialIconKind.Shield, MaterialIconKind.ShieldAlert,
        MaterialIconKind.LightningBolt, MaterialIconKind.WeatherWindy, MaterialIconKind.HeartPulse, MaterialIconKind.TimerOutline,
    ];

    static readonly VectorPath[] Paths = Glyphs.Select(k => new VectorPath(MaterialIconDataProvider.GetData(k))).ToArray();

    static readonly VectorPath[] Marks =
    [
        .. new[] { MaterialIconKind.Fire, MaterialIconKind.Water, MaterialIconKind.Terrain, MaterialIconKind.WeatherWindy }
            .Select(k => new VectorPath(MaterialIconDataProvider.GetData(k))),
    ];

    /// <summary>The element a bonus belongs to.</summary>
    public static ElementalPowerupType ElementOf(ElementalPowerupBonus bonus) => (ElementalPowerupType)((int)bonus / BonusesPerElement);

    public static IconArt Of(ElementalPowerupBonus bonus)
    {
        var element = ElementOf(bonus);
        return new IconArt(Paths[(int)bonus], StatusIcons.ElementColor(element), Marks[(int)element]);
    }

    /// <summary>The element's mark alone, for headings.</summary>
    public static IconArt Mark(ElementalPowerupType element) => new(Marks[(int)element], StatusIcons.ElementColor(element));
}
