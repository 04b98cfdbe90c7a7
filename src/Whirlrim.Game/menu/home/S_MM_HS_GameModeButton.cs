/*
 * Switches a game-mode button between locked and open by setting its face tint, its lock icon and
 * text, and whether it takes clicks. LockInstant and UnlockInstant jump straight to an end state,
 * while PlayUnlockAnim starts from the locked one and plays the change as a routine. Both instant
 * methods stop the routine held in unlock first, so a running animation can't overwrite the state
 * they set.
 */
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Modes;
using Whirlrim.Game.Shell;

namespace Whirlrim.Game.Menu;

/// <summary>A game-mode button of the home screen with its lock, and the animation that breaks the lock open.</summary>
public sealed class S_MM_HS_GameModeButton : Component
{
    /// <summary>The tint of a locked button's face.</summary>
    public static readonly Color LockedTint = new(0.4f, 0.4f, 0.4f, 1f);

    /// <summary>How long the lock takes to dissolve.</summary>
    public const float DissolveSeconds = 1f;

    public const float TextFadeDelay = 0.5f;
    public const float BrightenDelay = 0.5f;
    public const float BrightenSeconds = 0.5f;

    public Image? MainImage;
    public Image? LockImage;
    public S_UI_AnimateMaterialParameter? LockAnimator;
    public Button? MainButton;
    public S_UI_FadeInOut? LockText;
    public bool animDone = true;

    Routine? unlock;

    public bool AnimDone => animDone;

    /// <summary>
    /// Read from the button itself, so a missing MainButton counts as not locked.
    /// </summary>
    public bool Locked => MainButton is { Interactable: false };

    public void LockInstant()
    {
        StopRoutine(unlock);
        Tint(LockedTint);
        ShowLock(true);
        LockText?.FadeInInstantly();
        SetInteractable(false);
        animDone = true;
    }

    public void UnlockInstant()
    {
        StopRoutine(unlock);
        Tint(Color.White);
        ShowLock(false);
        SetInteractable(true);
        animDone = true;
    }

    /// <summary>Shows the lock, then dissolves it and brightens the face, on the scaled clock.</summary>
    public void PlayUnlockAnim()
    {
        // Also stops an earlier run and brings back the lock text that run may have faded out.
        LockInstant();
        unlock = StartRoutine(Unlock());
    }

    IEnumerable<Wait> Unlock()
    {
        animDone = false;
        Tint(LockedTint);
        ShowLock(true);
        // Clicks are accepted from here on, so Locked turns false while animDone is still false.
        SetInteractable(true);
        LockAnimator?.CrossFadeParamter(Image.AlphaValue, 0, 1, DissolveSeconds);
        yield return Wait.Seconds(TextFadeDelay);
        LockText?.FadeOut();
        // The two waits add up to 1 s, the dissolve's own length, so brightening starts as the
        // lock is due to be gone.
        yield return Wait.Seconds(BrightenDelay);
        float t = 0;
        while (t < BrightenSeconds)
        {
            t += Time.RealDelta;
            // The last frame can overshoot: t = 0.52 gives 1.04, clamped to 1.
            Tint(Color.Lerp(LockedTint, Color.White, Math.Clamp(t / BrightenSeconds, 0, 1)));
            yield return Wait.Frame;
        }

        Tint(Color.White);
        animDone = true;
    }

    void Tint(Color color)
    {
        if (MainImage is not null)
            MainImage.Tint = color;
    }

    void ShowLock(bool on)
    {
        LockImage?.Object.SetActive(on);
        LockText?.Object.SetActive(on);
        // A dissolve leaves this value at 1, so a lock shown again must start from 0.
        if (on)
            LockImage?.SetMaterialValue(Image.AlphaValue, 0);
    }

    void SetInteractable(bool on)
    {
        if (MainButton is not null)
            MainButton.Interactable = on;
    }
}
