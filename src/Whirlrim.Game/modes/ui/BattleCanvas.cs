using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;
using Whirlrim.Game.Content.UI;

using Whirlrim.Game.Menu;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The battle canvas of an arena scene: the interface root, the holders the root moves widgets between, and every
/// widget, each built by its own class. Widgets sit in the order they are drawn: the controls at the bottom, the panels
/// that cover the fight above them, the pause menu on top.
/// </summary>
public static class BattleCanvas
{
    /// <summary>The landscape design size; portrait swaps it.</summary>
    public static readonly Vector2 Design = new(1280, 720);

    /// <summary>Below the overlay and the console, above nothing else: the arena has no other interface.</summary>
    public const int CanvasOrder = 100;

    // Where the countdown and the bar panel sit in each layout, as anchor and offset from it in canvas units.
    static readonly Vector2 CountdownPortrait = new(0.5f, 0.62f);

    // A landscape window is short: held from the top, the count clears the race clock and its splits, which the
    // landscape layout scales up, in every window from 16:9 to 21:9, where a share of the height would slide under them.
    static readonly Vector2 CountdownLandscape = new(0.5f, 1f);
    static readonly Vector2 CountdownLandscapeOffset = new(0, -485);
    static readonly Vector2 BarsPortrait = new(0.5f, 1f);
    static readonly Vector2 BarsLandscape = new(0f, 1f);
    static readonly Vector2 BarsPortraitOffset = new(0, -150);
    static readonly Vector2 BarsLandscapeOffset = new(330, -70);

    public static S_UI_Manager Build()
    {
        var canvasObject = new SceneObject("Battle canvas");
        var canvas = canvasObject.Add(new Canvas { Order = CanvasOrder, ReferenceSize = Design, Match = 0.7f });
        var top = canvasObject;

        var countdownPortrait = Holder(top, "Countdown holder portrait", CountdownPortrait, Vector2.Zero);
        var countdownLandscape = Holder(top, "Countdown holder landscape", CountdownLandscape, CountdownLandscapeOffset);
        var barsPortrait = Holder(top, "Bars holder portrait", BarsPortrait, BarsPortraitOffset);
        var barsLandscape = Holder(top, "Bars holder landscape", BarsLandscape, BarsLandscapeOffset);

        // Floating bars and numbers lie under every control, over the fight they follow.
        var enemyHealth = S_UI_EnemyHealthController.Build(top);
        var joystick = S_UI_MovementController.Build(top);
        var portrait = S_UI_PortraitController.Build(top);
        var bars = S_UI_BarController.Build(barsLandscape);
        var dash = S_UI_AttackButton.Build(top);
        var special = S_UI_AttackButton_Special.Build(top);
        var storm = S_UI_BottledStormButton.Build(top);
        var winCounter = S_UI_WinCounter.Build(top);
        var deathmatch = S_UI_DeathmatchDisplay.Build(top);
        var elimination = S_UI_EliminationDisplay.Build(top);
        var timeAttack = S_UI_TimeAttackDisplay.Build(top);
        var countdown = S_UI_CountdownDisplay.Build(countdownLandscape);
        var tournament = S_UI_TournamentDisplay.Build(top);
        var dialog = S_UI_DialogDisplay.Build(top);
        var missionComplete = MissionCompleteBanner(top);
        var rankUp = S_UI_RankUpDisplay.Build(top);
        var continueDisplay = S_UI_ContinueDisplay.Build(top);
        var endGame = S_UI_EndGameDisplay.Build(top);
        var multiplayerEnd = S_UI_MultiplayerEndMatchDisplay.Build(top);
        var pause = S_UI_PauseMenu.Build(top);

        // The menu's settings panel, once more, over the pause overlay: the pause menu's settings button opens it.
        pause.settingsPanel = SettingsLayout.Build(pause.Object);
        _ = tournament;
        joystick.Exclude(portrait.Area, dash.Area, special.Area, storm.Area);
        joystick.timeattackDisplay = timeAttack.Area;

        return top.Add(new S_UI_Manager
        {
            movementController = joystick,
            portraitController = portrait,
            barController = bars,
            attackButton = dash,
            dialogDisplay = dialog,
            countdownDisplay = countdown,
            enemyHealthDisplay = enemyHealth,
            winCounter = winCounter,
            deathmatchDisplay = deathmatch,
            eliminationDisplay = elimination,
            timeAttackDisplay = timeAttack,
            pauseMenuDisplay = pause,
            continueDisplay = continueDisplay,
            attackButtonSpecial = special,
            missionCompleteDisplay = missionComplete,
            rankUpDisplay = rankUp,
            scaler = canvas,
            bottledStormButton = storm,
            endGameDisplay = endGame,
            multiplayerEndMatchDisplay = multiplayerEnd,
            countdownDialogHolderPortrait = countdownPortrait,
            countdownDialogHolderLandscape = countdownLandscape,
            barsControllerHolderPortrait = barsPortrait,
            barsControllerHolderLandscape = barsLandscape,
        });
    }

    /// <summary>
    /// A widget's own object under <paramref name="parent"/>, stretched over it and active, so the widget hears its
    /// callbacks; what it shows hangs below and stays hidden until the widget shows it.
    /// </summary>
    public static T Widget<T>(SceneObject parent, string name)
        where T : Component, new()
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Stretch();
        return o.Add(new T());
    }

    static SceneObject Holder(SceneObject parent, string name, Vector2 anchor, Vector2 offset)
    {
        var o = new SceneObject(name, parent);
        o.Add(new UiRect()).Place(anchor, Vector2.Zero, offset);
        return o;
    }

    /// <summary>Height of the mission-complete band across the middle of the screen.</summary>
    const float MissionBandHeight = 150f;

    // A band in the middle of the fight rather than a window: nothing to press, the mission leaves by itself.
    static SceneObject MissionCompleteBanner(SceneObject parent)
    {
        var o = new SceneObject("Mission complete", parent);
        o.Add(new UiRect()).Stretch();
        var band = new SceneObject("Band", o);
        band.Add(new UiRect()).Place(new Vector2(0.5f, 0.5f), new Vector2(0, MissionBandHeight), Vector2.Zero);
        band.Get<UiRect>()!.AnchorMin = new Vector2(0, 0.5f);
        band.Get<UiRect>()!.AnchorMax = new Vector2(1, 0.5f);
        band.Add(new Image { Color = Theme.PanelDark.WithAlpha(0.92f), RaycastTarget = false });
        foreach (var (name, y) in new[] { ("Upper edge", 1f), ("Lower edge", 0f) })
        {
            var edge = new SceneObject(name, band);
            var rect = edge.Add(new UiRect());
            rect.AnchorMin = new Vector2(0, y);
            rect.AnchorMax = new Vector2(1, y);
            rect.Pivot = new Vector2(0.5f, y);
            rect.SizeDelta = new Vector2(0, 6);
            edge.Add(new Image { Color = Theme.MainAction, RaycastTarget = false });
        }

        var title = Ui.Title("MissionComplete_Title").Aligned(Alignment.Center).Named("Title");
        title.Rect.Place(new Vector2(0.5f, 0.62f), new Vector2(900, 70));
        title.Under(band);
        var caption = Ui.Caption("MissionComplete_Text").Aligned(Alignment.Center).Named("Caption");
        caption.Rect.Place(new Vector2(0.5f, 0.25f), new Vector2(900, 34));
        caption.Under(band);
        o.SetActive(false);
        return o;
    }
}
