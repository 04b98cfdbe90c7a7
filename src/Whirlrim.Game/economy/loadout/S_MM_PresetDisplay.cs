using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Economy;

/// <summary>
/// One preset as a tile: its name, a mark when a part of it was sold or fused away, and an outline when chosen or worn.
/// In the loadout's row it has no owner and only applies its preset; in the presets popup a press selects it.
/// </summary>
public sealed class S_MM_PresetDisplay : Component
{
    public Label? presetNameLabel;
    public SceneObject? icon;
    public SceneObject? missingIndicator;
    public SceneObject? selectionOutline;
    public S_MM_PresetsScreen? owner;
    public S_BladePreset? preset;

    public void Init(S_MM_PresetsScreen? owner, S_BladePreset preset)
    {
        this.owner = owner;
        this.preset = preset;
        if (presetNameLabel is not null)
            presetNameLabel.Text = preset.PresetName ?? "";
        selectionOutline?.SetActive(false);
        bool missing = preset.missingBase || preset.missingCore || preset.missingBlade || preset.missingSeat;
        missingIndicator?.SetActive(missing);
        icon?.SetActive(!missing);
        Object.SetActive(true);
    }

    public void ShowSelectionOutline() => selectionOutline?.SetActive(true);

    public void HideSelectionOutline() => selectionOutline?.SetActive(false);

    /// <summary>The tile's press: selects in the popup, applies in the loadout's row.</summary>
    public void Press()
    {
        if (owner is not null)
            Select();
        else
            Equip();
    }

    public void Select() => owner?.Select(this);

    /// <summary>
    /// Applies the preset: the slots whose parts still exist and the animal, then everything shown follows. The record
    /// is written at once, as every other equip is, so a quit straight after keeps the blade the player chose.
    /// </summary>
    public void Equip()
    {
        if (preset is null || S_DataManager.GameDataController is not { } game)
            return;
        game.EquipPreset(preset);
        S_DataManager.SaveGameData();
        S_MM_Manager.UpdateBlade();
        S_MM_Loadout.ForceUpdatePresets();
        S_MM_Loadout.ForceRefreshStats();
        S_MM_Loadout.ForceUpdateCurrentTabScrollPosition();
    }
}
