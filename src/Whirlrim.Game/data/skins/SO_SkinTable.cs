using System.Text.Json;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.Storage;
using Whirlrim.Game.Combat;

namespace Whirlrim.Game.Data;

/// <summary>
/// The authored skins: per part slot the models that can be worn, by skin index, and the trails. Read from
/// <see cref="AssetPath"/> and checked on load. Saves keep skin indices, so entries are only ever appended.
/// </summary>
public sealed class SO_SkinTable
{
    /// <summary>The table's file under the assets folder.</summary>
    public const string AssetPath = "data/skins.json";

    public Skin[] baseSkins = [];
    public Skin[] coreSkins = [];
    public Skin[] bladeSkins = [];
    public Skin[] seatSkins = [];
    public Trail[] trails = [];

    /// <summary>One wearable model.</summary>
    public sealed class Skin
    {
        /// <summary>The term of the name of the part whose model it is.</summary>
        public string bladeName = "";
    }

    /// <summary>One trail template.</summary>
    public sealed class Trail
    {
        public PartRarity Rarity;

        /// <summary>Tinted by its blade, or in colours of its own.</summary>
        public TrailKind Kind;

        /// <summary>The fixed kinds' colour, as "#rrggbb"; a tinted trail ignores it.</summary>
        public string Colour = "#ffffff";
    }

    /// <summary>The skin list of a part slot, with its field name; empty for the trail and attack categories.</summary>
    public (string Name, Skin[] List) List(CosmeticType type) => type switch
    {
        CosmeticType.Base => (nameof(baseSkins), baseSkins),
        CosmeticType.Core => (nameof(coreSkins), coreSkins),
        CosmeticType.Blade => (nameof(bladeSkins), bladeSkins),
        CosmeticType.Seat => (nameof(seatSkins), seatSkins),
        _ => ("", []),
    };

    /// <summary>Every rule the table breaks, each as "At field: problem.".</summary>
    public List<string> Check()
    {
        var faults = new List<string>();
        foreach (var type in (CosmeticType[])[CosmeticType.Base, CosmeticType.Core, CosmeticType.Blade, CosmeticType.Seat])
        {
            var (name, list) = List(type);

            // Every record starts with skin 0 of each slot unlocked.
            if (list.Length == 0)
                faults.Add($"At {name}: the list is empty; skin 0 is every player's own.");
            for (int i = 0; i < list.Length; i++)
            {
                if (string.IsNullOrWhiteSpace(list[i].bladeName))
                    faults.Add($"At {name}[{i}].bladeName: the name term is empty.");
            }
        }

        if (trails.Length == 0)
            faults.Add($"At {nameof(trails)}: the list is empty; a blade without an equipped trail wears trail 0.");
        for (int i = 0; i < trails.Length; i++)
        {
            if (!Enum.IsDefined(trails[i].Rarity))
                faults.Add($"At {nameof(trails)}[{i}].Rarity: {(int)trails[i].Rarity} is no rarity.");
            if (!Enum.IsDefined(trails[i].Kind))
                faults.Add($"At {nameof(trails)}[{i}].Kind: {(int)trails[i].Kind} is no trail kind.");
            if (!IsColour(trails[i].Colour))
                faults.Add($"At {nameof(trails)}[{i}].Colour: \"{trails[i].Colour}\" is no colour.");
        }

        return faults;
    }

    /// <summary>
    /// Reads and checks the table. A fault throws <see cref="JsonException"/> whose lines each name the file and the
    /// field; a missing file throws <see cref="FileNotFoundException"/>.
    /// </summary>
    public static SO_SkinTable Load(string path)
    {
        var table = Json.DeserializeFile<SO_SkinTable>(path);
        var faults = table.Check();
        if (faults.Count > 0)
            throw new JsonException(string.Join("\n", faults.Select(f => $"{path}: {f}")));
        return table;
    }

    static bool IsColour(string? hex)
    {
        try
        {
            Color.FromHex(hex ?? "");
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
