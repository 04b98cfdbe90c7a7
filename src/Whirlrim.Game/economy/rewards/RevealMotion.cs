using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;
using Whirlrim.Game.Content;

namespace Whirlrim.Game.Economy;

/// <summary>
/// Plays a reward's reveal from its animator's triggers: a short build-up (the closed face swells and shakes), a white
/// burst with turning rays, then the open face flips in. "…Instant" jumps to the open look, as when a culled reward
/// comes back into view. A trigger set while the object was off is played when it comes on.
/// </summary>
public sealed class RevealMotion : Component
{
    public const string UNLOCK = "Unlock";
    public const string UNLOCK_INSTANT = "UnlockInstant";
    public const string UNLOCK_PREMIUM = "UnlockPremium";
    public const string UNLOCK_PREMIUM_INSTANT = "UnlockPremiumInstant";

    const float BuildUp = 0.22f;
    const float Burst = 0.16f;
    const float Shake = 6f;
    const float Swell = 0.12f;

    public Animator? anim;

    /// <summary>What stands before the reveal (the question mark, the closed face).</summary>
    public SceneObject? closed;

    /// <summary>What the reveal uncovers.</summary>
    public SceneObject? open;

    /// <summary>The rectangle that shakes, swells and flips.</summary>
    public UiRect? body;

    public CanvasGroup? flash;
    public UiRect? rays;

    float t = -1;

    /// <summary>Adds the animator with the four triggers a reward's reveal answers to.</summary>
    public static Animator NewAnimator(SceneObject o)
    {
        var animator = o.Add(new Animator());
        animator.AddTrigger(UNLOCK);
        animator.AddTrigger(UNLOCK_INSTANT);
        animator.AddTrigger(UNLOCK_PREMIUM);
        animator.AddTrigger(UNLOCK_PREMIUM_INSTANT);
        return animator;
    }

    /// <summary>Whether the open face is up (or on its way).</summary>
    public bool IsOpen => t >= 0;

    protected override void OnFrame()
    {
        if (anim is null)
            return;
        if (Take(UNLOCK_INSTANT) | Take(UNLOCK_PREMIUM_INSTANT))
            Jump();
        if (Take(UNLOCK) | Take(UNLOCK_PREMIUM))
            t = 0;
        if (t < 0)
            return;
        t += Time.Delta;
        Pose();
    }

    bool Take(string trigger)
    {
        if (anim is null || !anim.IsTriggerSet(trigger))
            return false;
        anim.ResetTrigger(trigger);
        return true;
    }

    void Jump()
    {
        t = Theme.RewardDuration + BuildUp;
        Pose();
    }

    void Pose()
    {
        float total = Theme.RewardDuration + BuildUp;
        bool built = t >= BuildUp;
        closed?.SetActive(!built);
        open?.SetActive(built);
        if (body is not null)
        {
            if (!built)
            {
                float k = t / BuildUp;
                float s = 1f + Swell * k;
                body.Scale = new Vector3(s, s, 1);
                body.AnchoredPosition = new Vector2(MathF.Sin(t * 90f) * Shake * k, 0);
            }
            else
            {
                // The open face turns in from edge-on, overshooting a little.
                float k = Math.Clamp((t - BuildUp) / (Theme.RewardDuration * 0.6f), 0f, 1f);
                float flip = 1f - MathF.Pow(1f - k, 3) * MathF.Cos(k * MathF.PI * 1.5f);
                body.Scale = new Vector3(MathF.Max(0.02f, flip), 1f + 0.08f * (1f - k), 1);
                body.AnchoredPosition = Vector2.Zero;
            }
        }

        float after = t - BuildUp;
        if (flash is not null)
        {
            flash.Object.SetActive(after > -BuildUp * 0.5f && after < Theme.RewardDuration);
            flash.Alpha = after < 0 ? Math.Clamp(1f + after / (BuildUp * 0.5f), 0f, 1f) * 0.6f : Math.Clamp(1f - after / (Burst + Theme.RewardDuration * 0.4f), 0f, 1f);
        }

        if (rays is not null)
        {
            rays.Object.SetActive(after > 0 && t < total + 0.4f);
            float k = Math.Clamp(after / Theme.RewardDuration, 0f, 1f);
            float s = 0.6f + 0.9f * k;
            rays.Scale = new Vector3(s, s, 1);
            rays.Angle = after * 40f;
        }

        if (t >= total + 0.4f)
            t = total + 0.4f;
    }
}
