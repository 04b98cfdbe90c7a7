namespace Whirlrim.Services.Seasons;

/// <summary>
/// The season rules the game knows, by the numbers it uses, and the name each season of that rule is announced by.
/// The names are the backend's own: a season arrives with its name, so they are not the game's texts.
/// </summary>
internal static class SeasonNames
{
    /// <summary>How many rules seasons take turns through; rule 0 is "no season".</summary>
    public const int MechanicCount = 11;

    static readonly string[] names =
    [
        "",
        "The Mythic Harvest",
        "Sets in Bloom",
        "Talents Unbound",
        "Reign of the Masters",
        "The Four Elements",
        "Charged Skies",
        "Twilight of the Arenas",
        "Even Steel",
        "Storm in a Bottle",
        "The Hidden Truth",
        "Frostfall Festival",
    ];

    /// <summary>The rule of season <paramref name="number"/> (from 1): 1 to <see cref="MechanicCount"/> in turn.</summary>
    public static int MechanicOf(int number) => ((number - 1) % MechanicCount) + 1;

    public static string NameOf(int mechanic) => mechanic is >= 1 and <= MechanicCount ? names[mechanic] : "";
}
