namespace Whirlrim.Services.Regions;

/// <summary>
/// The game's twelve server regions, and the hosting service's own region names that each one covers. Only the
/// backend knows both vocabularies, so the hosting service can rename or add regions without a new game build.
/// </summary>
internal static class GameRegions
{
    /// <summary>The game's region names, as the client sends and stores them.</summary>
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        "NA", "CA", "SA", "EUW", "EUNE", "NAF", "SAF", "ME", "IN", "SEA", "OC", "JAP",
    };

    /// <summary>The hosting service's region names, each with the game region it belongs to.</summary>
    static readonly Dictionary<string, string> byHostingName = new(StringComparer.Ordinal)
    {
        ["north-america-east"] = "NA",
        ["north-america-west"] = "NA",
        ["canada"] = "CA",
        ["south-america"] = "SA",
        ["west-europe"] = "EUW",
        ["north-europe"] = "EUNE",
        ["east-europe"] = "EUNE",
        ["north-africa"] = "NAF",
        ["southern-africa"] = "SAF",
        ["middle-east"] = "ME",
        ["india"] = "IN",
        ["southeast-asia"] = "SEA",
        ["oceania"] = "OC",
        ["japan"] = "JAP",
    };

    /// <summary>The game region of a hosting-service region name, or null when there is none.</summary>
    public static string? FromHostingName(string name) => byHostingName.GetValueOrDefault(name);
}
