using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.UI;

namespace Whirlrim.Game.Economy;

/// <summary>A card that swells and settles when something is bought from it, so a purchase is felt, not only counted.</summary>
public sealed class ShopFlourish : Component
{
    /// <summary>How long the swell takes, on the real clock, so a paused game still answers a tap.</summary>
    public float seconds = 0.45f;

    /// <summary>The largest scale at the height of the swell.</summary>
    public float peak = 1.1f;

    float left;

    public void Play() => left = seconds;

    protected override void OnFrame()
    {
        if (left <= 0 || Object.Get<UiRect>() is not { } rect)
            return;
        left = MathF.Max(0, left - Time.RealDelta);
        float t = 1 - left / seconds;
        float s = 1 + (peak - 1) * MathF.Sin(t * MathF.PI);
        rect.Scale = new Vector3(s, s, 1);
    }
}
