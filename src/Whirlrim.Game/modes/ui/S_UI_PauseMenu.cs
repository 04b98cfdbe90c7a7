using System.Globalization;
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Input;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;
using Whirlrim.Game.Data;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The HUD's pause button and the overlay it opens, with five panels: the pause menu and the in-battle settings of
/// single-player battles, and the online match's concede menu and its two lost-connection panels. A single-player
/// pause stops the game clock; online the concede menu leaves the match running, and only a lost connection stops the
/// clock while the server holds the match. Escape and the gamepad's start button press the pause button, and only
/// when nothing covers it, so they never reach it under a lost-connection panel.
/// </summary>
public sealed class S_UI_PauseMenu : BattleWidget<S_UI_PauseMenu>
{
    const float WindowWidth = 440f;
    const float PauseButtonMargin = 20f;

    public S_UI_FadeInOut? holder;
    public S_UI_FadeInOut? holderPauseMenu;
    public S_UI_FadeInOut? holderSettings;
    public SceneObject? moveController;
    public SceneObject? backToMainMenu;
    public SceneObject? pauseMenuWindow;
    public SceneObject? settingsWindow;
    public S_UI_FadeInOut? holderMultiplayerPlayerDisconnected;
    public S_UI_FadeInOut? holderMultiplayerOpponentDisconnected;
    public S_UI_FadeInOut? holderConcedeMenuMultiplayer;
    public Label? playerDisconnectTimer;
    public Label? opponentDisconnectTimer;
    public bool pauseStatus;

    /// <summary>The HUD's pause button and the buttons that close each panel, which the gamepad's start and back press.</summary>
    public Button? pauseButton;
    public Button? resumeButton;
    public Button? settingsBackButton;
    public Button? concedeBackButton;
    public Toggle? damageNumbersSwitch;

    /// <summary>The menu's settings panel made for this battle; without one the small panel of damage numbers opens.</summary>
    public S_MM_Settings? settingsPanel;

    /// <summary>Builds the pause button, the overlay and its five panels under the battle canvas.</summary>
    public static S_UI_PauseMenu Build(SceneObject parent)
    {
        var menu = BattleCanvas.Widget<S_UI_PauseMenu>(parent, "Pause menu");
        var top = menu.Object;

        var pause = Ui.IconButton(GameIcon.Pause, ButtonStyle.Secondary, () => PressPauseButton(), Key.Escape).Named("Pause button");
        pause.PinnedAt(Vector2.One, new Vector2(Theme.ButtonHeight, Theme.ButtonHeight), new Vector2(-PauseButtonMargin, -PauseButtonMargin));
        pause.Under(top);
        menu.pauseButton = pause.Part;

        // The overlay covers and blocks the whole battle, the pause button included.
        var overlay = new SceneObject("Overlay", top, active: false);
        overlay.Add(new UiRect()).Stretch();
        overlay.Add(new CanvasGroup { Alpha = 0 });
        overlay.Add(new Image { Color = Theme.Scrim });
        menu.holder = overlay.Add(new S_UI_FadeInOut { initiallyHidden = true });

        var resume = Ui.Button("Pause_Resume", ButtonStyle.Primary, () => ResumeBtnClickStatic(), GameIcon.Play, Key.Escape).Named("Resume");
        menu.resumeButton = resume.Part;
        var settings = Ui.Button("Pause_Settings", ButtonStyle.Secondary, () => menu.ShowSettings(), GameIcon.Settings).Named("Settings");
        var leave = Ui.Button("Pause_BackToMenu", ButtonStyle.Danger, () => menu.EndGame(), GameIcon.Back).Named("Back to menu");
        menu.backToMainMenu = leave.Object;
        menu.holderPauseMenu = Panel(overlay, "Pause panel", "Pause_Title", out menu.pauseMenuWindow, resume, settings, leave);

        var numbers = Ui.Switch(DamageNumbersOn(), on => SetDamageNumbers(on)).Named("Damage numbers");
        menu.damageNumbersSwitch = numbers.Part;
        var numbersRow = Ui.Spread(Theme.Gap, Ui.Body("Pause_DamageNumbers").Aligned(Alignment.Left), numbers);
        var back = Ui.Button("Pause_SettingsBack", ButtonStyle.Primary, () => menu.HideSettings(), GameIcon.Back, Key.Escape).Named("Settings back");
        menu.settingsBackButton = back.Part;
        menu.holderSettings = Panel(overlay, "Settings panel", "Pause_SettingsTitle", out menu.settingsWindow, numbersRow, back);

        var concede = Ui.Button("Pause_Concede", ButtonStyle.Danger, () => menu.OnConcedeMultiplayerClicked(), GameIcon.Close).Named("Concede");
        var keepPlaying = Ui.Button("Pause_KeepPlaying", ButtonStyle.Primary, () => PauseBtnClickMultiplayerStatic(), GameIcon.Play, Key.Escape).Named("Keep playing");
        menu.concedeBackButton = keepPlaying.Part;
        menu.holderConcedeMenuMultiplayer = Panel(overlay, "Concede panel", "Pause_ConcedeTitle", out _, Ui.Body("Pause_ConcedeText"), keepPlaying, concede);

        var ownTimer = Ui.Title("Pause_Seconds").Named("Player disconnect timer");
        menu.playerDisconnectTimer = ownTimer.Part;
        menu.holderMultiplayerPlayerDisconnected = Panel(overlay, "Player disconnected panel", "Pause_PlayerDisconnectedTitle", out _, Ui.Body("Pause_PlayerDisconnectedText"), Ui.Centered(ownTimer));

        var theirTimer = Ui.Title("Pause_Seconds").Named("Opponent disconnect timer");
        menu.opponentDisconnectTimer = theirTimer.Part;
        menu.holderMultiplayerOpponentDisconnected = Panel(overlay, "Opponent disconnected panel", "Pause_OpponentDisconnectedTitle", out _, Ui.Body("Pause_OpponentDisconnectedText"), Ui.Centered(theirTimer));
        return menu;
    }

    public override void Init()
    {
        base.Init();
        pauseStatus = false;
        moveController ??= S_UI_MovementController.Current?.Object;
    }

    /// <summary>The HUD's pause button: a single-player pause, or the online concede menu's toggle.</summary>
    public static void PressPauseButton()
    {
        if (S_GameManager.MultiplayerActive)
            PauseBtnClickMultiplayerStatic();
        else
            PauseBtnClickStatic();
    }

    /// <summary>Pauses a single-player battle; a second press while paused changes nothing.</summary>
    public void PauseBtnClick()
    {
        if (pauseStatus)
            return;
        S_AudioManager.PlaySound(SoundType.UiClick);
        EnterPause();
        Show();
    }

    /// <summary>Presses the pause button: what losing focus does in a single-player battle.</summary>
    public static void PauseBtnClickStatic() => Current?.PauseBtnClick();

    /// <summary>Online the concede menu; otherwise the single-player pause panel.</summary>
    public static void Show()
    {
        if (S_GameManager.MultiplayerActive)
            PauseMultiplayerStatic();
        else
            ShowPauseSinglePlayer();
    }

    /// <summary>Stops the clock and shows the pause panel; leaving is offered only once the tutorial arena is done.</summary>
    public static void ShowPauseSinglePlayer()
    {
        if (Current is not { } m)
            return;
        m.Runtime.Time.Scale = 0;
        m.holder?.FadeIn();
        m.holderSettings?.FadeOut();
        m.HideOnlinePanels();
        m.holderPauseMenu?.FadeIn();
        // Without an account (a battle opened by hand) nothing is held back as for a first-time player.
        bool canLeave = S_DataManager.MetaDataController?.TutorialComplete(Tutorial.TutorialArena) ?? true;
        m.backToMainMenu?.SetActive(canLeave);
    }

    public void ResumeBtnClick()
    {
        LeavePause();
        Hide();
    }

    public static void ResumeBtnClickStatic() => Current?.ResumeBtnClick();

    /// <summary>Runs the clock again and fades the overlay out.</summary>
    public static void Hide()
    {
        if (Current is not { } m)
            return;
        m.Runtime.Time.Scale = 1;
        m.holder?.FadeOut();
    }

    /// <summary>The back-to-menu button: every mode flag is cleared, so the running mode's scene routine goes back.</summary>
    public void EndGame()
    {
        Hide();
        LeavePause();
        S_GameManager.EndGame();
    }

    public void ShowSettings()
    {
        holderPauseMenu?.FadeOut();
        S_AudioManager.PlaySound(SoundType.UiClick);
        if (settingsPanel.Live() is { } panel)
        {
            panel.OpenInBattle();
            return;
        }

        holderSettings?.FadeIn();
        damageNumbersSwitch?.SetQuietly(DamageNumbersOn());
    }

    public void HideSettings()
    {
        holderSettings?.FadeOut();
        settingsPanel.Live()?.Hide();
        holderPauseMenu?.FadeIn();
        S_AudioManager.PlaySound(SoundType.UiClick);
    }

    /// <summary>The windows grow in landscape, where the screen has the room.</summary>
    public static void UpdateOrientation(Orientation orientation)
    {
        if (Current is not { } m || orientation == Orientation.Undefined)
            return;
        float pause = orientation == Orientation.Landscape ? 1.25f : 1f;
        float settings = orientation == Orientation.Landscape ? 1.1f : 1f;
        Scale(m.pauseMenuWindow, pause);
        Scale(m.settingsWindow, settings);
    }

    /// <summary>The online pause button: opens the concede menu, or closes it when open.</summary>
    public static void PauseBtnClickMultiplayerStatic()
    {
        if (Current is not { } m)
            return;
        if (m.pauseStatus)
            ResumeMultiplayerStatic();
        else
            PauseMultiplayerStatic();
    }

    /// <summary>The concede menu over a match that goes on: the clock is left alone.</summary>
    public static void PauseMultiplayerStatic()
    {
        if (Current is not { } m)
            return;
        S_AudioManager.PlaySound(SoundType.UiClick);
        m.EnterPause();
        m.holder?.FadeIn();
        m.holderSettings?.FadeOutInstantly();
        m.holderPauseMenu?.FadeOutInstantly();
        m.holderMultiplayerPlayerDisconnected?.FadeOutInstantly();
        m.holderMultiplayerOpponentDisconnected?.FadeOutInstantly();
        m.holderConcedeMenuMultiplayer?.FadeIn();
    }

    public static void ResumeMultiplayerStatic()
    {
        if (Current is not { } m)
            return;
        m.LeavePause();
        m.holder?.FadeOut();
    }

    /// <summary>The concede button: the server is told, and its end-of-match message ends the match later.</summary>
    public void OnConcedeMultiplayerClicked()
    {
        S_GameManager.ClientNetworkManager?.Concede();
        ResumeMultiplayerStatic();
    }

    /// <summary>This client lost its connection: the clock stops and the player's remaining time shows.</summary>
    public static void PauseMultiplayerOnPlayerDisconnectStatic(float disconnectTimeRemaining)
    {
        if (Current is not { } m)
            return;
        m.Disconnected(m.holderMultiplayerPlayerDisconnected, m.holderMultiplayerOpponentDisconnected);
        m.playerDisconnectTimer?.SetTerm("Pause_Seconds", Seconds(disconnectTimeRemaining));
    }

    /// <summary>The client's own countdown, every frame.</summary>
    public static void UpdatePlayerDisconnectTimer(float timeRemaining) =>
        Current?.playerDisconnectTimer?.SetTerm("Pause_Seconds", Seconds(timeRemaining));

    /// <summary>
    /// The server holds the match for the opponent: the clock stops and the opponent's remaining time counts down
    /// here on the real clock. Reaching zero does nothing: the server decides what follows.
    /// </summary>
    public static void PauseMultiplayerOnOpponentDisconnectStatic(float disconnectTimeRemaining)
    {
        if (Current is not { } m)
            return;
        m.Disconnected(m.holderMultiplayerOpponentDisconnected, m.holderMultiplayerPlayerDisconnected);
        m.opponentDisconnectTimer?.SetTerm("Pause_Seconds", Seconds(disconnectTimeRemaining));
        m.StartRoutine(m.MultiplayerOpponentDisconnectTimer(disconnectTimeRemaining));
    }

    /// <summary>The match goes on: every countdown stops, the clock runs and the overlay fades out.</summary>
    public static void ResumeMultiplayerOnReconnectStatic()
    {
        if (Current is not { } m)
            return;
        m.StopAllRoutines();
        m.Runtime.Time.Scale = 1;
        m.LeavePause();
        m.holder?.FadeOut();
    }

    /// <summary>The remaining seconds as the countdowns show them: no decimals, then "s".</summary>
    public static string Seconds(float seconds) => seconds.ToString("F0", CultureInfo.InvariantCulture);

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.WasPressed(PadButton.Start))
            PressFirst(pauseButton, resumeButton, settingsPanel.Live()?.backButton, settingsBackButton, concedeBackButton);
        else if (input.WasPressed(PadButton.East))
            PressFirst(resumeButton, settingsPanel.Live()?.backButton, settingsBackButton, concedeBackButton);
    }

    IEnumerable<Wait> MultiplayerOpponentDisconnectTimer(float remaining)
    {
        while (remaining > 0)
        {
            remaining = MathF.Max(0, remaining - Time.RealDelta);
            opponentDisconnectTimer?.SetTerm("Pause_Seconds", Seconds(remaining));
            yield return Wait.Frame;
        }
    }

    // Every pause drops the joystick's fingers first, so lifting one later fires no dash.
    void EnterPause()
    {
        S_UI_MovementController.ClearAllTouches();
        pauseStatus = true;
        moveController?.SetActive(false);
    }

    void LeavePause()
    {
        pauseStatus = false;
        moveController?.SetActive(true);
    }

    void Disconnected(S_UI_FadeInOut? shown, S_UI_FadeInOut? other)
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        EnterPause();
        Runtime.Time.Scale = 0;
        holder?.FadeIn();
        holderSettings?.FadeOutInstantly();
        holderPauseMenu?.FadeOutInstantly();
        holderConcedeMenuMultiplayer?.FadeOutInstantly();
        other?.FadeOutInstantly();
        shown?.FadeIn();
    }

    void HideOnlinePanels()
    {
        holderConcedeMenuMultiplayer?.FadeOutInstantly();
        holderMultiplayerPlayerDisconnected?.FadeOutInstantly();
        holderMultiplayerOpponentDisconnected?.FadeOutInstantly();
    }

    // A gamepad press goes to the first of these buttons that is shown and not covered, as a click on it would.
    void PressFirst(params Button?[] buttons)
    {
        var events = EventSystem.Of(Runtime);
        foreach (var button in buttons)
        {
            if (button is not null && events.Press(button))
                return;
        }
    }

    static bool DamageNumbersOn()
    {
        var settings = Runtime.Current.Platform.Settings;
        return !settings.HasKey(S_UI_EnemyHealthController.DAMAGE_NUMBERS) || settings.GetInt(S_UI_EnemyHealthController.DAMAGE_NUMBERS) == 1;
    }

    static void SetDamageNumbers(bool on)
    {
        Runtime.Current.Platform.Settings.SetInt(S_UI_EnemyHealthController.DAMAGE_NUMBERS, on ? 1 : 0);
        S_UI_EnemyHealthController.RefreshNumbersSettings();
    }

    static void Scale(SceneObject? window, float scale)
    {
        if (window?.Get<UiRect>() is { } rect)
            rect.Scale = new Vector3(scale, scale, 1);
    }

    // A panel of the overlay: a titled window in the middle, hidden until its transition shows it.
    static S_UI_FadeInOut Panel(SceneObject overlay, string name, string titleTerm, out SceneObject window, params Node[] content)
    {
        var panel = new SceneObject(name, overlay, active: false);
        panel.Add(new UiRect()).Stretch();
        panel.Add(new CanvasGroup { Alpha = 0 });
        var fade = panel.Add(new S_UI_FadeInOut { initiallyHidden = true, transitionInType = AnimationType.ScaleIn, transitionOutType = AnimationType.Fade });
        var card = Ui.Card(titleTerm, content).Named("Window");
        card.Width(WindowWidth);
        card.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(WindowWidth, 100));
        card.Object.Add(new ContentFit { FitHeight = true });
        card.Under(panel);
        window = card.Object;
        return fade;
    }
}
