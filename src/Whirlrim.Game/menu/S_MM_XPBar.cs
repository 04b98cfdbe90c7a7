using Whirlrim.Engine;

namespace Whirlrim.Game.Menu;

/// <summary>The experience bar of the top bar and the home screen.</summary>
// TODO: the bar's fill and its movement toward the target come with the shared menu widgets.
public sealed class S_MM_XPBar : Component
{
    public float targetRatio;

    public void Init()
    {
    }

    public void UpdateTargetRatio(float ratio) => targetRatio = ratio;
}
