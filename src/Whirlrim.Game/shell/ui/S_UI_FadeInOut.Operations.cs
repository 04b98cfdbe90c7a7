using System.Numerics;

namespace Whirlrim.Game.Shell;

// What callers ask of a transition: show, hide, with a delay, for a while, or at once; and slide the resting place.
public sealed partial class S_UI_FadeInOut
{
    /// <summary>Shows the element from the beginning of its movement; a pending delayed show keeps its delay.</summary>
    public void FadeIn()
    {
        InitVars();
        if (initiallyHidden)
            PrepareFirstShow();
        onShowFired = false;
        initialized = true;
        visible = true;
        Object.SetActive(true);
        fade = true;
        t = MathF.Min(t, 0f);
    }

    /// <summary>Starts hiding from where the element is; cancels a pending delayed hide.</summary>
    public void FadeOut()
    {
        InitVars();

        // A show that has not moved yet (asked for this frame, or still in its delay) leaves t at 0 or below, where
        // the hide step would never run: the element would stay active, perhaps opaque and pressable, and never
        // report hidden. Forcing one step lets the hide complete.
        if (visible)
            forceUpdate = true;
        fade = false;
        visible = false;
        t = MathF.Min(t, 1f);
    }

    /// <summary>Shows the element after <paramref name="delay"/> seconds of real time; it is active but invisible meanwhile.</summary>
    public void FadeInWithDelay(float delay)
    {
        FadeIn();
        t = -(speed * delay * speedMultiplier);
    }

    /// <summary>Hides the element after <paramref name="delay"/> seconds; it stays fully shown and pressable meanwhile.</summary>
    public void FadeOutWithDelay(float delay)
    {
        FadeOut();
        t = speed * delay * speedMultiplier + 1f;
    }

    /// <summary>Shows the element, keeps it shown for <paramref name="seconds"/>, then hides it.</summary>
    public void FadeInAndOutOver(float seconds)
    {
        FadeIn();
        crossDuration = seconds;
    }

    /// <summary>The same as <see cref="FadeInAndOutOver"/>.</summary>
    public void ResetCrossDurationToValue(float seconds) => FadeInAndOutOver(seconds);

    /// <summary>Shows after <paramref name="delay"/> seconds, keeps it shown for <paramref name="seconds"/>, then hides it.</summary>
    public void FadeInAndOutOverWithDelay(float seconds, float delay)
    {
        FadeInWithDelay(delay);
        crossDuration = seconds;
    }

    /// <summary>Shows the element at rest at once, pressable, and reports it shown.</summary>
    public void FadeInInstantly()
    {
        FadeIn();
        t = 1f;
        forceUpdate = true;
        Step(Time.RealDelta);
        if (AutoActivateInteractableOnShow)
            SetInput(true);
        FireShow();
    }

    /// <summary>Hides the element at once: it ends inactive and transparent, and reports it hidden.</summary>
    public void FadeOutInstantly()
    {
        InitVars();
        fade = false;
        visible = false;
        t = 0f;
        forceUpdate = true;
        Step(Time.RealDelta);
        if (AutoDeactivateInteractableOnHide)
            SetInput(false);
        if (cg is not null)
            cg.Alpha = 0f;
    }

    /// <summary>Puts the element in its hidden pose at once, but leaves it active and reports nothing.</summary>
    public void HideInstantly()
    {
        InitVars();
        fade = false;
        t = 0f;
        if (AutoDeactivateInteractableOnHide)
            SetInput(false);
        visible = false;
        Pose(showing: false);
    }

    /// <summary>
    /// Moves the resting place by <paramref name="distance"/>: over <paramref name="time"/> seconds while the element is
    /// active and at rest, otherwise at once. Later shows and hides use the new place.
    /// </summary>
    public void Translate(Vector2 distance, float time)
    {
        InitVars();
        if (time > 0f && Object.ActiveInHierarchy)
        {
            startTranslationPosition = startPosition;
            targetTranslationPosition = startPosition + distance;
            translateTimer = time;
            translateTime = time;
            return;
        }

        startPosition += distance;
        if (rt is not null)
            rt.AnchoredPosition += distance;
    }

    // The first show of an element that started hidden: the out-movement back at rest, the in-movement at its start.
    void PrepareFirstShow()
    {
        if (animateAlpha && cg is not null)
            cg.Alpha = 0f;
        RestoreRest(transitionOutType);
        initiallyHidden = false;
        PlaceAtStart(transitionInType);
    }

    void RestoreRest(AnimationType type)
    {
        if (type == AnimationType.ScaleIn)
            Object.LocalScale = Vector3.One;
        else if (rt is null)
            return;
        else if (type == AnimationType.ScaleInRect)
            rt.SizeDelta = rectSize;
        else
            rt.AnchoredPosition = startPosition;
    }

    void PlaceAtStart(AnimationType type)
    {
        if (type == AnimationType.ScaleIn)
        {
            Object.LocalScale = new Vector3(1f, 0f, 1f);
            return;
        }

        if (rt is null)
            return;
        switch (type)
        {
            case AnimationType.FlyInLeft:
                rt.AnchoredPosition = startPosition + new Vector2(-startDistance, 0f);
                break;
            case AnimationType.FlyInRight:
                rt.AnchoredPosition = startPosition + new Vector2(startDistance, 0f);
                break;
            case AnimationType.FlyInBottom:
                rt.AnchoredPosition = startPosition + new Vector2(0f, -startDistance);
                break;
            case AnimationType.FlyInTop:
                rt.AnchoredPosition = startPosition + new Vector2(0f, startDistance);
                break;
            case AnimationType.ScaleInRect:
                rt.SizeDelta = Vector2.Zero;
                break;
        }
    }
}
