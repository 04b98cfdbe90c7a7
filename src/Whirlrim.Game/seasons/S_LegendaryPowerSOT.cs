using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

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

    /// <summary>A single win, named after the first mythic part that carries the power (or, for no power, the set).</summary>
    public S_LegendaryPowerSOT(LegendaryPower power, LegendarySet set)
    {
        legendaryPower = power;
        legendarySet = set;
        bladeName = S_PrefabManager.FindPartWithLegendaryPower(power, set).bladeName;
        isSet = power == LegendaryPower.None;
        count = 1;
    }
}
