using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Data;

// Consents, language, the tutorial and story steps with the story's statistics, and the inbox lists.
public partial class S_PlayerMetaDataController
{
    /// <summary>The number of tutorial and story steps; the story is complete at this stage.</summary>
    public const int TutorialStepCount = (int)Tutorial.FinishedStoryMode + 1;

    const string StoryProgressEvent = "story_mode_progress_";

    public bool AcceptedTerms => data.AcceptedTerms;

    public bool AcceptedPersonalizedAdds => data.AcceptedPersonalizedAdds;

    /// <summary>The terms screen's answer; saves.</summary>
    public void AcceptTerms(bool withData)
    {
        data.AcceptedTerms = true;
        data.AcceptedPersonalizedAdds = withData;
        Save();
    }

    /// <summary>The settings screen's advertising choice; saves.</summary>
    public void ChangePrivacyChoice(bool allow)
    {
        data.AcceptedPersonalizedAdds = allow;
        Save();
    }

    public Language SelectedLanguage => data.SelectedLanguage;

    /// <summary>Stores, applies and saves a new language choice; the same choice again does nothing.</summary>
    public void SetLanguage(Language language)
    {
        if (language == data.SelectedLanguage)
            return;
        data.SelectedLanguage = language;
        UpdateLanguage();
        Save();
    }

    /// <summary>Shows the texts in the stored language when it is offered; English always is.</summary>
    public void UpdateLanguage() => ApplyLanguage(data.SelectedLanguage);

    /// <summary>
    /// Switches the texts to a language when it is offered (English always is), else the current one stays; a value
    /// outside the enumeration, from a damaged record, means English.
    /// </summary>
    public static void ApplyLanguage(Language language)
    {
        if (!Enum.IsDefined(language))
            language = Language.English;
        if (S_MM_Settings.LanguageOffered(language))
            Translations.Current.SetLanguage(S_MM_Settings.LanguageCode(language));
    }

    /// <summary>True when that step is behind the player.</summary>
    public bool TutorialComplete(Tutorial tutorial) => (int)tutorial < data.TutorialStage;

    /// <summary>
    /// Marks a step done (saving only when the stage moved), then always refreshes the unlocked arenas and logs the
    /// step's analytics event.
    /// </summary>
    public void CompleteTutorial(Tutorial tutorial)
    {
        int next = (int)tutorial + 1;
        if (data.TutorialStage < next)
        {
            data.TutorialStage = next;
            Save();
        }

        S_GameFlow.FillArenaLists();
        if (Runtime.HasCurrent)
            Runtime.Current.Platform.Analytics.Event(StoryProgressEvent + tutorial.ToString().ToLowerInvariant());
    }

    /// <summary>Moves the stage back to that step; the caller saves.</summary>
    public void RevertTutorialBackTo(Tutorial tutorial) => data.TutorialStage = (int)tutorial;

    public bool StoryModeComplete => data.TutorialStage >= TutorialStepCount;

    /// <summary>The next step, for the story map.</summary>
    public int GetStoryMissionCurrentLevel() => data.TutorialStage;

    public bool CrateTutorialComplete(CrateTutorial tutorial) => (int)tutorial < data.CrateTutorial;

    /// <summary>Marks a crate tutorial step done and saves; nothing when it already was.</summary>
    public void CompleteCrateTutorial(CrateTutorial tutorial)
    {
        int next = (int)tutorial + 1;
        if (data.CrateTutorial >= next)
            return;
        data.CrateTutorial = next;
        Save();
    }

    /// <summary>Moves the crate tutorial back to that step; the caller saves.</summary>
    public void RevertCrateTutorialBackTo(CrateTutorial tutorial) => data.CrateTutorial = (int)tutorial;

    public bool TalentTutorialWatched => data.TalentTutorialWatched;

    public void SetTalentTutorialWatched(bool value) => data.TalentTutorialWatched = value;

    // The story statistics: none of these saves.
    public bool StoryModeStarted => data.StoryModeStarted;

    public bool StoryModeRecapShown => data.StoryModeRecapShown;

    /// <summary>Seconds from the start of the story to its end.</summary>
    public float StoryModeTimePlayed => data.StoryModeTimePlayed;

    public int StoryModeDeaths => data.StoryModeDeaths;

    public int StoryModeKills => data.StoryModeKills;

    public int StoryModePartsCollected => data.StoryModePartsCollected;

    public void SetStoryModeStarted()
    {
        data.StoryModeStartedDate = Now;
        data.StoryModeStarted = true;
    }

    public void SetStoryModeEndTime() => data.StoryModeTimePlayed = (float)(Now - data.StoryModeStartedDate).TotalSeconds;

    public void SetStoryModeRecapShown() => data.StoryModeRecapShown = true;

    public void AddStoryModeDeaths(int amount) => data.StoryModeDeaths += amount;

    public void AddStoryModeKills(int amount) => data.StoryModeKills += amount;

    public void AddStoryModePartsCollected(int amount) => data.StoryModePartsCollected += amount;

    /// <summary>The local inbox (made when a damaged record lacks one).</summary>
    public List<S_Message> Inbox => data.Inbox ??= [];

    /// <summary>Messages claimed here whose dismissal the backend has not confirmed yet.</summary>
    public List<int> ClaimedMessageIds => data.ClaimedMessageIds ??= [];
}
