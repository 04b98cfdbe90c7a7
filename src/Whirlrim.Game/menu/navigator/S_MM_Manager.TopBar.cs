/*
 * Redraws the menu's top bar from the data controllers. UpdateProfile reaches RefreshTopBar
 * through the live navigator, and that one method reads level, experience, points and currencies
 * afresh and writes them to the labels, bars and holders, so callers change the data first and
 * then ask for a redraw. The orientation properties choose a copy at the moment of the call, so a
 * turned screen needs another redraw to fill its own copy. The gem and orb animations stand apart:
 * they fire a trigger and two sounds and write no number.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;
using static Whirlrim.Game.Menu.MenuFlowState;

namespace Whirlrim.Game.Menu;

// The top bar: the player's icon, level and experience, the talent points, the currencies and the profile's border.
// Each element has a portrait and a landscape copy; the one of the current orientation is in use.
public sealed partial class S_MM_Manager
{
    /// <summary>Above this level the reminder of unspent talent points no longer shows.</summary>
    public const int ReminderMaxLevel = 7;

    /// <summary>How long the reminder stays before it fades by itself.</summary>
    public const float ReminderSeconds = 3f;

    /// <summary>
    /// Every use below skips a reference that is null, so a scene that lacks one of these elements
    /// loses only that element's update.
    /// </summary>
    public Image? playerIconPortrait;
    public Image? playerIconLandscape;
    public Label? animalLevelPortrait;
    public Label? animalXpPortrait;
    public Label? animalLevelLandscape;
    public S_MM_XPBar? topXPBarPortrait;
    public S_MM_XPBar? topXPBarLandscape;
    public SceneObject? talentCounterHolderPortrait;
    public SceneObject? talentCounterHolderLandscape;
    public Label? talentCounterCounterPortrait;
    public Label? talentCounterCounterLandscape;
    public S_UI_FadeInOut? levelUpNotificationBubblePortrait;
    public S_UI_FadeInOut? levelUpNotificationBubbleLandscape;
    public Label? levelUpNotificationTextPortrait;
    public Label? levelUpNotificationTextLandscape;
    public SceneObject? chargedTalentsChangedPortrait;
    public SceneObject? chargedTalentsChangedLandscape;
    public Image? playerProfileBorderBackground;
    public Color classicColor;
    public Color seasonalColor;
    public UiRect? playerProfile;
    public Image? tutorialTalentPlayerIcon_Portrait;
    public Image? tutorialTalentPlayerIcon_Landscape;
    public Label? tutorialTalentCounterCounter_Portrait;
    public Label? tutorialTalentCounterCounter_Landscape;
    public Label? gemsCounter;
    public Label? gemsCounterLandscape;
    public Label? orbsCounter;
    public Label? orbsCounterLandscape;
    public Label? fusiblePartCounterPortrait;
    public Label? fusiblePartCounterLandscape;
    public Animator? gemAnimator;
    public Animator? gemAnimatorLandscape;
    public Animator? orbAnimator;
    public Animator? orbAnimatorLandscape;

    /// <summary>
    /// The properties below treat any orientation other than portrait as landscape, while the
    /// animation methods test for landscape explicitly and trigger nothing when it is neither.
    /// </summary>
    bool Portrait => currentOrientation == Orientation.Portrait;

    public Image? playerIcon => Portrait ? playerIconPortrait : playerIconLandscape;

    public S_MM_XPBar? topXPBar => Portrait ? topXPBarPortrait : topXPBarLandscape;

    public SceneObject? talentCounterHolder => Portrait ? talentCounterHolderPortrait : talentCounterHolderLandscape;

    public Label? talentCounterCounter => Portrait ? talentCounterCounterPortrait : talentCounterCounterLandscape;

    public S_UI_FadeInOut? levelUpNotificationBubble => Portrait ? levelUpNotificationBubblePortrait : levelUpNotificationBubbleLandscape;

    public Label? levelUpNotificationText => Portrait ? levelUpNotificationTextPortrait : levelUpNotificationTextLandscape;

    /// <summary>The top bar's profile, whose height other screens fit their panels below.</summary>
    public static UiRect? GetPlayerProfileHeight() => Instance?.playerProfile;

    /// <summary>Redraws the whole top bar; nothing outside the menu.</summary>
    public static void UpdateProfile() => Instance?.RefreshTopBar();

    public void UpdatePlayerInfoHolders()
    {
        // Both calls resolve topXPBar through the current orientation, so only that copy is
        // initialised and given a target ratio; the other copy is untouched until this runs in its
        // orientation.
        InitTopXPBar();
        RefreshTopBar();
    }

    void InitTopXPBar() => topXPBar?.Init();

    void RefreshTopBar()
    {
        var icon = S_PrefabManager.GetPlayerIcon();
        // The player's icon is set for the current orientation only, but both tutorial copies are
        // set each time.
        foreach (var image in (ReadOnlySpan<Image?>)[playerIcon, tutorialTalentPlayerIcon_Portrait, tutorialTalentPlayerIcon_Landscape])
        {
            if (image is not null)
                image.Sprite = icon;
        }

        var game = S_DataManager.GameDataController;
        if (game is not null)
        {
            // Landscape fits level and experience in one label, such as "LVL 5   (30 / 100 xp)"
            // with the 5 in yellow; otherwise the same values are split over two labels.
            if (currentOrientation == Orientation.Landscape)
                Write(animalLevelLandscape, Format("LVL <color=#ffff00>{0}</color>   ({1} / {2} xp)", game.Level, game.ExperienceInCurrentLevel, game.GetDeltaRequiredXP()));
            else
            {
                Write(animalLevelPortrait, Format("LVL <color=#ffff00>{0}</color>", game.Level));
                Write(animalXpPortrait, Format("({0} / {1} xp)", game.ExperienceInCurrentLevel, game.GetDeltaRequiredXP()));
            }

            // Stays inside the null check, so without game data the bar keeps its last ratio and
            // the labels their last text.
            topXPBar?.UpdateTargetRatio();
        }

        UpdateBlade();

        // Missing game data counts as zero points, which hides the counter and rules out the
        // reminder.
        int points = game?.AvailablePoints ?? 0;
        bool counter = points > 0 && game?.AnimalsMaxedOut() != true;
        talentCounterHolder?.SetActive(counter);
        // The number is written only when the counter shows; a hidden holder keeps its old text,
        // which the next showing overwrites.
        if (counter)
            Write(talentCounterCounter, points.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The reminder depends on the top of the stack, so a redraw asked for during a change of
        // state sees the stack as it stands at that moment. The empty check keeps the index valid.
        var top = menuStates.Count > 0 ? menuStates[^1] : Opening;
        // Level 7 still gets the reminder and level 8 does not. With no game data the comparison
        // with null is false. Each redraw that passes this test starts the bubble's fade again.
        if (points > 0 && top is not (Talents or TalentDescription or TalentReset) && game?.Level <= ReminderMaxLevel)
        {
            Write(levelUpNotificationText, Format("You have {0} unspent talent points.", points));
            levelUpNotificationBubble?.FadeInAndOutOver(ReminderSeconds);
        }

        if (S_DataManager.metaDataController is { } meta)
        {
            // Both orientations are written at once, so these counters already agree when the
            // screen turns. A value of 12 reads "x12".
            foreach (var (label, value) in (ReadOnlySpan<(Label?, int)>)[(gemsCounter, meta.AvailableGems), (gemsCounterLandscape, meta.AvailableGems), (orbsCounter, meta.AvailableBattleOrbs), (orbsCounterLandscape, meta.AvailableBattleOrbs), (fusiblePartCounterPortrait, meta.AvailableFusibleParts), (fusiblePartCounterLandscape, meta.AvailableFusibleParts)])
                Write(label, Format("x{0}", value));
        }

        // Outside the charged-talents season the second test is not evaluated and both marks are
        // switched off, so a mark from an earlier redraw does not linger.
        bool charged = S_SeasonRewardsGenerator.IsPlayingCurrentSeason(SeasonalMechanics.ChargedTalents);
        bool changed = charged && S_DataManager.seasonDataController?.ChargedTalentsChanged == true;
        chargedTalentsChangedPortrait?.SetActive(changed);
        chargedTalentsChangedLandscape?.SetActive(changed);

        // Until story mode is complete the border's colour is not touched here; after that it
        // follows whether a season is being played at each redraw.
        if (S_DataManager.metaDataController?.StoryModeComplete == true && playerProfileBorderBackground is not null)
            playerProfileBorderBackground.Color = S_DataManager.IsPlayingSeason() ? seasonalColor : classicColor;
    }

    static void Write(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }

    /// <summary>
    /// The invariant culture keeps the numbers written the same way whatever the device's language.
    /// </summary>
    static string Format(string format, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);

    void ShowTutorialTalentPoints(int points)
    {
        var digits = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Write(talentCounterCounterPortrait, digits);
        Write(talentCounterCounterLandscape, digits);
    }

    public static void PlayGemAnimation()
    {
        // Outside the menu there is no navigator, and the sounds are skipped together with the
        // animation.
        if (Instance is not { } navigator)
            return;
        (navigator.Portrait ? navigator.gemAnimator : navigator.currentOrientation == Orientation.Landscape ? navigator.gemAnimatorLandscape : null)?.SetTrigger("PlayAnim");
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
        S_AudioManager.PlaySound(SoundType.Sparcle);
    }

    public static void PlayOrbAnimation()
    {
        if (Instance is not { } navigator)
            return;
        (navigator.Portrait ? navigator.orbAnimator : navigator.currentOrientation == Orientation.Landscape ? navigator.orbAnimatorLandscape : null)?.SetTrigger("PlayAnim");
        S_AudioManager.PlaySound(SoundType.SwipeVertical);
        S_AudioManager.PlaySound(SoundType.Metalic);
    }

    /// <summary>The menu blade re-reads the equipped parts.</summary>
    public static void UpdateBlade() => Instance?.bladeRepresentation?.UpdateBladeParts();
}
