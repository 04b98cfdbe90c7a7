using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>
/// The first-run screen: what the game stores and sends, the language, the terms' consent (needed to play) and the
/// personalised-advertising consent (optional). Nothing is stored until the accept button is pressed; the main flow
/// waits for that and then leaves the screen.
/// </summary>
public sealed partial class S_MM_Terms : MenuScreen<S_MM_Terms>
{
    public S_UI_FadeInOut? holder;
    public S_UI_FadeInOut? languageDropdownList;
    public ChoiceRow[] languageRows = [];
    public Label? selectedLanguageLabel;
    public Toggle? termsToggle;
    public Toggle? dataToggle;
    public Button? mainButton;

    /// <summary>The reader that shows a page in the game when the build has no address for it.</summary>
    public PopupView? reader;
    public Label? readerText;

    public bool acceptedTerms;
    public bool acceptedData;

    public override void Init()
    {
        base.Init();
        var meta = S_DataManager.MetaDataController;
        acceptedTerms = meta?.AcceptedTerms ?? false;
        acceptedData = meta?.AcceptedPersonalizedAdds ?? false;
        termsToggle?.SetQuietly(acceptedTerms);
        dataToggle?.SetQuietly(acceptedData);
        if (mainButton is not null)
            mainButton.Interactable = acceptedTerms;
    }

    public void Show()
    {
        shown = true;
        holder?.FadeIn();
        UpdateLanguageList();
        StartRoutine(ConsentAgain());
    }

    IEnumerable<Wait> ConsentAgain()
    {
        yield return Wait.EndOfFrame;
        dataToggle?.SetQuietly(acceptedData);
    }

    /// <summary>The leave action of the Terms state.</summary>
    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
    }

    public void ToggleLanguageDropdown()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (languageDropdownList is null)
            return;
        if (languageDropdownList.Visible)
            languageDropdownList.FadeOut();
        else
            languageDropdownList.FadeIn();
    }

    public void SelectLanguage(int index)
    {
        if (!Enum.IsDefined((Language)index) || !S_MM_Settings.LanguageOffered((Language)index))
            return;
        S_DataManager.MetaDataController?.SetLanguage((Language)index);
        UpdateLanguageList();
        ToggleLanguageDropdown();
    }

    public void UpdateLanguageList()
    {
        var language = S_DataManager.MetaDataController?.SelectedLanguage ?? Language.English;
        for (int i = 0; i < languageRows.Length; i++)
            languageRows[i].Mark(i == (int)language);
        selectedLanguageLabel?.SetTerm(S_MM_Settings.LanguageTerms[Math.Clamp((int)language, 0, S_MM_Settings.LanguageTerms.Length - 1)]);
    }

    public void ToggleAcceptTerms() => SetAcceptTerms(!acceptedTerms);

    /// <summary>The terms switch: the accept button works only while it is on.</summary>
    public void SetAcceptTerms(bool on)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        acceptedTerms = on;
        termsToggle?.SetQuietly(on);
        if (mainButton is not null)
            mainButton.Interactable = on;
    }

    public void ToggleAcceptData() => SetAcceptData(!acceptedData);

    public void SetAcceptData(bool on)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        acceptedData = on;
        dataToggle?.SetQuietly(on);
    }

    /// <summary>The accept button: stores both answers and saves, once the terms switch is on.</summary>
    public void AcceptTerms()
    {
        if (!acceptedTerms || S_DataManager.MetaDataController is not { } meta)
            return;
        meta.AcceptTerms(acceptedData);
        S_AudioManager.PlaySound(SoundType.StartGameDash);
        Hide();
    }
}
