using Whirlrim.Engine;
using Whirlrim.Game.Data;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

// The game-mode buttons' locks, and the one-time animation that opens single player once the first blade is equipped.
public sealed partial class S_MM_HomeScreen
{
    /// <summary>The pause before the unlock animation, and again once the arena announcement has closed.</summary>
    public const float UnlockDelay = 0.5f;

    /// <summary>The rest after the animation.</summary>
    public const float UnlockRest = 1f;

    public S_MM_HS_GameModeButton? portraitSinglePlayerButton => portrait.singlePlayerButton;
    public S_MM_HS_GameModeButton? landscapeSinglePlayerButton => landscape.singlePlayerButton;
    public S_MM_HS_GameModeButton? portraitMultiplayerButton => portrait.multiplayerButton;
    public S_MM_HS_GameModeButton? landscapeMultiplayerButton => landscape.multiplayerButton;

    // The scene's announcement, unless a layout named one of its own.
    S_MM_ArenaUnlock? Unlocker => arenaUnlocker.Live() ?? S_MM_ArenaUnlock.Current;

    /// <summary>
    /// Once the first blade is equipped: the mode buttons' locks, then the announcement of a newly opened arena. The
    /// home screen runs it on every show; the menu hints run it when the player skips them here.
    /// </summary>
    public void UnlockModesAndAnnounceArenas()
    {
        if (S_DataManager.MetaDataController?.TutorialComplete(Tutorial.EquipNewBlade) != true)
            return;
        UpdateLevelLocks();
        if (Unlocker is { } unlocker && unlocker.UnlockArenas())
            unlocker.Show();
    }

    public void UpdateLevelLocks()
    {
        var meta = S_DataManager.MetaDataController;
        bool equipped = meta?.TutorialComplete(Tutorial.EquipNewBlade) == true;
        if (!equipped)
        {
            SinglePlayer(b => b.LockInstant());
        }
        else if (meta!.SinglePlayerUnlockAnimationPlayed)
        {
            SinglePlayer(b => b.UnlockInstant());
            showSinglePlayerAnimation = false;
        }
        else
        {
            SinglePlayer(b => b.LockInstant());
            showSinglePlayerAnimation = true;

            // Marked at once: an animation cut short by leaving the screen is not shown again.
            meta.SinglePlayerUnlockAnimationPlayed = true;
            S_DataManager.SaveMetaData();
        }

        // Online matches open with single player: with the first blade equipped there is something to play them with.
        foreach (var button in (ReadOnlySpan<S_MM_HS_GameModeButton?>)[portrait.multiplayerButton, landscape.multiplayerButton])
        {
            if (equipped)
                button?.UnlockInstant();
            else
                button?.LockInstant();
        }

        if (showSinglePlayerAnimation && levelLocksC is not { IsRunning: true } && Object.ActiveInHierarchy)
            levelLocksC = StartRoutine(LevelLocks());
    }

    IEnumerable<Wait> LevelLocks()
    {
        yield return Wait.Seconds(UnlockDelay);
        yield return Wait.Until(() => Unlocker?.Visible != true);
        yield return Wait.Seconds(UnlockDelay);
        S_AudioManager.PlaySound(SoundType.GameModeUnlock);
        if (showSinglePlayerAnimation)
        {
            showSinglePlayerAnimation = false;
            var button = currentOrientation == Orientation.Portrait ? portrait.singlePlayerButton : landscape.singlePlayerButton;
            button?.PlayUnlockAnim();
            if (button is not null)
                yield return Wait.Until(() => button.AnimDone);
            if (S_DataManager.MetaDataController is { } meta)
            {
                meta.SinglePlayerUnlockAnimationPlayed = true;
                S_DataManager.SaveMetaData();
            }

            yield return Wait.Seconds(UnlockRest);
        }

        levelLocksC = null;
    }

    void SinglePlayer(Action<S_MM_HS_GameModeButton> apply)
    {
        if (portrait.singlePlayerButton is { } p)
            apply(p);
        if (landscape.singlePlayerButton is { } l)
            apply(l);
    }
}
