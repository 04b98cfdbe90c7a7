using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Menu;
using Whirlrim.Game.Modes;

namespace Whirlrim.Game.Shell;

/// <summary>Fits a rectangle to the screen's safe area, again at every change of orientation the menu or the battle interface reports.</summary>
public sealed class S_UI_SafeArea : Component
{
    /// <summary>Whether to pretend a notch on a desktop; off.</summary>
    public const bool TEST_SAFE_AREA = false;

    /// <summary>The rectangle fitted; this object's own when not set.</summary>
    public UiRect? safeAreaHolder;

    public S_MM_Manager? MM_Manager;

    public S_UI_Manager? UI_Manager;

    // The managers this element listens to, so each is joined once: the navigator may only appear after this element
    // was first enabled, and must still be heard from when it starts.
    S_MM_Manager? menuHeard;
    S_UI_Manager? battleHeard;

    /// <summary>The part of the window free of notches, in pixels, y down.</summary>
    public static RectF GetSafeArea() => Runtime.Current.Screen.SafeArea;

    /// <summary>Takes the menu navigator when none is set, and listens to both managers' orientation changes.</summary>
    public void SetMainMenuManager()
    {
        MM_Manager ??= S_MM_Manager.instance;
        if (MM_Manager is { } menu && menu != menuHeard)
        {
            menuHeard?.UnsubscribeFromOrientationChange(SetSafeArea);
            menu.SubscribeToOrientationChange(SetSafeArea);
            menuHeard = menu;
        }

        if (UI_Manager.Live() is { } battle && battle != battleHeard)
        {
            battleHeard?.UnsubscribeFromOrientationChange(SetSafeArea);
            battle.SubscribeToOrientationChange(SetSafeArea);
            battleHeard = battle;
        }
    }

    /// <summary>Anchors the holder to the safe area; the orientation is only the occasion.</summary>
    public void SetSafeArea(Orientation orientation)
    {
        var screen = Runtime.Screen;
        if (safeAreaHolder is not { } holder || screen.Width <= 0 || screen.Height <= 0)
            return;
        var safe = screen.SafeArea;
        var size = new Vector2(screen.Width, screen.Height);

        // The window's y runs down; anchors run up from the bottom.
        var low = new Vector2(safe.X, screen.Height - safe.Bottom);
        var high = low + new Vector2(safe.Width, safe.Height);
        holder.AnchorMin = low / size;
        holder.AnchorMax = high / size;
    }

    protected override void OnStart() => SetMainMenuManager();

    protected override void OnEnabled()
    {
        if (MM_Manager is null)
            SetMainMenuManager();
        safeAreaHolder ??= Object.Get<UiRect>() ?? Object.Add(new UiRect());
        if (MM_Manager is not null)
            SetSafeArea(S_MM_Manager.CurrentOrientation);
        if (UI_Manager.Live() is not null)
            SetSafeArea(S_UI_Manager.CurrentOrientation);
    }

    protected override void OnRemoved()
    {
        menuHeard?.UnsubscribeFromOrientationChange(SetSafeArea);
        battleHeard?.UnsubscribeFromOrientationChange(SetSafeArea);
    }
}
