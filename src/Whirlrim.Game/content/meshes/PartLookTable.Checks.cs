using System.Globalization;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Data;

namespace Whirlrim.Game.Content.Meshes;

/// <summary>An archetype as the look table is checked against it: its name term and its part type.</summary>
public readonly record struct ArchetypeRef(string Name, PartType Type);

public sealed partial class PartLookTable
{
    /// <summary>The list of looks that stands beside the part table's list of that name.</summary>
    public Entry[] List(string listName) => listName switch
    {
        nameof(bases) => bases,
        nameof(cores) => cores,
        nameof(blades) => blades,
        nameof(seats) => seats,
        nameof(mythicParts) => mythicParts,
        _ => [],
    };

    /// <summary>The names of the five lists, in the part table's order.</summary>
    public static readonly string[] ListNames = [nameof(bases), nameof(cores), nameof(blades), nameof(seats), nameof(mythicParts)];

    /// <summary>
    /// Every fault against the part table's archetypes, each as "At field: problem.": a list longer or shorter than its
    /// archetypes, a name that does not match, a shape missing or of another type, and values out of range. Rings
    /// must fit every core, since any ring may be worn on any core.
    /// </summary>
    public List<string> Check(Func<string, IReadOnlyList<ArchetypeRef>> archetypes)
    {
        var faults = new List<string>();
        float thinnestCore = float.MaxValue;
        var rings = new List<(string At, float Inner)>();
        foreach (string listName in ListNames)
        {
            var looks = List(listName);
            var parts = archetypes(listName);
            if (looks.Length != parts.Count)
                faults.Add($"At {listName}: {looks.Length} looks for {parts.Count} archetypes; there must be one look per archetype.");
            for (int i = 0; i < looks.Length; i++)
            {
                string at = $"{listName}[{i}]";
                if (i >= parts.Count)
                    continue;
                CheckEntry(looks[i], parts[i], at, faults);
                if (parts[i].Type == PartType.Core && looks[i].core is { } core)
                    thinnestCore = MathF.Min(thinnestCore, core.radius);
                if (parts[i].Type == PartType.Blade && looks[i].ring is { } ring)
                    rings.Add((at, ring.innerRadius));
            }
        }

        foreach (var (at, inner) in rings)
        {
            if (inner > thinnestCore * 1.02f)
                faults.Add($"At {at}.ring.innerRadius: {Text(inner)} is wider than the thinnest core ({Text(thinnestCore)}); the ring would hang loose on it.");
        }

        return faults;
    }

    static void CheckEntry(Entry entry, ArchetypeRef part, string at, List<string> faults)
    {
        if (entry.name != part.Name)
            faults.Add($"At {at}.name: \"{entry.name}\" stands where the part table has \"{part.Name}\".");
        if (!Enum.IsDefined(entry.finish))
            faults.Add($"At {at}.finish: {(int)entry.finish} is not a finish (0 to 4).");
        if (!Color.TryParseHex(entry.accent, out _))
            faults.Add($"At {at}.accent: \"{entry.accent}\" is not a colour of the form #rrggbb.");
        if (entry.glow is < 0 or > 1 || !float.IsFinite(entry.glow))
            faults.Add($"At {at}.glow: {Text(entry.glow)} must be 0 to 1.");
        int shapes = (entry.@base is null ? 0 : 1) + (entry.core is null ? 0 : 1) + (entry.ring is null ? 0 : 1) + (entry.seat is null ? 0 : 1);
        string wanted = ShapeName(part.Type);
        bool right = part.Type switch
        {
            PartType.Base => entry.@base is not null,
            PartType.Core => entry.core is not null,
            PartType.Blade => entry.ring is not null,
            _ => entry.seat is not null,
        };
        if (shapes != 1 || !right)
        {
            faults.Add($"At {at}: a {part.Type} part needs exactly one shape, \"{wanted}\".");
            return;
        }

        var design = entry.ToDesign(part.Type);
        var problems = part.Type switch
        {
            PartType.Base => BladeDesign.ProblemsOf(design.Base!),
            PartType.Core => BladeDesign.ProblemsOf(design.Core!),
            PartType.Blade => BladeDesign.ProblemsOf(design.Ring!),
            _ => BladeDesign.ProblemsOf(design.Seat!),
        };
        foreach (string problem in problems)
            faults.Add($"At {at}.{wanted}: {problem}");
    }

    static string ShapeName(PartType type) => type switch
    {
        PartType.Base => "base",
        PartType.Core => "core",
        PartType.Blade => "ring",
        _ => "seat",
    };

    static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
}
