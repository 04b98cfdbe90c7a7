using Whirlrim.Engine;
using Whirlrim.Engine.Storage;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>The stored choice of how the menu is held; never renumber, it is stored under "orientation".</summary>
public enum OrientationSettings
{
    AutoRotate = 0,
    Portrait = 1,
    Landscape = 2,
    PortraitUpsideDown = 3,
    LandscapeRight = 4,
}

/// <summary>
/// The settings panel: effects, damage numbers, notifications, the sliding joystick, sound and music with their
/// volumes, the orientation and the language, each stored in the settings store the moment it changes; with the
/// advertising consent, the inbox, the cloud backup, selling spare parts, resetting progress, and a hidden developer
/// panel. The same panel opens from the battle's pause menu, where what needs the menu is left out.
/// </summary>
public sealed partial class S_MM_Settings : MenuScreen<S_MM_Settings>
{
    public const string ORIENTATION = "orientation";
    public const string VFX = "vfxActive";
    public const string NOTIFICATIONS = "notificationsActive";
    public const string DAMAGE_NUMBERS = "damageNumbers";
    public const string SLIDING_CONTROLLER = "slidingController";
    public const string STAGING_SERVER = "stagingServer";

    /// <summary>The content's scale in landscape, where the panel stands beside more room.</summary>
    public const float LANDSCAPE_SCALE = 0.9f;

    public S_UI_FadeInOut? holder;
    public DesignRoom? settingsHolder;

    public Toggle? vfxSwitch;
    public Toggle? damageNumbersSwitch;
    public Toggle? notificationsSwitch;
    public Toggle? slidingControllerSwitch;
    public Toggle? sfxSwitch;
    public Toggle? musicSwitch;
    public Toggle? stagingServerSwitch;
    public Toggle? dataSwitch;

    public SceneObject? cloudBackupButton;
    public SceneObject? sellAllPartsButton;
    public SceneObject? inboxButton;
    public SceneObject? resetButton;
    public S_MM_InboxPopup? inboxPopup;

    /// <summary>The personalised-advertising consent as last read from the account.</summary>
    public bool acceptedData;

    /// <summary>The stored orientation choice, as a number; the navigator reads it every frame.</summary>
    public int orientation = (int)OrientationSettings.AutoRotate;

    /// <summary>The button that goes back, which Escape presses.</summary>
    public Button? backButton;

    static ISettingsStore Store => Runtime.Current.Platform.Settings;

    /// <summary>Loads every setting into the panel, in the order the panel's listeners rely on.</summary>
    public override void Init()
    {
        base.Init();
        acceptedData = S_DataManager.MetaDataController?.AcceptedPersonalizedAdds ?? false;
        dataSwitch?.SetQuietly(acceptedData);
        orientation = ReadOrientation();
        vfxSwitch?.SetQuietly(ReadSwitch(VFX));
        damageNumbersSwitch?.SetQuietly(ReadSwitch(DAMAGE_NUMBERS));
        notificationsSwitch?.SetQuietly(ReadSwitch(NOTIFICATIONS));
        slidingControllerSwitch?.SetQuietly(ReadSwitch(SLIDING_CONTROLLER));
        InitAudio();
        if (stagingServerSwitch is not null)
            stagingServerSwitch.SetQuietly(ReadFlag(STAGING_SERVER, missing: 0));

        // Selling, the backup, the inbox and the reset need the menu: in a battle there is no home screen to open
        // the inbox over, and a reset from a paused battle would restart with the clock stopped.
        bool inMenu = !S_GameManager.AnyGameModeActive;
        sellAllPartsButton?.SetActive(inMenu);
        cloudBackupButton?.SetActive(inMenu);
        inboxButton?.SetActive(inMenu);
        resetButton?.SetActive(inMenu);
        hiddenOptionsHolder?.SetActive(hiddenButtonTaps >= HIDDEN_TAPS);
    }

    /// <summary>The enter action of the Settings state; a second show while shown hides it instead.</summary>
    public void Show()
    {
        if (holder is { Visible: true })
        {
            Hide();
            return;
        }

        shown = true;
        holder?.FadeIn();
        UpdateLanguageList();
        UpdateOrientationList();
        StartRoutine(ConsentAgain());
    }

    IEnumerable<Wait> ConsentAgain()
    {
        yield return Wait.EndOfFrame;
        dataSwitch?.SetQuietly(acceptedData);
    }

    public void Hide()
    {
        shown = false;
        BattlePanel.FadeOut(holder);
        CloseDropdowns();
    }

    /// <summary>The navigator's leave action: the panel's holder fades out.</summary>
    public void HideHolder() => Hide();

    /// <summary>The back button: the navigator's pop in the menu, the pause menu's own way back in a battle.</summary>
    public void Back()
    {
        if (S_MM_Manager.Instance is { } navigator && navigator.settings == this)
            navigator.Back();
        else
            S_UI_PauseMenu.Current?.HideSettings();
    }

    /// <summary>Opens this scene's copy from the battle's pause menu, when one was made.</summary>
    public static void IngameInit() => Current?.OpenInBattle();

    /// <summary>The battle's copy, from the pause menu: loaded afresh, shown, both lists refreshed.</summary>
    public void OpenInBattle()
    {
        Init();
        shown = true;
        holder?.FadeIn();
        UpdateLanguageList();
        UpdateOrientationList();
    }

    public override void UpdateOrientation(Orientation o)
    {
        if (settingsHolder is null || o == Orientation.Undefined)
            return;
        settingsHolder.LandscapeFactor = o == Orientation.Landscape ? LANDSCAPE_SCALE : 1f;
    }
}
