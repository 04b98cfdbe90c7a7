using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Content.UI;

/// <summary>
/// A glow that swells and fades slowly behind the control it calls attention to, and goes out while that control
/// cannot be pressed: a screen's one main action should look alive, a locked one should not beckon.
/// </summary>
public sealed class Breathe : Component
{
    /// <summary>One swell and fade, in seconds.</summary>
    public const float PeriodSeconds = 1.8f;

    /// <summary>The faintest and the fullest the glow gets.</summary>
    public const float Low = 0.25f;
    public const float High = 0.85f;

    public CanvasGroup? group;

    /// <summary>The control the glow belongs to; none glows always.</summary>
    public Button? control;

    float phase;

    protected override void OnFrame()
    {
        if (group is null)
            return;
        if (control is { } button && (!button.Interactable || !button.Object.ActiveInHierarchy))
        {
            group.Alpha = 0;
            return;
        }

        // Real time, so a paused or slowed game still shows a living button.
        phase = (phase + Time.RealDelta / PeriodSeconds) % 1f;
        float wave = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        group.Alpha = Low + (High - Low) * wave;
    }
}
