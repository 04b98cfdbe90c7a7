using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The two drop-downs, language and orientation: a button naming the choice, and a list below it with one row per value
// in the enumeration's order after a header row.
public sealed partial class S_MM_Settings
{
    public S_UI_FadeInOut? languageDropdownList;
    public S_UI_FadeInOut? orientationDropdownList;

    /// <summary>The rows of each list, by value; the header row is not among them.</summary>
    public ChoiceRow[] languageRows = [];
    public ChoiceRow[] orientationRows = [];

    /// <summary>The drop-down buttons' labels, which name the current choice.</summary>
    public Engine.UI.Label? selectedLanguageLabel;
    public Engine.UI.Label? selectedOrientationLabel;

    /// <summary>The term naming each language, by value.</summary>
    public static readonly string[] LanguageTerms = ["Language_English", "Language_Serbian", "Language_Korean"];

    /// <summary>The term naming each orientation choice, by value.</summary>
    public static readonly string[] OrientationTerms =
        ["Orientation_AutoRotate", "Orientation_Portrait", "Orientation_Landscape", "Orientation_PortraitUpsideDown", "Orientation_LandscapeRight"];

    /// <summary>
    /// Whether the game has the texts of a language and the system a font for them; a language without either is
    /// listed but cannot be chosen.
    /// </summary>
    public static bool LanguageOffered(Language language) => language switch
    {
        Language.English => true,
        Language.Serbian or Language.Korean => Translations.Current.IsOffered(LanguageCode(language)),
        _ => false,
    };

    /// <summary>The code of a language's texts, as its file under assets/lang is named.</summary>
    public static string LanguageCode(Language language) => language switch
    {
        Language.Serbian => "sr",
        Language.Korean => "ko",
        _ => Translations.DefaultCode,
    };

    public void ToggleLanguageDropdown() => Toggle(languageDropdownList, orientationDropdownList);

    public void ToggleOrientationDropdown() => Toggle(orientationDropdownList, languageDropdownList);

    public void SelectLanguage(int index)
    {
        if (!Enum.IsDefined((Language)index) || !LanguageOffered((Language)index))
            return;
        S_DataManager.MetaDataController?.SetLanguage((Language)index);
        UpdateLanguageList();
        ToggleLanguageDropdown();
    }

    public void SelectOrientation(int index)
    {
        orientation = Known(index) ? index : (int)OrientationSettings.AutoRotate;
        ScreenOrientationSet(index);
        UpdateOrientationList();
        ToggleOrientationDropdown();
    }

    public void UpdateLanguageList()
    {
        var language = S_DataManager.MetaDataController?.SelectedLanguage ?? Language.English;
        Mark(languageRows, (int)language);
        selectedLanguageLabel?.SetTerm(LanguageTerms[Math.Clamp((int)language, 0, LanguageTerms.Length - 1)]);
    }

    /// <summary>Marks the stored choice; a stored value outside the table marks none and names auto-rotate.</summary>
    public void UpdateOrientationList()
    {
        int stored = StoredOrientation();
        Mark(orientationRows, stored);
        selectedOrientationLabel?.SetTerm(OrientationTerms[Known(stored) ? stored : 0]);
    }

    void CloseDropdowns()
    {
        languageDropdownList?.FadeOutInstantly();
        orientationDropdownList?.FadeOutInstantly();
    }

    // Only one list is open at a time, so the panel never grows past the screen.
    static void Toggle(S_UI_FadeInOut? list, S_UI_FadeInOut? other)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (list is null)
            return;
        if (list.Visible)
        {
            list.FadeOut();
            return;
        }

        other?.FadeOutInstantly();
        list.FadeIn();
    }

    static void Mark(ChoiceRow[] rows, int selected)
    {
        for (int i = 0; i < rows.Length; i++)
            rows[i].Mark(i == selected);
    }
}

/// <summary>One row of a drop-down: a tick shown on the chosen row, whose face is lit in the main action's colour.</summary>
public sealed class ChoiceRow
{
    public SceneObject? Tick;
    public Content.UI.ControlSkin? Skin;
    public Engine.UI.Button? Button;

    public bool Chosen => Tick?.ActiveSelf == true;

    public void Mark(bool chosen)
    {
        Tick?.SetActive(chosen);
        if (Skin is not null)
            Skin.Look = chosen ? Content.UI.Looks.Of(Content.UI.ButtonStyle.Primary) : Content.UI.Looks.Row;
    }
}
