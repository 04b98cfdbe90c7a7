using Whirlrim.Engine;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The state stack and the ways back.
public sealed partial class S_MM_Manager
{
    /// <summary>The screen in front; Opening with no navigator or an empty stack.</summary>
    public static MenuFlowState CurrentState => Instance is { menuStates: [.., var top] } ? top : MenuFlowState.Opening;

    /// <summary>The screen in front, for callers that know the menu is loaded and showing something.</summary>
    public static MenuFlowState GetCurrentState() => CurrentState;

    /// <summary>The state just below the top; Opening when the stack holds fewer than two.</summary>
    public static MenuFlowState GetLastState() => Instance is { menuStates: [.., var below, _] } ? below : MenuFlowState.Opening;

    public static bool HasState(MenuFlowState state) => Instance?.menuStates.Contains(state) == true;

    /// <summary>Makes a state the screen in front: the old top leaves, then the new one enters.</summary>
    public void PushMenuState(MenuFlowState newState)
    {
        var previous = menuStates.Count > 0 ? menuStates[^1] : MenuFlowState.Opening;
        if (menuStates.Count > 0)
        {
            if (previous == newState)
                return;
            Leave(previous, newState);
        }

        menuStates.Add(newState);

        // Opened before it enters, so the screen can give the keys a first control as it shows.
        ShowFrontLayers();
        Enter(newState, previous);
        ShowFrontLayers();
    }

    /// <summary>Takes the screen in front away and shows the one below; answers the new top.</summary>
    public MenuFlowState PopMenuState()
    {
        if (menuStates.Count == 0)
            return MenuFlowState.Opening;
        var removed = menuStates[^1];
        menuStates.RemoveAt(menuStates.Count - 1);
        if (menuStates.Count == 0)
        {
            // Only the chests screen hides itself when it was the last state; any other screen stays drawn.
            if (removed == MenuFlowState.ChestRewards)
                Leave(removed, MenuFlowState.Opening);
            ShowFrontLayers();
            return MenuFlowState.Opening;
        }

        var top = menuStates[^1];
        ShowFrontLayers();
        Leave(removed, top);
        Enter(top, removed);
        ShowFrontLayers();
        return top;
    }

    /// <summary>Adds a state with no transitions: the journey shows its own sub-screens.</summary>
    public static void ForcePushMenuState(MenuFlowState newState)
    {
        if (Instance is not { } navigator)
            return;
        navigator.menuStates.Add(newState);
        navigator.ShowFrontLayers();
    }

    public static void BackStatic()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        Instance?.PopMenuState();
    }

    public void Back()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        PopMenuState();
    }

    public static void CloseWindow()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
        Instance?.PopMenuState();
    }

    public static void CloseWindowNoSound() => Instance?.PopMenuState();

    public void GoToPreviousState() => PopMenuState();

    public static void HideTerms() => Instance?.PopMenuState();

    public static void HideTalentResetScreen() => Instance?.PopMenuState();

    public static void HideTalentDescription()
    {
        Instance?.PopMenuState();
        S_AudioManager.PlaySound(SoundType.UiClick);
        S_AudioManager.PlaySound(SoundType.UiPopUpFadeOut);
    }

    /// <summary>Pops, each with its transitions, until the home screen is in front; nothing when it is not stacked.</summary>
    public static void GoToHomeScreenCloseAll()
    {
        if (Instance is not { } navigator || !navigator.menuStates.Contains(MenuFlowState.HomePage))
            return;

        // The home screen may push a popup of its own as it comes back; that one stays, or this would never end.
        while (navigator.menuStates.Count > 0 && navigator.menuStates[^1] != MenuFlowState.HomePage)
        {
            if (navigator.PopMenuState() == MenuFlowState.HomePage)
                return;
        }
    }

    /// <summary>Pops, and a frame later shows the rewards, so the uncovered screen enters first.</summary>
    public static void BackStaticAndShowRewards()
    {
        if (Instance is { } navigator)
            navigator.StartRoutine(navigator.BackAndShowRewards());
    }

    IEnumerable<Wait> BackAndShowRewards()
    {
        S_AudioManager.PlaySound(SoundType.UiClick);
        PopMenuState();
        yield return Wait.EndOfFrame;
        PushMenuState(MenuFlowState.Rewards);
    }

    /// <summary>Puts the shop where the shortage popup was; the popup has faded itself out already.</summary>
    public static void OpenShopFromPopup(NoEnoughResources noEnoughResources)
    {
        if (Instance is not { } navigator || navigator.menuStates.Count == 0)
            return;
        var states = navigator.menuStates;
        states.RemoveAt(states.Count - 1);
        var below = states.Count > 0 ? states[^1] : MenuFlowState.Opening;
        if (below == MenuFlowState.Shop)
        {
            navigator.ShowFrontLayers();
            return;
        }
        if (states.Count > 0)
            navigator.Leave(below, MenuFlowState.Shop);
        states.Add(MenuFlowState.Shop);
        navigator.ShowFrontLayers();
        navigator.Enter(MenuFlowState.Shop, below);
        navigator.ShowFrontLayers();
        if (noEnoughResources == NoEnoughResources.NoEnoughBattleOrbs)
            navigator.shopScreen?.ScrollToOrbs();
        S_AudioManager.PlaySound(SoundType.UiClick);
    }
}
