using Whirlrim.Game.Data;

namespace Whirlrim.Game.Seasons;

/// <summary>A legendary power or set won in a seekers-of-truth season; saved in the season record.</summary>
public sealed class S_LegendaryPowerSOT
{
    public LegendaryPower legendaryPower;

    public LegendarySet legendarySet;

    /// <summary>The name of the registry part that carries the power (or, for no power, the set).</summary>
    public string? bladeName;

    public bool isSet;

    public int count;

    // TODO: bladeName is looked up in the content registry once it numbers the mythic parts; until then it is empty.
    public S_LegendaryPowerSOT(LegendaryPower power, LegendarySet set)
    {
        legendaryPower = power;
        legendarySet = set;
        bladeName = "";
        isSet = power == LegendaryPower.None;
        count = 1;
    }
}
