using Whirlrim.Engine.Storage;

namespace Whirlrim.Game.Data;

/// <summary>
/// A blade's full loadout as other players see it. As JSON its keys are exactly these field names, nested records
/// under their own field names, enumerations as numbers.
/// </summary>
public sealed class S_BladeSnapshot
{
    /// <summary>No skin equipped in a slot.</summary>
    public const int NoCosmetic = -1;

    public S_Animal animal = new();

    public S_BladePart basePart = new();

    public S_BladePart corePart = new();

    public S_BladePart bladePart = new();

    public S_BladePart seatPart = new();

    public int baseCosmeticOverride = NoCosmetic;

    public int coreCosmeticOverride = NoCosmetic;

    public int bladeCosmeticOverride = NoCosmetic;

    public int seatCosmeticOverride = NoCosmetic;

    /// <summary>The power extracted in the extracted-mythic-powers season.</summary>
    public LegendaryPower extractedPower;

    /// <summary>The talent extracted in the extracted-talents season.</summary>
    public S_ExtractedTalent extractedTalent = new();

    /// <summary>The elemental bonuses active in the elemental-power-ups season.</summary>
    public List<ElementalPowerupBonus> activeElementalBonuses = [];

    /// <summary>The snapshot as one line of JSON, as the backend stores it.</summary>
    public string ToJson() => Json.Serialize(this, indented: false);

    /// <summary>
    /// Reads a snapshot written by <see cref="ToJson"/>. The writer puts an absent master stat as a zero stat; it
    /// reads back as none, so the parts come back as they were. Throws <see cref="System.Text.Json.JsonException"/>
    /// naming the field on a bad text.
    /// </summary>
    public static S_BladeSnapshot FromJson(string text)
    {
        var snapshot = Json.Deserialize<S_BladeSnapshot>(text);
        foreach (var part in snapshot.Parts)
        {
            if (!part.IsAMasterPieceSeasonAgnostic)
                part.MasterStat = null;
        }

        return snapshot;
    }

    /// <summary>The four parts, base to seat.</summary>
    public IEnumerable<S_BladePart> Parts => [basePart, corePart, bladePart, seatPart];
}

/// <summary>A named loadout: indices into each stash, the animal, and the season extras.</summary>
public sealed class S_BladePreset
{
    public string PresetName = "";

    public SpiritAnimal ChosenAnimal;

    public int chosenBase;

    public int chosenCore;

    public int chosenBlade;

    public int chosenSeat;

    /// <summary>Set when the stash part the preset pointed at was deleted.</summary>
    public bool missingBase;

    public bool missingCore;

    public bool missingBlade;

    public bool missingSeat;

    public LegendaryPower ExtractedPower;

    public S_ExtractedTalent? ExtractedTalent;

    public List<ElementalPowerupBonus>? activeElementalBonuses;
}
