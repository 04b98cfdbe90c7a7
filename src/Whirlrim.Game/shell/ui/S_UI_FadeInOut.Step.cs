/*
 * Moves an element between hidden and shown by one progress value, t, where 0 is hidden and 1 is
 * at rest. The show and hide operations set t and the fade flag; Step then advances t, raises the
 * events at either end and lets Pose turn t into scale, position, size or opacity. Values outside
 * 0 to 1 are waiting time: below 0 a show is delayed, above 1 a hide is. Slide moves the resting
 * place that the fly-in poses are measured from.
 */
using System.Numerics;

namespace Whirlrim.Game.Shell;

// The per-frame step and the poses it applies.
public sealed partial class S_UI_FadeInOut
{
    /// <summary>The smallest scale a scaling element shrinks to, so it never collapses to nothing.</summary>
    static readonly Vector3 MinimumScale = new(0.001f, 0.001f, 0.001f);

    void Step(float dt)
    {
        float r = speed * speedMultiplier;
        if (fade)
        {
            if (t < 1f || forceUpdate)
            {
                forceUpdate = false;
                t += dt * r;
                if (t >= 1f)
                    CompleteShow();
                Pose(showing: true);
            }
        }

        // Tested afresh rather than as an else: CompleteShow may just have turned the show into a
        // delayed hide, whose countdown then begins in this same step.
        if (!fade && (t > 0f || forceUpdate))
        {
            forceUpdate = false;
            t -= dt * r;
            if (t < 1f && AutoDeactivateInteractableOnHide)
                SetInput(false);
            if (t <= 0f)
            {
                t = 0f;
                Object.SetActive(false);
                OnHide.Raise();
            }

            Pose(showing: false);
        }

        Slide(dt);
    }

    void CompleteShow()
    {
        t = 1f;
        if (AutoActivateInteractableOnShow)
            SetInput(true);
        if (crossDuration > 0f)
        {
            // With speed 2 and multiplier 1, a duration of 0.5 sets t to 2, so half a second
            // passes before t falls below 1 and the element starts to move.
            FadeOutWithDelay(crossDuration);
            // Used up here, so a later plain show stays on screen.
            crossDuration = 0f;
        }

        if (t >= 0f)
            FireShow();
    }

    void FireShow()
    {
        // FadeIn clears this flag, so each show reports once although FadeInInstantly calls here
        // again after its Step.
        if (onShowFired)
            return;
        onShowFired = true;
        OnShow.Raise();
    }

    void Slide(float dt)
    {
        // A slide waits, its timer untouched, while a show or hide is moving or delayed, as a
        // fly-in would write the same position.
        bool atRest = fade ? t >= 1f : t <= 0f;
        if (translateTimer <= 0f || !atRest)
            return;
        translateTimer = MathF.Max(0f, translateTimer - dt);
        float p = translateTime > 0f ? Math.Clamp(1f - translateTimer / translateTime, 0f, 1f) : 1f;
        float eased = Math.Clamp(MathfHelper.Ease(easingType, p), 0f, 1f);
        startPosition = startTranslationPosition + eased * (targetTranslationPosition - startTranslationPosition);
        if (rt is not null)
            rt.AnchoredPosition = startPosition;
    }

    void Pose(bool showing)
    {
        float x = Math.Clamp(t, 0f, 1f);
        float e = MathfHelper.Ease(easingType, x);
        float v = Math.Clamp(e, 0f, 1f);
        var type = showing ? transitionInType : transitionOutType;
        switch (type)
        {
            case AnimationType.ScaleIn:
                Object.LocalScale = MinimumScale + v * (startSize - MinimumScale);
                break;
            case AnimationType.FlyInLeft:
                SetX(startPosition.X - startDistance + v * startDistance);
                break;
            case AnimationType.FlyInRight:
                SetX(startPosition.X + startDistance - v * startDistance);
                break;
            case AnimationType.FlyInBottom:
                SetY(startPosition.Y - startDistance + v * startDistance);
                break;
            case AnimationType.FlyInTop:
                SetY(startPosition.Y + startDistance - v * startDistance);
                break;
            case AnimationType.ScaleInRect:
                if (rt is not null)
                {
                    // While showing, width follows the raw t and is full at 0.5; height follows
                    // the eased value and opens only once that passes 0.5.
                    float w = showing ? t : e;
                    rt.SizeDelta = new Vector2(rectSize.X * Math.Clamp(2f * w, 0f, 1f), rectSize.Y * Math.Clamp(2f * e - 1f, 0f, 1f));
                }

                break;
        }

        if (!animateAlpha || cg is null)
            return;

        // Opacity never falls during a show nor rises during a hide, so showing an opaque element again does not flicker.
        cg.Alpha = showing ? Math.Clamp(MathF.Max(cg.Alpha, e), 0f, 1f) : Math.Clamp(MathF.Min(cg.Alpha, e), 0f, 1f);
    }

    void SetX(float x)
    {
        if (rt is not null)
            rt.AnchoredPosition = rt.AnchoredPosition with { X = x };
    }

    void SetY(float y)
    {
        if (rt is not null)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = y };
    }
}
