using System.Text.Json;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The authored part archetypes: four ordinary lists by part type and the mythic list, read from <see cref="AssetPath"/>
/// and checked on load. Saves keep an archetype's index in its list, so entries are only ever appended.
/// </summary>
public sealed partial class SO_PartTable
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/parts.json";

    public Archetype[] bases = [];

    public Archetype[] cores = [];

    public Archetype[] blades = [];

    public Archetype[] seats = [];

    /// <summary>Each mythic archetype carries its own part type in its stats.</summary>
    public Archetype[] mythicParts = [];

    /// <summary>One archetype: how the interface names and dresses it, and its authored stats.</summary>
    public sealed class Archetype
    {
        /// <summary>The term of the part's name.</summary>
        public string bladeName = "";

        /// <summary>The skin category that owning the part unlocks: the part's own slot.</summary>
        public CosmeticType cosmeticType;

        /// <summary>The skin of that category that owning the part unlocks.</summary>
        public int cosmeticIndex;

        public S_BaseBladeStats stats = new();
    }

    /// <summary>The ordinary list of a part type; empty for a value outside the four types.</summary>
    public Archetype[] List(PartType type) => type switch
    {
        PartType.Base => bases,
        PartType.Core => cores,
        PartType.Blade => blades,
        PartType.Seat => seats,
        _ => [],
    };

    /// <summary>A list's stats as the registry's stats asset: one entry per archetype, in the list's order.</summary>
    public static SO_BaseBladeStats StatsOf(Archetype[] list) => new() { bladeParts = list.Select(a => a.stats).ToArray() };

    /// <summary>
    /// Reads and checks the table. A fault throws <see cref="JsonException"/> whose lines each name the file and the
    /// field; a missing file throws <see cref="FileNotFoundException"/>.
    /// </summary>
    public static SO_PartTable Load(string path)
    {
        var table = Json.DeserializeFile<SO_PartTable>(path);
        var faults = table.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return table;
    }
}
