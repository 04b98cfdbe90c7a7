namespace Whirlrim.Game.Data;

// The loadout operations of the game controller, carrying the rule's extras: the extracted power, the extracted talent
// and the active elemental bonuses. A snapshot shows the record's live active list; a preset keeps its own copy, or
// equipping it could never bring back the bonuses it was saved with.
public partial class S_PlayerSeasonDataController
{
    /// <summary>Binds the animal; under the extracted-talents rule an extracted talent of that animal is dropped first.</summary>
    public override void EquipAnimal(SpiritAnimal animal)
    {
        if (extractedTalentData is { ExtractedTalent: { } talent } record && talent.Animal == animal)
            record.ExtractedTalent = null;
        base.EquipAnimal(animal);
    }

    /// <summary>The equipped blade with the rule's extras.</summary>
    public override S_BladeSnapshot GetSnapshot() => ApplySeasonMechanics(base.GetSnapshot());

    /// <summary>Clears the snapshot's extras and sets the one the rule has; the same snapshot.</summary>
    public S_BladeSnapshot ApplySeasonMechanics(S_BladeSnapshot snapshot)
    {
        snapshot.extractedTalent = new S_ExtractedTalent();
        snapshot.activeElementalBonuses = [];
        snapshot.extractedPower = LegendaryPower.None;
        switch (currentMechanic)
        {
            case SeasonalMechanics.ElementalPowerups:
                snapshot.activeElementalBonuses = GetActiveElementalBonuses();
                break;
            case SeasonalMechanics.ExtractedTalents:
                snapshot.extractedTalent = ExtractedTalent ?? new S_ExtractedTalent();
                break;
            case SeasonalMechanics.ExtractedMythicPowers:
                snapshot.extractedPower = ExtractedPower;
                break;
        }

        return snapshot;
    }

    /// <summary>A peer's blade with its extras; a snapshot the game controller refuses changes nothing.</summary>
    public override void FeedDataFromSnapshot(S_BladeSnapshot snapshot)
    {
        base.FeedDataFromSnapshot(snapshot);
        // A taken snapshot leaves its own animal bound; a refused one leaves the record's.
        if (!ReferenceEquals(ActiveAnimal, snapshot.animal))
            return;
        SetExtractedPower(snapshot.extractedPower);
        SetExtractedTalent(snapshot.extractedTalent);
        // The snapshot's own list, as the parts and the animal are the snapshot's own objects.
        if (elementalPowersData is not null)
            elementalPowersData.ActiveElementalBonuses = snapshot.activeElementalBonuses ?? [];
    }

    /// <summary>Equips the preset's parts and animal, then the extras it was saved with (its own copy of the bonuses).</summary>
    public override void EquipPreset(S_BladePreset preset)
    {
        base.EquipPreset(preset);
        SetExtractedPower(preset.ExtractedPower);
        SetExtractedTalent(preset.ExtractedTalent);
        if (elementalPowersData is not null && preset.activeElementalBonuses is { } bonuses)
            elementalPowersData.ActiveElementalBonuses = [.. bonuses];
    }

    /// <summary>Appends a preset of the current setup with the rule's extras; writes the season file.</summary>
    public override void CreatePresetFromCurrentSetup(string presetName)
    {
        if (Data is not { } record)
            return;
        Presets.Add(ApplyDataToPreset(PresetOfCurrentSetup(presetName)));
        S_DataManager.Save(record);
    }

    /// <summary>Puts a preset of the current setup, under the old name, wherever that very preset stands; writes the season file.</summary>
    public override void ReplaceExistingPreset(S_BladePreset preset)
    {
        if (Data is not { } record)
            return;
        var presets = Presets;
        var replacement = ApplyDataToPreset(PresetOfCurrentSetup(preset.PresetName));
        for (int i = 0; i < presets.Count; i++)
        {
            if (ReferenceEquals(presets[i], preset))
                presets[i] = replacement;
        }

        S_DataManager.Save(record);
    }

    /// <summary>Clears the preset's extras and sets the one the rule has, the bonuses as a copy; the same preset.</summary>
    public S_BladePreset ApplyDataToPreset(S_BladePreset preset)
    {
        preset.ExtractedTalent = null;
        preset.activeElementalBonuses = null;
        preset.ExtractedPower = LegendaryPower.None;
        switch (currentMechanic)
        {
            case SeasonalMechanics.ElementalPowerups:
                preset.activeElementalBonuses = [.. GetActiveElementalBonuses()];
                break;
            case SeasonalMechanics.ExtractedTalents:
                preset.ExtractedTalent = ExtractedTalent;
                break;
            case SeasonalMechanics.ExtractedMythicPowers:
                preset.ExtractedPower = ExtractedPower;
                break;
        }

        return preset;
    }
}
