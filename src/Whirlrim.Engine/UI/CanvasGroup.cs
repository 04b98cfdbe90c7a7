namespace Whirlrim.Engine.UI;

/// <summary>
/// Opacity and input for a whole subtree. Nested groups multiply their alphas; a non-interactable or fading-out group
/// keeps every control below it from being pressed, which is what stops a closing popup from buying twice.
/// </summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of everything below, 0 to 1.</summary>
    public float Alpha = 1f;

    /// <summary>False keeps every control below from receiving presses, keys and focus.</summary>
    public bool Interactable = true;

    /// <summary>False lets the pointer pass through to what lies beneath.</summary>
    public bool BlocksInput = true;

    /// <summary>True starts from this group's alpha alone, ignoring the groups above.</summary>
    public bool IgnoresGroupsAbove;

    Routine? fade;

    /// <summary>True while a fade towards a lower alpha runs; such a group takes no input. Tweens of our own set it too.</summary>
    public bool IsFadingOut { get; set; }

    /// <summary>Fades on the real clock, so it also runs while the game is paused. An inactive group jumps to the end.</summary>
    public Routine FadeTo(float target, float seconds)
    {
        fade?.Stop();
        IsFadingOut = IsActiveAndEnabled && seconds > 0 && target < Alpha;
        if (!IsActiveAndEnabled || seconds <= 0)
            Alpha = target;
        fade = StartRoutine(Fade(target, seconds));
        return fade;
    }

    protected internal override void OnDisabled()
    {
        IsFadingOut = false;
    }

    IEnumerable<Wait> Fade(float target, float seconds)
    {
        float start = Alpha;
        float elapsed = 0;
        while (elapsed < seconds)
        {
            yield return Wait.Frame;
            elapsed += Time.RealDelta;
            Alpha = start + (target - start) * Math.Clamp(elapsed / seconds, 0f, 1f);
        }

        Alpha = target;
        IsFadingOut = false;
    }

    /// <summary>The alpha below this object, given the alpha above it.</summary>
    internal static float Apply(SceneObject o, float alpha)
    {
        for (int ci = 0; ci < o.Components.Count; ci++)
        {
            var c = o.Components[ci];
            if (c is CanvasGroup { IsActiveAndEnabled: true } g)
                alpha = g.IgnoresGroupsAbove ? g.Alpha : alpha * g.Alpha;
        }

        return Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>False when a group on this object or above refuses input (non-interactable or fading out).</summary>
    internal static bool AllowsInput(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            for (int ci = 0; ci < x.Components.Count; ci++)
            {
                var c = x.Components[ci];
                if (c is CanvasGroup { IsActiveAndEnabled: true } g && (!g.Interactable || g.IsFadingOut))
                    return false;
            }
        }

        return true;
    }
}
