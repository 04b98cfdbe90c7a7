using Whirlrim.Game.Economy;

namespace Whirlrim.Game.Data;

// A preset remembers the equipped indices and the animal. Presets compare by identity: replacing one puts the new
// preset wherever the old object stood.
public partial class S_PlayerGameDataController
{
    /// <summary>The record's presets, created on first use; an empty list without a record.</summary>
    public List<S_BladePreset> Presets => data is null ? [] : data.Presets ??= [];

    /// <summary>Appends a preset of the current animal and equipped parts under that name, and saves.</summary>
    public virtual void CreatePresetFromCurrentSetup(string presetName)
    {
        if (data is null)
            return;
        Presets.Add(PresetOfCurrentSetup(presetName));
        S_DataManager.SaveGameData();
    }

    /// <summary>Puts a preset of the current setup, under the old name, wherever the given preset stands; saves.</summary>
    public virtual void ReplaceExistingPreset(S_BladePreset preset)
    {
        if (data is null)
            return;
        var presets = Presets;
        var replacement = PresetOfCurrentSetup(preset.PresetName);
        for (int i = 0; i < presets.Count; i++)
        {
            if (ReferenceEquals(presets[i], preset))
                presets[i] = replacement;
        }

        S_DataManager.SaveGameData();
    }

    public void RemovePreset(S_BladePreset preset)
    {
        Presets.Remove(preset);
        S_DataManager.SaveGameData();
    }

    /// <summary>
    /// Equips the preset's parts, except those marked missing, and its animal; the portrait stays. Does not save: the
    /// preset screen refreshes, and the next save stores the change.
    /// </summary>
    public virtual void EquipPreset(S_BladePreset preset)
    {
        if (data is null)
            return;
        if (!preset.missingBase)
            data.EquippedBase = preset.chosenBase;
        if (!preset.missingCore)
            data.EquippedCore = preset.chosenCore;
        if (!preset.missingBlade)
            data.EquippedBlade = preset.chosenBlade;
        if (!preset.missingSeat)
            data.EquippedSeat = preset.chosenSeat;
        data.EquippedAnimal = (int)preset.ChosenAnimal;
    }

    /// <summary>The current setup is the preset's: nothing of it missing, the same four indices and the same animal.</summary>
    public bool PresetEquipped(S_BladePreset preset) =>
        data is not null
        && !preset.missingBase && !preset.missingCore && !preset.missingBlade && !preset.missingSeat
        && preset.chosenBase == data.EquippedBase && preset.chosenCore == data.EquippedCore
        && preset.chosenBlade == data.EquippedBlade && preset.chosenSeat == data.EquippedSeat
        && (int)preset.ChosenAnimal == data.EquippedAnimal;

    /// <summary>A new preset of the current animal and equipped parts, nothing of it missing.</summary>
    protected S_BladePreset PresetOfCurrentSetup(string presetName) => new()
    {
        PresetName = presetName,
        ChosenAnimal = (SpiritAnimal)data!.EquippedAnimal,
        chosenBase = data.EquippedBase,
        chosenCore = data.EquippedCore,
        chosenBlade = data.EquippedBlade,
        chosenSeat = data.EquippedSeat,
    };

    // After the part at a position of a stash was removed: presets past it move down one, presets on it lose it.
    void ShiftPresets(PartType type, int position)
    {
        bool lost = false;
        foreach (var preset in data?.Presets ?? [])
        {
            if (preset is null)
                continue;
            ref int chosen = ref ChosenIndex(preset, type);
            if (position < chosen)
                chosen--;
            else if (position == chosen)
            {
                MarkMissing(preset, type);
                lost = true;
            }
        }

        if (lost)
            S_MM_Loadout.ForceUpdatePresets();
    }

    static ref int ChosenIndex(S_BladePreset preset, PartType type)
    {
        switch (type)
        {
            case PartType.Base:
                return ref preset.chosenBase;
            case PartType.Core:
                return ref preset.chosenCore;
            case PartType.Blade:
                return ref preset.chosenBlade;
            default:
                return ref preset.chosenSeat;
        }
    }

    static void MarkMissing(S_BladePreset preset, PartType type)
    {
        switch (type)
        {
            case PartType.Base:
                preset.missingBase = true;
                break;
            case PartType.Core:
                preset.missingCore = true;
                break;
            case PartType.Blade:
                preset.missingBlade = true;
                break;
            default:
                preset.missingSeat = true;
                break;
        }
    }
}
