using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Seasons;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Modes;

/// <summary>
/// The root of the battle interface: one per arena scene, on the battle canvas. Its set-up makes every widget its
/// class's instance; every frame it picks the portrait or landscape layout, rearranges the widgets when the window
/// turns, and tells its listeners the orientation.
/// </summary>
public sealed partial class S_UI_Manager : Component
{
    public static S_UI_Manager? instance;

    public S_UI_MovementController? movementController;
    public S_UI_PortraitController? portraitController;
    public S_UI_BarController? barController;
    public S_UI_AttackButton? attackButton;
    public S_UI_DialogDisplay? dialogDisplay;
    public S_UI_CountdownDisplay? countdownDisplay;
    public S_UI_EnemyHealthController? enemyHealthDisplay;
    public S_UI_WinCounter? winCounter;
    public S_UI_DeathmatchDisplay? deathmatchDisplay;
    public S_UI_EliminationDisplay? eliminationDisplay;
    public S_UI_TimeAttackDisplay? timeAttackDisplay;
    public S_UI_PauseMenu? pauseMenuDisplay;
    public S_UI_ContinueDisplay? continueDisplay;
    public S_UI_AttackButton_Special? attackButtonSpecial;
    public SceneObject? missionCompleteDisplay;
    public S_UI_RankUpDisplay? rankUpDisplay;
    public Canvas? scaler;
    public S_UI_BottledStormButton? bottledStormButton;
    public S_UI_EndGameDisplay? endGameDisplay;
    public S_UI_MultiplayerEndMatchDisplay? multiplayerEndMatchDisplay;
    public SceneObject? countdownDialogHolderPortrait;
    public SceneObject? countdownDialogHolderLandscape;
    public SceneObject? barsControllerHolderPortrait;
    public SceneObject? barsControllerHolderLandscape;

    /// <summary>The layout applied last; none until the first check, so that check always lays everything out.</summary>
    public Orientation currentOrientation = Orientation.Undefined;

    /// <summary>The battle interface's orientation event, raised every frame (not only on a turn).</summary>
    public readonly OrientationEvent OnOrientationChange = new();

    /// <summary>The layout of the running battle; without a battle interface, the window's shape.</summary>
    public static Orientation CurrentOrientation => instance.Live() is { } root && root.currentOrientation != Orientation.Undefined
        ? root.currentOrientation
        : ScreenOrientation();

    public void SubscribeToOrientationChange(Action<Orientation> action) => OnOrientationChange.AddListener(action);

    public void UnsubscribeFromOrientationChange(Action<Orientation> action) => OnOrientationChange.RemoveListener(action);

    /// <summary>Wires every widget, in the order the widgets rely on, and lays them out at once.</summary>
    public void Init()
    {
        instance = this;
        movementController?.Init();
        portraitController?.Init();
        barController?.Init();
        attackButton?.Init();
        attackButtonSpecial?.Init();
        dialogDisplay?.Init();
        countdownDisplay?.Init();
        enemyHealthDisplay?.Init();
        winCounter?.Init();
        deathmatchDisplay?.Init();
        eliminationDisplay?.Init();
        timeAttackDisplay?.Init();
        pauseMenuDisplay?.Init();
        continueDisplay?.Init();
        rankUpDisplay?.Init();
        endGameDisplay?.Init();
        bottledStormButton?.Init();
        CheckOrientation();
    }

    protected override void OnFrame() => CheckOrientation();

    /// <summary>Applies the layout the window's shape asks for when it changed, then raises the event either way.</summary>
    public void CheckOrientation()
    {
        var orientation = ScreenOrientation();
        bool turned = orientation != currentOrientation;
        if (turned)
        {
            currentOrientation = orientation;
            Arrange(orientation);
        }

        FitDials(force: turned);

        OnOrientationChange.Invoke(orientation);
    }

    void Arrange(Orientation orientation)
    {
        bool portrait = orientation == Orientation.Portrait;
        var countdown = countdownDisplay?.Object;
        if (countdown is not null)
        {
            Reparent(countdown, portrait ? countdownDialogHolderPortrait : countdownDialogHolderLandscape);
            SetScale(countdown, 1);
        }

        SetScale(portraitController?.Object, portrait ? 1 : 1.5f);
        SetScale(winCounter?.Object, portrait ? 0.5f : 1.2f);
        ShiftWinCounter(portrait ? 0 : WinCounterLandscapeShift);
        var bars = barController?.Object;
        if (bars is not null)
        {
            Reparent(bars, portrait ? barsControllerHolderPortrait : barsControllerHolderLandscape);
            SetScale(bars, portrait ? 1 : 1.5f);
        }

        SetScale(deathmatchDisplay?.Object, portrait ? 1 : 1.5f);
        SetScale(timeAttackDisplay?.Object, portrait ? 1 : 1.5f);
        SetScale(endGameDisplay?.Object, portrait ? 1 : 1.5f);
        if (scaler is not null)
        {
            scaler.ReferenceSize = portrait ? new Vector2(BattleCanvas.Design.Y, BattleCanvas.Design.X) : BattleCanvas.Design;
            scaler.Match = portrait ? 1f : 0.7f;
        }

        S_UI_ContinueDisplay.UpdateOrientation(orientation);
        S_UI_PauseMenu.UpdateOrientation(orientation);
        S_UI_DialogDisplay.UpdateOrientation(orientation);
        S_UI_MovementController.UpdateOrientation(orientation);
        S_UI_OverlayDisplay.UpdateOrietation();
        S_UI_TournamentDisplay.UpdateOrientation(orientation);
    }

    // Moved under a holder, a widget sits at the holder's centre.
    static void Reparent(SceneObject widget, SceneObject? holder)
    {
        if (holder is not null && widget.Parent != holder)
            widget.SetParent(holder, keepWorldPose: false);
        if (widget.Get<UiRect>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
    }

    // In landscape the bar panel reaches in from the top left; five round marks at their landscape scale would lie over
    // its end, so the row stands a little right of centre there.
    const float WinCounterLandscapeShift = 70f;
    const float WinCounterTop = -20f;

    void ShiftWinCounter(float x)
    {
        if (winCounter?.Object.Get<UiRect>() is { } rect)
            rect.AnchoredPosition = new Vector2(x, WinCounterTop);
    }

    static void SetScale(SceneObject? widget, float scale)
    {
        if (widget?.Get<UiRect>() is { } rect)
            rect.Scale = new Vector3(scale, scale, 1);
    }

    static Orientation ScreenOrientation()
    {
        var screen = Runtime.Current.Screen;
        return screen.Width < screen.Height ? Orientation.Portrait : Orientation.Landscape;
    }

    /// <summary>Shows the banner of a completed story mission; outside a battle nothing.</summary>
    public static void ShowMissionComplete()
    {
        if (instance.Live()?.missionCompleteDisplay is { } banner)
            banner.SetActive(true);
    }

    /// <summary>Shows the special-dash button: an enemy that falls only to a special has taken its last dash hit.</summary>
    public static void EnableSpecialDash() => S_UI_AttackButton_Special.Show();

    /// <summary>Shows the season rank-up popup with one reward, or with both tracks' rewards.</summary>
    public static void ShowSeasonalRankUp(S_SeasonalReward_Base rewardBase, S_SeasonalReward_Base? premiumReward)
    {
        if (premiumReward is null)
            S_UI_RankUpDisplay.Show(rewardBase);
        else
            S_UI_RankUpDisplay.ShowDuo(rewardBase, premiumReward);
    }

    public static void ShowEndGameDisplay() => S_UI_EndGameDisplay.Show();

    public static void ShowMultiplayerEndMatchDisplay(bool victory, bool serverError, bool draw = false) =>
        S_UI_MultiplayerEndMatchDisplay.Show(victory, serverError, draw);
}
