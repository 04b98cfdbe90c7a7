using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Menu;

/// <summary>A quick swell and settle of an element, to mark that something was just gained or spent on it.</summary>
public sealed class S_UI_Pop : Component
{
    public const float Duration = 0.35f;
    public const float Swell = 0.3f;

    float left;

    /// <summary>Starts the swell again from the start, also when one is still under way.</summary>
    public void Play() => left = Duration;

    protected override void OnFrame()
    {
        if (left <= 0 || Object.Get<UiRect>() is not { } rect)
            return;
        left = MathF.Max(0, left - Time.RealDelta);
        float t = 1 - left / Duration;
        float s = 1 + Swell * MathF.Sin(MathF.PI * t) * (1 - t * 0.5f);
        rect.Scale = new Vector3(left > 0 ? s : 1, left > 0 ? s : 1, 1);
    }
}
