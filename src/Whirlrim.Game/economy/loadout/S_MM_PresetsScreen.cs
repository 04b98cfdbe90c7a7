using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The presets popup: up to three stored loadouts to apply, replace with the current setup or delete, and a naming
/// step to store the current setup as a new one. A selection lasts only until the next refresh, so replacing and
/// deleting always need a fresh tap on a tile.
/// </summary>
public sealed class S_MM_PresetsScreen : Component
{
    /// <summary>No more presets than this can be made.</summary>
    public const int MaxPresets = 3;

    public S_UI_FadeInOut? holder;
    public SceneObject? landscapeHolder;
    public SceneObject? portraitHolder;
    public Button? overrideButtonPortrait;
    public Button? overrideButtonLandscape;
    public Button? deleteButtonPortrait;
    public Button? deleteButtonLandscape;
    public Button? equipButtonPortrait;
    public Button? equipButtonLandscape;
    public SceneObject? createNewButtonPortrait;
    public SceneObject? createNewButtonLandscape;
    public SceneObject? separatorPortrait;
    public SceneObject? separatorLandscape;
    public S_MM_PresetDisplay[] displaysPortrait = [];
    public S_MM_PresetDisplay[] displaysLandscape = [];
    public S_UI_FadeInOut? newPresetScreen;
    public TextInput? nameField;
    public Button? confirmPresetButton;
    public S_MM_PresetDisplay? selectedDisplay;

    public bool Visible => holder?.Visible ?? false;

    public void Show()
    {
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeIn);
        holder?.FadeIn();
        FitOrientation();
        newPresetScreen?.HideInstantly();
        UpdatePresets();
    }

    public void Hide()
    {
        if (holder is not { Visible: true })
            return;
        HideNewPreset();
        Modes.BattlePanel.FadeOut(holder);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
    }

    /// <summary>Fills the tiles from the presets; the create buttons show while there is room for another.</summary>
    public void UpdatePresets()
    {
        ResetSelection();
        var presets = S_DataManager.GameDataController?.Presets;
        int n = presets?.Count ?? 0;
        foreach (var tiles in new[] { displaysPortrait, displaysLandscape })
        {
            for (int i = 0; i < tiles.Length; i++)
            {
                if (i < n)
                    tiles[i].Init(this, presets![i]);
                else
                    tiles[i].Object.SetActive(false);
            }
        }

        separatorPortrait?.SetActive(n == 0);
        separatorLandscape?.SetActive(n == 0);
        createNewButtonPortrait?.SetActive(n < MaxPresets);
        createNewButtonLandscape?.SetActive(n < MaxPresets);
    }

    public void Select(S_MM_PresetDisplay display)
    {
        selectedDisplay?.HideSelectionOutline();
        selectedDisplay = display;
        display.ShowSelectionOutline();
        bool portrait = S_MM_Manager.CurrentOrientation == Orientation.Portrait;
        SetUsable(portrait ? overrideButtonPortrait : overrideButtonLandscape, true);
        SetUsable(portrait ? deleteButtonPortrait : deleteButtonLandscape, true);
        SetUsable(portrait ? equipButtonPortrait : equipButtonLandscape, true);
    }

    public void ResetSelection()
    {
        selectedDisplay = null;
        foreach (var button in new[] { overrideButtonPortrait, overrideButtonLandscape, deleteButtonPortrait, deleteButtonLandscape, equipButtonPortrait, equipButtonLandscape })
            SetUsable(button, false);
    }

    /// <summary>Puts the current setup in place of the selected preset, under its name.</summary>
    public void OverridePreset()
    {
        if (selectedDisplay?.preset is not { } preset || S_DataManager.GameDataController is not { } game)
            return;
        game.ReplaceExistingPreset(preset);
        UpdatePresets();
        S_MM_Loadout.ForceUpdatePresets();
    }

    public void DeletePreset()
    {
        if (selectedDisplay?.preset is not { } preset || S_DataManager.GameDataController is not { } game)
            return;
        game.RemovePreset(preset);
        UpdatePresets();
        S_MM_Loadout.ForceUpdatePresets();
    }

    /// <summary>Applies the selected preset, as its tile in the loadout's row does.</summary>
    public void EquipSelected()
    {
        if (selectedDisplay is not { } display)
            return;
        display.Equip();
        UpdatePresets();
    }

    public void CreateNewPreset()
    {
        if (nameField is not null)
            nameField.Text = "";
        OnTextInput("");
        newPresetScreen?.FadeIn();
    }

    /// <summary>Confirming needs a name: any text at all, blanks included.</summary>
    public void OnTextInput(string text) => SetUsable(confirmPresetButton, !string.IsNullOrEmpty(text));

    public void ConfirmNewPreset()
    {
        string name = nameField?.Text ?? "";
        if (string.IsNullOrEmpty(name) || S_DataManager.GameDataController is not { } game)
            return;
        game.CreatePresetFromCurrentSetup(name);
        HideNewPreset();
        UpdatePresets();
        S_MM_Loadout.ForceUpdatePresets();
    }

    public void HideNewPreset()
    {
        if (newPresetScreen is { Visible: true })
            Modes.BattlePanel.FadeOut(newPresetScreen);
    }

    public void UpdateOrientation()
    {
        FitOrientation();
        selectedDisplay?.HideSelectionOutline();
        UpdatePresets();
    }

    void FitOrientation()
    {
        // One window that fits itself to both shapes is both holders; turning off the other shape's would hide it.
        if (ReferenceEquals(landscapeHolder, portraitHolder))
        {
            portraitHolder?.SetActive(true);
            return;
        }

        bool landscape = S_MM_Manager.CurrentOrientation == Orientation.Landscape;
        landscapeHolder?.SetActive(landscape);
        portraitHolder?.SetActive(!landscape);
    }

    static void SetUsable(Button? button, bool usable)
    {
        if (button is not null)
            button.Interactable = usable;
    }
}
