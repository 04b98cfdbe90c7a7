/*
 * Fills and shows a panel for one talent. Show remembers the chosen node and passes it to the menu
 * copy for the current orientation; ShowTalent copies the node's animal, index and maximum into
 * fields, and Refresh rebuilds texts and buttons from those fields and the saved game data. The
 * learn and extract buttons change that data first and then call Refresh, so the panel holds no
 * point count of its own. Init must have registered a copy before Show can reach it. While animal
 * is null, Refresh and both buttons do nothing.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Localisation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Economy;

/// <summary>
/// The description of one talent: what it does at its points now and with one point more, the points left to spend,
/// and the buttons to learn it or, in a season of extracted talents, to extract it. The menu has one for each
/// orientation and two more inside the talent hints, so unlike most screens it is not its class's single instance.
/// </summary>
public sealed class S_MM_TalentDescription : Component
{
    const string ValueColour = "<color=#FFB300>";
    const string EndColour = "</color>";

    public static S_MM_TalentDescription? instancePortrait;
    public static S_MM_TalentDescription? instanceLandscape;
    /// <summary>
    /// Set by Show alone. A copy opened directly through ShowTalent leaves it as it was, so the
    /// flourish in AllocatePoint plays on the node last given to Show.
    /// </summary>
    public static S_TalentDisplay? LastSelectedTalent;

    public bool portraitScreen;
    public S_UI_FadeInOut? holder;
    public Image? talentIcon;
    public Label? talentName;
    public Label? rankCounter;
    public Label? currentRankDescription;
    public Label? nextRankDescription;
    public SceneObject? currentRankHolder;
    public SceneObject? nextRankHolder;
    public Label? availablePointsCounter;
    public SceneObject? allocateButton;
    public SceneObject? extractButton;
    public S_UI_Pop? TalentIconAnimator;

    public S_Animal? animal;
    public int talentIndex;
    public int maxPoints;
    /// <summary>
    /// Asked for CanLearn at every Refresh; without a source the talent counts as learnable.
    /// </summary>
    public S_TalentDisplay? sourceDisplay;

    /// <summary>Whether it is in front; the navigator's transitions and the tests read it.</summary>
    public bool shown;

    static bool ExtractedSeason => S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ExtractedTalents);

    /// <summary>
    /// Set portraitScreen before calling this, as it decides which static slot the copy takes. A
    /// later copy with the same setting replaces the earlier one.
    /// </summary>
    public void Init()
    {
        if (portraitScreen)
            instancePortrait = this;
        else
            instanceLandscape = this;
    }

    /// <summary>Opens the talent on the copy of the menu's orientation.</summary>
    public static void Show(S_TalentDisplay node)
    {
        LastSelectedTalent = node;
        var copy = S_MM_Manager.CurrentOrientation == Orientation.Portrait ? instancePortrait.Live() : instanceLandscape.Live();
        copy?.ShowTalent(node);
    }

    public void ShowTalent(S_TalentDisplay node)
    {
        sourceDisplay = node;
        // A node without an animal of its own falls back to the first one in the game data.
        animal = node.SpiritAnimal ?? S_DataManager.GameDataController?.Animals.FirstOrDefault();
        if (animal is not null)
            animal.CanUseExtractedPowers = true;
        talentIndex = node.IndexInTree;
        maxPoints = node.MaxPoints;
        if (talentIcon is not null && node.IconSprite is { } art)
            art.ShowOn(talentIcon);
        // Refresh reads the fields set above, so it has to come after them and before the panel
        // fades in, or the previous talent's text would show.
        Refresh();
        FadeIn();
        S_MM_Manager.OpenTalentDescription();
    }

    /// <summary>
    /// Brings the panel back without a Refresh, so it shows the texts as they were last written.
    /// </summary>
    public void ShowLast() => FadeIn();

    void FadeIn()
    {
        shown = true;
        holder?.FadeIn();
    }

    public void Hide()
    {
        shown = false;
        holder?.FadeOut();
    }

    /// <summary>
    /// Hides both copies whatever the orientation, so one opened before a turn of the screen does
    /// not stay behind.
    /// </summary>
    public static void HideGlobal()
    {
        instancePortrait.Live()?.Hide();
        instanceLandscape.Live()?.Hide();
    }

    /// <summary>The close button.</summary>
    public void HideDisplay() => S_MM_Manager.HideTalentDescription();

    public void Refresh()
    {
        if (animal is null)
            return;
        var kind = animal.Animal;
        string name = kind.ToString();
        talentName?.SetTerm($"Talent_{name}{talentIndex}_Name");
        bool extracted = IsThisExtracted();
        // An extracted talent is shown as full even if the animal has no points in it: with a
        // maximum of 3 it reads 3 / 3 and the next rank is hidden.
        int points = extracted ? maxPoints : PointsOf(animal, talentIndex);
        if (rankCounter is not null)
            rankCounter.Text = $"{points} / {maxPoints}";

        string format = Translations.Current.Get($"Talent_{name}{talentIndex}_Description");
        // At 0 of 3 only the next rank shows, at 2 of 3 both do, and at 3 of 3 only the current
        // one.
        currentRankHolder?.SetActive(points > 0);
        if (points > 0 && currentRankDescription is not null)
            currentRankDescription.Text = Describe(format, 0);
        nextRankHolder?.SetActive(points < maxPoints);
        if (points < maxPoints && nextRankDescription is not null)
            nextRankDescription.Text = Describe(format, 1);

        var game = S_DataManager.GameDataController;
        int available = game?.AvailablePoints ?? 0;
        availablePointsCounter?.SetTerm("TalentAvailablePoints", available);
        bool locked = (game?.Level ?? 0) < animal.RequiredLevel;
        bool canLearn = sourceDisplay?.CanLearn ?? true;
        // Counts the points really spent, not the full count shown for an extracted talent. It
        // needs a tree below MaxTreePoints while CanExtract needs one that has reached it, so the
        // two buttons never show together.
        allocateButton?.SetActive(!locked && available >= 1 && PointsOf(animal, talentIndex) + 1 <= maxPoints && canLearn
            && animal.TotalAllocatedPoints < S_Animal.MaxTreePoints);
        extractButton?.SetActive(CanExtract(game));
    }

    /// <summary>The learn button: a point into the talent, then everything that shows points again.</summary>
    public void AllocatePoint()
    {
        if (animal is null)
            return;
        animal.AllocatePoint(talentIndex);
        Refresh();
        S_MM_TalentScreen.UpdateStats();
        if (S_DataManager.MetaDataController is { TalentTutorialWatched: false } meta)
        {
            // The first point learnt ends the talent tutorial, and the flag is saved at once so
            // that it does not come back.
            meta.SetTalentTutorialWatched(true);
            S_DataManager.SaveMetaData();
            S_MM_TutorialDisplay.Hide();
            // The press may have come from another copy than the menu's, so the menu's copy is
            // refreshed too.
            Current()?.Refresh();
        }

        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.Swish);
        LastSelectedTalent?.TalentAssignAnimator?.Play();
        TalentIconAnimator?.Play();
    }

    /// <summary>The extract button: this talent works on every animal's blade for the season.</summary>
    public void ExtractPoint()
    {
        if (animal is null)
            return;
        // Must come before Refresh, which compares this stored animal and index with its own to
        // show the talent as full and hide the extract button.
        S_DataManager.SeasonDataController?.SetExtractedTalent(new S_ExtractedTalent { Animal = animal.Animal, TalentIndex = talentIndex });
        Refresh();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.Swish);
        S_DataManager.SaveGameData();
        S_TalentTree.RefreshVisible();
    }

    static S_MM_TalentDescription? Current() =>
        S_MM_Manager.CurrentOrientation == Orientation.Portrait ? instancePortrait.Live() : instanceLandscape.Live();

    /// <summary>
    /// Gives 0 for a missing array or an index outside it. The cast to uint covers negatives in the
    /// same test: -1 becomes 4294967295, which is beyond any length.
    /// </summary>
    static int PointsOf(S_Animal animal, int index) =>
        animal.AllocatedPoints is { } points && (uint)index < (uint)points.Length ? points[index] : 0;

    bool IsThisExtracted() =>
        ExtractedSeason && animal is not null && S_DataManager.SeasonDataController?.ExtractedTalent?.Names(animal.Animal, talentIndex) == true;

    bool CanExtract(S_PlayerGameDataController? game)
    {
        if (!ExtractedSeason || animal is null || animal.TotalAllocatedPoints < S_Animal.MaxTreePoints)
            return false;
        // A talent with points on the equipped animal cannot be extracted; one without points
        // there, or one on another animal, can.
        bool hasPoints = PointsOf(animal, talentIndex) > 0;
        if (hasPoints && game?.EquippedAnimal == animal.Animal)
            return false;
        return !IsThisExtracted();
    }

    // A talent's text at its points now (offset 0) or with one more, each value in the accent colour.
    string Describe(string format, int offset)
    {
        if (animal is null)
            return format;
        var kind = animal.Animal;
        float bonus = animal.GetBonus(kind, talentIndex, offset);
        float multiplier = animal.GetMultiplier(kind, talentIndex, offset);
        // Takes no offset, so the current and next rank show the same duration.
        float duration = animal.GetDuration(kind, talentIndex);
        static string Tint(string value) => ValueColour + value + EndColour;
        string percent = Tint(Extensions.FormatStringPercentage(multiplier));
        string value = Tint(Extensions.FormatStringValue(bonus));
        string seconds = Tint(Extensions.FormatStringValue(duration));
        // The order must match the placeholders in the translated text. With a duration of 3, no
        // bonus and a multiplier of 0.2, {0} is the percentage and {1} the seconds; with no
        // multiplier either, {0} is the seconds. Without a duration there is one argument: the
        // value if the bonus is above zero, otherwise the percentage.
        object[] args = duration > 0
            ? MathF.Abs(bonus) <= float.Epsilon
                ? multiplier != 0 ? [percent, seconds] : [seconds]
                : [value, seconds]
            : bonus > 0 ? [value] : [percent];
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // A text that asks for {1} when only one argument was chosen throws, and is then shown
            // with its placeholders instead of breaking the panel.
            return format;
        }
    }
}
