using Whirlrim.Engine.Animation;

namespace Whirlrim.Game.Content.Effects;

/// <summary>The authored curves of the pooled effects, over 0..1 of a flight or a showing.</summary>
public static class EffectCurves
{
    /// <summary>
    /// A lobbed shell's or spit's height over its flight, as a share of its peak: a quick climb, a hang at the top and a
    /// steeper drop, so the landing reads as a blow.
    /// </summary>
    public static readonly Curve MissileFlight = new(
        new Keyframe(0, 0, 3.2f, 3.2f),
        new Keyframe(0.45f, 1, 0, 0),
        new Keyframe(1, 0, -3.6f, -3.6f));

    /// <summary>A lightning arc's opacity over its lifetime: full, two flickers, then out.</summary>
    public static readonly Curve LightningFade = new(
        new Keyframe(0, 1),
        new Keyframe(0.35f, 1),
        new Keyframe(0.45f, 0.35f),
        new Keyframe(0.55f, 0.9f),
        new Keyframe(0.7f, 0.3f),
        new Keyframe(0.8f, 0.7f),
        new Keyframe(1, 0));
}
