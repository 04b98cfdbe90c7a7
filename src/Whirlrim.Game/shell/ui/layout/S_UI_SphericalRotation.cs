using Whirlrim.Engine;
using Whirlrim.Engine.Animation;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Shell;

/// <summary>Turns an element by an authored curve, one pass of the curve every 1 / <see cref="speed"/> seconds of game time.</summary>
public sealed class S_UI_SphericalRotation : Component
{
    public float speed = 1f;

    /// <summary>Turns, in whole turns, over 0..1.</summary>
    public Curve? curve;

    UiRect? rt;
    float time;

    protected override void OnEnabled() => rt = Object.Get<UiRect>();

    protected override void OnFrame()
    {
        time += Time.Delta * speed;
        if (time > 1f)
            time -= 1f;
        if (rt is not null && curve is not null)
            rt.Angle = curve.Evaluate(time) * 360f;
    }
}
