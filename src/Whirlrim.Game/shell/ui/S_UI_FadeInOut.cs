using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>
/// The show and hide of a panel, popup, label or button: opacity and one movement, eased, on the real clock so it also
/// runs while the game is paused. It activates the element when a show begins and deactivates it once hidden.
/// </summary>
public sealed partial class S_UI_FadeInOut : Component
{
    /// <summary>Progress per second of real time at multiplier 1: a show or hide takes a third of a second.</summary>
    public const float DefaultSpeed = 3f;

    /// <summary>Progress per second of real time, shared by every transition.</summary>
    public static float speed = DefaultSpeed;

    /// <summary>The movement while showing.</summary>
    public AnimationType transitionInType = AnimationType.Fade;

    /// <summary>The movement while hiding; it plays its show backwards.</summary>
    public AnimationType transitionOutType = AnimationType.Fade;

    /// <summary>One curve for showing, hiding and sliding.</summary>
    public EasingType easingType = EasingType.Linear;

    /// <summary>Whether the opacity follows the transition.</summary>
    public bool animateAlpha = true;

    /// <summary>Multiplies <see cref="speed"/> for this element.</summary>
    public float speedMultiplier = 1f;

    /// <summary>How far a fly-in starts from the resting place, in the element's anchored units.</summary>
    public float startDistance = 1080f;

    /// <summary>The element starts hidden and inactive.</summary>
    public bool initiallyHidden;

    /// <summary>The full size of a <see cref="AnimationType.ScaleInRect"/> element.</summary>
    public Vector2 rectSize;

    /// <summary>The element takes input once a show completes.</summary>
    public bool AutoActivateInteractableOnShow = true;

    /// <summary>The element stops taking input as soon as a hide gets under way.</summary>
    public bool AutoDeactivateInteractableOnHide = true;

    // Below 0: a delayed show that has not begun; above 1: a delayed hide, still fully shown. Visuals use it clamped.
    float t = 1f;
    bool fade = true;
    bool visible;
    Vector2 startPosition;
    Vector3 startSize = Vector3.One;
    float translateTimer;
    float translateTime;
    Vector2 startTranslationPosition;
    Vector2 targetTranslationPosition;
    float crossDuration;
    UiRect? rt;
    CanvasGroup? cg;
    bool foundRect;
    bool initialized;
    bool forceUpdate;
    bool onShowFired;

    /// <summary>Raised once per show, when it completes.</summary>
    public UiEvent OnShow { get; } = new();

    /// <summary>Raised each time a hide completes.</summary>
    public UiEvent OnHide { get; } = new();

    /// <summary>True from a show operation until the next hide operation.</summary>
    public bool Visible => visible;

    /// <summary>The progress, for tests and tools: 0 hidden, 1 shown; outside 0..1 while a delay runs.</summary>
    public float Progress => t;

    /// <summary>True when either movement is a fly-in.</summary>
    public bool UsesTransition => IsFlyIn(transitionInType) || IsFlyIn(transitionOutType);

    /// <summary>True when either movement grows a rectangle.</summary>
    public bool UsesScale => transitionInType == AnimationType.ScaleInRect || transitionOutType == AnimationType.ScaleInRect;

    /// <summary>Seconds to stay shown before hiding by itself once the show completes; 0 when unarmed.</summary>
    public float CrossDuration
    {
        get => crossDuration;
        set => crossDuration = value;
    }

    /// <summary>Whether the element takes input now.</summary>
    public bool Interactable
    {
        get
        {
            InitVars();
            return cg?.Interactable ?? false;
        }
        set
        {
            InitVars();
            if (cg is not null)
                cg.Interactable = value;
        }
    }

    /// <summary>Puts every transition back to the shared default speed; statics outlive a restart of the game.</summary>
    public static void ResetStatics() => speed = DefaultSpeed;

    /// <summary>Finds the rectangle (once, taking the resting place and scale) and the opacity group. Every operation calls it.</summary>
    public void InitVars()
    {
        if (Object is null)
            return;
        if (!foundRect)
        {
            foundRect = true;
            rt = Object.Get<UiRect>();
            if (rt is not null)
                startPosition = rt.AnchoredPosition;

            // Taken here too, not only when an initially hidden element starts, or any other scaling element
            // (or one shown before it started) would scale towards nothing.
            startSize = Object.LocalScale;
        }

        cg ??= Object.Get<CanvasGroup>() ?? Object.Add(new CanvasGroup());
    }

    public void AddOnShowListener(Action onShowAction) => OnShow.Add(onShowAction);

    public void AddOnHideListener(Action onHideAction) => OnHide.Add(onHideAction);

    protected override void OnCreated()
    {
        InitVars();

        // The start callback hides it properly; until then nothing of it may show for a frame.
        if (initiallyHidden && animateAlpha && cg is not null)
            cg.Alpha = 0f;
    }

    protected override void OnStart()
    {
        InitVars();
        if (initiallyHidden)
        {
            t = 0f;
            fade = false;
            if (animateAlpha && cg is not null)
                cg.Alpha = 0f;
            if (AutoDeactivateInteractableOnHide)
                SetInput(false);
            Object.SetActive(false);
            if (rt is not null)
            {
                startPosition = rt.AnchoredPosition;
                if (transitionInType == AnimationType.ScaleInRect)
                    rt.SizeDelta = Vector2.Zero;
            }

            startSize = Object.LocalScale;
            return;
        }

        if (fade && animateAlpha && !initialized && cg is not null)
            cg.Alpha = 1f;
    }

    protected override void OnFrame() => Step(Time.RealDelta);

    static bool IsFlyIn(AnimationType type) => type is AnimationType.FlyInLeft or AnimationType.FlyInRight or AnimationType.FlyInBottom or AnimationType.FlyInTop;

    void SetInput(bool on)
    {
        if (cg is null)
            return;
        cg.Interactable = on;
        cg.BlocksInput = on;
    }
}
